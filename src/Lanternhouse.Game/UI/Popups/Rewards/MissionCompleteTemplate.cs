using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the mission-complete popup: a small cream card with the banner, the mission, the reward in a glow and the claim button.</summary>
public static class MissionCompleteTemplate
{
    public const float PanelWidth = 540f;
    public const float PanelHeight = 400f;

    public static GameObject Build()
    {
        var root = UIScreens.Stretch(GameObject.CreateUI(nameof(UIPopup_Mission_Complete))).gameObject;
        var popup = root.AddComponent<UIPopup_Mission_Complete>();
        popup.myCanvasGroup = root.AddComponent<CanvasGroup>();
        var dim = UIScreens.Stretch(GameObject.CreateUI("Dim", root.transform)).gameObject.AddComponent<Image>();
        dim.sprite = Sprite.Get("ui_white");
        dim.color = new Color(0.16f, 0.1f, 0.06f, 0.55f);

        var panel = Img(root.transform, "Panel", "ui_panel", 0, 0, PanelWidth, PanelHeight, sliced: true, raycast: true).rectTransform;
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(0.5f, 0.5f);
        panel.anchoredPosition = new Vector2(0f, -20f);

        Img(panel, "Banner", "mgmt_header", 100, -30, PanelWidth - 200, 62, sliced: true);
        Label(panel, "Title", UIPopup_Management.Lang("uiLang_missionComplete"), 100, -30, PanelWidth - 200, 62, 28f, Light, TextAnchor.MiddleCenter);
        Img(panel, "Star", "mgmt_star", 60, -22, 46, 46);
        Img(panel, "Star2", "mgmt_star", PanelWidth - 106, -22, 46, 46);

        popup.sulmungText = Label(panel, "Description", "", 30, 48, PanelWidth - 60, 80, 22f, Ink, TextAnchor.MiddleCenter);
        popup.sulmungText.wrap = true;

        Img(panel, "Glow", "reward_glow", PanelWidth / 2 - 90, 118, 180, 180);
        var well = Img(panel, "Reward", "ui_panel_inset", PanelWidth / 2 - 120, 176, 240, 70, sliced: true).rectTransform;
        popup.rewardTypeImage = Img(well, "Icon", "icon_money", 22, 11, 48, 48);
        popup.rewardValueText = Label(well, "Value", "", 78, 0, 146, 70, 36f, Good, TextAnchor.MiddleCenter);

        TextButton(panel, "Receive", "ui_button_green", PanelWidth / 2 - 120, 290, 240, 80, "", UIPopup_Management.Lang("uiLang_receive"), 28f, popup.OnClickReceive);
        return root;
    }
}
