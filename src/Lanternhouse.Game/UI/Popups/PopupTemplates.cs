using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Every popup the game opens: its layer, whether it counts as open, and the template it is built from under
/// "Prefabs/UI/Popup/". A popup counts as open unless its entry says otherwise: while one is open the stage
/// takes no taps, so every counted popup must have a way out.
/// </summary>
public static class PopupTemplates
{
    public static UIPopupManager.PopupPath[] Paths() =>
    [
        Path<UIPopup_Management>(UIPopupManager.Order.Normal),
        Path<UIPopup_Servicement>(UIPopupManager.Order.Normal),
        Path<UIPopup_FirstShow>(UIPopupManager.Order.PriorityLow),
        Path<UIPopup_Mission_Complete>(UIPopupManager.Order.PriorityHigh),
        Path<UIPopup_Advertisement>(UIPopupManager.Order.Normal),
        Path<UIPopup_UpdateReward>(UIPopupManager.Order.PriorityHigh),
    ];

    public static void Register()
    {
        Register<UIPopup_Management>(ManagementTemplate.Build);
        Register<UIPopup_Servicement>(ServicementTemplate.Build);
        Register<UIPopup_FirstShow>(FirstShowTemplate.Build);
        Register<UIPopup_Mission_Complete>(MissionCompleteTemplate.Build);
        Register<UIPopup_Advertisement>(AdvertisementTemplate.Build);
        Register<UIPopup_UpdateReward>(UpdateRewardTemplate.Build);
    }

    private static UIPopupManager.PopupPath Path<T>(UIPopupManager.Order order, bool counts = true) =>
        new() { PopupName = typeof(T).Name, Order = order, AddOpenPopupList = counts };

    private static void Register<T>(Func<GameObject> build) => Resources.Register(UIPopupManager.PopupFolder + typeof(T).Name, build);
}
