using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>Builds the boot scene with every manager and starts the boot chain.</summary>
public static class Bootstrap
{
    public static void Start(GameHost host)
    {
    }
}
