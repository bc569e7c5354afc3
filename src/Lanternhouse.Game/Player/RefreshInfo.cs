namespace Lanternhouse.Game.Player;

/// <summary>Change notifications of one resource; screens add and remove their own handlers.</summary>
public sealed class RefreshInfo
{
    /// <summary>The amount changed in any way.</summary>
    public Action? Refresh;

    /// <summary>The amount went up.</summary>
    public Action? Get;

    /// <summary>The amount went down by spending.</summary>
    public Action? Use;
}
