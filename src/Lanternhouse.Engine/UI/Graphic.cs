namespace Lanternhouse.Engine;

/// <summary>Something drawn on a canvas inside its <see cref="RectTransform"/>.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether touches on it stop here instead of reaching what lies beneath.</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => (RectTransform)transform;
}
