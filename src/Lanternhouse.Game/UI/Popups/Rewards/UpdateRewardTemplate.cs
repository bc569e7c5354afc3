using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the update thank-you: a small cream card with the banner, the gems in a glow and the receive button.</summary>
public static class UpdateRewardTemplate
{
    public const float PanelWidth = 520f;
    public const float PanelHeight = 360f;

    public static GameObject Build()
    {
        var root = UIScreens.Stretch(GameObject.CreateUI(nameof(UIPopup_UpdateReward))).gameObject;
        var popup = root.AddComponent<UIPopup_UpdateReward>();
        var dim = UIScreens.Stretch(GameObject.CreateUI("Dim", root.transform)).gameObject.AddComponent<Image>();
        dim.sprite = Sprite.Get("ui_white");
        dim.color = new Color(0.16f, 0.1f, 0.06f, 0.55f);

        var panel = Img(root.transform, "Panel", "ui_panel", 0, 0, PanelWidth, PanelHeight, sliced: true, raycast: true).rectTransform;
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(0.5f, 0.5f);
        panel.anchoredPosition = new Vector2(0f, -20f);

        Img(panel, "Banner", "mgmt_header", 70, -30, PanelWidth - 140, 62, sliced: true);
        Label(panel, "Thanks", UIPopup_Management.Lang("uiLang_updateReward"), 70, -30, PanelWidth - 140, 62, 28f, Light, TextAnchor.MiddleCenter);

        Img(panel, "Glow", "reward_glow", PanelWidth / 2 - 100, 50, 200, 200);
        var well = Img(panel, "Reward", "ui_panel_inset", PanelWidth / 2 - 110, 112, 220, 76, sliced: true).rectTransform;
        popup.m_rewardIcon = Img(well, "Icon", "icon_gem", 22, 12, 52, 52);
        popup.m_rewardCountText = Label(well, "RewardCount", "", 80, 0, 124, 76, 40f, Good, TextAnchor.MiddleCenter);

        var claim = TextButton(panel, "ReceiveButton", "ui_button_green", PanelWidth / 2 - 120, 250, 240, 80, "",
            UIPopup_Management.Lang("uiLang_receive"), 28f, popup.OnClickClaim);
        popup.m_claimButton = claim.Button;
        return root;
    }
}
