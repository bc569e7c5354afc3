/*
 * Checks how a Stage passes its lifecycle calls to its controllers and when it stamps the time of
 * last play. The first test puts two Probe controllers on a bare stage, takes it from Initialize
 * to Clear and compares what each wrote down. The second uses the stage of a running save game and
 * moves the clock by hand, so the expected stamps are plain sums.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Tests.Game.Player;

namespace Lanternhouse.Tests.Game.Simulation;

public class StageLifecycleTests
{
    /// <summary>Writes down each lifecycle call it gets, with the stage's state at that moment.</summary>
    private sealed class Probe : StageController<Probe>
    {
        public readonly List<string> Calls = new();

        public override void Initialize(object[]? parameters)
        {
            base.Initialize(parameters);
            Calls.Add("Initialize " + Stage.Instance!.State);
        }

        public override void GameStart() => Calls.Add("GameStart " + Stage.Instance!.State);

        public override void GameEnd() => Calls.Add("GameEnd " + Stage.Instance!.State);

        public override void Clear(object[]? parameters)
        {
            base.Clear(parameters);
            Calls.Add("Clear");
        }
    }

    [Fact]
    public void The_stage_drives_its_controllers_in_list_order_and_is_in_play_before_they_start()
    {
        using var game = new SaveGame();
        var root = new GameObject("Stage");
        game.Host.Scene.AddRoot(root);
        var stage = root.AddComponent<Stage>();
        var first = root.AddComponent<Probe>();
        var second = new GameObject("Second", root.transform).AddComponent<Probe>();
        stage.m_stageControllers = [first, second];

        stage.Initialize(null);
        // Both probes share one static Instance; it ends up as the second, so the second was
        // initialized last.
        Assert.Same(second, Probe.Instance);
        stage.GameStart();
        Assert.Contains(TutorialType.tutorial_gameStart_01, TutorialManager.Instance.RequestedTutorials);
        stage.GameEnd();
        stage.Clear(null);
        game.Frame();

        // The state is Play before the controllers' GameStart and None again before their GameEnd,
        // so a controller that reads it in GameEnd no longer finds Play.
        Assert.Equal(["Initialize None", "GameStart Play", "GameEnd None", "Clear"], first.Calls);
        Assert.Equal(first.Calls, second.Calls);
        Assert.Null(Stage.Instance);
        Assert.True(root.IsDestroyed);
    }

    [Fact]
    public void Pausing_stores_the_time_of_last_play_and_so_does_every_ten_seconds_of_play()
    {
        using var game = new SaveGame();
        var stage = StageManager.Instance.CurrentStage!;
        var start = game.Data.OfflineTime;
        game.Clock.Advance(TimeSpan.FromSeconds(30));
        game.Host.Pause(true);
        Assert.Equal(start + 30, game.Data.OfflineTime);

        game.Clock.Advance(TimeSpan.FromSeconds(100));
        game.Host.Pause(false);
        Assert.Equal(start + 130, game.Data.OfflineTime); // the return is settled, which renews the stamp

        game.Clock.Advance(TimeSpan.FromSeconds(5));
        // Just over ten seconds of play brings the periodic stamp. It reads 130 + 5 = 135, so the
        // seconds given to Run do not count on this clock.
        game.Run(10.1f);
        Assert.Equal(start + 135, game.Data.OfflineTime);
        Assert.Equal(Stage.StageState.Play, stage.State);
    }
}
