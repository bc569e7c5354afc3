using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Player;

/// <summary>
/// Brings the records read at boot within what the game and its tables can hold, so that a hand-edited or
/// damaged save plays on instead of hanging the boot: the played stage's entries that are missing take a new
/// player's values (silently, as an older save may simply lack them), and values out of range are mended,
/// each with one warning that names the record, the value and what it became.
/// </summary>
public sealed class SaveRepair
{
    /// <summary>Far beyond what a hotel earns, and still exact enough in a float to count coins by.</summary>
    public const float MaxMoney = 1e12f;

    public const int MaxGems = 1_000_000_000;

    private const int MinutesPerDay = 24 * 60;

    private readonly TableFurniture? m_furniture;
    private readonly TableService? m_services;

    public SaveRepair(TableFurniture? furniture, TableService? services)
    {
        m_furniture = furniture;
        m_services = services;
    }

    /// <summary>Mends every record in place; <paramref name="stageCount"/> is how many stages the game can build.</summary>
    public void Apply(UserData user, UserStageData stage, UserStageAreaData areas, UserStageCustomerData guests, UserTutorialData tutorial,
        int stageCount)
    {
        if (!Enum.IsDefined(user.Mode))
        {
            Repaired(nameof(UserData), $"Mode {(int)user.Mode}", Mode.A);
            user.Mode = Mode.A;
        }
        if (user.StageNo < 1 || user.StageNo > stageCount)
        {
            Repaired(nameof(UserData), $"StageNo {user.StageNo}", 1);
            user.StageNo = 1;
        }
        var stageNo = user.StageNo;
        FillStage(stage, stageNo);
        RepairStage(stage);
        FillAreas(areas, stageNo);
        RepairStaff(areas);
        RepairLevels(areas);
        guests.GenerateStage(stageNo);
        RepairGuests(guests);
        RepairTutorial(tutorial);
    }

    /// <summary>The records that were mended, by key: they are stored again so that the next start finds them sound.</summary>
    public HashSet<string> Mended { get; } = new(StringComparer.Ordinal);

    private void Repaired(string record, string what, object now) => Note(record, $"{what} was out of range, now {now}");

    private void Note(string record, string what)
    {
        Log.Warn($"Save {record}: {what}");
        Mended.Add(record);
    }

    private static void FillStage(UserStageData stage, int stageNo)
    {
        var variables = VariableManager.Instance;
        if (!stage.StageNoList.Contains(stageNo))
        {
            stage.StageNoList.Add(stageNo);
        }
        stage.StageTime.TryAdd(stageNo, StartTime());
        stage.Money.TryAdd(stageNo, variables.StageStartMoney);
        stage.ActivePromotionType.TryAdd(stageNo, PromotionType.None);
        stage.Mission.TryAdd(stageNo, [0, 1, 2]);
        stage.ClearMission.TryAdd(stageNo, []);
        stage.OfflineTime.TryAdd(stageNo, TimeManager.Instance.GetCurrentTime());
    }

    private static int StartTime() => VariableManager.Instance.StageStartHour * 60 + VariableManager.Instance.StageStartMin;

    private void RepairStage(UserStageData stage)
    {
        if (stage.Gem is < 0 or > MaxGems)
        {
            var gem = Math.Clamp(stage.Gem, 0, MaxGems);
            Repaired(nameof(UserStageData), $"Gem {stage.Gem}", gem);
            stage.Gem = gem;
        }
        foreach (var (no, money) in stage.Money.ToList())
        {
            if (!(money is >= 0f and <= MaxMoney))
            {
                // NaN fails every comparison and would let every purchase through: it is no money at all.
                var mended = float.IsNaN(money) ? 0f : Math.Clamp(money, 0f, MaxMoney);
                Repaired(nameof(UserStageData), $"Money {money} of stage {no}", mended);
                stage.Money[no] = mended;
            }
        }
        foreach (var (no, time) in stage.StageTime.ToList())
        {
            if (time is < 0 or >= MinutesPerDay)
            {
                Repaired(nameof(UserStageData), $"StageTime {time} of stage {no}", StartTime());
                stage.StageTime[no] = StartTime();
            }
        }
        foreach (var (no, promotion) in stage.ActivePromotionType.ToList())
        {
            if (!Enum.IsDefined(promotion))
            {
                Repaired(nameof(UserStageData), $"promotion {(int)promotion} of stage {no}", PromotionType.None);
                stage.ActivePromotionType[no] = PromotionType.None;
            }
        }
    }

    private static void FillAreas(UserStageAreaData areas, int stageNo)
    {
        var fresh = new UserStageAreaData();
        fresh.GenerateStage(stageNo);
        areas.OpenAreaDictionary.TryAdd(stageNo, fresh.OpenAreaDictionary[stageNo]);
        areas.StaffDictionary.TryAdd(stageNo, fresh.StaffDictionary[stageNo]);
        areas.LevelDictionary.TryAdd(stageNo, fresh.LevelDictionary[stageNo]);
        areas.DirtyRoomDictionary.TryAdd(stageNo, fresh.DirtyRoomDictionary[stageNo]);
    }

    /// <summary>Staff work in services only, between the service's minimum and the table's maximum.</summary>
    private void RepairStaff(UserStageAreaData areas)
    {
        if (m_services is null)
        {
            return;
        }
        foreach (var (no, byType) in areas.StaffDictionary)
        {
            foreach (var (areaType, counts) in byType)
            {
                foreach (var (number, count) in counts.ToList())
                {
                    var most = areaType == AreaType.Service ? m_services.GetServiceData(number)?.staffMaxCount ?? 0 : 0;
                    var least = Math.Min(most, UserDataManager.MinStaffCount(areaType, number));
                    if (count < least || count > most)
                    {
                        var mended = Math.Clamp(count, least, most);
                        Repaired(nameof(UserStageAreaData), $"staff {count} of {areaType} {number} in stage {no}", mended);
                        counts[number] = mended;
                    }
                }
            }
        }
    }

    /// <summary>A piece's level lies between 0 (not bought) and the highest level the furniture table gives it.</summary>
    private void RepairLevels(UserStageAreaData areas)
    {
        if (m_furniture is null)
        {
            return;
        }
        foreach (var (no, byType) in areas.LevelDictionary)
        {
            foreach (var (areaType, byNumber) in byType)
            {
                foreach (var (number, pieces) in byNumber)
                {
                    foreach (var (type, levels) in pieces)
                    {
                        for (var piece = 0; piece < levels.Count; piece++)
                        {
                            var most = m_furniture.GetFurnitureMaxLevel(type, piece);
                            if (levels[piece] < 0 || levels[piece] > most)
                            {
                                var mended = Math.Clamp(levels[piece], 0, most);
                                Repaired(nameof(UserStageAreaData), $"level {levels[piece]} of {type} {piece} in {areaType} {number}, stage {no}", mended);
                                levels[piece] = mended;
                            }
                        }
                    }
                }
            }
        }
    }

    /// <summary>A guest in a state the game does not know cannot be put back: its record goes.</summary>
    private void RepairGuests(UserStageCustomerData guests)
    {
        foreach (var (no, byNumber) in guests.CustomerDataDictionary)
        {
            foreach (var (npc, guest) in byNumber.ToList())
            {
                if (!Enum.IsDefined(guest.CustomerAIState))
                {
                    Note(nameof(UserStageCustomerData), $"guest {npc} of stage {no} has the unknown state {(int)guest.CustomerAIState} and is dropped");
                    byNumber.Remove(npc);
                }
            }
        }
    }

    private void RepairTutorial(UserTutorialData tutorial)
    {
        foreach (var unknown in tutorial.ClearList.Where(t => !Enum.IsDefined(t)).Distinct().ToList())
        {
            Note(nameof(UserTutorialData), $"the unknown chapter {(int)unknown} is dropped from the cleared list");
            tutorial.ClearList.RemoveAll(t => t == unknown);
        }
        if (!Enum.IsDefined(tutorial.CurrentTutorialType))
        {
            Repaired(nameof(UserTutorialData), $"chapter {(int)tutorial.CurrentTutorialType}", TutorialType.None);
            tutorial.CurrentTutorialType = TutorialType.None;
        }
    }
}
