/*
 * Builds the first hotel from its content and holds it to two checks:
 * StageValidation.CheckContent, which reads the content alone, and StageValidation.Check, which
 * reads the built areas and stairs. Build turns content into scene objects; Problems loads
 * content, lets a test spoil it before or after building, and returns what Check reports. The
 * unspoiled hotel must give no problems, and each spoiled one must give the report named beside
 * it. Edits change the loaded content in place, so the tests rely on LoadContent giving each call
 * content of its own.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Tests.Game.Data;

namespace Lanternhouse.Tests.Game.Simulation;

/// <summary>The first hotel's content, and the load-time check that guards it.</summary>
public class StageContentTests
{
    /// <summary>
    /// The after callback gets a copied list of the same area objects the registry holds. Changing
    /// an area therefore changes the built stage, while adding to or removing from the list changes
    /// only what is returned here.
    /// </summary>
    private static (List<Stage_Area> Areas, List<Stage_Stair> Stairs) Build(StageContent content, Action<List<Stage_Area>>? after = null)
    {
        var root = new GameObject("Stage");
        var registry = root.AddComponent<StageController_Area>();
        new StageBuilder(content, ContentTables.Get<TableFurniture>())
            .Build(root, registry, root.AddComponent<StageController_Promotion>(), root.AddComponent<Stage>());
        var areas = registry.m_stageAreas.ToList();
        after?.Invoke(areas);
        return (areas, registry.m_stageStairs.ToList());
    }

    private static List<string> Problems(Action<StageContent>? edit = null, Action<List<Stage_Area>>? after = null)
    {
        var content = HotelGame.LoadContent();
        // Edit runs before the build, for faults that lie in the content; after runs inside Build,
        // for faults made on the finished objects.
        edit?.Invoke(content);
        var (areas, stairs) = Build(content, after);
        return StageValidation.Check(areas, stairs, ContentTables.Get<TableFurniture>());
    }

    [Fact]
    public void The_first_hotel_passes_its_check_and_holds_every_area_the_game_needs()
    {
        Assert.Empty(Problems());

        var (areas, stairs) = Build(HotelGame.LoadContent());
        Assert.Equal([101, 102], areas.Where(a => a.m_areaType == AreaType.Room && a.m_roomType == RoomType.SingleRoom).Select(a => a.RoomNumber));
        Assert.Equal([103, 104, 105, 106, 107, 108], areas.Where(a => a.m_roomType == RoomType.DoubleRoom && a.m_areaType == AreaType.Room).Select(a => a.RoomNumber));
        // Both sides are sorted and compared one by one, so a missing or doubled service fails,
        // and a new enum value needs an area of its own.
        Assert.Equal(Enum.GetValues<ServiceType>().Order(), areas.Where(a => a.m_areaType == AreaType.Service).Select(a => a.m_serviceType).Order());
        Assert.Equal(Enum.GetValues<ETCType>().Order(), areas.Where(a => a.m_areaType == AreaType.ETC).Select(a => a.m_etcType).Order());
        Assert.Contains(stairs, s => s.IsElevator);
        // Every area's pieces are numbered in the order the screens list them.
        var order = new GameObject().AddComponent<StageManager>();
        foreach (var area in areas.Where(a => a.m_areaType != AreaType.ETC))
        {
            var expected = new List<FurnitureType>();
            // Positions count from 1 and the first None ends the list: pieces at 1, 2 and 3 with
            // None at 4 give three expected entries.
            for (var i = 1; (area.m_areaType == AreaType.Room ? order.GetFurnitureTypeOrder(area.m_roomType, i) : order.GetFurnitureTypeOrder(area.m_serviceType, i)) is var type && type != FurnitureType.None; i++)
            {
                expected.Add(type);
            }
            // Markers sit in the same list as the furniture and are skipped. The comparison keeps
            // the order, so the right pieces in the wrong order fail.
            Assert.Equal(expected, area.m_stageAreaObjects.Where(o => !o.IsMarker).Select(o => o.m_furnitureType));
        }
    }

    /// <summary>
    /// Each row holds a name for the failure message, an edit of the content, a change to the built
    /// areas and a part of the expected report. Areas that name the same kind share it, so an edit
    /// of the double kind reaches its rooms together, and the row names just one of them, such as
    /// Room_105.
    /// </summary>
    public static TheoryData<string, Action<StageContent>?, Action<List<Stage_Area>>?, string> Faults => new()
    {
        {
            "a piece without table rows", c => c.kinds["reception"].pieces.Add(new StageContent.Piece { type = FurnitureType.front_desk, x = 40 }), null,
            "front_desk 1 has no table row for level 0"
        },
        {
            "a look missing", null, areas =>
            {
                // The search includes inactive children and takes the first piece it finds under
                // room 101, whatever its type.
                var tv = areas.Single(a => a.RoomNumber == 101 && a.m_areaType == AreaType.Room).GetComponentInChildren<Stage_AreaObject>(true)!;
                tv.m_areaSubObjects = tv.m_areaSubObjects[..^1];
            },
            "looks for 5 levels"
        },
        { "two bars", c => c.areas.Add(new StageContent.Area { kind = "bar", service = ServiceType.Bar, x = 50 }), null, "Two services of one kind: Bar" },
        { "a room without its bathroom centre", c => c.kinds["double"].markers.RemoveAll(m => m.type == FurnitureType.way_toiletCenter), null, "Room_105: no bathroom centre" },
        { "a room without its cleaning spot", c => c.kinds["single"].clean = null, null, "Room_102: no cleaning spot" },
        { "a bar without its queue", c => c.kinds["bar"].markers.RemoveAll(m => m.type == FurnitureType.waitLine), null, "Service_Bar: no queue" },
        { "a restaurant without its entrance", c => c.kinds["restaurant"].markers.RemoveAll(m => m.type == FurnitureType.way_entrance), null, "Service_Restaurant: no entrance" },
        { "an office without its post", c => c.kinds["management"].markers.Clear(), null, "ETC_Management: no management post" },
        { "no stair for the VIP to the rooms", c => c.stairs.RemoveAll(s => s.kind == "stair" && s.floors[0] == 1), null, "No stair for VIP between floors 1 and 2" },
        {
            "no stair for the office staff", c =>
            {
                // The stairs stay and only Management is taken off their staff, so the report has
                // to come from the staff list, not from a missing stair.
                foreach (var stair in c.stairs.Where(s => s.floors[0] == 2))
                {
                    stair.staff.Remove(Lanternhouse.Game.People.NPCController_Staff.StaffType.Management);
                }
            },
            null, "No stair for Management staff between floors 2 and 3"
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_check_reports_each_fault(string fault, Action<StageContent>? edit, Action<List<Stage_Area>>? after, string report)
    {
        var problems = Problems(edit, after);
        // One edit can cause several problems, so it is enough that one of them contains the text;
        // the full list is printed on failure.
        Assert.True(problems.Any(p => p.Contains(report, StringComparison.Ordinal)), $"{fault}: {string.Join(" | ", problems)}");
    }

    [Fact]
    public void A_rooms_kind_is_the_one_its_content_names()
    {
        var content = HotelGame.LoadContent();
        // Rooms 103 and 102 trade kinds while 101 and 104 keep theirs, so a builder that went by
        // the room number would fail the last comparison.
        content.areas.Single(a => a.room == 103).kind = "single";
        content.areas.Single(a => a.room == 102).kind = "double";
        Assert.Empty(StageValidation.CheckContent(content));

        var (areas, _) = Build(content);
        var rooms = areas.Where(a => a.m_areaType == AreaType.Room).ToDictionary(a => a.RoomNumber, a => a.m_roomType);
        Assert.Equal((RoomType.SingleRoom, RoomType.SingleRoom, RoomType.DoubleRoom, RoomType.DoubleRoom), (rooms[101], rooms[103], rooms[102], rooms[104]));
    }

    [Theory]
    [InlineData("room kind", "room 104: the kind 'bar' is not a guest room's (single or double)")]
    [InlineData("service kind", "service Restaurant: the kind 'single' is a guest room's")]
    [InlineData("unknown kind", "room 105: no kind 'suite' in kinds")]
    [InlineData("room and service", "area 18 must be exactly one of a room, a service or an etc")]
    public void The_content_check_reports_areas_the_builder_cannot_make(string fault, string report)
    {
        var content = HotelGame.LoadContent();
        switch (fault)
        {
            case "room kind":
                content.areas.Single(a => a.room == 104).kind = "bar";
                break;
            case "service kind":
                content.areas.Single(a => a.service == ServiceType.Restaurant).kind = "single";
                break;
            case "unknown kind":
                content.areas.Single(a => a.room == 105).kind = "suite";
                break;
            default:
                // The other faults alter an area that exists; this one appends an area with both a
                // room number and a service. As the default case it also runs for a misspelt fault
                // name.
                content.areas.Add(new StageContent.Area { kind = "double", room = 109, service = ServiceType.Bar, floor = 2, x = 20 });
                break;
        }
        // The whole list is compared, so the content must give this one report, word for word, and
        // nothing else. No stage is built for it.
        Assert.Equal([report], StageValidation.CheckContent(content));
    }
}
