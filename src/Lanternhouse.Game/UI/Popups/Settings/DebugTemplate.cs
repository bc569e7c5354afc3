/*
 * Build wires the buttons to the popup's handlers and hands it two labels, both created empty. The
 * popup fills them in OnEnter and again after a press that changes the group or the consent, so
 * nothing here reads the player's state.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the developer tools: the experiment group with its step button, then a button each for money, the ad test screen and the usage-data consent.</summary>
public static class DebugTemplate
{
    private const float Width = 520f;

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_Debug>(Lang("set_title_debug"), Width, p => p.OnClickCloseBtn);
        var popup = frame.Popup;
        var mode = Row(frame.Panel, "ModeLine", 96f, Theme.Inset);
        Icon(mode, "Icon", "set_icon_debug", 64f);
        var well = Flexible(Panel(mode, "Mode", vertical: false, height: 96f));
        // ShowMode writes two lines of text here, which the row's height has to hold.
        popup.m_abmodeText = Flexible(Label(well, "Text", "", TextRole.Heading, TextAnchor.MiddleCenter));
        Button(frame.Panel, "AB", Lang("set_debug_ab"), ButtonStyle.Secondary, popup.OnClick_AB, height: 64f);
        Button(frame.Panel, "AddGold", Lang("set_debug_gold"), ButtonStyle.Buy, popup.OnClick_AddGold, "icon_money", height: 64f);
        Button(frame.Panel, "MaxDebugger", Lang("set_debug_ads"), ButtonStyle.Secondary, popup.OnClick_MaxDebugger, height: 64f);
        // The button's own label is kept because ShowShare swaps its caption between the on and
        // off texts.
        popup.m_shareText = Button(frame.Panel, "GDPR", "", ButtonStyle.Secondary, popup.OnClick_GDPR, height: 64f).Label;
        return frame.Root;
    }
}
