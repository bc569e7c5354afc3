/*
 * Describes the popups in two matching lists: Paths gives each one's name and layer, and Register
 * gives Resources the method that builds it. Nothing here links an entry to its builder except the
 * class name, which both lists take from the type. A popup added to or removed from one list
 * therefore needs the same change in the other.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Every popup the game opens: its layer, whether it counts as open, and the template it is built from under
/// "Prefabs/UI/Popup/". Every popup counts as open: while one is open the stage takes no taps, so each must
/// have a way out.
/// </summary>
public static class PopupTemplates
{
    /// <summary>
    /// Each call makes a new array with new entries, so a change to a returned entry does not show
    /// in the next call's result. The tutorial is written out in full because it sets
    /// AddOpenPopupList to false, which Path has no parameter for.
    /// </summary>
    public static UIPopupManager.PopupPath[] Paths() =>
    [
        Path<UIPopup_Management>(UIPopupManager.Order.Normal),
        Path<UIPopup_Servicement>(UIPopupManager.Order.Normal),
        Path<UIPopup_FirstShow>(UIPopupManager.Order.PriorityLow),
        Path<UIPopup_Mission_Complete>(UIPopupManager.Order.PriorityHigh),
        Path<UIPopup_Advertisement>(UIPopupManager.Order.Normal),
        Path<UIPopup_UpdateReward>(UIPopupManager.Order.PriorityHigh),
        Path<UIPopup_Option>(UIPopupManager.Order.Normal),
        Path<UIPopup_Setting>(UIPopupManager.Order.Normal),
        Path<UIPopup_Mission>(UIPopupManager.Order.Normal),
        Path<UIPopup_StageSelect>(UIPopupManager.Order.Normal),
        Path<UIPopup_Review>(UIPopupManager.Order.PriorityLow),
        Path<UIPopup_UpdateNotice>(UIPopupManager.Order.PriorityLow),
        Path<UIPopup_CommonAlert>(UIPopupManager.Order.PriorityHigh),
        Path<UIPopup_Debug>(UIPopupManager.Order.PriorityHigh),
        Path<UIPopup_Debug_PW>(UIPopupManager.Order.PriorityHigh),
        new() { PopupName = nameof(UIPopup_Tutorial), Order = UIPopupManager.Order.PriorityHigh, AddOpenPopupList = false },
    ];

    /// <summary>
    /// Hands over the Build methods themselves without calling them, so no popup is built by this
    /// method.
    /// </summary>
    public static void Register()
    {
        Register<UIPopup_Management>(ManagementTemplate.Build);
        Register<UIPopup_Servicement>(ServicementTemplate.Build);
        Register<UIPopup_FirstShow>(FirstShowTemplate.Build);
        Register<UIPopup_Mission_Complete>(MissionCompleteTemplate.Build);
        Register<UIPopup_Advertisement>(AdvertisementTemplate.Build);
        Register<UIPopup_UpdateReward>(UpdateRewardTemplate.Build);
        Register<UIPopup_Option>(OptionTemplate.Build);
        Register<UIPopup_Setting>(SettingTemplate.Build);
        Register<UIPopup_Mission>(MissionTemplate.Build);
        Register<UIPopup_StageSelect>(StageSelectTemplate.Build);
        Register<UIPopup_Review>(ReviewTemplate.Build);
        Register<UIPopup_UpdateNotice>(UpdateNoticeTemplate.Build);
        Register<UIPopup_CommonAlert>(CommonAlertTemplate.Build);
        Register<UIPopup_Debug>(DebugTemplate.Build);
        Register<UIPopup_Debug_PW>(DebugPWTemplate.Build);
        Register<UIPopup_Tutorial>(TutorialTemplate.Build);
    }

    /// <summary>
    /// Sets only the name and the layer; the other members of PopupPath keep their defaults.
    /// </summary>
    private static UIPopupManager.PopupPath Path<T>(UIPopupManager.Order order) =>
        new() { PopupName = typeof(T).Name, Order = order };

    /// <summary>
    /// The key is the popup folder followed by the bare class name, without its namespace:
    /// UIPopup_Option is registered under PopupFolder + "UIPopup_Option", matching its PopupName
    /// above. Renaming a class changes both together.
    /// </summary>
    private static void Register<T>(Func<GameObject> build) => Resources.Register(UIPopupManager.PopupFolder + typeof(T).Name, build);
}
