namespace Lanternhouse.Game.Shell;

/// <summary>A pair of whole numbers, such as (hour, minute) or a (min, max) range.</summary>
public readonly record struct Vector2Int(int x, int y);
