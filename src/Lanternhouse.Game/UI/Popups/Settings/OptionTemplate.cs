using System.Globalization;
using Lanternhouse.Engine;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the options dialog: one row per switch (icon, name, the on and off faces in one place) and a footer
/// with the version and the close button. The hidden debug buttons are the title, the two bottom corners and
/// the version line.
/// </summary>
public static class OptionTemplate
{
    private const float Width = 560f;
    private const float Height = 470f;
    private const float RowTop = 56f;
    private const float RowHeight = 88f;

    public static GameObject Build()
    {
        var (root, popup) = DialogTemplate.Root<UIPopup_Option>();
        var panel = DialogTemplate.Panel(root.transform, "set_title_options", Width, Height, popup.OnClickCloseBtn);
        var content = Node(panel, "Content", 0, 0, Width, Height);
        popup.m_normalContent = content.gameObject;

        (popup.m_bgmEnableButtons, popup.m_bgmDisableButtons) = Row(content, 0, "Music", "set_icon_music", "set_music", popup.OnClick_BGM);
        (popup.m_soundEnableButtons, popup.m_soundDisableButtons) = Row(content, 1, "Sound", "set_icon_sound", "set_sound", popup.OnClick_Sound);
        (popup.m_hapticEnableButtons, popup.m_hapticDisableButtons) = Row(content, 2, "Haptic", "set_icon_vibration", "set_vibration", popup.OnClick_Haptic);

        var version = Label(content, "Version", string.Format(CultureInfo.InvariantCulture, DialogTemplate.Lang("set_version"), Application.version),
            40, Height - 118, Width - 80, 30, 16f, Muted, TextAnchor.MiddleCenter);
        DialogTemplate.Action(content, "Ok", "ui_button_green", (Width - 200) / 2, Height - 86, 200, 62, "set_ok", popup.OnClickCloseBtn);

        Hidden(panel, "DebugA", (Width - 300) / 2, -26, 300, 56, popup.OnClick_DebugA);
        Hidden(panel, "DebugB", 0, Height - 70, 90, 70, popup.OnClick_DebugB);
        Hidden(panel, "DebugC", Width - 90, Height - 70, 90, 70, popup.OnClick_DebugC);
        Hidden(version.rectTransform, "DebugD", 0, 0, Width - 80, 30, popup.OnClick_DebugD);
        return root;
    }

    /// <summary>A switch row; tapping the on face turns the option off, tapping the off face turns it on.</summary>
    private static (Button[] On, Button[] Off) Row(Transform parent, int index, string name, string icon, string textKey, Action<bool> set)
    {
        var y = RowTop + index * RowHeight;
        var row = Img(parent, name, "ui_panel_inset", 36, y, Width - 72, RowHeight - 12, sliced: true).rectTransform;
        Img(row, "Icon", icon, 18, 14, 48, 48);
        DialogTemplate.Words(row, "Label", textKey, 82, 0, 240, RowHeight - 12, 24f, alignment: TextAnchor.MiddleLeft);
        var on = Btn(row, "On", "set_switch_on", Width - 72 - 128, 14, 96, 48, () => set(false), sliced: false).Button;
        var off = Btn(row, "Off", "set_switch_off", Width - 72 - 128, 14, 96, 48, () => set(true), sliced: false).Button;
        return ([on], [off]);
    }

    private static void Hidden(Transform parent, string name, float x, float y, float w, float h, Action onClick)
    {
        var (_, image) = Btn(parent, name, "", x, y, w, h, onClick, sliced: false);
        image.color = Color.clear;
    }
}
