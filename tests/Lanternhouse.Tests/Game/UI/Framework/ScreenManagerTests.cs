/*
 * Checks two duties of the screen code on a test hotel: entering the main screen anew and fitting
 * the screens to the window. The first test gives two HUD controllers visible state and looks for
 * its reset after SetUI; the second spoils the main screen's anchors and has SafeArea.Initialize
 * restore them.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Framework;

public class ScreenManagerTests
{
    [Fact]
    public void Showing_the_main_screen_again_exits_and_re_enters_every_controller()
    {
        using var hotel = new HotelStage();
        hotel.Rebuild();
        var offers = UIController_Advertisement.Instance!;
        var strip = UIController_Tap_BotRight.Instance!.UIMissionBlock!;
        // The offer must be showing beforehand, or the checks after SetUI would pass without any
        // reset.
        offers.InstantiateAdvertiseMentBlocks(AdvertisementType.Donation);
        Assert.True(offers.IsShown(AdvertisementType.Donation));
        Assert.True(strip.gameObject.activeSelf);

        // The main screen is already up, so this also shows that asking for the current screen is
        // not skipped.
        UIManager.Instance.SetUI(GameStep.Main);

        // Entering resets the offers and hides the strip until the next mission check.
        Assert.False(offers.IsShown(AdvertisementType.Donation));
        Assert.False(offers.GetUIAdvertiseMentBlock(AdvertisementType.Donation)!.gameObject.activeSelf);
        Assert.False(strip.gameObject.activeSelf);
        Assert.True(UIMain.Instance!.gameObject.activeSelf);
        Assert.False(UILoading.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void The_screens_fill_the_window_and_the_layout_marks_sit_on_its_edges()
    {
        using var hotel = new HotelStage();
        var manager = UIManager.Instance;
        var main = (RectTransform)UIMain.Instance!.transform;
        main.anchorMin = new Vector2(0.1f, 0.2f);
        main.anchorMax = new Vector2(0.5f, 0.5f);

        manager.SafeArea!.Initialize();

        Assert.Equal((Vector2.Zero, Vector2.One), (main.anchorMin, main.anchorMax));
        // Y grows upwards: the top mark sits at Screen.height, the bottom one at 0 and the popup
        // mark halfway.
        Assert.Equal((float)Screen.height, manager.TopAnchor!.position.Y, 3);
        Assert.Equal(0f, manager.BotAnchor!.position.Y, 3);
        Assert.Equal(Screen.height / 2f, manager.PopupAnchor!.position.Y, 3);
    }
}
