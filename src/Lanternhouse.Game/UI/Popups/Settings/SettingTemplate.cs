using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the settings panel: music and sound rows whose switch face and icon colour follow the option, and
/// the language line with its arrows. The panel and backdrop fade together, the panel sliding from below.
/// </summary>
public static class SettingTemplate
{
    private const float Width = 580f;

    private static string LanguageKey(LanguageType language) => language switch
    {
        LanguageType.KOR => "set_language_kor",
        LanguageType.JP => "set_language_jp",
        _ => "set_language_eng",
    };

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_Setting>(Lang("set_title_settings"), Width, p => p.OnClickCloseChang, holder: true);
        var popup = frame.Popup;
        popup.myCanvasGroup = frame.Root.AddComponent<CanvasGroup>();
        popup.myRect = frame.Holder;
        var panel = frame.Panel;

        popup.btnImages = [Sprite.Get("set_switch_on"), Sprite.Get("set_switch_off")];
        popup.iconColor = [Color.white, Theme.Faded];
        (popup.bgmObject, popup.bgmBtnImage, popup.bgmiconImage) = SwitchRow(panel, "Music", "set_icon_music", "set_music", popup.OnClickBGMSwitch);
        (popup.sfxObject, popup.sfxBtnImage, popup.sfxiconImage) = SwitchRow(panel, "Sound", "set_icon_sound", "set_sound", popup.OnClickSFXSwitch);

        var line = Panel(panel, "Language", vertical: false, height: Theme.RowHeight);
        Icon(line, "Icon", "set_icon_language");
        Flexible(Label(line, "Label", Lang("set_language"), TextRole.Heading));
        var left = PictureButton(line, "Left", "set_arrow_left", 44f, 44f, popup.OnClickLeftBtn).Button;
        popup.languagesText = Size(Label(line, "Value", "", TextRole.Body, TextAnchor.MiddleCenter), 134f);
        var right = PictureButton(line, "Right", "set_arrow_right", 44f, 44f, popup.OnClickRightBtn).Button;
        popup.languageArrows = [left.gameObject, right.gameObject];
        // Only languages with texts of their own: a copy of English would only look like a choice.
        popup.languages = LocalizeManager.LanguagesWithTexts().Select(l => Lang(LanguageKey(l))).ToList();

        Label(panel, "Note", Lang("set_language_note"), TextRole.Caption, TextAnchor.MiddleCenter, wrap: true);
        return frame.Root;
    }

    private static (Button Button, Image Face, Image Icon) SwitchRow(Transform panel, string name, string icon, string textKey, Action onClick)
    {
        var row = Panel(panel, name, vertical: false, height: Theme.RowHeight);
        var iconImage = Icon(row, "Icon", icon);
        Flexible(Label(row, "Label", Lang(textKey), TextRole.Heading));
        // The switch pulses from its centre, which the layout keeps at the rectangle's pivot.
        var (button, face) = PictureButton(row, "Switch", "set_switch_on", 96f, 48f, onClick);
        return (button, face, iconImage);
    }
}
