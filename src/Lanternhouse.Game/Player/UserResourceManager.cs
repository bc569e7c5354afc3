using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Player;

/// <summary>
/// The resources. For now only the reward entry of the update popup, added to an in-memory balance per
/// kind; the player-data work routes it into the saved resources.
/// </summary>
public class UserResourceManager : ManagerSingleton<UserResourceManager>
{
    private readonly Dictionary<ValueType, int> m_receivedRewards = new();

    /// <summary>Grants a reward collected at <paramref name="receiveTransform"/> (the claim button, for an effect).</summary>
    public void ReceiveReward(Transform? receiveTransform, ValueType valueType, int value)
    {
        m_receivedRewards[valueType] = Math.Max(0, GetReceivedReward(valueType) + value);
        Log.Info($"ReceiveReward : {valueType} {value}");
    }

    public int GetReceivedReward(ValueType valueType) => m_receivedRewards.GetValueOrDefault(valueType);
}
