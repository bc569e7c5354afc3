using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Effects;
using Lanternhouse.Game.Presentation.Sound;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;

namespace Lanternhouse.Bench;

/// <summary>
/// A busy hotel's presentation in one frame: 300 live effects (100 progress gauges over guests busy at their spots,
/// 100 floating money texts, 100 particle effects of every kind) and 60 looping positioned sounds, over a
/// main camera. Gauges, money texts and the timed bursts end all the time and are at once handed out again,
/// so the pools work every frame. Parameter arrays are made once and reused, as a caller that wants no
/// garbage would do; the pools and effects must add nothing of their own.
/// </summary>
internal sealed class EffectsBenchmark
{
    private const int Gauges = 100;
    private const int Moneys = 100;
    private const int Particles = 100;
    private const int Sounds = 60;

    private static readonly EffectType[] s_particleTypes =
    [
        EffectType.ConditionChange, EffectType.Cook1, EffectType.Cook2, EffectType.Cook3, EffectType.VIPMoney,
        EffectType.Shower, EffectType.Wash, EffectType.Footprint, EffectType.TVOn_01, EffectType.TvOn_03,
        EffectType.Restaurant_Food_Left, EffectType.Bar_Food_Right, EffectType.Cry_Ads,
    ];

    private static readonly SoundManager.SoundType[] s_soundTypes =
    [
        SoundManager.SoundType.Cooking, SoundManager.SoundType.Eating, SoundManager.SoundType.Drink,
        SoundManager.SoundType.TvSound, SoundManager.SoundType.Sink, SoundManager.SoundType.Shower, SoundManager.SoundType.Sleep,
    ];

    private readonly object[][] m_gaugeParameters = new object[Gauges][];
    private readonly object[][] m_moneyParameters = new object[8][];

    // One callback per slot, made once, so that handing an effect out again allocates nothing here either.
    private readonly Action<object[]?>[] m_moneyEnded = new Action<object[]?>[Moneys];
    private readonly Action<object[]?>[] m_burstEnded = new Action<object[]?>[Particles];
    private EffectManager m_effects = null!;

    public long Regenerated { get; private set; }

    public static Dictionary<string, object> Run(int frames, int warmup, float frameTime)
    {
        var host = new GameHost(new HostOptions { Seed = 1 });
        var camera = new GameObject("StageCamera");
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().orthographicSize = 6f;
        host.Scene.AddRoot(camera);

        var managers = new GameObject("Managers");
        host.Scene.AddRoot(managers);
        var effects = new GameObject("EffectManager", managers.transform).AddComponent<EffectManager>();
        effects.m_effectTemplates = EffectTemplates.All();
        effects.Load(static () => { });
        new GameObject("UserDataManager", managers.transform).AddComponent<UserDataManager>(); // holds the sound switches
        new GameObject("VariableManager", managers.transform).AddComponent<VariableManager>(); // the clock's speed
        var sounds = new GameObject("SoundManager", managers.transform).AddComponent<SoundManager>();
        SoundSetup.Apply(sounds);
        sounds.LoadComplete();
        var clock = new GameObject("Scheduler").AddComponent<StageController_Scheduler>();
        host.Scene.AddRoot(clock.gameObject);
        // Registered without Initialize, which would read the stage time of player data this host has not loaded.
        StageController_Scheduler.Instance = clock;
        clock.SetActiveTimeFlow(true);

        var bench = new EffectsBenchmark();
        bench.Populate(host, effects, sounds);

        var measure = FrameMeasure.Run(host, warmup, frames, frameTime);
        var regenerated = bench.Regenerated;
        var report = new Dictionary<string, object>
        {
            ["benchmark"] = "effects-frame",
            ["gauges"] = effects.GetUseEffects(EffectType.Interaction).Count,
            ["moneyTexts"] = effects.GetUseEffects(EffectType.Money).Count,
            ["particleEffects"] = s_particleTypes.Sum(t => effects.GetUseEffects(t).Count),
            ["positionedSounds"] = s_soundTypes.Sum(sounds.GetAmbientSoundCount),
            ["warmupFrames"] = warmup,
            ["effectsHandedOutAgain"] = regenerated, // over warm-up and measured frames: the pools' churn
        };
        measure.Fill(report);
        report["targets"] = new Dictionary<string, double> { ["medianMs"] = 0.3, ["bytesPerFrame"] = 0 };
        report["meetsTargets"] = measure.Median <= 0.3 && measure.StepBytes == 0;
        return report;
    }

    private void Populate(GameHost host, EffectManager effects, SoundManager sounds)
    {
        m_effects = effects;
        for (var i = 0; i < m_moneyParameters.Length; i++)
        {
            m_moneyParameters[i] = [i == 0, 12.5f + i * 37.25f];
        }
        for (var i = 0; i < Gauges; i++)
        {
            var guest = new GameObject("Guest" + i);
            guest.transform.position = Spot(i);
            host.Scene.AddRoot(guest);
            var slot = i;
            m_gaugeParameters[i] = [guest.transform, (Action<Component>)(_ => StartGauge(slot)), 1.5f + i % 7 * 0.4f];
            StartGauge(i);
        }
        for (var i = 0; i < Moneys; i++)
        {
            var slot = i;
            m_moneyEnded[i] = _ => StartMoney(slot);
            StartMoney(i);
        }
        for (var i = 0; i < Particles; i++)
        {
            var slot = i;
            m_burstEnded[i] = _ => StartParticles(slot);
            StartParticles(i);
        }
        for (var i = 0; i < Sounds; i++)
        {
            sounds.ActiveSound(s_soundTypes[i % s_soundTypes.Length], Spot(i + 3), -1f);
        }
        Regenerated = 0;
    }

    /// <summary>Places spread over the view (about 21 by 12 units).</summary>
    private static Vector3 Spot(int i)
    {
        var x = -10f + i * 7.31f % 20f;
        var y = -5f + i * 3.17f % 10f;
        return new Vector3(x, y, y);
    }

    private void StartGauge(int slot)
    {
        Regenerated++;
        m_effects.Generate(EffectType.Interaction, m_gaugeParameters[slot]);
    }

    private void StartMoney(int slot)
    {
        Regenerated++;
        var money = m_effects.Generate(EffectType.Money, m_moneyParameters[slot % m_moneyParameters.Length])!;
        money.transform.position = Spot(slot + 11);
        money.EndCallback = m_moneyEnded[slot];
        money.Play(null);
    }

    /// <summary>Looping kinds stay; the timed bursts end and are handed out again.</summary>
    private void StartParticles(int slot)
    {
        Regenerated++;
        var effect = m_effects.Generate(s_particleTypes[slot % s_particleTypes.Length], null)!;
        effect.transform.position = Spot(slot + 7);
        effect.EndCallback = m_burstEnded[slot];
        effect.Play(null);
    }
}
