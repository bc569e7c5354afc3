using System.Numerics;

namespace Lanternhouse.Engine;

public enum DrawKind
{
    Sprite,
    Text,
}

/// <summary>Where text sits inside its box.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// One thing to draw. World items are in world units, screen items in pixels; both with y up and
/// the position being the pivot point of a box of <see cref="Size"/>.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;

    /// <summary>The sprite's name, or the text to write. An empty sprite name is a solid box of <see cref="Color"/>.</summary>
    public string Key;

    public Vector2 Position;
    public Vector2 Size;

    /// <summary>The pivot inside the box, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Angle;

    /// <summary>Final colour: tints, materials and fades are already multiplied in.</summary>
    public Color Color;

    /// <summary>The picture is mirrored inside its box; <see cref="Pivot"/> already accounts for the mirroring.</summary>
    public bool FlipX;

    public bool FlipY;

    /// <summary>Sprites: fill the sprite's shape with <see cref="Color"/>, ignoring the colours of its pixels.</summary>
    public bool Flat;

    /// <summary>Sprites: stretch the centre and keep the borders the art gives the sprite.</summary>
    public bool Sliced;

    /// <summary>Text: line height, in the item's units.</summary>
    public float FontSize;

    public TextAnchor Alignment;

    /// <summary>Text: the typeface and weight it is drawn in.</summary>
    public TextFace Face;

    /// <summary>Text: the outline or shadow drawn under the glyphs.</summary>
    public TextEffect Effect;

    /// <summary>Text: the effect's colour; the item's own fade is applied on top when it is drawn.</summary>
    public Color EffectColor;

    /// <summary>Text: the outline's width or the shadow's drop, in the item's units.</summary>
    public float EffectSize;

    /// <summary>World items: drawn only inside or only outside the frame's masks.</summary>
    public SpriteMaskInteraction Mask;

    /// <summary>Screen items: clip to this rectangle in pixels (x, y, width, height) when it has a size.</summary>
    public Vector4 Clip;

    /// <summary>Sizes the box under a scale; a negative scale mirrors the picture about its pivot.</summary>
    internal void PlaceBox(Vector2 size, Vector2 pivot, Vector2 scale, bool flipX, bool flipY)
    {
        Size = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y));
        FlipX = flipX ^ (scale.X < 0f);
        FlipY = flipY ^ (scale.Y < 0f);
        Pivot = new Vector2(FlipX ? 1f - pivot.X : pivot.X, FlipY ? 1f - pivot.Y : pivot.Y);
    }
}

/// <summary>The camera of a frame: its centre in the world and half the visible height.</summary>
public struct CameraView
{
    public Vector2 Center;
    public float OrthographicSize;
    public Color Background;
}

/// <summary>
/// Everything a renderer needs for one frame: world items already sorted back to front and tinted,
/// then screen items in drawing order. <see cref="Masks"/> are shapes in world units that are not drawn:
/// together they make the area that masked world items are drawn inside or outside of.
/// </summary>
public sealed class RenderFrame
{
    public CameraView Camera;
    public int ScreenWidth;
    public int ScreenHeight;
    public readonly List<DrawItem> World = new();
    public readonly List<DrawItem> Screen = new();
    public readonly List<DrawItem> Masks = new();

    public void Clear()
    {
        World.Clear();
        Screen.Clear();
        Masks.Clear();
    }
}
