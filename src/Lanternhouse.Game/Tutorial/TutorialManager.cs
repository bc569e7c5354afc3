/*
 * Holds the chapter scripts and lets at most one run at a time. LoadComplete indexes the scripts
 * made by Initialize and takes up the chapter stored in the save; after that, money refreshes and
 * other triggers reach StartTutorial. That only queues a start: the DelayedStart coroutine waits
 * for a suitable screen, checks the conditions again and hands over to the script, which advances
 * itself and calls EndTutorial when finished. m_pending marks the waiting phase and
 * CurrentTutorialStep the running one, so code that asks whether a tutorial is busy must look at
 * both, as IsRunning does.
 */
using System.Collections;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Missions;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.Tutorial;

/// <summary>
/// Decides when a chapter starts, runs it through its script and records it as cleared in the player's save so
/// that it runs once. A chapter without a script never starts.
/// </summary>
public class TutorialManager : ManagerSingleton<TutorialManager>
{
    public class TutorialData
    {
        public TutorialType TutorialType;
        /// <summary>
        /// Null marks a chapter that cannot start; StartTutorial and CanOfferAdsBus both test for
        /// it.
        /// </summary>
        public TutorialProgress? TutorialProcess;
    }

    public TutorialData[] m_tutorialDatas = [];
    /// <summary>
    /// The waiting start, not the running chapter: DelayedStart sets it to null before the script
    /// begins.
    /// </summary>
    public Coroutine? m_tutorialRoutine;
    public readonly Dictionary<TutorialType, TutorialData> m_tutorialDataDictionary = new();

    private readonly List<TutorialType> m_requested = new();
    /// <summary>
    /// Set by StartTutorial and reset when the waits end or another start takes its place.
    /// </summary>
    private TutorialType m_pending = TutorialType.None;

    /// <summary>The chapter running; None when none runs.</summary>
    public TutorialType CurrentTutorialStep { get; private set; } = TutorialType.None;

    /// <summary>Every chapter its triggers asked for, started or not, in order.</summary>
    public IReadOnlyList<TutorialType> RequestedTutorials => m_requested;

    /// <summary>A chapter runs or a start is pending.</summary>
    public bool IsRunning => CurrentTutorialStep != TutorialType.None || m_pending != TutorialType.None;

    public override void Initialize()
    {
        base.Initialize();
        // A repeated call keeps the existing scripts; without this a second set of script objects
        // would be created under the manager.
        if (m_tutorialDatas.Length > 0)
        {
            return;
        }
        // The chapters that have a script; the others cannot start.
        m_tutorialDatas =
        [
            Script<TutorialProgress_GameStart>(TutorialType.tutorial_gameStart_01),
            Script<TutorialProgress_AddRoom>(TutorialType.tutorial_addRoom_01),
            Script<TutorialProgress_AddBar>(TutorialType.tutorial_addBar_01),
            Script<TutorialProgress_Promotion>(TutorialType.tutorial_promo_01),
            Script<TutorialProgress_ElectricalRoom>(TutorialType.tutorial_electricalRoom_01),
            Script<TutorialProgress_Parking>(TutorialType.tutorial_parking_01),
            Script<TutorialProgress_StageClear>(TutorialType.tutorial_stageClear_01),
            Script<TutorialProgress_Ads>(TutorialType.ads),
        ];
    }

    /// <summary>
    /// Each script sits on its own child object, because a script switches its whole object on and
    /// off as its steps run.
    /// </summary>
    private TutorialData Script<T>(TutorialType type) where T : TutorialProgress, new() =>
        new() { TutorialType = type, TutorialProcess = new GameObject(typeof(T).Name, transform).AddComponent<T>() };

    public override void LoadComplete()
    {
        base.LoadComplete();
        // Rebuilt at each load, and filled before the StartTutorial call below, which finds its
        // script here.
        m_tutorialDataDictionary.Clear();
        foreach (var data in m_tutorialDatas)
        {
            m_tutorialDataDictionary[data.TutorialType] = data;
            data.TutorialProcess?.Initialize();
        }
        // Takes up a chapter that was interrupted while running. The value None has no script
        // among those above, so then nothing is started.
        StartTutorial(UserDataManager.Instance.CurrentTutorialType);
        var money = UserResourceManager.Instance.MoneyRefreshInfo;
        // Removing a handler that is not there does nothing, so this makes a second load leave
        // each check subscribed once rather than twice.
        money.Refresh -= CheckAddRoom;
        money.Refresh -= CheckAddBar;
        if (!UserDataManager.Instance.IsClearTutorialType(TutorialType.tutorial_addRoom_01))
        {
            money.Refresh += CheckAddRoom;
        }
        if (!UserDataManager.Instance.IsClearTutorialType(TutorialType.tutorial_addBar_01))
        {
            money.Refresh += CheckAddBar;
        }
    }

    /// <summary>The bar chapter, once the bar is affordable in money and energy.</summary>
    public void CheckAddBar()
    {
        // A chapter that is merely pending does not block this check; only a running one does.
        if (CurrentTutorialStep == TutorialType.None && AddBarAffordable())
        {
            StartTutorial(TutorialType.tutorial_addBar_01);
        }
    }

    /// <summary>
    /// A missing registry or table row counts as not affordable. Holding exactly the price and
    /// exactly the energy is enough.
    /// </summary>
    private static bool AddBarAffordable() =>
        StageController_Area.Instance is { } registry
        && DataManager.Instance.GetTable<TableService>()?.GetServiceData(ServiceType.Bar) is { } bar
        && UserDataManager.Instance.GetResource(ResourceType.Money) >= bar.buildPay
        && registry.RemainEnergy >= bar.energyPay;

    /// <summary>The double-room chapter, once a double room is affordable in money and energy.</summary>
    public void CheckAddRoom()
    {
        if (CurrentTutorialStep == TutorialType.None && AddRoomAffordable())
        {
            StartTutorial(TutorialType.tutorial_addRoom_01);
        }
    }

    /// <summary>
    /// Unlike the bar's fixed price, the room's price is asked of the registry, so it is worked out
    /// afresh at each check.
    /// </summary>
    private static bool AddRoomAffordable() =>
        StageController_Area.Instance is { } registry
        && DataManager.Instance.GetTable<TableRoom>()?.GetRoomData(RoomType.DoubleRoom) is { } room
        && UserDataManager.Instance.GetResource(ResourceType.Money) >= registry.CalculateAddRoomValue(room)
        && registry.RemainEnergy >= room.energyPay;

    public void StartTutorial(TutorialType tutorialStep)
    {
        // Recorded before the conditions, so refused and repeated requests appear in the list as
        // well.
        m_requested.Add(tutorialStep);
        if (CurrentTutorialStep == TutorialType.None && !UserDataManager.Instance.IsClearTutorialType(tutorialStep)
            && m_tutorialDataDictionary.TryGetValue(tutorialStep, out var data) && data.TutorialProcess is not null)
        {
            // The newest request wins over one still waiting. If the room and bar checks both pass
            // in a row, the bar chapter replaces the room chapter as the pending one.
            StopPending();
            m_pending = tutorialStep;
            m_tutorialRoutine = StartCoroutine(DelayedStart(tutorialStep, data.TutorialProcess));
        }
        // Runs even when the opening chapter is already cleared, so money the player has on
        // loading is noticed without waiting for a refresh.
        if (tutorialStep == TutorialType.tutorial_gameStart_01 && CurrentTutorialStep == TutorialType.None)
        {
            CheckAddRoom();
            CheckAddBar();
        }
    }

    /// <summary>On the office's promotion page: the promotion chapter, when none runs, a room is free and the cheapest promotion is affordable.</summary>
    public void CheckPromotion()
    {
        if (CurrentTutorialStep == TutorialType.None && PromotionAffordable())
        {
            StartTutorial(TutorialType.tutorial_promo_01);
        }
    }

    // A campaign brings guests, so it is only worth showing while the hotel has a free room for them.
    private static bool PromotionAffordable() =>
        StageController_Promotion.Instance is { CurrentPromotionType: PromotionType.None } promotion
        && StageController_Area.Instance is { } registry && registry.GetVarancyRoomCount() > 0
        && UserDataManager.Instance.GetResource(ResourceType.Money) >= promotion.GetPromotionDeposiot(PromotionType.Paper);

    /// <summary>True while the next "more guests" video would bring the bus chapter's bus rather than a taxi.</summary>
    public bool CanOfferAdsBus() =>
        !IsRunning && !UserDataManager.Instance.IsClearTutorialType(TutorialType.ads)
        && m_tutorialDataDictionary.TryGetValue(TutorialType.ads, out var data) && data.TutorialProcess is { } script && script.CanStart();

    /// <summary>
    /// The first "more guests" video: when the bus chapter can run, it starts and brings its bus instead of the
    /// taxi; true when it took the reward over.
    /// </summary>
    public bool OfferAdsBus()
    {
        if (!CanOfferAdsBus())
        {
            return false;
        }
        StartTutorial(TutorialType.ads);
        // StartTutorial reports nothing back, so the pending mark tells whether it accepted. It is
        // still set here because DelayedStart waits at least once before clearing it.
        return m_pending == TutorialType.ads;
    }

    public void EndTutorial()
    {
        var data = UserDataManager.Instance;
        // These comparisons need the chapter that just ran, so they must come before
        // CurrentTutorialStep is reset. A finished money chapter no longer needs to listen for
        // refreshes.
        if (CurrentTutorialStep == TutorialType.tutorial_addRoom_01)
        {
            UserResourceManager.Instance.MoneyRefreshInfo.Refresh -= CheckAddRoom;
        }
        if (CurrentTutorialStep == TutorialType.tutorial_addBar_01)
        {
            UserResourceManager.Instance.MoneyRefreshInfo.Refresh -= CheckAddBar;
        }
        if (CurrentTutorialStep != TutorialType.None)
        {
            // Must precede the two checks at the end, or the chapter just finished could be
            // started again.
            data.AddClearTutorialType(CurrentTutorialStep);
        }
        // Leaves no chapter in the save for the next load to take up.
        data.CurrentTutorialType = TutorialType.None;
        // A chapter may have turned saving off through ActiveSave, so it is turned on again
        // whichever chapter ended.
        data.SetActiveSave(true);
        CurrentTutorialStep = TutorialType.None;
        // Money refreshes during the chapter were ignored by these checks, so what became
        // affordable meanwhile is looked at now.
        CheckAddRoom();
        CheckAddBar();
    }

    /// <summary>
    /// The screen hand becomes a child of the control it points at; the stage hand still needs a
    /// world position through SetTarget.
    /// </summary>
    public TutorialHand GenerateTutorialHand(bool ui, Transform parent) =>
        ui ? TutorialHandTemplate.BuildUI(parent) : TutorialHandTemplate.BuildWorld(parent);

    private void StopPending()
    {
        if (m_tutorialRoutine is not null)
        {
            StopCoroutine(m_tutorialRoutine);
            m_tutorialRoutine = null;
        }
        m_pending = TutorialType.None;
    }

    private IEnumerator DelayedStart(TutorialType step, TutorialProgress script)
    {
        var popups = UIPopupManager.Instance;
        var input = StageController_Input.Instance;
        // Remembers whether this start turned stage input off, so that a dropped start turns it
        // back on only in that case. With a popup open, input is left alone.
        var switchedOff = popups is { OpenPopupCount: 0 };
        if (switchedOff)
        {
            input?.ActiveInput(false);
        }
        yield return new WaitUntil(() => GameManager.Instance.IsInitialize && Simulation.Stage.Stage.Instance is { State: Simulation.Stage.Stage.StageState.Play });
        // These chapters point inside the area panel, so it must be the only popup open; the
        // promotion chapter asks the same of the office popup.
        if (step is TutorialType.tutorial_parking_01 or TutorialType.tutorial_electricalRoom_01)
        {
            yield return new WaitUntil(() => UIPopupManager.Instance is { OpenPopupCount: 1 } && UIPopup_Servicement.GetActive());
        }
        else if (step == TutorialType.tutorial_promo_01)
        {
            yield return new WaitUntil(() => UIPopupManager.Instance is { OpenPopupCount: 1 } && UIPopup_Management.GetActive());
        }
        else
        {
            // Written as a negated pattern so that a missing manager counts as no open popup. The
            // camera and mission waits below treat a missing controller the same way.
            yield return new WaitUntil(() => UIPopupManager.Instance is not { OpenPopupCount: > 0 });
            yield return new WaitUntil(() => StageController_Camera.Instance is not { m_target: not null });
        }
        // Holds the chapter back while a mission stands cleared.
        yield return new WaitUntil(() => StageController_Mission.Instance is not { IsClear: true });
        m_tutorialRoutine = null;
        m_pending = TutorialType.None;
        // Money, energy or free rooms may have changed during the waits, so the conditions are
        // tested again. A chapter dropped here is not recorded as cleared and can be requested
        // later.
        if ((step == TutorialType.tutorial_promo_01 && !PromotionAffordable()) || (step == TutorialType.tutorial_addRoom_01 && !AddRoomAffordable())
            || (step == TutorialType.tutorial_addBar_01 && !AddBarAffordable()) || !script.CanStart())
        {
            if (switchedOff)
            {
                input?.ActiveInput(true);
            }
            yield break;
        }
        // Set before the script runs, because RecordCleared reads it to know which chapter to
        // save.
        CurrentTutorialStep = step;
        // Stored so that a quit in mid-chapter is taken up by LoadComplete.
        UserDataManager.Instance.CurrentTutorialType = step;
        // Steps are not saved, so a chapter taken up after a load begins again at step 1. Input
        // that was turned off here comes back in the script's Finish.
        script.ExecuteProgress(1);
    }
}
