using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;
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
        Assert.Equal("1,234,568", status.moneyText!.text);
        Assert.True(hotel.Data.UseResource(ResourceType.Money, 567.6f));
        Assert.Equal("1,234,000", status.moneyText.text);

        hotel.Data.AddResource(ResourceType.Gem, 7f);
        Assert.Equal(hotel.Data.GetResource(ResourceType.Gem).ToString(), status.gemText!.text);
        Assert.True(hotel.Data.UseResource(ResourceType.Gem, 3f));
        Assert.Equal(hotel.Data.GetResource(ResourceType.Gem).ToString(), status.gemText.text);

        // Initialising again must not subscribe twice; the text alone would not show it.
        status.Initialize(null);
        var money = UserResourceManager.Instance.MoneyRefreshInfo;
        Assert.Equal(1, money.Get!.GetInvocationList().Count(d => d.Target == status));
        Assert.Equal(1, money.Use!.GetInvocationList().Count(d => d.Target == status));
    }

    [Fact]
    public void Progress_lights_the_stars_it_reaches_and_never_puts_one_out()
    {
        using var hotel = new HotelStage();
        var status = hotel.Hud<UIController_Status>();
        string[] Stars() => status.starImage.Select(s => s.sprite!.name == "hud_star_on" ? "*" : ".").ToArray();
        status.starImage.ToList().ForEach(s => s.sprite = status.starSprites[1]);

        status.ChangeProcessSlider(0.45f);
        Assert.Equal(0.45f, status.processImage!.value);
        Assert.Equal(["*", "*", ".", ".", "."], Stars());

        status.ChangeProcessSlider(0.1f);
        Assert.Equal(0.1f, status.processImage.value);
        Assert.Equal(["*", "*", ".", ".", "."], Stars());

        status.ChangeProcessSlider(float.NaN); // nothing to build
        Assert.Equal(0.1f, status.processImage.value);

        status.ChangeProcessSlider(1f);
        Assert.Equal(["*", "*", "*", "*", "*"], Stars());
    }

    [Fact]
    public void Over_a_large_popup_the_bar_moves_to_the_top_layer_in_place_and_the_notices_hide()
    {
        using var hotel = new HotelStage();
        var status = hotel.Hud<UIController_Status>();
        var home = status.transform.parent;
        var where = status.moneyTarget!.position;

        status.CanvasLayerAlways();
        Assert.Same(UIPopupManager.Instance!.GetAlwaysPopup(), status.transform.parent);
        Assert.Equal(where, status.moneyTarget.position);
        Assert.Equal(0f, status.messageObject!.alpha);
        Assert.Same(UIController_Messages.Instance!.gameObject, status.messageObject.gameObject);

        status.CanvasLayerNormal();
        Assert.Same(home, status.transform.parent);
        Assert.Equal(where, status.moneyTarget.position);
        Assert.Equal(1f, status.messageObject.alpha);
    }

    [Fact]
    public void The_service_popup_hides_everything_but_the_status_bar()
    {
        using var hotel = new HotelStage();
        var main = UIMain.Instance!;

        main.UIServiceHideUIs();
        Assert.True(UIController_Status.Instance!.gameObject.activeInHierarchy);
        Assert.False(UIController_Timer.Instance!.gameObject.activeInHierarchy);
        Assert.False(UIController_Tap_BotRight.Instance!.gameObject.activeInHierarchy);
        Assert.False(UIController_Advertisement.Instance!.gameObject.activeInHierarchy);

        main.UIServiceShowUIs();
        Assert.True(UIController_Timer.Instance.gameObject.activeInHierarchy);
        Assert.True(UIController_Tap_BotRight.Instance.gameObject.activeInHierarchy);
    }
}
