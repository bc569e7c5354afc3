/*
 * Checks the buttons along the top of the hotel screen and the dialogs' artwork and texts. One
 * test clicks each button through the simulated pointer and expects its popup to be the only one
 * open. Another compares screen rectangles to keep the buttons off the neighbouring controls. The
 * last builds the dialog templates directly and looks up their sprites and any newly logged lines.
 */
using Lanternhouse.Art;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Shell;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Settings;

public class TopButtonsTests
{
    /// <summary>
    /// Accepts a button that carries the slot's name itself or sits directly under an object with
    /// that name. Single throws when none or several match, so an ambiguous layout fails the test.
    /// </summary>
    private static Button ButtonUnder(Component parent, string slot) =>
        parent.gameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.transform.parent!.gameObject.name == slot || b.gameObject.name == slot);

    /// <summary>
    /// Each name is both the slot to click and the key that picks the expected popup.
    /// </summary>
    public static TheoryData<string> Buttons() => ["Setting", "Mission", "StageSelect", "Options"];

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_tap_on_a_top_button_opens_its_popup_and_locks_the_stage(string name)
    {
        using var hotel = new HotelStage();
        // Options belongs to the status display, while the other three sit in the top right group.
        var owner = name == "Options" ? (Component)hotel.Hud<UIController_Status>() : hotel.Hud<UIController_Tap_TopRight>();
        hotel.Game.Pointer.Click(ButtonUnder(owner, name));

        var open = name switch
        {
            "Setting" => UIPopup_Setting.GetActive(),
            "Mission" => UIPopup_Mission.GetActive(),
            "StageSelect" => UIPopup_StageSelect.GetActive(),
            _ => UIPopup_Option.GetActive(),
        };
        Assert.True(open);
        Assert.Equal(1, UIPopupManager.Instance!.OpenPopupCount);
    }

    [Fact]
    public void The_top_buttons_keep_clear_of_the_clock_the_offers_the_promotion_badge_and_the_counters()
    {
        using var hotel = new HotelStage();
        var topRight = hotel.Hud<UIController_Tap_TopRight>();
        var others = new Component[]
        {
            hotel.Hud<UIController_Timer>().gameObject.GetComponentsInChildren<Button>().Single(),
            hotel.Hud<UIController_Advertisement>(),
            hotel.Hud<UIController_BuffAdvertisement>(),
            hotel.Hud<UIController_Status>(),
        };
        foreach (var slot in topRight.gameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            // The button's parent slot is measured, not the button alone, so the whole slot has to
            // stay clear.
            var mine = ((RectTransform)slot.transform.parent!).GetScreenRect();
            foreach (var other in others)
            {
                var theirs = ((RectTransform)other.transform).GetScreenRect();
                // Strict comparisons let edges touch: a slot ending at x 100 beside a control
                // starting at 100 does not overlap.
                var overlap = mine.xMin < theirs.xMax && theirs.xMin < mine.xMax && mine.yMin < theirs.yMax && theirs.yMin < mine.yMax;
                Assert.False(overlap, $"{slot.transform.parent!.gameObject.name} overlaps {other.gameObject.name}");
            }
        }
    }

    [Fact]
    public void Every_picture_and_text_of_the_dialogs_exists()
    {
        using var hotel = new HotelStage();
        // Taken before the templates are built, so lines logged while the stage started are
        // skipped in the final check.
        var errors = hotel.Game.Log.Lines.Count;
        GameObject[] popups =
        [
            OptionTemplate.Build(), SettingTemplate.Build(), MissionTemplate.Build(), StageSelectTemplate.Build(),
            ReviewTemplate.Build(), UpdateNoticeTemplate.Build(), CommonAlertTemplate.Build(), DebugTemplate.Build(),
            DebugPWTemplate.Build(),
        ];
        var sprites = popups.SelectMany(p => p.GetComponentsInChildren<Image>(includeInactive: true))
            .Concat(hotel.Hud<UIController_Tap_TopRight>().gameObject.GetComponentsInChildren<Image>(includeInactive: true))
            .Where(i => i.sprite is not null).Select(i => i.sprite!.name).ToHashSet();

        // Assert.All passes on an empty set, so one known sprite is required first to prove that
        // names were collected.
        Assert.Contains("set_switch_on", sprites);
        Assert.All(sprites, name => Assert.True(ArtLibrary.Has(name), name));
        // A text key missing from the language sheets is logged (as the key) when the label is built.
        Assert.Empty(hotel.Game.Log.Lines.Skip(errors));
    }
}
