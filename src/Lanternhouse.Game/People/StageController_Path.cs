using Lanternhouse.Engine;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Game.People;

/// <summary>Each floor's walkable grid, on which people ask the path finder for their ways.</summary>
public class StageController_Path : StageController<StageController_Path>
{
    private readonly Dictionary<int, NavGrid> m_grids = new();

    public void SetGrid(int floor, NavGrid grid) => m_grids[floor] = grid;

    public NavGrid? GetGrid(int floor) => m_grids.GetValueOrDefault(floor);

    public override void Clear(object[]? parameters)
    {
        m_grids.Clear();
        base.Clear(parameters);
    }
}
