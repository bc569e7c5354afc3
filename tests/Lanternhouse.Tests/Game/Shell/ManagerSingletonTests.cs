/*
 * Checks that reading ManagerSingleton's Instance finds a component on an inactive object and
 * initialises it a single time, and that with none in the scene it answers null and logs an error.
 * One test takes a probe through each stage on a running GameHost: absent, dormant, awake and
 * destroyed.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Tests.Game.Shell;

public class ManagerSingletonTests
{
    private sealed class ProbeManager : ManagerSingleton<ProbeManager>
    {
        /// <summary>
        /// A count rather than a flag, so that a repeated Initialize shows up as 2.
        /// </summary>
        public int Initializations;

        public override void Initialize()
        {
            base.Initialize();
            Initializations++;
        }
    }

    [Fact]
    public void Instance_finds_a_dormant_manager_initialises_it_once_and_logs_when_there_is_none()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var host = new GameHost(new HostOptions { Seed = 1 });
        try
        {
            Assert.Null(ProbeManager.Instance);
            Assert.True(log.Contains("ManagerSingleton Instance Init ERROR - ProbeManager"));

            // An inactive object never wakes, so only the search can initialise it.
            var go = new GameObject("Probe");
            var probe = go.AddComponent<ProbeManager>();
            go.SetActive(false);
            host.Scene.AddRoot(go);
            // IsInstance only reports and does not search, so it is asked before the first read of
            // Instance, which would find the probe.
            Assert.False(ProbeManager.IsInstance());
            Assert.Same(probe, ProbeManager.Instance);
            Assert.Same(probe, ProbeManager.Instance);
            Assert.Equal(1, probe.Initializations);
            Assert.True(ProbeManager.IsInstance());

            // Waking later does not initialise it a second time.
            go.SetActive(true);
            Assert.Equal(1, probe.Initializations);

            go.Destroy();
            // A frame runs after Destroy before the lookups are checked again.
            host.Step(1f / 60f);
            Assert.False(ProbeManager.IsInstance());
            Assert.Null(ProbeManager.Instance);
        }
        finally
        {
            host.Quit();
            Log.RemoveSink(log);
        }
    }
}
