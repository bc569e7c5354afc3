/*
 * Forwards effect calls from a seat to the first interaction point of a shared piece, and holds
 * back the shared return while the connected seat still has an NPC.
 */
namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>A seat that shares an effect with a piece nearby (the dish between two diners).</summary>
public class Stage_AreaObject_Sub_Interation_EffectConnect : Stage_AreaObject_Sub_Interaction_Between
{
    public Stage_AreaObject_Sub_Interaction? m_conection;
    public Stage_AreaObject? m_stage_AreaObject;

    public override void GenerateEffect()
    {
        base.GenerateEffect();
        SharedPoint()?.GenerateEffect();
    }

    public override void ReturnEffect()
    {
        base.ReturnEffect();
        if (m_conection is null || m_conection.NPC is null)
        {
            SharedPoint()?.ReturnEffect();
        }
    }

    /// <summary>
    /// Null when no piece is set or it has no interaction point; then only the seat's own effect
    /// changes.
    /// </summary>
    private Stage_AreaObject_Sub_Interaction? SharedPoint() =>
        m_stage_AreaObject?.GetSubController<Stage_AreaObject_Sub_Interaction>().FirstOrDefault();
}
