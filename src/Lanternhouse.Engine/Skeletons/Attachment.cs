namespace Lanternhouse.Engine;

/// <summary>
/// A sprite from the art library hung on a slot's bone: its pivot sits at (<see cref="X"/>, <see cref="Y"/>)
/// in the bone's space, turned by <see cref="Rotation"/> degrees, drawn <see cref="Width"/> × <see cref="Height"/>
/// world units.
/// </summary>
public sealed class Attachment(string name, string sprite, float width, float height)
{
    public string Name { get; } = name;
    public string Sprite { get; } = sprite;
    public float Width { get; } = width;
    public float Height { get; } = height;
    public float X;
    public float Y;
    public float Rotation;

    /// <summary>(0, 0) bottom-left to (1, 1) top-right of the sprite.</summary>
    public System.Numerics.Vector2 Pivot = new(0.5f, 0.5f);

    public override string ToString() => $"{Name} ({Sprite})";
}
