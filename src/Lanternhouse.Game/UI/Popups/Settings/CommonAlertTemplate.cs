using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the alert: one panel of picture and text per alert type under a shared title and OK button, drawn above the guide.</summary>
public static class CommonAlertTemplate
{
    private const float Width = 560f;
    private const float Height = 360f;

    private static readonly (AlertType Type, string Picture, string TextKey)[] s_alerts =
    [
        (AlertType.InternetConnection, "set_notice_offline", "set_alert_internet"),
        (AlertType.NotEnoughGold, "set_notice_coins", "set_alert_gold"),
        (AlertType.SaveKeptAside, "set_notice_save", "set_alert_save_kept_aside"),
        (AlertType.SaveNotKept, "set_notice_save", "set_alert_save_not_kept"),
    ];

    public static GameObject Build()
    {
        var (root, popup) = DialogTemplate.Root<UIPopup_CommonAlert>();
        // Above the guide's veil: an alert that opens during a chapter can still be read and closed.
        var canvas = root.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = TutorialTemplate.SortingOrder + 1;
        var panel = DialogTemplate.Panel(root.transform, "set_title_alert", Width, Height, popup.OnClickCloseBtn);
        popup.m_alertObjects = new GameObject?[s_alerts.Max(alert => (int)alert.Type) + 1];
        foreach (var (type, picture, textKey) in s_alerts)
        {
            var content = Node(panel, type.ToString(), 0, 0, Width, Height);
            Img(content, "Picture", picture, 40, 70, 120, 120);
            DialogTemplate.Words(content, "Text", textKey, 180, 60, Width - 220, 140, 24f, alignment: TextAnchor.MiddleLeft);
            popup.m_alertObjects[(int)type] = content.gameObject;
        }
        DialogTemplate.Action(panel, "Ok", "ui_button", (Width - 200) / 2, Height - 110, 200, 66, "set_ok", popup.OnClickCloseBtn);
        return root;
    }
}
