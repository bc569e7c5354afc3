namespace Lanternhouse.Game.Player;

public class UserTimeData : SaveData
{
    /// <summary>The day number from which the next daily reset is due.</summary>
    public int DailyResetTime;
}
