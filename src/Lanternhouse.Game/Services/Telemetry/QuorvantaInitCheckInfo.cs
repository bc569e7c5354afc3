namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>The service's answer to the start-up check.</summary>
public sealed class QuorvantaInitCheckInfo
{
    public int userState;
    public bool needUpdate;
    public DateTime currentTime;
    public string country = "";
}
