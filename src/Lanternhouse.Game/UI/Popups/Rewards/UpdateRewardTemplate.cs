/*
 * Assembles the update thank-you and connects its widgets to UIPopup_UpdateReward. The dialog
 * comes first because it creates the popup that the later steps fill in and whose OnClickClaim the
 * button calls.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the update thank-you: the banner, the gems in a glow and the receive button.</summary>
public static class UpdateRewardTemplate
{
    private const float Width = 520f;
    private const float GlowSize = 200f;

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_UpdateReward>(Lang("uiLang_updateReward"), Width, null);
        var popup = frame.Popup;
        // The gem is only the initial icon; OnEnter replaces it according to the configured reward
        // type.
        var reward = Reward(frame.Panel, "Reward", "icon_gem", GlowSize, 220f);
        popup.m_rewardIcon = reward.Icon;
        popup.m_rewardCountText = reward.Value;
        reward.Value!.gameObject.name = "RewardCount";
        var footer = Row(frame.Panel, "Footer", 80f, alignment: TextAnchor.MiddleCenter);
        // The button is kept because OnExit passes its transform to ReceiveReward.
        popup.m_claimButton = Button(footer, "ReceiveButton", Lang("uiLang_receive"), ButtonStyle.Primary, popup.OnClickClaim, width: 240f, height: 80f).Button;
        return frame.Root;
    }
}
