using Lanternhouse.Engine;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>Base of the parts of a look.</summary>
public class Stage_AreaSubObject_Sub : Behaviour
{
    public Stage_AreaSubObject? Parent { get; private set; }

    public virtual void Initialize(Stage_AreaSubObject parent) => Parent = parent;
}
