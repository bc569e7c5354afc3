using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Every popup with data that fills it out: the longest texts of the tables, and either the largest
/// amounts (999,999,999) or none at all. Screens are looked at and checked through it: the layout check opens
/// each entry, and <c>--show-popup NAME</c> shows one over the hotel. An entry is a popup's class name, with
/// ".Tab" for the other tabs of the office and the area panel and ".Kind" for the other alerts.
/// </summary>
public static class PopupGallery
{
    public const float Largest = 999_999_999f;

    private static readonly (string Name, Action Open)[] s_entries =
    [
        (nameof(UIPopup_Management), () => UIPopup_Management.Open(UIPopup_Management.StaffTab)),
        (nameof(UIPopup_Management) + ".Build", () => UIPopup_Management.Open(UIPopup_Management.BuildTab)),
        (nameof(UIPopup_Management) + ".Promote", () => UIPopup_Management.Open(UIPopup_Management.PromotionTab)),
        (nameof(UIPopup_Management) + ".Statistics", () => UIPopup_Management.Open(UIPopup_Management.StatisticTab)),
        (nameof(UIPopup_Servicement), OpenRoom),
        (nameof(UIPopup_Servicement) + ".Service", () => OpenService(0)),
        (nameof(UIPopup_Servicement) + ".Staff", () => OpenService(1)),
        (nameof(UIPopup_Servicement) + ".Reception", () => OpenService(0, ServiceType.Reception)),
        (nameof(UIPopup_Servicement) + ".Parking", () => OpenService(-1, ServiceType.Parking)),
        (nameof(UIPopup_Servicement) + ".Power", () => OpenService(0, ServiceType.Energy)),
        (nameof(UIPopup_Servicement) + ".PowerRooms", () => OpenService(1, ServiceType.Energy)),
        (nameof(UIPopup_Servicement) + ".PowerServices", () => OpenService(2, ServiceType.Energy)),
        (nameof(UIPopup_FirstShow), () => UIPopup_FirstShow.Open(s_amount, [.. Enum.GetValues<OnlineTypeValue>().Where(v => v != OnlineTypeValue.None)])),
        (nameof(UIPopup_Mission_Complete), () => UIPopup_Mission_Complete.Open(LongestMission())),
        (nameof(UIPopup_FirstShow) + ".Loss", () => UIPopup_FirstShow.Open(-s_amount, [OnlineTypeValue.Employee_Bar, OnlineTypeValue.Advertise_TV])),
        (nameof(UIPopup_Advertisement), () => UIPopup_Advertisement.Open(UIController_Advertisement.Instance!.advertiseMentBlocks[0])),
        (nameof(UIPopup_Advertisement) + ".Guests", () => OpenOffer(AdvertisementType.MorePeople)),
        (nameof(UIPopup_Advertisement) + ".Donation", () => OpenOffer(AdvertisementType.Donation)),
        (nameof(UIPopup_UpdateReward), UIPopup_UpdateReward.Open),
        (nameof(UIPopup_Option), UIPopup_Option.Open),
        (nameof(UIPopup_Setting), UIPopup_Setting.Open),
        (nameof(UIPopup_Mission), UIPopup_Mission.Open),
        (nameof(UIPopup_StageSelect), UIPopup_StageSelect.Open),
        (nameof(UIPopup_Review), UIPopup_Review.Open),
        (nameof(UIPopup_UpdateNotice), UIPopup_UpdateNotice.Open),
        (nameof(UIPopup_CommonAlert), () => UIPopup_CommonAlert.Open(AlertType.NotEnoughGold)),
        (nameof(UIPopup_CommonAlert) + ".SaveKeptAside", () => UIPopup_CommonAlert.Open(AlertType.SaveKeptAside)),
        (nameof(UIPopup_CommonAlert) + ".SaveNotKept", () => UIPopup_CommonAlert.Open(AlertType.SaveNotKept)),
        (nameof(UIPopup_Loading), UIPopup_Loading.Open),
        (nameof(UIPopup_Statistic), () => UIPopup_Statistic.Open(Week())),
        (nameof(UIPopup_Debug), UIPopup_Debug.Open),
        (nameof(UIPopup_Debug_PW), UIPopup_Debug_PW.Open),
        (nameof(UIPopup_Tutorial), () => UIPopup_Tutorial.Instance.SetActive(true, [TutorialManagerConversationType.Idle, LongestTutorialLine(), (Action)(() => { })])),
    ];

    private static float s_amount = Largest;

    public static IReadOnlyList<string> Names => s_entries.Select(e => e.Name).ToList();

    /// <summary>Sets the player's money and gems to the amount (the largest, or 0), which the screens then show.</summary>
    public static void Fill(float amount)
    {
        s_amount = amount;
        var data = UserDataManager.Instance;
        data.AddResource(ResourceType.Money, amount - data.GetResource(ResourceType.Money));
        data.AddResource(ResourceType.Gem, amount - data.GetResource(ResourceType.Gem));
    }

    /// <summary>
    /// Gives every text of the sheets its longest likely form, as a translation would make it: words grow by the
    /// most that translators' rules of thumb allow for a text of that length (a text of up to 10 letters to three
    /// times its length, one over 70 by 30 %), and the screens' labels are filled in again. Placeholders and figures are left alone. Off again with false.
    /// </summary>
    public static void Lengthen(bool on)
    {
        var localize = LocalizeManager.Instance;
        localize.Expand = on ? Longer : null;
        localize.SetLanguage();
    }

    /// <summary>A text grown to its longest likely translation (see <see cref="Lengthen"/>).</summary>
    public static string Longer(string text)
    {
        var share = text.Length switch
        {
            <= 10 => 2f,
            <= 20 => 1f,
            <= 30 => 0.8f,
            <= 50 => 0.6f,
            <= 70 => 0.4f,
            _ => 0.3f,
        };
        var words = text.Split(' ');
        for (var i = 0; i < words.Length; i++)
        {
            var word = words[i];
            if (word.Length > 0 && word.All(char.IsLetter))
            {
                var extra = (int)MathF.Ceiling(word.Length * share);
                words[i] = word + string.Concat(Enumerable.Repeat(word, extra / word.Length + 1))[..extra].ToLowerInvariant();
            }
        }
        return string.Join(' ', words);
    }

    /// <summary>Opens the entry; false for a name that is not in the gallery.</summary>
    public static bool Show(string name)
    {
        foreach (var (entry, open) in s_entries)
        {
            if (entry == name)
            {
                open();
                return true;
            }
        }
        return false;
    }

    /// <summary>Closes every popup the gallery may have opened.</summary>
    public static void CloseAll()
    {
        UIPopupManager.Instance?.AllPopupClose();
        if (UIPopup_Tutorial.GetActive())
        {
            UIPopup_Tutorial.Instance.Close();
        }
    }

    private static void OpenRoom()
    {
        var room = StageController_Area.Instance!.Areas.First(a => a.m_areaType == AreaType.Room);
        UIPopup_Servicement.Open(room, room.m_roomType);
    }

    private static void OpenService(int tab, ServiceType kind = ServiceType.Restaurant)
    {
        var service = StageController_Area.Instance!.GetStageArea(kind)!;
        UIPopup_Servicement.Open(service, service.m_serviceType, tab: tab);
    }

    private static void OpenOffer(AdvertisementType type) =>
        UIPopup_Advertisement.Open(UIController_Advertisement.Instance!.GetUIAdvertiseMentBlock(type)!);

    /// <summary>Seven days of the amount: profitable days and losing ones, every part of every chart filled (or all 0).</summary>
    private static List<StatisticDay> Week() =>
    [
        .. Enumerable.Range(0, UserStatisticData.DaysKept).Select(i => StatisticDay.Of(120 + i,
            s_amount, s_amount * (i % 3 == 0 ? 1f : 0.5f), s_amount * 0.25f, s_amount * (i % 2 == 0 ? 0.5f : 3f), s_amount * 0.25f)),
    ];

    private static MissionData LongestMission()
    {
        var localize = LocalizeManager.Instance;
        return DataManager.Instance.GetTable<TableMission>()!.Table_Mission.MaxBy(m => localize.GetLanguage(m.descId).Length)!;
    }

    private static string LongestTutorialLine() =>
        DataManager.Instance.GetTable<TableLanguage>()!.tutorial_lang.Select(row => row.ENG).MaxBy(text => text.Length) ?? "";
}
