using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>The running-promotion indicator. Thin so far: it keeps the promotion shown; the heads-up work draws it.</summary>
public class UIController_BuffAdvertisement : UIController<UIController_BuffAdvertisement>
{
    public PromotionType currentPromotionType { get; private set; } = PromotionType.None;

    public void CheckPromotion(PromotionType type) => currentPromotionType = type;
}
