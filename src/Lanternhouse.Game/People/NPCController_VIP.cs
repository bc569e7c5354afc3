namespace Lanternhouse.Game.People;

/// <summary>The VIP guest. Thin so far; the customer work adds its visit and its donation offer.</summary>
public class NPCController_VIP : NPCController
{
    /// <summary>The player tapped the VIP. Nothing yet: the customer work makes it open the donation offer.</summary>
    public virtual void OnClick()
    {
    }
}
