/*
 * Checks the options popup: its switches, the controls page, the usage sharing switch and the
 * hidden buttons that lead to the debug tools. Each test boots a HotelStage, sets the starting
 * state, opens the popup and taps either through the button's own event, the pointer or the
 * handler. Every switch is a pair of faces, of which only the one for the current state is active.
 * The hidden path runs from the taps A, B, C and D to m_checkCheatEnable, whose answer decides
 * what opens, so the tests replace that delegate.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Settings;

public class OptionPopupTests
{
    [Fact]
    public void Each_switch_shows_its_option_and_a_tap_on_a_face_stores_the_other_state()
    {
        using var hotel = new HotelStage();
        // Set before opening, so the first look at the switch must show the stored value.
        hotel.Data.Haptic = false;
        UIPopup_Option.Instance.SetActive(true, null);
        var popup = UIPopup_Option.Instance;
        (bool On, bool Off) Faces(Button[] on, Button[] off) => (on.Single().gameObject.activeSelf, off.Single().gameObject.activeSelf);

        // The pairs read on face, then off face. Single inside Faces also fails if a switch has
        // more than one button per face.
        Assert.Equal((false, true), Faces(popup.m_hapticEnableButtons, popup.m_hapticDisableButtons));
        Assert.Equal((false, true), Faces(popup.m_fullscreenEnableButtons, popup.m_fullscreenDisableButtons));

        // The off face turns on, the on face turns off: the buttons as built, not the handlers.
        popup.m_hapticDisableButtons[0].onClick.Invoke();
        popup.m_fullscreenDisableButtons[0].onClick.Invoke();
        Assert.True(hotel.Data.Haptic);
        Assert.True(Screen.fullScreen);
        Assert.Equal((true, false), Faces(popup.m_hapticEnableButtons, popup.m_hapticDisableButtons));
        Assert.Equal((true, false), Faces(popup.m_fullscreenEnableButtons, popup.m_fullscreenDisableButtons));
        // Tests the way back and also leaves the static fullscreen flag off, as it was found.
        popup.m_fullscreenEnableButtons[0].onClick.Invoke();
        Assert.False(Screen.fullScreen);
    }

    [Fact]
    public void The_controls_page_lists_every_key_and_Escape_goes_back_from_it_before_closing()
    {
        using var hotel = new HotelStage();
        UIPopup_Option.Instance.SetActive(true, null);
        var popup = UIPopup_Option.Instance;
        Assert.False(popup.m_controlsContent!.activeSelf);

        popup.transform.Find("Panel/Content/OpenControls/Controls")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(popup.m_controlsContent.activeSelf);
        Assert.False(popup.m_normalContent!.activeSelf);
        var lines = popup.m_controlsContent.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        // The list comes from the template, so a control added there needs a text under
        // ctl_<name>_keys and a line on the page.
        foreach (var control in OptionTemplate.Controls)
        {
            Assert.Contains(LocalizeManager.Instance.GetLanguage($"ctl_{control}_keys"), lines);
        }
        // Compares whole labels, not parts of them: it fails if any label on the page is empty.
        Assert.DoesNotContain("", lines);

        // The first back only swaps the controls page for the normal one; the second closes the
        // popup.
        popup.OnBack();
        Assert.True(UIPopup_Option.GetActive());
        Assert.True(popup.m_normalContent.activeSelf);
        popup.OnBack();
        Assert.False(UIPopup_Option.GetActive());
    }

    [Fact]
    public void The_share_usage_switch_shows_the_option_and_a_click_turns_it_off_and_on_again_in_the_save()
    {
        using var hotel = new HotelStage();
        Assert.True(hotel.Data.ShareUsage); // a new player shares until they say otherwise
        UIPopup_Option.Instance.SetActive(true, null);
        var popup = UIPopup_Option.Instance;
        Assert.True(popup.m_gdprContent!.activeInHierarchy);

        hotel.Game.Pointer.Click(popup.m_shareEnableButtons.Single());
        Assert.False(hotel.Data.ShareUsage);
        hotel.Data.SaveAll();
        // The saved entry is not plain text, so it is deciphered before the search. This proves
        // that the choice reached the save and not just the object in memory.
        Assert.Contains("\"ShareUsage\":false", Lanternhouse.Tests.Game.Player.SaveEntries.Decipher(hotel.Game.Prefs.GetString("UserOptionData")));
        Assert.Equal((false, true), (popup.m_shareEnableButtons[0].gameObject.activeSelf, popup.m_shareDisableButtons[0].gameObject.activeSelf));

        hotel.Game.Pointer.Click(popup.m_shareDisableButtons.Single());
        Assert.True(hotel.Data.ShareUsage);
        Assert.Equal((true, false), (popup.m_shareEnableButtons[0].gameObject.activeSelf, popup.m_shareDisableButtons[0].gameObject.activeSelf));
    }

    /// <summary>
    /// Five taps on A arm the sequence, then B, C and D must follow in that order. In AAAAAABCD the
    /// sixth A leaves it armed. The rows spell out five taps, so changing
    /// UIPopup_Option.DebugStepATaps means rewriting them.
    /// </summary>
    public static TheoryData<string, bool> Patterns() => new()
    {
        { "AAAAABCD", true },
        { "AAAAAABCD", true },
        { "AAAABCD", false },     // four taps are not enough
        { "AAAABAAAAABCD", true }, // B resets the count, five fresh taps count again
        { "AAAAACD", false },      // C without B
        { "AAAAABD", false },      // D without C
        { "AAAAADBCD", true },     // armed A survives a stray D
        { "AAAACAABCD", false },   // C before arming resets the count
        { "AAAAABCDD", true },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Hidden_buttons_reach_the_service_check_only_by_the_pattern(string taps, bool reached)
    {
        using var hotel = new HotelStage();
        // With debug mode on, the first hidden button would open the tools without any check, and
        // the count would stay 0.
        GameManager.Instance.IsDebugMode = false;
        UIPopup_Option.Instance.SetActive(true, null);
        var popup = UIPopup_Option.Instance;
        var checks = 0;
        // Only counts the calls and never answers, so no popup opens in the middle of a pattern.
        popup.m_checkCheatEnable = _ => checks++;
        var buttons = new Dictionary<char, Button>();
        foreach (var name in "ABCD")
        {
            // The search includes inactive buttons and goes by the names DebugA to DebugD; a
            // missing or doubled name makes Single throw.
            buttons[name] = popup.gameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.gameObject.name == "Debug" + name);
        }

        foreach (var tap in taps)
        {
            buttons[tap].onClick.Invoke();
        }

        // Asks only whether the check was reached, not how often.
        Assert.Equal(reached, checks > 0);
    }

    [Fact]
    public void The_services_answer_opens_the_tools_asks_for_the_code_or_does_nothing()
    {
        using var hotel = new HotelStage();
        GameManager.Instance.IsDebugMode = false;
        UIPopup_Option.Instance.SetActive(true, null);
        var popup = UIPopup_Option.Instance;
        var answer = 0;
        // The lambda reads answer when it is called, so changing the variable changes the reply of
        // the next pattern without setting the delegate again.
        popup.m_checkCheatEnable = callback => callback(answer);
        void Pattern()
        {
            for (var i = 0; i < UIPopup_Option.DebugStepATaps; i++)
            {
                popup.OnClick_DebugA();
            }
            popup.OnClick_DebugB();
            popup.OnClick_DebugC();
            popup.OnClick_DebugD();
        }

        // Neither answer unlocks anything, and the pattern can be entered again from the start
        // each time.
        foreach (var ignored in new[] { 0, 3 })
        {
            answer = ignored;
            Pattern();
            Assert.False(UIPopup_Debug.GetActive());
            Assert.False(UIPopup_Debug_PW.GetActive());
        }

        // Answer 2 only asks for the code, so SendLog must still be on; answer 1 below opens the
        // tools and turns it off.
        answer = 2;
        Pattern();
        Assert.True(UIPopup_Debug_PW.GetActive());
        Assert.False(UIPopup_Debug.GetActive());
        Assert.True(hotel.Data.SendLog);
        // Closed by hand so that the entry does not stay open during the next pattern.
        UIPopup_Debug_PW.Instance.Close();

        answer = 1;
        Pattern();
        Assert.True(UIPopup_Debug.GetActive());
        Assert.False(hotel.Data.SendLog);
        Assert.True(GameManager.Instance.IsDebugMode);

        // Once unlocked, the first hidden button opens the tools straight away.
        UIPopup_Debug.Instance.Close();
        // Any call to the check now throws, so the single tap on A must reach the tools by the
        // unlocked flag alone.
        popup.m_checkCheatEnable = _ => throw new InvalidOperationException("no check once unlocked");
        popup.OnClick_DebugA();
        Assert.True(UIPopup_Debug.GetActive());
    }
}
