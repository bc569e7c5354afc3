using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.People;

/// <summary>A car on the street. Thin so far: it counts the route changes it was asked for; the traffic work drives it.</summary>
public class CarController : PoolItem
{
    public int NextRouteCount { get; private set; }

    public override void Initialize()
    {
    }

    public override void Generate(object[]? parameters)
    {
    }

    public override void Clear()
    {
    }

    public virtual void SetNextRoute() => NextRouteCount++;
}
