/*
 * Checks the answers of three shell components: the furniture StageManager names for a room or
 * service type at a given order, the commute minutes and walking speeds of VariableManager, and
 * the icons and materials of SpriteManager. The components are added to bare GameObjects and asked
 * directly, without booting a game. The speed test also starts a host and the sprite test attaches
 * a log sink, and both undo this in a finally block.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Tests.Game.Shell;

public class StageAndTuningTests
{
    /// <summary>
    /// Orders count from 1, so 0 gives None, as does the order after the last piece: a single room
    /// ends at 11 and 12 is empty. The same piece can have another place in the other kind of room:
    /// room_armshair is 11th in a single and 12th in a double. A room type of 0 has no furniture
    /// list and gives None.
    /// </summary>
    [Theory]
    [InlineData(RoomType.SingleRoom, 1, FurnitureType.room_singlebed)]
    [InlineData(RoomType.SingleRoom, 11, FurnitureType.room_armshair)]
    [InlineData(RoomType.SingleRoom, 12, FurnitureType.None)]
    [InlineData(RoomType.SingleRoom, 0, FurnitureType.None)]
    [InlineData(RoomType.DoubleRoom, 1, FurnitureType.room_doublebed)]
    [InlineData(RoomType.DoubleRoom, 3, FurnitureType.room_bedtable)]
    [InlineData(RoomType.DoubleRoom, 4, FurnitureType.room_TV)]
    [InlineData(RoomType.DoubleRoom, 12, FurnitureType.room_armshair)]
    [InlineData((RoomType)0, 1, FurnitureType.None)]
    public void Room_furniture_order(RoomType type, int order, FurnitureType expected)
    {
        Assert.Equal(expected, new GameObject().AddComponent<StageManager>().GetFurnitureTypeOrder(type, order));
    }

    /// <summary>
    /// Each service has a list of its own length, and the order after its end gives None: reception
    /// ends at 6, parking at 2 and energy at 4.
    /// </summary>
    [Theory]
    [InlineData(ServiceType.Reception, 1, FurnitureType.front_desk)]
    [InlineData(ServiceType.Reception, 6, FurnitureType.front_phone)]
    [InlineData(ServiceType.Reception, 7, FurnitureType.None)]
    [InlineData(ServiceType.HouseKeeping, 4, FurnitureType.housekeeper_vacuumCleaner)]
    [InlineData(ServiceType.Bar, 3, FurnitureType.food_barTable)]
    [InlineData(ServiceType.Bar, 4, FurnitureType.food_drink)]
    [InlineData(ServiceType.Bar, 8, FurnitureType.food_barSpeakers)]
    [InlineData(ServiceType.Restaurant, 6, FurnitureType.food_resTable)]
    [InlineData(ServiceType.Restaurant, 7, FurnitureType.food_kitchen)]
    [InlineData(ServiceType.Restaurant, 12, FurnitureType.food_urbanGarden)]
    [InlineData(ServiceType.Parking, 2, FurnitureType.parking_gate)]
    [InlineData(ServiceType.Parking, 3, FurnitureType.None)]
    [InlineData(ServiceType.Energy, 4, FurnitureType.energy_bettery)]
    [InlineData(ServiceType.Energy, 5, FurnitureType.None)]
    public void Service_furniture_order(ServiceType type, int order, FurnitureType expected)
    {
        Assert.Equal(expected, new GameObject().AddComponent<StageManager>().GetFurnitureTypeOrder(type, order));
    }

    [Fact]
    public void Commute_minutes_and_walking_speeds()
    {
        // The fixed seed makes the random customer speeds below repeatable from run to run.
        var host = new GameHost(new HostOptions { Seed = 7 });
        try
        {
            var variables = new GameObject().AddComponent<VariableManager>();
            variables.ReceptionCommuteMinutes = 30;
            variables.HouseKeepingCommuteMinutes = 20;
            variables.BarCommuteMinutes = 31;
            variables.RestaurantCommuteMinutes = 45;
            variables.CustomerMoveSpeed = new System.Numerics.Vector2(0.8f, 1.1f);

            // The first four services answer with the minutes set above; parking and energy have
            // none and give 0.
            Assert.Equal(
                [30, 20, 31, 45, 0, 0],
                new[] { ServiceType.Reception, ServiceType.HouseKeeping, ServiceType.Bar, ServiceType.Restaurant, ServiceType.Parking, ServiceType.Energy }
                    .Select(variables.GetCommuteMinutes));

            // Staff and VIP share a fixed speed of 0.75, which lies outside the customer range set
            // above, so a mix-up would show.
            Assert.Equal(0.75f, variables.GetMoveSpeed(NPCType.Staff));
            Assert.Equal(0.75f, variables.GetMoveSpeed(NPCType.VIP));
            var speeds = Enumerable.Range(0, 50).Select(_ => variables.GetMoveSpeed(NPCType.Customer)).ToList();
            Assert.All(speeds, s => Assert.InRange(s, 0.8f, 1.1f));
            // A constant speed would also pass the range check; two distinct values among the
            // fifty draws show that it varies.
            Assert.True(speeds.Distinct().Count() > 1);
        }
        finally
        {
            host.Quit();
        }
    }

    [Fact]
    public void SpriteManager_answers_icons_by_name_and_resource()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var sprites = new GameObject().AddComponent<SpriteManager>();
            sprites.m_moneySprite = Sprite.Get("icon_money");
            sprites.m_gemSprite = Sprite.Get("icon_gem");
            sprites.m_normalSpriteMat = new Material("normal");
            sprites.m_nightSpriteMat = new Material("night");
            // The gem sprite is left out of this list, so the lookup by ResourceType.Gem below has
            // to come from its own field.
            sprites.icons = [sprites.m_moneySprite, Sprite.Get("icon_star")];
            // The fields are filled before Load and queried after it; the completion callback has
            // nothing to do here.
            sprites.Load(() => { });

            Assert.Same(Sprite.Get("icon_star"), sprites.GetSpriteImage("icon_star"));
            Assert.Null(sprites.GetSpriteImage("icon_missing"));
            // A missing name gives null and leaves an error in the log, so a caller has to be
            // ready for null.
            Assert.True(log.Contains("ERROR No icon named 'icon_missing'"));
            Assert.Same(sprites.m_moneySprite, sprites.GetSpriteImage(ResourceType.Money));
            Assert.Same(sprites.m_gemSprite, sprites.GetSpriteImage(ResourceType.Gem));
            // Only some resources have a sprite here, and Energy gives null.
            Assert.Null(sprites.GetSpriteImage(ResourceType.Energy));
            Assert.Same(sprites.m_nightSpriteMat, sprites.GetSpriteMaterial(FurnitureSpriteState.Night));
            Assert.Same(sprites.m_normalSpriteMat, sprites.GetSpriteMaterial(FurnitureSpriteState.Nomal));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
