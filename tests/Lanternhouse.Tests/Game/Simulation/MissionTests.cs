/*
 * Checks how missions are handed out, announced, claimed and followed, on a hotel built by
 * HotelStage. Active missions are plain numbers; Record turns a number into its MissionData in
 * group 1, and in the cases asserted here idx is the number plus 1001. Tests that need particular
 * numbers write them into hotel.Data.GetMissionList() and call Rebuild so that hotel.Mission takes
 * them up. Fulfilled ones wait in ClearList until the complete popup announces them. What a popup
 * was opened with is read from its LastParameters.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Tests.Game.Simulation;

public class MissionTests
{
    [Fact]
    public void A_claimed_mission_is_replaced_in_place_by_the_next_number_and_pays_its_reward()
    {
        using var hotel = new HotelStage();
        var strip = hotel.Hud<UIController_Tap_BotRight>();
        hotel.Rebuild();
        var mission = hotel.Mission;
        Assert.Equal([0, 1, 2], mission.MissionNumbers);
        Assert.Equal(1001, strip.UIMissionBlock!.CurrentMissionData!.idx);
        hotel.SetMoney(0f);

        // The freed slot takes the next number not yet handed out: claiming 1 out of [0, 1, 2]
        // puts 3 in the middle, and claiming 0 after that puts 4 in front. The strip follows the
        // first slot, so it ends on number 4, idx 1005.
        mission.ReceiveMissionReward(Record(1));
        Assert.Equal([0, 3, 2], mission.MissionNumbers);
        Assert.Equal(100f, hotel.Money); // mission 1002 pays 100
        Assert.Equal(1, hotel.Game.Count("DesignEvent : Mission:1002"));

        mission.ReceiveMissionReward(Record(0));
        Assert.Equal([4, 3, 2], mission.MissionNumbers);
        // The saved list is compared sorted, so only its contents have to match the slots, not its
        // order.
        Assert.Equal([2, 3, 4], hotel.Data.GetMissionList().Order());
        Assert.Equal(1005, strip.UIMissionBlock!.CurrentMissionData!.idx);

        // A record no longer active changes nothing.
        mission.ReceiveMissionReward(Record(0));
        Assert.Equal([4, 3, 2], mission.MissionNumbers);
        Assert.Equal(200f, hotel.Money);
    }

    [Fact]
    public void Fulfilled_missions_are_announced_one_at_a_time_while_no_screen_is_open()
    {
        using var hotel = new HotelStage(content: registry =>
        {
            HotelStage.AddService(registry, ServiceType.Restaurant);
            HotelStage.AddService(registry, ServiceType.Bar);
        });
        var popups = hotel.Hud<UIPopupManager>();
        popups.m_popupPaths = [new UIPopupManager.PopupPath { PopupName = nameof(UIPopup_Mission_Complete), AddOpenPopupList = true }];
        popups.Initialize(null);
        var screen = new GameObject("Screen");
        // A bare GameObject registered as an open popup is enough to hold the announcements back.
        popups.AddOpenPopup(screen);
        hotel.Data.HireStaff(AreaType.Service, 104); // a chef: mission 2
        hotel.Data.OpenArea(AreaType.Service, 103);  // the bar: mission 5
        // The list is refilled in place before Rebuild, which then finds both missions already
        // fulfilled and queues them in this order.
        hotel.Data.GetMissionList().Clear();
        hotel.Data.GetMissionList().AddRange([2, 5]);
        hotel.Rebuild();
        Assert.True(hotel.Mission.IsClear);
        Assert.Equal([2, 5], hotel.Mission.ClearList);

        hotel.Run(1f);
        Assert.Null(UIPopup_Mission_Complete.Instance.LastParameters);

        popups.RemoveOpenPopup(screen);
        hotel.Frame(1f / 60f);
        // The complete screen is open now, so the second waits for it.
        hotel.Run(1f);
        Assert.Equal(1003, Announced());
        Assert.Equal([5], hotel.Mission.ClearList);

        // Claimed and closed: closing the last open screen checks again, and the next one is announced.
        hotel.Mission.ReceiveMissionReward((MissionData)UIPopup_Mission_Complete.Instance.LastParameters![0]);
        UIPopup_Mission_Complete.Instance.Close();
        hotel.Run(0.05f);
        Assert.Equal(1006, Announced());
        // A number leaves ClearList when it is announced, not when it is claimed, so IsClear is
        // false although the reward of mission 5 is still unclaimed.
        Assert.False(hotel.Mission.IsClear);
    }

    [Fact]
    public void Numbers_past_the_end_of_the_group_stay_in_place_and_are_never_tested_or_shown()
    {
        using var hotel = new HotelStage();
        var strip = hotel.Hud<UIController_Tap_BotRight>();
        // Numbers start at 0, so the last one with a record is the size of group 1 minus one.
        var last = DataManager.Instance.GetTable<TableMission>()!.Table_Mission.Count(m => m.missionGroupidx == 1) - 1;
        hotel.Data.GetMissionList().Clear();
        hotel.Data.GetMissionList().AddRange([last, last + 1, last + 2]);
        hotel.Rebuild();
        Assert.Equal(Record(last).idx, strip.UIMissionBlock!.CurrentMissionData!.idx);

        hotel.Mission.ReceiveMissionReward(Record(last));

        // Counting goes on past the end of the table: the slot gets last + 3, which has no record,
        // so the strip is left with nothing to show.
        Assert.Equal([last + 3, last + 1, last + 2], hotel.Mission.MissionNumbers);
        Assert.Null(strip.UIMissionBlock!.CurrentMissionData);
        Assert.False(hotel.Mission.IsClear);
    }

    /// <summary>
    /// The last value encodes the outcome: null expects the management popup with parameter 1, an
    /// empty array expects no popup, and anything else lists the parameters of the servicement
    /// popup. Its first entry is a component's name, because the rows are built before there is a
    /// hotel to take the object from.
    /// </summary>
    public static TheoryData<string, int, object[]?> Targets => new()
    {
        // mission (category, condition, level), which single bed is below level 2, what opens
        { "staff:103:0", -1, null }, // the bar is not built: the management screen's build page
        { "staff:104:0", -1, ["Restaurant", ServiceType.Restaurant, FurnitureType.cameraTarget, 0, 1] },
        { "room:102:0", -1, null },
        { "furniture:10701:2", -1, [] },  // both beds at level 2: nothing opens
        { "furniture:10701:2", 102, ["Room102", FurnitureType.room_singlebed, FurnitureType.room_singlebed, 0, -1] },
        { "furniture:10401:2", -1, ["Restaurant", FurnitureType.food_resTable, FurnitureType.food_resTable, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Going_to_a_missions_target_opens_the_screen_where_it_is_advanced(string mission, int lowBed, object[]? opens)
    {
        using var hotel = new HotelStage(content: registry =>
        {
            HotelStage.AddRoom(registry, RoomType.SingleRoom, 101);
            HotelStage.AddRoom(registry, RoomType.SingleRoom, 102);
            var restaurant = HotelStage.AddService(registry, ServiceType.Restaurant);
            var table = new GameObject("Table", restaurant.transform).AddComponent<Lanternhouse.Game.Simulation.Areas.Stage_AreaObject>();
            table.m_furnitureType = FurnitureType.food_resTable;
            restaurant.m_stageAreaObjects = [table];
            HotelStage.AddService(registry, ServiceType.Bar);
        });
        hotel.Hud<UIController_Tap_BotRight>();
        hotel.Data.UpgradeFurnitureLevel(AreaType.Room, 101, FurnitureType.room_singlebed, 0, 2);
        // Room 101's bed is at level 2 in every row, so with lowBed 102 the target has to be the
        // second room, not simply the first one with such a bed.
        hotel.Data.UpgradeFurnitureLevel(AreaType.Room, 102, FurnitureType.room_singlebed, 0, lowBed == 102 ? 1 : 2);
        hotel.Rebuild();
        var parts = mission.Split(':');
        // The record is made by hand, not read from the table: "furniture:10701:2" becomes
        // category furniture, condition 10701 and level 2.
        var record = new MissionData { categorize = parts[0], conditionIdx = int.Parse(parts[1]), level = int.Parse(parts[2]) };

        hotel.Mission.GotoTarget(record);

        var service = UIPopup_Servicement.Instance.LastParameters;
        var management = UIPopup_Management.Instance.LastParameters;
        if (opens is null)
        {
            Assert.Equal([1], management!);
            Assert.Null(service);
        }
        else if (opens.Length == 0)
        {
            Assert.Null(service);
            Assert.Null(management);
        }
        else
        {
            Assert.Null(management);
            Assert.Equal(opens[0], ((Component)service![0]).name);
            Assert.Equal(opens[1..], service[1..]);
        }
    }

    private static MissionData Record(int no) => DataManager.Instance.GetTable<TableMission>()!.GetMissionData(1, no)!;

    /// <summary>
    /// Throws when the complete popup has no parameters, so a missing announcement fails the test
    /// at this point.
    /// </summary>
    private static int Announced() => ((MissionData)UIPopup_Mission_Complete.Instance.LastParameters![0]).idx;
}
