/*
 * Checks the authored tables for balance and completeness against the furniture order that
 * StageManager gives. Areas lists the pieces of each room kind and service, and Levels turns a
 * piece into its table rows, indexed by level from 0. The tests combine these with the room,
 * service, staff and mission tables to check prices, energy, service times and reachable goals.
 * Levels assumes that no row is missing, which the first test verifies by reading the rows itself.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Stage;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Tests.Game.Data;

/// <summary>Checks on the authored tables that a typo or a bad balance edit would break.</summary>
public class ContentTests
{
    /// <summary>
    /// Shared by the tests and used just to look up the furniture order, so it needs no built
    /// stage.
    /// </summary>
    private static readonly StageManager s_order = new GameObject().AddComponent<StageManager>();

    /// <summary>
    /// Areas walks this list, and Copies matches the names it yields. A new room kind must be added
    /// to both, or it goes unchecked or counts as a single copy.
    /// </summary>
    private static readonly RoomType[] s_rooms = [RoomType.SingleRoom, RoomType.DoubleRoom];

    /// <summary>Each area kind's pieces as (type, number), numbered like the stage numbers them.</summary>
    private static List<(FurnitureType Type, int No)> Pieces(Func<int, FurnitureType> at)
    {
        var pieces = new List<(FurnitureType, int)>();
        // Orders start at 1 and end at the first None. The number is the count of earlier pieces
        // of that type: for bed, table, bed the result is (bed, 0), (table, 0), (bed, 1).
        for (var order = 1; at(order) is var type && type != FurnitureType.None; order++)
        {
            pieces.Add((type, pieces.Count(p => p.Item1 == type)));
        }
        return pieces;
    }

    private static IEnumerable<(string Area, List<(FurnitureType Type, int No)> Pieces)> Areas()
    {
        foreach (var kind in s_rooms)
        {
            yield return (kind.ToString(), Pieces(o => s_order.GetFurnitureTypeOrder(kind, o)));
        }
        foreach (var service in Enum.GetValues<ServiceType>())
        {
            yield return (service.ToString(), Pieces(o => s_order.GetFurnitureTypeOrder(service, o)));
        }
    }

    /// <summary>
    /// The index in the list is the level, so [0] is the state before purchase and the count is one
    /// more than the last level. A missing row would be a hidden null here.
    /// </summary>
    private static List<FurnitureData> Levels(FurnitureType type, int no)
    {
        var furniture = ContentTables.Get<TableFurniture>();
        var max = furniture.GetFurnitureMaxLevel(type, no);
        return Enumerable.Range(0, max + 1).Select(lv => furniture.GetFurnitureData(type, lv, no)!).ToList();
    }

    /// <summary>How many areas of that kind the stage has.</summary>
    private static int Copies(string area) => area switch
    {
        nameof(RoomType.SingleRoom) => 2,
        nameof(RoomType.DoubleRoom) => 6,
        _ => 1,
    };

    /// <summary>
    /// These types produce energy, which the tables write as a negative energyPay, so the usual
    /// sign rule is reversed for them.
    /// </summary>
    private static bool IsPower(FurnitureType type) => type is FurnitureType.energy_powerGenerator or FurnitureType.energy_bettery;

    [Fact]
    public void Every_piece_the_stage_places_has_a_row_for_every_level_up_to_its_last()
    {
        var furniture = ContentTables.Get<TableFurniture>();
        foreach (var (area, pieces) in Areas())
        {
            foreach (var (type, no) in pieces)
            {
                var piece = $"{area} {type} {no}";
                var max = furniture.GetFurnitureMaxLevel(type, no);
                // At least levels 0, 1 and 2, which means a purchase and one upgrade.
                Assert.True(max >= 2, piece);
                var levels = Enumerable.Range(0, max + 1).Select(lv => furniture.GetFurnitureData(type, lv, no)).ToList();
                Assert.All(levels, row => Assert.NotNull(row));
                // The rows of a piece must share one furnitureidx, because the last level can also
                // be looked up by that id alone and has to agree.
                Assert.Single(levels.Select(r => r!.furnitureidx).Distinct());
                Assert.Single(levels.Select(r => r!.payType).Distinct());
                Assert.Equal(max, furniture.GetFurnitureMaxLevel(levels[0]!.furnitureidx));
                // A row's payValue is the price of going from its level to the next, so the last
                // row has nothing to sell and holds -1.
                Assert.Equal(-1, levels[^1]!.payValue);
                Assert.All(levels.Take(max), row => Assert.True(row!.payValue >= 0, $"{piece} level {row.level}"));
                // Covers levels 1 to max - 1; with max 3 these are rows 1 and 2. A price of 0 is
                // therefore possible at level 0 alone, where it marks a piece that is given for
                // free.
                Assert.All(levels.Skip(1).Take(max - 1), row => Assert.True(row!.payValue > 0, $"{piece} level {row.level} costs nothing"));
                Assert.All(levels, row => Assert.Equal(type.ToString(), row!.nameId));
                Assert.All(levels, row => Assert.EndsWith(".png", row!.icon));
                Assert.Equal(0f, levels[0]!.addRevenue);
                Assert.Equal(0, levels[0]!.energyPay);
            }
        }
        // Nothing in the table that no area places.
        var placed = Areas().SelectMany(a => a.Pieces).Distinct().SelectMany(p => Levels(p.Type, p.No)).Select(r => r.idx).ToHashSet();
        // Together with the loop above this checks both directions: placed pieces have rows, and
        // rows belong to placed pieces.
        Assert.All(furniture.Table_Furniture, row => Assert.Contains(row.idx, placed));
    }

    [Fact]
    public void Prices_rise_with_every_level_and_every_upgrade_is_worth_something()
    {
        foreach (var (type, no) in Areas().SelectMany(a => a.Pieces).Distinct())
        {
            var levels = Levels(type, no);
            // Drops a free first level and the closing -1, so prices 0, 100, 250, -1 become 100,
            // 250. The Distinct count below then rules out equal neighbours, which sorting alone
            // would accept.
            var paid = levels.Where(r => r.payValue > 0).Select(r => r.payValue).ToList();
            Assert.True(paid.SequenceEqual(paid.Order()) && paid.Distinct().Count() == paid.Count, $"{type} {no}: {string.Join(", ", paid)}");
            // Begins at level 2, the first upgrade. Level 1 is the purchase itself and may bring
            // nothing measurable.
            foreach (var row in levels.Skip(2))
            {
                var gain = row.addRevenue > 0 || row.decTime > 0 || row.personLimit > 0 || (IsPower(type) && row.energyPay < 0);
                Assert.True(gain, $"{type} {no} level {row.level} adds nothing");
            }
            Assert.All(levels, row => Assert.True(IsPower(type) ? row.energyPay <= 0 : row.energyPay >= 0, $"{type} level {row.level}"));
            // For a piece that is not a power source the sign check above already demands zero or
            // more, so this leaves exactly zero.
            if (levels[0].payValue == 0)
            {
                // A piece given for free must not use energy the new hotel has not got.
                Assert.True(levels[1].energyPay <= 0, $"{type} {no}");
            }
        }
    }

    [Fact]
    public void Service_times_never_fall_to_zero_and_gems_buy_only_extras()
    {
        var services = ContentTables.Get<TableService>();
        foreach (var (area, pieces) in Areas())
        {
            // Adds up decTime over all levels of the area's pieces, which is the reduction when
            // everything is fully upgraded. The limit of 70 keeps at least 30 % of the service
            // time.
            var reduction = pieces.Sum(p => Levels(p.Type, p.No).Sum(r => r.decTime));
            Assert.True(reduction <= 70, $"{area}: {reduction} % off the service time");
        }
        // Reading the pay type from level 0 is enough, since another test requires one payType for
        // all levels of a piece.
        var gemPieces = Areas().SelectMany(a => a.Pieces).Distinct().Where(p => Levels(p.Type, p.No)[0].GetPayType() == ResourceType.Gem).Select(p => p.Type).ToList();
        Assert.NotEmpty(gemPieces);
        Assert.DoesNotContain(FurnitureType.room_singlebed, gemPieces);
        Assert.DoesNotContain(FurnitureType.parking_parking, gemPieces);
        Assert.DoesNotContain(gemPieces, IsPower);
        Assert.Equal(1, Levels(FurnitureType.parking_parking, 0)[1].personLimit); // the first car space
        Assert.All(services.Table_Service, s => Assert.InRange(s.openService, 0, 1439));
        Assert.All(services.Table_Service, s => Assert.InRange(s.closeService, 0, 1439));
    }

    [Fact]
    public void Rooms_and_services_a_new_hotel_has_and_the_ones_it_buys()
    {
        var rooms = ContentTables.Get<TableRoom>();
        var services = ContentTables.Get<TableService>();
        var staff = ContentTables.Get<TableStaff>();

        Assert.Equal([101, 102], rooms.GetRoomIds());
        Assert.Equal(RoomType.SingleRoom, rooms.GetRoomData(RoomType.SingleRoom)!.GetRoomType());
        Assert.Equal(0, rooms.GetRoomData(RoomType.SingleRoom)!.buildPay);
        var doubleRoom = rooms.GetRoomData(RoomType.DoubleRoom)!;
        Assert.Equal(RoomType.DoubleRoom, doubleRoom.GetRoomType());
        // The next room's price: buildPay × payRate per room already open, to the nearest thousand (halves to even).
        var prices = Enumerable.Range(0, 6).Select(open =>
        {
            // For example, a base of 10000 and a rate of 1.5 give 22500 with two rooms open; 22.5
            // rounds to the even 22, so the price is 22000.
            var price = (float)doubleRoom.buildPay;
            for (var i = 0; i < open; i++)
            {
                price *= doubleRoom.payRate;
            }
            return MathF.Round(price / 1000f, MidpointRounding.ToEven) * 1000f;
        }).ToList();
        Assert.True(prices[0] > 0);
        // The rise is checked after rounding, so a rate so small that two prices land on the same
        // thousand fails.
        Assert.True(prices.Zip(prices.Skip(1)).All(p => p.Second > p.First), string.Join(", ", prices));

        // The table must list the services in ascending order of their enum values, with none
        // missing and none extra.
        Assert.Equal(Enum.GetValues<ServiceType>().Select(t => (int)t), services.GetServiceIds());
        Assert.Equal((int)ServiceType.Energy, services.GetServiceIds()[^1]); // the power plant lists every service but the last
        Assert.Equal(
            [ServiceType.Reception, ServiceType.HouseKeeping, ServiceType.Restaurant, ServiceType.Energy],
            services.Table_Service.Where(s => s.buildPay == 0).Select(s => (ServiceType)s.idx));
        // The way from a service to its staff id and back must end at the same service, so two
        // services cannot share a staffIdx.
        Assert.All(services.Table_Service, s => Assert.Equal((ServiceType)s.idx, services.GetServiceTypeByStaffID(s.staffIdx)));
        // The negative value is production; the energy balance test relies on this sign.
        Assert.True(services.GetServiceData(ServiceType.Energy)!.energyPay < 0);
        foreach (var worker in new[] { ServiceType.Reception, ServiceType.HouseKeeping, ServiceType.Bar, ServiceType.Restaurant })
        {
            var service = services.GetServiceData(worker)!;
            var row = staff.GetStaffData(service.staffIdx)!;
            Assert.True(service.staffMaxCount >= 2 && row.salary > 0 && row.nowPayment > 0 && row.personLimit > 0, worker.ToString());
            Assert.NotEqual(service.openService, service.closeService);
            Assert.True(service.personHour > 0);
        }
        Assert.NotNull(staff.GetStaffData((int)ETCType.Management));
        Assert.Equal(1, ContentTables.Get<TableStage>().GetStageData(1)!.missionGroupidx);
    }

    [Fact]
    public void A_full_hotel_has_the_power_it_needs_and_a_new_one_can_build_its_first_double_room_and_bar()
    {
        var rooms = ContentTables.Get<TableRoom>();
        var services = ContentTables.Get<TableService>();
        // With full set, the energy of all levels is added up. Otherwise just levels 0 and 1 of
        // free pieces count, as in a new hotel. A free piece with energy 0, -50 and -20 gives -70
        // when full and -50 at the start; a piece that costs money gives 0 at the start.
        int Sum(IEnumerable<(FurnitureType Type, int No)> pieces, bool full) =>
            pieces.Sum(p => Levels(p.Type, p.No).Where(r => full || (r.level <= 1 && Levels(p.Type, p.No)[0].payValue == 0)).Sum(r => r.energyPay));
        var areas = Areas().ToDictionary(a => a.Area, a => a.Pieces);

        // Rooms count once per copy on the stage, with their furniture at the last level. Services
        // count once, and Energy is left out because it stands on the production side.
        var fullUse = s_rooms.Sum(kind => Copies(kind.ToString()) * (rooms.GetRoomData(kind)!.energyPay + Sum(areas[kind.ToString()], true)))
            + services.Table_Service.Where(s => s.idx != (int)ServiceType.Energy).Sum(s => s.energyPay + Sum(areas[((ServiceType)s.idx).ToString()], true));
        // The sum is negative for a producer, so the minus sign makes it comparable with the use.
        var fullProduction = -(services.GetServiceData(ServiceType.Energy)!.energyPay + Sum(areas[nameof(ServiceType.Energy)], true));
        Assert.True(fullProduction >= fullUse, $"produced {fullProduction}, used {fullUse}");

        // Room and service furniture is left out, because a free piece that is not a power source
        // uses no energy at level 1.
        var startUse = 2 * rooms.GetRoomData(RoomType.SingleRoom)!.energyPay
            + services.Table_Service.Where(s => s.buildPay == 0 && s.idx != (int)ServiceType.Energy).Sum(s => s.energyPay);
        var startProduction = -(services.GetServiceData(ServiceType.Energy)!.energyPay + Sum(areas[nameof(ServiceType.Energy)], false));
        var spare = startProduction - startUse;
        // The spare energy must cover both at once, each without furniture.
        Assert.True(spare >= rooms.GetRoomData(RoomType.DoubleRoom)!.energyPay + services.GetServiceData(ServiceType.Bar)!.energyPay, $"spare {spare}");
    }

    [Fact]
    public void The_first_tutorials_purchases_are_affordable_with_the_start_money()
    {
        var startMoney = JObject.Parse(File.ReadAllText(ContentFiles.PathOf(Bootstrap.VariablesFile)))["StageStartMoney"]!.Value<float>();
        var staff = ContentTables.Get<TableStaff>();
        var services = ContentTables.Get<TableService>();

        // Row 0 holds the price of buying the table, while toilet[1] below holds the price of
        // raising the toilet from level 1 to level 2.
        var bedsideTable = Levels(FurnitureType.room_bedtable, 0)[0];
        var toilet = Levels(FurnitureType.room_toilet, 0);
        var chef = staff.GetStaffData(services.GetStaffIDByServiceType(ServiceType.Restaurant))!;

        Assert.True(bedsideTable.payValue > 0); // bought in the tutorial
        Assert.Equal(0, toilet[0].payValue);   // came with the room, upgraded in the tutorial
        Assert.Equal(ResourceType.Money, toilet[1].GetPayType());
        // The three purchases must fit into the start money together, with no income counted on.
        Assert.True(bedsideTable.payValue + toilet[1].payValue + chef.nowPayment <= startMoney);
        Assert.True(ContentTables.Get<TableRoom>().GetRoomData(RoomType.DoubleRoom)!.buildPay > startMoney); // the next goal is ahead
    }

    [Fact]
    public void Missions_ask_for_things_the_stage_can_reach()
    {
        var missions = ContentTables.Get<TableMission>();
        var services = ContentTables.Get<TableService>();
        var group = ContentTables.Get<TableStage>().GetStageData(1)!.missionGroupidx;
        // Reads mission numbers from 0 up to the first gap. The count check below then fails if a
        // number is skipped or a row belongs to another group: numbers 0, 1 and 3 would give two
        // missions for three rows.
        var list = Enumerable.Range(0, 100).Select(no => missions.GetMissionData(group, no)).TakeWhile(m => m is not null).Select(m => m!).ToList();
        Assert.Equal(missions.Table_Mission.Count, list.Count);
        var areas = Areas().ToDictionary(a => a.Area, a => a.Pieces);

        foreach (var mission in list)
        {
            var what = $"mission {mission.idx}";
            Assert.True(mission.rewardValue > 0, what);
            Assert.Contains(mission.rewardType, new[] { "money", "gem" });
            switch (mission.GetMissionCategorize())
            {
                case MissionCategorize.Furniture:
                    var type = mission.GetConditionFurnitureType();
                    Assert.True(Enum.IsDefined(type) && (int)type > 9999, what);
                    // Counts the pieces of this type in the whole stage. One in each single room
                    // and two in each double room would make 1 × 2 + 2 × 6 = 14.
                    var pieces = areas.Sum(a => a.Value.Count(p => p.Type == type) * Copies(a.Key));
                    Assert.InRange(mission.count, 1, pieces);
                    // The count of rows includes level 0, so one less is the last level. The best
                    // piece of the type sets the limit.
                    Assert.InRange(mission.level, 1, areas.Values.SelectMany(p => p).Where(p => p.Type == type).Max(p => Levels(p.Type, p.No).Count - 1));
                    break;
                case MissionCategorize.Staff:
                    var service = services.GetServiceData(mission.GetConditionServiceType())!;
                    Assert.InRange(mission.count, 1, service.staffMaxCount);
                    break;
                case MissionCategorize.Service:
                    // A service that comes free could not be a goal to buy.
                    Assert.True(services.GetServiceData(mission.GetConditionServiceType())!.buildPay > 0, what);
                    break;
                default:
                    // Any category without its own case must be Room, so a new or misspelt one
                    // fails here.
                    Assert.Equal(MissionCategorize.Room, mission.GetMissionCategorize());
                    Assert.InRange(mission.count, 1, Copies(mission.GetConditionRoomType().ToString()));
                    break;
            }
        }
        Assert.Contains(list, m => m.GetRewardType() == ResourceType.Gem);
        // Two missions may not share a description.
        Assert.Equal(list.Count, list.Select(m => m.descId).Distinct().Count());
    }
}
