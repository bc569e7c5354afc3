namespace Lanternhouse.Game.Services.Ads;

/// <summary>What the advertisement provider tells about the ad a notification is for.</summary>
public sealed class AdInfo(string adUnitIdentifier, string networkName, double revenue)
{
    public string AdUnitIdentifier { get; } = adUnitIdentifier;
    public string NetworkName { get; } = networkName;

    /// <summary>What the impression earned, in US dollars.</summary>
    public double Revenue { get; } = revenue;
}
