using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the offer popup: the dialog with the offer's title, its picture in the glow beside the description
/// and the reward well (one line per kind of reward, the popup shows the one it offers), and the two answers.
/// </summary>
public static class AdvertisementTemplate
{
    private const float Width = 640f;
    private const float GlowSize = 200f;
    private const float WellHeight = 76f;
    private const float LineHeight = 40f;
    private const float AnswerWidth = 230f;
    private const float AnswerHeight = 76f;

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_Advertisement>("", Width, p => p.OnClickNo);
        var popup = frame.Popup;
        popup.myRect = (RectTransform)frame.Root.transform;
        popup.myCanvasGroup = frame.Root.AddComponent<CanvasGroup>();
        popup.pannelRect = frame.Panel;
        popup.nameText = frame.Title;

        var body = Row(frame.Panel, "Body", GlowSize);
        popup.iconImage = Reward(body, "Icon", "icon_skipNight", GlowSize).Icon;
        var text = Flexible(Column(body, "Text", Theme.RowGap));
        popup.sulmungText = Label(text, "Description", "", TextRole.Body, wrap: true);

        var well = Panel(text, "Reward", vertical: false, height: WellHeight);
        Label(well, "Caption", Lang("uiLang_reward"), TextRole.Small);
        popup.changeObj[UIPopup_Advertisement.MoneyLine] = Line(well, "MoneyLine", "icon_money", number: true, captionKey: null);
        popup.changeObj[UIPopup_Advertisement.TextLine] = Line(well, "TextLine", null, number: false, captionKey: null);
        popup.changeObj[UIPopup_Advertisement.TaxiLine] = Line(well, "TaxiLine", "icon_taxi_guests", number: true, UIPopup_Advertisement.TaxiCaption);

        var footer = Row(frame.Panel, "Footer", AnswerHeight, Theme.Inset * 4f, TextAnchor.MiddleCenter);
        Button(footer, "No", Lang("uiLang_noThanks"), ButtonStyle.Off, popup.OnClickNo, width: AnswerWidth, height: AnswerHeight);
        var yes = Button(footer, "Yes", Lang("uiLang_watchVideo"), ButtonStyle.Primary, popup.OnClickYes, "hud_video", width: AnswerWidth, height: AnswerHeight);
        VideoCover(yes.Button, yes.Face, yes.Icon!);
        return frame.Root;
    }

    /// <summary>One reward line in the well, right of its caption: an icon, a figure and the words after it, as the kind needs.</summary>
    private static UIPopupItem_AdvertiseChangeObj Line(Transform well, string name, string? icon, bool number, string? captionKey)
    {
        var rect = Flexible(Row(well, name, LineHeight));
        var line = rect.gameObject.AddComponent<UIPopupItem_AdvertiseChangeObj>();
        if (icon is not null)
        {
            Icon(rect, "Icon", icon, LineHeight);
        }
        if (number)
        {
            line.numText = Label(rect, "Num", "", TextRole.Good);
            line.numText.fontSize = Theme.RewardSize;
        }
        if (!number || captionKey is not null)
        {
            // The count reads into its caption: "3 guests on the way".
            line.mainText = Flexible(Label(rect, "Main", captionKey is null ? "" : Lang(captionKey), number ? TextRole.Body : TextRole.Good));
        }
        return line;
    }
}
