/*
 * Checks the promotion tab of the office against the promotion controller: which campaign is
 * selected, whether it can be paid for, and what starting, replacing and stopping do to the money.
 * The tests set the money exactly, act through the tab's buttons or click handlers, then compare
 * the controller's current campaign with what the tab shows. Selecting a campaign and running it
 * are separate states, and startButtonObject shows which applies: slot 0 when the selected one can
 * be started, slot 1 when it is running.
 */
using Lanternhouse.Game;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Tests.Game.UI.Management;

public class PromotionTabTests
{
    [Fact]
    public void With_no_campaign_running_the_newspaper_is_selected_in_the_idle_state()
    {
        using var office = new OfficeGame();
        office.Open(UIPopup_Management.PromotionTab);
        var tab = office.Promotions;

        Assert.Equal(PromotionType.Paper, tab.promotionType);
        Assert.Same(tab.advertisementInfos[0].advertiseButton, tab.lastButton);
        Assert.False(tab.advertiseingObj!.activeSelf);
        Assert.True(tab.startButtonObject[0]!.activeSelf);
        Assert.False(tab.startButtonObject[1]!.activeSelf);
        var paper = office.Promotion.GetPromotionData(PromotionType.Paper)!;
        Assert.Equal(string.Format("{0}%", paper.GrowthRate), tab.advertiseMentText[0].visiterText!.text);
    }

    [Fact]
    public void A_deposit_equal_to_the_money_starts_the_campaign_and_leaves_nothing()
    {
        using var office = new OfficeGame();
        office.Open(UIPopup_Management.PromotionTab);
        var tab = office.Promotions;
        // The money matches the deposit exactly, so the affordability check has to accept
        // equality.
        office.Money = office.Promotion.GetPromotionDeposiot(PromotionType.Paper);
        Assert.True(tab.isCanBuy);

        UIPopup_Management.Instance.t_advertiseStart_Btn!.onClick.Invoke();

        Assert.Equal(0f, office.Money);
        Assert.Equal(PromotionType.Paper, office.Promotion.CurrentPromotionType);
        Assert.True(tab.advertiseingObj!.activeSelf);
        Assert.True(tab.advertisementInfos[0].advertiseButton!.IsActiving);
        Assert.Equal((false, true), (tab.startButtonObject[0]!.activeSelf, tab.startButtonObject[1]!.activeSelf));
        // With the money at zero the same campaign can no longer be paid for.
        Assert.False(tab.isCanBuy);
    }

    [Fact]
    public void Starting_radio_while_tv_runs_ends_tv_and_takes_only_the_radio_deposit()
    {
        using var office = new OfficeGame();
        // TV is started on the controller before the tab opens, so the tab has to pick up a
        // running campaign by itself.
        office.Promotion.ActivePromotion(PromotionType.TV);
        office.Open(UIPopup_Management.PromotionTab);
        var tab = office.Promotions;
        var tv = tab.advertisementInfos[(int)PromotionType.TV].advertiseButton!;
        Assert.Equal(PromotionType.TV, tab.promotionType);
        Assert.True(tv.IsActiving);
        Assert.True(tab.advertiseingObj!.activeSelf);

        var radioDeposit = office.Promotion.GetPromotionDeposiot(PromotionType.Radio);
        // The extra 10 shows what was taken: 10 left means one radio deposit was paid and nothing
        // came back for TV.
        office.Money = radioDeposit + 10f;
        tab.OnClickAdvertiseMent((int)PromotionType.Radio);
        // Radio is only selected so far; TV still runs, yet the start button is offered for the
        // new choice.
        Assert.True(tab.startButtonObject[0]!.activeSelf);
        tab.OnClickStartPromotion();

        Assert.Equal(PromotionType.Radio, office.Promotion.CurrentPromotionType);
        Assert.Equal(10f, office.Money);
        Assert.False(tv.IsActiving);
        Assert.True(tab.advertisementInfos[(int)PromotionType.Radio].advertiseButton!.IsActiving);
        Assert.Equal(UIPopup_Management.Lang("management_advertising_radio"), tab.advertiseTypeText!.text);

        tab.OnClickStopPromotion();
        Assert.Equal(PromotionType.None, office.Promotion.CurrentPromotionType);
        // Stopping gives no deposit back.
        Assert.Equal(10f, office.Money);
        Assert.False(tab.advertiseingObj.activeSelf);
    }

    [Fact]
    public void A_campaign_the_money_does_not_cover_is_not_started()
    {
        using var office = new OfficeGame();
        office.Open(UIPopup_Management.PromotionTab);
        var tab = office.Promotions;
        tab.OnClickAdvertiseMent((int)PromotionType.SNS);
        // One below the deposit is the nearest whole shortfall; the button takes its slot 1 look
        // before anything is pressed.
        office.Money = office.Promotion.GetPromotionDeposiot(PromotionType.SNS) - 1f;

        Assert.Same(tab.btnInfo[1].sprite, tab.btnImage!.sprite);
        // The handler is called directly, so it must refuse by itself whatever the button looks
        // like.
        tab.OnClickStartPromotion();

        Assert.Equal(PromotionType.None, office.Promotion.CurrentPromotionType);
        Assert.False(tab.advertiseingObj!.activeSelf);
    }
}
