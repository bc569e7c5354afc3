namespace Lanternhouse.Engine;

/// <summary>How a world sprite is shaded: whether the global tint applies, an extra colour, or a flat silhouette.</summary>
public sealed class Material(string name)
{
    public string name { get; } = name;
}
