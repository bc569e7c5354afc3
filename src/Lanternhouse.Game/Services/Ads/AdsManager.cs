using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Services.Ads;

/// <summary>
/// Rewarded videos. Only the boot step so far: the desktop has no advertisement SDK start to wait for, so
/// Load completes at once; the advertisement work adds the sponsor cards.
/// </summary>
public class AdsManager : ManagerSingleton<AdsManager>
{
}
