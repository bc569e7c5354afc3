/*
 * Checks the code entry that unlocks the debug tools and the tools themselves: the experiment
 * group, added money, the ad test screen and the usage sharing switch. Each test boots a
 * HotelStage, opens the popup through its static Instance and reads the outcome from the player's
 * data, the labels and the debug flag. Settings are static and would outlast the stage, so a test
 * that changes one keeps the old value and puts it back in a finally block.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Services.Ads;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Settings;

public class DebugPopupTests
{
    /// <summary>
    /// The columns are the configured code, the typed text and whether it unlocks. The match is
    /// exact: the rows differ from the code by case, by one character too few or too many, or by
    /// being empty.
    /// </summary>
    public static TheoryData<string, string, bool> Codes() => new()
    {
        { "fern7305", "fern7305", true },
        { "fern7305", "FERN7305", false },
        { "fern7305", "fern730", false },
        { "fern7305", "fern73055", false },
        { "fern7305", "", false },
        { "", "", false }, // no configured code unlocks nothing
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_typed_code_is_checked_against_the_setting_and_the_entry_always_closes(string setting, string typed, bool unlocks)
    {
        using var hotel = new HotelStage();
        var configured = GameSettings.GetString(UIPopup_Debug_PW.AccessCodeSetting);
        GameSettings.Set(UIPopup_Debug_PW.AccessCodeSetting, setting);
        try
        {
            // Debug mode is cleared first, so that finding it on afterwards can only come from
            // this entry.
            GameManager.Instance.IsDebugMode = false;
            UIPopup_Debug_PW.Instance.SetActive(true, null);
            var input = UIPopup_Debug_PW.Instance.m_nameInputField!;
            // Types letter by letter into the field as a player would; an empty text leaves the
            // field untouched.
            foreach (var letter in typed)
            {
                input.Type(letter);
            }
            UIPopup_Debug_PW.Instance.OnClick_Summit();

            Assert.False(UIPopup_Debug_PW.GetActive());
            Assert.Equal(unlocks, UIPopup_Debug.GetActive());
            Assert.Equal(unlocks, GameManager.Instance.IsDebugMode);
            // Unlocking also turns SendLog off, while a refused code leaves it on.
            Assert.Equal(!unlocks, hotel.Data.SendLog);
        }
        finally
        {
            GameSettings.Set(UIPopup_Debug_PW.AccessCodeSetting, configured);
        }
    }

    [Fact]
    public void The_tools_show_and_step_the_experiment_group_and_add_money()
    {
        using var hotel = new HotelStage();
        // Starts at C so that two steps cover both the plain move to D and the wrap from D back to
        // A.
        hotel.Data.Mode = Mode.C;
        UIPopup_Debug.Instance.SetActive(true, null);
        var popup = UIPopup_Debug.Instance;
        Assert.True(GameManager.Instance.IsDebugMode);
        Assert.Equal("AB\n-C-", popup.m_abmodeText!.text);

        popup.OnClick_AB();
        Assert.Equal(Mode.D, hotel.Data.Mode);
        popup.OnClick_AB();
        Assert.Equal(Mode.A, hotel.Data.Mode);
        Assert.Equal("AB\n-A-", popup.m_abmodeText.text);

        hotel.SetMoney(40f);
        popup.OnClick_AddGold();
        // The button adds 100 to the 40 set above.
        Assert.Equal(140f, hotel.Money);
    }

    [Theory]
    [InlineData("1", "Fill rate: 100 %")]
    [InlineData("0", "Fill rate: 0 %")]
    public void The_ad_button_opens_the_sdks_test_screen_and_the_consent_button_switches_sharing_both_ways(string fill, string fillLine)
    {
        using var hotel = new HotelStage();
        var configured = GameSettings.GetString("AdsFillRate");
        // The rate is set before the tools open, so the test screen reports it: "1" reads as 100 %
        // and "0" as 0 %.
        GameSettings.Set("AdsFillRate", fill);
        try
        {
            UIPopup_Debug.Instance.SetActive(true, null);
            hotel.Game.Run(0.5f);
            var panel = UIPopup_Debug.Instance.transform.Find("Panel")!;
            // The cast throws if another ad provider is active, since only this one has the
            // TestScreen read below.
            var provider = (SponsorCardProvider)AdsManager.Instance.Provider;

            hotel.Game.Pointer.Click(panel.Find("MaxDebugger")!);
            var lines = provider.TestScreen!.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
            Assert.Contains("Key: set", lines);
            Assert.Contains("Started: yes", lines);
            Assert.Contains(fillLine, lines);
            // It lies above every screen: its close button takes the click, not the tools behind it.
            hotel.Game.Pointer.Click(provider.TestScreen.transform.Find("Panel/Buttons/Close")!);
            Assert.Null(provider.TestScreen);
            Assert.True(UIPopup_Debug.GetActive());

            var share = panel.Find("GDPR")!;
            Assert.True(hotel.Data.ShareUsage);
            Assert.Equal("Usage data: shared", UIPopup_Debug.Instance.m_shareText!.text);
            hotel.Game.Pointer.Click(share);
            Assert.False(hotel.Data.ShareUsage);
            Assert.Equal("Usage data: not shared", UIPopup_Debug.Instance.m_shareText.text);
            hotel.Game.Pointer.Click(share);
            Assert.True(hotel.Data.ShareUsage);
        }
        finally
        {
            // Runs also when an assert fails, so the fill rate does not leak into later tests.
            GameSettings.Set("AdsFillRate", configured);
        }
    }
}
