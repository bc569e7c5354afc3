using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>The rewarded-video offers. Thin so far: it keeps which offers are up and counts the dirty-room checks; the heads-up work draws them.</summary>
public class UIController_Advertisement : UIController<UIController_Advertisement>
{
    private readonly HashSet<AdvertisementType> m_shown = new();

    public bool IsTaxing { get; set; }

    public int CleaningCheckCount { get; private set; }

    public bool IsShown(AdvertisementType type) => m_shown.Contains(type);

    public void InstantiateAdvertiseMentBlocks(AdvertisementType type) => m_shown.Add(type);

    public void CloseAdvertiseMentBlocks(AdvertisementType type) => m_shown.Remove(type);

    public void CheckCleaningRoom() => CleaningCheckCount++;

    public void CheckingAnyDrityRoom() => CleaningCheckCount++;
}
