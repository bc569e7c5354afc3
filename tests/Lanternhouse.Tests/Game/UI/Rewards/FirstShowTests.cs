/*
 * Checks the popup that tells a returning player what was earned or lost while away and settles
 * the sum. The tests open it with an amount and a list of events, press its buttons, and compare
 * the money, gems, open popup count and logged design events. A gain offers three choices, and a
 * loss offers a video that cancels it or a plain close. Buttons and texts are reached by index, so
 * their order in the popup is part of what is tested. RewardGame serves most tests, while the last
 * one boots the whole game because it needs real screen sizes and mouse input.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Shell;
using static Lanternhouse.Game.Simulation.Economy.OnlineTypeValue;

namespace Lanternhouse.Tests.Game.UI.Rewards;

public class FirstShowTests
{
    /// <summary>
    /// The popup takes the amount first and the event list second. Calling this while it is already
    /// open enters it again with new content, which the event line test relies on.
    /// </summary>
    private static UIPopup_FirstShow Open(float money, params OnlineTypeValue[] events)
    {
        UIPopup_FirstShow.Instance.SetActive(true, [money, events.ToList()]);
        return UIPopup_FirstShow.Instance;
    }

    /// <summary>
    /// Collect pays the sum once, Gem three times for 30 gems, and Video twice after the video has
    /// been watched.
    /// </summary>
    public enum Choice { Collect, Gem, Video }

    [Theory]
    // earnings, gems held, choice, text shown, money paid, gems left, design event
    [InlineData(1234.5f, 0, Choice.Collect, "1,234", 1234.5f, 0, "")]
    [InlineData(1235.5f, 0, Choice.Collect, "1,236", 1235.5f, 0, "")]
    [InlineData(1000f, 30, Choice.Gem, "1,000", 3000f, 0, "Gem:OfflineEarning")]
    [InlineData(1000f, 45, Choice.Video, "1,000", 2000f, 45, "RewardVideo:OfflineEarning:Earn")]
    public void Each_choice_pays_its_multiple_once_and_closes(float earned, int gems, Choice choice, string shown, float paid, int gemsLeft, string designEvent)
    {
        // The first two cases pin the rounding of the text: a half goes to the even neighbour, so
        // 1234.5 reads 1,234 and 1235.5 reads 1,236, while the money paid keeps its fraction.
        using var game = new RewardGame();
        // The player starts with 500, so the payout must be added to the money and not replace it.
        game.Money = 500f;
        game.Gems = gems;
        var counted = game.OpenPopups;
        var popup = Open(earned);
        Assert.Equal(shown, popup.moneyText!.text);
        Assert.Equal(gems >= UIPopup_FirstShow.GemPrice, popup.btns[UIPopup_FirstShow.GemButton]!.interactable);
        Assert.Equal(counted + 1, game.OpenPopups);
        // While the popup is open the status display hangs under the always popup; once it has
        // closed it must be somewhere else.
        Assert.Same(UIPopupManager.Instance!.GetAlwaysPopup(), UIController_Status.Instance!.transform.parent);

        switch (choice)
        {
            case Choice.Collect:
                popup.btns[0]!.onClick.Invoke();
                break;
            case Choice.Gem:
                popup.btns[UIPopup_FirstShow.GemButton]!.onClick.Invoke();
                break;
            case Choice.Video:
                popup.btns[2]!.onClick.Invoke();
                // Pressing the video button pays and closes nothing yet; that waits until the
                // video has been watched.
                Assert.True(UIPopup_FirstShow.GetActive());
                game.WatchVideo();
                break;
        }

        Assert.False(UIPopup_FirstShow.GetActive());
        Assert.Equal(500f + paid, game.Money, 2);
        Assert.Equal(gemsLeft, game.Gems);
        Assert.Equal(counted, game.OpenPopups);
        Assert.NotSame(UIPopupManager.Instance.GetAlwaysPopup(), UIController_Status.Instance.transform.parent);
        // All three names are checked in every case, so a choice must log its own event exactly
        // once and none of the others; a plain collect logs none.
        foreach (var name in new[] { "Gem:OfflineEarning", "RewardVideo:OfflineEarning:Earn", "RewardVideo:OfflineEarning:Ignore" })
        {
            Assert.Equal(name == designEvent ? 1 : 0, game.Events(name));
        }
    }

    [Fact]
    public void Short_of_gems_the_gem_choice_is_greyed_and_does_nothing_and_a_skipped_video_pays_nothing()
    {
        using var game = new RewardGame();
        game.Money = 500f;
        // One gem below the price of 30.
        game.Gems = 29;
        var popup = Open(1000f);
        var gem = popup.btns[UIPopup_FirstShow.GemButton]!;

        Assert.False(gem.interactable);
        Assert.Equal("ui_button_grey", ((Image)gem.targetGraphic!).sprite!.name);
        Assert.All(popup.texts, t => Assert.Equal(popup.disableTextColor, t!.color));
        Assert.True(popup.btns[0]!.interactable);

        // The gem handler is called directly, as a greyed button would not show whether the
        // handler itself refuses.
        popup.OnClickGemBtn();
        popup.btns[2]!.onClick.Invoke();
        game.SkipVideo();

        // After a refused gem choice and a skipped video the popup stays open, so the player can
        // still collect.
        Assert.True(UIPopup_FirstShow.GetActive());
        Assert.Equal((500f, 29f), (game.Money, game.Gems));
        Assert.Equal(0, game.Events("Gem:OfflineEarning"));
        Assert.Equal(0, game.Events("RewardVideo:OfflineEarning:Earn"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loss_hides_the_choices_and_is_taken_on_closing_unless_a_video_cancels_it(bool cancel)
    {
        using var game = new RewardGame();
        game.Money = 1000f;
        // A negative amount is what turns the popup into its loss form.
        var popup = Open(-640f, Employee_Bar);

        // None of the three gain choices may be offered for a loss; the video and close buttons
        // take their place.
        Assert.All(popup.btns, b => Assert.False(b!.gameObject.activeSelf));
        Assert.True(popup.noneButton!.gameObject.activeSelf);
        Assert.True(popup.lossCloseButton!.gameObject.activeSelf);
        Assert.Equal("-640", popup.moneyText!.text);
        Assert.Equal(popup.lossColor, popup.moneyText.color);

        if (cancel)
        {
            popup.noneButton.onClick.Invoke();
            game.WatchVideo();
            // Watching the video sets the loss to 0 but does not close the popup, so the close
            // button has to remain.
            Assert.True(UIPopup_FirstShow.GetActive());
            Assert.Equal("0", popup.moneyText.text);
            Assert.False(popup.noneButton.gameObject.activeSelf);
            Assert.True(popup.lossCloseButton.gameObject.activeSelf);
        }
        popup.lossCloseButton.onClick.Invoke();

        Assert.False(UIPopup_FirstShow.GetActive());
        // Uncancelled, 1000 less 640 leaves 360; cancelled, the close takes nothing.
        Assert.Equal(cancel ? 1000f : 360f, game.Money);
        Assert.Equal(cancel ? 1 : 0, game.Events("RewardVideo:OfflineEarning:Ignore"));
    }

    [Fact]
    public void Event_lines_follow_the_list_with_their_texts_and_medium_colours_and_grow_the_list_past_four()
    {
        using var game = new RewardGame();
        var popup = Open(100f);
        var background = popup.barBackObjectImage!.rectTransform;
        // The height is measured with no event lines, as the base for the sums below.
        var baseHeight = background.sizeDelta.Y;
        Assert.True(popup.noneIssueObj!.activeSelf);
        Assert.Empty(popup.Lines);

        // Seven events are three more than the four that fit the base height, so the list grows by
        // 3 times 60.2, or 180.6. None comes last to cover a value without a text.
        OnlineTypeValue[] events = [Employee_Restaurant, Employee_HouseKeeper, Employee_Reception, Employee_Bar, Advertise_Radio, Advertise_SNS, None];
        Open(100f, events);

        Assert.False(popup.noneIssueObj.activeSelf);
        Assert.Equal(baseHeight + 3 * 60.2f, background.sizeDelta.Y, 3);
        Assert.Equal(events, popup.Lines.Select(l => l.onlineType));
        // Heights that already fall in list order mean the first event stands at the top.
        Assert.Equal(popup.Lines.Select(l => l.transform.localPosition.Y).OrderDescending(), popup.Lines.Select(l => l.transform.localPosition.Y));
        var expected = new[] { "uiLang_chefExit", "uiLang_homekeeperExit", "uiLang_frontExit", "uiLang_barExit", "uiLang_adexit", "uiLang_adexit" };
        // Zip ends with the shorter list, so only the first six lines are compared here and the
        // seventh is checked on its own.
        foreach (var (line, key) in popup.Lines.Zip(expected))
        {
            // The shown text may be broken over lines, so breaks are turned back into spaces
            // before comparing.
            Assert.Equal(Lanternhouse.Game.Localization.LocalizeManager.Instance.GetLanguage(key), line.sulmungText!.text.Replace('\n', ' '));
        }
        Assert.Equal("", popup.Lines[6].sulmungText!.text); // no key of its own: the template's empty text

        var template = popup.Lines[0];
        var radio = popup.Lines[4];
        var sns = popup.Lines[5];
        // Both adverts share one text, so the medium is told apart by promotion type, icon and
        // colour.
        Assert.Equal((PromotionType.Radio, PromotionType.SNS), (radio.promotionType, sns.promotionType));
        Assert.Same(radio.onlineAdverInfos[1].sprite, radio.iconImage!.sprite);
        Assert.Same(sns.onlineAdverInfos[3].sprite, sns.iconImage!.sprite);
        Assert.Equal(sns.onlineAdverInfos[3].color, sns.iconBackImage!.color);
        Assert.Equal(radio.onlineValue[0].imageBackColor, radio.barImage!.color);
        Assert.Equal(radio.onlineValue[0].textColor, radio.sulmungText!.color);
        // A staff line and an advert line must differ in bar colour and icon, or the checks above
        // could pass on shared defaults.
        Assert.NotEqual(template.barImage!.color, radio.barImage.color);
        Assert.NotSame(radio.iconImage.sprite, template.iconImage!.sprite);

        // Entering again replaces the lines and sizes the list from its own height, not from the last one.
        Open(100f, Employee_Bar, Employee_Bar, Employee_Bar, Employee_Bar, Employee_Bar);
        Assert.Equal(5, popup.Lines.Count);
        // Five lines are one over four, so one step of 60.2 is added to the base; building on the
        // previous height would give four steps.
        Assert.Equal(baseHeight + 60.2f, background.sizeDelta.Y, 3);
        game.Run(0.1f);
        // This counts the line objects in the scene and not the Lines list, after some frames, so
        // old lines left behind would show up.
        Assert.Equal(5, popup.messageTrn!.gameObject.GetComponentsInChildren<UIPopupItem_OnlineEarnig_Bar>().Count);
    }

    [Fact]
    public void With_every_event_the_popup_stays_on_the_screen_and_the_wheel_scrolls_the_list_to_its_last_line()
    {
        // The booted game has to run past its start before the popup can be opened over the real
        // screens.
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 1f);
        // Every value except None gives the longest list the enum allows without repeats.
        OnlineTypeValue[] events = [.. Enum.GetValues<OnlineTypeValue>().Where(v => v != None)];
        var popup = Open(1000f, events);
        game.Run(0.2f);

        var screen = ((RectTransform)popup.transform).GetScreenRect();
        foreach (var button in popup.btns)
        {
            var rect = ((RectTransform)button!.transform).GetScreenRect();
            // Two opposite corners inside the screen are enough, since both shapes are upright
            // rectangles.
            Assert.True(screen.Contains(rect.min) && screen.Contains(rect.max), $"{button.name} at {rect} is off the screen {screen}");
        }
        var view = ((RectTransform)popup.barBackObjectImage!.transform.parent!).GetScreenRect();
        var last = (RectTransform)popup.Lines[^1].transform;
        // This has to hold first, or the scrolling below would prove nothing.
        Assert.True(last.GetScreenRect().yMin < view.yMin, "the last line starts out below the view");

        // The wheel acts on what lies under the mouse, so the pointer is placed over the list; the
        // negative turn scrolls down.
        game.Input.Next.MousePosition = view.center;
        game.Input.Next.Wheel = -10f;
        game.Run(0.2f);
        var shown = last.GetScreenRect();
        // Both edges of the last line must lie within the view, with half a unit allowed for
        // rounding at the bottom and top.
        Assert.InRange(shown.yMin, view.yMin - 0.5f, view.yMax);
        Assert.InRange(shown.yMax, view.yMin, view.yMax + 0.5f);
    }
}
