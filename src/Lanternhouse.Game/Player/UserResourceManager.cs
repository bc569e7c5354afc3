using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Player;

/// <summary>Carries the change notifications of money, energy and gems to the screens.</summary>
public class UserResourceManager : ManagerSingleton<UserResourceManager>
{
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
        Log.Info($"ReceiveReward : {valueType} {value}");
    }

    /// <summary>The total granted this run through <see cref="ReceiveReward"/> for that kind.</summary>
    public int GetReceivedReward(ValueType valueType) => m_receivedRewards.GetValueOrDefault(valueType);
}
