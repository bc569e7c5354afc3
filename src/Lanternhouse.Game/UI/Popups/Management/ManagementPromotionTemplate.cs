/*
 * Builds the promotions tab from top to bottom and wires it to its behaviours. Build creates the
 * strip, then one card per entry of s_campaigns, then the selected campaign's card. The figures
 * made by Strip are carried through Build into Selected, which stores them next to its own in the
 * tab. A campaign's position in s_campaigns is its identity throughout: it numbers the card,
 * places it in advertisementInfos and is what a click reports. The start button is the one part
 * handed to the popup and not to the tab.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The promotions tab's look: the running banner, four campaign cards and the selected campaign's card.</summary>
public static class ManagementPromotionTemplate
{
    private const float StripHeight = 56f;
    private const float CampaignHeight = 150f;
    private const float CampaignIcon = 84f;
    private const float ChipHeight = 44f;
    private const float FigureWidth = 200f;
    private const float ActionWidth = 320f;
    private const float StartHeight = 84f;

    // The "on air" badge sits on the campaign card's top-right corner.
    private static readonly Vector2 s_badgeSize = new(82f, 34f);
    /// <summary>
    /// Taken as the badge's centre, this leaves a margin of 10 on both sides: half of 82 by 34 is
    /// 41 by 17, and 51 - 41 and 27 - 17 are both 10. Change it together with s_badgeSize.
    /// </summary>
    private static readonly Vector2 s_badgeFromCorner = new(-51f, -27f);

    /// <summary>
    /// The order is a contract: entry 2 becomes card 2, with num 2, and its click calls
    /// OnClickAdvertiseMent(2). Moving an entry changes which campaign the tab is told about.
    /// </summary>
    private static readonly (string Icon, string Name)[] s_campaigns =
    [
        ("icon_adv_paper", "management_advertising_newspapers"),
        ("icon_adv_radio", "management_advertising_radio"),
        ("icon_adv_tv", "management_advertising_tv"),
        ("icon_adv_sns", "management_advertising_sns"),
    ];

    public static UIPopup_Management_AdvertiseMent Build(Transform content, UIPopup_Management popup)
    {
        var tab = ManagementTemplate.TabPanel<UIPopup_Management_AdvertiseMent>(content, "Promotion");
        // Made first for two reasons: it has to stand above the cards, and Selected needs the
        // figures it returns.
        var running = Strip(tab);

        var campaigns = Row(tab.transform, "Campaigns", CampaignHeight, 12f);
        for (var i = 0; i < s_campaigns.Length; i++)
        {
            tab.advertisementInfos.Add(new AdvertisementInfo { advertiseButton = Campaign(campaigns, tab, i) });
        }
        Selected(tab, popup, running);
        return tab;
    }

    /// <summary>The line over the cards: the running campaign's banner over the words said while none runs.</summary>
    private static AdvertiseMentText Strip(UIPopup_Management_AdvertiseMent tab)
    {
        // A plain object without a layout group, so that the idle words and the banner can both
        // fill it and overlap.
        var strip = (RectTransform)GameObject.CreateUI("Strip", tab.transform).transform;
        Size(strip, height: StripHeight);
        var idle = Label(strip, "Idle", Lang("management_no_campaign"), TextRole.Body);
        idle.color = Theme.Muted;
        UIScreens.Stretch(idle.gameObject);
        // Set after Stretch, which places the edges; the inset lines the words up with the
        // banner's own left padding.
        idle.rectTransform.offsetMin = new Vector2(Theme.Inset, 0f);

        // Created after the idle label so that it lies over it. Hiding the banner through
        // advertiseingObj is enough to bring the words back; the label needs no switching.
        var banner = ManagementTemplate.Card(strip, "Running", false, new RectOffset(Theme.Inset, Theme.Inset, 0f, 0f),
            sprite: "mgmt_card_selected");
        UIScreens.Stretch(banner.gameObject);
        Icon(banner, "Star", "mgmt_star", 40f);
        Label(banner, "Title", Lang("management_running"), TextRole.Small);
        tab.advertiseTypeText = Flexible(Label(banner, "Name", "", TextRole.Heading));
        tab.advertiseingObj = banner.gameObject;
        return new AdvertiseMentText
        {
            visiterText = Chip(banner, "Visitors", "icon_tab_staff", TextRole.Good, 38f, 180f).Value,
            hourText = Chip(banner, "Fee", "icon_money", TextRole.Bad, 38f, FigureWidth).Value,
        };
    }

    private static UIPopup_Management_AdvertiseButton Campaign(Transform row, UIPopup_Management_AdvertiseMent tab, int index)
    {
        var (iconName, nameKey) = s_campaigns[index];
        var card = Flexible(ManagementTemplate.Card(row, "Campaign" + index, true, new RectOffset(12f), 6f));
        // The handler captures this method's own parameter, so each card keeps its number even
        // though Build calls this from a loop.
        Press(card.gameObject.GetComponent<Image>()!, () => tab.OnClickAdvertiseMent(index));
        var button = card.gameObject.AddComponent<UIPopup_Management_AdvertiseButton>();
        button.num = index;
        button.myImage = card.gameObject.GetComponent<Image>();
        // Selected look first, resting look second. The staff rows keep theirs the other way
        // round, so the two arrays cannot be indexed alike.
        button.myImageSprite = [Sprite.Get("mgmt_card_selected"), Sprite.Get(Theme.CardSprite)];
        var picture = Row(card, "Picture", CampaignIcon, alignment: TextAnchor.MiddleCenter);
        button.icon = Icon(picture, "Icon", iconName, CampaignIcon);
        button.changeIconColor = Color.white;
        button.defaultIconColor = Theme.Resting;
        Flexible(Label(card, "Name", Lang(nameKey), TextRole.Body, TextAnchor.MiddleCenter));

        // Pinned to the top-right corner and not placed in the column with the picture and name.
        var badge = Pinned(ManagementTemplate.Card(card, "OnAir", false, new RectOffset(4f, 4f, 0f, 0f), 0f,
            sprite: Theme.Sprite(ButtonStyle.Primary)), Vector2.One, s_badgeFromCorner, s_badgeSize);
        badge.gameObject.GetComponent<HorizontalLayoutGroup>()!.childAlignment = TextAnchor.MiddleCenter;
        Flexible(Label(badge, "Text", Lang("management_on_air"), TextRole.Caption, TextAnchor.MiddleCenter)).color = Theme.Light;
        button.runningMark = badge.gameObject;
        // No campaign is marked until the button's runningMark is switched on.
        badge.gameObject.SetActive(false);
        return button;
    }

    /// <summary>The selected campaign's card: its words and figures on the left, the deposit and start or stop on the right.</summary>
    private static void Selected(UIPopup_Management_AdvertiseMent tab, UIPopup_Management popup, AdvertiseMentText running)
    {
        var card = Flexible(ManagementTemplate.Card(tab.transform, "Selected", false, new RectOffset(28f, 28f, 18f, 18f), 24f));
        // Card was asked for a horizontal layout, which this lookup depends on; top alignment
        // keeps the words and the actions level at their first line.
        card.gameObject.GetComponent<HorizontalLayoutGroup>()!.childAlignment = TextAnchor.UpperLeft;

        var words = Flexible(Column(card, "Words", 8f));
        tab.advertiseName = Label(words, "Name", "", TextRole.Heading);
        tab.advertiseName.fontSize = Theme.TitleSize;
        tab.advertiseSulmung = Size(Label(words, "Description", "", TextRole.Small, TextAnchor.UpperLeft, wrap: true), height: 56f);
        // Twice the chip's height, 88: the chip takes 44 and the gap 4, which leaves 40 for the
        // caption above it.
        var figures = Row(words, "Figures", 2f * ChipHeight, 24f);
        var selected = new AdvertiseMentText
        {
            visiterText = Figure(figures, "Visitors", "management_more_guests", "icon_tab_staff", TextRole.Good),
            hourText = Figure(figures, "Fee", "management_hourly", "icon_money", TextRole.Bad),
        };
        // Index 0 is the selected campaign's card, 1 the banner of the running one. Both have the
        // same shape, so a swap would compile and show each campaign's figures in the other's
        // place.
        tab.advertiseMentText = [selected, running];

        var actions = Size(Column(card, "Actions", 8f), ActionWidth);
        tab.starText = Label(actions, "DepositTitle", Lang("management_deposit"), TextRole.Small);
        var deposit = Chip(actions, "Deposit", "icon_money", TextRole.Heading, 52f, ActionWidth);
        tab.priceText = deposit.Value;

        var start = UIKit.Button(actions, "t_advertiseStart_Btn", Lang("management_start"), ButtonStyle.Primary, tab.OnClickStartPromotion,
            "mgmt_star", width: ActionWidth, height: StartHeight);
        tab.btnImage = start.Face;
        // The popup owns the reference to this button, which is why Build takes the popup as well;
        // the tab gets the face and the object.
        popup.t_advertiseStart_Btn = start.Button;
        var stop = UIKit.Button(actions, "Stop", Lang("management_stop"), ButtonStyle.Buy, tab.OnClickStopPromotion,
            width: ActionWidth, height: StartHeight);
        // 0 is start, 1 is stop. They share one size and are both active here, so the tab has to
        // choose which one shows.
        tab.startButtonObject = [start.Button.gameObject, stop.Button.gameObject];
        // 0 is the primary face with ink text, 1 the off face with the bad colour. The build tab
        // orders its faces the opposite way.
        tab.btnInfo =
        [
            new AdvertiseBtnInfo { sprite = Sprite.Get(Theme.Sprite(ButtonStyle.Primary)), color = Theme.Ink },
            new AdvertiseBtnInfo { sprite = Sprite.Get(Theme.Sprite(ButtonStyle.Off)), color = Theme.Bad },
        ];
    }

    /// <summary>
    /// Puts a fixed caption over a chip and returns the chip's text alone, as the caption does not
    /// change later. The name also yields the children's names: "Fee" gives FeeBox, FeeTitle and
    /// Fee.
    /// </summary>
    private static Text Figure(Transform row, string name, string titleKey, string icon, TextRole role)
    {
        var box = Size(Column(row, name + "Box", 4f), FigureWidth);
        Label(box, name + "Title", Lang(titleKey), TextRole.Caption);
        return Chip(box, name, icon, role, ChipHeight, FigureWidth).Value;
    }
}
