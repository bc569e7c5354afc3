namespace Lanternhouse.Game.Data;

/// <summary>A content error in a master table: the message names the file and the row.</summary>
public sealed class TableContentException(string message) : Exception(message);
