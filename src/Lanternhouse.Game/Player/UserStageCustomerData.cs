namespace Lanternhouse.Game.Player;

/// <summary>The guests in each hotel, by customer number, so that a restarted game puts them back.</summary>
public class UserStageCustomerData : SaveData
{
    public Dictionary<int, Dictionary<int, CustomerData>> CustomerDataDictionary = new();

    public override void Initialize() => GenerateStage(1);

    public void GenerateStage(int stageNo) => CustomerDataDictionary.TryAdd(stageNo, new());
}
