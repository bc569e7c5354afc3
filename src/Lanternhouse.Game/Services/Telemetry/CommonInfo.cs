namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>Install facts of this device, filled from the preference store as they are first asked for.</summary>
public sealed class CommonInfo
{
    public string country = "";

    /// <summary>The running game version.</summary>
    public string version = "";

    public string installversion = "";
    public string installtime = "";

    /// <summary>The install day written as the eight digits yyyyMMdd; 0 until known.</summary>
    public int installday;
}
