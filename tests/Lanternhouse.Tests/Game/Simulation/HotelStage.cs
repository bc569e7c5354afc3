using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Missions;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Tests.Game.Shell;
using StageRoot = Lanternhouse.Game.Simulation.Stage.Stage;

namespace Lanternhouse.Tests.Game.Simulation;

/// <summary>
/// The booted game playing a small hand-made stage: the clock, registry, promotions and missions, with only
/// the areas, lamps and money box a test adds. <see cref="Rebuild"/> makes the stage again from the player
/// data as it is then, the way a restart would.
/// </summary>
internal sealed class HotelStage : IDisposable
{
    /// <summary>The four campaigns of the test stage, made anew for each stage.</summary>
    public static PromotionData[] Promotions() =>
    [
        new() { promotionType = PromotionType.Paper, Deposit = 300f, GrowthRate = 50f, HourlyPay = 10f },
        new() { promotionType = PromotionType.Radio, Deposit = 1200f, GrowthRate = 80f, HourlyPay = 40f },
        new() { promotionType = PromotionType.TV, Deposit = 5000f, GrowthRate = 120f, HourlyPay = 150f },
        new() { promotionType = PromotionType.SNS, Deposit = 2500f, GrowthRate = 100f, HourlyPay = 80f },
    ];

    public readonly BootedGame Game;

    private readonly Action<GameObject>? m_content;
    private readonly Action<StageController_Scheduler>? m_clock;

    /// <param name="content">Adds areas (under the registry), lamps and a money box to each new stage.</param>
    /// <param name="clock">Sets the clock's scene values before it initialises.</param>
    /// <param name="newPlayer">The player has not cleared the game-start chapter yet.</param>
    public HotelStage(Action<GameObject>? content = null, Action<StageController_Scheduler>? clock = null, bool newPlayer = false)
    {
        m_content = content;
        m_clock = clock;
        Game = new BootedGame(newPlayer: newPlayer);
        StageManager.Instance.m_stageObjects = [new Template("TestStage", Build)];
        Game.Run(BootedGame.BootSeconds + 0.2f);
    }

    public UserDataManager Data => UserDataManager.Instance;

    public VariableManager Variables => VariableManager.Instance;

    public StageRoot Stage => StageManager.Instance.CurrentStage!;

    public StageController_Scheduler Scheduler => StageController_Scheduler.Instance!;

    public StageController_Area Registry => StageController_Area.Instance!;

    public StageController_Promotion Promotion => StageController_Promotion.Instance!;

    public StageController_Mission Mission => StageController_Mission.Instance!;

    public float Money => Data.GetResource(ResourceType.Money);

    /// <summary>Replaces the money of the stage.</summary>
    public void SetMoney(float money) => Data.AddResource(ResourceType.Money, money - Money);

    /// <summary>Builds and starts the stage again, at <paramref name="hour"/>:<paramref name="min"/> when given.</summary>
    public void Rebuild(int? hour = null, int min = 0)
    {
        if (hour is { } h)
        {
            Data.StageTime = h * 60 + min;
        }
        // The old stage is destroyed at the end of the frame; until then it must not tick or tint.
        Stage.gameObject.SetActive(false);
        StageManager.Instance.GenerateStage();
        StageManager.Instance.ActiveStage();
    }

    /// <summary>Stops the clock and sets it to a time of day without paying or skipping anything.</summary>
    public void StopAt(int hour, int min)
    {
        Scheduler.SetActiveTimeFlow(false);
        Rebuild(hour, min);
        Scheduler.SetActiveTimeFlow(false);
    }

    /// <summary>A screen part: the live one of the main screen, or a new one in the scene registered as its type's instance.</summary>
    public T Hud<T>() where T : SingletonObject<T>, new()
    {
        // The heads-up display of the boot is live on the main screen.
        if (typeof(IUIController).IsAssignableFrom(typeof(T)) && SingletonObject<T>.Instance is { } live)
        {
            return live;
        }
        var go = new GameObject(typeof(T).Name);
        Game.Host.Scene.AddRoot(go);
        var hud = go.AddComponent<T>();
        hud.Initialize(null);
        return hud;
    }

    public void Frame(float seconds) => Game.Host.Step(seconds);

    public void Run(float seconds) => Game.Run(seconds);

    /// <summary>Adds a worker area of the service to the registry of a stage being built.</summary>
    public static Stage_Area_NPC AddService(GameObject registry, ServiceType type)
    {
        var go = new GameObject(type.ToString(), registry.transform);
        var area = go.AddComponent<Stage_Area_NPC>();
        area.m_areaType = AreaType.Service;
        area.m_serviceType = type;
        var areas = registry.GetComponent<StageController_Area>()!;
        areas.m_stageAreas = [.. areas.m_stageAreas, area];
        return area;
    }

    /// <summary>Adds a room with a bed (piece 0) to the registry of a stage being built.</summary>
    public static Stage_Area AddRoom(GameObject registry, RoomType type, int number)
    {
        var go = new GameObject($"Room{number}", registry.transform);
        var room = go.AddComponent<Stage_Area>();
        room.m_areaType = AreaType.Room;
        room.m_roomType = type;
        room.m_roomNumber = number;
        var bed = new GameObject("Bed", go.transform).AddComponent<Stage_AreaObject>();
        bed.m_furnitureType = type == RoomType.SingleRoom ? FurnitureType.room_singlebed : FurnitureType.room_doublebed;
        room.m_stageAreaObjects = [bed];
        var areas = registry.GetComponent<StageController_Area>()!;
        areas.m_stageAreas = [.. areas.m_stageAreas, room];
        return room;
    }

    /// <summary>A guest booked into a room that earns <paramref name="revenue"/> a day.</summary>
    public NPCController_Customer BookRoom(float revenue)
    {
        var room = new GameObject("Room").AddComponent<Stage_Area>();
        Game.Host.Scene.AddRoot(room.gameObject);
        room.m_areaType = AreaType.Room;
        room.m_roomType = RoomType.SingleRoom;
        room.Revenue = revenue;
        var guest = new GameObject("Guest").AddComponent<NPCController_Customer>();
        Game.Host.Scene.AddRoot(guest.gameObject);
        Registry.RegistBooked(guest, room);
        return guest;
    }

    public void Dispose() => Game.Dispose();

    private GameObject Build()
    {
        var root = new GameObject("TestStage");
        var stage = root.AddComponent<StageRoot>();
        var scheduler = new GameObject("Scheduler", root.transform).AddComponent<StageController_Scheduler>();
        m_clock?.Invoke(scheduler);
        var registry = new GameObject("Registry", root.transform);
        var areas = registry.AddComponent<StageController_Area>();
        var promotion = new GameObject("Promotion", root.transform).AddComponent<StageController_Promotion>();
        promotion.m_promotionDatas = Promotions();
        stage.m_stageControllers =
        [
            scheduler,
            areas,
            new GameObject("Resource", root.transform).AddComponent<StageController_Resource>(),
            promotion,
            new GameObject("Mission", root.transform).AddComponent<StageController_Mission>(),
            new GameObject("Save", root.transform).AddComponent<StageController_Save>(),
        ];
        m_content?.Invoke(registry);
        stage.m_moneyBox = root.GetComponentInChildren<MoneyBox>();
        return root;
    }
}
