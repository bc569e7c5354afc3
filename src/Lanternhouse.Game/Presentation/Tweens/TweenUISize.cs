using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Presentation.Tweens;

/// <summary>Resizes a screen rectangle; with <see cref="local"/> the sizes are added to the size it has when it is made.</summary>
public class TweenUISize : Tween
{
    public bool local;
    public Vector2 m_startSize;
    public Vector2 m_endSize;

    private bool m_initialize;
    private RectTransform? m_rect;

    public override void Process(float ratio)
    {
        SetUp();
        if (m_rect is not null)
        {
            m_rect.sizeDelta = m_startSize + (m_endSize - m_startSize) * ratio;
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
        m_initialize = true;
        m_rect = transform as RectTransform;
        if (local && m_rect is not null)
        {
            m_startSize += m_rect.sizeDelta;
            m_endSize += m_rect.sizeDelta;
        }
    }
}
