using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the update notice: a gift picture, the promise with the reward in a chip, and the update button.</summary>
public static class UpdateNoticeTemplate
{
    private const float Width = 600f;
    private const float Height = 420f;

    public static GameObject Build()
    {
        var (root, popup) = DialogTemplate.Root<UIPopup_UpdateNotice>();
        var panel = DialogTemplate.Panel(root.transform, "set_title_update", Width, Height, popup.OnClickCloseBtn);
        Img(panel, "Picture", "set_notice_update", 40, 60, 120, 120);
        DialogTemplate.Words(panel, "Text", "set_update_text", 180, 56, Width - 220, 100, 22f, alignment: TextAnchor.MiddleLeft);
        DialogTemplate.Words(panel, "RewardCaption", "set_reward", 180, 156, 140, 30, 16f, Muted, TextAnchor.MiddleLeft);
        var icon = VariableManager.Instance?.UpdateRewardType == ValueType.Money ? "icon_money" : "icon_gem";
        popup.m_rewardCountText = Chip(panel, "Reward", icon, 180, 186, 180, 52, 26f, Good);
        DialogTemplate.Action(panel, "Update", "ui_button_green", (Width - 260) / 2, Height - 120, 260, 70, "set_update_button", popup.OnClick_Update);
        return root;
    }
}
