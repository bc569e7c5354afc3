using Lanternhouse.Engine;

namespace Lanternhouse.Game.Simulation.Registry;

/// <summary>One line of a stair: markers from the lower end (first) to the upper end (last).</summary>
public class Stage_StairLine : Behaviour
{
    public Transform[] m_transforms = [];

    public Stage_Stair? Parent { get; private set; }

    public void Initialize(Stage_Stair parent) => Parent = parent;

    /// <summary>Going down starts at the upper end, going up at the lower end.</summary>
    public Transform GetStairEnterPoint(int startFloor, int targetFloor) =>
        targetFloor < startFloor ? m_transforms[^1] : m_transforms[0];
}
