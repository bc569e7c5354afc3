using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Breaks a text into the lines that fit a box and finds the size it is drawn at: lines are broken at
/// spaces by measured width, a best fit shrinks the size step by step down to a minimum, and an ellipsis
/// cuts what still does not fit. The result tells whether the text overflows its box.
/// </summary>
public readonly record struct TextLayout(string Text, float FontSize, float Width, float Height, bool Overflows)
{
    public const string Ellipsis = "…";

    // Boxes and measures are floats that rounding may push a hair over.
    private const float Slack = 0.01f;

    /// <summary>The lines of the text at this size: its own line breaks, and when wrapping, breaks at spaces to the width.</summary>
    public static List<string> BreakLines(ITextMetrics metrics, string text, float fontSize, TextFace face, float width, bool wrap)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var joined = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && metrics.Measure(joined, fontSize, face) > width + Slack)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = joined;
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Lays the text out in a box of the given size.</summary>
    public static TextLayout Fit(ITextMetrics metrics, string text, Vector2 box, TextOptions options)
    {
        var size = options.FontSize;
        var lines = BreakLines(metrics, text, size, options.Face, box.X, options.Wrap);
        if (options.BestFit && !Fits(metrics, lines, size, options.Face, box))
        {
            // Whole steps of a tenth: few enough to try them all, fine enough not to waste room.
            var low = Math.Min(options.MinFontSize, size);
            var step = Math.Max(0.5f, (size - low) / 10f);
            while (size > low + Slack)
            {
                size = Math.Max(low, size - step);
                lines = BreakLines(metrics, text, size, options.Face, box.X, options.Wrap);
                if (Fits(metrics, lines, size, options.Face, box))
                {
                    break;
                }
            }
        }
        if (options.Ellipsis && !Fits(metrics, lines, size, options.Face, box))
        {
            Cut(metrics, lines, size, options.Face, box);
        }
        var width = 0f;
        foreach (var line in lines)
        {
            width = Math.Max(width, metrics.Measure(line, size, options.Face));
        }
        var height = lines.Count * size;
        var overflows = width > box.X + Slack || height > box.Y + Slack;
        return new TextLayout(string.Join('\n', lines), size, width, height, overflows);
    }

    private static bool Fits(ITextMetrics metrics, List<string> lines, float size, TextFace face, Vector2 box)
    {
        if (lines.Count * size > box.Y + Slack)
        {
            return false;
        }
        foreach (var line in lines)
        {
            if (metrics.Measure(line, size, face) > box.X + Slack)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Keeps the lines that fit the height and ends the last kept one with an ellipsis inside the width.</summary>
    private static void Cut(ITextMetrics metrics, List<string> lines, float size, TextFace face, Vector2 box)
    {
        var keep = Math.Max(1, (int)MathF.Floor((box.Y + Slack) / size));
        var cut = lines.Count > keep;
        if (cut)
        {
            lines.RemoveRange(keep, lines.Count - keep);
        }
        for (var i = 0; i < lines.Count; i++)
        {
            var last = i == lines.Count - 1;
            if (!(last && cut) && metrics.Measure(lines[i], size, face) <= box.X + Slack)
            {
                continue;
            }
            var line = lines[i];
            while (line.Length > 0 && metrics.Measure(line.TrimEnd() + Ellipsis, size, face) > box.X + Slack)
            {
                line = line[..^1];
            }
            lines[i] = line.TrimEnd() + Ellipsis;
        }
    }
}

/// <summary>How a text is fitted into its box, and the face it is measured in.</summary>
public readonly record struct TextOptions(float FontSize, bool Wrap, bool BestFit, float MinFontSize, bool Ellipsis, TextFace Face = default);
