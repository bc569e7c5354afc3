using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Services.Ads;
using Lanternhouse.Game.Services.Analytics;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// Runs the boot: a chain of completion callbacks loads the managers one after another, then the loading
/// screen gives way to the main screen and the stage. The chain has no time-out; a load that never
/// completes leaves the game on the loading screen. A step that fails stops the boot where it is, with the
/// fault on the loading screen and, in a batch run, exit status 1: a fault never looks like a slow load.
/// </summary>
public partial class GameManager : ManagerSingleton<GameManager>
{
    public enum Store
    {
        GooglePlay = 0,
        AppStore = 1,
        AmazonStore = 2,
        MiStore = 3,

        /// <summary>The desktop build, installed from our own download.</summary>
        Desktop = 4,
    }

    /// <summary>The store this build is published in; it names the install event.</summary>
    public Store m_curStore;

    public GameStep GameStep { get; private set; }

    /// <summary>True once the boot chain has completed.</summary>
    public bool IsInitialize { get; private set; }

    /// <summary>True once the boot has finished and the stage plays: from then on the game takes input.</summary>
    public static bool IsPlaying => IsInstance() && Instance.IsInitialize && Stage.Instance is { State: Stage.StageState.Play };

    /// <summary>Debug tools unlocked.</summary>
    public bool IsDebugMode { get; set; }

    /// <summary>A content fault found before the chain starts (set by the boot scene); it stops the boot at once.</summary>
    public string? ContentError { get; set; }

    /// <summary>What stopped the boot, as shown on the loading screen; null while it runs or once it is done.</summary>
    public string? BootError { get; private set; }

    /// <summary>
    /// Asks for 60 frames per second. Screen sleep and surviving scene changes need nothing on the desktop,
    /// which never dims for a game and has one scene.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        Application.targetFrameRate = 60;
    }

    /// <summary>Called once when the boot scene is live; starts the chain.</summary>
    public static void OnGameStart()
    {
        var game = Instance;
        game.IsInitialize = false;
        UIManager.Instance.Init();
        if (game.ContentError is { } error)
        {
            StopBoot("Content error, the game cannot start. " + error);
            return;
        }
        // Each step starts the next from its completion callback.
        void Tables() => DataManager.Instance.Load(game.Guarded(Language));
        void Language() => LocalizeManager.Instance.Load(game.Guarded(Player));
        void Player() => UserDataManager.Instance.Load(game.Guarded(Ads));
        void Ads()
        {
            game.GameStep = GameStep.Loading;
            UIManager.Instance.SetUI(GameStep.Loading);
            AdsManager.Instance.Load(game.Guarded(Tracking));
        }
        void Tracking() => Analytics.Instance.Load(game.Guarded(() => game.Delay(1f, game.Guarded(() => game.Load(static () => { })))));
        game.Guarded(() => InitCheck(_ => Tables()))();
    }

    /// <summary>
    /// Stops the boot for good: the message replaces the loading lines, and a batch run ends with status 1. The
    /// caller has logged the fault.
    /// </summary>
    public static void StopBoot(string message)
    {
        if (IsInstance())
        {
            var game = Instance;
            if (game.BootError is not null)
            {
                return; // the first fault is the one shown
            }
            game.BootError = message;
            if (game.GameStep == GameStep.Main)
            {
                // The last step failed after the switch to the main screen: the loading screen comes back to say so.
                game.IsInitialize = false;
                game.GameStep = GameStep.Loading;
                UIManager.Instance.SetUI(GameStep.Loading);
            }
        }
        UILoading.Instance?.ShowError(message);
        if (Application.isBatchMode)
        {
            Application.Quit(1);
        }
    }

    /// <summary>A boot step that stops the boot, rather than leaving it waiting, when it throws; once stopped, no step runs.</summary>
    private Action Guarded(Action step) => () =>
    {
        if (BootError is not null)
        {
            return;
        }
        try
        {
            step();
        }
        catch (Exception e)
        {
            // Whatever went wrong, the player is told instead of watching the loading line for ever.
            Log.Error("The boot failed: " + e);
            StopBoot("The game could not start: " + e.Message);
        }
    };

    /// <summary>Calls back at once; the value is not examined.</summary>
    public static void InitCheck(Action<int> callback) => callback(1);

    /// <summary>Loads the managers in their fixed order; <paramref name="complete"/> is not used, the chain goes on by itself.</summary>
    public override void Load(Action complete)
    {
        UILoading.Instance?.SetLoading();
        var first = !PlayerPrefs.HasKey("UserData");
        Log.Debug("GameManager Initialize");
        var loadList = new List<Action<Action>>
        {
            SoundManager.Instance.Load,
            InputManager.Instance.Load,
            TimeManager.Instance.Load,
            UserScheduleManager.Instance.Load,
            UIManager.Instance.Load,
            EffectManager.Instance.Load,
            VariableManager.Instance.Load,
            ShakeManager.Instance.Load,
            SpriteManager.Instance.Load,
            SkeletonManager.Instance.Load,
            NpcManager.Instance.Load,
            StageManager.Instance.Load,
        };
        LoadProcess(loadList, first);
    }

    /// <summary>Runs the first entry; its completion removes it and runs the rest. Then waits for the remote settings.</summary>
    public void LoadProcess(List<Action<Action>> loadList, bool first)
    {
        if (loadList.Count > 0)
        {
            Guarded(() => loadList[0](Guarded(() =>
            {
                loadList.RemoveAt(0);
                LoadProcess(loadList, first);
            })))();
            return;
        }
        var analytics = Analytics.Instance;
        analytics.StartCoroutine(analytics.LoadUserConfig(first, Guarded(() =>
        {
            if (first)
            {
                analytics.LogDesignEvent(string.Format("Install:{0}", m_curStore));
            }
            LoadComplete();
        })));
    }

    /// <summary>Finishes the boot one second later.</summary>
    public override void LoadComplete() => Delay(1f, Guarded(FinishBoot));

    /// <summary>Calls <paramref name="callback"/> after that many seconds of scaled time.</summary>
    public Coroutine Delay(float seconds, Action callback) => StartCoroutine(DelayRoutine(seconds, callback));

    public Coroutine DelayOneFrame(Action callback) => StartCoroutine(OneFrameRoutine(callback));

    private void FinishBoot()
    {
        UserDataManager.Instance.LoadComplete();
        UserScheduleManager.Instance.LoadComplete();
        AdsManager.Instance.LoadComplete();
        SoundManager.Instance.LoadComplete();
        SpriteManager.Instance.LoadComplete();
        StageManager.Instance.LoadComplete();
        NpcManager.Instance.LoadComplete();
        TutorialManager.Instance.LoadComplete();

        Log.Debug("Experiment group: " + UserDataManager.Instance.Mode);
        Log.Info("GameManager LoadComplete");

        IsInitialize = true;
        GameStep = GameStep.Main;
        UIManager.Instance.SetUI(GameStep.Main);

        var stages = StageManager.Instance;
        stages.GenerateStage();
        stages.ActiveStage();

        UpdateRewardCheck();
        QuorvantaSaveLoad.Instance.ShowNotice();
    }

    /// <summary>
    /// The one-time thanks for an update the player went to the store for: granted when the recorded version's
    /// digits are smaller than the running one's, or when either cannot be read.
    /// </summary>
    private static void UpdateRewardCheck()
    {
        var userData = UserDataManager.Instance;
        if (!userData.UpdateReward)
        {
            return;
        }
        var recorded = userData.UpdateVersion;
        var running = Application.version;
        var recordedOk = int.TryParse(NonDigits().Replace(recorded, ""), CultureInfo.InvariantCulture, out var recordedNumber);
        var runningOk = int.TryParse(NonDigits().Replace(running, ""), CultureInfo.InvariantCulture, out var runningNumber);
        if (!recordedOk || !runningOk)
        {
            Log.Error(string.Format("Update Version Reward Error : {0} -> {1}", recorded, running));
        }
        else if (recordedNumber >= runningNumber)
        {
            return;
        }
        userData.UpdateReward = false;
        userData.UpdateVersion = running;
        UIPopup_UpdateReward.Open();
    }

    private static IEnumerator DelayRoutine(float seconds, Action callback)
    {
        yield return new WaitForSeconds(seconds);
        callback();
    }

    private static IEnumerator OneFrameRoutine(Action callback)
    {
        yield return null;
        callback();
    }

    [GeneratedRegex("[^0-9]")]
    private static partial Regex NonDigits();
}
