using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>A place in a room where the housekeeper works for a while.</summary>
public sealed class CleanPlace
{
    public Transform? Transform;
    public NPCState NPCState = NPCState.Broom;
    public Direction Direction = Direction.LeftBot;

    /// <summary>Range of the seconds spent here.</summary>
    public Vector2 Time = new(1.5f, 3f);

    public float GetCleanTime() => GameRandom.Range(Time.X, Time.Y);
}
