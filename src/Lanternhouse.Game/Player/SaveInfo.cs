namespace Lanternhouse.Game.Player;

/// <summary>Storage bookkeeping of one loaded record: whether its main and its backup copy are out of date.</summary>
public sealed class SaveInfo(SaveData userSaveData, bool important)
{
    public SaveData UserSaveData { get; } = userSaveData;

    /// <summary>Stored within a tenth of a second of being marked, not only at the ten-second store.</summary>
    public bool Important { get; } = important;

    public bool Save { get; set; }

    public bool BackUp { get; set; }
}
