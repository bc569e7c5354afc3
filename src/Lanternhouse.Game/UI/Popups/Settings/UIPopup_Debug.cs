using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Services.Ads;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The developer tools: the player's experiment group, which can be stepped through, free money, the ad SDK's test
/// screen, and the consent to share usage data, switched as in the options.
/// </summary>
public class UIPopup_Debug : UIPopup<UIPopup_Debug>
{
    public const float DebugGold = 100f;

    public Text? m_abmodeText;
    public Text? m_shareText;

    public override void OnEnter(object[]? parameters)
    {
        GameManager.Instance.IsDebugMode = true;
        ShowMode();
        ShowShare();
    }

    /// <summary>Moves the player to the next experiment group, A to D and round again.</summary>
    public void OnClick_AB()
    {
        var user = UserDataManager.Instance;
        var count = Enum.GetValues<Mode>().Length;
        user.Mode = (Mode)(((int)user.Mode + 1) % count);
        ShowMode();
    }

    public void OnClick_AddGold() => UserDataManager.Instance.AddResource(ResourceType.Money, DebugGold);

    public void OnClick_MaxDebugger() => AdsManager.Instance.Provider.ShowMediationDebugger();

    public void OnClick_GDPR()
    {
        var user = UserDataManager.Instance;
        user.ShareUsage = !user.ShareUsage;
        ShowShare();
    }

    public override void OnBack() => OnClickCloseBtn();

    public void OnClickCloseBtn()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
        Close();
    }

    private void ShowShare()
    {
        if (m_shareText is not null)
        {
            m_shareText.text = UIKit.Lang(UserDataManager.Instance.ShareUsage ? "set_debug_share_on" : "set_debug_share_off");
        }
    }

    private void ShowMode()
    {
        if (m_abmodeText is not null)
        {
            m_abmodeText.text = string.Format(CultureInfo.InvariantCulture, "AB\n-{0}-", UserDataManager.Instance.Mode);
        }
    }
}
