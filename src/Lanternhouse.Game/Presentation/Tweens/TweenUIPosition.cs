/*
 * Slides a screen rectangle linearly between two points; creation and Process both call SetUp, so
 * whichever runs first finds the rectangle.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Presentation.Tweens;

/// <summary>Moves a screen rectangle's anchored position (the canvas is flat: z is not used).</summary>
public class TweenUIPosition : Tween
{
    public Vector3 startPosition;
    public Vector3 endPosition;

    private bool m_initialize;
    private RectTransform? m_rectTransform;

    public override void Process(float ratio)
    {
        SetUp();
        if (m_rectTransform is not null)
        {
            // The ratio is not clamped here: from 0 to 100, 1.2 gives 120.
            var p = startPosition + (endPosition - startPosition) * ratio;
            m_rectTransform.anchoredPosition = new Vector2(p.X, p.Y);
        }
    }

    protected override void OnCreate()
    {
        SetUp();
        base.OnCreate();
    }

    private void SetUp()
    {
        if (m_initialize)
        {
            return;
        }
        // Set even when the cast yields null, so it is not retried and Process does nothing.
        m_initialize = true;
        m_rectTransform = transform as RectTransform;
    }
}
