/*
 * Gives a person a job from the area it is generated for, sends it to that area's post, and bends
 * each state change to the job. Generate records area and job, then queues GoToPost, which either
 * places the person at the post or starts the walk. SetState first runs a step for restaurant
 * staff or housekeepers, and then lets the base class apply the state. Apart from that, SetWait
 * arms a countdown that Update runs down and answers with a callback. Clear drops the wait, the
 * cooking effect and the cart controller's state. Initialize must come first, since it creates the
 * cart controller the rest relies on.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Effects;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;

namespace Lanternhouse.Game.People;

/// <summary>
/// A staff member: walks in to its area's post (or appears there), works, and walks home at the end of its
/// shift. Cooks show what they cook; housekeepers push their cart.
/// </summary>
public class NPCController_Staff : NPCController
{
    public enum StaffType
    {
        Reception = 0,
        Restaurant = 1,
        Bar = 2,
        HouseKeeper = 3,
        Management = 4,
    }

    public NPCSubController_Cart? m_cartController;

    private Effect? m_interactionEffect;
    private bool m_wait;
    private float m_waitTime;
    private Action<NPCController_Staff>? m_waitcallback;

    /// <summary>
    /// Null until Initialize has run, in spite of its type, and Generate, Clear, the cart methods
    /// and a housekeeper's SetState go through it.
    /// </summary>
    public NPCSubController_Cart CartController => m_cartController!;

    public StaffType StaffJobType { get; set; }

    public Stage_Area_NPC? Area { get; set; }

    /// <summary>Where the cart is parked while the housekeeper works; none while it pushes it.</summary>
    public Transform? CartHolder => m_cartController is { Hold: true, m_cartObject: { } cart } ? cart.transform.parent : null;

    public bool IsWaiting => m_wait;

    public override void Initialize()
    {
        base.Initialize();
        m_cartController ??= gameObject.AddComponent<NPCSubController_Cart>();
        m_cartController.Initialize(this, null);
    }

    /// <summary>Parameters: [0] the area, [1] whether it appears at its post instead of walking in.</summary>
    public override void Generate(object[]? parameters)
    {
        if (parameters is { Length: > 0 } && parameters[0] is Stage_Area_NPC area)
        {
            Area = area;
            StaffJobType = JobOf(area);
        }
        var direct = parameters is { Length: > 1 } && parameters[1] is true;
        base.Generate(parameters);
        var post = Area?.GetStaffAreaObject();
        if (post is not null && GameManager.IsInstance())
        {
            // The person may have been switched off by the time this runs, which is why GoToPost
            // checks activeSelf again.
            GameManager.Instance.DelayOneFrame(() => GoToPost(post, direct));
        }
        CartController.Generate();
    }

    public override void Clear()
    {
        base.Clear();
        ResetWait();
        ReturnEffect();
        CartController.Clear();
    }

    /// <summary>A member who cannot reach its work goes home; the area counts it gone.</summary>
    public override void OnPathFailed()
    {
        Area?.m_staffList.Remove(this);
        base.OnPathFailed();
    }

    /// <summary>Walks home, to the exit of a staff spawn point, where it goes back to the pool.</summary>
    public void OffWork() => SetTarget(StageController_NPC.Instance?.GetNpcGeneratePoint(NPCType.Staff)?.ExitPoint);

    /// <summary>
    /// There is one wait at a time: a second call before the first runs out replaces time and
    /// callback, and the first callback is never run.
    /// </summary>
    public void SetWait(float time, Action<NPCController_Staff> callback)
    {
        m_wait = true;
        m_waitTime = time;
        m_waitcallback = callback;
    }

    public void ResetWait()
    {
        m_wait = false;
        m_waitcallback = null;
    }

    public void HoldCart(Transform parent) => CartController.HoldCart(parent);

    public void ReturnCart() => CartController.ReturnCart();

    /// <summary>
    /// Only the first matching case acts. A housekeeper heading for an exit below floor 2 takes the
    /// exit case, so Walk stays Walk there; elsewhere Walk becomes Cart if the cart is in use and
    /// not held. The swap has to come before base.SetState, which receives the final state.
    /// </summary>
    public override void SetState(NPCState nextState, Direction direction)
    {
        switch (StaffJobType)
        {
            case StaffType.Restaurant:
                CookEffect(nextState);
                break;
            case StaffType.HouseKeeper when CurrentTargetObject is Stage_AreaObject_Exit && Floor < 2:
                // Out of the building the cart stays behind.
                if (!CartController.Hold)
                {
                    CartController.m_cartObject?.SetActive(false);
                }
                break;
            case StaffType.HouseKeeper when nextState == NPCState.Walk:
                if (CartController.Use && !CartController.Hold)
                {
                    nextState = NPCState.Cart;
                }
                CartController.ActiveCart(nextState == NPCState.Cart);
                break;
        }
        base.SetState(nextState, direction);
        // Tests the state now in force rather than the one asked for, and reads Front only after
        // the base call.
        if (NPCState == NPCState.Cart)
        {
            CartController.ActiveCart(true);
            CartController.SetFront(Front);
        }
    }

    /// <summary>
    /// An ETC area gives Management whatever its service type; a service type not listed here gives
    /// Reception.
    /// </summary>
    public static StaffType JobOf(Stage_Area area) => area.m_areaType == AreaType.ETC
        ? StaffType.Management
        : area.m_serviceType switch
        {
            ServiceType.HouseKeeping => StaffType.HouseKeeper,
            ServiceType.Bar => StaffType.Bar,
            ServiceType.Restaurant => StaffType.Restaurant,
            _ => StaffType.Reception,
        };

    protected override void Update()
    {
        base.Update();
        if (!m_wait)
        {
            return;
        }
        // With 0.03 seconds left and frames of 0.02, the time goes to 0.01 and then -0.01, and the
        // callback runs on that second frame.
        m_waitTime -= Time.deltaTime;
        if (m_waitTime < 0f)
        {
            m_waitcallback?.Invoke(this);
            // A callback that armed a new wait keeps it.
            if (m_waitTime < 0f)
            {
                ResetWait();
            }
        }
    }

    private void GoToPost(Stage_AreaObject_NPC? post, bool direct)
    {
        if (post is null || !gameObject.activeSelf)
        {
            return;
        }
        if (direct)
        {
            // No walk takes place here, so position, target and floor are set by hand before the
            // post is told of the arrival.
            SetPosition(post.Regist(this), true);
            CurrentTargetObject = post;
            Floor = post.Floor;
            post.Arrive(this);
            return;
        }
        var spawn = StageController_NPC.Instance?.GetNpcGeneratePoint(NPCType.Staff);
        if (spawn is not null)
        {
            SetPosition(spawn.transform.position, true);
        }
        SetTarget(post);
        SetState(NPCState.Idle, Direction.LeftBot);
    }

    private void CookEffect(NPCState nextState)
    {
        var type = nextState switch
        {
            NPCState.Cook01 => EffectType.Cook1,
            NPCState.Cook02 => EffectType.Cook2,
            NPCState.Cook03 => EffectType.Cook3,
            _ => EffectType.None,
        };
        // The running effect goes first on every state change, so Cook01 to Cook02 swaps one
        // effect for the other, and a state without cooking leaves none.
        ReturnEffect();
        if (type == EffectType.None)
        {
            return;
        }
        m_interactionEffect = EffectManager.Instance.Generate(type, null);
        if (m_interactionEffect is not null)
        {
            m_interactionEffect.transform.SetParent(transform);
            m_interactionEffect.transform.localPosition = System.Numerics.Vector3.Zero;
            m_interactionEffect.Play(null);
        }
    }

    private void ReturnEffect()
    {
        if (m_interactionEffect is not null)
        {
            EffectManager.Instance.Return(m_interactionEffect);
            // Forgotten once returned, so a Clear that follows a state change does not hand the
            // same effect back twice.
            m_interactionEffect = null;
        }
    }
}
