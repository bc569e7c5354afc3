/*
 * Lays out the dialog in code and ties it to its popup: the close handler, the update handler and
 * the reward text field. The amount itself is not written here; the popup's OnEnter fills it in on
 * opening.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the update notice: a gift picture, the promise with the reward in a chip, and the update button.</summary>
public static class UpdateNoticeTemplate
{
    private const float Width = 600f;

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_UpdateNotice>(Lang("set_title_update"), Width, p => p.OnClickCloseBtn);
        var popup = frame.Popup;
        var line = Row(frame.Panel, "Notice", 190f, Theme.Inset);
        Icon(line, "Picture", "set_notice_update", 120f);
        var words = Flexible(Column(line, "Words", 6f));
        Label(words, "Text", Lang("set_update_text"), TextRole.Body, wrap: true);
        Label(words, "RewardCaption", Lang("set_reward"), TextRole.Caption);
        // The gem icon is also the fallback when there is no VariableManager.
        var icon = VariableManager.Instance?.UpdateRewardType == ValueType.Money ? "icon_money" : "icon_gem";
        var chipLine = Row(words, "RewardLine", 52f);
        // The popup keeps the chip's value text, because OnEnter writes the reward count into it;
        // left unset, OnEnter would skip the count.
        popup.m_rewardCountText = Chip(chipLine, "Reward", icon, TextRole.Good, 52f, 180f).Value;
        popup.m_rewardCountText.fontSize = Theme.HeadingSize;
        var footer = Row(frame.Panel, "Footer", 70f, alignment: TextAnchor.MiddleCenter);
        Button(footer, "Update", Lang("set_update_button"), ButtonStyle.Primary, popup.OnClick_Update, width: 260f, height: 70f);
        return frame.Root;
    }
}
