using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>A picture of the gate arm for a range of angles.</summary>
public sealed class GateData
{
    public GameObject? ImageObject;

    /// <summary>The picture is shown while x ≤ angle ≤ y.</summary>
    public Vector2 ActiveAngle;

    public bool IsActive(float angle) => ActiveAngle.X <= angle && angle <= ActiveAngle.Y;
}
