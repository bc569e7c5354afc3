namespace Lanternhouse.Game.Player;

/// <summary>
/// The built hotels, per stage number. The room-number key is the room's number for rooms, the service type's
/// value for services and the other-area type's value for the rest.
/// </summary>
public class UserStageAreaData : SaveData
{
    /// <summary>Opened areas, in opening order.</summary>
    public Dictionary<int, Dictionary<AreaType, List<int>>> OpenAreaDictionary = new();
    public Dictionary<int, Dictionary<AreaType, Dictionary<int, int>>> StaffDictionary = new();
    /// <summary>Element n is the level of piece n of that furniture type; a shorter list means level 0 for the rest.</summary>
    public Dictionary<int, Dictionary<AreaType, Dictionary<int, Dictionary<FurnitureType, List<int>>>>> LevelDictionary = new();
    /// <summary>Rooms waiting to be cleaned.</summary>
    public Dictionary<int, Dictionary<RoomType, List<int>>> DirtyRoomDictionary = new();

    public override void Initialize() => GenerateStage(1);

    /// <summary>A new hotel starts with one receptionist and one housekeeper and nothing built.</summary>
    public void GenerateStage(int stageNo)
    {
        if (OpenAreaDictionary.ContainsKey(stageNo))
        {
            return;
        }
        OpenAreaDictionary[stageNo] = new();
        StaffDictionary[stageNo] = new()
        {
            [AreaType.Service] = new() { [(int)ServiceType.Reception] = 1, [(int)ServiceType.HouseKeeping] = 1 },
        };
        LevelDictionary[stageNo] = new();
        DirtyRoomDictionary[stageNo] = new();
    }
}
