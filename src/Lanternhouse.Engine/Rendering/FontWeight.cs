namespace Lanternhouse.Engine;

/// <summary>How heavy the strokes of a typeface are drawn.</summary>
public enum FontWeight
{
    /// <summary>For reading: running text and captions.</summary>
    Regular,

    /// <summary>For catching the eye: titles, buttons and figures.</summary>
    Bold,
}
