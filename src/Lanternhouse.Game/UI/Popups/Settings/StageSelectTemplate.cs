using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the hotel list: the one hotel's card with its picture, progress bar and money, and a close button.</summary>
public static class StageSelectTemplate
{
    private const float Width = 640f;
    private const float Height = 380f;

    public static GameObject Build()
    {
        var (root, popup) = DialogTemplate.Root<UIPopup_StageSelect>();
        var panel = DialogTemplate.Panel(root.transform, "set_title_hotels", Width, Height, popup.OnClickCloseBtn);

        var card = Img(panel, "Hotel0", "mgmt_card_selected", 32, 56, Width - 64, 200, sliced: true).rectTransform;
        var block = card.gameObject.AddComponent<UIPopupItem_StageBlocks>();
        Img(card, "Picture", "set_icon_hotels", 20, 30, 140, 140);
        DialogTemplate.Words(card, "Name", "set_hotel_name", 180, 18, 300, 40, 28f, alignment: TextAnchor.MiddleLeft);
        DialogTemplate.Words(card, "ProgressCaption", "uiLang_progress", 180, 66, 200, 26, 16f, Muted, TextAnchor.MiddleLeft);
        var fill = Bar(card, "Progress", 180, 94, 260, 28);
        var slider = fill.parent!.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        block.processSlider = slider;
        block.processText = Label(card, "ProgressValue", "", 446, 94, 100, 28, 20f, Ink, TextAnchor.MiddleLeft);
        block.goldText = Chip(card, "Gold", "icon_money", 180, 136, 200, 44, 22f);
        TextButton(card, "Goto", "ui_button_blue", Width - 64 - 150, 136, 130, 52, "", DialogTemplate.Lang("set_hotel_enter"), 22f,
            block.OnClickGotoHotel);

        DialogTemplate.Words(panel, "More", "set_hotels_more", 32, 270, Width - 64, 40, 18f, Muted);
        return root;
    }
}
