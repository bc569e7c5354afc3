/*
 * Moves one person between places on the stage and keeps drawing and sound in step with what the
 * person does. SetTarget drops the old target, then either approaches the new one on the same
 * floor or heads for a stair line one floor nearer. When a walk ends, OnTargetReached steps onto
 * the stair line if one is pending, and otherwise deals with the object according to its kind.
 * Stepping off with InteractStair aims at the same object again, so a long trip is a chain of
 * single floors. SetState is separate from this and passes changes to the animation, skin and
 * sound. Initialize has to come first, because it creates the parts.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Effects;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.People;

/// <summary>
/// One person on the stage: the activity with its animation, facing and sound, the floor, and the current
/// target, an area object or a stair line. Going to an object is a conversation with it that depends on its
/// kind; an object on another floor is reached one stair line at a time.
/// </summary>
public class NPCController : PoolItem
{
    public NPCType m_type;

    /// <summary>The skeleton's animation, on its own child object so that mirroring turns only the drawing.</summary>
    public NPCSubController_Anim? m_animController;

    public NPCSubController_Skin? m_skinController;

    public NPCSubController_Move? m_moveController;

    /// <summary>
    /// Looping through states leaves at most one entry here: ChangeSound removes the sound of the
    /// old state before it stores one under the new state.
    /// </summary>
    private readonly Dictionary<NPCState, AmbientSound> m_soundDictionary = new();

    public NPCType Type => m_type;

    /// <summary>
    /// The three accessors hide a possible null, so they are usable only after Initialize; code
    /// that may run earlier goes through the nullable fields.
    /// </summary>
    public NPCSubController_Anim AnimController => m_animController!;

    public NPCSubController_Skin SkinController => m_skinController!;

    public NPCSubController_Move MoveController => m_moveController!;

    public int Floor { get; set; }

    public bool Front { get; protected set; }

    public bool Sit { get; protected set; }

    public NPCState NPCState { get; protected set; }

    public Direction Direction { get; protected set; }

    public SpriteMaskInteraction MaskInteraction { get; protected set; }

    /// <summary>
    /// Stays the final destination during a trip over several floors, while CurrentTargetStair
    /// holds only the next step of the way.
    /// </summary>
    public Stage_AreaObject? CurrentTargetObject { get; protected set; }

    /// <summary>
    /// Set from the moment a line is chosen, so it covers the walk to the stairs as well as the
    /// climb; ClimbStair tells the two apart.
    /// </summary>
    public Stage_StairLine? CurrentTargetStair { get; protected set; }

    /// <summary>
    /// While this is true CurrentTargetStair must not be null, since Clear uses it to take the
    /// person off the line.
    /// </summary>
    public bool ClimbStair { get; protected set; }

    public override void Initialize()
    {
        // A template that brings no parts gets them here: the skin and the walk on the person, the animation on a child.
        m_skinController ??= gameObject.AddComponent<NPCSubController_Skin>();
        m_animController ??= new GameObject("Anim", transform).AddComponent<NPCSubController_Anim>();
        m_moveController ??= gameObject.AddComponent<NPCSubController_Move>();
        // The parts are initialized only after all three exist, so each can already reach the
        // others through this person.
        m_skinController.Initialize(this, null);
        m_animController.Initialize(this, null);
        m_moveController.Initialize(this, null);
    }

    /// <summary>
    /// The parameters are not read here; a subclass such as the customer calls this first and then
    /// takes its position and floor from them.
    /// </summary>
    public override void Generate(object[]? parameters)
    {
        m_animController?.Generate();
        m_skinController?.Generate();
        m_moveController?.Generate();
    }

    public override void Clear()
    {
        m_animController?.Clear();
        m_skinController?.Clear();
        m_moveController?.Clear();
        foreach (var sound in m_soundDictionary.Values)
        {
            // A sound may have ended its life before the person does, so only those that still
            // exist are destroyed.
            if (sound.Exists)
            {
                sound.Destroy();
            }
        }
        m_soundDictionary.Clear();
        // The line has to let go of the person before the fields below are reset, because they say
        // which line it is.
        if (ClimbStair)
        {
            CurrentTargetStair?.RemoveNPC(this);
        }
        CurrentTargetObject = null;
        CurrentTargetStair = null;
        ClimbStair = false;
        // Everyone comes in from the street; a restored guest is given its floor on hand-out.
        Floor = 0;
    }

    /// <summary>
    /// Direction and state are compared with the stored values, so the order matters: sound and
    /// animation need the old state and must run before NPCState is overwritten.
    /// </summary>
    public virtual void SetState(NPCState nextState, Direction direction)
    {
        // This comes before the comparison with the current state, so asking for Sleep twice plays
        // the effect twice.
        if (nextState is NPCState.Wash or NPCState.Shower or NPCState.Tv or NPCState.Eat or NPCState.Toilet or NPCState.Sleep
            or NPCState.Sit or NPCState.Sit_Tv or NPCState.Cook01 or NPCState.Cook02 or NPCState.Cook03)
        {
            PlayConditionChange();
        }
        Direction = direction;
        if (nextState != NPCState)
        {
            ChangeSound(nextState);
        }
        var nextFront = direction is Direction.LeftBot or Direction.RightBot;
        var nextSit = nextState is NPCState.Eat or NPCState.Toilet or NPCState.Sit_Tv;
        var anim = m_animController;
        // Without a skeleton the change is passed on even if nothing differs. Turning from LeftBot
        // to RightBot in the same state skips this block, as both count as front.
        if (anim is null || anim.SkeletonView is null || nextState != NPCState || nextFront != Front || nextSit != Sit)
        {
            anim?.SetAnimation(Front, nextFront, Sit, nextSit, NPCState, nextState);
            NPCState = nextState;
            Front = nextFront;
            Sit = nextSit;
            m_skinController?.SetSkin(nextState);
        }
        // Runs on every call, so a turn between left and right reaches the drawing without setting
        // the animation again.
        anim?.SetDirection(direction);
    }

    /// <summary>Applied to the skeleton's sprites so that furniture can hide part of the body.</summary>
    public void SetMaskInteraction(SpriteMaskInteraction mask)
    {
        MaskInteraction = mask;
        m_animController?.SetMaskInteraction(mask);
    }

    /// <summary>With sorting, depth follows the height on screen.</summary>
    public virtual void SetPosition(Vector3 position, bool sort) =>
        transform.position = new Vector3(position.X, position.Y, sort ? position.Y : position.Z);

    public Vector3 GetPosition() => transform.position;

    public virtual void SetTarget(Stage_AreaObject? areaObject)
    {
        if (CurrentTargetObject is not null)
        {
            var old = CurrentTargetObject;
            LeaveTarget(old);
            // Leaving may already have sent the person elsewhere; only the old target is dropped.
            if (CurrentTargetObject == old)
            {
                CurrentTargetObject = null;
            }
        }
        if (CurrentTargetStair is not null)
        {
            if (ClimbStair)
            {
                // The climb goes on; stepping off the line heads for this target.
                CurrentTargetObject = areaObject;
                return;
            }
            CurrentTargetStair = null;
        }
        CurrentTargetObject = areaObject;
        if (areaObject is null)
        {
            return;
        }
        if (areaObject.Floor == Floor)
        {
            ApproachTarget(areaObject);
            return;
        }
        // Goes one floor at a time: from floor 0 to an object on floor 3 this gives 1, and after
        // each climb the calculation is repeated, giving 2 and then 3.
        var endFloor = Math.Abs(areaObject.Floor - Floor) == 1 ? areaObject.Floor
            : areaObject.Floor > Floor ? Floor + 1 : Floor - 1;
        var line = StageController_Area.Instance?.GetStairLine(this, Floor, endFloor);
        // With no line the target stays remembered, but no walk is started from here.
        if (line is null)
        {
            return;
        }
        CurrentTargetStair = line;
        // This overload only starts a walk and leaves both target fields alone, so on arrival
        // OnTargetReached finds the stair line set.
        SetTarget(line.GetStairEnterPoint(Floor, endFloor).position, -1f, null);
    }

    /// <summary>Walk to a point; with a positive time check a longer walk calls the timeout instead.</summary>
    public virtual void SetTarget(Vector3 position, float timeCheck, Action<NPCController>? timeoutCallback) =>
        MoveController.SetMove(position, timeCheck, timeoutCallback);

    public virtual void OnTargetReached()
    {
        var target = CurrentTargetObject;
        // A walk to a bare point has no object to deal with, so the person just idles, facing the
        // way it already does.
        if (target is null)
        {
            SetState(NPCState.Idle, AnimController.Direction);
            return;
        }
        // Has to be tested before the kind of object: the person is at the stairs, and the object
        // is still on another floor.
        if (CurrentTargetStair is not null)
        {
            InteractStair(true, Floor);
            return;
        }
        switch (target)
        {
            case Stage_AreaObject_NPC post when post.IsEnableRegist(this):
                post.Arrive(this);
                break;
            case Stage_AreaObject_Exit:
                NpcManager.Instance.ReturnNPC(this);
                break;
            case Stage_AreaObject_Clean clean:
                clean.Arrive(this);
                break;
            case Stage_AreaObject_Way way:
                way.Arrive(this);
                break;
            case Stage_AreaObject_Parking parking:
                // The lot sends the car off with its last passenger.
                parking.ReturnNPC(this);
                break;
            default:
                HeldPoint(target)?.Interact(this);
                break;
        }
    }

    /// <summary>
    /// Entering needs both a stair line and a target object, and passes on the floor of the final
    /// target, not of the next stop. Leaving records the new floor first, because SetTarget
    /// compares it with the target's floor.
    /// </summary>
    public void InteractStair(bool enter, int floor)
    {
        Floor = floor;
        if (enter)
        {
            ClimbStair = true;
            CurrentTargetStair!.RegistNPC(this, floor, CurrentTargetObject!.Floor);
            return;
        }
        ClimbStair = false;
        CurrentTargetStair = null;
        var target = CurrentTargetObject;
        // Emptied before SetTarget so that the object is not treated as an old target and left
        // just as the person heads for it.
        CurrentTargetObject = null;
        SetTarget(target);
    }

    private void ApproachTarget(Stage_AreaObject target)
    {
        switch (target)
        {
            // A post that does not accept this person fails the guard and lands in the default
            // case, where it is handled by its interaction points.
            case Stage_AreaObject_NPC post when post.IsEnableRegist(this):
                SetTarget(post.Regist(this), -1f, null);
                break;
            case Stage_AreaObject_Exit:
                SetTarget(target.transform.position, -1f, null);
                break;
            case Stage_AreaObject_Clean clean:
                clean.Regist(this);
                break;
            case Stage_AreaObject_Way way:
                way.Regist(this);
                SetTarget(way.GetTargetPosition(), -1f, null);
                break;
            case Stage_AreaObject_Parking parking:
                // Only customers have a parking number; anyone else asks for point 0. Without a
                // spot no walk begins.
                var spot = parking.GetParkingPoint(this is NPCController_Customer customer ? customer.ParkingNo : 0);
                if (spot is not null)
                {
                    SetTarget(spot.Destination, -1f, null);
                }
                break;
            default:
                // A point this person already holds counts as free, so approaching the same object
                // again cannot be blocked by its own claim.
                var points = target.GetSubController<Stage_AreaObject_Sub_Interaction>()
                    .Where(point => point.NPC is null || point.NPC == this).ToList();
                if (points.Count == 0)
                {
                    Log.Warn($"No free place at {target.m_furnitureType} for {Type}");
                    return;
                }
                var chosen = points[GameRandom.Range(0, points.Count)];
                // Claimed before the walk begins, so that arrival and leaving can find the point
                // again through HeldPoint.
                chosen.Regist(this);
                SetTarget(chosen.Destination, -1f, null);
                break;
        }
    }

    /// <summary>
    /// No way leads from here to the target, even from the walkable floor: rather than stand frozen, the person
    /// lets go of what it holds and leaves the hotel at once.
    /// </summary>
    public virtual void OnPathFailed()
    {
        // Logged first, because SetTarget(null) clears the target whose name is shown.
        Log.Warn($"{Type} '{name}' cannot reach {CurrentTargetObject?.name ?? "its target"} and leaves the hotel");
        SetTarget(null);
        if (NpcManager.IsInstance())
        {
            NpcManager.Instance.ReturnNPC(this);
        }
    }

    private void LeaveTarget(Stage_AreaObject target)
    {
        switch (target)
        {
            case Stage_AreaObject_NPC post when post.IsEnableRegist(this):
                post.Leave(this);
                break;
            case Stage_AreaObject_Exit:
            case Stage_AreaObject_Parking:
                break;
            case Stage_AreaObject_Clean clean:
                clean.Leave(this);
                break;
            case Stage_AreaObject_Way way:
                way.Leave(this);
                break;
            default:
                HeldPoint(target)?.Leave(this);
                break;
        }
    }

    /// <summary>
    /// Finds the point by who occupies it, as the person keeps no reference; null when it holds
    /// none, which callers skip with a null check.
    /// </summary>
    private Stage_AreaObject_Sub_Interaction? HeldPoint(Stage_AreaObject target) =>
        target.GetSubController<Stage_AreaObject_Sub_Interaction>().FirstOrDefault(point => point.NPC == this);

    private void PlayConditionChange()
    {
        if (!EffectManager.IsInstance() || m_animController is null)
        {
            return;
        }
        var effect = EffectManager.Instance.Generate(EffectType.ConditionChange, null);
        if (effect is null)
        {
            return;
        }
        effect.SetParent(m_animController.transform);
        effect.transform.localPosition = new Vector3(0f, 0f, -0.02f);
        effect.Play(null);
    }

    /// <summary>
    /// NPCState is still the old state here and nextState the coming one, which is how the sound to
    /// stop and the sound to start are told apart.
    /// </summary>
    private void ChangeSound(NPCState nextState)
    {
        if (m_soundDictionary.Remove(NPCState, out var current) && current.Exists)
        {
            current.Destroy();
        }
        if (!SoundManager.IsInstance())
        {
            return;
        }
        var sounds = SoundManager.Instance;
        // Tests the state being left, so the closing sound is played on the way out of Toilet,
        // whatever follows.
        if (NPCState == NPCState.Toilet)
        {
            sounds.ActiveSound(SoundManager.SoundType.ToiletEnd, GetPosition(), 4f);
        }
        SoundManager.SoundType? type = nextState switch
        {
            NPCState.Wash => SoundManager.SoundType.Sink,
            NPCState.Shower => SoundManager.SoundType.Shower,
            NPCState.Tv or NPCState.Sit_Tv => SoundManager.SoundType.TvSound,
            NPCState.Eat => CurrentTargetObject?.m_furnitureType == FurnitureType.food_resTable
                ? SoundManager.SoundType.Eating : SoundManager.SoundType.Drink,
            NPCState.Sleep => SoundManager.SoundType.Sleep,
            _ => null,
        };
        // A silent state such as Idle ends here, with the old sound already stopped. Eat without a
        // target object is not silent: the table comparison fails and it gets Drink.
        if (type is null)
        {
            return;
        }
        // The television is heard from the set, everything else from the person.
        var position = type == SoundManager.SoundType.TvSound && CurrentTargetObject is not null
            ? CurrentTargetObject.transform.position : GetPosition();
        var sound = sounds.ActiveSound(type.Value, position, -1f);
        if (sound is null)
        {
            return;
        }
        sound.transform.SetParent(transform, true);
        m_soundDictionary[nextState] = sound;
    }
}
