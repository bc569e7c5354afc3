namespace Lanternhouse.Game.UI.Popups;

/// <summary>One campaign on the promotions tab.</summary>
public sealed class AdvertisementInfo
{
    public UIPopup_Management_AdvertiseButton? advertiseButton;
}
