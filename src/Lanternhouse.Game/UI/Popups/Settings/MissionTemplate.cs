/*
 * Build lays out a fixed set of empty cards and an all-done message of the same height, and gives
 * the popup both so that one can stand in for the other. Block makes each card and fills the
 * fields of its component; SetMission later writes a mission into them or hides the card.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the mission list: one card per active mission (what to do, its reward in a chip, a green go button)
/// and the line shown instead when every mission is done.
/// </summary>
public static class MissionTemplate
{
    public const int BlockCount = 3;

    private const float Width = 900f;
    private const float CardHeight = 112f;
    /// <summary>
    /// Three cards of 112 make 336, plus the two gaps between them and the inset above and below;
    /// it follows BlockCount.
    /// </summary>
    private const float ListHeight = BlockCount * CardHeight + (BlockCount - 1) * Theme.Gap + 2f * Theme.Inset;

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_Mission>(Lang("set_title_missions"), Width, p => p.OnCLickCloseBtn);
        var popup = frame.Popup;
        popup.myCanvasGroup = frame.Root.AddComponent<CanvasGroup>();
        var inset = Panel(frame.Panel, "Inset", height: ListHeight);
        popup.missionObject = inset.gameObject;
        popup.blocksMom = inset;
        for (var i = 0; i < BlockCount; i++)
        {
            // Added in index order, so a block's place in the list matches its card's place on
            // screen.
            popup.blocks.Add(Block(inset, i));
        }

        // Shown in the list's place when every mission is done.
        var done = Column(frame.Panel, "AllDone", Theme.RowGap);
        // The same height as the list, so the panel keeps its size when the two are swapped.
        Size(done, height: ListHeight);
        done.gameObject.GetComponent<VerticalLayoutGroup>()!.childAlignment = TextAnchor.MiddleCenter;
        var mark = Row(done, "Mark", 96f, alignment: TextAnchor.MiddleCenter);
        Icon(mark, "Icon", "mgmt_complete", 96f);
        Label(done, "Text", Lang("set_missions_done"), TextRole.Heading, TextAnchor.MiddleCenter, wrap: true);
        popup.missionCompleteText = done.gameObject;
        // Starts hidden, so the list and this message are not both showing at first.
        done.gameObject.SetActive(false);
        return frame.Root;
    }

    /// <summary>
    /// SetMission skips a picture or text field left null without logging, so a field missed here
    /// shows only as a blank on the card.
    /// </summary>
    private static UIPopupItem_MissionBlocks Block(Transform parent, int index)
    {
        var card = Panel(parent, "Mission" + index, Theme.CardSprite, vertical: false, height: CardHeight);
        var block = card.gameObject.AddComponent<UIPopupItem_MissionBlocks>();
        block.rewardTypeImage = Icon(card, "Badge", "hud_star_on", 64f);
        block.sulmungText = Flexible(Label(card, "Text", "", TextRole.Body, wrap: true));
        var reward = Column(card, "Reward", 4f);
        Size(reward, 130f);
        Label(reward, "RewardCaption", Lang("set_reward"), TextRole.Caption, TextAnchor.MiddleCenter);
        var chip = Chip(reward, "Reward", "icon_money", TextRole.Price, width: 130f);
        block.rewardIcon = chip.Icon;
        block.priceText = chip.Value;
        // The handler reads the block's missionData when clicked, so the button needs no rewiring
        // when the card gets another mission.
        block.gotoMissionBtn = Button(card, "Goto", Lang("uiLang_go"), ButtonStyle.Primary, block.OnClickGotoBtn, width: 96f, height: 64f).Button;
        return block;
    }
}
