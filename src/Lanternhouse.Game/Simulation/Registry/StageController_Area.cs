/*
 * Keeps the stage's areas and answers questions about them. Initialize reads the area, stair and
 * lamp arrays, builds the indexes the lookups use, and ends with a first count of the totals.
 * Rooms then move between two records: booking takes a room off its free list and notes the guest,
 * and cancelling or vacating puts it back. RegistVacancy is the one place that adds a room to a
 * free list. Progress and energy are stored sums, current only as of the last RefershInfo, while
 * revenue is computed on each read.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Game.Simulation.Registry;

/// <summary>
/// Owns every area of the stage: builds them, indexes them by kind, indexes the stairs by kind of person and
/// pair of floors, keeps the free and booked room lists, and sums the areas into the stage's totals.
/// </summary>
public class StageController_Area : StageController<StageController_Area>
{
    /// <summary>
    /// Has to be filled before Initialize, which builds the indexes from it once.
    /// </summary>
    public Stage_Area[] m_stageAreas = [];
    public Stage_Stair[] m_stageStairs = [];
    public StreetLamp[] m_streetLamps = [];

    /// <summary>
    /// Rooms without a booking, longest free first. Dirty ones are listed too, so readers that need
    /// a clean room have to filter.
    /// </summary>
    private readonly Dictionary<RoomType, List<Stage_Area>> m_varancyCustomerRoomDictionary = new();
    /// <summary>
    /// A room keeps its entry with an empty list after its guests leave, so test the list's count,
    /// not the presence of the key.
    /// </summary>
    private readonly Dictionary<Stage_Area, List<NPCController_Customer>> m_bookedCustomerRoomDictionary = new();
    private readonly Dictionary<RoomType, List<Stage_Area>> m_roomAreaDictionary = new();
    private readonly Dictionary<ServiceType, Stage_Area> m_serviceAreaDictionary = new();
    private readonly Dictionary<ETCType, Stage_Area> m_etcAreaDictionary = new();
    /// <summary>
    /// Kind of person → start floor → end floor → stairs.
    /// </summary>
    private readonly Dictionary<NPCType, Dictionary<int, Dictionary<int, List<Stage_Stair>>>> m_lineDictionary = new();

    public float CurProgress { get; private set; }

    /// <summary>
    /// Summed once in Initialize over rooms and services; ETC areas do not count towards progress.
    /// </summary>
    public float MaxProgress { get; private set; }

    public int UseEnergy { get; private set; }

    public int GenerateEnergy { get; private set; }

    /// <summary>
    /// Generated minus used energy; negative when the built areas use more than is generated.
    /// </summary>
    public int RemainEnergy { get; private set; }

    public float Progress => CurProgress / MaxProgress;

    /// <summary>Money per game day of the rooms that have guests.</summary>
    public float RoomRevenue => m_bookedCustomerRoomDictionary.Where(pair => pair.Value.Count > 0).Sum(pair => pair.Key.Revenue);

    /// <summary>Money per game hour of the parked cars.</summary>
    public float ParkingRevenue =>
        (GetStageArea(ServiceType.Parking)?.Revenue ?? 0f) * (StageController_Car.Instance?.ParkingCarCount ?? 0);

    public IReadOnlyList<Stage_Area> Areas => m_stageAreas;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        foreach (var area in m_stageAreas)
        {
            // Comes before the sums at the end of this method, which read values from the area.
            area.Initialize();
            switch (area.m_areaType)
            {
                case AreaType.ETC:
                    m_etcAreaDictionary.TryAdd(area.m_etcType, area);
                    break;
                case AreaType.Service:
                    // The first area of a service type is kept. A duplicate is logged and stays
                    // out of lookups and totals, though Areas still lists it.
                    if (!m_serviceAreaDictionary.TryAdd(area.m_serviceType, area))
                    {
                        Log.Error("Duplicated Service Area : " + area.m_serviceType);
                    }
                    break;
                case AreaType.Room:
                    RoomList(area.m_roomType).Add(area);
                    break;
            }
        }
        foreach (var type in new[] { NPCType.Customer, NPCType.Staff, NPCType.VIP })
        {
            m_lineDictionary.TryAdd(type, new Dictionary<int, Dictionary<int, List<Stage_Stair>>>());
        }
        foreach (var stair in m_stageStairs)
        {
            stair.Initialize();
            foreach (var type in stair.NPCTypes)
            {
                // Entered in both directions: a stair joining floors 1 and 2 is found for 1 to 2
                // and for 2 to 1.
                StairList(type, stair.StartFloor, stair.EndFloor).Add(stair);
                StairList(type, stair.EndFloor, stair.StartFloor).Add(stair);
            }
        }
        foreach (var lamp in m_streetLamps)
        {
            lamp.Initialize();
        }
        // Needs the filled room and service indexes, and has to be set before RefershInfo, which
        // divides by it.
        MaxProgress = m_roomAreaDictionary.Values.SelectMany(rooms => rooms).Sum(room => room.MaxProgress)
            + m_serviceAreaDictionary.Values.Sum(service => service.MaxProgress);
        UIController_Timer.Instance?.CurrentServiceActiveCheck();
        RefershInfo();
    }

    // ---- lookups ----

    public Stage_Area? GetStageRoom(RoomType roomType, int roomNumber) =>
        m_roomAreaDictionary.TryGetValue(roomType, out var rooms) ? rooms.FirstOrDefault(r => r.RoomNumber == roomNumber) : null;

    /// <summary>
    /// Hands out the registry's own list when the kind exists, so callers must not change it;
    /// GetStageOpenRoomListAll returns a fresh one.
    /// </summary>
    public List<Stage_Area> GetStageRoomListAll(RoomType roomType) =>
        m_roomAreaDictionary.TryGetValue(roomType, out var rooms) ? rooms : new List<Stage_Area>();

    public List<Stage_Area> GetStageOpenRoomListAll(RoomType roomType) => GetStageRoomListAll(roomType).Where(r => r.Open).ToList();

    public int GetRoomCount(RoomType roomType) => GetStageRoomListAll(roomType).Count;

    public int GetCurrentOpenRoomCount(RoomType roomType) => GetStageRoomListAll(roomType).Count(r => r.Open);

    /// <summary>The first room of the kind that is not built; −1 when there is none.</summary>
    public int GetNextOpenRoomNumber(RoomType roomType) =>
        GetStageRoomListAll(roomType).FirstOrDefault(r => !r.Open)?.RoomNumber ?? -1;

    public Stage_Area? GetStageArea(ServiceType serviceType) => m_serviceAreaDictionary.GetValueOrDefault(serviceType);

    public Stage_Area? GetStageArea(ETCType etcType) => m_etcAreaDictionary.GetValueOrDefault(etcType);

    /// <summary>A stair line for one climb between adjacent floors; staff only take stairs open to their job.</summary>
    public Stage_StairLine? GetStairLine(NPCController npc, int startFloor, int endFloor)
    {
        // Only an exact pair of floors is found; no route is put together from several stairs.
        if (!m_lineDictionary.TryGetValue(npc.Type, out var byStart)
            || !byStart.TryGetValue(startFloor, out var byEnd)
            || !byEnd.TryGetValue(endFloor, out var stairs))
        {
            Log.Error($"No stair for {npc.Type} from floor {startFloor} to {endFloor}");
            return null;
        }
        if (npc is NPCController_Staff staff)
        {
            // Filters into a new list, leaving the index intact for other people.
            stairs = stairs.Where(stair => stair.CheckStaffType(staff.StaffJobType)).ToList();
        }
        // Only the staff filter can lead here, since an indexed list holds at least one stair.
        if (stairs.Count == 0)
        {
            Log.Error($"No stair for {npc.Type} from floor {startFloor} to {endFloor}");
            return null;
        }
        // Picks at random among the stairs that fit.
        return stairs[GameRandom.Range(0, stairs.Count)].GetStairLine();
    }

    // ---- booking ----

    /// <summary>Books the first clean free room of the kind the guest needs: a double for a pair.</summary>
    public Stage_Area? GetVacancy(NPCController_Customer customer)
    {
        var kind = customer.Duo ? RoomType.DoubleRoom : RoomType.SingleRoom;
        if (!m_varancyCustomerRoomDictionary.TryGetValue(kind, out var free))
        {
            return null;
        }
        // Freed rooms join at the back, so this is the clean room that has been free longest.
        // Dirty rooms are passed over but keep their place; with no clean one the result is null.
        var room = free.FirstOrDefault(r => !r.Dirty);
        if (room is not null)
        {
            // Booked before returning, so the next guest cannot be given the same room.
            RegistBooked(customer, room);
        }
        return room;
    }

    public void RegistBooked(NPCController_Customer customer, Stage_Area room)
    {
        if (m_varancyCustomerRoomDictionary.TryGetValue(room.m_roomType, out var free))
        {
            // Has no effect when the room is already off the list, as when a further guest is
            // added to a booked room.
            free.Remove(room);
        }
        if (!m_bookedCustomerRoomDictionary.TryGetValue(room, out var guests))
        {
            guests = new List<NPCController_Customer>();
            m_bookedCustomerRoomDictionary[room] = guests;
        }
        guests.Add(customer);
        Log.Debug($"{room.name} booked for guest {customer.NpcNo}");
        RefreshReceptionText();
    }

    /// <summary>One guest gives up its booking; a room nobody holds any more is free again.</summary>
    public void CancelBooking(NPCController_Customer customer, Stage_Area room)
    {
        if (m_bookedCustomerRoomDictionary.TryGetValue(room, out var guests))
        {
            guests.Remove(customer);
            // The room stays booked while another guest still holds it.
            if (guests.Count > 0)
            {
                RefreshReceptionText();
                return;
            }
        }
        // Also reached when the room never had a booking entry; it is then simply listed as free.
        RegistVacancy(room);
    }

    /// <summary>The room is free again: at the back of its list, and its guests are let go.</summary>
    public void RegistVacancy(Stage_Area room)
    {
        if (!m_varancyCustomerRoomDictionary.TryGetValue(room.m_roomType, out var free))
        {
            free = new List<Stage_Area>();
            m_varancyCustomerRoomDictionary[room.m_roomType] = free;
        }
        // Booking removes a single entry, so a room listed twice would still be offered after
        // being booked.
        if (!free.Contains(room))
        {
            free.Add(room);
        }
        if (m_bookedCustomerRoomDictionary.TryGetValue(room, out var guests))
        {
            foreach (var guest in guests)
            {
                Log.Debug($"{room.name} vacant again after guest {guest.NpcNo}");
            }
            // Empties the list but keeps the entry, which RegistBooked uses again for the next
            // guest.
            guests.Clear();
        }
        RefreshReceptionText();
    }

    /// <summary>Guests booked in the hotel: each entry of a double room counts 2.</summary>
    public int GetBookedCustomerCount() =>
        m_bookedCustomerRoomDictionary.Sum(pair => pair.Value.Count * (pair.Key.m_roomType == RoomType.DoubleRoom ? 2 : 1));

    /// <summary>Free rooms of both kinds that are clean.</summary>
    public int GetVarancyRoomCount() =>
        m_varancyCustomerRoomDictionary.Values.Sum(rooms => rooms.Count(r => !r.Dirty));

    /// <summary>
    /// For a known kind this is the live list: it includes dirty rooms and changes with later
    /// bookings.
    /// </summary>
    public IReadOnlyList<Stage_Area> GetVacancyList(RoomType roomType) =>
        m_varancyCustomerRoomDictionary.TryGetValue(roomType, out var free) ? free : new List<Stage_Area>();

    public IReadOnlyList<NPCController_Customer> GetBookedList(Stage_Area room) =>
        m_bookedCustomerRoomDictionary.TryGetValue(room, out var guests) ? guests : new List<NPCController_Customer>();

    // ---- totals and events ----

    public void RefershInfo()
    {
        // Remembered before the sums are rebuilt, to tell below whether the energy display has to
        // change.
        var oldRemain = RemainEnergy;
        CurProgress = 0f;
        UseEnergy = 0;
        GenerateEnergy = 0;
        foreach (var room in m_roomAreaDictionary.Values.SelectMany(rooms => rooms))
        {
            // Progress counts for every room, built or not; energy only for built ones.
            CurProgress += room.CurProgress;
            if (room.Open)
            {
                UseEnergy += room.Energy;
            }
        }
        foreach (var service in m_serviceAreaDictionary.Values)
        {
            CurProgress += service.CurProgress;
            if (!service.Open)
            {
                continue;
            }
            if (service.m_serviceType == ServiceType.Energy)
            {
                // The energy service generates instead of using, and the sign of its value does
                // not matter: 50 or −50 both add 50. With 30 used elsewhere, 20 remain.
                GenerateEnergy += Math.Abs(service.Energy);
            }
            else
            {
                UseEnergy += service.Energy;
            }
        }
        RemainEnergy = GenerateEnergy - UseEnergy;
        // Listeners are only told of a real change; a refresh that ends at the same remainder
        // leaves them alone.
        if (RemainEnergy != oldRemain)
        {
            UIController_Status.Instance?.RefreshEnergyText();
            UserResourceManager.Instance.EnergyfreshInfo.Refresh?.Invoke();
        }
        UIController_Status.Instance?.ChangeProcessSlider(CurProgress / MaxProgress);
        // A stage with no progress to reach never counts as complete. Otherwise the stage-clear
        // tutorial is requested once the sum reaches the maximum, 120 of 120 for instance.
        if (MaxProgress > 0f && CurProgress / MaxProgress >= 1f)
        {
            TutorialManager.Instance.StartTutorial(TutorialType.tutorial_stageClear_01);
        }
    }

    /// <summary>
    /// Compares with the remainder of the last RefershInfo; an exact fit is enough, so 20 left
    /// allows 20 but not 21.
    /// </summary>
    public bool CheckEnergyAvailable(int energy) => RemainEnergy >= energy;

    /// <summary>The price of the next room of the record's kind, to the nearest thousand.</summary>
    public int CalculateAddRoomValue(RoomData roomData)
    {
        var price = (float)roomData.buildPay;
        var built = GetCurrentOpenRoomCount(roomData.GetRoomType());
        // The rate compounds once per built room of the kind. A base of 10000 at rate 1.2 with two
        // rooms built gives 14400, rounded to 14000.
        for (var i = 0; i < built; i++)
        {
            price *= roomData.payRate;
        }
        return Function.RoundToInt(price / 1000f) * 1000;
    }

    /// <summary>Built pieces of the type at level ≥ <paramref name="lv"/> in the built areas that can hold it.</summary>
    public int GetFurnitureCount(FurnitureType furnitureType, int lv)
    {
        var type = (int)furnitureType;
        // Numbers outside these ranges are not service furniture and go on to the room lookup
        // below. StageController_Mission uses the same ranges to choose the screen for a mission,
        // so change both together.
        ServiceType? service = type switch
        {
            >= 10101 and <= 10104 => ServiceType.Reception,
            >= 10201 and <= 10203 => ServiceType.HouseKeeping,
            >= 10301 and <= 10306 => ServiceType.Bar,
            >= 10401 and <= 10407 => ServiceType.Restaurant,
            10501 or 10502 => ServiceType.Parking,
            10601 or 10602 => ServiceType.Energy,
            _ => null,
        };
        if (service is { } serviceType)
        {
            var area = GetStageArea(serviceType);
            // A service that is missing or not built counts as 0 pieces.
            return area is { Open: true } ? area.GetFurnitureLevelCountInfo(furnitureType, lv) : 0;
        }
        // 10701 is counted only in single rooms and 10801 only in doubles, while 19902 to 19911
        // count in both. An unlisted number has no rooms and gives 0.
        IEnumerable<Stage_Area> rooms = type switch
        {
            10701 => GetStageRoomListAll(RoomType.SingleRoom),
            10801 => GetStageRoomListAll(RoomType.DoubleRoom),
            >= 19902 and <= 19911 => GetStageRoomListAll(RoomType.SingleRoom).Concat(GetStageRoomListAll(RoomType.DoubleRoom)),
            _ => [],
        };
        return rooms.Where(r => r.Open).Sum(r => r.GetFurnitureLevelCountInfo(furnitureType, lv));
    }

    /// <summary>With every booked guest asleep (or none booked), the night sound and the night-skip offer.</summary>
    public void CheckAllCustomerSleep()
    {
        // One booked guest still awake is enough to stop here. With no guests the test finds
        // nobody, and the night goes ahead.
        if (m_bookedCustomerRoomDictionary.Values.SelectMany(guests => guests).Any(guest => guest.NPCState != NPCState.Sleep))
        {
            return;
        }
        SoundManager.Instance.ActiveSound(SoundManager.SoundType.Night);
        StageController_Scheduler.Instance?.ShowNightSkipAds(true);
    }

    public void SetMoring()
    {
        // Works on a copy, because a booking changed while a guest moves on would break a loop
        // over the live lists.
        foreach (var guest in m_bookedCustomerRoomDictionary.Values.SelectMany(guests => guests).ToList())
        {
            guest.SetNextSearch();
        }
        SoundManager.Instance.ActiveSound(SoundManager.SoundType.Morning);
    }

    public void SetSkipTime()
    {
        // Every indexed service is told of the skipped time, built or not.
        foreach (var service in m_serviceAreaDictionary.Values)
        {
            service.SetSkipTime();
        }
        foreach (var lamp in m_streetLamps)
        {
            lamp.RefershLamp();
        }
    }

    /// <summary>
    /// Called after each booking change, so the reception's text follows the room lists; without a
    /// reception it does nothing.
    /// </summary>
    private void RefreshReceptionText() => GetStageArea(ServiceType.Reception)?.RefreshOperationText();

    /// <summary>
    /// Creates and stores a missing list, so what the caller adds to the result ends up in the
    /// index.
    /// </summary>
    private List<Stage_Area> RoomList(RoomType roomType)
    {
        if (!m_roomAreaDictionary.TryGetValue(roomType, out var rooms))
        {
            rooms = new List<Stage_Area>();
            m_roomAreaDictionary[roomType] = rooms;
        }
        return rooms;
    }

    /// <summary>
    /// Fills in whichever level is missing, so the returned list is always the stored one and
    /// Initialize can add to it directly.
    /// </summary>
    private List<Stage_Stair> StairList(NPCType type, int from, int to)
    {
        if (!m_lineDictionary.TryGetValue(type, out var byStart))
        {
            byStart = new Dictionary<int, Dictionary<int, List<Stage_Stair>>>();
            m_lineDictionary[type] = byStart;
        }
        if (!byStart.TryGetValue(from, out var byEnd))
        {
            byEnd = new Dictionary<int, List<Stage_Stair>>();
            byStart[from] = byEnd;
        }
        if (!byEnd.TryGetValue(to, out var stairs))
        {
            stairs = new List<Stage_Stair>();
            byEnd[to] = stairs;
        }
        return stairs;
    }
}
