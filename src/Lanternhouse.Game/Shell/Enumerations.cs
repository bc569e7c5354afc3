// The shared vocabulary of the data tables, the save and the simulation. Values are stored in saves
// and tables, so every number, gaps included, is part of the data format. These live in the root game
// namespace so that ValueType resolves to the game's own type everywhere below it.
namespace Lanternhouse.Game;

/// <summary>
/// EnumUtil.Parse matches member names by exact case, so where data holds names, renaming a member
/// makes Parse throw even if its number stays the same.
/// </summary>
public enum NPCType
{
    Customer = 0,
    Staff = 1,
    VIP = 2,
}

public enum NPCState
{
    Idle = 0,
    Walk = 1,
    Wash = 2,
    Shower = 3,
    Tv = 4,
    Dance = 5,
    Eat = 6,
    Toilet = 7,
    Sleep = 8,
    Sit = 9,
    Sit_Tv = 10,
    Walk_Bag_Left = 11,
    Walk_Bag_Right = 12,
    Idle_Bag_Left = 13,
    /// <summary>
    /// The lower-case first letter counts: EnumUtil.Parse turns "idle_Bag_Right" into 14 and throws
    /// on "Idle_Bag_Right".
    /// </summary>
    idle_Bag_Right = 14,
    Paper = 100,
    Phone = 101,
    Cart = 102,
    Broom = 103,
    Clean = 104,
    Cook01 = 150,
    Cook02 = 151,
    Cook03 = 152,
}

public enum AreaType
{
    Room = 0,
    Service = 1,
    ETC = 2,
}

/// <summary>
/// Numbers overlap with ServiceType: 101 is SingleRoom here and Reception there, so a bare number
/// needs its enumeration known before it can be read.
/// </summary>
public enum RoomType
{
    SingleRoom = 101,
    DoubleRoom = 102,
}

public enum ServiceType
{
    Reception = 101,
    HouseKeeping = 102,
    Bar = 103,
    Restaurant = 104,
    Parking = 105,
    Energy = 106,
}

public enum ETCType
{
    Management = 0,
    Storage = 1,
    VIP = 2,
}

/// <summary>
/// A field left unset holds 0, which is no member here; None is -1 and must be assigned. From 10101
/// to 10602 the number divided by 100 equals a ServiceType value, as 10403 / 100 = 104, Restaurant;
/// the room_ entries do not follow this.
/// </summary>
public enum FurnitureType
{
    None = -1,
    way_entrance = 1000,
    waitLine = 1001,
    way_roomCenter = 1002,
    way_toiletCenter = 1003,
    way_housekeeperChair = 1004,
    way_houseClean = 1005,
    way_management = 1006,
    cameraTarget = 5000,
    front_desk = 10101,
    front_decor = 10102,
    front_computer = 10103,
    front_phone = 10104,
    housekeeper_cart = 10201,
    housekeeper_cleaningProducts = 10202,
    housekeeper_vacuumCleaner = 10203,
    food_barTable = 10301,
    food_drink = 10302,
    bar_decor = 10303,
    food_barTop = 10304,
    food_barTV = 10305,
    food_barSpeakers = 10306,
    food_resTable = 10401,
    food_kitchen = 10402,
    food_resFood = 10403,
    food_beverages = 10404,
    res_decor = 10405,
    food_cakes = 10406,
    food_urbanGarden = 10407,
    parking_parking = 10501,
    parking_gate = 10502,
    energy_powerGenerator = 10601,
    energy_bettery = 10602,
    room_singlebed = 10701,
    room_doublebed = 10801,
    room_bedtable = 19902,
    room_TV = 19903,
    room_climateControl = 19904,
    room_toilet = 19905,
    room_shower = 19906,
    room_sink = 19907,
    room_showerItem = 19908,
    room_decor = 19909,
    room_tablet = 19910,
    room_armshair = 19911,
}

public enum ResourceType
{
    None = -1,
    Money = 101,
    Energy = 102,
    Gem = 103,
}

/// <summary>
/// The default value 0 is Paper, not None, so "no promotion" has to be set explicitly to -1.
/// </summary>
public enum PromotionType
{
    None = -1,
    Paper = 0,
    Radio = 1,
    TV = 2,
    SNS = 3,
}

public enum EffectType
{
    None = -1,
    Resource_Spread = 0,
    Resource_SpreadFly = 1,
    Interaction = 100,
    Money = 101,
    Shower = 102,
    Wash = 103,
    ConditionChange = 104,
    Footprint = 105,
    Cook1 = 106,
    Cook2 = 107,
    Cook3 = 108,
    VIPMoney = 109,
    /// <summary>
    /// Parsing is case-sensitive and this name has "TV" where the next four have "Tv", so a name
    /// built as "TvOn_0" plus a digit does not match it.
    /// </summary>
    TVOn_01 = 200,
    TvOn_02 = 201,
    TvOn_03 = 202,
    TvOn_04 = 203,
    TvOn_05 = 204,
    Restaurant_Food_Left = 250,
    Restaurant_Food_Right = 251,
    Bar_Food_Left = 252,
    Bar_Food_Right = 253,
    Bar_Food_BarTop = 270,
    Cry_Ads = 10000,
}

/// <summary>
/// None is 4 here, not -1 or 0; an unset value reads as SkipNight.
/// </summary>
public enum AdvertisementType
{
    SkipNight = 0,
    CleanRoom = 1,
    MorePeople = 2,
    Donation = 3,
    None = 4,
}

public enum TutorialType
{
    None = 0,
    tutorial_gameStart_01 = 1000,
    tutorial_addRoom_01 = 2100,
    tutorial_addBar_01 = 2110,
    tutorial_electricalRoom_01 = 2120,
    tutorial_parking_01 = 2130,
    tutorial_promo_01 = 3000,
    tutorial_stageClear_01 = 4000,
    ads = 100000,
}

public enum TutorialManagerConversationType
{
    Idle = 0,
    Anguish = 1,
    Hmm = 2,
    Talk = 3,
    Joy = 4,
    Surprised = 5,
}

/// <summary>
/// Loading is 0, so GameManager.GameStep reads Loading before the boot sets it. FinishBoot moves it
/// to Main, and StopBoot moves it back if the last step fails.
/// </summary>
public enum GameStep
{
    Loading = 0,
    Main = 1,
}

public enum Mode
{
    A = 0,
    B = 1,
    C = 2,
    D = 3,
}

public enum MissionCategorize
{
    Furniture = 0,
    Staff = 1,
    Service = 2,
    Room = 3,
}

/// <summary>
/// Money is 1 here but 101 in ResourceType, so a cast between the two gives a wrong value; map them
/// member by member.
/// </summary>
public enum ValueType
{
    Gold = 0,
    Money = 1,
    Ad = 2,
}

/// <summary>
/// Right adds 2 and Bot adds 1, so RightBot is 2 + 1 = 3.
/// </summary>
public enum Direction
{
    LeftTop = 0,
    LeftBot = 1,
    RightTop = 2,
    RightBot = 3,
}

public enum FurnitureSpriteState
{
    Nomal = 0,
    Silhouette = 1,
    Selected = 2,
    Night = 3,
}

public enum LanguageType
{
    NONE = -1,
    ENG = 0,
    KOR = 1,
    JP = 2,
}

public enum AlertType
{
    InternetConnection = 2,
    NotEnoughGold = 5,
    SaveKeptAside = 6,
    SaveNotKept = 7,
}
