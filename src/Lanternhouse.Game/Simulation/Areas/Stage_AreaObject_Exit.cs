namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>The hotel's way out; it lies on the street, whatever area holds it.</summary>
public class Stage_AreaObject_Exit : Stage_AreaObject
{
    public override int Floor => 0;
}
