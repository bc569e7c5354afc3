using Lanternhouse.Engine;

namespace Lanternhouse.Game.People;

/// <summary>A part of a person that lives on its scene object and answers to its controller.</summary>
public class NPCSubController : Behaviour
{
    public NPCController Parent { get; private set; } = null!;

    public virtual void Initialize(NPCController parent, object[]? parameters) => Parent = parent;

    public virtual void Clear()
    {
    }

    public virtual void Generate()
    {
    }
}
