using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Tutorial;

/// <summary>The pointing hand. Thin so far: it keeps where and for how long it points; the tutorial work draws and times it.</summary>
public class TutorialHand : Behaviour
{
    /// <summary>Seconds until it removes itself; −1 = until removed.</summary>
    public float m_handTime = -1f;

    public void SetTarget(float time) => m_handTime = time;

    public void SetTarget(float time, Vector3 pos)
    {
        m_handTime = time;
        transform.position = pos;
    }

    public void Active(bool active)
    {
        if (!active)
        {
            Destroy(gameObject);
        }
    }
}
