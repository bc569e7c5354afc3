/*
 * Holds the state and figures of one hotel area and reacts to taps on it. Initialize indexes the
 * furniture, reads limits and hours from the tables, opens areas that cost nothing and registers
 * the opening-hour checks; the other methods rely on it having run. The player data is the source
 * for whether an area is built, and SetOpen copies that into Open. RefreshInfoAll rebuilds
 * revenue, energy, duration and progress from the table row plus the furniture, and ExpectedProfit
 * builds on those figures. OnClick opens the matching screen, or offers to build the area.
 */
using System.Numerics;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>
/// One unit of the hotel the player builds: a guest room, a service or another facility. It owns its
/// furniture, knows whether it is built, dirty and in its opening hours, and derives its revenue, energy,
/// service time and progress from the tables and the levels of its furniture.
/// </summary>
public class Stage_Area : Behaviour
{
    public int m_roomNumber;
    public int m_floor;
    public AreaType m_areaType;
    public RoomType m_roomType;
    public ServiceType m_serviceType;
    public ETCType m_etcType;
    public Stage_AreaObject[] m_stageAreaObjects = [];
    public GameObject? m_openObject;
    public GameObject? m_closeObject;
    public GameObject? m_dirtyObject;

    /// <summary>The reception's sign of clean free rooms; other areas have none.</summary>
    public TextMesh? m_operationText;

    /// <summary>
    /// Pieces by type and then by number, filled in Initialize. Lookups go through this index,
    /// while the sums run over m_stageAreaObjects.
    /// </summary>
    protected readonly Dictionary<FurnitureType, Dictionary<int, Stage_AreaObject>> m_furnitureObjectDictionary = new();

    /// <summary>
    /// A copy of the player data's state, renewed only by SetOpen; call that after the area has
    /// been opened there.
    /// </summary>
    public bool Open { get; protected set; }

    public bool Dirty { get; protected set; }

    /// <summary>
    /// Set by CheckOperationHour; also true for an area whose opening and closing times are equal.
    /// </summary>
    public bool IsOperationHour { get; protected set; }

    public virtual int CurrentStaffCount { get; set; }

    public virtual int MinStaffCount { get; set; }

    public virtual int MaxStaffCount { get; set; }

    public virtual int OpenTimeHour { get; set; }

    public virtual int OpenTimeMin { get; set; }

    public virtual int CloseTimeHour { get; set; }

    public virtual int CloseTimeMin { get; set; }

    /// <summary>Real seconds one service of one customer takes.</summary>
    public virtual float Duration { get; set; }

    public virtual float Revenue { get; set; }

    public virtual int Energy { get; set; }

    public virtual float CurProgress { get; set; }

    public virtual float MaxProgress { get; set; }

    public virtual float StaffPay { get; set; }

    public virtual int CustomerCapacity { get; set; }

    /// <summary>
    /// The base class does not look at seats and reports a free one every time; an area that limits
    /// its seats has to override this.
    /// </summary>
    public virtual bool IsSeatReamining => true;

    /// <summary>The key under which the player data stores the area.</summary>
    public int RoomNumber => m_areaType switch
    {
        AreaType.Room => m_roomNumber,
        AreaType.Service => (int)m_serviceType,
        _ => (int)m_etcType,
    };

    public int Floor => m_floor;

    public IEnumerable<Stage_AreaObject> AreaObjects => m_stageAreaObjects;

    /// <summary>
    /// The order matters: the furniture index comes first because the VIP case searches it, the
    /// table values come next because the schedule needs the hours, and opening free areas precedes
    /// SetOpen, which reads the stored state.
    /// </summary>
    public virtual void Initialize()
    {
        foreach (var areaObject in m_stageAreaObjects)
        {
            areaObject.Initialize(this);
            if (!m_furnitureObjectDictionary.TryGetValue(areaObject.m_furnitureType, out var byNo))
            {
                byNo = new Dictionary<int, Stage_AreaObject>();
                m_furnitureObjectDictionary[areaObject.m_furnitureType] = byNo;
            }
            // A second piece with the same type and number is logged and left out of the index, so
            // lookups find the first one; it still counts in the sums over m_stageAreaObjects.
            if (!byNo.TryAdd(areaObject.m_no, areaObject))
            {
                Log.Error($"Duplicated furniture {areaObject.m_furnitureType} {areaObject.m_no} in {name}");
            }
        }

        var user = UserDataManager.Instance;
        var open = user.IsOpenArea(m_areaType, RoomNumber);
        switch (m_areaType)
        {
            case AreaType.ETC:
                // Areas of this kind have no price check: they are opened the first time they are
                // initialised.
                if (!open)
                {
                    user.OpenArea(m_areaType, RoomNumber);
                }
                if (m_etcType == ETCType.VIP && m_furnitureObjectDictionary.ContainsKey(FurnitureType.way_roomCenter))
                {
                    GetFurnitureObject(FurnitureType.way_roomCenter)?.SetLevel(1);
                }
                break;
            case AreaType.Service:
                var service = DataManager.Instance.GetTable<TableService>()?.GetServiceData(m_serviceType);
                // Reception and housekeeping need at least one member of staff; the other services
                // may have none.
                MinStaffCount = m_serviceType is ServiceType.Reception or ServiceType.HouseKeeping ? 1 : 0;
                if (service is not null)
                {
                    MaxStaffCount = service.staffMaxCount;
                    // The table stores times as minutes since midnight: 1290 gives hour 1290 / 60
                    // = 21 and minute 1290 % 60 = 30, so 21:30.
                    OpenTimeHour = service.openService / 60;
                    OpenTimeMin = service.openService % 60;
                    CloseTimeHour = service.closeService / 60;
                    CloseTimeMin = service.closeService % 60;
                    // A service with no building cost opens by itself. When the table row is
                    // missing, the service stays as the player data has it.
                    if (!open && service.buildPay == 0)
                    {
                        user.OpenArea(m_areaType, RoomNumber);
                    }
                }
                break;
            case AreaType.Room:
                var room = DataManager.Instance.GetTable<TableRoom>()?.GetRoomData(m_roomType);
                // Only built rooms are registered as vacant. A room without a building cost is
                // opened first and then registered; a missing table row leaves the room closed.
                if (open)
                {
                    StageController_Area.Instance?.RegistVacancy(this);
                }
                else if (room is { buildPay: 0 })
                {
                    user.OpenArea(m_areaType, RoomNumber);
                    StageController_Area.Instance?.RegistVacancy(this);
                }
                break;
        }

        var furniture = DataManager.Instance.GetTable<TableFurniture>();
        MaxProgress = 0f;
        foreach (var areaObject in m_stageAreaObjects)
        {
            var data = furniture?.GetFurnitureData(areaObject.m_furnitureType, areaObject.Lv, areaObject.m_no);
            if (data is not null && data.GetPayType() != ResourceType.Gem)
            {
                MaxProgress += areaObject.MaxLv;
            }
        }

        var scheduler = StageController_Scheduler.Instance;
        // The check is registered for both the opening and the closing time, so IsOperationHour is
        // worked out again at each end of the working day.
        scheduler?.RegistSchedule(OpenTimeHour, OpenTimeMin, CheckOperationHour);
        scheduler?.RegistSchedule(CloseTimeHour, CloseTimeMin, CheckOperationHour);

        SetOpen();
        RefreshInfoAll();

        if (m_areaType == AreaType.Room)
        {
            // Brings back the dirtiness saved in the player data. SetDirty also shows or hides the
            // dirty object and renews the reception's sign.
            SetDirty(user.IsDirtyRoom(m_roomType, RoomNumber));
        }
    }

    /// <summary>
    /// Reads the built state again, so the player data must be changed before this is called. The
    /// hours, the figures and the area controller's information are then refreshed to match.
    /// </summary>
    public void SetOpen()
    {
        Open = UserDataManager.Instance.IsOpenArea(m_areaType, RoomNumber);
        m_openObject?.SetActive(Open);
        m_closeObject?.SetActive(!Open);
        CheckOperationHour();
        RefreshInfoAll();
        StageController_Area.Instance?.RefershInfo();
    }

    public void SetDirty(bool dirty)
    {
        Dirty = dirty;
        UserDataManager.Instance.SetDirtyRoom(m_roomType, RoomNumber, dirty);
        // Comes after the new state is stored, because the sign counts clean rooms and would
        // otherwise show the number from before the change.
        StageController_Area.Instance?.GetStageArea(ServiceType.Reception)?.RefreshOperationText();
        m_dirtyObject?.SetActive(dirty);
    }

    public void CheckOperationHour()
    {
        IsOperationHour = true;
        // Equal opening and closing times mean the area never closes, as with areas that have no
        // hours set and keep 0:00 for both. The entrances are not notified in that case.
        if (OpenTimeHour == CloseTimeHour && OpenTimeMin == CloseTimeMin)
        {
            return;
        }
        var scheduler = StageController_Scheduler.Instance;
        // Without a scheduler the current time counts as 0:00.
        IsOperationHour = Function.IsOperationHour(OpenTimeHour, OpenTimeMin, CloseTimeHour, CloseTimeMin,
            scheduler?.Hour ?? 0, scheduler?.Min ?? 0);
        if (!m_furnitureObjectDictionary.TryGetValue(FurnitureType.way_entrance, out var entrances))
        {
            return;
        }
        foreach (var entrance in entrances.Values)
        {
            (entrance as Stage_AreaObject_Way_Service)?.CheckOperation(IsOperationHour);
        }
    }

    public virtual void SetSkipTime() => CheckOperationHour();

    /// <summary>After one piece was upgraded.</summary>
    public virtual void RefreshInfo(FurnitureType furnitureType, int no)
    {
        // The piece is refreshed before the area, because the area's sums read the piece's
        // revenue, energy and time reduction.
        GetFurnitureObject(furnitureType, no)?.Refresh();
        RefreshInfoAll();
        CheckOperationHour();
        StageController_Area.Instance?.RefershInfo();
    }

    public virtual void RefreshInfoAll()
    {
        CurProgress = 0f;
        // An unbuilt area only has its progress set to zero; its other figures keep the values
        // they had.
        if (!Open)
        {
            return;
        }
        switch (m_areaType)
        {
            case AreaType.Service:
                var service = DataManager.Instance.GetTable<TableService>()?.GetServiceData(m_serviceType);
                Revenue = service?.revenue ?? 0f;
                Duration = service?.personHour ?? 0f;
                Energy = service?.energyPay ?? 0;
                break;
            case AreaType.Room:
                var room = DataManager.Instance.GetTable<TableRoom>()?.GetRoomData(m_roomType);
                Revenue = room?.revenue ?? 0f;
                Energy = room?.energyPay ?? 0;
                break;
            default:
                // No table base, but the sums below must not pile up over repeated refreshes.
                Revenue = 0f;
                Energy = 0;
                break;
        }
        var furniture = DataManager.Instance.GetTable<TableFurniture>();
        var decTime = 0f;
        foreach (var areaObject in m_stageAreaObjects)
        {
            var top = furniture?.GetFurnitureData(areaObject.m_furnitureType, areaObject.MaxLv, areaObject.m_no);
            // Pieces priced in gems are left out of the progress but still add their revenue,
            // energy and time reduction below.
            if (top is not null && top.GetPayType() != ResourceType.Gem)
            {
                CurProgress += areaObject.Lv;
            }
            Revenue += areaObject.Revenue;
            Energy += areaObject.Enegy;
            decTime += areaObject.DecTime;
        }
        // The pieces' reductions are percentages that are added up, not applied one after another:
        // a service of 20 seconds with reductions of 10 and 15 takes 20 * 75 / 100 = 15 seconds.
        Duration = Duration * (100f - decTime) / 100f;
    }

    /// <summary>The reception's sign: clean free rooms, green while there is one.</summary>
    public void RefreshOperationText()
    {
        if (m_operationText is null)
        {
            return;
        }
        // Without an area controller the sign shows a red 0.
        var count = StageController_Area.Instance?.GetVarancyRoomCount() ?? 0;
        m_operationText.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_operationText.color = count > 0 ? VariableManager.Instance.TextColor_Green : VariableManager.Instance.TextColor_Red;
    }

    /// <summary>
    /// Gives null both for a type the area lacks and for an unknown number.
    /// </summary>
    public Stage_AreaObject? GetFurnitureObject(FurnitureType furnitureType, int no) =>
        m_furnitureObjectDictionary.TryGetValue(furnitureType, out var byNo) ? byNo.GetValueOrDefault(no) : null;

    /// <summary>A piece of the type drawn uniformly by number; the pieces are numbered from 0 without gaps.</summary>
    public Stage_AreaObject? GetFurnitureObject(FurnitureType furnitureType)
    {
        if (!m_furnitureObjectDictionary.TryGetValue(furnitureType, out var byNo) || byNo.Count == 0)
        {
            return null;
        }
        // With three pieces the draw is 0, 1 or 2. A gap in the numbers would make some draws
        // return null.
        return byNo.GetValueOrDefault(GameRandom.Range(0, byNo.Count));
    }

    /// <summary>A piece of the type with a free seat; a piece with more free seats is proportionally likelier.</summary>
    public Stage_AreaObject? GetFurnitureObject_EnableInteraction(FurnitureType furnitureType)
    {
        if (!m_furnitureObjectDictionary.TryGetValue(furnitureType, out var byNo))
        {
            return null;
        }
        var entries = new List<Stage_AreaObject>();
        foreach (var areaObject in byNo.Values)
        {
            foreach (var point in areaObject.GetSubController<Stage_AreaObject_Sub_Interaction>())
            {
                if (point.NPC is null)
                {
                    // One entry is added per free seat, which gives the weighting: a piece with
                    // three free seats beside one with a single free seat is drawn three times out
                    // of four.
                    entries.Add(areaObject);
                }
            }
        }
        return entries.Count == 0 ? null : entries[GameRandom.Range(0, entries.Count)];
    }

    /// <summary>
    /// Level 0 counts as not yet bought, so one piece above it is enough.
    /// </summary>
    public bool IsOpenFurnitureObject(FurnitureType furnitureType) =>
        m_furnitureObjectDictionary.TryGetValue(furnitureType, out var byNo) && byNo.Values.Any(o => o.Lv > 0);

    public Dictionary<FurnitureType, Dictionary<int, int>> GetFurnitureLevelCountInfo()
    {
        var info = new Dictionary<FurnitureType, Dictionary<int, int>>();
        foreach (var type in m_furnitureObjectDictionary.Keys)
        {
            info[type] = GetFurnitureLevelCountInfo(type);
        }
        return info;
    }

    /// <summary>
    /// Maps each level to the number of pieces exactly at it: levels 0, 2 and 2 give 0 → 1 and 2 →
    /// 2. An unknown type gives an empty map.
    /// </summary>
    public Dictionary<int, int> GetFurnitureLevelCountInfo(FurnitureType furnitureType)
    {
        var counts = new Dictionary<int, int>();
        if (m_furnitureObjectDictionary.TryGetValue(furnitureType, out var byNo))
        {
            foreach (var areaObject in byNo.Values)
            {
                counts[areaObject.Lv] = counts.GetValueOrDefault(areaObject.Lv) + 1;
            }
        }
        return counts;
    }

    /// <summary>
    /// Unlike the overloads returning maps, this counts pieces at the level or above: levels 1, 2
    /// and 3 asked for level 2 give 2.
    /// </summary>
    public int GetFurnitureLevelCountInfo(FurnitureType furnitureType, int lv) =>
        m_furnitureObjectDictionary.TryGetValue(furnitureType, out var byNo) ? byNo.Values.Count(o => o.Lv >= lv) : 0;

    /// <summary>The income the area is expected to yield per game day.</summary>
    public float ExpectedProfit
    {
        get
        {
            if (m_areaType != AreaType.Service)
            {
                return 0f;
            }
            var registry = StageController_Area.Instance;
            switch (m_serviceType)
            {
                case ServiceType.Reception:
                    var rooms = (registry?.GetCurrentOpenRoomCount(RoomType.SingleRoom) ?? 0)
                        + (registry?.GetCurrentOpenRoomCount(RoomType.DoubleRoom) ?? 0);
                    // With a revenue of 100, three open rooms and staff pay of 50 this is 100 * 3
                    // * 2 - 50 = 550.
                    return Revenue * rooms * 2 - StaffPay;
                case ServiceType.HouseKeeping:
                    return -StaffPay;
                case ServiceType.Bar:
                case ServiceType.Restaurant:
                    var booked = registry?.GetBookedCustomerCount() ?? 0;
                    // With nobody booked there is no income to estimate and only the wages remain.
                    if (booked == 0)
                    {
                        return -StaffPay;
                    }
                    var length = CloseTimeHour * 60 + CloseTimeMin - (OpenTimeHour * 60 + OpenTimeMin);
                    // A closing time past midnight makes the difference negative: 18:00 to 02:00
                    // gives 120 - 1080 = -960, and adding a day's 1440 minutes gives 480.
                    if (length < 0)
                    {
                        length += 1440;
                    }
                    // For 480 minutes, a duration of 20, a flow speed of 1, a revenue of 10, a
                    // capacity of 4 and 11 booked customers: 480 / 20 = 24, 27.5 / 11 = 2.5 and 4
                    // / 2.5 = 1.6, so 24 * 10 * 1.6 = 384 before staff pay.
                    return length / (Duration * VariableManager.Instance.TimeFlowSpeed) * Revenue
                        * (CustomerCapacity / (27.5f / booked)) - StaffPay;
                case ServiceType.Parking:
                    var parking = GetFurnitureObject(FurnitureType.parking_parking);
                    // Grows with the level of the parking piece and subtracts no staff pay;
                    // without a piece, or at level 0, it is 0.
                    return Revenue * (parking?.Lv ?? 0) * 24;
                default:
                    return 0f;
            }
        }
    }

    /// <summary>The player tapped the area or one of its pieces.</summary>
    public virtual void OnClick(FurnitureType furnitureType, int no)
    {
        if (Open)
        {
            // None means the area itself was tapped rather than a piece, so the screen opens on
            // the furniture type that StageManager gives for order 1.
            if (furnitureType == FurnitureType.None)
            {
                furnitureType = m_areaType switch
                {
                    AreaType.Service => StageManager.Instance.GetFurnitureTypeOrder(m_serviceType, 1),
                    AreaType.Room => StageManager.Instance.GetFurnitureTypeOrder(m_roomType, 1),
                    _ => FurnitureType.None,
                };
            }
            switch (m_areaType)
            {
                // Has to stand before the plain ETC case, which would otherwise take the
                // management office too.
                case AreaType.ETC when m_etcType == ETCType.Management:
                    UIPopup_Management.Open(RoomNumber);
                    break;
                case AreaType.ETC:
                    SayWhatItIs();
                    break;
                case AreaType.Service:
                    UIPopup_Servicement.Open(this, m_serviceType, furnitureType, no, 0);
                    if (m_serviceType == ServiceType.Parking)
                    {
                        TutorialManager.Instance.StartTutorial(TutorialType.tutorial_parking_01);
                    }
                    else if (m_serviceType == ServiceType.Energy)
                    {
                        TutorialManager.Instance.StartTutorial(TutorialType.tutorial_electricalRoom_01);
                    }
                    break;
                case AreaType.Room:
                    UIPopup_Servicement.Open(this, m_roomType, furnitureType, no);
                    break;
            }
        }
        else
        {
            OfferBuild();
        }
    }

    /// <summary>The lounge and the storeroom have no screen of their own: a tap says what they are, above the area.</summary>
    private void SayWhatItIs()
    {
        // OnClick has already dealt with the management office, so whatever is not the VIP lounge
        // gets the storeroom's text.
        var (key, icon) = m_etcType == ETCType.VIP ? ("uiLang_aboutVipLounge", "icon_nowPay") : ("uiLang_aboutStorage", "icon_clean");
        // The notice is placed at the collider's centre, or at the area's own position if it has
        // no collider, and then converted to screen coordinates; without a main camera it goes to
        // (0, 0).
        var centre = GetComponentInChildren<Collider2D>()?.worldCenter ?? new Vector2(transform.position.X, transform.position.Y);
        var screen = Camera.main?.WorldToScreenPoint(new Vector3(centre, 0f)) ?? Vector3.Zero;
        UINotice.Show(new Vector2(screen.X, screen.Y), LocalizeManager.Instance.GetLanguage(key), icon, TextRole.Body, 3.5f);
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
    }

    /// <summary>An unbuilt area leads to its row on the office's build tab, with the hand on its buy button.</summary>
    private void OfferBuild()
    {
        var management = UIPopup_Management.Instance;
        management.SetActive(true, [UIPopup_Management.BuildTab]);
        // When the tab has no buy button for this area, the screen stays open without the hand.
        if (management.BuildButtonOf(this) is { } buy)
        {
            TutorialManager.Instance.GenerateTutorialHand(true, buy.transform).SetTarget(3f);
        }
    }
}
