namespace Lanternhouse.Engine;

/// <summary>
/// How wide text is drawn, so that screens can lay text out before anything is drawn. Sizes are line
/// heights: a text of size 20 is 20 units tall a line, and its width comes back in the same units.
/// </summary>
public interface ITextMetrics
{
    /// <summary>The width of one line of text at the given line height, set in the given face.</summary>
    float Measure(ReadOnlySpan<char> line, float fontSize, TextFace face);
}
