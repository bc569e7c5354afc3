using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Simulation.Registry;

/// <summary>
/// One line of a stair: markers from the lower end (first) to the upper end (last). People on it are walked
/// marker by marker, one floor per climb, and step off at the far end.
/// </summary>
public class Stage_StairLine : Behaviour
{
    /// <summary>One person on the line.</summary>
    public sealed class Climb
    {
        public required NPCController NPC;
        public bool Up;

        /// <summary>The entry index during the first leg, from then on the index of the marker walked to.</summary>
        public int CurrentIndex;
        public required Transform Current;
        public required Transform Target;
    }

    public Transform[] m_transforms = [];

    private readonly List<Climb> m_climbList = new();

    public Stage_Stair? Parent { get; private set; }

    public IReadOnlyList<Climb> ClimbList => m_climbList;

    public void Initialize(Stage_Stair parent) => Parent = parent;

    /// <summary>Going down starts at the upper end, going up at the lower end.</summary>
    public Transform GetStairEnterPoint(int startFloor, int targetFloor) =>
        targetFloor < startFloor ? m_transforms[^1] : m_transforms[0];

    public void RegistNPC(NPCController npc, int startFloor, int targetFloor)
    {
        var up = startFloor < targetFloor;
        var index = up ? 0 : m_transforms.Length - 1;
        m_climbList.Add(new Climb
        {
            NPC = npc,
            Up = up,
            CurrentIndex = index,
            Current = m_transforms[index],
            Target = m_transforms[up ? index + 1 : index - 1],
        });
        Parent?.Interaction(m_climbList);
    }

    /// <summary>Forgets a person taken off the stage while it climbed.</summary>
    public void RemoveNPC(NPCController npc)
    {
        if (m_climbList.RemoveAll(climb => climb.NPC == npc) > 0)
        {
            Parent?.Interaction(m_climbList);
        }
    }

    protected override void Update()
    {
        if (m_climbList.Count == 0 || !NPCSubController_Move.EnableMove)
        {
            return;
        }
        for (var k = 0; k < m_climbList.Count;)
        {
            k += Advance(m_climbList[k]) ? 1 : 0;
        }
        Parent?.Interaction(m_climbList);
    }

    /// <summary>Moves one climber by this frame's step; false when it stepped off (and left the list).</summary>
    private bool Advance(Climb climb)
    {
        var npc = climb.NPC;
        var step = Time.deltaTime * VariableManager.Instance.GetMoveSpeed(npc.Type);
        var here = npc.GetPosition();
        var pos = new Vector2(here.X, here.Y);
        while (step > 0f)
        {
            var target = climb.Target.position;
            var goal = new Vector2(target.X, target.Y);
            var c = Vector2.Distance(pos, goal);
            if (step <= c)
            {
                var next = pos + (goal - pos) / c * step;
                npc.SetPosition(new Vector3(next, 0f), true);
                npc.MoveController.SetWalkDirection(new Vector3(pos, 0f), new Vector3(next, 0f));
                return true;
            }
            npc.SetPosition(target, true);
            step -= c;
            climb.CurrentIndex += climb.Up ? 1 : -1;
            if (climb.CurrentIndex < 0 || climb.CurrentIndex >= m_transforms.Length)
            {
                npc.MoveController.SetWalkDirection(new Vector3(pos, 0f), target);
                m_climbList.Remove(climb);
                npc.InteractStair(false, climb.Up ? Parent!.EndFloor : Parent!.StartFloor);
                return false;
            }
            pos = goal;
            climb.Target = m_transforms[climb.CurrentIndex];
        }
        return true;
    }
}
