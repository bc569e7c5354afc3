/*
 * Tests the registry of the hotel's areas: which room a guest gets, which room is built next and
 * at what price, the energy balance, the furniture counts for missions and the overall progress.
 * Each test makes its own HotelGame, shaping the player data through the before callback or the
 * stage content through edit where needed. It then questions hotel.Registry and compares the
 * answers with the areas, the player data, the log or the status display.
 */
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Tests.Game.Simulation;

public class AreaRegistryTests
{
    [Fact]
    public void Freed_rooms_go_to_the_back_of_the_list_and_dirty_ones_are_skipped_and_not_counted()
    {
        using var hotel = new HotelGame();
        var registry = hotel.Registry;
        var room101 = hotel.Room(101);
        var room102 = hotel.Room(102);
        // The reception's sign shows how many clean rooms are vacant, so it changes with the
        // bookings and the dirt below.
        var sign = hotel.Service(ServiceType.Reception).m_operationText!;
        Assert.Equal("2", sign.text); // both free singles come with the hotel
        Assert.All(new[] { ServiceType.Reception, ServiceType.HouseKeeping, ServiceType.Restaurant, ServiceType.Energy },
            s => Assert.True(hotel.Data.IsOpenArea(AreaType.Service, (int)s)));
        Assert.False(hotel.Data.IsOpenArea(AreaType.Service, (int)ServiceType.Bar));

        var first = hotel.Customer();
        // GetVacancy does more than look: it books the first suitable room in the list for the
        // guest and takes it out of the vacancies.
        Assert.Same(room101, registry.GetVacancy(first));
        Assert.Equal(1, hotel.Count("Room_101 booked for guest "));
        // Room 101 now stands behind 102, so the next guest gets 102 despite its higher number.
        registry.RegistVacancy(room101);
        Assert.Equal(1, hotel.Count("Room_101 vacant again after guest "));
        Assert.Equal([room102, room101], registry.GetVacancyList(RoomType.SingleRoom));
        Assert.Same(room102, registry.GetVacancy(hotel.Customer()));

        // Room 102 is taken by now, so with 101 dirty nothing is left to offer and the sign turns
        // red.
        room101.SetDirty(true);
        Assert.Equal("0", sign.text);
        Assert.Equal(Lanternhouse.Game.Shell.VariableManager.Instance.TextColor_Red, sign.color);
        Assert.Null(registry.GetVacancy(hotel.Customer()));
        Assert.Equal(0, registry.GetVarancyRoomCount());
        // A dirty room keeps its place in the list, so cleaning it is enough and it need not be
        // registered again.
        room101.SetDirty(false);
        Assert.Same(room101, registry.GetVacancy(hotel.Customer()));

        // A pair wants a double room; none is built in a new hotel.
        var pair = hotel.Customer();
        // The companion has to be set before the registry is asked, because it decides the kind of
        // room looked for.
        pair.SetDuo(hotel.Customer());
        Assert.Null(registry.GetVacancy(pair));
    }

    /// <summary>
    /// Singles are 101 and 102, doubles 103 to 108. With 103 and 104 built the next double is 105,
    /// and -1 means that no room of the kind is left to build.
    /// </summary>
    [Theory]
    // built single rooms, built double rooms, next single, next double
    [InlineData(new int[0], new int[0], 101, 103)]
    [InlineData(new[] { 101 }, new[] { 103, 104 }, 102, 105)]
    [InlineData(new[] { 101, 102 }, new[] { 103, 104, 105, 106, 107, 108 }, -1, -1)]
    public void The_next_room_to_build_is_the_first_unbuilt_one_in_list_order(int[] singles, int[] doubles, int nextSingle, int nextDouble)
    {
        // Rooms whose price is 0 build themselves; make them dear so that the player data decides.
        using var hotel = new HotelGame(before: data =>
        {
            DataManager.Instance.GetTable<TableRoom>()!.GetRoomData(RoomType.SingleRoom)!.buildPay = 500;
            foreach (var number in singles.Concat(doubles))
            {
                data.OpenArea(AreaType.Room, number);
            }
        });
        try
        {
            Assert.Equal(nextSingle, hotel.Registry.GetNextOpenRoomNumber(RoomType.SingleRoom));
            Assert.Equal(nextDouble, hotel.Registry.GetNextOpenRoomNumber(RoomType.DoubleRoom));
            // Counts just the rooms passed in singles, which confirms that at the raised price
            // none built itself.
            Assert.Equal(singles.Length, hotel.Registry.GetCurrentOpenRoomCount(RoomType.SingleRoom));
        }
        finally
        {
            // The price is put back because the record was reached through the DataManager
            // singleton and does not belong to this hotel alone.
            DataManager.Instance.GetTable<TableRoom>()!.GetRoomData(RoomType.SingleRoom)!.buildPay = 0;
        }
    }

    /// <summary>
    /// The price is multiplied by the rate once for each double room built, then rounded to the
    /// nearest thousand, with halves going to the even one. For 1000 at 1.5 with three rooms: 1500,
    /// 2250, 3375, which gives 3000.
    /// </summary>
    [Theory]
    // price, rate, double rooms built, next price
    [InlineData(1000, 1.5f, 2, 2000)] // 2250 rounds to 2000
    [InlineData(1000, 1.5f, 3, 3000)] // 3375
    [InlineData(1000, 1.7f, 0, 1000)]
    [InlineData(1000, 1.7f, 3, 5000)] // 4913
    [InlineData(1000, 1.7f, 5, 14000)] // 14199.9
    [InlineData(2500, 1f, 1, 2000)] // 2.5 goes to the even neighbour
    public void A_new_rooms_price_grows_with_the_rooms_built_and_is_rounded_to_thousands(int price, float rate, int built, int expected)
    {
        using var hotel = new HotelGame(before: data =>
        {
            foreach (var number in Enumerable.Range(103, built))
            {
                data.OpenArea(AreaType.Room, number);
            }
        });
        // The roomType text selects which rooms are counted. The two singles of a new hotel do not
        // raise the price of a double: with none built the answer is the plain 1000.
        var record = new RoomData { roomType = "double", buildPay = price, payRate = rate };
        Assert.Equal(expected, hotel.Registry.CalculateAddRoomValue(record));
    }

    [Fact]
    public void Energy_of_the_power_supply_counts_as_produced_whatever_its_sign_and_is_announced_on_change_only()
    {
        using var hotel = new HotelGame();
        var registry = hotel.Registry;
        var announcements = 0;
        // Subscribed once the hotel is running, so announcements made while it started are not
        // counted.
        UserResourceManager.Instance.EnergyfreshInfo.Refresh += () => announcements++;
        var power = hotel.Service(ServiceType.Energy);
        var produced = registry.GenerateEnergy;
        Assert.Equal(Math.Abs(power.Energy), produced);
        Assert.True(produced > 0);
        Assert.Equal(registry.GenerateEnergy - registry.UseEnergy, registry.RemainEnergy);
        Assert.Equal(registry.RemainEnergy.ToString(), UIController_Status.Instance!.energyText!.text);

        // Totals are worked out again here, but as nothing has changed, no announcement may
        // follow.
        registry.RefershInfo();
        Assert.Equal(0, announcements);

        // Production takes the absolute value, so flipping the sign must not turn the power supply
        // into a consumer. The balance stays the same and nothing is announced.
        power.Energy = -power.Energy; // a producer written with the other sign
        registry.RefershInfo();
        Assert.Equal(produced, registry.GenerateEnergy);
        Assert.Equal(0, announcements);

        var spare = hotel.Data.GetResource(ResourceType.Energy);
        // The player's Energy resource mirrors the registry's remaining energy, so both have to
        // move together when an area opens.
        Assert.Equal(registry.RemainEnergy, spare);
        hotel.Open(hotel.Room(103));
        Assert.Equal(1, announcements);
        // Opening the room takes its own use off the spare energy, with a single announcement.
        Assert.Equal(spare - hotel.Room(103).Energy, hotel.Data.GetResource(ResourceType.Energy));
        // The limit is inclusive: a need equal to the remaining energy passes and one more fails.
        Assert.True(registry.CheckEnergyAvailable(registry.RemainEnergy));
        Assert.False(registry.CheckEnergyAvailable(registry.RemainEnergy + 1));
    }

    /// <summary>
    /// A piece counts only when it stands at the level asked for: the beds of rooms 101 and 102
    /// give 2 at level 1 and 0 at level 2. Pieces of an area that is not built count as 0.
    /// </summary>
    [Theory]
    // A new hotel: both single rooms, the reception, housekeeping, restaurant and power built, with their free pieces.
    [InlineData(FurnitureType.room_singlebed, 1, 2)]
    [InlineData(FurnitureType.room_singlebed, 2, 0)]
    [InlineData(FurnitureType.room_doublebed, 1, 0)] // no double room built
    [InlineData(FurnitureType.room_toilet, 1, 2)] // room furniture counts in rooms of both kinds
    [InlineData(FurnitureType.front_computer, 1, 1)]
    [InlineData(FurnitureType.food_resTable, 1, 2)]
    [InlineData(FurnitureType.food_barTable, 1, 0)] // the bar is not built
    [InlineData(FurnitureType.energy_powerGenerator, 1, 1)]
    [InlineData(FurnitureType.way_entrance, 0, 0)]
    public void Missions_count_built_pieces_at_a_level_in_the_built_areas_that_hold_them(FurnitureType type, int lv, int expected)
    {
        using var hotel = new HotelGame();
        Assert.Equal(expected, hotel.Registry.GetFurnitureCount(type, lv));
    }

    [Fact]
    public void A_second_service_of_a_kind_is_logged_and_ignored()
    {
        // The extra bar stands at x = 50, so the position tells the two apart. A final 9.5 shows
        // that the first one registered was kept.
        using var hotel = new HotelGame(edit: c => c.areas.Add(new StageContent.Area { kind = "bar", service = ServiceType.Bar, x = 50 }));
        Assert.Equal(1, hotel.Count("Duplicated Service Area : Bar"));
        Assert.Equal("Service_Bar", hotel.Service(ServiceType.Bar).name);
        Assert.Equal(9.5f, hotel.Service(ServiceType.Bar).transform.localPosition.X);
    }

    [Fact]
    public void Progress_sums_rooms_and_services_and_a_full_hotel_starts_the_stage_clear_chapter()
    {
        using var hotel = new HotelGame();
        var registry = hotel.Registry;
        Assert.True(registry.MaxProgress > 0f);
        // The bar does not show the raw ratio but what BarValue makes of it, so the expected value
        // goes through the same function.
        Assert.Equal(UIController_Status.BarValue(registry.CurProgress / registry.MaxProgress), UIController_Status.Instance!.processImage!.value);
        Assert.DoesNotContain(TutorialType.tutorial_stageClear_01, TutorialManager.Instance.RequestedTutorials);

        foreach (var area in registry.Areas)
        {
            // RefershInfo sums the progress the areas hold at that moment without working it out
            // from their furniture again, so writing the maximum into each one is enough to fill
            // the hotel.
            area.CurProgress = area.MaxProgress;
        }
        registry.RefershInfo();
        Assert.Contains(TutorialType.tutorial_stageClear_01, TutorialManager.Instance.RequestedTutorials);
    }
}
