/*
 * Checks the mission-complete popup from opening to claim, and that the pictures on the reward
 * popups exist in ArtLibrary. Each test builds its own RewardGame first, because the popups and
 * controllers are then reached through their static Instance. The first test goes the whole way:
 * clearing a mission opens the popup, its button pays, and the strip moves to another mission. The
 * other two open popups directly through SetActive with the arguments in an array.
 */
using Lanternhouse.Art;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Simulation.Missions;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;
using static Lanternhouse.Game.Simulation.Economy.OnlineTypeValue;

using Lanternhouse.Game.Shell;

namespace Lanternhouse.Tests.Game.UI.Rewards;

public class MissionCompleteTests
{
    [Fact]
    public void The_fulfilled_mission_fades_in_with_its_reward_and_claiming_pays_it_and_brings_the_next()
    {
        using var game = new RewardGame();
        var missions = StageController_Mission.Instance!;
        var strip = UIController_Tap_BotRight.Instance!;
        // Held before the mission is cleared, because CurrentMissionData points to another record
        // once the reward is claimed; the last assertion compares the two.
        var record = strip.UIMissionBlock!.CurrentMissionData!;
        Assert.Equal(ResourceType.Money, record.GetRewardType());
        // With an empty purse, the balance after claiming is the reward alone.
        game.Money = 0f;
        var counted = game.OpenPopups;

        missions.ClearMissionData(record);
        var popup = UIPopup_Mission_Complete.Instance;
        Assert.Equal(0f, popup.myCanvasGroup!.alpha);
        Assert.Equal(counted + 1, game.OpenPopups);
        // The popup may break the text over lines, so its line breaks are turned back into spaces
        // before comparing.
        Assert.Equal(LocalizeManager.Instance.GetLanguage(record.descId), popup.sulmungText!.text.Replace('\n', ' '));
        Assert.Equal(record.rewardValue.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), popup.rewardValueText!.text);
        Assert.Equal("icon_money", popup.rewardTypeImage!.sprite!.name);
        game.Run(popup.fadeTime + 0.05f);
        Assert.Equal(1f, popup.myCanvasGroup.alpha);

        // Single also fails the test if the popup offers more than one button.
        popup.gameObject.GetComponentsInChildren<Button>().Single().onClick.Invoke();

        Assert.False(UIPopup_Mission_Complete.GetActive());
        Assert.Equal(counted, game.OpenPopups);
        Assert.Equal(record.rewardValue, game.Money);
        Assert.Equal(1, game.Events($"Mission:{record.idx}"));
        Assert.NotEqual(record.idx, strip.UIMissionBlock.CurrentMissionData!.idx);
    }

    [Fact]
    public void A_gem_reward_shows_the_gem()
    {
        using var game = new RewardGame();
        var record = new MissionData { idx = 9999, rewardType = "gem", rewardValue = 5, descId = "mission_1001" };

        UIPopup_Mission_Complete.Instance.SetActive(true, [record]);

        Assert.Equal("icon_gem", UIPopup_Mission_Complete.Instance.rewardTypeImage!.sprite!.name);
        Assert.Equal("5", UIPopup_Mission_Complete.Instance.rewardValueText!.text);
    }

    [Fact]
    public void Every_picture_of_the_reward_popups_is_drawn_by_the_art_library()
    {
        using var game = new RewardGame();
        var names = new HashSet<string>();
        // Inactive images are included, so pictures on hidden parts are checked too; images
        // without a sprite are skipped.
        void Collect(Behaviour popup) => names.UnionWith(popup.gameObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(i => i.sprite is not null)
            .Select(i => i.sprite!.name));

        UIPopup_FirstShow.Instance.SetActive(true, [10f, new List<Lanternhouse.Game.Simulation.Economy.OnlineTypeValue> { Employee_Bar, Advertise_TV }]);
        Collect(UIPopup_FirstShow.Instance);
        // Unlike in Collect, an entry without a sprite throws here instead of being skipped.
        names.UnionWith(UIPopup_FirstShow.Instance.Lines[0].onlineAdverInfos.Select(i => i.sprite!.name));
        UIPopup_FirstShow.Instance.Close();
        foreach (var type in new[] { AdvertisementType.SkipNight, AdvertisementType.CleanRoom, AdvertisementType.MorePeople, AdvertisementType.Donation })
        {
            UIPopup_Advertisement.Instance.SetActive(true, [UIController_Advertisement.Instance!.GetUIAdvertiseMentBlock(type)!]);
            Collect(UIPopup_Advertisement.Instance);
        }
        UIPopup_Mission_Complete.Instance.SetActive(true, [new MissionData { rewardType = "gem", descId = "mission_1001" }]);
        Collect(UIPopup_Mission_Complete.Instance);

        // Assert.All passes on an empty set, so these names prove that the popups really added
        // their pictures.
        Assert.Contains("icon_customerInducement", names);
        Assert.Contains("icon_adv_sns", names);
        Assert.Contains("icon_gem", names);
        Assert.All(names, n => Assert.True(ArtLibrary.Has(n), n));
    }
}
