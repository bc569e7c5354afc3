using System.Globalization;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the options dialog: the screen-shake, fullscreen and usage-data switch rows (icon, name, the on and off
/// faces in one place), a button to the controls page, and a footer with the version and the close button; the controls page
/// lists the keys and mouse habits, with a button back. The hidden debug buttons are the title, the two bottom
/// corners and the version line.
/// </summary>
public static class OptionTemplate
{
    private const float Width = 560f;
    private const float ControlsKeyWidth = 170f;
    private static readonly Vector2 CornerTap = new(90f, 70f);

    /// <summary>The controls page's lines: the text ids of the keys and of what they do.</summary>
    public static readonly string[] Controls =
        ["drag", "click", "zoom", "pan", "home", "pause", "tabs", "missions", "escape", "fullscreen", "screenshot"];

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_Option>(Lang("set_title_options"), Width, p => p.OnClickCloseBtn);
        var popup = frame.Popup;
        var content = Column(frame.Panel, "Content", Theme.RowGap);
        popup.m_normalContent = content.gameObject;

        (popup.m_hapticEnableButtons, popup.m_hapticDisableButtons) = SwitchRow(content, "Haptic", "set_icon_shake", "set_vibration", popup.OnClick_Haptic);
        (popup.m_fullscreenEnableButtons, popup.m_fullscreenDisableButtons) = SwitchRow(content, "Fullscreen", "set_icon_fullscreen", "set_fullscreen", popup.OnClick_Fullscreen);
        // The consent footer: on the desktop every player is asked, wherever they play.
        (popup.m_shareEnableButtons, popup.m_shareDisableButtons) = SwitchRow(content, "ShareUsage", "hud_btn_stats", "set_shareUsage", popup.OnClick_ShareUsage);
        popup.m_gdprContent = popup.m_shareEnableButtons[0].transform.parent!.gameObject;
        var open = Row(content, "OpenControls", Theme.ButtonHeight, alignment: TextAnchor.MiddleCenter);
        UIKit.Button(open, "Controls", Lang("set_controls"), ButtonStyle.Secondary, () => popup.ShowControls(true), width: 240f);

        var version = Label(content, "Version", string.Format(CultureInfo.InvariantCulture, Lang("set_version"), Application.version),
            TextRole.Caption, TextAnchor.MiddleCenter);
        var footer = Row(content, "Footer", Theme.ButtonHeight, alignment: TextAnchor.MiddleCenter);
        UIKit.Button(footer, "Ok", Lang("set_ok"), ButtonStyle.Primary, popup.OnClickCloseBtn, width: 200f);

        popup.m_controlsContent = BuildControls(frame.Panel, popup).gameObject;
        popup.m_controlsContent.SetActive(false);

        Hidden(frame.Title.transform.parent!, "DebugA", popup.OnClick_DebugA);
        Pinned((RectTransform)Hidden(frame.Panel, "DebugB", popup.OnClick_DebugB).transform, Vector2.Zero, CornerTap / 2f, CornerTap);
        Pinned((RectTransform)Hidden(frame.Panel, "DebugC", popup.OnClick_DebugC).transform, new Vector2(1f, 0f),
            new Vector2(-CornerTap.X, CornerTap.Y) / 2f, CornerTap);
        Hidden(version.transform, "DebugD", popup.OnClick_DebugD);
        return frame.Root;
    }

    private static RectTransform BuildControls(Transform panel, UIPopup_Option popup)
    {
        var page = Column(panel, "Controls", 4f);
        var list = Panel(page, "List");
        foreach (var control in Controls)
        {
            var line = Row(list, control, 30f);
            Size(Label(line, "Keys", Lang($"ctl_{control}_keys"), TextRole.Body), ControlsKeyWidth);
            Flexible(Label(line, "Does", Lang($"ctl_{control}"), TextRole.Small));
        }
        var footer = Row(page, "Footer", Theme.ButtonHeight, alignment: TextAnchor.MiddleCenter);
        UIKit.Button(footer, "Back", Lang("set_back"), ButtonStyle.Secondary, () => popup.ShowControls(false), width: 200f);
        return page;
    }

    /// <summary>A switch row; tapping the on face turns the option off, tapping the off face turns it on.</summary>
    private static (Button[] On, Button[] Off) SwitchRow(Transform parent, string name, string icon, string textKey, Action<bool> set)
    {
        var row = Panel(parent, name, vertical: false, height: Theme.RowHeight);
        Icon(row, "Icon", icon);
        Flexible(Label(row, "Label", Lang(textKey), TextRole.Heading));
        var on = PictureButton(row, "On", "set_switch_on", 96f, 48f, () => set(false)).Button;
        var off = PictureButton(row, "Off", "set_switch_off", 96f, 48f, () => set(true)).Button;
        return ([on], [off]);
    }
}
