using System.Numerics;
using Lanternhouse.Engine;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The statistics tab's look: five figure boxes (income in green with an up arrow, costs in red with a down arrow)
/// and the daily balance on top, the two lists below.
/// </summary>
public static class ManagementStatisticTemplate
{
    private static readonly Color ProfitBack = Color.FromHex("#EAF6E2");
    private static readonly Color LossBack = Color.FromHex("#FCE7E1");

    private static readonly (string Title, string Icon)[] s_figures =
    [
        ("management_stat_rooms", "icon_room_doublebed"),
        ("management_stat_services", "icon_service_restaurant"),
        ("management_stat_parking", "icon_service_parking"),
        ("management_stat_wages", "icon_staff_reception"),
        ("management_stat_ads", "icon_adv_radio"),
    ];

    public static UIPopup_Management_StatisticTop Build(Transform content)
    {
        var tab = TabPanel<UIPopup_Management_StatisticTop>(content, "Statistics");
        var blocks = new List<UIPopupBLock_Statistic_Cost>();
        for (var i = 0; i < s_figures.Length; i++)
        {
            var (title, icon) = s_figures[i];
            var back = Img(tab.transform, "Figure" + i, "mgmt_card", i * 178, 0, 170, 100, sliced: true);
            var block = back.gameObject.AddComponent<UIPopupBLock_Statistic_Cost>();
            block.backPanelImage = back;
            block.backColor = [ProfitBack, LossBack];
            block.textCOlor = [Good, Bad];
            Img(back.rectTransform, "Icon", icon, 10, 10, 40, 40);
            var caption = Label(back.rectTransform, "Title", UIPopup_Management.Lang(title), 56, 10, 108, 40, 17f, Muted);
            var value = Label(back.rectTransform, "Value", "", 10, 54, 124, 38, 24f, Ink);
            block.texts = [caption, value];
            block.iconObj =
            [
                Img(back.rectTransform, "Up", "mgmt_profit", 134, 60, 26, 26).gameObject,
                Img(back.rectTransform, "Down", "mgmt_loss", 134, 60, 26, 26).gameObject,
            ];
            tab.texts[i] = value;
            blocks.Add(block);
        }
        tab.costBlocks = blocks.ToArray();

        tab.backImage = Img(tab.transform, "Balance", "mgmt_card", 898, 0, 218, 100, sliced: true);
        tab.iconImage = Img(tab.backImage.rectTransform, "Icon", "mgmt_profit", 12, 12, 36, 36);
        tab.dailyTitleText = Label(tab.backImage.rectTransform, "Title", UIPopup_Management.Lang("management_stat_balance"), 54, 10, 156, 40, 18f, Ink);
        tab.dailyBalanceText = Label(tab.backImage.rectTransform, "Value", "", 12, 52, 196, 42, 30f, Ink);
        tab.colors =
        [
            new StaticExpntionColor { iconColor = Good, iconSprite = Sprite.Get("mgmt_profit"), backImgeSprite = Sprite.Get("mgmt_card_selected") },
            new StaticExpntionColor { iconColor = Bad, iconSprite = Sprite.Get("mgmt_loss"), backImgeSprite = Sprite.Get("mgmt_card") },
        ];

        var bottom = Node(tab.transform, "Lists", 0, 112, 1116, 354);
        var lists = bottom.gameObject.AddComponent<UIPopup_Management_StatisticBottom>();
        tab.bottomObj = lists;
        var mom = bottom.gameObject.AddComponent<UIPopup_Management_StaticBottomMom>();
        tab.bottomTableMom = mom;
        string[] titles = ["management_stat_guestrooms", "management_stat_servicelist"];
        string[] icons = ["icon_tab_build", "icon_tab_statistics"];
        for (var i = 0; i < 2; i++)
        {
            var index = i;
            lists.topBoxButton[i] = TabButton(bottom, "ListTab" + i, i * 232, 46, 220, 42, icons[i], UIPopup_Management.Lang(titles[i]),
                () => lists.OnClickSelectTopBoxBtn(index));
        }
        Img(bottom, "ListLine", "", 0, 46, 1116, 3, TabSelected);

        var rooms = Node(bottom, "GuestRooms", 0, 58, 1116, 296);
        var roomList = rooms.gameObject.AddComponent<UIPopupBlock_Statistic_Bottom_GuestRoom>();
        roomList.blocksMomRect = rooms;
        roomList.rowTemplate = new Template("ManagementStatisticRoomRow", RoomRow);
        roomList.columns = 2;
        roomList.rowStep = new Vector2(562f, 64f);
        mom.guestRoomBlock = roomList;

        var services = Node(bottom, "Services", 0, 58, 1116, 296);
        var serviceList = services.gameObject.AddComponent<UIPopupBlock_Statistic_Bottom_Service>();
        serviceList.blocksMomRect = services;
        serviceList.rowTemplate = new Template("ManagementStatisticServiceRow", ServiceRow);
        serviceList.columns = 2;
        serviceList.rowStep = new Vector2(562f, 64f);
        mom.serviceBlock = serviceList;
        lists.boxs = [rooms.gameObject, services.gameObject];
        return tab;
    }

    private static GameObject RoomRow()
    {
        var rect = Img(null, "RoomRow", "mgmt_card", 0, 0, 554, 56, sliced: true).rectTransform;
        var row = rect.gameObject.AddComponent<UIPopupBlock_StatisticBottom_GuestRoom>();
        row.roomIcon = Img(rect, "Icon", "", 8, 6, 44, 44);
        row.roomNumberText = Label(rect, "Number", "", 58, 0, 58, 56, 22f, Ink, TextAnchor.MiddleCenter);
        row.roomTypeText = Label(rect, "Kind", "", 118, 0, 136, 56, 18f, Muted);
        row.energyText = Chip(rect, "Energy", "icon_energy", 256, 10, 74, 36, 18f);
        row.moneyText = Chip(rect, "Revenue", "icon_money", 336, 10, 104, 36, 18f, Good);
        row.processSlider = Bar(rect, "Progress", 446, 20, 52, 16);
        TextButton(rect, "GoTo", "ui_button_blue", 504, 6, 44, 44, "mgmt_goto", "", 1f, row.OnClickMoveBtn);
        return rect.gameObject;
    }

    private static GameObject ServiceRow()
    {
        var rect = Img(null, "ServiceRow", "mgmt_card", 0, 0, 554, 56, sliced: true).rectTransform;
        var row = rect.gameObject.AddComponent<UIPopupBlock_StatisticBottom_Service>();
        row.iconImage = Img(rect, "Icon", "", 8, 6, 44, 44);
        row.nameText = Label(rect, "Name", "", 58, 4, 190, 26, 19f, Ink);
        row.operateText = Label(rect, "Hours", "", 58, 28, 190, 22, 14f, Muted);
        row.energyText = Chip(rect, "Energy", "icon_energy", 256, 10, 74, 36, 18f);
        row.moneyText = Chip(rect, "Profit", "icon_money", 336, 10, 104, 36, 18f);
        row.moneyTextColor = [Good, Bad];
        row.processSlider = Bar(rect, "Progress", 446, 20, 52, 16);
        TextButton(rect, "GoTo", "ui_button_blue", 504, 6, 44, 44, "mgmt_goto", "", 1f, row.OnClickMoveBtn);
        return rect.gameObject;
    }
}
