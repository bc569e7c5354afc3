using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Player;

public class UserOptionData : SaveData
{
    public bool Noti = true;
    public bool Haptic = true;
    public bool SFX = true;
    public bool BGM = true;
    /// <summary>Analytics logging on; off means the debug tools are unlocked.</summary>
    public bool SendLog = true;
    public bool NotiPermission = true;
    /// <summary>The player lets the game record and send anonymous usage data (analytics, telemetry, warehouse rows).</summary>
    public bool ShareUsage = true;

    public override void Initialize()
    {
        Haptic = true;
        SFX = true;
        BGM = true;
        SendLog = true;
        ShareUsage = true;
    }

    public override void AfterLoad() => GameManager.Instance.IsDebugMode = !SendLog;
}
