using Lanternhouse.Game.Presentation.Tweens;

namespace Lanternhouse.Game.Simulation.Registry;

/// <summary>A stair whose doors stand open while someone is inside a stretch of its line.</summary>
public class Stage_Stair_Elevator : Stage_Stair
{
    /// <summary>Lowest and highest marker index at which the doors stand open.</summary>
    public Lanternhouse.Game.Shell.Vector2Int m_doorOpenIndexRange;

    public TweenPosition[] m_doorTweens = [];

    public override void Interaction(List<Stage_StairLine.Climb> climbs)
    {
        var open = climbs.Exists(climb => m_doorOpenIndexRange.x <= climb.CurrentIndex && climb.CurrentIndex <= m_doorOpenIndexRange.y);
        foreach (var door in m_doorTweens)
        {
            if (open)
            {
                door.PlayContinue();
            }
            else
            {
                door.PlayReverseContinue();
            }
        }
    }
}
