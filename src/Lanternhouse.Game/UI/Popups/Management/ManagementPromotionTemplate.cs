using Lanternhouse.Engine;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The promotions tab's look: the running banner, four campaign cards and the selected campaign's card.</summary>
public static class ManagementPromotionTemplate
{
    private static readonly (string Icon, string Name)[] s_campaigns =
    [
        ("icon_adv_paper", "management_advertising_newspapers"),
        ("icon_adv_radio", "management_advertising_radio"),
        ("icon_adv_tv", "management_advertising_tv"),
        ("icon_adv_sns", "management_advertising_sns"),
    ];

    public static UIPopup_Management_AdvertiseMent Build(Transform content, UIPopup_Management popup)
    {
        var tab = TabPanel<UIPopup_Management_AdvertiseMent>(content, "Promotion");

        // Under the running banner, so the strip is never empty.
        Label(tab.transform, "Idle", UIPopup_Management.Lang("management_no_campaign"), 16, 0, 1100, 56, 20f, Muted);
        var banner = Img(tab.transform, "Running", "mgmt_card_selected", 0, 0, 1116, 56, sliced: true).rectTransform;
        Img(banner, "Star", "mgmt_star", 14, 8, 40, 40);
        Label(banner, "Title", UIPopup_Management.Lang("management_running"), 62, 0, 150, 56, 20f, Muted);
        tab.advertiseTypeText = Label(banner, "Name", "", 212, 0, 300, 56, 24f, Ink);
        var running = new AdvertiseMentText
        {
            visiterText = Chip(banner, "Visitors", "icon_tab_staff", 700, 9, 180, 38, 20f, Good),
            hourText = Chip(banner, "Fee", "icon_money", 900, 9, 200, 38, 20f, Bad),
        };
        tab.advertiseingObj = banner.gameObject;

        for (var i = 0; i < s_campaigns.Length; i++)
        {
            var index = i;
            var (icon, name) = s_campaigns[i];
            var (_, image) = Btn(tab.transform, "Campaign" + i, "mgmt_card", i * 282, 68, 270, 150, () => tab.OnClickAdvertiseMent(index));
            var button = image.gameObject.AddComponent<UIPopup_Management_AdvertiseButton>();
            button.num = i;
            button.myImage = image;
            button.myImageSprite = [Sprite.Get("mgmt_card_selected"), Sprite.Get("mgmt_card")];
            button.icon = Img(image.rectTransform, "Icon", icon, 93, 12, 84, 84);
            button.changeIconColor = Color.white;
            button.defaultIconColor = new Color(1f, 1f, 1f, 0.75f);
            Label(image.rectTransform, "Name", UIPopup_Management.Lang(name), 0, 102, 270, 36, 22f, Ink, TextAnchor.MiddleCenter);
            var mark = Img(image.rectTransform, "OnAir", "ui_button_green", 178, 10, 82, 34, sliced: true).rectTransform;
            Label(mark, "Text", UIPopup_Management.Lang("management_on_air"), 0, 0, 82, 30, 16f, Light, TextAnchor.MiddleCenter);
            button.runningMark = mark.gameObject;
            mark.gameObject.SetActive(false);
            tab.advertisementInfos.Add(new AdvertisementInfo { advertiseButton = button });
        }

        var card = Img(tab.transform, "Selected", "mgmt_card", 0, 232, 1116, 234, sliced: true).rectTransform;
        tab.advertiseName = Label(card, "Name", "", 28, 18, 640, 42, 32f, Ink);
        tab.advertiseSulmung = Label(card, "Description", "", 28, 64, 660, 56, 19f, Muted, TextAnchor.UpperLeft);
        tab.advertiseSulmung.wrap = true;
        Label(card, "VisitorsTitle", UIPopup_Management.Lang("management_more_guests"), 28, 134, 200, 26, 17f, Muted);
        Label(card, "FeeTitle", UIPopup_Management.Lang("management_hourly"), 252, 134, 200, 26, 17f, Muted);
        var selected = new AdvertiseMentText
        {
            visiterText = Chip(card, "Visitors", "icon_tab_staff", 28, 162, 200, 44, 22f, Good),
            hourText = Chip(card, "Fee", "icon_money", 252, 162, 200, 44, 22f, Bad),
        };
        tab.advertiseMentText = [selected, running];

        tab.starText = Label(card, "DepositTitle", UIPopup_Management.Lang("management_deposit"), 760, 18, 320, 30, 18f, Muted);
        var price = Chip(card, "Deposit", "icon_money", 760, 50, 320, 52, 28f);
        tab.priceText = price;

        var start = TextButton(card, "t_advertiseStart_Btn", "ui_button_green", 760, 120, 320, 84, "mgmt_star",
            UIPopup_Management.Lang("management_start"), 28f, tab.OnClickStartPromotion);
        tab.btnImage = start.Image;
        popup.t_advertiseStart_Btn = start.Button;
        var stop = TextButton(card, "Stop", "ui_button", 760, 120, 320, 84, "", UIPopup_Management.Lang("management_stop"), 28f,
            tab.OnClickStopPromotion);
        tab.startButtonObject = [start.Button.gameObject, stop.Button.gameObject];
        tab.btnInfo =
        [
            new AdvertiseBtnInfo { sprite = Sprite.Get("ui_button_green"), color = Ink },
            new AdvertiseBtnInfo { sprite = Sprite.Get("ui_button_grey"), color = Bad },
        ];
        return tab;
    }
}
