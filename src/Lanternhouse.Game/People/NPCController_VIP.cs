namespace Lanternhouse.Game.People;

/// <summary>The VIP guest. Thin so far; the customer work adds its visit and its donation offer.</summary>
public class NPCController_VIP : NPCController
{
}
