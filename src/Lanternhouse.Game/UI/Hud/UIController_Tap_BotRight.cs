using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>The bottom-right buttons to the office's tabs, and the current-mission strip above them.</summary>
public class UIController_Tap_BotRight : UIController<UIController_Tap_BotRight>
{
    public UIMissionBlock? uimissionBlock;

    public UIMissionBlock? UIMissionBlock => uimissionBlock;

    /// <summary>The strip waits hidden until the mission check gives it a mission.</summary>
    public override void OnEnter()
    {
        uimissionBlock?.gameObject.SetActive(false);
    }

    /// <summary>Opens the office at the tab <paramref name="num"/>.</summary>
    public void OnClickSettingBtn(int num) => UIPopup_Management.Open(num);
}
