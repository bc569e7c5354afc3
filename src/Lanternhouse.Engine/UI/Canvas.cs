using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>The root of a screen layout, scaled from its reference resolution to the window.</summary>
public class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1280f, 720f);

    /// <summary>0 scales with the width, 1 with the height, between them a blend.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Canvases draw and take touches in this order, highest on top.</summary>
    public int sortingOrder;
}
