namespace Lanternhouse.Engine;

/// <summary>
/// How a world sprite is shaded. The drawn colour is the renderer's colour times <see cref="color"/>,
/// times the global tint when <see cref="followsGlobalTint"/>; a silhouette fills the sprite's shape
/// with that colour instead of its pixels. A renderer without a material follows the default rules
/// of its kind.
/// </summary>
public sealed class Material(string name)
{
    public string name { get; } = name;

    /// <summary>Whether "_GlobalColor" tints sprites drawn with this material.</summary>
    public bool followsGlobalTint = true;

    /// <summary>Multiplied into the renderer's colour.</summary>
    public Color color = Color.white;

    /// <summary>Draws only the sprite's shape, flat in the resulting colour.</summary>
    public bool silhouette;

    public override string ToString() => name;
}
