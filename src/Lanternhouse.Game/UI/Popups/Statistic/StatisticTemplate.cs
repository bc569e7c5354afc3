/*
 * Creates the popup's whole object tree and hands the popup the references it works with: tab
 * faces, pager, pages, week table and charts. Four pages lie side by side in a content strip wider
 * than the view, and the scroll view shows one page's width at a time. Tabs and pages are matched
 * by index, so their order has to stay the same in both. Texts that depend on the player's figures
 * are left empty here; StatisticChart.Show later fills and places those of the charts.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the statistics popup: the tab strip, and under it the paged scroller with the week's figures and the
/// three charts. The charts' bars, figures and day labels are made here once; showing the days only moves them.
/// </summary>
public static class StatisticTemplate
{
    private const float Width = 1080f;
    private const float Height = 620f;
    private const float TabHeight = Theme.SmallButtonHeight;
    private const float TabGap = 6f;
    private const float LegendHeight = 40f;
    private const float DayLabelHeight = 30f;
    private const float SwatchSize = 22f;

    /// <summary>
    /// A tab's position here is the index sent on click, and it follows the page order in Build:
    /// week, income, costs, balance.
    /// </summary>
    private static readonly (string Icon, string Text)[] s_tabs =
    [
        ("icon_tab_statistics", "stat_tab_week"),
        ("icon_money", "stat_tab_income"),
        ("icon_staff_reception", "stat_tab_costs"),
        ("mgmt_profit", "stat_tab_balance"),
    ];

    /// <summary>
    /// The order of these entries is also the order of week.totals and week.perDay, so moving one
    /// here moves its texts in both arrays.
    /// </summary>
    private static readonly (string Icon, string Text)[] s_figures =
    [
        ("icon_room_doublebed", "management_stat_rooms"),
        ("icon_service_restaurant", "management_stat_services"),
        ("icon_service_parking", "management_stat_parking"),
        ("icon_staff_reception", "management_stat_wages"),
        ("icon_adv_radio", "management_stat_ads"),
        ("mgmt_profit", "management_stat_balance"),
    ];

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_Statistic>(Lang("stat_title"), Width, p => p.OnClickCloseBtn, Height);
        var popup = frame.Popup;

        // Here i is a parameter of the Select lambda, so each click handler holds its own index.
        var tabs = TabStrip(frame.Panel, "Tabs", TabHeight, s_tabs.Select((tab, i) =>
            (tab.Icon, Lang(tab.Text), (Action)(() => popup.OnClickSelectTopBoxBtn(i)))).ToArray());
        // Shares out what is left of the dialog's width after the padding on both sides, the gaps
        // and one TabGrowth for the whole strip. Four tabs have three gaps, so 18 units go to
        // gaps.
        var tabWidth = (Width - 2f * Theme.DialogPadding - TabGap * (tabs.Count - 1) - UIPopup_Statistic.TabGrowth) / tabs.Count;
        for (var i = 0; i < tabs.Count; i++)
        {
            Size(tabs[i].Face.rectTransform, tabWidth, TabHeight);
            // The label gives way to a long translation rather than leave the face.
            Flexible(tabs[i].Label.rectTransform);
            tabs[i].Face.color = Theme.TabIdle;
            popup.topBoxRect[i] = tabs[i].Face.rectTransform;
        }

        var view = Picture(frame.Panel, "Pages", "");
        // The picture is invisible but stays a raycast target, so drags that start on empty parts
        // of a page still reach the scroller.
        view.color = Color.clear;
        view.raycastTarget = true;
        Flexible(view.rectTransform);
        view.gameObject.AddComponent<RectMask2D>();
        var content = UIScreens.Stretch(GameObject.CreateUI("Content", view.rectTransform));
        // Makes the content SIZE times as wide as the view, so that a page of 1/SIZE of it fills
        // the view exactly.
        content.anchorMax = new Vector2(UIPopupItem_StatisticScrollView.SIZE, 1f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = true;
        scroll.vertical = false;
        // Without inertia the content does not glide on by itself after a drag.
        scroll.inertia = false;
        // The pager turns the wheel into whole pages.
        scroll.scrollSensitivity = 0f;
        var pager = view.gameObject.AddComponent<UIPopupItem_StatisticScrollView>();
        pager.myScrollbar = scroll;
        popup.scrollView = pager;

        // Page also stores each rectangle in popup.boxs under the index given here, so these
        // numbers must agree with the tab order.
        popup.week = WeekPage(Page(content, 0, popup));
        popup.charts =
        [
            ChartPage(Page(content, 1, popup), StatisticChart.Kind.Income,
                [(Theme.ChartRooms, "management_stat_rooms"), (Theme.ChartServices, "management_stat_services"), (Theme.ChartParking, "management_stat_parking")]),
            ChartPage(Page(content, 2, popup), StatisticChart.Kind.Costs,
                [(Theme.ChartWages, "management_stat_wages"), (Theme.ChartPromotions, "management_stat_ads")]),
            ChartPage(Page(content, 3, popup), StatisticChart.Kind.Balance,
                [(Theme.Good, "stat_profit"), (Theme.Bad, "stat_loss")]),
        ];
        return frame.Root;
    }

    /// <summary>A quarter of the content: a column of its own, one page wide.</summary>
    private static RectTransform Page(RectTransform content, int index, UIPopup_Statistic popup)
    {
        var page = UIScreens.Stretch(GameObject.CreateUI("Page" + index, content));
        var share = 1f / UIPopupItem_StatisticScrollView.SIZE;
        // With a SIZE of 4, page 2 spans 0.5 to 0.75 of the content's width.
        page.anchorMin = new Vector2(index * share, 0f);
        page.anchorMax = new Vector2((index + 1) * share, 1f);
        var column = page.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = Theme.Gap;
        column.padding = new RectOffset(Theme.Gap, Theme.Gap, Theme.Gap, 0f);
        column.expandChildren = true;
        popup.boxs[index] = page;
        return page;
    }

    private static StatisticWeek WeekPage(RectTransform page)
    {
        var panel = Panel(page, "Figures");
        Flexible(panel);
        var week = panel.gameObject.AddComponent<StatisticWeek>();
        var head = Row(panel, "Head", 34f);
        Spacer(head);
        // The head cells use the same widths as the value cells below, 240 and 200, and the spacer
        // pushes them right; change each width in both places or the columns no longer line up.
        Size(Label(head, "Week", Lang("stat_col_week"), TextRole.Small, TextAnchor.MiddleRight), 240f);
        Size(Label(head, "Day", Lang("stat_col_day"), TextRole.Small, TextAnchor.MiddleRight), 200f);
        var totals = new List<Text>();
        var days = new List<Text>();
        foreach (var (icon, text) in s_figures)
        {
            var row = Row(panel, text, 48f, Theme.Inset);
            Icon(row, "Icon", icon, 40f);
            Flexible(Label(row, "Name", Lang(text), TextRole.Heading));
            // Both value texts start empty and are collected row by row, so one index means the
            // same figure in either list.
            totals.Add(Size(Label(row, "Week", "", TextRole.Heading, TextAnchor.MiddleRight), 240f));
            days.Add(Size(Label(row, "Day", "", TextRole.Body, TextAnchor.MiddleRight), 200f));
        }
        week.totals = [.. totals];
        week.perDay = [.. days];
        week.emptyText = Label(panel, "Empty", Lang("stat_empty"), TextRole.Small, TextAnchor.MiddleCenter, wrap: true);
        Size(week.emptyText, height: 30f);
        return week;
    }

    /// <summary>
    /// The order of parts must match what StatisticChart.Parts returns for the kind, since bar
    /// number n takes its colour from here and its height from there. Income is rooms, services,
    /// parking; costs are wages, promotions.
    /// </summary>
    private static StatisticChart ChartPage(RectTransform page, StatisticChart.Kind kind, (Color Colour, string Text)[] parts)
    {
        var legend = Row(page, "Legend", LegendHeight, Theme.Gap);
        foreach (var (colour, text) in parts)
        {
            Swatch(legend, text, colour);
            Size(Label(legend, text, Lang(text), TextRole.Body), 150f);
        }
        Spacer(legend);
        var total = Size(Label(legend, "Total", "", TextRole.Heading, TextAnchor.MiddleRight), 320f);

        var well = Picture(page, "Chart", Theme.InsetSprite, sliced: true);
        Flexible(well.rectTransform);
        var chart = well.gameObject.AddComponent<StatisticChart>();
        chart.kind = kind;
        chart.totalText = total;
        // The bottom edge is raised by DayLabelHeight to leave a strip for the day labels under
        // the bars.
        var plot = Inside(well.rectTransform, "Plot", Theme.Inset + DayLabelHeight, Theme.Inset);
        var dayRow = Inside(well.rectTransform, "Days", Theme.Inset, 0f);
        // Pins both vertical anchors to the well's bottom edge, so the offsets become plain
        // heights: the row runs from Inset to Inset + 30. This offsetMax replaces the one Inside
        // has set.
        dayRow.anchorMax = new Vector2(1f, 0f);
        dayRow.offsetMax = new Vector2(-Theme.Inset, Theme.Inset + DayLabelHeight);

        var bars = new Image[StatisticChart.Columns][];
        var values = new Text[StatisticChart.Columns];
        var dayTexts = new Text[StatisticChart.Columns];
        // The balance has two legend entries, profit and loss, but a single bar per day, which the
        // chart recolours by the sign of its value.
        var barCount = kind == StatisticChart.Kind.Balance ? 1 : parts.Length;
        // Created before the day slots, so the line comes ahead of them among the plot's children.
        // The chart shows it for the balance only.
        var zero = Picture(plot, "Zero", "ui_white");
        zero.color = Theme.Muted;
        chart.zeroLine = zero;
        for (var column = 0; column < StatisticChart.Columns; column++)
        {
            // The slot fills the plot's height, so the anchors StatisticChart sets on bars and
            // figures are fractions of the plot itself.
            var slot = Slot(plot, "Day" + column, column);
            bars[column] = new Image[barCount];
            for (var part = 0; part < barCount; part++)
            {
                var bar = Picture(slot, "Bar" + part, Theme.ChartBarSprite, sliced: true);
                // For income and costs this colour stays, as the chart recolours only the
                // balance's bar.
                bar.color = parts[part].Colour;
                bars[column][part] = bar;
            }
            values[column] = Label(slot, "Figure", "", TextRole.Caption, TextAnchor.MiddleCenter);
            // Uses the same column fractions as the plot's slots, and both rows have equal side
            // insets, so each label sits under its own bars.
            dayTexts[column] = Label(Slot(dayRow, "Day" + column, column), "Label", "", TextRole.Small, TextAnchor.MiddleCenter);
            UIScreens.Stretch(dayTexts[column].gameObject);
        }
        // StatisticChart indexes all three arrays by column up to Columns, so each needs its full
        // length before Show is called.
        chart.bars = bars;
        chart.values = values;
        chart.dayTexts = dayTexts;
        return chart;
    }

    private static void Swatch(RectTransform legend, string name, Color colour)
    {
        // Uses the same sprite as the bars, so the legend's sample matches them.
        var swatch = Icon(legend, name + "Swatch", Theme.ChartBarSprite, SwatchSize);
        swatch.sliced = true;
        swatch.color = colour;
    }

    /// <summary>A rectangle inside the chart's well, its edges kept off the rim by the theme's inset.</summary>
    private static RectTransform Inside(RectTransform well, string name, float bottom, float top)
    {
        var rect = UIScreens.Stretch(GameObject.CreateUI(name, well));
        rect.offsetMin = new Vector2(Theme.Inset, bottom);
        // offsetMax is measured from the upper right corner, so the insets are negated to move
        // those edges inward.
        rect.offsetMax = new Vector2(-Theme.Inset, -top);
        return rect;
    }

    /// <summary>The seventh of the width that one day's column takes.</summary>
    private static RectTransform Slot(RectTransform parent, string name, int column)
    {
        var slot = UIScreens.Stretch(GameObject.CreateUI(name, parent));
        // The cast keeps the division from being a whole-number one, which would put the left edge
        // of each column at 0. Column 3 of 7 runs from about 0.429 to 0.571.
        slot.anchorMin = new Vector2(column / (float)StatisticChart.Columns, 0f);
        slot.anchorMax = new Vector2((column + 1) / (float)StatisticChart.Columns, 1f);
        return slot;
    }
}
