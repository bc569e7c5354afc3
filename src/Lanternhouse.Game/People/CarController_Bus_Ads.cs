using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation.Tweens;

namespace Lanternhouse.Game.People;

/// <summary>The advertisement bus: a taxi that stands a moment at the door after unloading, so its poster is seen.</summary>
public class CarController_Bus_Ads : CarController_Taxi
{
    public float m_exitTime;
    public bool m_exitCheck;

    /// <summary>The body's idle sway while it drives.</summary>
    public Tween? m_bodyTween;

    private const float StandSeconds = 2f;

    public override void SetState(CarState state)
    {
        if (state == CarState.Exit && !m_exitCheck)
        {
            m_exitCheck = true;
            m_exitTime = StandSeconds;
            m_bodyTween?.Stop();
            base.SetState(CarState.Wait);
            return;
        }
        m_bodyTween?.Play();
        if (state == CarState.Exit)
        {
            m_exitCheck = false;
        }
        base.SetState(state);
    }

    protected override void Update()
    {
        base.Update();
        if (!m_exitCheck)
        {
            return;
        }
        m_exitTime -= Time.deltaTime;
        if (m_exitTime < 0f)
        {
            SetState(CarState.Exit);
        }
    }
}
