/*
 * Checks the pooled visual effects: the text and look they are generated with, when they end, and
 * what they report on ending. Tests that need the engine build a PresentationHost, get an
 * EffectManager from it, take an effect with Generate, usually start it with Play, and then step
 * frames by hand, so that time passes only in units of 1/60 second. An effect goes back to the
 * pool by itself, through Return, or by being destroyed, and IsOut tells whether it is still in
 * use. EndProbe is attached after Generate and before the frames run, and it shows that the end
 * callback came exactly once. Gauge bundles an interaction effect with its guest and such a probe.
 */
using Lanternhouse.Game.Player;
using System.Globalization;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Effects;

namespace Lanternhouse.Tests.Game.Presentation;

public class EffectTests
{
    /// <summary>Counts how often an effect's end callback runs and what it was given.</summary>
    private sealed class EndProbe
    {
        public int Calls;
        /// <summary>
        /// Holds the arguments of the latest call only, and stays null until the callback has run.
        /// </summary>
        public object[]? Parameters;

        /// <summary>
        /// Assigns the callback rather than adding to it, so an effect reports to one probe at a
        /// time.
        /// </summary>
        public void Attach(Effect effect) => effect.EndCallback = p =>
        {
            Calls++;
            Parameters = p;
        };
    }

    [Fact]
    public void Money_reads_as_a_whole_gain_with_grouped_thousands_whatever_the_culture()
    {
        (float amount, string text)[] cases =
        [
            (99.5f, "+100"),
            (100f, "+100"),
            (0.5f, "+0"),
            (12.4f, "+12"),
            (1234.56f, "+1,235"),
        ];
        // The thread's culture outlives the test, so it is kept here and put back in the finally
        // block even when an assertion fails.
        var culture = CultureInfo.CurrentCulture;
        // German groups thousands with a dot, so 1234.56 would read "+1.235" if the text followed
        // the current culture. The expected comma shows that it does not.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var host = new PresentationHost();
            var effects = host.Effects();
            foreach (var (amount, text) in cases)
            {
                var money = (Effect_Money)effects.Generate(EffectType.Money, [false, amount])!;
                // Halves go to the even neighbour: 99.5 becomes 100, but 0.5 becomes 0 and still
                // keeps its plus sign.
                Assert.Equal(text, money.Text);
                effects.Return(money);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_money_box_tip_shows_the_star_burst_and_double_sized_text_and_plain_money_does_not()
    {
        using var host = new PresentationHost();
        var effects = host.Effects();

        var tip = (Effect_Money)effects.Generate(EffectType.Money, [true, 25f])!;
        tip.Play(null);
        // A few frames must pass before the particle systems hold live particles to count.
        host.Step(3);
        Assert.True(tip.m_starFx!.activeInHierarchy);
        Assert.Equal(new Vector3(2f), tip.m_moneyText!.transform.localScale);
        Assert.Contains(tip.m_starFx.GetComponentsInChildren<ParticleSystem>(), p => p.particleCount > 0);
        // Runs just past the effect's own duration, so that it goes back to the pool without a
        // call to Return.
        host.Run(tip.m_time + 0.1f);
        Assert.False(tip.IsOut);

        // The pool hands the same object out again, now as plain money.
        var plain = (Effect_Money)effects.Generate(EffectType.Money, [false, 25f])!;
        Assert.Same(tip, plain);
        // Generate has to undo what the tip switched on; otherwise a reused object would show the
        // burst and the doubled scale on ordinary money.
        Assert.False(plain.m_starFx!.activeSelf);
        Assert.Equal(Vector3.One, plain.m_moneyText!.transform.localScale);
    }

    /// <summary>A gauge over a guest for three seconds, and what its completion and end callback saw.</summary>
    private sealed class Gauge
    {
        public readonly Effect_Interaction Effect;
        public readonly Transform Guest;
        public readonly List<Component> Completed = new();
        public readonly EndProbe End = new();

        public Gauge(PresentationHost host, EffectManager effects, float duration = 3f)
        {
            Guest = host.Spawn("Guest").transform;
            Guest.position = new Vector3(1f, 2f, 2f);
            // No Play follows: for this type Generate alone starts the gauge, taking the transform
            // to follow, the completion callback and the duration in seconds, in that order.
            Effect = (Effect_Interaction)effects.Generate(EffectType.Interaction, [Guest, (Action<Component>)Completed.Add, duration])!;
            End.Attach(Effect);
        }
    }

    [Fact]
    public void A_gauge_fills_only_while_the_clock_runs()
    {
        using var host = new PresentationHost();
        var effects = host.Effects();
        var clock = host.Clock(running: true);
        var gauge = new Gauge(host, effects);
        Assert.Equal(new Vector3(1f, 2f + gauge.Effect.m_offset, 2f), gauge.Effect.transform.position);

        host.Run(1f);
        clock.SetActiveTimeFlow(false);
        var fill = gauge.Effect.FillAmount;
        // One second of three should fill a third; the range leaves room for a frame or two of
        // difference.
        Assert.InRange(fill, 0.3f, 0.36f);
        gauge.Guest.position = new Vector3(5f, 2f, 2f);
        host.Run(10f);
        // Exact equality is intended, since ten seconds with the clock stopped must add nothing at
        // all.
        Assert.Equal(fill, gauge.Effect.FillAmount);
        Assert.Equal(1f, gauge.Effect.transform.position.X); // it does not follow while the clock stands
        Assert.Empty(gauge.Completed);

        clock.SetActiveTimeFlow(true);
        // A single frame is enough for the gauge to catch up with the guest's new place.
        host.Step();
        Assert.Equal(5f, gauge.Effect.transform.position.X);
        // In frames, 60 + 1 + 114 = 175 of the 180 needed, so the gauge is still short of full;
        // the 9 frames that follow bring it to 184 and over the end.
        host.Run(1.9f);
        Assert.Empty(gauge.Completed);
        host.Run(0.15f);
        Assert.Equal([gauge.Guest], gauge.Completed);
        Assert.Equal(1, gauge.End.Calls);
        Assert.False(gauge.Effect.IsOut);
        // Another second shows that a finished gauge neither completes nor ends again.
        host.Run(1f);
        Assert.Single(gauge.Completed);
        Assert.Equal(1, gauge.End.Calls);
    }

    [Fact]
    public void A_gauge_given_back_early_never_completes_and_ends_once()
    {
        using var host = new PresentationHost();
        var effects = host.Effects();
        host.Clock(running: true);
        var gauge = new Gauge(host, effects);
        host.Run(1f);

        effects.Return(gauge.Effect); // the guest left the spot
        Assert.Equal(1, gauge.End.Calls);
        // Giving back an effect that is already in the pool must do nothing, whether it is asked
        // of the manager or of the effect itself.
        effects.Return(gauge.Effect);
        gauge.Effect.ReturnEffect();
        // Two seconds were left on the gauge, so five would expose a completion that was still
        // pending.
        host.Run(5f);
        Assert.Empty(gauge.Completed);
        Assert.Equal(1, gauge.End.Calls);
        Assert.False(gauge.Effect.gameObject.activeSelf);
    }

    [Fact]
    public void A_gauge_whose_guest_goes_away_is_given_back_without_completing()
    {
        using var host = new PresentationHost();
        var effects = host.Effects();
        host.Clock(running: true);
        var hidden = new Gauge(host, effects);
        var destroyed = new Gauge(host, effects);
        host.Run(0.5f);

        hidden.Guest.gameObject.SetActive(false);
        destroyed.Guest.gameObject.Destroy();
        // Only 2.5 seconds remained, so a gauge that ignored the loss of its guest would have
        // completed by now.
        host.Run(4f);

        foreach (var gauge in new[] { hidden, destroyed })
        {
            Assert.Empty(gauge.Completed);
            Assert.Equal(1, gauge.End.Calls);
            Assert.False(gauge.Effect.IsOut);
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Points_off_the_screen_are_mirrored_about_the_start()
    {
        var left = new Vector2(0f, 0f);
        var right = new Vector2(1280f, 720f);
        var start = new Vector3(100f, 100f, 3f);
        (Vector3 point, Vector3 expected)[] cases =
        [
            (new(-50f, 120f, 3f), new(250f, 120f, 3f)),   // past the left edge
            (new(1300f, 120f, 3f), new(-1100f, 120f, 3f)), // past the right edge (about a start far from it)
            (new(120f, -30f, 3f), new(120f, 230f, 3f)),    // below the bottom
            (new(120f, 800f, 3f), new(120f, -600f, 3f)),   // above the top
            (new(-20f, -20f, 3f), new(220f, 220f, 3f)),    // a corner: both
            (new(640f, 360f, 3f), new(640f, 360f, 3f)),    // inside: as it is
        ];
        foreach (var (point, expected) in cases)
        {
            // On an axis where the point is outside, the result is twice the start minus the
            // point: 2 * 100 - (-50) = 250. The other axis and Z stay as they are. Nothing is
            // clamped afterwards, so a far point can land outside again, as 2 * 100 - 1300 = -1100
            // does.
            Assert.Equal(expected, ScreenBorders.Mirror(point, start, left, right));
        }
    }

    [Fact]
    public void Spread_pieces_from_a_corner_land_on_screen_at_their_radius_and_shrink_away()
    {
        using var host = new PresentationHost();
        var effects = host.Effects();
        var layer = host.Spawn("UIEffectParent");
        var start = new Vector3(40f, 30f, 0f);
        // Equal range ends leave one possible radius. At a screen height of 720 it is 72, more
        // than the 40 and 30 units from the start to the nearest edges, so some directions would
        // lead off the screen.
        var radius = 1f * 0.1f * Screen.height; // range (1, 1) in tenths of the screen height
        var pieces = new List<Effect_Resource_Spread>();
        var ends = new List<EndProbe>();
        for (var i = 0; i < 40; i++)
        {
            var piece = (Effect_Resource_Spread)effects.Generate(EffectType.Resource_Spread, null)!;
            piece.transform.SetParent(layer.transform);
            var end = new EndProbe();
            end.Attach(piece);
            piece.Play([start, Vector3.Zero, new Vector2(1f, 1f), 1]);
            pieces.Add(piece);
            ends.Add(end);
        }
        foreach (var piece in pieces)
        {
            var middle = piece.MiddlePosition;
            Assert.InRange(middle.X, 0f, Screen.width);
            Assert.InRange(middle.Y, 0f, Screen.height);
            // Clamping a point to the edge would shorten this distance; mirroring it about the
            // start keeps it.
            Assert.Equal(radius, Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(start.X, start.Y)), 2);
        }

        // By now the pieces have reached their middle position and rest there; the further second
        // covers the shrinking and the return to the pool.
        host.Run(0.45f);
        Assert.All(pieces, p => Assert.Equal(p.MiddlePosition, p.transform.position));
        host.Run(1f);
        Assert.All(pieces, p => Assert.False(p.IsOut));
        Assert.All(ends, e => Assert.Equal(1, e.Calls));
        Assert.Equal(40, pieces.Select(p => p.InstanceID).Distinct().Count());
        // A piece passes its own instance ID to the end callback, so a caller with many pieces out
        // can tell which one ended.
        Assert.All(pieces.Zip(ends), pair => Assert.Equal([pair.First.InstanceID], pair.Second.Parameters!));
    }

    [Theory]
    [InlineData(25, 10)]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void A_resource_flight_sends_one_piece_per_unit_up_to_ten(int amount, int pieces)
    {
        using var host = new PresentationHost();
        // Called only to create and load the manager, because the flight below needs a pool to
        // draw its pieces from.
        host.Effects();
        var resources = host.Manager<UserResourceManager>();

        resources.GenerateEffect_Spread(EffectType.Resource_Spread, new Vector3(100f, 100f, 0f), amount, false);

        // Pieces are counted in the scene, and the IsOut filter keeps out any that merely wait in
        // the pool. The count is the amount held between 0 and 10, so 25 gives 10 and -3 gives
        // none.
        Assert.Equal(pieces, host.Host.Scene.FindObjectsOfType<Effect_Resource_Spread>().Count(e => e.IsOut));
    }

    [Fact]
    public void A_flying_piece_is_given_back_as_soon_as_it_is_within_a_tenth_of_the_target()
    {
        using var host = new PresentationHost();
        // Only the straight flight, so the pool cannot pick the curved one.
        var fly = EffectTemplates.All().First(t => t.Name.EndsWith("/Resource_SpreadFly", StringComparison.Ordinal));
        var effects = host.Effects(fly);
        var target = new Vector3(80f, 680f, 0f);
        var piece = (Effect_Resource_SpreadFly)effects.Generate(EffectType.Resource_SpreadFly, null)!;
        var end = new EndProbe();
        end.Attach(piece);
        piece.Play([new Vector3(640f, 300f, 0f), target, new Vector2(0.5f, 1.5f), 3]);

        var frames = 0;
        // The limit of 600 frames, ten seconds, turns a piece that never arrives into a failed
        // assertion instead of an endless loop.
        while (piece.IsOut && frames++ < 600)
        {
            var before = Vector3.Distance(piece.transform.position, target);
            // Checked at the start of every frame in flight: a piece already within 0.1 should
            // have been given back in the frame that brought it there.
            Assert.True(before >= 0.1f, $"still out at {before} from the target");
            host.Step();
        }
        Assert.False(piece.IsOut);
        Assert.True(Vector3.Distance(piece.transform.position, target) < 0.1f);
        Assert.Equal([piece.InstanceID], end.Parameters!);
        Assert.Equal(1, end.Calls);
    }

    [Fact]
    public void A_curved_flight_starts_at_the_start_bends_on_screen_and_ends_at_the_target()
    {
        using var host = new PresentationHost();
        // The curved template serves the same effect type as the straight one, so loading it alone
        // decides which class Generate returns.
        var curve = EffectTemplates.All().First(t => t.Name.EndsWith("/Resource_BezierFly", StringComparison.Ordinal));
        var effects = host.Effects(curve);
        var start = new Vector3(20f, 400f, 0f);
        var target = new Vector3(1200f, 700f, 0f);
        // Repeated because the bend may differ between flights; each piece is back in the pool
        // before the next is taken.
        for (var i = 0; i < 10; i++)
        {
            var piece = (Effect_BezierFly)effects.Generate(EffectType.Resource_SpreadFly, null)!;
            var end = new EndProbe();
            end.Attach(piece);
            piece.Play([start, target]);
            Assert.Equal(start, piece.transform.position);
            Assert.InRange(piece.MiddlePosition.X, 0f, Screen.width);
            // The bend lies below the start although the target is above it, so the piece dips
            // before it climbs.
            Assert.True(piece.MiddlePosition.Y < start.Y);

            var last = start;
            while (piece.IsOut)
            {
                // Taken before the step, so after the loop it holds the place one frame before the
                // end. That shows the piece really travelled and did not just jump to the target
                // when it was given back.
                last = piece.transform.position;
                host.Step();
            }
            Assert.Equal(1, end.Calls);
            Assert.True(Vector3.Distance(last, target) < Vector3.Distance(start, target));
            Assert.Equal(target, piece.transform.position);
        }
    }

    [Fact]
    public void An_effect_destroyed_with_its_owner_ends_once_and_is_not_handed_out_again()
    {
        using var host = new PresentationHost();
        var effects = host.Effects();
        var furniture = host.Spawn("Shower");
        var shower = effects.Generate(EffectType.Shower, null)!;
        var end = new EndProbe();
        end.Attach(shower);
        // As a child of the furniture, the effect is destroyed along with it, without passing
        // through Return.
        shower.transform.SetParent(furniture.transform);
        shower.Play(null);
        host.Step(5);

        furniture.Destroy();
        host.Step();
        Assert.Equal(1, end.Calls);
        Assert.Empty(effects.GetUseEffects(EffectType.Shower));

        var next = effects.Generate(EffectType.Shower, null)!;
        // The destroyed object must have left the pool altogether; otherwise Generate would hand
        // out a dead one.
        Assert.NotSame(shower, next);
        Assert.False(next.gameObject.IsDestroyed);
        // Clearing after such a loss must not log an error either.
        effects.Clear();
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Emission_switched_off_lets_the_particles_die_out()
    {
        using var host = new PresentationHost();
        var effects = host.Effects();
        var steam = effects.Generate(EffectType.Cook1, null)!;
        steam.Play(null);
        var particles = steam.GetComponentInChildren<ParticleSystem>()!;
        host.Run(1f);
        Assert.True(particles.particleCount > 0);

        steam.SetActiveEmit(false);
        // Switching emission off removes nothing at once; the wait has to outlast the particles
        // already in the air.
        host.Run(2.5f);
        Assert.Equal(0, particles.particleCount);
        steam.SetActiveEmit(true);
        host.Run(1f);
        Assert.True(particles.particleCount > 0);
    }

    [Fact]
    public void Every_effect_type_has_a_template_and_plays_and_ends_cleanly()
    {
        using var host = new PresentationHost();
        var effects = host.Effects();
        // The interaction gauge fills only while this clock runs, so without it that effect would
        // never end.
        host.Clock(running: true);
        var guest = host.Spawn("Guest").transform;
        var layer = host.Spawn("UIEffectParent").transform;
        var ends = new Dictionary<EffectType, EndProbe>();
        foreach (var type in Enum.GetValues<EffectType>().Where(t => t != EffectType.None))
        {
            // These two types read their parameters in Generate; the others accept null there.
            object[]? parameters = type switch
            {
                EffectType.Interaction => [guest, (Action<Component>)(_ => { }), 0.5f],
                EffectType.Money => [false, 12f],
                _ => null,
            };
            var effect = effects.Generate(type, parameters);
            Assert.NotNull(effect);
            Assert.Equal(type, effect.EffectType);
            var end = new EndProbe();
            end.Attach(effect);
            ends[type] = end;
            if (type is EffectType.Resource_Spread or EffectType.Resource_SpreadFly)
            {
                effect.transform.SetParent(layer);
                effect.Play([new Vector3(600f, 300f, 0f), new Vector3(80f, 680f, 0f), new Vector2(0.5f, 1.5f), 1]);
            }
            else if (type != EffectType.Interaction)
            {
                effect.transform.position = new Vector3(0f, 0f, 0f);
                effect.Play(null);
            }
        }
        host.Run(4f);
        // What ends by itself has ended; the rest is given back by its owner.
        foreach (var type in ends.Keys)
        {
            // Effects are given back while the loop runs, which relies on GetUseEffects yielding a
            // sequence that Return does not disturb.
            foreach (var effect in effects.GetUseEffects(type))
            {
                // A positive m_time is a duration after which the effect ends by itself, so
                // whatever is still out after four seconds must have none.
                Assert.True(effect.m_time <= 0f, $"{type} should have ended by itself");
                effects.Return(effect);
            }
            // Holds for both routes, ending alone or being returned in the loop above.
            Assert.Equal(1, ends[type].Calls);
        }
        Assert.Empty(host.Errors);
    }
}
