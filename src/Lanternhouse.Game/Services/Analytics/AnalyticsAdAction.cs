namespace Lanternhouse.Game.Services.Analytics;

/// <summary>What happened to an advertisement, as the analytics ad events name it.</summary>
public enum AnalyticsAdAction
{
    Clicked = 0,
    Show = 1,
    FailedShow = 2,
    RewardReceived = 3,
}
