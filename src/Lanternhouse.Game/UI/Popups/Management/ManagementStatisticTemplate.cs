/*
 * Builds the statistics tab and connects its behaviours. Build makes the figure cards from
 * s_figures, then the balance card, then the lists with their bar. Figure and Balance hand over
 * pairs of looks, good first and bad second, for the behaviours to choose from. Lists puts two
 * behaviours on one box, gives each list a container and a row template, and relies on ListBar to
 * use the same order of tabs as its own order of lists. RoomRow and ServiceRow build the rows
 * behind the templates and share Line and Figures.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The statistics tab's look: a row of five figure cards (income in green with an up arrow, costs in red with a
/// down arrow) and the daily balance, and below it the bar of the two lists over the list shown.
/// </summary>
public static class ManagementStatisticTemplate
{
    private const float HeadHeight = 36f;
    private const float FootHeight = 34f;
    /// <summary>
    /// The share of the row's width given to the balance card; the five figure cards keep the
    /// default share.
    /// </summary>
    private const float BalanceShare = 1.3f;
    private const float ListTabWidth = 220f;
    private const float ListTabHeight = 42f;
    private const float ListBarHeight = 46f;
    private const float ListLine = 3f;
    private const float RowHeight = 56f;
    private const float RowIcon = 44f;
    private const float ChipHeight = 36f;

    /// <summary>Two rows side by side fill a line of a list.</summary>
    private static readonly Vector2 s_cell = new((ManagementTemplate.TabWidth - Theme.Gap) / 2f, RowHeight);

    /// <summary>
    /// The position is the figure's index in both tab.texts and tab.costBlocks, so reordering the
    /// entries would put amounts under the wrong titles.
    /// </summary>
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
        var tab = ManagementTemplate.TabPanel<UIPopup_Management_StatisticTop>(content, "Statistics");
        // The height follows from what a card holds: 36 for the head, 34 for the foot, and three
        // gaps for the padding above, the padding below and the space between the two.
        var figures = Row(tab.transform, "Figures", HeadHeight + FootHeight + 3f * Theme.Gap);
        var blocks = new List<UIPopupBLock_Statistic_Cost>();
        for (var i = 0; i < s_figures.Length; i++)
        {
            var block = Figure(figures, "Figure" + i, s_figures[i].Title, s_figures[i].Icon);
            // Writes into an array the tab already has, which therefore needs a slot for each
            // entry of s_figures. Element 1 is the value; element 0 is the caption.
            tab.texts[i] = block.texts[1];
            blocks.Add(block);
        }
        tab.costBlocks = blocks.ToArray();
        Balance(figures, tab);
        Lists(tab.transform, tab);
        return tab;
    }

    private static UIPopupBLock_Statistic_Cost Figure(Transform row, string name, string title, string icon)
    {
        var card = Flexible(ManagementTemplate.Card(row, name, true, new RectOffset(Theme.Gap)));
        var block = card.gameObject.AddComponent<UIPopupBLock_Statistic_Cost>();
        block.backPanelImage = card.gameObject.GetComponent<Image>();
        // backColor, textCOlor and iconObj share one index: 0 is the good look with the up arrow,
        // 1 the bad look with the down arrow. Keep the three in step.
        block.backColor = [Theme.GoodBack, Theme.BadBack];
        block.textCOlor = [Theme.Good, Theme.Bad];
        var head = Row(card, "Head", HeadHeight, 6f);
        Icon(head, "Icon", icon, HeadHeight);
        var caption = Flexible(Label(head, "Title", Lang(title), TextRole.Small));
        var foot = Row(card, "Foot", FootHeight, 4f);
        var value = Flexible(Label(foot, "Value", "", TextRole.Heading));
        block.iconObj = [Icon(foot, "Up", "mgmt_profit", 26f).gameObject, Icon(foot, "Down", "mgmt_loss", 26f).gameObject];
        // Caption first, value second; Build depends on this when it takes texts[1] as the
        // figure's amount.
        block.texts = [caption, value];
        return block;
    }

    /// <summary>
    /// Like a figure card, but its parts go directly into the tab's own fields, as there is just
    /// one balance.
    /// </summary>
    private static void Balance(Transform row, UIPopup_Management_StatisticTop tab)
    {
        var card = Flexible(ManagementTemplate.Card(row, "Balance", true, new RectOffset(Theme.Gap)), BalanceShare);
        tab.backImage = card.gameObject.GetComponent<Image>();
        var head = Row(card, "Head", HeadHeight, 6f);
        tab.iconImage = Icon(head, "Icon", "mgmt_profit", HeadHeight);
        tab.dailyTitleText = Flexible(Label(head, "Title", Lang("management_stat_balance"), TextRole.Small));
        var foot = Row(card, "Foot", FootHeight);
        tab.dailyBalanceText = Flexible(Label(foot, "Value", "", TextRole.Heading));
        tab.dailyBalanceText.fontSize = Theme.TitleSize;
        // Each entry is a complete look with colour, arrow and card face: 0 for the good balance,
        // 1 for the bad one.
        tab.colors =
        [
            new StaticExpntionColor { iconColor = Theme.Good, iconSprite = Sprite.Get("mgmt_profit"), backImgeSprite = Sprite.Get("mgmt_card_selected") },
            new StaticExpntionColor { iconColor = Theme.Bad, iconSprite = Sprite.Get("mgmt_loss"), backImgeSprite = Sprite.Get(Theme.CardSprite) },
        ];
    }

    private static void Lists(Transform parent, UIPopup_Management_StatisticTop tab)
    {
        // No spacing, so that the bar, the coloured line and the list touch one another.
        var box = ManagementTemplate.Fill(parent, "Lists", true, 0f);
        // Must exist before ListBar runs, which stores the tab buttons in it and sends their
        // clicks to it.
        var lists = box.gameObject.AddComponent<UIPopup_Management_StatisticBottom>();
        tab.bottomObj = lists;
        var mom = box.gameObject.AddComponent<UIPopup_Management_StaticBottomMom>();
        tab.bottomTableMom = mom;
        ListBar(box, lists);
        var line = Picture(box, "ListLine", "");
        // The colour of a selected tab, so the line reads as the tab's lower edge running along
        // the list.
        line.color = Theme.TabSelected;
        Size(line, height: ListLine);

        var rooms = List(box, "GuestRooms");
        var roomList = rooms.gameObject.AddComponent<UIPopupBlock_Statistic_Bottom_GuestRoom>();
        // The grid is both the home of the behaviour and the container its rows go into.
        roomList.blocksMomRect = rooms.rectTransform;
        roomList.rowTemplate = new Template("ManagementStatisticRoomRow", RoomRow);
        mom.guestRoomBlock = roomList;

        var services = List(box, "Services");
        var serviceList = services.gameObject.AddComponent<UIPopupBlock_Statistic_Bottom_Service>();
        serviceList.blocksMomRect = services.rectTransform;
        serviceList.rowTemplate = new Template("ManagementStatisticServiceRow", ServiceRow);
        mom.serviceBlock = serviceList;
        // Same order as the titles in ListBar: 0 the guest rooms, 1 the services. A tab reports
        // its index, so a different order here would open the wrong list.
        lists.boxs = [rooms.gameObject, services.gameObject];
    }

    /// <summary>
    /// The bar over the lists: their two tabs on the left, then room to spare. Buttons that act on the lists go
    /// at the bar's right end, after the spacer.
    /// </summary>
    private static RectTransform ListBar(Transform parent, UIPopup_Management_StatisticBottom lists)
    {
        var bar = Row(parent, "ListBar", ListBarHeight, 12f, TextAnchor.LowerLeft);
        // Titles and icons are read with one index, and the count of titles sets the count of
        // tabs; a new tab needs an entry in both, plus a list in boxs.
        string[] titles = ["management_stat_guestrooms", "management_stat_servicelist"];
        string[] icons = ["icon_tab_build", "icon_tab_statistics"];
        for (var i = 0; i < titles.Length; i++)
        {
            // The handler needs a copy of its own: with the loop variable itself, both tabs would
            // report 2 once the loop has ended.
            var index = i;
            var tab = ManagementTemplate.TabButton(bar, "ListTab" + i, icons[i], Lang(titles[i]), ListTabHeight,
                () => lists.OnClickSelectTopBoxBtn(index));
            Size(tab.myRect!, ListTabWidth, ListTabHeight);
            // Fills a slot in an array that already exists, which has to hold at least two
            // buttons.
            lists.topBoxButton[i] = tab;
        }
        Spacer(bar);
        // Opens a separate popup and leaves the choice of list alone, so it has no index and no
        // place in topBoxButton.
        Button(bar, "Details", Lang("management_stat_details"), ButtonStyle.Secondary, () => UIPopup_Statistic.Open(),
            icon: "icon_tab_statistics", height: ListTabHeight);
        return bar;
    }

    /// <summary>A list's rows, two to a line; only the list shown is laid out.</summary>
    private static GridLayoutGroup List(Transform parent, string name)
    {
        var grid = Grid(parent, name, s_cell, 2);
        // Padding at the top alone, to part the first line of rows from the bar; the sides stay
        // flush because s_cell already shares out the full width.
        grid.padding = new RectOffset(0f, 0f, Theme.Gap, 0f);
        Flexible(grid);
        return grid;
    }

    private static GameObject RoomRow()
    {
        var rect = Line("RoomRow");
        var row = rect.gameObject.AddComponent<UIPopupBlock_StatisticBottom_GuestRoom>();
        row.roomIcon = Icon(rect, "Icon", "", RowIcon);
        row.roomNumberText = Size(Label(rect, "Number", "", TextRole.Body, TextAnchor.MiddleCenter), 50f);
        row.roomTypeText = Flexible(Label(rect, "Kind", "", TextRole.Small));
        // The three widgets are written straight into the row's fields through the out parameters.
        // A guest room's money is given the good colour here, once and for all.
        Figures(rect, out row.energyText, out row.moneyText, out row.processSlider, TextRole.Good, row.OnClickMoveBtn);
        return rect.gameObject;
    }

    private static GameObject ServiceRow()
    {
        var rect = Line("ServiceRow");
        var row = rect.gameObject.AddComponent<UIPopupBlock_StatisticBottom_Service>();
        row.iconImage = Icon(rect, "Icon", "", RowIcon);
        var words = Flexible(Column(rect, "Words", 0f));
        row.nameText = Label(words, "Name", "", TextRole.Body);
        row.operateText = Label(words, "Hours", "", TextRole.Caption);
        Figures(rect, out row.energyText, out row.moneyText, out row.processSlider, TextRole.Body, row.OnClickMoveBtn);
        // A service can earn or lose, so its money starts in the plain body role and the row gets
        // both colours, good at 0 and bad at 1.
        row.moneyTextColor = [Theme.Good, Theme.Bad];
        return rect.gameObject;
    }

    /// <summary>
    /// The card common to both kinds of row. It has no parent, since the template's user decides
    /// where the row goes.
    /// </summary>
    private static RectTransform Line(string name) =>
        ManagementTemplate.Card(null, name, false, new RectOffset(Theme.Gap, Theme.Gap, 0f, 0f), 6f);

    /// <summary>The right end of a list's row: power, money, progress and the way to the area's panel.</summary>
    private static void Figures(RectTransform row, out Text energy, out Text money, out Slider progress, TextRole moneyRole, Action goTo)
    {
        // The order of creation is the order from left to right. The fixed widths, 74 + 104 + 52 +
        // 44, and three gaps of 6 come to 292; the flexible texts at the left share what remains
        // of the cell.
        energy = Chip(row, "Energy", "icon_energy", TextRole.Small, ChipHeight, 74f).Value;
        money = Chip(row, "Money", "icon_money", moneyRole, ChipHeight, 104f).Value;
        progress = Size(ProgressBar(row, "Progress", 16f), 52f, 16f);
        ManagementTemplate.GoTo(row, RowIcon, goTo);
    }
}
