using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.Tutorial;

/// <summary>
/// Base of the chapter scripts: a list of steps run one at a time. A step does something when it is entered and
/// ends when its check holds, every frame; a line step opens the guide's popup and ends on its next button. When
/// a step's target is gone (its popup closed, its area or person gone) the chapter ends at once, as if finished,
/// so that the player is never left with blocked screens.
/// </summary>
public abstract class TutorialProgress : Behaviour
{
    /// <summary>One step: what entering it does, when it is done (null: it ends by itself, as a line does) and what follows its end.</summary>
    protected sealed record Step(Action Enter, Func<bool>? Done = null, Action? Then = null)
    {
        /// <summary>The text id a line step says; null for other steps.</summary>
        public string? Key { get; init; }

        /// <summary>The step's lifted button closes its own popup, so the button going away does not end the chapter.</summary>
        public bool KeepsOnClose { get; init; }
    }

    public int CurrentNo;
    public bool Execute;
    public bool CheckUpdate;
    public TutorialHand? m_tutorialHand;
    public AreaType m_inputAreaType;
    public int m_inputRoomNumber;
    public FurnitureType m_inputFurnitureType;
    public int m_inputFurnitureNo;
    public Transform? m_followTarget;
    public float m_targetZoom;
    public bool m_followArrive;
    public Button? m_currentButton;

    private static readonly int s_objectMask = 1 << LayerMask.NameToLayer("Object");
    private static readonly int s_areaMask = 1 << LayerMask.NameToLayer("Area");
    private readonly List<Collider2D> m_hits = new();
    private IReadOnlyList<Step>? m_steps;
    private Stage_Area? m_tapArea;
    private bool m_targetMissing;
    private bool m_frozen;
    private bool m_spawningOff;
    private float m_followDistance;

    /// <summary>The chapter's steps, in order; step n is the (n − 1)th.</summary>
    protected IReadOnlyList<Step> Steps => m_steps ??= BuildSteps();

    /// <summary>Every text id the chapter's lines say.</summary>
    public IEnumerable<string> LineKeys => Steps.Select(s => s.Key).OfType<string>();

    protected abstract IReadOnlyList<Step> BuildSteps();

    /// <summary>Tested just before step 1: false drops the start, as when the hotel lacks what the chapter shows.</summary>
    public virtual bool CanStart() => true;

    public virtual void Initialize() => gameObject.SetActive(false);

    public virtual void Clear()
    {
        InputManager.Instance?.RemoveListener(Presentation.Touch.M1_Up, GetInstanceID());
        m_tapArea = null;
    }

    public virtual void ExecuteProgress(int no)
    {
        gameObject.SetActive(true);
        CurrentNo = no;
        Execute = true;
        CheckUpdate = true;
        Steps[no - 1].Enter();
    }

    /// <summary>Ends the current step: the next one follows, or after the last the chapter's finish.</summary>
    public virtual void EndProgress()
    {
        var no = CurrentNo;
        EndStep();
        if (no < Steps.Count)
        {
            ExecuteProgress(no + 1);
        }
        else
        {
            Finish();
        }
    }

    /// <summary>The chapter is over: what it stopped goes again, it is recorded as cleared and the screens take input.</summary>
    protected virtual void Finish()
    {
        EndStep();
        if (m_frozen)
        {
            ActiveCustomerMove(true);
        }
        if (m_spawningOff)
        {
            ActiveNPCGenerate(true);
        }
        TutorialManager.Instance.EndTutorial();
        ActiveInput(true);
    }

    /// <summary>The current step's target no longer exists, so it could never end.</summary>
    protected virtual bool TargetLost() =>
        m_targetMissing
        || m_currentButton is { } button && Gone(button) && !Steps[CurrentNo - 1].KeepsOnClose
        || m_tapArea is { } area && (Gone(area) || !area.Open)
        || m_followTarget is { } follow && Gone(follow);

    /// <summary>What the step points at does not exist: the chapter ends at the next frame.</summary>
    protected void MarkTargetMissing() => m_targetMissing = true;

    /// <summary>Destroyed, or hidden with its popup or returned to its pool.</summary>
    protected static bool Gone(Component component) => component.gameObject.IsDestroyed || !component.gameObject.activeInHierarchy;

    protected override void Update()
    {
        if (!Execute)
        {
            return;
        }
        if (CheckUpdate && Steps[CurrentNo - 1] is { Done: { } done } step && done())
        {
            step.Then?.Invoke();
            EndProgress();
        }
        else if (TargetLost())
        {
            Log.Warn($"Tutorial {GetType().Name} step {CurrentNo}: what it points at is gone, so the chapter ends here");
            Finish();
        }
    }

    // The clean-up every step end runs: hand, lifted button, follow and popup gone, normal speed.
    private void EndStep()
    {
        if (m_currentButton is not null)
        {
            if (!m_currentButton.gameObject.IsDestroyed)
            {
                SetUIButton(m_currentButton, false);
            }
            m_currentButton = null;
        }
        if (m_tutorialHand is not null)
        {
            m_tutorialHand.Active(false);
            m_tutorialHand = null;
        }
        SetTimeScale(1f);
        if (UIPopup_Tutorial.GetActive())
        {
            UIPopup_Tutorial.Instance.SetActive(false, null);
        }
        Clear();
        m_followTarget = null;
        m_targetMissing = false;
        Execute = false;
        CheckUpdate = false;
        gameObject.SetActive(false);
    }

    /// <summary>A step that says a line, after <paramref name="before"/>: the guide says the text of <paramref name="key"/>; next ends the step.</summary>
    protected Step Say(TutorialManagerConversationType expression, string key, Action? before = null) => new(() =>
    {
        before?.Invoke();
        Line(expression, key);
    }) { Key = key };

    /// <summary>Saves the running chapter as cleared before its closing steps, so that quitting then does not repeat it.</summary>
    protected static void RecordCleared()
    {
        var data = UserDataManager.Instance;
        data.AddClearTutorialType(TutorialManager.Instance.CurrentTutorialStep);
        data.CurrentTutorialType = TutorialType.None;
    }

    /// <summary>A step that lifts a button and ends when <paramref name="done"/> holds.</summary>
    protected Step Press(Func<Button?> button, Func<bool> done, Action? then = null) => new(() => Lift(button()), done, then);

    /// <summary>A step that glides the camera to a target and ends on arrival.</summary>
    protected Step Glide(Func<Transform?> target, float zoom) => new(() => Follow(target(), zoom), () => m_followArrive);

    /// <summary>Freezes the hotel: nobody moves and the clock stands.</summary>
    protected void Freeze()
    {
        m_frozen = true;
        ActiveCustomerMove(false);
    }

    protected void Unfreeze()
    {
        m_frozen = false;
        ActiveCustomerMove(true);
    }

    /// <summary>Guests and the VIP stop arriving, or arrive again.</summary>
    protected void Spawning(bool active)
    {
        m_spawningOff = !active;
        ActiveNPCGenerate(active);
    }

    /// <summary>Waits for a tap on that furniture, or on its area where no furniture is hit.</summary>
    public void SetActiveTargetFurnitureClick(AreaType areaType, int roomNumber, FurnitureType furnitureType, int no)
    {
        m_inputAreaType = areaType;
        m_inputRoomNumber = roomNumber;
        m_inputFurnitureType = furnitureType;
        m_inputFurnitureNo = no;
        m_tapArea = StageController_Area.Instance?.Areas.FirstOrDefault(a => a.m_areaType == areaType && a.RoomNumber == roomNumber);
        m_targetMissing |= m_tapArea is null;
        InputManager.Instance.AddListener(Presentation.Touch.M1_Up, GetInstanceID(), OnTargetTap);
    }

    private void OnTargetTap(Vector2 screen)
    {
        if (Camera.main is not { } camera)
        {
            return;
        }
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var p = new Vector2(world.X, world.Y);
        Stage_Area? area;
        Physics2D.OverlapCircle(p, StageController_Input.TapRadius, m_hits, s_objectMask);
        var furniture = Nearest(m_hits.Select(h => h.GetComponentInParent<Stage_AreaObject>()).Where(o => o is { Lv: > 0 }), p);
        if (furniture is not null)
        {
            area = furniture.Area;
        }
        else
        {
            Physics2D.OverlapCircle(p, StageController_Input.TapRadius, m_hits, s_areaMask);
            area = Nearest(m_hits.Select(h => h.GetComponentInParent<Stage_Area>()), p);
        }
        if (area is null || area.m_areaType != m_inputAreaType || area.RoomNumber != m_inputRoomNumber)
        {
            return;
        }
        Clear();
        if (area.GetFurnitureObject(m_inputFurnitureType, m_inputFurnitureNo) is { } asked)
        {
            asked.OnClick();
        }
        else
        {
            area.OnClick(FurnitureType.None, 0);
        }
        if (ShakeManager.IsInstance())
        {
            ShakeManager.Instance.HapticPulse();
        }
    }

    private static T? Nearest<T>(IEnumerable<T?> candidates, Vector2 p) where T : Component =>
        candidates.OfType<T>().OrderBy(c => Vector2.DistanceSquared(new Vector2(c.transform.position.X, c.transform.position.Y), p)).FirstOrDefault();

    public void SetActiveFollowTarget(Transform target, float targetZoom)
    {
        m_followTarget = target;
        m_targetZoom = targetZoom;
        m_followArrive = false;
        m_followDistance = float.PositiveInfinity;
    }

    /// <summary>A camera follow of a target that may be missing, which ends the chapter.</summary>
    protected void Follow(Transform? target, float zoom)
    {
        if (target is null)
        {
            m_targetMissing = true;
            return;
        }
        SetActiveFollowTarget(target, zoom);
    }

    /// <summary>The office popup when it is open; asking for its instance otherwise would build a new one.</summary>
    protected static UIPopup_Management? OfficePopup => UIPopup_Management.GetActive() ? UIPopup_Management.Instance : null;

    /// <summary>The area panel when it is open.</summary>
    protected static UIPopup_Servicement? AreaPanel => UIPopup_Servicement.GetActive() ? UIPopup_Servicement.Instance : null;

    /// <summary>The hotel office, where the purchase chapters lead.</summary>
    protected static Stage_Area Office() => StageController_Area.Instance!.GetStageArea(ETCType.Management)!;

    /// <summary>A step that waits for a tap on the office's desk, with the hand over the office, until the office is open.</summary>
    protected Step TapOffice() => new(() =>
    {
        var office = Office();
        SetActiveTargetFurnitureClick(office.m_areaType, office.RoomNumber, FurnitureType.way_management, 0);
        ActiveHand(new Vector3(FollowPoint(office.transform), 0f));
    }, UIPopup_Management.GetActive);

    /// <summary>A step that waits for a tap on a piece of an area's furniture, with the hand on the piece, until <paramref name="done"/>.</summary>
    protected Step TapFurniture(Func<Stage_Area?> area, FurnitureType type, int no, Func<bool> done) => new(() =>
    {
        if (area() is not { } asked)
        {
            MarkTargetMissing();
            return;
        }
        SetActiveTargetFurnitureClick(asked.m_areaType, asked.RoomNumber, type, no);
        var piece = asked.GetFurnitureObject(type, no);
        ActiveHand(new Vector3(FollowPoint(piece is not null ? piece.transform : asked.transform), 0f));
    }, done);

    /// <summary>Where the camera looks to follow a target: the middle of its area when it has one.</summary>
    private static Vector2 FollowPoint(Transform target) =>
        target.GetComponentInChildren<Collider2D>() is { } collider ? collider.worldCenter
            : new Vector2(target.position.X, target.position.Y);

    protected override void LateUpdate()
    {
        if (m_followTarget is null || m_followTarget.gameObject.IsDestroyed || StageController_Camera.Instance is not { } rig)
        {
            return;
        }
        var target = FollowPoint(m_followTarget);
        var position = rig.transform.position;
        var next = new Vector2(position.X, position.Y) + (target - new Vector2(position.X, position.Y)) / 8f;
        rig.transform.position = new Vector3(next, position.Z);
        var size = rig.Camera.orthographicSize;
        var zoom = Math.Clamp(m_targetZoom, rig.m_zoomValue.X, rig.m_zoomValue.Y);
        rig.SetZoom(size + (zoom - size) / 8f, true);
        // Arrived when there, or when the camera's bounds keep it from getting any closer.
        var distance = Vector2.Distance(target, next);
        m_followArrive = distance < 0.1f || MathF.Abs(m_followDistance - distance) < 0.001f;
        m_followDistance = distance;
    }

    /// <summary>A line step: the guide says the text of <paramref name="key"/>; next ends the step.</summary>
    protected void Line(TutorialManagerConversationType expression, string key)
    {
        CheckUpdate = false;
        UIPopup_Tutorial.Instance.SetActive(true, [expression, LocalizeManager.Instance.GetLanguage(key), (Action)EndProgress]);
    }

    public void ActiveSave(bool active) => UserDataManager.Instance.SetActiveSave(active);

    /// <summary>Stage taps and the screens' touches; the guide's popup and lifted buttons take touches on their own canvases.</summary>
    public void ActiveInput(bool active)
    {
        StageController_Input.Instance?.ActiveInput(active);
        if (UIManager.Instance?.m_uiCanvas is { } canvas)
        {
            canvas.receivesTouches = active;
        }
    }

    public void ActiveNPCGenerate(bool active) => StageController_NPC.Instance?.ActiveTutorial(!active);

    public void ActiveCustomerMove(bool active)
    {
        StageController_NPC.Instance?.ActiveNPCMove(active);
        StageController_Scheduler.Instance?.SetActiveTimeFlow(active);
    }

    /// <summary>Lifts one button above the blocked screens, or puts it back.</summary>
    public static void SetUIButton(Button button, bool active)
    {
        var canvas = button.gameObject.GetComponent<Canvas>();
        if (active && canvas is null)
        {
            canvas = button.gameObject.AddComponent<Canvas>();
            canvas.overrideSorting = true;
            canvas.sortingOrder = LiftedOrder;
        }
        else if (!active && canvas is not null)
        {
            Destroy(canvas);
        }
    }

    public const int LiftedOrder = 1;

    /// <summary>A button step: that button alone answers, with a hand on it, until the step ends.</summary>
    protected void Lift(Button? button)
    {
        if (button is null || button.gameObject.IsDestroyed)
        {
            m_targetMissing = true;
            return;
        }
        m_currentButton = button;
        SetUIButton(button, true);
        ActiveHand(button.transform);
    }

    public void SetTimeScale(float scale) => Time.timeScale = scale;

    public void ActiveHand(Vector3 pos)
    {
        m_tutorialHand?.Active(false);
        m_tutorialHand = TutorialManager.Instance.GenerateTutorialHand(false, transform);
        m_tutorialHand.SetTarget(-1f, pos);
    }

    public void ActiveHand(Transform target)
    {
        m_tutorialHand?.Active(false);
        m_tutorialHand = TutorialManager.Instance.GenerateTutorialHand(true, target);
        m_tutorialHand.SetTarget(-1f);
    }
}
