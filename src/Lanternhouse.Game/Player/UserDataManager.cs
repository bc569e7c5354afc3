using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Player;

/// <summary>
/// The player data. For now only what the boot needs, kept in memory and not yet stored: the saving
/// switch, the daily reset day, the experiment group, the stage number and the update flags (which do
/// live in the preference store). The player-data work replaces the in-memory values with the saved records.
/// </summary>
public class UserDataManager : ManagerSingleton<UserDataManager>
{
    private const string UpdateRewardKey = "UpdateReward";
    private const string UpdateVersionKey = "Version";

    /// <summary>Stores run only while true: off from Load until LoadComplete.</summary>
    public bool EnableSave { get; set; }

    /// <summary>The day number from which the next daily reset is due.</summary>
    public int DailyResetTime { get; set; }

    public Mode Mode { get; set; } = Mode.A;

    public int StageNo { get; set; } = 1;

    /// <summary>Analytics logging on; off means the debug tools are unlocked.</summary>
    public bool SendLog { get; set; } = true;

    /// <summary>Set when the player left for the store from the update notice.</summary>
    public bool UpdateReward
    {
        get => PlayerPrefs.GetInt(UpdateRewardKey, 0) == 1;
        set => PlayerPrefs.SetInt(UpdateRewardKey, value ? 1 : 0);
    }

    /// <summary>The version recorded with the update flag; a missing key first records the running version.</summary>
    public string UpdateVersion
    {
        get
        {
            if (!PlayerPrefs.HasKey(UpdateVersionKey))
            {
                PlayerPrefs.SetString(UpdateVersionKey, Application.version);
            }
            return PlayerPrefs.GetString(UpdateVersionKey);
        }
        set => PlayerPrefs.SetString(UpdateVersionKey, value);
    }

    public override void Load(Action complete)
    {
        EnableSave = false;
        base.Load(complete);
    }

    public override void LoadComplete() => EnableSave = true;

    public void DailyReset() => DailyResetTime = TimeManager.Instance.GetCurrentDay() + 1;
}
