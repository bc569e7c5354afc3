using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A campaign's figures: more visitors in percent, and the fee per hour.</summary>
public sealed class AdvertiseMentText
{
    public Text? visiterText;
    public Text? hourText;
}
