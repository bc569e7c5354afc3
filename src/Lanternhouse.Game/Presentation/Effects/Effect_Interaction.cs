using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Simulation.Clock;

namespace Lanternhouse.Game.Presentation.Effects;

/// <summary>
/// The progress gauge over someone busy at a spot. It fills only while the hotel clock runs, then calls the
/// completion action with its target and gives itself back. Given back early, the action never runs. When
/// the target goes away (hidden or destroyed) the gauge gives itself back without completing.
/// The fill is the width of the fill renderer, so the gauge needs no material of its own.
/// </summary>
public class Effect_Interaction : Effect
{
    /// <summary>The fill bar; its pivot sits at its left end.</summary>
    public SpriteRenderer? m_gauge;

    /// <summary>Height of the gauge above the target's position.</summary>
    public float m_offset = 1.75f;

    /// <summary>Width of the fill bar when full.</summary>
    public float m_fillWidth = 1f;

    private Component? m_targetNPC;
    private Action<Component>? m_callback;
    private float m_interactionTime;
    private float m_curTime;
    private bool m_active;
    private bool m_placed;
    private Vector3 m_placedAt;

    public Component? Target => m_targetNPC;

    /// <summary>How full the gauge is, 0..1.</summary>
    public float FillAmount => m_interactionTime > 0f ? Math.Clamp(m_curTime / m_interactionTime, 0f, 1f) : 1f;

    /// <summary>Parameters: the target (an NPC, or the car at the parking gate), the completion action, the duration in seconds.</summary>
    public override void Generate(object[]? parameters)
    {
        base.Generate(parameters);
        m_targetNPC = parameters is { Length: > 0 } ? parameters[0] as Component : null;
        m_callback = parameters is { Length: > 1 } ? parameters[1] as Action<Component> : null;
        m_interactionTime = parameters is { Length: > 2 } && parameters[2] is IConvertible duration
            ? Convert.ToSingle(duration, System.Globalization.CultureInfo.InvariantCulture)
            : 0f;
        if (m_callback is null)
        {
            Log.Error("Effect_Interaction needs a completion action");
        }
        m_curTime = 0f;
        m_active = true;
        m_placed = false;
        Place();
    }

    public override void Clear()
    {
        base.Clear();
        m_active = false;
        m_targetNPC = null;
        m_callback = null;
        m_curTime = 0f;
        m_interactionTime = 0f;
    }

    protected override void Update()
    {
        base.Update();
        if (!m_active)
        {
            return;
        }
        if (m_targetNPC is null || m_targetNPC.gameObject.IsDestroyed || !m_targetNPC.gameObject.activeInHierarchy)
        {
            m_active = false;
            ReturnEffect();
            return;
        }
        if (StageController_Scheduler.Instance is not { IsTimeFlow: true })
        {
            return;
        }
        m_curTime += Time.deltaTime;
        if (m_curTime < m_interactionTime)
        {
            Place();
            return;
        }
        var callback = m_callback;
        var target = m_targetNPC;
        m_active = false;
        try
        {
            callback?.Invoke(target);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        ReturnEffect();
    }

    private void Place()
    {
        if (m_targetNPC is not null && !m_targetNPC.gameObject.IsDestroyed)
        {
            // Someone busy at a spot stands still; the gauge only moves when its target has.
            var at = m_targetNPC.transform.position;
            if (!m_placed || at != m_placedAt)
            {
                m_placed = true;
                m_placedAt = at;
                transform.position = at + new Vector3(0f, m_offset, 0f);
            }
        }
        if (m_gauge is not null)
        {
            m_gauge.size = new Vector2(m_fillWidth * FillAmount, m_gauge.size.Y);
        }
    }
}
