using Lanternhouse.Game.Presentation.Tweens;

namespace Lanternhouse.Game.Simulation.Registry;

/// <summary>A stair whose doors stand open while someone is inside a stretch of its line; the doors move with the people work.</summary>
public class Stage_Stair_Elevator : Stage_Stair
{
    /// <summary>Lowest and highest marker index at which the doors stand open.</summary>
    public Lanternhouse.Game.Shell.Vector2Int m_doorOpenIndexRange;

    public TweenPosition[] m_doorTweens = [];
}
