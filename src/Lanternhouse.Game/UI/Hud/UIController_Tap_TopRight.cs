using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>The top-right buttons to the settings, the mission list and the hotel list.</summary>
public class UIController_Tap_TopRight : UIController<UIController_Tap_TopRight>
{
    /// <summary>The mission button, hidden once every mission is done.</summary>
    public GameObject? missionObj;
    public bool isMissionComplete;

    public override void OnEnter()
    {
        if (isMissionComplete)
        {
            missionObj?.SetActive(false);
        }
    }

    public void OnClickSettingBtn() => Open(UIPopup_Setting.Open);

    public void OnClickMissionBtn() => Open(UIPopup_Mission.Open);

    public void OnClickStageSelectBtn() => Open(UIPopup_StageSelect.Open);

    private static void Open(Action open)
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        open();
    }
}
