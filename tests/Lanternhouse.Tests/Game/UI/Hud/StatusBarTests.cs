/*
 * Checks the status bar: its money and gem counters, the progress bar with its five stars, and the
 * layer it is drawn on while popups are open. Each test starts a HotelStage and then changes
 * resources, calls the controller directly or clicks through the pointer, and compares texts,
 * sprites, parents and screen rectangles. The progress tests depend on order, because lit stars
 * carry over from one call to the next within a test. The layer tests record the parent or
 * position first, since the bar is moved to another parent and has to return.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Hud;

public class StatusBarTests
{
    [Fact]
    public void Counters_follow_every_change_of_money_and_gems()
    {
        using var hotel = new HotelStage();
        var status = hotel.Hud<UIController_Status>();

        hotel.SetMoney(1234567.6f);
        // The fraction is rounded for display, not cut off: 1234567.6 shows as 1,234,568. Spending
        // 567.6 then leaves 1,234,000.
        Assert.Equal("1,234,568", status.moneyText!.text);
        Assert.True(hotel.Data.UseResource(ResourceType.Money, 567.6f));
        Assert.Equal("1,234,000", status.moneyText.text);

        hotel.Data.AddResource(ResourceType.Gem, 7f);
        // The test sets no starting gem balance, so the text is compared with the stored amount
        // and not with a fixed number.
        Assert.Equal(hotel.Data.GetResource(ResourceType.Gem).ToString(), status.gemText!.text);
        Assert.True(hotel.Data.UseResource(ResourceType.Gem, 3f));
        Assert.Equal(hotel.Data.GetResource(ResourceType.Gem).ToString(), status.gemText.text);

        // Initialising again must not subscribe twice; the text alone would not show it.
        status.Initialize(null);
        var money = UserResourceManager.Instance.MoneyRefreshInfo;
        // A delegate's invocation list has one entry for each subscription, so counting the
        // entries aimed at this status bar reveals a doubled handler; other listeners are ignored.
        Assert.Equal(1, money.Get!.GetInvocationList().Count(d => d.Target == status));
        Assert.Equal(1, money.Use!.GetInvocationList().Count(d => d.Target == status));
    }

    [Fact]
    public void Progress_lights_the_stars_it_reaches_and_never_puts_one_out()
    {
        using var hotel = new HotelStage();
        var status = hotel.Hud<UIController_Status>();
        string[] Stars() => status.starImage.Select(s => s.sprite!.name == "hud_star_on" ? "*" : ".").ToArray();
        // Puts every star out first, because ChangeProcessSlider only lights stars and would leave
        // lit any that were on already.
        status.starImage.ToList().ForEach(s => s.sprite = status.starSprites[1]);

        // A new hotel (17 of 534 levels) has no star yet; two more upgrades light the first.
        status.ChangeProcessSlider(17f / 534f);
        Assert.Equal([".", ".", ".", ".", "."], Stars());
        // 17/534 is about 0.0318, short of the first star at 0.035, so the bar stands at 0.2 ×
        // 0.0318 / 0.035, or about 0.18. 19/534 is about 0.0356 and passes it.
        Assert.InRange(status.processImage!.value, 0.15f, 0.2f);
        status.ChangeProcessSlider(19f / 534f);
        Assert.Equal(["*", ".", ".", ".", "."], Stars());

        status.ChangeProcessSlider(0.3f);
        Assert.Equal(["*", "*", "*", ".", "."], Stars());
        // 0.3 lies between the third star at 0.25 and the fourth at 0.5, so the bar fills 0.05 /
        // 0.25 of that fifth: 0.6 + 0.04 = 0.64.
        Assert.Equal(0.6f + 0.2f * 0.05f / 0.25f, status.processImage.value, 1e-4f);

        status.ChangeProcessSlider(0.05f);
        Assert.Equal(["*", "*", "*", ".", "."], Stars()); // a star once lit stays lit

        status.ChangeProcessSlider(float.NaN); // nothing to build
        // NaN is what 0f / 0f gives. The call must leave the bar where the previous one, with
        // 0.05, had put it.
        Assert.Equal(UIController_Status.BarValue(0.05f), status.processImage.value);

        status.ChangeProcessSlider(1f);
        Assert.Equal(["*", "*", "*", "*", "*"], Stars());
        Assert.Equal(1f, status.processImage.value);
    }

    /// <summary>
    /// The stars at 0.035, 0.1, 0.25, 0.5 and 1 are unevenly spaced in progress but evenly on the
    /// bar, with straight lines between them: 0.75 is halfway from 0.5 to 1 and gives 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.035f, 0.2f)]
    [InlineData(0.1f, 0.4f)]
    [InlineData(0.25f, 0.6f)]
    [InlineData(0.5f, 0.8f)]
    [InlineData(0.75f, 0.9f)]
    [InlineData(1f, 1f)]
    public void Each_star_s_progress_sits_on_its_fifth_of_the_bar(float progress, float bar) =>
        Assert.Equal(bar, UIController_Status.BarValue(progress), 1e-4f);

    [Fact]
    public void Over_a_large_popup_the_bar_moves_to_the_top_layer_in_place_and_the_notices_hide()
    {
        using var hotel = new HotelStage();
        var status = hotel.Hud<UIController_Status>();
        var home = status.transform.parent;
        // Taken before the move, because a change of parent could shift the bar on screen; the
        // money target must keep this position on both layers.
        var where = status.moneyTarget!.position;

        status.CanvasLayerAlways();
        Assert.Same(UIPopupManager.Instance!.GetAlwaysPopup(), status.transform.parent);
        Assert.Equal(where, status.moneyTarget.position);
        // The notices are hidden by alpha alone as far as the bar is concerned, so showing them
        // again means setting it back to 1.
        Assert.Equal(0f, status.messageObject!.alpha);
        Assert.Same(UIController_Messages.Instance!.gameObject, status.messageObject.gameObject);

        status.CanvasLayerNormal();
        Assert.Same(home, status.transform.parent);
        Assert.Equal(where, status.moneyTarget.position);
        Assert.Equal(1f, status.messageObject.alpha);
    }

    [Fact]
    public void Above_the_office_the_counters_and_progress_keep_clear_of_its_title_banner_and_close_button()
    {
        using var hotel = new HotelStage();
        var status = hotel.Hud<UIController_Status>();
        hotel.Game.Pointer.Click(UIController_Tap_BotRight.Instance!.transform.Find("Tab1/Button")!);
        hotel.Run(1.5f);
        // Confirms that opening the office by its button has raised the bar to the top layer;
        // without that, the overlap check below would measure the wrong arrangement.
        Assert.Same(UIPopupManager.Instance!.GetAlwaysPopup(), status.transform.parent);

        var office = UIPopup_Management.Instance.gameObject;
        var covered = new[]
        {
            office.GetComponentsInChildren<Image>().Single(i => i.name == "Banner").rectTransform,
            (RectTransform)UIPopup_Management.Instance.t_managementClose_Btn!.transform,
        };
        foreach (var part in status.gameObject.GetComponentsInChildren<Image>())
        {
            var mine = part.rectTransform.GetScreenRect();
            foreach (var other in covered)
            {
                var theirs = other.GetScreenRect();
                // Two rectangles overlap when each starts before the other ends on both axes. The
                // comparisons are strict, so parts that merely share an edge pass: 0 to 10 beside
                // 10 to 20 is no overlap.
                var overlap = mine.xMin < theirs.xMax && theirs.xMin < mine.xMax && mine.yMin < theirs.yMax && theirs.yMin < mine.yMax;
                Assert.False(overlap, $"{part.name} lies over {other.name}");
            }
        }
    }

    [Fact]
    public void The_service_popup_hides_everything_but_the_status_bar()
    {
        using var hotel = new HotelStage();
        var main = UIMain.Instance!;

        main.UIServiceHideUIs();
        // activeInHierarchy also takes the parents into account, so these checks hold whether a
        // controller or a group above it is switched off.
        Assert.True(UIController_Status.Instance!.gameObject.activeInHierarchy);
        Assert.False(UIController_Timer.Instance!.gameObject.activeInHierarchy);
        Assert.False(UIController_Tap_BotRight.Instance!.gameObject.activeInHierarchy);
        Assert.False(UIController_Advertisement.Instance!.gameObject.activeInHierarchy);

        main.UIServiceShowUIs();
        Assert.True(UIController_Timer.Instance.gameObject.activeInHierarchy);
        Assert.True(UIController_Tap_BotRight.Instance.gameObject.activeInHierarchy);
    }
}
