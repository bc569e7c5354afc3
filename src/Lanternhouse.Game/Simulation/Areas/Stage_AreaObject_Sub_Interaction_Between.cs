using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>A seat between two props: the person sits at their midpoint.</summary>
public class Stage_AreaObject_Sub_Interaction_Between : Stage_AreaObject_Sub_Interaction
{
    public Transform[] m_objects = [];

    public override Vector3 Interaction => m_objects.Length >= 2
        ? (m_objects[0].position + m_objects[1].position) * 0.5f
        : base.Interaction;
}
