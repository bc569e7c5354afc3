using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the alert: one row of picture and text per alert type under a shared title and OK button, drawn above the guide.</summary>
public static class CommonAlertTemplate
{
    private const float Width = 560f;
    private const float Picture = 120f;

    private static readonly (AlertType Type, string Picture, string TextKey)[] s_alerts =
    [
        (AlertType.InternetConnection, "set_notice_offline", "set_alert_internet"),
        (AlertType.NotEnoughGold, "set_notice_coins", "set_alert_gold"),
        (AlertType.SaveKeptAside, "set_notice_save", "set_alert_save_kept_aside"),
        (AlertType.SaveNotKept, "set_notice_save", "set_alert_save_not_kept"),
    ];

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_CommonAlert>(Lang("set_title_alert"), Width, p => p.OnClickCloseBtn);
        var popup = frame.Popup;
        // Above the guide's veil: an alert that opens during a chapter can still be read and closed.
        var canvas = frame.Root.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = TutorialTemplate.SortingOrder + 1;
        popup.m_alertObjects = new GameObject?[s_alerts.Max(alert => (int)alert.Type) + 1];
        foreach (var (type, picture, textKey) in s_alerts)
        {
            var content = Row(frame.Panel, type.ToString(), Picture + 2f * Theme.Gap, Theme.Inset);
            Icon(content, "Picture", picture, Picture);
            Flexible(Label(content, "Text", Lang(textKey), TextRole.Heading, wrap: true));
            popup.m_alertObjects[(int)type] = content.gameObject;
        }
        var footer = Row(frame.Panel, "Footer", Theme.ButtonHeight, alignment: TextAnchor.MiddleCenter);
        Button(footer, "Ok", Lang("set_ok"), ButtonStyle.Buy, popup.OnClickCloseBtn, width: 200f);
        return frame.Root;
    }
}
