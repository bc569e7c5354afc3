using Lanternhouse.Engine;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>
/// The rewarded-video offers on the right edge: skip the night, clean every room, a taxi of guests and the
/// VIP's donation. The taxi offer comes up every 5 to 10 seconds in the taxi hours while a room is free.
/// </summary>
public class UIController_Advertisement : UIController<UIController_Advertisement>
{
    private const float TaxiMinSeconds = 5f;
    private const float TaxiMaxSeconds = 10f;

    public List<UIAdvertiseMentBlock> advertiseMentBlocks = new();

    /// <summary>Seconds until the next taxi offer.</summary>
    public float taxiRangevalue;

    public bool isCleanigAdvertiseActive;
    public float taxingTimer;

    private readonly Dictionary<AdvertisementType, int> advertiseDic = new();

    /// <summary>Inside the taxi hours.</summary>
    public bool IsTaxing { get; set; }

    /// <summary>The taxi offer is up.</summary>
    public bool isTexiActive { get; set; }

    public override void OnEnter() => Initialized();

    public void Initialized()
    {
        advertiseDic.Clear();
        for (var i = 0; i < advertiseMentBlocks.Count; i++)
        {
            advertiseMentBlocks[i].Initialized();
            advertiseDic[advertiseMentBlocks[i].MyType] = i;
        }
        taxiRangevalue = NextTaxiWait();
    }

    public int GetAdvType(AdvertisementType type)
    {
        if (advertiseDic.TryGetValue(type, out var index))
        {
            return index;
        }
        Log.Error("This Advertisement is None");
        return -1;
    }

    public UIAdvertiseMentBlock? GetUIAdvertiseMentBlock(AdvertisementType type)
    {
        var index = GetAdvType(type);
        return index < 0 ? null : advertiseMentBlocks[index];
    }

    public bool IsShown(AdvertisementType type) => advertiseDic.TryGetValue(type, out var index) && advertiseMentBlocks[index].IsShown;

    public void InstantiateAdvertiseMentBlocks(AdvertisementType type) => GetUIAdvertiseMentBlock(type)?.ShowAdvertise();

    public void CloseAdvertiseMentBlocks(AdvertisementType type) => GetUIAdvertiseMentBlock(type)?.CloseAdvertise();

    /// <summary>Offers the cleaning while any open room is dirty, and takes the offer back otherwise.</summary>
    public void CheckCleaningRoom()
    {
        var registry = StageController_Area.Instance;
        var dirty = registry is not null && (AnyDirty(registry, RoomType.SingleRoom) || AnyDirty(registry, RoomType.DoubleRoom));
        isCleanigAdvertiseActive = dirty;
        if (dirty)
        {
            InstantiateAdvertiseMentBlocks(AdvertisementType.CleanRoom);
        }
        else
        {
            CloseAdvertiseMentBlocks(AdvertisementType.CleanRoom);
        }
    }

    /// <summary>After a room is cleaned: checks again only while the cleaning is on offer.</summary>
    public void CheckingAnyDrityRoom()
    {
        if (isCleanigAdvertiseActive)
        {
            CheckCleaningRoom();
        }
    }

    public void TaxiShow()
    {
        var vacant = (StageController_Area.Instance?.GetVarancyRoomCount() ?? 0) > 0;
        isTexiActive = vacant;
        if (vacant)
        {
            InstantiateAdvertiseMentBlocks(AdvertisementType.MorePeople);
        }
        else
        {
            CloseAdvertiseMentBlocks(AdvertisementType.MorePeople);
        }
    }

    protected override void Update()
    {
        if (TutorialManager.Instance.CurrentTutorialStep != TutorialType.None || !IsTaxing || isTexiActive)
        {
            return;
        }
        taxingTimer += Time.deltaTime;
        if (taxingTimer >= taxiRangevalue)
        {
            taxingTimer = 0f;
            taxiRangevalue = NextTaxiWait();
            TaxiShow();
        }
    }

    private static bool AnyDirty(StageController_Area registry, RoomType type) =>
        registry.GetStageRoomListAll(type).Take(registry.GetCurrentOpenRoomCount(type)).Any(room => room.Dirty);

    private static float NextTaxiWait() => GameRandom.Range(TaxiMinSeconds, TaxiMaxSeconds);
}
