/*
 * Tracks the stage's active missions from loading to reward. Initialize loads the list from the
 * player data; GameStart checks it and starts a coroutine that drains the queue of fulfilled
 * missions. The queue is the only link between the two: checks append mission numbers, the
 * coroutine takes them from the front. Claiming a reward swaps the mission for its successor and
 * checks again. Conditions are read from the area registry at the moment of each check, and
 * GotoTarget uses the same registry to find the screen for a mission.
 */
using System.Collections;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Services.Analytics;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.Simulation.Missions;

/// <summary>
/// The active missions of the stage in display order. Fulfilled ones are queued and announced one at a time
/// while no screen is open and no tutorial step runs; claiming a reward puts the next mission of the group in
/// the claimed one's place.
/// </summary>
public class StageController_Mission : StageController<StageController_Mission>
{
    // Mission number → record (none past the group's end), in display order.
    private readonly List<KeyValuePair<int, MissionData?>> m_missionDataDictionary = new();
    /// <summary>
    /// Holds numbers, not records, so an entry can outlast its mission; Announce looks the number
    /// up again and skips it when the mission is gone.
    /// </summary>
    private readonly List<int> m_clearList = new();
    private Coroutine? m_announcement;

    /// <summary>Fulfilled missions wait to be announced.</summary>
    public bool IsClear => m_clearList.Count > 0;

    /// <summary>The active mission numbers in display order.</summary>
    public IReadOnlyList<int> MissionNumbers => m_missionDataDictionary.Select(pair => pair.Key).ToList();

    /// <summary>Fulfilled mission numbers waiting to be announced, in the order found.</summary>
    public IReadOnlyList<int> ClearList => m_clearList;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        SetMissionList();
    }

    public override void GameStart()
    {
        base.GameStart();
        StartCheckMission();
        // A second GameStart would otherwise leave two loops draining the same queue.
        StopCoroutine(m_announcement);
        m_announcement = StartCoroutine(Announce());
    }

    public override void Clear(object[]? parameters)
    {
        base.Clear(parameters);
        // Announce loops without end, so it has to be stopped from here.
        StopCoroutine(m_announcement);
        m_announcement = null;
    }

    /// <summary>Loads the active missions of the player data, in their order, and shows the first one that exists.</summary>
    public void SetMissionList()
    {
        m_missionDataDictionary.Clear();
        foreach (var no in UserDataManager.Instance.GetMissionList())
        {
            // A number without a record is kept with null: it holds its place in the order and is
            // not taken for a new mission when a reward is claimed.
            m_missionDataDictionary.Add(new KeyValuePair<int, MissionData?>(no, GetMissionData(no)));
        }
        ShowFirstMission();
    }

    /// <summary>Queues every active mission whose condition holds and that is not queued yet.</summary>
    public void StartCheckMission()
    {
        foreach (var (no, record) in m_missionDataDictionary)
        {
            // The queue test keeps a waiting mission from being queued twice. Once announced it
            // has left the queue, so a later check queues it again while it stays active and
            // fulfilled.
            if (record is not null && !m_clearList.Contains(no) && IsFulfilled(record))
            {
                m_clearList.Add(no);
            }
        }
    }

    /// <summary>Announces a fulfilled mission on the mission-complete screen.</summary>
    public void ClearMissionData(MissionData record) => UIPopup_Mission_Complete.Open(record);

    /// <summary>The player claims a mission's reward: it is cleared, paid, and the next mission takes its place.</summary>
    public void ReceiveMissionReward(MissionData record)
    {
        // Found by record idx among the active missions, so claiming one that is no longer active
        // pays nothing.
        var index = m_missionDataDictionary.FindIndex(pair => pair.Value?.idx == record.idx);
        if (index >= 0)
        {
            var no = m_missionDataDictionary[index].Key;
            var user = UserDataManager.Instance;
            Analytics.Instance.LogDesignEvent(string.Format("Mission:{0}", record.idx));
            // Has to come before the list is read below, so that a successor activated by the
            // clearing is seen.
            user.ClearMission(no);
            m_missionDataDictionary.RemoveAt(index);
            user.AddResource(record.GetRewardType(), record.rewardValue);
            foreach (var active in user.GetMissionList())
            {
                // Only numbers not held yet go in, from the freed index on, and the increment
                // keeps several in order. With 3, 4, 5 active, claiming 4 frees index 1; if the
                // player data then lists 3, 5, 6, the result is 3, 6, 5.
                if (m_missionDataDictionary.All(pair => pair.Key != active))
                {
                    m_missionDataDictionary.Insert(index++, new KeyValuePair<int, MissionData?>(active, GetMissionData(active)));
                    ShowFirstMission();
                }
            }
        }
        if (m_missionDataDictionary.Count > 0)
        {
            ShowFirstMission();
            // The mission that moved up may be fulfilled already, so it is checked at once.
            StartCheckMission();
        }
    }

    /// <summary>Opens the screen where the mission is advanced; nothing when every piece concerned is at the level.</summary>
    public void GotoTarget(MissionData record)
    {
        var registry = StageController_Area.Instance;
        switch (record.GetMissionCategorize())
        {
            // Services and rooms are both advanced by building, so they share the build page.
            case MissionCategorize.Service:
            case MissionCategorize.Room:
                OpenBuildPage();
                break;
            case MissionCategorize.Staff:
                var service = registry?.GetStageArea(record.GetConditionServiceType());
                // Also true when the registry or the area is missing: staff can only be managed in
                // a built service, so the player is sent to build it first.
                if (service is not { Open: true })
                {
                    OpenBuildPage();
                    break;
                }
                UIPopup_Servicement.Open(service, record.GetConditionServiceType(), FurnitureType.cameraTarget, 0, 1);
                break;
            default:
                GotoFurniture(record, registry);
                break;
        }
    }

    private void GotoFurniture(MissionData record, StageController_Area? registry)
    {
        var type = record.GetConditionFurnitureType();
        // Room pieces can stand in many rooms, which are searched in turn; other types belong to a
        // single service area.
        if (IsRoomFurniture(type))
        {
            var rooms = Enumerable.Empty<Stage_Area>();
            // A double bed skips the single rooms, and a single bed skips the double rooms below.
            // Other room pieces search the built single rooms first, then the doubles.
            if (type != FurnitureType.room_doublebed)
            {
                rooms = rooms.Concat(registry?.GetStageOpenRoomListAll(RoomType.SingleRoom) ?? []);
            }
            if (type != FurnitureType.room_singlebed)
            {
                rooms = rooms.Concat(registry?.GetStageOpenRoomListAll(RoomType.DoubleRoom) ?? []);
            }
            foreach (var room in rooms)
            {
                // Piece 0 is a valid result, so "none" is null and the search moves on to the next
                // room.
                if (FirstBelow(room, type, record.level) is { } piece)
                {
                    UIPopup_Servicement.Open(room, type, type, piece);
                    return;
                }
            }
            return;
        }
        var area = registry?.GetStageArea(ServiceOf(type));
        if (area is not { Open: true })
        {
            OpenBuildPage();
            return;
        }
        if (FirstBelow(area, type, record.level) is { } number)
        {
            UIPopup_Servicement.Open(area, type, type, number, 0);
        }
    }

    // The first piece of the type, by number from 0, whose level is below the mission's.
    private static int? FirstBelow(Stage_Area area, FurnitureType type, int level)
    {
        // Ends at the first number without a piece, so pieces have to be numbered without gaps.
        // With levels 3, 1, 2 and a mission level of 2 the result is 1.
        for (var no = 0; area.GetFurnitureObject(type, no) is { } piece; no++)
        {
            if (piece.Lv < level)
            {
                return no;
            }
        }
        return null;
    }

    /// <summary>
    /// The number range has to agree with the room range in StageController_Area.GetFurnitureCount,
    /// which decides whether the same mission is fulfilled.
    /// </summary>
    private static bool IsRoomFurniture(FurnitureType type) =>
        type is FurnitureType.room_singlebed or FurnitureType.room_doublebed || (int)type is >= 19902 and <= 19911;

    /// <summary>
    /// Maps by number range, 10305 to the bar for example. Reception is the fallback, which covers
    /// its own 10101 to 10104 as well as any unlisted number. Keep the ranges in step with
    /// StageController_Area.GetFurnitureCount.
    /// </summary>
    private static ServiceType ServiceOf(FurnitureType type) => (int)type switch
    {
        >= 10201 and <= 10203 => ServiceType.HouseKeeping,
        >= 10301 and <= 10306 => ServiceType.Bar,
        >= 10401 and <= 10407 => ServiceType.Restaurant,
        >= 10501 and <= 10502 => ServiceType.Parking,
        >= 10601 and <= 10602 => ServiceType.Energy,
        _ => ServiceType.Reception,
    };

    private static void OpenBuildPage() => UIController_Tap_BotRight.Instance?.OnClickSettingBtn(1);

    private static bool IsFulfilled(MissionData record)
    {
        var registry = StageController_Area.Instance;
        // Without a registry nothing can be counted, so the mission stays open until a later
        // check.
        if (registry is null)
        {
            return false;
        }
        // A missing service area counts as 0 staff. In the furniture case a mission with count 3
        // and level 2 needs three pieces at level 2 or higher.
        return record.GetMissionCategorize() switch
        {
            MissionCategorize.Staff => (registry.GetStageArea(record.GetConditionServiceType())?.CurrentStaffCount ?? 0) >= record.count,
            MissionCategorize.Service => registry.GetStageArea(record.GetConditionServiceType()) is { Open: true },
            MissionCategorize.Room => registry.GetCurrentOpenRoomCount(record.GetConditionRoomType()) >= record.count,
            _ => registry.GetFurnitureCount(record.GetConditionFurnitureType(), record.level) >= record.count,
        };
    }

    private IEnumerator Announce()
    {
        // Passed once per start; missions queued before play begins wait in the list.
        yield return new WaitUntil(() => GameManager.Instance.IsInitialize && Stage.Stage.Instance is { State: Stage.Stage.StageState.Play });
        // Evaluated anew for each announcement. The screen opened for one mission counts as an
        // open popup and so holds back the next.
        var wait = new WaitUntil(() => !IsScreenOpen() && TutorialManager.Instance.CurrentTutorialStep == TutorialType.None && m_clearList.Count > 0);
        while (true)
        {
            yield return wait;
            var no = m_clearList[0];
            // Removed before the lookup, so a number whose mission is gone is dropped and cannot
            // block the queue.
            m_clearList.RemoveAt(0);
            var index = m_missionDataDictionary.FindIndex(pair => pair.Key == no);
            if (index >= 0 && m_missionDataDictionary[index].Value is { } record)
            {
                ClearMissionData(record);
            }
        }
    }

    /// <summary>
    /// Without a popup manager no screen counts as open.
    /// </summary>
    private static bool IsScreenOpen() => UIPopupManager.Instance is { OpenPopupCount: > 0 };

    private void ShowFirstMission()
    {
        // With no record at all the default pair has a null value, and the mission block is given
        // null.
        var first = m_missionDataDictionary.FirstOrDefault(pair => pair.Value is not null).Value;
        UIController_Tap_BotRight.Instance?.UIMissionBlock?.SetMissionData(first);
    }

    private static MissionData? GetMissionData(int no)
    {
        // A mission number only has meaning within the mission group of the player's current
        // stage; a missing stage or table gives null.
        var stage = DataManager.Instance.GetTable<TableStage>()?.GetStageData(UserDataManager.Instance.StageNo);
        return stage is null ? null : DataManager.Instance.GetTable<TableMission>()?.GetMissionData(stage.missionGroupidx, no);
    }
}
