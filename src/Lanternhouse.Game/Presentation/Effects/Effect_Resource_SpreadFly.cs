using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation.Tweens;

namespace Lanternhouse.Game.Presentation.Effects;

/// <summary>A spread piece that, after its rest, flies straight to the target (the money counter) and is gone on arrival.</summary>
public class Effect_Resource_SpreadFly : Effect_Resource_Spread
{
    /// <summary>Seconds of flight → speed.</summary>
    public AnimationCurve m_speedCurve = AnimationCurve.Linear(0f, 400f, 0.6f, 2400f);

    protected Vector3 m_targetPosition;

    public Vector3 TargetPosition => m_targetPosition;

    protected override void ReadTarget(object[]? parameters) =>
        m_targetPosition = parameters is { Length: > 1 } && parameters[1] is Vector3 target ? target : m_startPosition;

    protected override void Finish()
    {
        var position = transform.position;
        var toTarget = m_targetPosition - position;
        var distance = toTarget.Length();
        var step = m_speedCurve.Evaluate(m_curTime) * Time.deltaTime;
        transform.position = step >= distance ? m_targetPosition : position + toTarget / distance * step;
        if ((m_targetPosition - transform.position).Length() < 0.1f)
        {
            ReturnEffect();
        }
    }
}
