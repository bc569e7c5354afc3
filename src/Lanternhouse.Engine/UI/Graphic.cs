using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>Something drawn on a canvas inside its <see cref="RectTransform"/>.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether touches on it stop here instead of reaching what lies beneath.</summary>
    public bool raycastTarget = true;

    // Set by a button on the frame build's walk; a stale stamp means no button tints this graphic.
    internal Color ButtonTint = Color.white;
    internal int ButtonTintStamp;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Canvas>() is { } c)
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>Fills in the kind and content of the item; the caller places, sizes and colours it. False: nothing to draw.</summary>
    internal virtual bool Describe(ref DrawItem item, Vector2 scale) => false;
}
