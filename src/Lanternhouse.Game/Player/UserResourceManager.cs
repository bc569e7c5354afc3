using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Player;

/// <summary>Carries the change notifications of money, energy and gems to the screens.</summary>
public class UserResourceManager : ManagerSingleton<UserResourceManager>
{
    private static readonly Vector2 s_spreadRange = new(0.5f, 1.5f);

    private readonly Dictionary<ValueType, int> m_receivedRewards = new();

    public RefreshInfo MoneyRefreshInfo { get; } = new();

    public RefreshInfo EnergyfreshInfo { get; } = new();

    public RefreshInfo GemfreshInfo { get; } = new();

    /// <summary>
    /// Grants a reward collected at <paramref name="receiveTransform"/> (the claim button, for an effect): gold
    /// as gems, money as money; an advertisement value grants nothing.
    /// </summary>
    public void ReceiveReward(Transform? receiveTransform, ValueType valueType, int value)
    {
        var resource = valueType switch
        {
            ValueType.Gold => ResourceType.Gem,
            ValueType.Money => ResourceType.Money,
            _ => ResourceType.None,
        };
        if (resource == ResourceType.None)
        {
            return;
        }
        UserDataManager.Instance.AddResource(resource, value);
        m_receivedRewards[valueType] = GetReceivedReward(valueType) + value;
        Log.Info($"Reward received: {value} {valueType}");
    }

    /// <summary>
    /// The resource-gain flight: up to ten pieces fly from <paramref name="startPosition"/> to the money counter,
    /// sharing the amount (the last takes the remainder). Purely visual: it adds nothing.
    /// </summary>
    public void GenerateEffect_Spread(EffectType effectType, Vector3 startPosition, int addResourceCount, bool delayedAdd)
    {
        if (addResourceCount <= 0)
        {
            return;
        }
        var pieces = Math.Min(addResourceCount, 10);
        var share = addResourceCount / pieces;
        var target = UIController_Status.Instance?.MoneyTarget?.position ?? startPosition;
        var parent = UIManager.IsInstance() ? UIManager.Instance.UIEffectParent : null;
        for (var i = 0; i < pieces; i++)
        {
            var effect = EffectManager.Instance.Generate(effectType, null);
            if (effect is null)
            {
                return;
            }
            if (parent is not null)
            {
                effect.transform.SetParent(parent, false);
            }
            var amount = i < pieces - 1 ? share : addResourceCount - share * (pieces - 1);
            effect.Play([startPosition, target, s_spreadRange, amount]);
        }
    }

    /// <summary>The total granted this run through <see cref="ReceiveReward"/> for that kind.</summary>
    public int GetReceivedReward(ValueType valueType) => m_receivedRewards.GetValueOrDefault(valueType);
}
