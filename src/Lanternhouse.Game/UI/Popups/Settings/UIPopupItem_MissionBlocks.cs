using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Simulation.Missions;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>One mission of the list: what to do, its reward, and a button that leads to where it is done.</summary>
public class UIPopupItem_MissionBlocks : Behaviour
{
    public Image? rewardTypeImage;
    public Text? sulmungText;
    public Text? priceText;
    public Button? gotoMissionBtn;
    public Image? rewardIcon;
    public int missionId;
    public int blocksNum;
    public MissionData? missionData;

    public int BlocksNum => blocksNum;

    /// <summary>Shows the mission, or hides the block when there is none.</summary>
    public void SetMission(MissionData? record, int num)
    {
        blocksNum = num;
        missionData = record;
        if (record is null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        missionId = record.idx;
        if (rewardIcon is not null)
        {
            rewardIcon.sprite = SpriteManager.Instance?.GetSpriteImage(record.GetRewardType());
        }
        if (sulmungText is not null)
        {
            sulmungText.text = LocalizeManager.Instance.GetLanguage(record.descId);
        }
        if (priceText is not null)
        {
            priceText.text = record.rewardValue.ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Closes the list and leads the player to the mission's target.</summary>
    public void OnClickGotoBtn()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        if (missionData is null)
        {
            Log.Error("missionData is Null!");
            return;
        }
        UIPopup_Mission.Instance.Close();
        StageController_Mission.Instance?.GotoTarget(missionData);
    }
}
