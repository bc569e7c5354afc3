using System.Numerics;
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
        var line = Row(frame.Panel, "RewardLine", GlowSize, alignment: TextAnchor.MiddleCenter);
        var glow = Icon(line, "Glow", "reward_glow", GlowSize).rectTransform;
        var chip = Chip(glow, "Reward", "icon_gem", TextRole.Good, 70f, 220f);
        Pinned(chip.Well.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 70f));
        popup.m_rewardIcon = chip.Icon;
        popup.m_rewardCountText = chip.Value;
        chip.Value.gameObject.name = "RewardCount";
        chip.Value.fontSize = Theme.TitleSize;
        var footer = Row(frame.Panel, "Footer", 80f, alignment: TextAnchor.MiddleCenter);
        popup.m_claimButton = Button(footer, "ReceiveButton", Lang("uiLang_receive"), ButtonStyle.Primary, popup.OnClickClaim, width: 240f, height: 80f).Button;
        return frame.Root;
    }
}
