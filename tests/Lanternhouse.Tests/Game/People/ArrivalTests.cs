/*
 * Checks when StageController_NPC brings guests and VIPs to the street, and in what form. The
 * Arrivals helper builds the street, applies a test's settings, sets the clock, and only then
 * initializes and starts the controller, so the settings are in force from the first roll. Tests
 * then let simulated time pass and compare the customers with a count or list taken beforehand.
 * Chance is mostly removed by ratios of 0 or 1 and by intervals whose minimum equals their
 * maximum.
 */
using System.Numerics;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Simulation.Economy;

namespace Lanternhouse.Tests.Game.People;

public class ArrivalTests
{
    /// <summary>
    /// Seconds between two rolls. Run times in the tests are chosen against it.
    /// </summary>
    private const float Roll = 0.5f;

    /// <summary>The street with an arrival controller: one door for guests, one for the VIP, a roll every half second, every roll a success unless a test says otherwise.</summary>
    private static (TrafficStage Street, StageController_NPC Arrivals) Arrivals(int hour, Action<TrafficStage>? tune = null)
    {
        var street = new TrafficStage(parkingLevel: 6, gateSeconds: 60f);
        var v = street.Variables;
        // Opening hour and minute, then closing hour and minute: 9:00 to 21:00.
        v.NPCGenerateOperationHours = new Vector4(9f, 0f, 21f, 0f);
        // Equal bounds leave nothing to draw, so the interval is exactly Roll.
        v.NPCGenerateTime = new Vector2(Roll, Roll);
        // Far longer than any run here, so no VIP appears unless a test shortens it.
        v.VIPGenerateTime = new Vector2(1000f, 1000f);
        v.NPCGenerateRatio = 1f;
        v.CarRatio = 0f;
        v.DuoRatio = 0f;
        // Runs after the defaults, so that a test can override them, and before GameStart, so that
        // the controller starts with the result.
        tune?.Invoke(street);
        street.Clock.SkipTime(hour, 0);

        var arrivals = street.Child<StageController_NPC>("Arrivals");
        var door = street.Child<StageSubController_NpcGeneratePoint>("Door");
        door.m_npcType = NPCType.Customer;
        door.transform.position = new Vector3(-6f, 1f, 0f);
        var vipDoor = street.Child<StageSubController_NpcGeneratePoint>("VipDoor");
        vipDoor.m_npcType = NPCType.VIP;
        arrivals.m_npcGeneratePoints = [door, vipDoor];
        arrivals.Initialize(null);
        arrivals.GameStart();
        return (street, arrivals);
    }

    [Fact]
    public void Guests_arrive_only_inside_the_generation_hours()
    {
        var (street, arrivals) = Arrivals(hour: 22);
        using var _ = street;
        var before = street.Customers.Count();
        street.Run(3f);
        Assert.False(arrivals.Generate);
        Assert.Equal(before, street.Customers.Count());

        // Jumps to a minute before opening and lets the clock reach the hour by itself, so the
        // change happens while the controller is running.
        street.Clock.SkipTime(8, 59);
        Assert.True(street.RunUntil(() => street.Clock.Hour == 9, 2f));
        street.Run(2f);
        Assert.True(arrivals.Generate);
        var open = street.Customers.Count();
        // Two seconds hold four rolls of half a second, all successful; one more or less is
        // allowed for where the first roll falls.
        Assert.InRange(open - before, 3, 5);

        street.Clock.SkipTime(20, 59);
        Assert.True(street.RunUntil(() => street.Clock.Hour == 21, 2f));
        var closed = street.Customers.Count();
        // Three seconds would hold six rolls, so an arrival after closing would show.
        street.Run(3f);
        Assert.False(arrivals.Generate);
        Assert.Equal(closed, street.Customers.Count());
    }

    [Theory]
    [InlineData(1f, 0f, 1, 0)] // by car: queued for the gate, nobody on foot yet
    [InlineData(0f, 1f, 0, 2)] // on foot as a pair
    [InlineData(0f, 0f, 0, 1)] // on foot alone
    public void A_successful_roll_brings_a_car_a_pair_or_one_guest(float carRatio, float duoRatio, int cars, int guests)
    {
        var (street, _) = Arrivals(hour: 12, s =>
        {
            s.Variables.CarRatio = carRatio;
            s.Variables.DuoRatio = duoRatio;
        });
        using var _s = street;
        var before = street.Customers.ToList();
        // 0.6 seconds hold exactly one roll, since the second would come at 1.0.
        street.Run(Roll + 0.1f);

        var arrived = street.Customers.Except(before).ToList();
        Assert.Equal(cars, street.Cars.GenerateCarList.Count);
        Assert.Equal(guests, arrived.Count);
        Assert.All(arrived, g => Assert.Equal(new Vector2(-6f, 1f), new Vector2(g.GetPosition().X, g.GetPosition().Y)));
        // The car case has no guest on foot, so both sides fall back to the default state and the
        // check passes trivially.
        Assert.Equal(guests > 0 ? NPCSubController_CustomerAI.CustomerAIState.Enter_Dst_Reception : default, arrived.FirstOrDefault()?.AIState ?? default);
        if (guests == 2)
        {
            Assert.Same(arrived[1], arrived[0].DuoNPC);
            Assert.Same(arrived[0], arrived[1].DuoNPC);
            // The partner waits before it follows.
            Assert.True(arrived[1].IsWaiting);
            Assert.Equal(NPCSubController_CustomerAI.CustomerAIState.None, arrived[1].AIState);
        }
    }

    /// <summary>
    /// The growth rate is a percentage added to the ratio: 0.5 with 100 gives 0.5 * 2 = 1, and 0.25
    /// with 300 gives 0.25 * 4 = 1, so each roll succeeds. With null the promotion is not started
    /// and the chance stays at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 100f, true)]
    [InlineData(0.25f, 300f, true)]
    [InlineData(0.5f, null, false)]
    public void A_running_promotion_raises_the_chance_of_each_roll_by_its_growth_rate(float ratio, float? growthRate, bool everyRoll)
    {
        var (street, arrivals) = Arrivals(hour: 12, s =>
        {
            s.Variables.NPCGenerateRatio = ratio;
            s.Variables.NPCGenerateTime = new Vector2(0.1f, 0.1f);
            var promotion = s.Child<StageController_Promotion>("Promotion");
            promotion.m_promotionDatas = [new PromotionData { promotionType = PromotionType.Radio, GrowthRate = growthRate ?? 0f }];
            promotion.Initialize(null);
            if (growthRate is not null)
            {
                // Having a promotion in the list is not enough; it raises the chance only once it
                // is active.
                promotion.ActivePromotion(PromotionType.Radio);
            }
        });
        using var _ = street;
        var before = street.Customers.Count();
        var rolls = 0;
        var last = arrivals.NpcGenerateTime;
        for (var i = 0; i < 240; i++)
        {
            street.Step();
            // The timer counts down and is set back up at a roll, so a rise from one step to the
            // next marks one roll.
            if (arrivals.NpcGenerateTime > last)
            {
                rolls++;
            }
            last = arrivals.NpcGenerateTime;
        }

        var arrived = street.Customers.Count() - before;
        // Makes sure that enough rolls happened for the comparison to mean something.
        Assert.True(rolls >= 30, $"{rolls} rolls");
        if (everyRoll)
        {
            Assert.Equal(rolls, arrived);
        }
        else
        {
            // At a chance of one half, at least one roll should succeed and at least one should
            // fail over 30 or more.
            Assert.InRange(arrived, 1, rolls - 1);
        }
    }

    [Fact]
    public void Nobody_arrives_while_a_tutorial_stops_spawning()
    {
        // The short VIP interval makes a VIP due during the run, so its absence is owed to the
        // tutorial.
        var (street, arrivals) = Arrivals(hour: 12, s => s.Variables.VIPGenerateTime = new Vector2(0.5f, 0.5f));
        using var _ = street;
        arrivals.ActiveTutorial(true);
        var before = street.Customers.Count();
        street.Run(3f);
        Assert.Equal(before, street.Customers.Count());
        Assert.Null(arrivals.GenerateVIP);

        arrivals.ActiveTutorial(false);
        street.Run(Roll + 0.1f);
        Assert.True(street.Customers.Count() > before);
        Assert.NotNull(arrivals.GenerateVIP);
    }

    [Fact]
    public void One_VIP_at_a_time_and_the_next_only_after_the_first_has_left()
    {
        var (street, arrivals) = Arrivals(hour: 12, s =>
        {
            // No ordinary guests arrive at ratio 0; the VIP has its own timer and still comes.
            s.Variables.NPCGenerateRatio = 0f;
            s.Variables.VIPGenerateTime = new Vector2(0.5f, 0.5f);
        });
        using var _ = street;
        int Vips() => NpcManager.Instance.UseNpcs.OfType<NPCController_VIP>().Count();
        street.Run(0.6f);
        var first = arrivals.GenerateVIP;
        Assert.NotNull(first);
        // Several VIP intervals pass while the first is still present, and none may add a second.
        street.Run(3f);
        Assert.Equal(1, Vips());

        // LeaveVIP frees the controller to bring the next one, and ReturnNPC takes the first out
        // of the used characters and back to the pool. Both are needed before a new VIP can be the
        // same object.
        arrivals.LeaveVIP();
        NpcManager.Instance.ReturnNPC(first!);
        Assert.Equal(0, Vips());
        street.Run(0.6f);
        Assert.Equal(1, Vips());
        // The pool hands the parked VIP out again rather than making another.
        Assert.Same(first, arrivals.GenerateVIP);
    }
}
