/*
 * Checks the mission list: which missions its blocks show, what appears when none is left, where
 * the go button leads and how the list fades. The player's data holds mission numbers, and each is
 * looked up in the mission group of stage 1. Tests write those numbers first and then open the
 * popup, which fills its blocks from them.
 */
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Settings;

public class MissionPopupTests
{
    /// <summary>
    /// Gives the mission at a number in the group of stage 1, or null when the group has none
    /// there; the search in the go button test relies on that null.
    /// </summary>
    private static MissionData? Mission(int no) =>
        DataManager.Instance.GetTable<TableMission>()!.GetMissionData(
            DataManager.Instance.GetTable<TableStage>()!.GetStageData(1)!.missionGroupidx, no);

    /// <summary>
    /// Edits the list in place, so it depends on GetMissionList handing out the live list. Call it
    /// before SetActive.
    /// </summary>
    private static void SetMissions(HotelStage hotel, params int[] numbers)
    {
        var list = hotel.Data.GetMissionList();
        list.Clear();
        list.AddRange(numbers);
    }

    [Fact]
    public void Each_block_shows_the_mission_at_the_players_number_in_the_stage_group()
    {
        using var hotel = new HotelStage();
        // The numbers are out of order and include 0, which shows that the blocks follow the
        // player's order and that 0 is a real mission.
        SetMissions(hotel, 4, 0, 2);
        UIPopup_Mission.Instance.SetActive(true, null);
        var popup = UIPopup_Mission.Instance;

        Assert.Equal(3, popup.MissionNum);
        Assert.False(popup.missionCompleteText!.activeSelf);
        int[] numbers = [4, 0, 2];
        for (var i = 0; i < numbers.Length; i++)
        {
            var expected = Mission(numbers[i])!;
            var block = popup.blocks[i];
            Assert.True(block.gameObject.activeSelf);
            Assert.Equal(LocalizeManager.Instance.GetLanguage(expected.descId), block.sulmungText!.text);
            // Guards against both sides of the line above being empty and so agreeing by accident.
            Assert.NotEqual("", block.sulmungText.text);
            Assert.Equal(expected.rewardValue.ToString("N0"), block.priceText!.text);
            Assert.Equal(expected.idx, block.missionId);
        }
        Assert.Equal(0f, popup.myCanvasGroup!.alpha);
        // The extra 0.1 s lets the fade finish despite frame steps.
        hotel.Run(popup.fadeTime + 0.1f);
        Assert.Equal(1f, popup.myCanvasGroup.alpha);
    }

    [Fact]
    public void Numbers_past_the_group_hide_their_block_and_with_none_left_only_the_done_text_shows()
    {
        using var hotel = new HotelStage();
        SetMissions(hotel, 1, 100000);
        UIPopup_Mission.Instance.SetActive(true, null);
        var popup = UIPopup_Mission.Instance;
        Assert.Equal(1, popup.MissionNum);
        // The second block is hidden because its number lies past the group, the third because the
        // list has only two entries.
        Assert.Equal([true, false, false], popup.blocks.Select(b => b.gameObject.activeSelf));
        Assert.True(popup.missionObject!.activeSelf);

        SetMissions(hotel, 100000);
        UIPopup_Mission.Instance.SetActive(true, null);
        Assert.Equal(0, popup.MissionNum);
        Assert.False(popup.missionObject.activeSelf);
        Assert.True(popup.missionCompleteText!.activeSelf);
    }

    [Fact]
    public void The_go_button_closes_the_list_and_opens_where_the_mission_is_done()
    {
        using var hotel = new HotelStage();
        // Searches numbers 0 to 199 and skips those without a mission; First throws if no room
        // mission is found.
        var room = Enumerable.Range(0, 200).First(no => Mission(no) is { } m && m.GetMissionCategorize() == MissionCategorize.Room);
        SetMissions(hotel, room);
        UIPopup_Mission.Instance.SetActive(true, null);

        UIPopup_Mission.Instance.blocks[0].gotoMissionBtn!.onClick.Invoke();

        Assert.False(UIPopup_Mission.GetActive());
        Assert.True(UIPopup_Management.GetActive());
    }

    [Fact]
    public void Closing_fades_out_before_the_list_goes()
    {
        using var hotel = new HotelStage();
        UIPopup_Mission.Instance.SetActive(true, null);
        var popup = UIPopup_Mission.Instance;
        // Lets the fade-in finish, so the fade-out starts from full alpha.
        hotel.Run(popup.fadeTime + 0.1f);
        popup.OnCLickCloseBtn();
        hotel.Run(popup.fadeTime / 2f);
        Assert.True(UIPopup_Mission.GetActive());
        // The wide range only asks that the fade is under way, whatever its curve.
        Assert.InRange(popup.myCanvasGroup!.alpha, 0.05f, 0.95f);
        hotel.Run(popup.fadeTime);
        Assert.False(UIPopup_Mission.GetActive());
    }
}
