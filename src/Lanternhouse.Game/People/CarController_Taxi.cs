using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.People;

/// <summary>A taxi: it drives to the door, lets its passengers out around its markers, and drives off.</summary>
public class CarController_Taxi : CarController
{
    /// <summary>Where passengers appear.</summary>
    public Transform[] m_npcGenerateTransforms = [];

    /// <summary>Scatter around a marker, so that a group does not stand on one spot.</summary>
    public float m_range = 0.4f;

    public int m_customerCount;

    /// <summary>The guests this ride set down.</summary>
    public readonly List<NPCController_Customer> m_passengers = new();

    /// <summary>Parameters: [0] the car to follow or null, [1] the first route, [2] passengers to drop.</summary>
    public override void Generate(object[]? parameters)
    {
        base.Generate(parameters);
        m_customerCount = parameters is { Length: > 2 } && parameters[2] is int count ? count : 0;
        m_passengers.Clear();
    }

    public override void SetState(CarState state)
    {
        base.SetState(state);
        if (state != CarState.GenerateNPC)
        {
            return;
        }
        var duoRatio = VariableManager.Instance.DuoRatio;
        while (m_customerCount > 0)
        {
            var marker = GetNpcGenerateTransform().position;
            var angle = GameRandom.Range(0f, MathF.Tau);
            var radius = m_range * MathF.Sqrt(GameRandom.value);
            var drop = marker + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * radius;
            var first = NpcManager.Instance.GenerateCustomer([drop]);
            if (first is null)
            {
                break;
            }
            m_passengers.Add(first);
            if (GameRandom.value < duoRatio)
            {
                // Beside the first one, on the pavement: the taxi itself stands on the road, where nobody can walk.
                var partner = NpcManager.Instance.GenerateCustomer([drop]);
                if (partner is not null)
                {
                    m_passengers.Add(partner);
                    first.SetDuo(partner);
                    partner.SetDuo(first);
                    partner.SetWait(true, 1f, c => c.SetAIState(NPCSubController_CustomerAI.CustomerAIState.Enter_Dst_Reception));
                    m_customerCount--;
                }
            }
            first.SetAIState(NPCSubController_CustomerAI.CustomerAIState.Enter_Dst_Reception);
            m_customerCount--;
        }
        SetState(CarState.Exit);
    }

    /// <summary>A random passenger marker; the taxi itself when it has none.</summary>
    public virtual Transform GetNpcGenerateTransform() =>
        m_npcGenerateTransforms.Length == 0 ? transform : m_npcGenerateTransforms[GameRandom.Range(0, m_npcGenerateTransforms.Length)];
}
