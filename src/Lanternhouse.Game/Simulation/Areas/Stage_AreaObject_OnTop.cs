using Lanternhouse.Engine;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>A piece with a part drawn above the people near it.</summary>
public class Stage_AreaObject_OnTop : Stage_AreaObject
{
    public GameObject? m_onTopObject;
}
