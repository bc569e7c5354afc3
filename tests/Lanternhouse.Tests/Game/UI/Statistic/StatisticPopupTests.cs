using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Shell;
using Lanternhouse.Tests.Game.Simulation;
using Lanternhouse.Tests.Game.UI.Management;

namespace Lanternhouse.Tests.Game.UI.Statistic;

public class StatisticPopupTests
{
    private const float Frame = BootedGame.FrameTime;

    private static UIPopup_Statistic Open(HotelStage hotel, IReadOnlyList<StatisticDay>? days = null)
    {
        UIPopup_Statistic.Open(days);
        hotel.Frame(Frame);
        return UIPopup_Statistic.Instance;
    }

    private static UIPopupItem_StatisticScrollView Pager(UIPopup_Statistic popup) => popup.scrollView!;

    private static Rect View(UIPopup_Statistic popup) => ((RectTransform)Pager(popup).transform).GetScreenRect();

    /// <summary>Lets the pages glide until they rest.</summary>
    private static void Settle(HotelStage hotel)
    {
        for (var i = 0; i < 180; i++)
        {
            hotel.Frame(Frame);
        }
    }

    /// <summary>
    /// Presses in the middle of the pages, moves by <paramref name="pages"/> of a page in even steps, then a last
    /// step of <paramref name="flick"/> pixels, holds still for <paramref name="rest"/> frames and lets go.
    /// </summary>
    private static void Drag(HotelStage hotel, UIPopup_Statistic popup, float pages, float flick, int rest)
    {
        var input = hotel.Game.Input.Next;
        var view = View(popup);
        var at = view.center;
        input.MousePosition = at;
        input.LeftButton = true;
        hotel.Frame(Frame);
        const int steps = 12;
        var step = pages * view.width / steps;
        for (var i = 0; i < steps; i++)
        {
            at.X += step;
            input.MousePosition = at;
            hotel.Frame(Frame);
        }
        at.X += flick;
        input.MousePosition = at;
        hotel.Frame(Frame);
        for (var i = 0; i < rest; i++)
        {
            hotel.Frame(Frame);
        }
        input.LeftButton = false;
        hotel.Frame(Frame);
        Settle(hotel);
    }

    private static float TabWidth(UIPopup_Statistic popup, int tab) => popup.topBoxRect[tab]!.GetScreenRect().width;

    private static void AssertOnPage(UIPopup_Statistic popup, int page)
    {
        var pager = Pager(popup);
        Assert.Equal(page, pager.targetIndex);
        Assert.Equal(page / 3f, pager.Value, 3);
        Assert.Equal(page, popup.currentNum);
        // The page's own rectangle is the one in view.
        Assert.Equal(View(popup).xMin, popup.boxs[page]!.GetScreenRect().xMin, 0);
        var others = Enumerable.Range(0, 4).Where(t => t != page).Select(t => TabWidth(popup, t)).ToList();
        Assert.All(others, w => Assert.Equal(others[0], w, 1));
        Assert.Equal(others[0] + UIPopup_Statistic.TabGrowth, TabWidth(popup, page), 1);
    }

    [Theory]
    // from page, drag (pages; negative moves the content left, to later pages), the last frame's flick in pixels,
    // frames held still before letting go, page reached
    [InlineData(0, -0.2f, 0f, 12, 0)]    // a short slow drag springs back
    [InlineData(0, -0.6f, 0f, 12, 1)]    // past half a page: the next one
    [InlineData(0, -1.4f, 0f, 12, 1)]    // the nearest page, not one per drag
    [InlineData(0, -0.2f, -30f, 0, 1)]   // a flick turns the page
    [InlineData(0, -0.2f, -30f, 3, 1)]   // even with the mouse's still frames before the release
    [InlineData(0, -0.2f, -30f, 12, 0)]  // but not after a rest
    [InlineData(2, 0.2f, 30f, 0, 1)]     // and back
    [InlineData(3, -0.2f, -30f, 0, 3)]   // no page after the last
    [InlineData(0, 0.2f, 30f, 0, 0)]     // none before the first
    [InlineData(1, -0.2f, -10f, 0, 1)]   // too slow to be a flick
    public void A_drag_rests_on_the_nearest_page_and_a_flick_turns_one(int from, float pages, float flick, int rest, int reached)
    {
        using var hotel = new HotelStage();
        var popup = Open(hotel);
        popup.OnClickSelectTopBoxBtn(from);
        Settle(hotel);
        AssertOnPage(popup, from);

        Drag(hotel, popup, pages, flick, rest);

        AssertOnPage(popup, reached);
    }

    [Fact]
    public void The_wheel_the_arrow_keys_and_the_tabs_step_pages_within_the_four_and_Escape_closes()
    {
        using var hotel = new HotelStage();
        var popup = Open(hotel);
        AssertOnPage(popup, 0);
        var input = hotel.Game.Input.Next;

        void Key(Key key)
        {
            input.KeysDown.Add(key);
            hotel.Frame(Frame);
            input.KeysDown.Remove(key);
            hotel.Frame(Frame);
        }

        Key(Lanternhouse.Engine.Key.Left);
        Settle(hotel);
        AssertOnPage(popup, 0);
        Key(Lanternhouse.Engine.Key.Right);
        Key(Lanternhouse.Engine.Key.Right);
        Settle(hotel);
        AssertOnPage(popup, 2);

        // The wheel over the pages: towards the player is the next page; elsewhere it does nothing.
        input.MousePosition = View(popup).center;
        input.Wheel = -1f;
        hotel.Frame(Frame);
        input.Wheel = -1f;
        hotel.Frame(Frame);
        Settle(hotel);
        AssertOnPage(popup, 3);
        input.Wheel = 1f;
        hotel.Frame(Frame);
        Settle(hotel);
        AssertOnPage(popup, 2);
        input.MousePosition = new Vector2(2f, 2f);
        input.Wheel = 1f;
        hotel.Frame(Frame);
        Settle(hotel);
        AssertOnPage(popup, 2);

        hotel.Game.Pointer.Click(popup.topBoxRect[0]!);
        Settle(hotel);
        AssertOnPage(popup, 0);

        Key(Lanternhouse.Engine.Key.Escape);
        Assert.False(UIPopup_Statistic.GetActive());
    }

    private static List<StatisticDay> Days(params (float Rooms, float Services, float Parking, float Wages, float Promotions)[] days) =>
        [.. days.Select((d, i) => StatisticDay.Of(10 + i, d.Rooms, d.Services, d.Parking, d.Wages, d.Promotions))];

    private static float Height(Component c) => ((RectTransform)c.transform).GetScreenRect().height;

    [Fact]
    public void The_charts_stack_the_parts_hang_a_loss_below_the_line_leave_missing_days_empty_and_draw_a_zero_flat()
    {
        using var hotel = new HotelStage();
        // Three days: a good one, one of nothing at all, and a loss.
        var days = Days((300f, 100f, 0f, 50f, 0f), (0f, 0f, 0f, 0f, 0f), (100f, 0f, 0f, 200f, 100f));
        var popup = Open(hotel, days);
        var income = popup.charts.Single(c => c.kind == StatisticChart.Kind.Income);
        var balance = popup.charts.Single(c => c.kind == StatisticChart.Kind.Balance);

        // Four empty columns first, the days in the last three, newest on the right.
        Assert.Equal(["–", "–", "–", "–", "Day 10", "Day 11", "Day 12"], income.dayTexts.Select(t => t.text));
        Assert.All(income.bars.Take(4).SelectMany(b => b), bar => Assert.False(bar.gameObject.activeSelf));
        Assert.All(income.values.Take(4), v => Assert.False(v.gameObject.activeSelf));
        Assert.Equal(["400", "0", "100"], income.values.Skip(4).Select(v => v.text));

        // Rooms stacked under services, in proportion; parking of 0 draws nothing.
        var good = income.bars[4];
        Assert.Equal(3f, Height(good[0]) / Height(good[1]), 2);
        Assert.Equal(good[0].rectTransform.GetScreenRect().yMax, good[1].rectTransform.GetScreenRect().yMin, 1);
        Assert.False(good[2].gameObject.activeSelf);
        // The day of nothing is one flat bar.
        Assert.True(income.bars[5][0].gameObject.activeSelf);
        Assert.Equal(StatisticChart.FlatHeight, Height(income.bars[5][0]), 1);
        Assert.False(income.bars[5][1].gameObject.activeSelf);

        // The balance: 350 above the line, 0 flat on it, -200 below it.
        Assert.Equal(["350", "0", "-200"], balance.values.Skip(4).Select(v => v.text));
        var line = balance.zeroLine!.rectTransform.GetScreenRect().center.Y;
        var profit = balance.bars[4][0].rectTransform.GetScreenRect();
        var loss = balance.bars[6][0].rectTransform.GetScreenRect();
        Assert.Equal(line, profit.yMin, 1);
        Assert.Equal(line, loss.yMax, 1);
        Assert.Equal(350f / 200f, profit.height / loss.height, 2);
        Assert.Equal((Theme.Good, Theme.Bad), (balance.bars[4][0].color, balance.bars[6][0].color));
        // Every figure stays inside the chart.
        var plot = ((RectTransform)balance.transform).GetScreenRect();
        Assert.All(balance.values.Skip(4), v => Assert.InRange(v.rectTransform.GetScreenRect().yMin, plot.yMin, plot.yMax));
        Assert.All(balance.values.Skip(4), v => Assert.InRange(v.rectTransform.GetScreenRect().yMax, plot.yMin, plot.yMax));
    }

    [Fact]
    public void The_week_page_sums_the_days_and_a_new_hotel_is_told_that_none_has_ended()
    {
        using var hotel = new HotelStage();
        var popup = Open(hotel);
        Assert.True(popup.week!.emptyText!.gameObject.activeSelf);
        Assert.All(popup.week.totals, t => Assert.Equal("–", t.text));

        // Played history, not the gallery's: settled days are what opens by default.
        hotel.Data.SettleStatisticDay();
        popup.Close();
        popup = Open(hotel, Days((300f, 100f, 0f, 50f, 20f), (100f, 0f, 10f, 200f, 0f)));
        Assert.False(popup.week!.emptyText!.gameObject.activeSelf);
        Assert.Equal(["400", "100", "10", "-250", "-20", "240"], popup.week.totals.Select(t => t.text));
        Assert.Equal(["200", "50", "5", "-125", "-10", "120"], popup.week.perDay.Select(t => t.text));
        popup.Close();

        popup = Open(hotel);
        Assert.Equal([1], popup.Days.Select(d => d.Day));
    }

    [Fact]
    public void The_details_button_of_the_office_opens_the_history_over_it_its_newest_day_the_tab_at_midnight()
    {
        using var office = new OfficeGame();
        office.Promotion.ActivePromotion(PromotionType.Radio);
        office.Hotel.Open(office.Hotel.Service(ServiceType.Bar));
        office.Data.HireStaff(AreaType.Service, (int)ServiceType.Bar);
        office.Data.SettleStatisticDay();
        office.Open(UIPopup_Management.StatisticTab);
        var tab = office.Statistics;

        tab.gameObject.GetComponentsInChildren<Button>().Single(b => b.name == "Details").onClick.Invoke();
        office.Frame();

        Assert.True(UIPopup_Statistic.GetActive());
        Assert.Equal(2, office.OpenPopups);
        var day = UIPopup_Statistic.Instance.Days.Single();
        Assert.Equal(tab.profitsList, new[] { day.Rooms, day.Services, day.Parking, day.Wages, day.Promotions });
        Assert.Equal(tab.DailyBalance, day.Balance);
        Assert.NotEqual(0f, day.Wages);
        Assert.NotEqual(0f, day.Promotions);
        var costs = UIPopup_Statistic.Instance.charts.Single(c => c.kind == StatisticChart.Kind.Costs);
        Assert.Equal(Function.TextMoneyChange(-(day.Wages + day.Promotions)), costs.values[^1].text);

        UIPopup_Statistic.Instance.OnClickCloseBtn();
        Assert.True(UIPopup_Management.GetActive());
        Assert.Equal(1, office.OpenPopups);
    }
}
