using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>A value from 0 to 1 shown as a fill growing from the left, a handle sliding along, or both.</summary>
public class Slider : Behaviour
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;

    private float m_value;

    public float value
    {
        get => m_value;
        set
        {
            m_value = Math.Clamp(value, 0f, 1f);
            if (fillRect is not null)
            {
                fillRect.anchorMin = Vector2.Zero;
                fillRect.anchorMax = new Vector2(m_value, 1f);
            }
            if (handleRect is not null)
            {
                handleRect.anchorMin = new Vector2(m_value, handleRect.anchorMin.Y);
                handleRect.anchorMax = new Vector2(m_value, handleRect.anchorMax.Y);
            }
        }
    }
}
