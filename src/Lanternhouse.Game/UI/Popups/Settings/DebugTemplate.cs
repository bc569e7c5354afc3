using Lanternhouse.Engine;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the developer tools: the experiment group with its step button, and a button that adds money.</summary>
public static class DebugTemplate
{
    private const float Width = 520f;
    private const float Height = 380f;

    public static GameObject Build()
    {
        var (root, popup) = DialogTemplate.Root<UIPopup_Debug>();
        var panel = DialogTemplate.Panel(root.transform, "set_title_debug", Width, Height, popup.OnClickCloseBtn);
        Img(panel, "Icon", "set_icon_debug", 40, 60, 64, 64);
        var well = Img(panel, "Mode", "ui_panel_inset", 120, 52, Width - 160, 96, sliced: true).rectTransform;
        popup.m_abmodeText = Label(well, "Text", "", 0, 0, Width - 160, 96, 26f, Ink, TextAnchor.MiddleCenter);
        DialogTemplate.Action(panel, "AB", "ui_button_blue", 40, 180, Width - 80, 64, "set_debug_ab", popup.OnClick_AB);
        TextButton(panel, "AddGold", "ui_button", 40, 260, Width - 80, 64, "icon_money", DialogTemplate.Lang("set_debug_gold"), 24f,
            popup.OnClick_AddGold);
        return root;
    }
}
