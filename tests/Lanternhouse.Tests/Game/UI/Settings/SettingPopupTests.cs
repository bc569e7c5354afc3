/*
 * Drives the settings popup on a simulated hotel stage and checks its slide, its sound switches
 * and its language line. Each test builds its own HotelStage, opens the popup with SetActive, then
 * calls click handlers and reads the popup's fields. Animations move only while hotel.Run advances
 * time, so checks before a Run see the starting pose. Opening also refreshes the language line, so
 * tests that replace the languages list call SetActive a second time.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Settings;

public class SettingPopupTests
{
    [Fact]
    public void The_panel_slides_in_and_out_and_closes_when_it_is_gone()
    {
        using var hotel = new HotelStage();
        UIPopup_Setting.Instance.SetActive(true, null);
        var popup = UIPopup_Setting.Instance;
        // Read before any time has run, so this is the pose the slide starts from: off at HiddenY
        // and fully transparent.
        Assert.Equal(UIPopup_Setting.HiddenY, popup.myRect!.anchoredPosition.Y);
        Assert.Equal(0f, popup.myCanvasGroup!.alpha);

        hotel.Run(0.7f);
        Assert.Equal(Vector2.Zero, popup.myRect.anchoredPosition);
        Assert.Equal(1f, popup.myCanvasGroup.alpha);

        popup.OnClickCloseChang();
        // Closing only starts the slide out. The popup still counts as active until the 0.4
        // seconds below have run.
        Assert.True(UIPopup_Setting.GetActive());
        hotel.Run(0.4f);
        Assert.False(UIPopup_Setting.GetActive());
    }

    [Fact]
    public void A_switch_flips_its_option_face_and_icon_and_pulses()
    {
        using var hotel = new HotelStage();
        // The two options start opposite, so one pass covers both directions: music goes from on
        // to off, effects from off to on.
        hotel.Data.BGM = true;
        hotel.Data.SFX = false;
        UIPopup_Setting.Instance.SetActive(true, null);
        var popup = UIPopup_Setting.Instance;
        Assert.Equal("set_switch_on", popup.bgmBtnImage!.sprite!.name);
        Assert.Equal("set_switch_off", popup.sfxBtnImage!.sprite!.name);
        // Entry 1 of iconColor is the off colour and entry 0 the on colour.
        Assert.Equal(popup.iconColor[1], popup.sfxiconImage!.color);

        popup.bgmObject!.onClick.Invoke();
        popup.sfxObject!.onClick.Invoke();
        Assert.False(hotel.Data.BGM);
        Assert.True(hotel.Data.SFX);
        Assert.Equal("set_switch_off", popup.bgmBtnImage.sprite!.name);
        Assert.Equal("set_switch_on", popup.sfxBtnImage.sprite!.name);
        Assert.Equal(popup.iconColor[0], popup.sfxiconImage.color);

        // After one objectAnimationTime the button is still enlarged. The second one, with 0.1
        // seconds to spare, must bring it back to exactly its normal size.
        hotel.Run(popup.objectAnimationTime);
        Assert.True(popup.sfxObject.transform.localScale.X > 1.05f);
        hotel.Run(popup.objectAnimationTime + 0.1f);
        Assert.Equal(Vector3.One, popup.sfxObject.transform.localScale);
    }

    [Fact]
    public void Only_languages_with_texts_of_their_own_are_offered_and_one_alone_has_no_arrows()
    {
        using var hotel = new HotelStage();
        UIPopup_Setting.Instance.SetActive(true, null);
        var popup = UIPopup_Setting.Instance;
        // The sheets' other columns are copies of English today.
        Assert.Equal([Lanternhouse.Game.LanguageType.ENG], Lanternhouse.Game.Localization.LocalizeManager.LanguagesWithTexts());
        Assert.Equal(["English"], popup.languages);
        Assert.All(popup.languageArrows, a => Assert.False(a.activeSelf));

        // Two made-up names stand in for a second language, and the arrows follow the list's
        // length at the next opening.
        popup.languages = ["one", "two"];
        UIPopup_Setting.Instance.SetActive(true, null);
        Assert.All(popup.languageArrows, a => Assert.True(a.activeSelf));
    }

    [Fact]
    public void The_language_line_wraps_at_both_ends_without_changing_the_language()
    {
        using var hotel = new HotelStage();
        UIPopup_Setting.Instance.SetActive(true, null);
        var popup = UIPopup_Setting.Instance;
        popup.languages = ["one", "two", "three"];
        UIPopup_Setting.Instance.SetActive(true, null);
        var language = Lanternhouse.Game.Localization.LocalizeManager.Instance.CurrentLanguage;
        Assert.Equal("one", popup.languagesText!.text);

        // From index 0, left wraps to 2 (three). Two steps right pass 0 and stop at 1 (two), and
        // two more pass 2 and wrap to 0 (one).
        popup.OnClickLeftBtn();
        Assert.Equal("three", popup.languagesText.text);
        popup.OnClickRightBtn();
        popup.OnClickRightBtn();
        Assert.Equal("two", popup.languagesText.text);
        popup.OnClickRightBtn();
        popup.OnClickRightBtn();
        Assert.Equal("one", popup.languagesText.text);
        Assert.Equal(language, Lanternhouse.Game.Localization.LocalizeManager.Instance.CurrentLanguage);
    }
}
