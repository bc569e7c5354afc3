/*
 * Chooses the skeleton animation for a person's state and keeps the chained ones moving.
 * SetAnimation picks the next animation and its time, has SkeletonManager apply it, and then
 * stores it in AnimationState. When the time runs out, Update calls SetAnimation again with the
 * parent's present state. AnimationState thus serves as the memory of each chain: the choice
 * depends on what was showing before. Facing is handled separately by SetDirection, which only
 * changes the scale. Initialize must run first, because it sets the parent and the scales the
 * other methods use.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.People;

/// <summary>
/// Turns a person's activity into an animation of its skeleton, chains the animations that take turns
/// (idling, luggage, drinking, cooking), and shows facing by mirroring: the drawings face down-left in front
/// view and up-right in back view. Lives on the person's animation object, which carries the skeleton.
/// </summary>
public class NPCSubController_Anim : NPCSubController
{
    /// <summary>
    /// The numbers matter, because the chains step through them by adding and subtracting. The
    /// three front grips lie 3 above their partners (1021 + 3 = 1024), luggage variants follow one
    /// another, and each drink set is three in a row. Renumbering or inserting a value inside such
    /// a group makes a chain land on the wrong animation.
    /// </summary>
    public enum NPCAnimationState
    {
        None = -1,
        Stand_Idle01 = 1000,
        Stand_Idle02 = 1001,
        Stand_Idle_Grip01_01 = 1020,
        Stand_Idle_Grip02_01 = 1021,
        Stand_Idle_Grip03_01 = 1022,
        Stand_Idle_Grip01_02 = 1023,
        Stand_Idle_Grip02_02 = 1024,
        Stand_Idle_Grip03_02 = 1025,
        Stand_Walk01 = 1050,
        Stand_Walk_Grip01_Left = 1070,
        Stand_Walk_Grip02_Left = 1071,
        Stand_Walk_Grip03_Left = 1072,
        Stand_Walk_Grip01_Right = 1073,
        Stand_Walk_Grip02_Right = 1074,
        Stand_Walk_Grip03_Right = 1075,
        Stand_Wash01 = 1500,
        Stand_Wash02 = 1501,
        Stand_Tv01 = 1600,
        Stand_Tv02 = 1601,
        Stand_Dance01 = 1900,
        Sit_Idle01 = 2000,
        Sit_Eat01 = 2100,
        Sit_Wine01 = 2140,
        Sit_Wine02 = 2141,
        Sit_Wine03 = 2142,
        Sit_Mugcup01 = 2150,
        Sit_Mugcup02 = 2151,
        Sit_Mugcup03 = 2152,
        Sit_Cup01 = 2160,
        Sit_Cup02 = 2161,
        Sit_Cup03 = 2162,
        Sit_Toilet01 = 2500,
        Sit_Tv01 = 2600,
        Sit_Tv02 = 2601,
        Sleep_01 = 3000,
        Stand_Paper01 = 4040,
        Stand_Phone01 = 4045,
        Stand_Walk_Cart_01 = 4050,
        Stand_Cook01_1 = 4100,
        Stand_Cook01_2 = 4101,
        Stand_Cook01_3 = 4102,
        Stand_Cook02 = 4110,
        Stand_Cook03 = 4120,
        Stand_Broom01 = 4500,
        Stand_Clean01 = 4510,
    }

    /// <summary>Standing states whose skeleton sits a little lower and further forward.</summary>
    private static readonly Vector3 s_standOffset = new(0f, -0.1f, -0.1f);

    /// <summary>
    /// Counted down by Update; at zero or below the countdown is off and the animation stays until
    /// SetAnimation is called again.
    /// </summary>
    protected float m_animationTime;
    protected Vector3 m_originScale;
    protected Vector3 m_flipScale;
    protected Vector3 m_revisePos;
    private SpriteMaskInteraction m_maskInteraction;

    public SkeletonAnimation? SkeletonView { get; set; }

    public NPCAnimationState AnimationState { get; protected set; } = NPCAnimationState.None;

    /// <summary>The facing last applied; the drawings' own facing (down-left) until the first turn.</summary>
    public Direction Direction { get; protected set; } = Direction.LeftBot;

    /// <summary>Seconds until the animation is chosen again; zero or less never.</summary>
    public float AnimationTime => m_animationTime;

    public SpriteMaskInteraction MaskInteraction => m_maskInteraction;

    public override void Initialize(NPCController parent, object[]? parameters)
    {
        base.Initialize(parent, parameters);
        // Whatever scale the object has now is taken as the unmirrored one, matching the LeftBot
        // facing set below. A scale of (1, 1, 1) gives (-1, 1, 1) as its mirror image.
        m_originScale = transform.localScale;
        m_flipScale = m_originScale with { X = -m_originScale.X };
        // Each person gets its own small depth shift, drawn once here and reused for every
        // standing pose.
        m_revisePos = new Vector3(0f, 0f, GameRandom.Range(-0.01f, 0.01f));
        AnimationState = NPCAnimationState.None;
        Direction = Direction.LeftBot;
    }

    /// <summary>Back to the pool: the skeleton goes, and the next activity builds a new one.</summary>
    public override void Clear()
    {
        if (SkeletonView is not null)
        {
            SkeletonManager.Instance?.ReleaseSkeleton(this);
        }
        // With None as the previous animation, the next activity starts its chain from the
        // beginning, and a time of zero keeps Update from choosing an animation in the meantime.
        AnimationState = NPCAnimationState.None;
        m_animationTime = 0f;
    }

    public void SetAnimation(bool prevFront, bool nextFront, bool prevSit, bool nextSit, NPCState prevState, NPCState nextState)
    {
        // The choice, and the ApplyAnimation call after it, both need the old AnimationState, so
        // it is overwritten only once they are done.
        var next = GetNPCAnimationState(nextState, nextFront, nextSit, out var reverse);
        m_animationTime = GetNPCAnimationTime(nextState, nextFront, nextSit, next);
        SkeletonManager.Instance.ApplyAnimation(this, prevFront, nextFront, AnimationState, next, reverse);
        AnimationState = next;
        // Set on every change, so a person who sits or lies down loses the standing shift. For the
        // states listed, z comes to between -0.11 and -0.09: the fixed -0.1 plus the person's own
        // shift of up to 0.01 either way.
        transform.localPosition = nextState is NPCState.Idle or NPCState.Walk or NPCState.Dance or NPCState.Walk_Bag_Left
            or NPCState.Walk_Bag_Right or NPCState.Idle_Bag_Left or NPCState.idle_Bag_Right or NPCState.Cart
            ? m_revisePos + s_standOffset
            : Vector3.Zero;
    }

    public void SetDirection(Direction direction)
    {
        if (direction == Direction)
        {
            return;
        }
        Direction = direction;
        // Front view is drawn facing LeftBot and back view facing RightTop, so RightBot and
        // LeftTop are the two that need the mirrored scale.
        transform.localScale = direction is Direction.LeftTop or Direction.RightBot ? m_flipScale : m_originScale;
    }

    public void SetMaskInteraction(SpriteMaskInteraction mode)
    {
        // Kept even while there is no skeleton, so the mode can still be read from MaskInteraction
        // when one is built.
        m_maskInteraction = mode;
        if (SkeletonView is not null)
        {
            SkeletonView.maskInteraction = mode;
        }
    }

    protected override void Update()
    {
        if (m_animationTime <= 0f)
        {
            return;
        }
        m_animationTime -= Time.deltaTime;
        if (m_animationTime < 0f)
        {
            // Front is passed as both old and new view because only the animation moves on here;
            // the state and the view stay as the parent has them.
            SetAnimation(Parent.Front, Parent.Front, false, Parent.Sit, NPCState.Idle, Parent.NPCState);
        }
    }

    /// <summary>
    /// Changes nothing itself, but reads AnimationState, so the same arguments can give another
    /// answer once the animation has changed. The view matters only for standing idle and idling
    /// with luggage.
    /// </summary>
    public NPCAnimationState GetNPCAnimationState(NPCState npcState, bool front, bool sit, out bool reverse)
    {
        reverse = false;
        var current = AnimationState;
        switch (npcState)
        {
            case NPCState.Idle:
                if (sit)
                {
                    return NPCAnimationState.Sit_Idle01;
                }
                // In front view the two idles take turns; in back view the answer is Stand_Idle01
                // each time.
                return current == NPCAnimationState.Stand_Idle01 && front ? NPCAnimationState.Stand_Idle02 : NPCAnimationState.Stand_Idle01;
            case NPCState.Sit:
                return NPCAnimationState.Sit_Idle01;
            case NPCState.Walk:
                return NPCAnimationState.Stand_Walk01;
            case NPCState.Wash:
                return NPCAnimationState.Stand_Wash01;
            case NPCState.Shower:
                return NPCAnimationState.Stand_Wash02;
            case NPCState.Tv or NPCState.Sit_Tv:
                var tv = sit ? NPCAnimationState.Sit_Tv01 : NPCAnimationState.Stand_Tv01;
                // A seated viewer goes from 2600 to 2601, and from there back to 2600.
                return current == NPCAnimationState.Sit_Tv01 ? tv + 1 : tv;
            case NPCState.Dance:
                return NPCAnimationState.Stand_Dance01;
            case NPCState.Eat:
                return EatChain(current, out reverse);
            case NPCState.Toilet:
                // Sitting and Sit_Toilet01 take turns. Someone who arrives in another animation
                // sits first, while one already in Sit_Idle01 goes straight to Sit_Toilet01.
                return current == NPCAnimationState.Sit_Idle01 ? NPCAnimationState.Sit_Toilet01 : NPCAnimationState.Sit_Idle01;
            case NPCState.Sleep:
                return NPCAnimationState.Sleep_01;
            case NPCState.Walk_Bag_Left:
                return ByBag(NPCAnimationState.Stand_Walk_Grip01_Left);
            case NPCState.Walk_Bag_Right:
                return ByBag(NPCAnimationState.Stand_Walk_Grip01_Right);
            case NPCState.Idle_Bag_Left or NPCState.idle_Bag_Right:
                // With luggage 2, the first choice is 1020 + 1 = 1021. In front view it then goes
                // to 1024 and back to 1021; in back view it stays at 1021. The luggage number is
                // read only on entering the chain, and after that the current animation carries it
                // along.
                return current switch
                {
                    >= NPCAnimationState.Stand_Idle_Grip01_01 and <= NPCAnimationState.Stand_Idle_Grip03_01 => front ? current + 3 : current,
                    >= NPCAnimationState.Stand_Idle_Grip01_02 and <= NPCAnimationState.Stand_Idle_Grip03_02 => current - 3,
                    _ => ByBag(NPCAnimationState.Stand_Idle_Grip01_01),
                };
            case NPCState.Paper:
                return NPCAnimationState.Stand_Paper01;
            case NPCState.Phone:
                return NPCAnimationState.Stand_Phone01;
            case NPCState.Cart:
                return NPCAnimationState.Stand_Walk_Cart_01;
            case NPCState.Broom:
                return NPCAnimationState.Stand_Broom01;
            case NPCState.Clean:
                return NPCAnimationState.Stand_Clean01;
            case NPCState.Cook01:
                return current switch
                {
                    NPCAnimationState.Stand_Cook01_1 => NPCAnimationState.Stand_Cook01_2,
                    NPCAnimationState.Stand_Cook01_2 => NPCAnimationState.Stand_Cook01_3,
                    _ => NPCAnimationState.Stand_Cook01_1,
                };
            case NPCState.Cook02:
                return NPCAnimationState.Stand_Cook02;
            case NPCState.Cook03:
                return NPCAnimationState.Stand_Cook03;
            default:
                return NPCAnimationState.None;
        }
    }

    /// <summary>At the table: a first bite or sip, then the drinker's loop of hold, drink, put down.</summary>
    private NPCAnimationState EatChain(NPCAnimationState current, out bool reverse)
    {
        reverse = false;
        // Sit_Idle01 is the way in, so a person who comes from another activity gets that first.
        // Sit_Eat01 belongs to no drink set and falls through to Sit_Idle01 at the end, so eating
        // and sitting alternate.
        if (current == NPCAnimationState.Sit_Idle01)
        {
            var furniture = Parent.CurrentTargetObject?.m_furnitureType;
            return furniture is FurnitureType.food_barTable or FurnitureType.food_barTop ? NPCAnimationState.Sit_Wine01 : NPCAnimationState.Sit_Eat01;
        }
        foreach (var first in s_drinkSets)
        {
            if (current == first)
            {
                return first + 2;
            }
            if (current == first + 2)
            {
                // For wine, 2140 leads to 2142. From there one time in five it returns straight to
                // 2140; otherwise 2141 is applied with reverse set, and then 2140 follows. The
                // loop does not go back to Sit_Idle01 by itself.
                if (GameRandom.value < 0.2f)
                {
                    return first;
                }
                reverse = true;
                return first + 1;
            }
            if (current == first + 1)
            {
                return first;
            }
        }
        return NPCAnimationState.Sit_Idle01;
    }

    /// <summary>
    /// Holds the first animation of each set; EatChain reaches the other two as first + 1 and first
    /// + 2.
    /// </summary>
    private static readonly NPCAnimationState[] s_drinkSets =
        [NPCAnimationState.Sit_Wine01, NPCAnimationState.Sit_Mugcup01, NPCAnimationState.Sit_Cup01];

    /// <summary>The grip animation for the customer's luggage 1–3, counted from the first; none for other numbers.</summary>
    private NPCAnimationState ByBag(NPCAnimationState first)
    {
        // A person who is not a customer counts as having luggage 0, and so gets None.
        var bag = (Parent as NPCController_Customer)?.BagNo ?? 0;
        return bag is >= 1 and <= 3 ? first + (bag - 1) : NPCAnimationState.None;
    }

    /// <summary>
    /// Gives the seconds until Update chooses again. Recorded lengths let an animation run through
    /// once, random ones vary the pauses, and -1 leaves the animation in place until the state is
    /// set anew. The animation passed in must be the one just chosen, not the one before it.
    /// </summary>
    public float GetNPCAnimationTime(NPCState npcState, bool front, bool sit, NPCAnimationState animation)
    {
        switch (npcState)
        {
            case NPCState.Idle:
                if (sit)
                {
                    return -1f;
                }
                // Stand_Idle01 is held for 3 to 10 seconds, while Stand_Idle02 lasts for its
                // recorded length and then gives way to Stand_Idle01.
                return animation == NPCAnimationState.Stand_Idle01 || !front ? GameRandom.Range(3f, 10f) : RecordTime(true, animation);
            case NPCState.Eat:
                return animation switch
                {
                    NPCAnimationState.Sit_Idle01 => GameRandom.Range(0.5f, 1f),
                    NPCAnimationState.Sit_Wine01 or NPCAnimationState.Sit_Mugcup01 or NPCAnimationState.Sit_Cup01 => GameRandom.Range(0f, 2f),
                    _ => RecordTime(front, animation),
                };
            case NPCState.Toilet:
                return animation == NPCAnimationState.Sit_Idle01 ? GameRandom.Range(2f, 6f) : RecordTime(front, animation);
            case NPCState.Idle_Bag_Left or NPCState.idle_Bag_Right:
                return animation is >= NPCAnimationState.Stand_Idle_Grip01_02 and <= NPCAnimationState.Stand_Idle_Grip03_02
                    ? RecordTime(front, animation)
                    : GameRandom.Range(3f, 10f);
            case NPCState.Tv:
                return RecordTime(front, animation);
            case NPCState.Cook01:
                // One round is 0.1 seconds of the first step, the second step cut half a second
                // short, and 2 to 6 seconds of the third, after which the first comes again. The
                // second step's recorded length must be over 0.5 seconds, or the time is not
                // positive and the chain stops there.
                return animation switch
                {
                    NPCAnimationState.Stand_Cook01_1 => 0.1f,
                    NPCAnimationState.Stand_Cook01_2 => RecordTime(front, animation) - 0.5f,
                    NPCAnimationState.Stand_Cook01_3 => GameRandom.Range(2f, 6f),
                    _ => -1f,
                };
            default:
                return -1f;
        }
    }

    /// <summary>
    /// The length is looked up by kind of person and by view as well as by animation, so Parent
    /// must be set before this is called.
    /// </summary>
    private float RecordTime(bool front, NPCAnimationState animation) => SkeletonManager.Instance.GetAnimationTime(Parent.Type, front, animation);
}
