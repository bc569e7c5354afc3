/*
 * Tests the money side of the hotel on a HotelStage: the tip box, the hourly settlement and the
 * promotion campaigns. The box tests set up a MoneyBox through AddBox and let game time fill it.
 * The settlement tests stop the clock at 9:59, arrange money, rooms and a campaign, then step a
 * single frame across the hour and read the notices through Notices. StopAt rebuilds the stage
 * from the player data, so anything set on stage objects has to come after it, while what the
 * player data holds survives it.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Presentation.Tweens;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Tests.Game.Simulation;

public class EconomyTests
{
    /// <summary>
    /// Both curves give 0.5 in the middle, but the second runs from -1 to 2. Without clamping it
    /// would push the random part out of the 100 to 200 range, so it covers the limit that the
    /// straight curve cannot reach.
    /// </summary>
    public static TheoryData<string, AnimationCurve> TipCurves => new()
    {
        { "straight", AnimationCurve.Linear01() },
        { "overshooting, clamped", AnimationCurve.Linear(0f, -1f, 1f, 2f) },
    };

    /// <summary>
    /// With a ratio of 15, half progress contributes 15 * 50 = 750, and the random part adds 100 to
    /// 200, which gives the bounds 850 and 950. The string argument only labels the case in the
    /// test output.
    /// </summary>
    [Theory]
    [MemberData(nameof(TipCurves))]
    public void Tips_at_half_progress_lie_in_the_progress_part_plus_the_tip_range(string _, AnimationCurve curve)
    {
        using var hotel = new HotelStage();
        var box = AddBox(hotel, new Vector2(60f, 120f));
        box.m_progressRatio = 15f;
        box.m_tipMinMaxValue = new Vector2(100f, 200f);
        box.m_tipValueCurve = curve;

        // One draw could land in the range by luck; 300 draws make a stray value, or a random part
        // that hardly varies, show up in the two checks below.
        var tips = Enumerable.Range(0, 300).Select(_ => box.GetTip(0.5f)).ToList();

        Assert.All(tips, tip => Assert.InRange(tip, 850f, 950f));
        Assert.True(tips.Max() - tips.Min() > 50f, "the random part spreads over the range");
    }

    /// <summary>
    /// The wait is drawn from 1 to 2 seconds, so a run of 2.5 seconds outlasts even the longest
    /// one.
    /// </summary>
    [Fact]
    public void A_box_fills_once_stays_full_until_tapped_and_pays_out_on_the_tap()
    {
        using var hotel = new HotelStage();
        var box = AddBox(hotel, new Vector2(1f, 2f));
        // Starting from zero lets the money after the tap be compared directly with the tips.
        hotel.SetMoney(0f);
        Assert.False(box.m_moneyObject!.activeSelf);

        hotel.Run(2.5f);
        Assert.True(box.IsTip());
        Assert.True(box.m_moneyObject.activeSelf);
        var tips = box.AccumulatedTips;
        // Many more waits pass here, yet the amount must stay as it was, because a full box does
        // not start another wait until it is emptied.
        hotel.Run(30f);
        Assert.Equal(tips, box.AccumulatedTips);

        box.GetTips();
        Assert.Equal(tips, hotel.Money, 3);
        Assert.False(box.IsTip());
        Assert.False(box.m_moneyObject.activeSelf);
        // The tap has to restart the wait; otherwise the box would pay only once in its life.
        hotel.Run(2.5f);
        Assert.True(box.IsTip());
    }

    /// <summary>
    /// Waits of 30 to 90 seconds average 60, and only whole waits count: 7200 s give 120 tips and
    /// 120 * 100 * 0.25 * 0.5 = 1500, 119 s give one tip and 12.5, and 59 s give none.
    /// </summary>
    [Theory]
    // seconds away, expected estimate: tips of 100 each, one per 60 s on average, a quarter, curve at 0.5
    [InlineData(7200, 120 * 100 * 0.25f * 0.5f)]
    [InlineData(119, 1 * 100 * 0.25f * 0.5f)]
    [InlineData(59, 0f)]
    public void The_estimate_away_is_a_quarter_of_one_tip_per_average_wait_scaled_by_the_progress_curve(int seconds, float expected)
    {
        using var hotel = new HotelStage();
        var box = AddBox(hotel, new Vector2(30f, 90f));
        // Equal ends take the chance out of the tip, and the flat curve below yields 0.5 at any
        // progress, so the estimate depends on the seconds alone.
        box.m_tipMinMaxValue = new Vector2(100f, 100f);
        box.m_expectedProfitCurve = AnimationCurve.Linear(0f, 0.5f, 1f, 0.5f);

        Assert.Equal(expected, box.GetExpectedProfit(seconds), 2);
    }

    /// <summary>
    /// The fee of 100 exceeds the 40 in hand, so the money ends at 0 rather than -60, while the
    /// notice still shows the full 100. The campaign must be gone from both the controller and the
    /// player data, or a rebuilt stage would bring it back.
    /// </summary>
    [Fact]
    public void An_hour_that_would_leave_the_money_negative_stops_the_promotion_and_still_books_its_fee()
    {
        using var hotel = new HotelStage();
        var messages = hotel.Hud<UIController_Messages>();
        hotel.StopAt(9, 59);
        // This edit has to follow StopAt, since Build makes the campaigns anew and an earlier
        // change would be back at 10.
        hotel.Promotion.GetPromotionData(PromotionType.Paper)!.HourlyPay = 100f;
        hotel.Promotion.ActivePromotion(PromotionType.Paper);
        hotel.SetMoney(40f);

        hotel.Scheduler.SetActiveTimeFlow(true);
        // One second of play moves the clock one minute, from 9:59 to 10:00, which triggers the
        // settlement.
        hotel.Frame(1f);

        Assert.Equal(PromotionType.None, hotel.Promotion.CurrentPromotionType);
        Assert.Equal(PromotionType.None, hotel.Data.PromotionType);
        Assert.Equal(0f, hotel.Money);
        Assert.Equal([(Loss, "Promotion", "100")], Notices(hotel, messages));
    }

    /// <summary>
    /// Revenue is per day, so 2400 brings 2400 / 24 = 100 an hour; less the radio's 40, that leaves
    /// 60.
    /// </summary>
    [Fact]
    public void Each_full_hour_books_room_income_less_the_promotion_fee_and_reports_both()
    {
        using var hotel = new HotelStage();
        var messages = hotel.Hud<UIController_Messages>();
        hotel.StopAt(9, 59);
        // The booking goes into the registry of the current stage, so it has to come after the
        // rebuild in StopAt.
        hotel.BookRoom(2400f);
        hotel.Promotion.ActivePromotion(PromotionType.Radio); // 40 an hour
        hotel.SetMoney(0f);

        hotel.Scheduler.SetActiveTimeFlow(true);
        hotel.Frame(1f);
        hotel.Frame(1f); // 10:01 settles nothing

        Assert.Equal(60f, hotel.Money, 3);
        Assert.Equal(PromotionType.Radio, hotel.Promotion.CurrentPromotionType);
        Assert.Equal([(Loss, "Promotion", "40"), (Gain, "Rooms", "100")], Notices(hotel, messages));
    }

    private const UIPopupItem_MessageBlocks.MessageType Gain = UIPopupItem_MessageBlocks.MessageType.increase;
    private const UIPopupItem_MessageBlocks.MessageType Loss = UIPopupItem_MessageBlocks.MessageType.descrease;

    /// <summary>The notices on screen once the queued ones are in, top first, with the clock stopped.</summary>
    private static List<(UIPopupItem_MessageBlocks.MessageType, string, string)> Notices(HotelStage hotel, UIController_Messages messages)
    {
        // The clock stands still during the two seconds that let queued notices appear, so no
        // further game time can pass and add to them.
        hotel.Scheduler.SetActiveTimeFlow(false);
        hotel.Run(2f);
        return messages.objectMomTransform!.gameObject.GetComponentsInChildren<UIPopupItem_MessageBlocks>()
            .OrderByDescending(n => n.myRect!.anchoredPosition.Y)
            .Select(n => (n.type, n.messageText!.text, n.valueText!.text))
            .ToList();
    }

    [Fact]
    public void A_running_campaign_survives_a_restart_without_a_second_deposit()
    {
        using var hotel = new HotelStage();
        var indicator = hotel.Hud<UIController_BuffAdvertisement>();
        hotel.SetMoney(1000f);

        Assert.True(hotel.Promotion.StartPromotion(PromotionType.Paper));
        Assert.Equal(700f, hotel.Money);
        Assert.Equal(PromotionType.Paper, indicator.currentPromotionType);

        // StopAt builds a new stage, whose controller has to take the running campaign from the
        // player data. Money still at 700 shows that neither a deposit nor hourly fees were taken
        // on the way.
        hotel.StopAt(12, 0);
        Assert.Equal(PromotionType.Paper, hotel.Promotion.CurrentPromotionType);
        Assert.Equal(10f, hotel.Promotion.GetHourlyPay());
        Assert.Equal(700f, hotel.Money);
    }

    /// <summary>
    /// Nothing of the first deposit comes back: 2000 - 300 - 1200 leaves 500, which is then too
    /// little for the TV's 5000.
    /// </summary>
    [Fact]
    public void Switching_campaigns_charges_the_new_deposit_and_forfeits_the_old_one()
    {
        using var hotel = new HotelStage();
        hotel.SetMoney(2000f);
        hotel.Promotion.StartPromotion(PromotionType.Paper);

        Assert.True(hotel.Promotion.StartPromotion(PromotionType.Radio));
        Assert.Equal(2000f - 300f - 1200f, hotel.Money);
        Assert.Equal(PromotionType.Radio, hotel.Promotion.CurrentPromotionType);
        Assert.Equal(PromotionType.Radio, hotel.Data.PromotionType);

        // Short of the TV's deposit: nothing changes.
        Assert.False(hotel.Promotion.StartPromotion(PromotionType.TV));
        Assert.Equal(500f, hotel.Money);
        Assert.Equal(PromotionType.Radio, hotel.Promotion.CurrentPromotionType);
    }

    [Fact]
    public void The_generation_chance_grows_by_the_running_campaigns_rate()
    {
        using var hotel = new HotelStage();
        hotel.Variables.NPCGenerateRatio = 0.2f;
        Assert.Equal(0f, hotel.Promotion.GetHourlyPay());
        Assert.Equal(0f, hotel.Promotion.GetGrowthRate());
        Assert.Equal(0.2f, hotel.Promotion.GetNPCGenerateRatio(), 5);

        // The rate is a percentage of the base chance, not added to it: 0.2 * 1.5 = 0.3.
        hotel.Promotion.ActivePromotion(PromotionType.Paper); // 50 %
        Assert.Equal(0.3f, hotel.Promotion.GetNPCGenerateRatio(), 5);
    }

    /// <summary>
    /// Makes the box a scene root of its own, outside the stage, with its wait range and child
    /// objects assigned before it joins the scene. Tests may change the remaining fields until they
    /// run the first frame.
    /// </summary>
    private static MoneyBox AddBox(HotelStage hotel, Vector2 wait)
    {
        var go = new GameObject("MoneyBox");
        var box = go.AddComponent<MoneyBox>();
        box.m_periodicTipIncrease = wait;
        box.m_moneyObject = new GameObject("Money", go.transform);
        box.m_floatingObject = new GameObject("Float", go.transform);
        hotel.Game.Host.Scene.AddRoot(go);
        return box;
    }
}
