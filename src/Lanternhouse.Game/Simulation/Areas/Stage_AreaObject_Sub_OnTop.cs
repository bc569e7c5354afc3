using Lanternhouse.Engine;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>A part of a look drawn above the people using it.</summary>
public class Stage_AreaObject_Sub_OnTop : Stage_AreaSubObject_Sub
{
    public GameObject? m_onTopObject;
}
