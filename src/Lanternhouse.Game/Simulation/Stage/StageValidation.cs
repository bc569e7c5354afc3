/*
 * Finds faults in a stage at two moments: CheckContent reads the raw content before anything is
 * built, and Check reads the areas and stairs of a built stage. Both gather lines of text instead
 * of throwing, so one run can report several faults together. Check passes one shared list through
 * the furniture, marker and stair checks, and StageTemplates.Build logs what comes back. Nothing
 * here changes the stage.
 */
using Lanternhouse.Game.Data;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>
/// Checks a built stage against what the simulation relies on: furniture that the tables and the looks agree
/// on, one area per service, the markers people are sent to, and stairs wherever someone must change floors.
/// </summary>
public static class StageValidation
{
    /// <summary>
    /// Every job is tested for stairs; one that no area maps to gets top floor 0 and so needs none.
    /// </summary>
    private static readonly NPCController_Staff.StaffType[] s_allJobs = Enum.GetValues<NPCController_Staff.StaffType>();

    /// <summary>
    /// The faults of a stage's content that would keep it from being built: an area that is not exactly one of a
    /// room, a service or another area, a kind the content does not lay out, a room whose kind is not a guest
    /// room's or another area whose kind is.
    /// </summary>
    public static List<string> CheckContent(StageContent content)
    {
        var problems = new List<string>();
        for (var i = 0; i < content.areas.Count; i++)
        {
            var area = content.areas[i];
            // The label takes the first value present, room before service before etc, so an entry
            // with both a room and a service is named by its room.
            var what = area.room is { } room ? $"room {room}" : area.service is { } service ? $"service {service}" : $"area {area.etc}";
            // Counts how many of the three are set; none, two or three are all faults. The kind is
            // still checked afterwards, so one entry can yield two lines.
            if ((area.room is null ? 0 : 1) + (area.service is null ? 0 : 1) + (area.etc is null ? 0 : 1) != 1)
            {
                problems.Add($"area {i + 1} must be exactly one of a room, a service or an etc");
            }
            if (!content.kinds.ContainsKey(area.kind))
            {
                problems.Add($"{what}: no kind '{area.kind}' in kinds");
                // An unknown kind gets this one line only; comparing it with the guest room kinds
                // would add nothing useful.
                continue;
            }
            // Null means the kind is not a guest room's. The two branches below test the match
            // both ways: a room needs such a kind, and anything else must not have one.
            var roomKind = TextCode.RoomKind(area.kind);
            if (area.room is not null && roomKind is null)
            {
                problems.Add($"{what}: the kind '{area.kind}' is not a guest room's ({TextCode.SingleRoom} or {TextCode.DoubleRoom})");
            }
            else if (area.room is null && roomKind is not null)
            {
                problems.Add($"{what}: the kind '{area.kind}' is a guest room's");
            }
        }
        return problems;
    }

    /// <summary>Every fault found, as a line of text; empty when the stage is sound.</summary>
    public static List<string> Check(IReadOnlyList<Stage_Area> areas, IReadOnlyList<Stage_Stair> stairs, TableFurniture furniture)
    {
        var problems = new List<string>();
        foreach (var area in areas)
        {
            CheckFurniture(area, furniture, problems);
            CheckMarkers(area, problems);
        }
        // Only service areas are grouped, so several rooms or ETC areas of one type pass. Each
        // repeated service gives a single line that names all its areas.
        foreach (var group in areas.Where(a => a.m_areaType == AreaType.Service).GroupBy(a => a.m_serviceType).Where(g => g.Count() > 1))
        {
            problems.Add($"Two services of one kind: {group.Key} ({string.Join(", ", group.Select(a => a.name))})");
        }
        CheckStairs(areas, stairs, problems);
        return problems;
    }

    private static void CheckFurniture(Stage_Area area, TableFurniture furniture, List<string> problems)
    {
        foreach (var piece in area.m_stageAreaObjects.Where(o => !o.IsMarker))
        {
            // Level 0 needs a table row too but has no look of its own. A piece with 3 levels
            // needs rows 0, 1, 2 and 3, and exactly 3 sub-objects.
            var levels = furniture.GetFurnitureMaxLevel(piece.m_furnitureType, piece.m_no);
            for (var lv = 0; lv <= levels; lv++)
            {
                if (furniture.GetFurnitureData(piece.m_furnitureType, lv, piece.m_no) is null)
                {
                    problems.Add($"{area.name}: {piece.m_furnitureType} {piece.m_no} has no table row for level {lv}");
                }
            }
            if (piece.m_areaSubObjects.Length != levels)
            {
                problems.Add($"{area.name}: {piece.m_furnitureType} {piece.m_no} has {piece.m_areaSubObjects.Length} looks for {levels} levels");
            }
        }
    }

    private static void CheckMarkers(Stage_Area area, List<string> problems)
    {
        var objects = area.m_stageAreaObjects;
        // Adds a line naming the area when the thing is absent, and carries on, so all the missing
        // markers of an area are listed together.
        void Need(bool present, string what)
        {
            if (!present)
            {
                problems.Add($"{area.name}: no {what}");
            }
        }
        switch (area.m_areaType)
        {
            case AreaType.Room:
                Need(objects.Any(o => o.m_furnitureType == FurnitureType.way_entrance), "entrance");
                Need(objects.Any(o => o.m_furnitureType == FurnitureType.way_roomCenter), "room centre");
                Need(objects.Any(o => o.m_furnitureType == FurnitureType.way_toiletCenter), "bathroom centre");
                Need(objects.Any(o => o is Stage_AreaObject_Clean), "cleaning spot");
                break;
            // Only the bar and the restaurant have a queue to check; other services fall through
            // the switch without any demand.
            case AreaType.Service when area.m_serviceType is ServiceType.Bar or ServiceType.Restaurant:
                var entrance = objects.OfType<Stage_AreaObject_Way_Service>().FirstOrDefault();
                Need(entrance is not null, "entrance");
                Need(objects.OfType<Stage_AreaObject_Way_Line>().Any(), "queue");
                // Also fails when there is no entrance at all, so a missing entrance gives two
                // lines.
                Need(entrance?.m_wayLine is not null, "queue behind the entrance");
                break;
            case AreaType.ETC when area.m_etcType == ETCType.Management:
                Need(objects.Any(o => o.m_furnitureType == FurnitureType.way_management), "management post");
                break;
        }
    }

    /// <summary>Guests and the VIP go up to the highest room or service; staff to every floor that has work for their job.</summary>
    private static void CheckStairs(IReadOnlyList<Stage_Area> areas, IReadOnlyList<Stage_Stair> stairs, List<string> problems)
    {
        // The default of 0 keeps Max from throwing when no area matches, and makes the floor loops
        // below run zero times.
        int Top(Func<Stage_Area, bool> which) => areas.Where(which).Select(a => a.m_floor).DefaultIfEmpty(0).Max();
        var guestTop = Top(a => a.m_areaType == AreaType.Room || a.m_areaType == AreaType.Service);
        // Services do not raise the VIP's top floor. With rooms up to floor 2 and a bar on floor
        // 3, customers need stairs to 3 but the VIP only to 2.
        var vipTop = Top(a => a.m_areaType == AreaType.Room || (a.m_areaType == AreaType.ETC && a.m_etcType == ETCType.VIP));
        foreach (var (type, top) in new[] { (NPCType.Customer, guestTop), (NPCType.VIP, vipTop) })
        {
            // Each neighbouring pair of floors is tested by itself: a top floor of 2 asks for a
            // stair between 0 and 1 and another between 1 and 2.
            for (var floor = 0; floor < top; floor++)
            {
                if (!stairs.Any(s => Connects(s, floor) && s.NPCTypes.Contains(type)))
                {
                    problems.Add($"No stair for {type} between floors {floor} and {floor + 1}");
                }
            }
        }
        foreach (var job in s_allJobs)
        {
            // Housekeepers also work in the guest rooms, which WorkplaceOf maps to no job, so
            // their top floor is worked out separately.
            var top = job == NPCController_Staff.StaffType.HouseKeeper
                ? Top(a => a.m_areaType == AreaType.Room || (a.m_areaType == AreaType.Service && a.m_serviceType == ServiceType.HouseKeeping))
                : Top(a => WorkplaceOf(a) == job);
            for (var floor = 0; floor < top; floor++)
            {
                // One stair must meet all three conditions; a stair open to staff but closed to
                // this job does not count.
                if (!stairs.Any(s => Connects(s, floor) && s.NPCTypes.Contains(NPCType.Staff) && s.CheckStaffType(job)))
                {
                    problems.Add($"No stair for {job} staff between floors {floor} and {floor + 1}");
                }
            }
        }
    }

    /// <summary>
    /// Direction does not matter: a stair from 2 to 1 joins floors 1 and 2. One from 0 to 2 joins
    /// no neighbouring pair and is not counted.
    /// </summary>
    private static bool Connects(Stage_Stair stair, int floor) =>
        Math.Min(stair.StartFloor, stair.EndFloor) == floor && Math.Max(stair.StartFloor, stair.EndFloor) == floor + 1;

    /// <summary>
    /// Null equals no job, so areas without a workplace here never raise a job's top floor.
    /// </summary>
    private static NPCController_Staff.StaffType? WorkplaceOf(Stage_Area area) => area.m_areaType switch
    {
        AreaType.Service => area.m_serviceType switch
        {
            ServiceType.Reception => NPCController_Staff.StaffType.Reception,
            ServiceType.Restaurant => NPCController_Staff.StaffType.Restaurant,
            ServiceType.Bar => NPCController_Staff.StaffType.Bar,
            ServiceType.HouseKeeping => NPCController_Staff.StaffType.HouseKeeper,
            _ => null,
        },
        AreaType.ETC when area.m_etcType == ETCType.Management => NPCController_Staff.StaffType.Management,
        _ => null,
    };
}
