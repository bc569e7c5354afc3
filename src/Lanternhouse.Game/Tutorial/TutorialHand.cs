using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Tutorial;

/// <summary>The pointing hand: on a screen control or in the stage, for a while or until removed.</summary>
public class TutorialHand : Behaviour
{
    /// <summary>Seconds until it removes itself; −1 = until removed.</summary>
    public float m_handTime = -1f;

    /// <summary>On a screen control: at its parent's origin.</summary>
    public void SetTarget(float time)
    {
        m_handTime = time;
        if (transform is RectTransform rect)
        {
            rect.anchoredPosition = Vector2.Zero;
        }
        transform.localScale = Vector3.One;
    }

    /// <summary>In the stage: at that world position.</summary>
    public void SetTarget(float time, Vector3 pos)
    {
        m_handTime = time;
        transform.localScale = Vector3.One;
        transform.position = pos;
    }

    public void Active(bool active)
    {
        if (!active)
        {
            Destroy(gameObject);
        }
    }

    protected override void Update()
    {
        if (m_handTime > 0f)
        {
            m_handTime -= Time.deltaTime;
            if (m_handTime < 0f)
            {
                Destroy(gameObject);
            }
        }
    }
}
