using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Services.Analytics;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Missions;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Game.Player;

/// <summary>
/// The only way to read or change the player's saved records. Every change marks its record; marked records
/// are stored on three timers (important ones within a tenth of a second, all every ten seconds, backups
/// every fifteen) and whenever the game is paused or quits. Per-stage values are those of the stage played.
/// </summary>
public class UserDataManager : ManagerSingleton<UserDataManager>
{
    private const string UpdateRewardKey = "UpdateReward";
    private const string UpdateVersionKey = "Version";

    public float m_importantSaveTime = 0.1f;
    public float m_allSaveTime = 10f;
    public float m_backSaveTime = 15f;

    private float m_important_saveTime;
    private float m_not_important_saveTime;
    private float m_backup_saveTime;

    private readonly Dictionary<string, SaveInfo> m_saveInfoDictionary = new(StringComparer.Ordinal);
    private QuorvantaSaveLoad? m_saveLoad;

    private UserData m_userData = new();
    private UserTimeData m_userTimeData = new();
    private UserOptionData m_userOptionData = new();
    private UserStageData m_userStageData = new();
    private UserStageAreaData m_userStageAreaData = new();
    private UserStageCustomerData m_userStageCustomerData = new();
    private UserTutorialData m_userTutorialData = new();
    private UserStatisticData m_userStatisticData = new();

    /// <summary>Stores run only while true: off from Load until LoadComplete, and while a tutorial step turns it off.</summary>
    public bool EnableSave { get; set; }

    public void SetActiveSave(bool active) => EnableSave = active;

    public override void Load(Action complete)
    {
        EnableSave = false;
        m_saveLoad = QuorvantaSaveLoad.Instance;
        m_saveLoad.Load(() =>
        {
            m_saveInfoDictionary.Clear();
            m_userOptionData = LoadData<UserOptionData>(false);
            m_userData = LoadData<UserData>(true);
            m_userStageData = LoadData<UserStageData>(true);
            m_userStageAreaData = LoadData<UserStageAreaData>(true);
            m_userStageCustomerData = LoadData<UserStageCustomerData>(false);
            m_userTimeData = LoadData<UserTimeData>(true);
            m_userTutorialData = LoadData<UserTutorialData>(true);
            m_userStatisticData = LoadData<UserStatisticData>(false);
            m_saveLoad.ReportUnreadable();
            var tables = DataManager.IsInstance() ? DataManager.Instance : null;
            var repair = new SaveRepair(tables?.GetTable<TableFurniture>(), tables?.GetTable<TableService>());
            repair.Apply(m_userData, m_userStageData, m_userStageAreaData, m_userStageCustomerData, m_userTutorialData,
                StageManager.IsInstance() ? StageManager.Instance.m_stageObjects.Count : 1);
            foreach (var key in repair.Mended)
            {
                SaveData(key);
            }
            foreach (var info in m_saveInfoDictionary.Values)
            {
                info.UserSaveData.AfterLoad();
            }
            base.Load(complete);
        });
    }

    public T LoadData<T>(bool important) where T : SaveData, new()
    {
        var data = m_saveLoad!.LoadData<T>(typeof(T).Name, false);
        m_saveInfoDictionary[typeof(T).Name] = new SaveInfo(data, important);
        return data;
    }

    public override void LoadComplete() => EnableSave = true;

    // ---- storage ----

    /// <summary>Marks a record: both its main and its backup copy are out of date.</summary>
    public void SaveData(string key)
    {
        if (m_saveInfoDictionary.TryGetValue(key, out var info))
        {
            info.Save = true;
            info.BackUp = true;
        }
    }

    /// <summary>Writes a record's main or backup copy. A failed write keeps the record marked and holds the next important store back about a second.</summary>
    public void SaveData(string key, bool isBackup)
    {
        if (!m_saveInfoDictionary.TryGetValue(key, out var info) || m_saveLoad is not { CanSave: true })
        {
            return;
        }
        try
        {
            m_saveLoad.SaveData(info.UserSaveData, isBackup);
            if (isBackup)
            {
                info.BackUp = false;
            }
            else
            {
                info.Save = false;
            }
        }
        catch (Exception e)
        {
            // Input/output, security, whatever the store raises: the record stays marked and is written again.
            Log.Error($"Save {m_saveLoad.GetKey(key, isBackup)} failed: {e.Message}");
            m_important_saveTime = -1f;
        }
    }

    public void SaveAll()
    {
        if (!EnableSave)
        {
            return;
        }
        m_not_important_saveTime = 0f;
        m_important_saveTime = 0f;
        foreach (var (key, info) in m_saveInfoDictionary)
        {
            if (info.Save)
            {
                SaveData(key, false);
            }
        }
    }

    public void SaveImportant()
    {
        if (!EnableSave)
        {
            return;
        }
        m_important_saveTime = 0f;
        foreach (var (key, info) in m_saveInfoDictionary)
        {
            if (info.Important && info.Save)
            {
                SaveData(key, false);
            }
        }
    }

    public void SaveBackup()
    {
        if (!EnableSave)
        {
            return;
        }
        m_backup_saveTime = 0f;
        foreach (var (key, info) in m_saveInfoDictionary)
        {
            if (info.BackUp)
            {
                SaveData(key, true);
            }
        }
    }

    public void SaveDirect()
    {
        foreach (var info in m_saveInfoDictionary.Values)
        {
            info.Save = true;
        }
        SaveAll();
    }

    /// <summary>Whether a record is marked and not yet written (main copy, or backup copy).</summary>
    public bool IsMarked(string key, bool isBackup) =>
        m_saveInfoDictionary.TryGetValue(key, out var info) && (isBackup ? info.BackUp : info.Save);

    protected override void LateUpdate()
    {
        var deltaTime = Time.deltaTime;
        m_important_saveTime += deltaTime;
        m_not_important_saveTime += deltaTime;
        m_backup_saveTime += deltaTime;
        if (m_not_important_saveTime > m_allSaveTime)
        {
            SaveAll();
        }
        else if (m_important_saveTime > m_importantSaveTime)
        {
            SaveImportant();
        }
        else if (m_backup_saveTime > m_backSaveTime)
        {
            SaveBackup();
        }
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            SaveAll();
        }
    }

    protected override void OnApplicationQuit()
    {
        SaveAll();
        base.OnApplicationQuit();
    }

    // ---- player ----

    public Mode Mode
    {
        get => m_userData.Mode;
        set
        {
            m_userData.Mode = value;
            m_userData.Save(false);
        }
    }

    public int StageNo
    {
        get => m_userData.StageNo;
        set
        {
            m_userData.StageNo = value;
            m_userData.Save(false);
        }
    }

    public int CurrentStageNo => m_userData.StageNo;

    public bool InAppReview
    {
        get => m_userData.InAppReview;
        set
        {
            m_userData.InAppReview = value;
            m_userData.Save(false);
        }
    }

    public bool Review
    {
        get => m_userData.Review;
        set
        {
            m_userData.Review = value;
            m_userData.Save(false);
        }
    }

    // ---- options ----

    public bool Noti
    {
        get => m_userOptionData.Noti;
        set => SetOption(() => m_userOptionData.Noti = value);
    }

    public bool NotiPermission
    {
        get => m_userOptionData.NotiPermission;
        set => SetOption(() => m_userOptionData.NotiPermission = value);
    }

    public bool Haptic
    {
        get => m_userOptionData.Haptic;
        set => SetOption(() => m_userOptionData.Haptic = value);
    }

    /// <summary>Analytics logging on; off means the debug tools are unlocked.</summary>
    public bool SendLog
    {
        get => m_userOptionData.SendLog;
        set => SetOption(() => m_userOptionData.SendLog = value);
    }

    /// <summary>Anonymous usage data may be recorded and sent; off, analytics, telemetry and the warehouse get nothing.</summary>
    public bool ShareUsage
    {
        get => m_userOptionData.ShareUsage;
        set => SetOption(() => m_userOptionData.ShareUsage = value);
    }

    /// <summary>False only when the player has turned sharing off; with no player data loaded yet nothing has been refused.</summary>
    public static bool MayShareUsage() => !IsInstance() || Instance.ShareUsage;

    public bool SFX
    {
        get => m_userOptionData.SFX;
        set => SetOption(() => m_userOptionData.SFX = value);
    }

    public bool BGM
    {
        get => m_userOptionData.BGM;
        set => SetOption(() => m_userOptionData.BGM = value);
    }

    private void SetOption(Action set)
    {
        set();
        m_userOptionData.Save(false);
    }

    // ---- update flags (preference keys outside the save) ----

    /// <summary>Set when the player left for the store from the update notice.</summary>
    public bool UpdateReward
    {
        get => PlayerPrefs.GetInt(UpdateRewardKey, 0) == 1;
        set => PlayerPrefs.SetInt(UpdateRewardKey, value ? 1 : 0);
    }

    /// <summary>The version recorded with the update flag; a missing key first records the running version.</summary>
    public string UpdateVersion
    {
        get
        {
            if (!PlayerPrefs.HasKey(UpdateVersionKey))
            {
                PlayerPrefs.SetString(UpdateVersionKey, Application.version);
            }
            return PlayerPrefs.GetString(UpdateVersionKey);
        }
        set => PlayerPrefs.SetString(UpdateVersionKey, value);
    }

    // ---- time ----

    /// <summary>
    /// The day from which the next daily reset is due. Setting it marks the player record, not the time record,
    /// so the time record is never stored and every start runs one daily reset; that reset's mark is what first
    /// stores "UserData" and ends the first start.
    /// </summary>
    public int DailyResetTime
    {
        get => m_userTimeData.DailyResetTime;
        set
        {
            m_userTimeData.DailyResetTime = value;
            m_userData.Save(false);
        }
    }

    public void DailyReset() => DailyResetTime = TimeManager.Instance.GetCurrentDay() + 1;

    /// <summary>The hotel clock in minutes after midnight.</summary>
    public int StageTime
    {
        get => m_userStageData.StageTime[StageNo];
        set
        {
            m_userStageData.StageTime[StageNo] = value;
            m_userStageData.Save(false);
        }
    }

    /// <summary>When the player was last seen playing, in seconds since 1 January 2019.</summary>
    public int OfflineTime
    {
        get => m_userStageData.OfflineTime[StageNo];
        set
        {
            m_userStageData.OfflineTime[StageNo] = value;
            m_userStageData.Save(false);
        }
    }

    public PromotionType PromotionType
    {
        get => m_userStageData.ActivePromotionType[StageNo];
        set
        {
            m_userStageData.ActivePromotionType[StageNo] = value;
            m_userStageData.Save(false);
        }
    }

    // ---- resources ----

    /// <summary>Money of the stage played, the shared gems, or the energy the running hotel has to spare (never stored).</summary>
    public float GetResource(ResourceType type, bool addDelayResource = false) => type switch
    {
        ResourceType.Money => m_userStageData.Money[StageNo],
        ResourceType.Gem => m_userStageData.Gem,
        ResourceType.Energy => StageController_Area.Instance?.RemainEnergy ?? 0,
        _ => 0f,
    };

    /// <summary>Spends; false with nothing changed when the balance is short. Gems are spent in whole numbers, halves to even.</summary>
    public bool UseResource(ResourceType type, float count)
    {
        var resources = UserResourceManager.Instance;
        switch (type)
        {
            case ResourceType.Gem:
                if (m_userStageData.Gem < count)
                {
                    return false;
                }
                m_userStageData.Gem = Math.Max(0, m_userStageData.Gem - (int)MathF.Round(count, MidpointRounding.ToEven));
                resources.GemfreshInfo.Refresh?.Invoke();
                resources.GemfreshInfo.Use?.Invoke();
                break;
            case ResourceType.Money:
                var money = m_userStageData.Money[StageNo];
                if (money < count)
                {
                    return false;
                }
                m_userStageData.Money[StageNo] = Math.Max(0f, money - count);
                SimulationStats.Current?.MoneyChanged(m_userStageData.Money[StageNo]);
                resources.MoneyRefreshInfo.Refresh?.Invoke();
                resources.MoneyRefreshInfo.Use?.Invoke();
                break;
            case ResourceType.None:
                Log.Error("ResourceType is Null");
                break;
        }
        // Money and gems live in the stage record: marking it is what stores them.
        m_userStageData.Save(false);
        return true;
    }

    /// <summary>Adds (or, for a negative count, takes away) without letting the balance fall below 0.</summary>
    public void AddResource(ResourceType type, float count)
    {
        var resources = UserResourceManager.Instance;
        switch (type)
        {
            case ResourceType.Gem:
                m_userStageData.Gem = Math.Max(0, m_userStageData.Gem + (int)MathF.Round(count, MidpointRounding.ToEven));
                resources.GemfreshInfo.Refresh?.Invoke();
                resources.GemfreshInfo.Get?.Invoke();
                break;
            case ResourceType.Money:
                m_userStageData.Money[StageNo] = Math.Max(0f, m_userStageData.Money[StageNo] + count);
                SimulationStats.Current?.MoneyChanged(m_userStageData.Money[StageNo]);
                resources.MoneyRefreshInfo.Refresh?.Invoke();
                resources.MoneyRefreshInfo.Get?.Invoke();
                break;
        }
        m_userStageData.Save(false);
    }

    // ---- the hotel ----

    /// <summary>Records an area as built. A number already listed is listed again.</summary>
    public void OpenArea(AreaType areaType, int roomNumber)
    {
        var open = m_userStageAreaData.OpenAreaDictionary[StageNo];
        if (!open.TryGetValue(areaType, out var list))
        {
            list = new List<int>();
            open[areaType] = list;
        }
        list.Add(roomNumber);
        m_userStageAreaData.Save(false);
        Analytics.Instance.LogDesignEvent(string.Format("OpenArea:{0}:{1}", areaType, roomNumber));
    }

    public bool IsOpenArea(AreaType areaType, int roomNumber) =>
        m_userStageAreaData.OpenAreaDictionary[StageNo].TryGetValue(areaType, out var list) && list.Contains(roomNumber);

    public void HireStaff(AreaType areaType, int roomNumber)
    {
        var staff = StaffOf(areaType);
        staff[roomNumber] = staff.GetValueOrDefault(roomNumber) + 1;
        m_userStageAreaData.Save(false);
        StaffedArea(areaType, roomNumber)?.HireNPC();
        StageController_Mission.Instance?.StartCheckMission();
    }

    /// <summary>One staff member fewer, never below 0 or the area's minimum; an area without a count is left alone.</summary>
    public void FireStaff(AreaType areaType, int roomNumber, bool fire)
    {
        var staff = StaffOf(areaType);
        if (!staff.TryGetValue(roomNumber, out var count))
        {
            return;
        }
        var floor = Math.Max(0, MinStaffCount(areaType, roomNumber));
        staff[roomNumber] = Math.Max(count - 1, Math.Min(count, floor));
        m_userStageAreaData.Save(false);
        if (fire)
        {
            StaffedArea(areaType, roomNumber)?.FireNPC();
        }
    }

    // The stage's area behind a staff count, when a stage is running.
    private static Stage_Area_NPC? StaffedArea(AreaType areaType, int roomNumber) => areaType switch
    {
        AreaType.Service => StageController_Area.Instance?.GetStageArea((ServiceType)roomNumber),
        AreaType.ETC => StageController_Area.Instance?.GetStageArea((ETCType)roomNumber),
        _ => null,
    } as Stage_Area_NPC;

    public int GetStaffCount(AreaType areaType, int roomNumber) =>
        m_userStageAreaData.StaffDictionary[StageNo].TryGetValue(areaType, out var staff) ? staff.GetValueOrDefault(roomNumber) : 0;

    /// <summary>The staff nobody can fire: the reception and housekeeping keep one each.</summary>
    public static int MinStaffCount(AreaType areaType, int roomNumber) =>
        areaType == AreaType.Service && roomNumber is (int)ServiceType.Reception or (int)ServiceType.HouseKeeping ? 1 : 0;

    /// <summary>Sets the level of piece <paramref name="no"/>; pieces before it without a level get 0.</summary>
    public void UpgradeFurnitureLevel(AreaType areaType, int roomNumber, FurnitureType furnitureType, int no, int lv)
    {
        var areas = m_userStageAreaData.LevelDictionary[StageNo];
        if (!areas.TryGetValue(areaType, out var rooms))
        {
            rooms = new Dictionary<int, Dictionary<FurnitureType, List<int>>>();
            areas[areaType] = rooms;
        }
        if (!rooms.TryGetValue(roomNumber, out var furniture))
        {
            furniture = new Dictionary<FurnitureType, List<int>>();
            rooms[roomNumber] = furniture;
        }
        if (!furniture.TryGetValue(furnitureType, out var levels))
        {
            levels = new List<int>();
            furniture[furnitureType] = levels;
        }
        while (levels.Count <= no)
        {
            levels.Add(0);
        }
        levels[no] = lv;
        m_userStageAreaData.Save(false);
        StageController_Mission.Instance?.StartCheckMission();
        switch (areaType)
        {
            case AreaType.Service:
                Analytics.Instance.LogDesignEvent(string.Format("Furniture:{0}:{1}_{2:D2}_Lv{3:D2}", (ServiceType)roomNumber, furnitureType, no, lv));
                break;
            case AreaType.Room:
                Analytics.Instance.LogDesignEvent(string.Format("Furniture:Room_{0}:{1}_{2:D2}_Lv{3:D2}", roomNumber, furnitureType, no, lv));
                break;
        }
    }

    /// <summary>The stored level, or 0 for anything not stored.</summary>
    public int GetFurnitureLevel(AreaType areaType, int roomNumber, FurnitureType furnitureType, int no) =>
        m_userStageAreaData.LevelDictionary[StageNo].TryGetValue(areaType, out var rooms)
        && rooms.TryGetValue(roomNumber, out var furniture)
        && furniture.TryGetValue(furnitureType, out var levels)
        && no >= 0 && no < levels.Count
            ? levels[no]
            : 0;

    public void SetDirtyRoom(RoomType roomType, int roomNumber, bool dirty)
    {
        var dirtyRooms = m_userStageAreaData.DirtyRoomDictionary[StageNo];
        if (!dirtyRooms.TryGetValue(roomType, out var list))
        {
            list = new List<int>();
            dirtyRooms[roomType] = list;
        }
        if (!dirty)
        {
            list.Remove(roomNumber);
        }
        else if (!list.Contains(roomNumber))
        {
            list.Add(roomNumber);
        }
        m_userStageAreaData.Save(false);
    }

    public bool IsDirtyRoom(RoomType roomType, int roomNumber) => GetDirtyRoomList(roomType).Contains(roomNumber);

    /// <summary>The stored list, or a new empty one that is not stored.</summary>
    public List<int> GetDirtyRoomList(RoomType roomType) =>
        m_userStageAreaData.DirtyRoomDictionary[StageNo].TryGetValue(roomType, out var list) ? list : new List<int>();

    private Dictionary<int, int> StaffOf(AreaType areaType)
    {
        var areas = m_userStageAreaData.StaffDictionary[StageNo];
        if (!areas.TryGetValue(areaType, out var staff))
        {
            staff = new Dictionary<int, int>();
            areas[areaType] = staff;
        }
        return staff;
    }

    // ---- guests ----

    public void SetCustomerState(int npcNo, int bookedRoomNumber, int duoNpcNo, bool sleep, int parkingNo, Vector3 position, int floor,
        NPCSubController_CustomerAI.CustomerAIState state)
    {
        var guests = GetCustomerState();
        if (!guests.TryGetValue(npcNo, out var guest))
        {
            guest = new CustomerData();
            guests[npcNo] = guest;
        }
        guest.SetData(bookedRoomNumber, duoNpcNo, sleep, parkingNo, position, floor, state);
        m_userStageCustomerData.Save(false);
    }

    public void RemoveCustomerState(int npcNo)
    {
        if (GetCustomerState().Remove(npcNo))
        {
            m_userStageCustomerData.Save(false);
        }
    }

    /// <summary>The stage's guests by customer number: the live map.</summary>
    public Dictionary<int, CustomerData> GetCustomerState() => m_userStageCustomerData.CustomerDataDictionary[StageNo];

    // ---- missions ----

    /// <summary>The stage's active mission numbers: the live list.</summary>
    public List<int> GetMissionList() => m_userStageData.Mission[StageNo];

    /// <summary>Moves a mission to the cleared list and activates the next number after it that is neither active nor cleared.</summary>
    public void ClearMission(int no)
    {
        var active = m_userStageData.Mission[StageNo];
        var cleared = m_userStageData.ClearMission[StageNo];
        active.Remove(no);
        cleared.Add(no);
        var next = no + 1;
        while (active.Contains(next) || cleared.Contains(next))
        {
            next++;
        }
        active.Add(next);
        m_userStageData.Save(false);
    }

    // ---- statistics ----

    /// <summary>The stage's settled days, oldest first, at most seven.</summary>
    public IReadOnlyList<StatisticDay> GetStatisticDays() => m_userStatisticData.Days(StageNo);

    /// <summary>Settles the day that has just ended: the hotel's daily figures as they stand join the history.</summary>
    public void SettleStatisticDay()
    {
        m_userStatisticData.AddDay(StageNo, StatisticDay.OfHotel(m_userStatisticData.NextDay(StageNo)));
        m_userStatisticData.Save(false);
    }

    // ---- tutorial ----

    /// <summary>Every chapter answers as cleared, so that nothing waits for a player; set by the simulate mode only, never saved.</summary>
    public bool ClearAllTutorials { get; set; }

    public bool IsClearTutorialType(TutorialType type) => ClearAllTutorials || m_userTutorialData.ClearList.Contains(type);

    public void AddClearTutorialType(TutorialType type)
    {
        if (m_userTutorialData.ClearList.Contains(type))
        {
            return;
        }
        m_userTutorialData.ClearList.Add(type);
        m_userTutorialData.Save(false);
    }

    public void RemoveClearTutorialType(TutorialType type)
    {
        if (m_userTutorialData.ClearList.Remove(type))
        {
            m_userTutorialData.Save(false);
        }
    }

    /// <summary>The chapter in progress.</summary>
    public TutorialType CurrentTutorialType
    {
        get => m_userTutorialData.CurrentTutorialType;
        set
        {
            m_userTutorialData.CurrentTutorialType = value;
            m_userTutorialData.Save(false);
        }
    }
}
