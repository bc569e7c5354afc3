using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Game.People;

/// <summary>Each floor's walkable grid, on which people ask the path finder for their ways.</summary>
public class StageController_Path : StageController<StageController_Path>
{
    private readonly Dictionary<int, NavGrid> m_grids = new();

    /// <summary>Takes the floors' grids from the stage's layout, when it has one; every cell of them is walkable.</summary>
    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        m_grids.Clear();
        var layout = GetComponentInParent<StageLayout>();
        if (layout is null)
        {
            return;
        }
        foreach (var floor in layout.Grids)
        {
            var grid = new NavGrid(floor.Origin, floor.CellSize, floor.Columns, floor.Rows);
            grid.SetWalkable(0, 0, floor.Columns, floor.Rows, true);
            m_grids[floor.Floor] = grid;
        }
    }

    public void SetGrid(int floor, NavGrid grid) => m_grids[floor] = grid;

    public NavGrid? GetGrid(int floor) => m_grids.GetValueOrDefault(floor);

    /// <summary>The walkable point of the floor nearest to <paramref name="position"/>; null without a walkable grid there.</summary>
    public Vector3? NearestWalkable(int floor, Vector3 position) =>
        GetGrid(floor) is { } grid && grid.TryNearestWalkable(new Vector2(position.X, position.Y), out var nearest)
            ? new Vector3(nearest.X, nearest.Y, nearest.Y)
            : null;

    public override void Clear(object[]? parameters)
    {
        m_grids.Clear();
        base.Clear(parameters);
    }
}
