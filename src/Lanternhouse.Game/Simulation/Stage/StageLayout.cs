using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>
/// What the stage content says about people and cars, kept on the stage for the people and traffic work:
/// spawn points, staff posts, car routes, parking places and each floor's walkable grid.
/// </summary>
public class StageLayout : Behaviour
{
    /// <summary>One floor's walkable cells: columns × rows of square cells from the origin (the lower-left corner).</summary>
    public sealed record FloorGrid(int Floor, Vector2 Origin, float CellSize, int Columns, int Rows);

    public StageContent Content { get; private set; } = new();

    public IReadOnlyList<FloorGrid> Grids { get; private set; } = [];

    public void SetContent(StageContent content)
    {
        Content = content;
        var grids = new List<FloorGrid>();
        var b = content.building;
        var walk = content.rows.walk / StageBuilder.PixelsPerUnit;
        for (var floor = 0; floor < b.floors; floor++)
        {
            var left = b.left + 0.5f;
            var right = b.right - 0.5f;
            if (floor == 0)
            {
                // The ground floor goes on along the street, past the annexes and the parking lot.
                left = content.spawns.Min(s => s.position[0]);
                right = content.spawns.Max(s => s.position[0]);
            }
            var origin = new Vector2(left, floor * content.storeyHeight + walk - content.grid.cellSize / 2f);
            var columns = (int)MathF.Ceiling((right - left) / content.grid.cellSize);
            grids.Add(new FloorGrid(floor, origin, content.grid.cellSize, columns, content.grid.rows));
        }
        Grids = grids;
    }
}
