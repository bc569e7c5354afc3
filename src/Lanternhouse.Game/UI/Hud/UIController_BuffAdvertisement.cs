/*
 * Keeps at most one badge lit: Initialize hides the whole list and replays the saved campaign
 * through CheckPromotion, which hides the last badge before lighting the next. The notice column
 * reads currentPromotionType to pick its advert icon.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>Shows which promotion is running: one badge per campaign, in the order radio, paper, TV, social.</summary>
public class UIController_BuffAdvertisement : UIController<UIController_BuffAdvertisement>
{
    public List<GameObject> buffAdverObj = new();
    public PromotionType currentPromotionType = PromotionType.None;
    public GameObject? lastObj;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        foreach (var badge in buffAdverObj)
        {
            badge.SetActive(false);
        }
        var saved = UserDataManager.Instance.PromotionType;
        // A saved number outside -1 to 3 is ignored, so currentPromotionType stays as it was.
        if ((int)saved is >= -1 and <= 3)
        {
            CheckPromotion(saved);
        }
    }

    public void CheckPromotion(PromotionType type)
    {
        lastObj?.SetActive(false);
        currentPromotionType = type;
        var index = type switch
        {
            PromotionType.Radio => 0,
            PromotionType.Paper => 1,
            PromotionType.TV => 2,
            PromotionType.SNS => 3,
            _ => -1,
        };
        // A type without a badge, None included, stops here with nothing lit, though
        // currentPromotionType already holds it.
        if (index < 0 || index >= buffAdverObj.Count)
        {
            return;
        }
        lastObj = buffAdverObj[index];
        lastObj.SetActive(true);
    }
}
