namespace Lanternhouse.Engine;

public enum CursorKind
{
    Arrow,

    /// <summary>Over something that reacts to a click.</summary>
    Hand,
}
