using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Every popup the game opens, in one table: its class, its layer, whether it counts as open, and the
/// template that builds it (registered at boot under "Prefabs/UI/Popup/{class}"). A counted popup keeps the
/// stage from taking taps while it is open, so each must have a way out.
/// </summary>
public static class PopupTable
{
    private const UIPopupManager.Order Normal = UIPopupManager.Order.Normal;
    private const UIPopupManager.Order Low = UIPopupManager.Order.PriorityLow;
    private const UIPopupManager.Order High = UIPopupManager.Order.PriorityHigh;
    private const UIPopupManager.Order Always = UIPopupManager.Order.Always;

    public static UIPopupManager.PopupPath[] Entries() =>
    [
        Entry<UIPopup_Management>(Normal, true, ManagementTemplate.Build),
        Entry<UIPopup_Servicement>(Normal, true, ServicementTemplate.Build),
        Entry<UIPopup_FirstShow>(Low, true, FirstShowTemplate.Build),
        Entry<UIPopup_Mission_Complete>(High, true, MissionCompleteTemplate.Build),
        Entry<UIPopup_Advertisement>(Normal, true, AdvertisementTemplate.Build),
        Entry<UIPopup_UpdateReward>(High, true, UpdateRewardTemplate.Build),
        Entry<UIPopup_Option>(Normal, true, OptionTemplate.Build),
        Entry<UIPopup_Setting>(Normal, true, SettingTemplate.Build),
        Entry<UIPopup_Mission>(Normal, true, MissionTemplate.Build),
        Entry<UIPopup_StageSelect>(Normal, true, StageSelectTemplate.Build),
        Entry<UIPopup_Review>(Low, true, ReviewTemplate.Build),
        Entry<UIPopup_UpdateNotice>(Low, true, UpdateNoticeTemplate.Build),
        Entry<UIPopup_CommonAlert>(High, true, CommonAlertTemplate.Build),
        Entry<UIPopup_Loading>(High, true, LoadingTemplate.Build),
        // Over the office, and so over the status bar that the office lifts above the popups.
        Entry<UIPopup_Statistic>(Always, true, StatisticTemplate.Build),
        Entry<UIPopup_Debug>(High, true, DebugTemplate.Build),
        Entry<UIPopup_Debug_PW>(High, true, DebugPWTemplate.Build),
        // Not counted: a chapter that starts over another popup waits for "that popup alone is open".
        Entry<UIPopup_Tutorial>(High, false, TutorialTemplate.Build),
    ];

    /// <summary>Registers every template of the table.</summary>
    public static void Register()
    {
        foreach (var entry in Entries())
        {
            Resources.Register(UIPopupManager.PopupFolder + entry.PopupName, entry.Build!);
        }
    }

    private static UIPopupManager.PopupPath Entry<T>(UIPopupManager.Order order, bool counted, Func<GameObject> build) where T : Component =>
        new() { PopupName = typeof(T).Name, Order = order, AddOpenPopupList = counted, Build = build };
}
