using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>The bottom-right buttons and the mission strip. Thin so far; the heads-up work draws them.</summary>
public class UIController_Tap_BotRight : UIController<UIController_Tap_BotRight>
{
    private readonly UIMissionBlock m_uimissionBlock = new();

    public UIMissionBlock UIMissionBlock => m_uimissionBlock;

    /// <summary>Opens the management popup at the tab <paramref name="num"/>.</summary>
    public void OnClickSettingBtn(int num) => UIPopup_Management.Instance.SetActive(true, [num]);
}
