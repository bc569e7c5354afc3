using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the settings panel: music and sound rows whose switch face and icon colour follow the option, and
/// the language line with its arrows. The panel and backdrop fade together, the panel sliding from below.
/// </summary>
public static class SettingTemplate
{
    private const float Width = 580f;
    private const float Height = 420f;
    private const float RowHeight = 90f;

    private static readonly string[] s_languageKeys = ["set_language_eng", "set_language_kor", "set_language_jp"];

    public static GameObject Build()
    {
        var (root, popup) = DialogTemplate.Root<UIPopup_Setting>();
        popup.myCanvasGroup = root.AddComponent<CanvasGroup>();
        popup.myRect = UIScreens.Stretch(GameObject.CreateUI("Holder", root.transform));
        var panel = DialogTemplate.Panel(popup.myRect, "set_title_settings", Width, Height, popup.OnClickCloseChang);

        popup.btnImages = [Sprite.Get("set_switch_on"), Sprite.Get("set_switch_off")];
        popup.iconColor = [Color.white, new Color(1f, 1f, 1f, 0.3f)];
        (popup.bgmObject, popup.bgmBtnImage, popup.bgmiconImage) = Row(panel, 0, "Music", "set_icon_music", "set_music", popup.OnClickBGMSwitch);
        (popup.sfxObject, popup.sfxBtnImage, popup.sfxiconImage) = Row(panel, 1, "Sound", "set_icon_sound", "set_sound", popup.OnClickSFXSwitch);

        var line = Img(panel, "Language", "ui_panel_inset", 36, 56 + 2 * RowHeight, Width - 72, RowHeight - 12, sliced: true).rectTransform;
        Img(line, "Icon", "set_icon_language", 18, 15, 48, 48);
        DialogTemplate.Words(line, "Label", "set_language", 82, 0, 170, RowHeight - 12, 24f, alignment: TextAnchor.MiddleLeft);
        Btn(line, "Left", "set_arrow_left", 250, 17, 44, 44, popup.OnClickLeftBtn, sliced: false);
        popup.languagesText = Label(line, "Value", "", 296, 0, 134, RowHeight - 12, 22f, Ink, TextAnchor.MiddleCenter);
        Btn(line, "Right", "set_arrow_right", 432, 17, 44, 44, popup.OnClickRightBtn, sliced: false);
        popup.languages = s_languageKeys.Select(DialogTemplate.Lang).ToList();

        DialogTemplate.Words(panel, "Note", "set_language_note", 36, Height - 66, Width - 72, 40, 16f, Muted);
        return root;
    }

    private static (Button Button, Image Face, Image Icon) Row(Transform panel, int index, string name, string icon, string textKey, Action onClick)
    {
        var row = Img(panel, name, "ui_panel_inset", 36, 56 + index * RowHeight, Width - 72, RowHeight - 12, sliced: true).rectTransform;
        var iconImage = Img(row, "Icon", icon, 18, 15, 48, 48);
        DialogTemplate.Words(row, "Label", textKey, 82, 0, 260, RowHeight - 12, 24f, alignment: TextAnchor.MiddleLeft);
        var (button, face) = Btn(row, "Switch", "set_switch_on", Width - 72 - 128, 15, 96, 48, onClick, sliced: false);
        // Scale pulses from the switch's centre.
        face.rectTransform.pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        face.rectTransform.anchoredPosition += new System.Numerics.Vector2(48f, -24f);
        return (button, face, iconImage);
    }
}
