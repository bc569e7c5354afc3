namespace Lanternhouse.Game.Services.Analytics;

/// <summary>The state a progression event reports.</summary>
public enum ProgressionStatus
{
    Start = 0,
    Complete = 1,
    Fail = 2,
}
