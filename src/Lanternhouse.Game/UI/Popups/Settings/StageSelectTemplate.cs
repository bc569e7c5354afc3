using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the hotel list: the one hotel's card with its picture, progress bar and money, and a close button.</summary>
public static class StageSelectTemplate
{
    private const float Width = 640f;

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_StageSelect>(Lang("set_title_hotels"), Width, p => p.OnClickCloseBtn);
        var card = Panel(frame.Panel, "Hotel0", "mgmt_card_selected", vertical: false, height: 200f);
        var block = card.gameObject.AddComponent<UIPopupItem_StageBlocks>();
        Icon(card, "Picture", "set_icon_hotels", 140f);
        var facts = Flexible(Column(card, "Facts", 6f));
        // A heading at the title's size: the title's outline is drawn for light letters on the banner.
        Label(facts, "Name", Lang("set_hotel_name"), TextRole.Heading).fontSize = Theme.Size(TextRole.Title);
        Label(facts, "ProgressCaption", Lang("uiLang_progress"), TextRole.Caption);
        var progress = Row(facts, "ProgressLine", 28f);
        block.processSlider = Flexible(ProgressBar(progress, "Progress", 28f));
        block.processText = Size(Label(progress, "ProgressValue", "", TextRole.Body), 90f);
        var money = Row(facts, "MoneyLine", 52f);
        var gold = Chip(money, "Gold", "icon_money", height: 44f, width: 200f);
        Flexible(gold.Well);
        block.goldText = gold.Value;
        Button(money, "Goto", Lang("set_hotel_enter"), ButtonStyle.Secondary, block.OnClickGotoHotel, height: 52f);
        Label(frame.Panel, "More", Lang("set_hotels_more"), TextRole.Small, TextAnchor.MiddleCenter, wrap: true);
        return frame.Root;
    }
}
