using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.People;

/// <summary>
/// One person on the stage. This holds what the hotel objects talk to: state, facing, floor, mask, and the
/// conversation with a target object. Walking is still a straight hand-over of the goal (<see cref="MoveTarget"/>);
/// the people work adds the path walking, the animation and the sounds.
/// </summary>
public class NPCController : PoolItem
{
    public NPCType m_type;

    public NPCType Type => m_type;

    /// <summary>The skeleton's animation, on its own child object so that mirroring turns only the drawing.</summary>
    public NPCSubController_Anim? m_animController;

    public NPCSubController_Skin? m_skinController;

    public NPCSubController_Anim AnimController => m_animController!;

    public NPCSubController_Skin SkinController => m_skinController!;

    public int Floor { get; set; }

    public bool Front { get; protected set; }

    public bool Sit { get; protected set; }

    public NPCState NPCState { get; protected set; }

    public Direction Direction { get; protected set; }

    public SpriteMaskInteraction MaskInteraction { get; protected set; }

    public Stage_AreaObject? CurrentTargetObject { get; protected set; }

    public Stage_StairLine? CurrentTargetStair { get; protected set; }

    public bool ClimbStair { get; protected set; }

    /// <summary>The goal of the last walk asked for; none when no walk was asked since the last hand-out.</summary>
    public Vector3? MoveTarget { get; private set; }

    public float MoveTimeCheck { get; private set; }

    public Action<NPCController>? MoveTimeoutCallback { get; private set; }

    public override void Initialize()
    {
        // A template that brings no looks gets them here: the skin on the person, the animation on a child.
        m_skinController ??= gameObject.AddComponent<NPCSubController_Skin>();
        m_animController ??= new GameObject("Anim", transform).AddComponent<NPCSubController_Anim>();
        m_skinController.Initialize(this, null);
        m_animController.Initialize(this, null);
    }

    public override void Generate(object[]? parameters)
    {
        m_animController?.Generate();
        m_skinController?.Generate();
    }

    public override void Clear()
    {
        m_animController?.Clear();
        m_skinController?.Clear();
        CurrentTargetObject = null;
        CurrentTargetStair = null;
        MoveTarget = null;
        MoveTimeoutCallback = null;
    }

    public virtual void SetState(NPCState nextState, Direction direction)
    {
        Direction = direction;
        var nextFront = direction is Direction.LeftBot or Direction.RightBot;
        var nextSit = nextState is NPCState.Eat or NPCState.Toilet or NPCState.Sit_Tv;
        var anim = m_animController;
        if (anim is null || anim.SkeletonView is null || nextState != NPCState || nextFront != Front || nextSit != Sit)
        {
            anim?.SetAnimation(Front, nextFront, Sit, nextSit, NPCState, nextState);
            NPCState = nextState;
            Front = nextFront;
            Sit = nextSit;
            m_skinController?.SetSkin(nextState);
        }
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
            LeaveTarget(CurrentTargetObject);
            CurrentTargetObject = null;
        }
        if (CurrentTargetStair is not null)
        {
            if (ClimbStair)
            {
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
        var endFloor = Math.Abs(areaObject.Floor - Floor) == 1 ? areaObject.Floor
            : areaObject.Floor > Floor ? Floor + 1 : Floor - 1;
        var line = StageController_Area.Instance?.GetStairLine(this, Floor, endFloor);
        if (line is null)
        {
            return;
        }
        CurrentTargetStair = line;
        SetTarget(line.GetStairEnterPoint(Floor, endFloor).position, -1f, null);
    }

    /// <summary>Walk to a point; with a positive time check a longer walk calls the timeout instead.</summary>
    public virtual void SetTarget(Vector3 position, float timeCheck, Action<NPCController>? timeoutCallback)
    {
        MoveTarget = position;
        MoveTimeCheck = timeCheck;
        MoveTimeoutCallback = timeoutCallback;
    }

    public virtual void OnTargetReached()
    {
        var target = CurrentTargetObject;
        if (target is null)
        {
            SetState(NPCState.Idle, Direction);
            return;
        }
        if (CurrentTargetStair is not null)
        {
            return;
        }
        switch (target)
        {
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
                parking.ReturnNPC(this);
                break;
            default:
                HeldPoint(target)?.Interact(this);
                break;
        }
    }

    private void ApproachTarget(Stage_AreaObject target)
    {
        switch (target)
        {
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
                var spot = parking.GetParkingPoint(this is NPCController_Customer customer ? customer.ParkingNo : 0);
                if (spot is not null)
                {
                    SetTarget(spot.Destination, -1f, null);
                }
                break;
            default:
                var points = target.GetSubController<Stage_AreaObject_Sub_Interaction>()
                    .Where(point => point.NPC is null || point.NPC == this).ToList();
                if (points.Count == 0)
                {
                    return;
                }
                var chosen = points[GameRandom.Range(0, points.Count)];
                chosen.Regist(this);
                SetTarget(chosen.Destination, -1f, null);
                break;
        }
    }

    private void LeaveTarget(Stage_AreaObject target)
    {
        switch (target)
        {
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

    private Stage_AreaObject_Sub_Interaction? HeldPoint(Stage_AreaObject target) =>
        target.GetSubController<Stage_AreaObject_Sub_Interaction>().FirstOrDefault(point => point.NPC == this);
}
