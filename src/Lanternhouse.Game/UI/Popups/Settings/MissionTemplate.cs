using Lanternhouse.Engine;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the mission list: one card per active mission (what to do, its reward in a chip, a green go button)
/// and the line shown instead when every mission is done.
/// </summary>
public static class MissionTemplate
{
    public const int BlockCount = 3;

    private const float Width = 900f;
    private const float Height = 480f;
    private const float CardHeight = 112f;

    public static GameObject Build()
    {
        var (root, popup) = DialogTemplate.Root<UIPopup_Mission>();
        popup.myCanvasGroup = root.AddComponent<CanvasGroup>();
        var panel = DialogTemplate.Panel(root.transform, "set_title_missions", Width, Height, popup.OnCLickCloseBtn);
        var inset = Img(panel, "Inset", "ui_panel_inset", 28, 52, Width - 56, Height - 80, sliced: true).rectTransform;
        popup.missionObject = inset.gameObject;
        popup.blocksMom = inset;
        for (var i = 0; i < BlockCount; i++)
        {
            popup.blocks.Add(Block(inset, i));
        }
        popup.missionCompleteText = Node(panel, "AllDone", 28, 52, Width - 56, Height - 80).gameObject;
        Img(popup.missionCompleteText.transform, "Icon", "mgmt_complete", (Width - 56 - 96) / 2, 90, 96, 96);
        DialogTemplate.Words(popup.missionCompleteText.transform, "Text", "set_missions_done", 40, 200, Width - 136, 80, 26f);
        return root;
    }

    private static UIPopupItem_MissionBlocks Block(Transform parent, int index)
    {
        var card = Img(parent, "Mission" + index, "mgmt_card", 16, 16 + index * (CardHeight + 10), Width - 88, CardHeight, sliced: true).rectTransform;
        var block = card.gameObject.AddComponent<UIPopupItem_MissionBlocks>();
        block.rewardTypeImage = Img(card, "Badge", "hud_star_on", 16, (CardHeight - 64) / 2, 64, 64);
        block.sulmungText = Label(card, "Text", "", 96, 10, 450, CardHeight - 20, 21f, Ink);
        DialogTemplate.Words(card, "RewardCaption", "set_reward", 558, 14, 130, 24, 15f, Muted);
        var chip = Img(card, "Reward", "mgmt_chip", 558, 42, 130, 48, sliced: true).rectTransform;
        block.rewardIcon = Img(chip, "Icon", "icon_money", 6, 6, 36, 36);
        block.priceText = Label(chip, "Value", "", 44, 0, 78, 48, 22f, Good, TextAnchor.MiddleCenter);
        block.gotoMissionBtn = TextButton(card, "Goto", "ui_button_green", Width - 88 - 96 - 16, (CardHeight - 64) / 2, 96, 64, "",
            DialogTemplate.Lang("uiLang_go"), 24f, block.OnClickGotoBtn).Button;
        return block;
    }
}
