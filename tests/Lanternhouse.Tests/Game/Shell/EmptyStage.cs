using Lanternhouse.Engine;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Tests.Game.Shell;

/// <summary>
/// A stage with no hotel in it. Booted games whose tests are about player data or services use it, so that
/// the hotel's own openings and free furniture do not show up in what they check.
/// </summary>
internal static class EmptyStage
{
    public static void Use() => StageManager.Instance.m_stageObjects =
    [
        new Template("Stage_1", () =>
        {
            var root = new GameObject("Stage_1");
            root.AddComponent<Stage>();
            return root;
        }),
    ];
}
