/*
 * Exercises the small dialogs: the hotel card, the rating, the update notice, the waiting panel
 * and the alerts. Most tests open a popup through its Instance with an optional argument array,
 * press its buttons, and compare the popup with the player data, the game's log or the popup
 * manager. Timed closing is tested by running the simulated clock to just before and just after
 * the limit. The last test boots a whole game instead, because it needs the first chapter's guide
 * on screen.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Settings;

public class SmallPopupTests
{
    [Fact]
    public void The_hotel_card_shows_the_progress_rounded_down_and_the_money()
    {
        using var hotel = new HotelGame();
        // AddResource adds to the balance, so passing the difference leaves exactly 12345 whatever
        // the hotel started with.
        hotel.Data.AddResource(ResourceType.Money, 12345f - hotel.Data.GetResource(ResourceType.Money));
        UIPopup_StageSelect.Instance.SetActive(true, null);
        var block = UIPopup_StageSelect.Instance.gameObject.GetComponentInChildren<UIPopupItem_StageBlocks>()!;

        var progress = hotel.Registry.Progress;
        // The hotel must be partly built here, since an untouched or finished one would not show
        // that the slider follows a real fraction. The label drops the remainder: 0.437 would read
        // 43 %.
        Assert.InRange(progress, 0.001f, 0.999f);
        Assert.Equal($"{(int)MathF.Floor(progress * 100f)} %", block.processText!.text);
        Assert.Equal(progress, block.processSlider!.value, 4);
        Assert.Equal("12,345", block.goldText!.text);

        // Shown again, it reads the money afresh.
        hotel.Data.AddResource(ResourceType.Money, 7f - hotel.Data.GetResource(ResourceType.Money));
        UIPopup_StageSelect.Instance.Close();
        UIPopup_StageSelect.Instance.SetActive(true, null);
        Assert.Equal("7", UIPopup_StageSelect.Instance.gameObject.GetComponentInChildren<UIPopupItem_StageBlocks>()!.goldText!.text);
    }

    [Fact]
    public void A_hotel_with_nothing_to_build_shows_no_progress()
    {
        using var hotel = new HotelStage();
        // With nothing to build the progress is not a number. The card has to turn that into 0
        // before it reaches the label and the slider.
        Assert.True(float.IsNaN(StageController_Area.Instance!.Progress));
        UIPopup_StageSelect.Instance.SetActive(true, null);
        var block = UIPopup_StageSelect.Instance.gameObject.GetComponentInChildren<UIPopupItem_StageBlocks>()!;
        Assert.Equal("0 %", block.processText!.text);
        Assert.Equal(0f, block.processSlider!.value);
    }

    [Fact]
    public void A_rating_is_sent_only_after_a_star_is_chosen()
    {
        using var hotel = new HotelStage();
        UIPopup_Review.Instance.SetActive(true, null);
        var popup = UIPopup_Review.Instance;
        Assert.All(popup.m_starImages, star => Assert.False(star.gameObject.activeSelf));
        Assert.False(popup.m_sumitActiveObject!.activeSelf);

        // Submitting with no star chosen must leave the popup open and send no rating event.
        popup.m_submitBtn!.onClick.Invoke();
        Assert.True(UIPopup_Review.GetActive());
        Assert.Equal(0, hotel.Game.Count("DesignEvent : Rating"));

        // The later choice replaces the earlier one: index 4 lights five stars, then index 2
        // leaves three lit. The rating sent is the index plus one, hence Rating:3 below.
        popup.m_starButtons[4].onClick.Invoke();
        popup.m_starButtons[2].onClick.Invoke();
        Assert.Equal([true, true, true, false, false], popup.m_starImages.Select(s => s.gameObject.activeSelf));
        Assert.True(popup.m_sumitActiveObject.activeSelf);

        popup.m_submitBtn.onClick.Invoke();
        Assert.Equal(1, hotel.Game.Count("DesignEvent : Rating:3"));
        Assert.False(UIPopup_Review.GetActive());
    }

    [Fact]
    public void Choosing_to_update_records_the_version_and_closing_clears_the_flag_and_calls_back()
    {
        using var hotel = new HotelStage();
        hotel.Data.UpdateVersion = "0.9.0";
        var calls = new List<int>();
        // The callback travels as the first entry of the argument array, and the cast fixes its
        // delegate type there.
        UIPopup_UpdateNotice.Instance.SetActive(true, [(Action<int>)calls.Add]);
        var popup = UIPopup_UpdateNotice.Instance;
        Assert.Equal(hotel.Variables.UpdateRewardCount.ToString("N0"), popup.m_rewardCountText!.text);

        popup.OnClick_Update();
        // Updating sets the flag and stores the running version but does not call back yet. The
        // callback comes on closing, with the value 1.
        Assert.True(hotel.Data.UpdateReward);
        Assert.Equal(Application.version, hotel.Data.UpdateVersion);
        Assert.Empty(calls);

        popup.OnClickCloseBtn();
        Assert.False(hotel.Data.UpdateReward);
        Assert.Equal([1], calls);

        // Without a callback, closing only clears the flag.
        UIPopup_UpdateNotice.Instance.SetActive(true, null);
        // Sets the flag again so that closing has something to clear. The list still holding a
        // single 1 shows that the callback from the first opening was not kept.
        UIPopup_UpdateNotice.Instance.OnClick_Update();
        UIPopup_UpdateNotice.Instance.Close();
        Assert.False(hotel.Data.UpdateReward);
        Assert.Equal([1], calls);
    }

    [Fact]
    public void The_waiting_panel_holds_the_screens_and_closes_itself_after_half_a_minute()
    {
        using var hotel = new HotelStage();
        UIPopup_Loading.Open();
        Assert.Equal(1, UIPopupManager.Instance!.OpenPopupCount);

        // The two runs bracket the limit: still open at 29.5 seconds, closed by 30.1.
        hotel.Run(29.5f);
        Assert.True(UIPopup_Loading.GetActive());
        hotel.Run(0.6f);
        Assert.False(UIPopup_Loading.GetActive());
        Assert.Equal(0, UIPopupManager.Instance.OpenPopupCount);

        // Opened again, it waits its full half minute anew.
        UIPopup_Loading.Open();
        // Time left over from the first opening would close the panel early here, so this fails
        // unless Open restarts the wait.
        hotel.Run(29.5f);
        Assert.True(UIPopup_Loading.GetActive());
    }

    [Fact]
    public void An_alert_shows_its_panel_and_closes_itself_after_half_a_minute()
    {
        using var hotel = new HotelStage();
        UIPopup_CommonAlert.Instance.SetActive(true, [AlertType.NotEnoughGold]);
        var popup = UIPopup_CommonAlert.Instance;
        // Collects the positions of the active panels, passing over empty entries. The alert
        // type's number is the index of its panel, so exactly that one may be listed.
        var shown = Enumerable.Range(0, popup.m_alertObjects.Length).Where(i => popup.m_alertObjects[i] is { activeSelf: true });
        Assert.Equal([(int)AlertType.NotEnoughGold], shown);
        Assert.Equal(1, UIPopupManager.Instance!.OpenPopupCount);

        hotel.Run(29.5f);
        Assert.True(UIPopup_CommonAlert.GetActive());
        hotel.Run(0.6f);
        Assert.False(UIPopup_CommonAlert.GetActive());
        Assert.Equal(0, UIPopupManager.Instance.OpenPopupCount);
    }

    [Fact]
    public void An_alert_that_opens_over_the_guide_of_a_first_chapter_is_closed_with_its_button()
    {
        using var game = new Lanternhouse.Tests.Game.Shell.BootedGame(newPlayer: true);
        // The extra second after booting gives the guide time to open, which the next check
        // requires.
        game.Run(Lanternhouse.Tests.Game.Shell.BootedGame.BootSeconds + 1f);
        Assert.True(UIPopup_Tutorial.GetActive());

        UIPopup_CommonAlert.Instance.SetActive(true, [AlertType.SaveKeptAside]);
        game.Run(0.5f);
        // A real click at the button's place on screen, not a direct onClick call, so the test
        // fails if the guide underneath takes the input.
        game.Pointer.Click(UIPopup_CommonAlert.Instance.gameObject.GetComponentsInChildren<Button>(true).Single(b => b.name == "Ok"));

        Assert.False(UIPopup_CommonAlert.GetActive());
        Assert.True(UIPopup_Tutorial.GetActive());
    }
}
