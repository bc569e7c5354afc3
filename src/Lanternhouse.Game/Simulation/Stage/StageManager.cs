/*
 * Swaps the live stage for a new instance of the player's stage template, and answers which
 * furniture type holds a given slot in a room or service. Building and starting are separate
 * steps: GenerateStage must succeed before ActiveStage, which starts play on the stage that
 * GenerateStage stored in CurrentStage. The furniture lookups need no stage; they pick a static
 * list by type and leave the bounds check to At.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>Builds the hotel of the player's stage from its template and knows each area's fixed furniture list.</summary>
public class StageManager : ManagerSingleton<StageManager>
{
    /// <summary>
    /// Position is meaning in these lists: callers ask by 1-based order, so inserting or moving an
    /// entry changes what every later order returns.
    /// </summary>
    private static readonly FurnitureType[] s_singleRoom =
    [
        FurnitureType.room_singlebed, FurnitureType.room_bedtable, FurnitureType.room_TV, FurnitureType.room_climateControl,
        FurnitureType.room_toilet, FurnitureType.room_shower, FurnitureType.room_sink, FurnitureType.room_showerItem,
        FurnitureType.room_decor, FurnitureType.room_tablet, FurnitureType.room_armshair,
    ];

    /// <summary>
    /// The second bedside table shifts the rest by one: order 4 is the TV here, while in the single
    /// room it is order 3.
    /// </summary>
    private static readonly FurnitureType[] s_doubleRoom =
    [
        FurnitureType.room_doublebed, FurnitureType.room_bedtable, FurnitureType.room_bedtable, FurnitureType.room_TV,
        FurnitureType.room_climateControl, FurnitureType.room_toilet, FurnitureType.room_shower, FurnitureType.room_sink,
        FurnitureType.room_showerItem, FurnitureType.room_decor, FurnitureType.room_tablet, FurnitureType.room_armshair,
    ];

    private static readonly FurnitureType[] s_reception =
    [
        FurnitureType.front_desk, FurnitureType.front_decor, FurnitureType.front_computer, FurnitureType.front_computer,
        FurnitureType.front_phone, FurnitureType.front_phone,
    ];

    private static readonly FurnitureType[] s_houseKeeping =
    [
        FurnitureType.housekeeper_cart, FurnitureType.housekeeper_cleaningProducts, FurnitureType.housekeeper_vacuumCleaner,
        FurnitureType.housekeeper_vacuumCleaner,
    ];

    private static readonly FurnitureType[] s_bar =
    [
        FurnitureType.food_barTable, FurnitureType.food_barTable, FurnitureType.food_barTable, FurnitureType.food_drink,
        FurnitureType.bar_decor, FurnitureType.food_barTop, FurnitureType.food_barTV, FurnitureType.food_barSpeakers,
    ];

    /// <summary>
    /// A repeated type stands for separate slots, so orders 1 to 6 are all tables and the kitchen
    /// is order 7.
    /// </summary>
    private static readonly FurnitureType[] s_restaurant =
    [
        FurnitureType.food_resTable, FurnitureType.food_resTable, FurnitureType.food_resTable, FurnitureType.food_resTable,
        FurnitureType.food_resTable, FurnitureType.food_resTable, FurnitureType.food_kitchen, FurnitureType.food_resFood,
        FurnitureType.food_beverages, FurnitureType.res_decor, FurnitureType.food_cakes, FurnitureType.food_urbanGarden,
    ];

    private static readonly FurnitureType[] s_parking = [FurnitureType.parking_parking, FurnitureType.parking_gate];

    private static readonly FurnitureType[] s_energy =
    [
        FurnitureType.energy_powerGenerator, FurnitureType.energy_bettery, FurnitureType.energy_bettery, FurnitureType.energy_bettery,
    ];

    /// <summary>Element n − 1 is the template of stage n.</summary>
    public List<Template> m_stageObjects = new();

    /// <summary>
    /// Null until GenerateStage first succeeds; only that method sets it.
    /// </summary>
    public Stage? CurrentStage { get; private set; }

    /// <summary>Ends and destroys the live stage, if any, then builds and initialises the player's stage.</summary>
    public void GenerateStage()
    {
        if (CurrentStage is not null)
        {
            // Play has to end before the stage's object is given up for destruction.
            CurrentStage.GameEnd();
            Destroy(CurrentStage.gameObject);
        }
        // StageNo counts from 1, so stage 1 takes element 0; a number outside 1 to the list's
        // count throws here.
        var go = m_stageObjects[UserDataManager.Instance.StageNo - 1].Instantiate();
        // A template without a Stage component fails here by name, before CurrentStage is
        // assigned.
        CurrentStage = go.GetComponent<Stage>()
            ?? throw new InvalidOperationException($"Stage template '{go.name}' has no Stage component.");
        CurrentStage.Initialize(null);
    }

    /// <summary>
    /// Throws a NullReferenceException if no stage has been generated, as the null-forgiving mark
    /// adds no check.
    /// </summary>
    public void ActiveStage() => CurrentStage!.GameStart();

    /// <summary>The furniture type at 1-based <paramref name="order"/> in a room's list, or None past its end.</summary>
    public FurnitureType GetFurnitureTypeOrder(RoomType type, int order) => At(type switch
    {
        RoomType.SingleRoom => s_singleRoom,
        RoomType.DoubleRoom => s_doubleRoom,
        _ => [],
    }, order);

    /// <summary>The furniture type at 1-based <paramref name="order"/> in a service's list, or None past its end.</summary>
    public FurnitureType GetFurnitureTypeOrder(ServiceType type, int order) => At(type switch
    {
        ServiceType.Reception => s_reception,
        ServiceType.HouseKeeping => s_houseKeeping,
        ServiceType.Bar => s_bar,
        ServiceType.Restaurant => s_restaurant,
        ServiceType.Parking => s_parking,
        ServiceType.Energy => s_energy,
        _ => [],
    }, order);

    /// <summary>
    /// Shared bounds check for both lookups. With the two parking entries, order 2 gives
    /// parking_gate, while 0 and 3 give None; a type without a list arrives as an empty array, so
    /// every order gives None.
    /// </summary>
    private static FurnitureType At(FurnitureType[] list, int order) =>
        order >= 1 && order <= list.Length ? list[order - 1] : FurnitureType.None;
}
