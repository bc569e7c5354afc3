/*
 * Follows a normal boot from its first loads to the main step, and checks what has to be true at
 * each stage of it. The tests use `BootedGame`, whose constructor starts the boot. They then
 * advance its manual clock by short spans and read the managers' state and the captured log. With
 * no data directory the boot takes 4 s: 1 s before the second group of loads, a 2 s wait for
 * remote settings and 1 s more. Most of the spans are chosen to stop just before or just after one
 * of those moments.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Tests.Game.Player;

namespace Lanternhouse.Tests.Game.Shell;

public class BootSequenceTests
{
    /// <summary>
    /// Takes the manager names from the log lines in the order they were written, so a test can
    /// compare the whole sequence and notice an extra, missing or moved load.
    /// </summary>
    private static List<string> LoadOrder(BootedGame game) =>
        game.Log.Lines.Select(l => Regex.Match(l, @"Initialize - (\w+)")).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();

    [Fact]
    public void Boot_runs_the_chain_in_order_and_reaches_the_main_step_after_the_remote_settings_wait()
    {
        using var game = new BootedGame();

        // The first five loads run at once; the loading screen shows its splash line.
        Assert.Equal(["DataManager", "LocalizeManager", "UserDataManager", "AdsManager", "Analytics"], LoadOrder(game));
        var gm = GameManager.Instance;
        var loading = UILoading.Instance!;
        Assert.Equal(GameStep.Loading, gm.GameStep);
        Assert.False(gm.IsInitialize);
        Assert.True(loading.gameObject.activeInHierarchy);
        Assert.False(UIMain.Instance!.gameObject.activeSelf);
        Assert.True(loading.m_loadingBI!.activeSelf);
        Assert.False(loading.m_loading!.activeSelf);
        // Saving stays off until the load completes; it is checked again, as on, once the main
        // step is reached.
        Assert.False(UserDataManager.Instance.EnableSave);

        // 0.9 s is 54 frames, just short of the 1 s mark. The 0.2 s after it brings the total to
        // 1.1 s, just past it.
        game.Run(0.9f);
        Assert.Equal(0, game.Count("GameManager Initialize"));

        game.Run(0.2f);
        Assert.Equal(1, game.Count("GameManager Initialize"));
        Assert.Equal(
            ["DataManager", "LocalizeManager", "UserDataManager", "AdsManager", "Analytics",
             "SoundManager", "InputManager", "TimeManager", "UserScheduleManager", "UIManager", "EffectManager",
             "VariableManager", "ShakeManager", "SpriteManager", "SkeletonManager", "NpcManager", "StageManager"],
            LoadOrder(game));
        Assert.False(loading.m_loadingBI.activeSelf);
        Assert.True(loading.m_loading.activeSelf);
        Assert.StartsWith("Connecting", loading.m_loadingText!.text);

        // 4 − 1.2 = 2.8 s on top of the 1.1 s already run.
        game.Run(BootedGame.BootSeconds - 1.2f); // 3.9 s
        Assert.Equal(0, game.Count("GameManager LoadComplete"));
        Assert.Equal(GameStep.Loading, gm.GameStep);

        game.Run(0.2f); // 4.1 s
        Assert.Equal(1, game.Count("GameManager LoadComplete"));
        var lines = game.Log.Lines.ToList();
        Assert.True(lines.FindIndex(l => l.EndsWith("Experiment group: A")) < lines.FindIndex(l => l.EndsWith("GameManager LoadComplete")));
        Assert.True(gm.IsInitialize);
        Assert.Equal(GameStep.Main, gm.GameStep);
        Assert.True(UIMain.Instance.gameObject.activeInHierarchy);
        Assert.False(loading.gameObject.activeSelf);
        Assert.True(UserDataManager.Instance.EnableSave);
        Assert.Equal(60, Application.targetFrameRate);

        var stage = StageManager.Instance.CurrentStage!;
        Assert.Same(stage, Stage.Instance);
        Assert.Equal(Stage.StageState.Play, stage.State);
        Assert.NotNull(stage.GetComponentInChildren<Camera>());
        var sprites = stage.gameObject.GetComponentsInChildren<SpriteRenderer>().Select(r => r.sprite!.name).Distinct();
        // The named sprites must all be present, but others may be too, so adding scenery does not
        // break the test.
        Assert.Superset(new HashSet<string> { "backdrop_sky", "backdrop_city", "backdrop_ground", "hotel_entrance", "area_reception_open" },
            sprites.ToHashSet());

        // Generating again replaces the stage: the old one is ended and destroyed.
        StageManager.Instance.GenerateStage();
        // 0.02 s is 1.2 frames, which `Run` rounds to one: enough for the old stage's destruction
        // to take effect.
        game.Run(0.02f);
        Assert.Equal(Stage.StageState.None, stage.State);
        Assert.True(stage.gameObject.IsDestroyed);
        Assert.Same(StageManager.Instance.CurrentStage, Stage.Instance);
        Assert.NotSame(stage, Stage.Instance);

        // The content's tuning values were applied without complaint.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.Equal(new Vector4(19, 0, 6, 0), VariableManager.Instance.NightOperatiohHours);
        Assert.Equal(Lanternhouse.Game.ValueType.Gold, VariableManager.Instance.UpdateRewardType);
    }

    [Fact]
    public void LoadComplete_enables_saving_before_the_daily_reset_starts_and_both_before_the_main_step()
    {
        using var game = new BootedGame();
        var seen = new List<(bool enableSave, GameStep step, bool complete)>();
        // Registered after the constructor has started the boot but before any frame runs, so the
        // reset cannot be missed. The callback notes the state at the very moment the reset
        // starts, which could no longer be seen after the boot.
        UserScheduleManager.Instance.Regist(SchedulerType.DailyReset, (bool started) =>
        {
            if (started)
            {
                seen.Add((UserDataManager.Instance.EnableSave, GameManager.Instance.GameStep, game.Count("GameManager LoadComplete") > 0));
            }
        });

        game.Run(BootedGame.BootSeconds + 0.1f);

        // Comparing the whole list also proves that the reset started exactly once. Its one entry
        // shows saving already on, the step still Loading and the completion line not yet logged.
        Assert.Equal([(true, GameStep.Loading, false)], seen);
    }

    [Fact]
    public void The_loading_line_counts_its_dots_up_to_three_and_starts_again()
    {
        using var game = new BootedGame();
        var loading = UILoading.Instance!;
        // 0.1 s is six frames, so several changes of text fit into the short time that the loop
        // covers.
        loading.m_textChangeTime = 0.1f;
        var texts = new List<string>();
        // 118 frames make just under 2 s. The line appears after about 1 s, which leaves room for
        // the six texts needed and ends long before the loading screen closes at 4 s. Frames are
        // stepped one at a time so that no text is skipped.
        for (var frame = 0; frame < 118; frame++)
        {
            game.Host.Step(BootedGame.FrameTime);
            // Notes a text only when it differs from the last one, so the list holds the changes
            // and not one entry per frame.
            if (loading.m_loading!.activeSelf && (texts.Count == 0 || texts[^1] != loading.m_loadingText!.text))
            {
                texts.Add(loading.m_loadingText!.text);
            }
        }

        Assert.Equal(["Connecting", "Connecting.", "Connecting..", "Connecting...", "Connecting", "Connecting."], texts.Take(6));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_install_event_is_sent_once_on_a_first_start_only(bool savedRecord, int expected)
    {
        using var game = new BootedGame(prefs: p =>
        {
            // Written before the host is made, so the boot finds the record as a returning
            // player's would be. `BootedGame` stores a tutorial record in both cases, so it is
            // UserData alone that decides whether the event is sent.
            if (savedRecord)
            {
                p.SetString("UserData", SaveEntries.Encipher("{\"Mode\":0,\"StageNo\":1,\"InAppReview\":false,\"Review\":false}"));
            }
        });

        // The extra second lets an event sent late, or sent twice, still be counted.
        game.Run(BootedGame.BootSeconds + 1f);

        Assert.Equal(1, game.Count("GameManager LoadComplete"));
        Assert.Equal(expected, game.Count("Install:Desktop"));
    }

    [Fact]
    public void Delay_waits_scaled_seconds_and_DelayOneFrame_the_next_frame()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 0.1f);
        var delayed = 0;
        var nextFrame = 0;
        // At half speed the 0.5 s delay takes 1 s of frame time. After 55 frames 0.46 s of scaled
        // time has passed and the action must not have run; after 67 frames it is 0.56 s and it
        // must have.
        Time.timeScale = 0.5f;
        GameManager.Instance.Delay(0.5f, () => delayed++);
        GameManager.Instance.DelayOneFrame(() => nextFrame++);
        // Still 0 straight after the call: the action waits for the next frame and does not run at
        // once.
        Assert.Equal(0, nextFrame);

        game.Host.Step(BootedGame.FrameTime);
        Assert.Equal(1, nextFrame);
        game.Run(0.9f);
        Assert.Equal(0, delayed);
        game.Run(0.2f);
        Assert.Equal(1, delayed);
        // Checked again after many more frames, to show that the action does not repeat.
        Assert.Equal(1, nextFrame);
    }
}
