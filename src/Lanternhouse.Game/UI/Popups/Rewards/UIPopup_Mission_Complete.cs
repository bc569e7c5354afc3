/*
 * Shows a fulfilled mission and hands its reward over when the player claims it. Open passes the
 * mission to OnEnter, which keeps it in missionData and fills the widgets that
 * MissionCompleteTemplate assigned. The button and the back action both end in OnClickReceive, so
 * leaving by either one claims the reward.
 */
using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Simulation.Missions;
using Lanternhouse.Game.UI.Framework;

using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A fulfilled mission and its reward; claiming it pays the reward and lets the next mission in.</summary>
public class UIPopup_Mission_Complete : UIPopup<UIPopup_Mission_Complete>
{
    public static void Open(MissionData mission) => Instance.SetActive(true, [mission]);

    public Image? rewardTypeImage;
    public Text? sulmungText;
    public Text? rewardValueText;
    public float fadeTime = 0.8f;
    public CanvasGroup? myCanvasGroup;
    public MissionData? missionData;

    public override void OnEnter(object[]? parameters)
    {
        // A missing or wrongly typed parameter gives null: the popup still fades in, but its icon
        // and texts keep their previous content.
        missionData = parameters is { Length: > 0 } ? parameters[0] as MissionData : null;
        if (myCanvasGroup is not null)
        {
            // Ends a fade left from an earlier opening before alpha is reset, so that only the new
            // one drives it.
            Tweener.Kill(myCanvasGroup);
            myCanvasGroup.alpha = 0f;
            Tweener.Fade(myCanvasGroup, 1f, fadeTime).Unscaled();
        }
        if (missionData is null)
        {
            return;
        }
        if (rewardTypeImage is not null)
        {
            rewardTypeImage.sprite = SpriteManager.Instance.GetSpriteImage(missionData.GetRewardType());
        }
        if (sulmungText is not null)
        {
            sulmungText.text = LocalizeManager.Instance.GetLanguage(missionData.descId);
        }
        if (rewardValueText is not null)
        {
            rewardValueText.text = Function.TextMoneyShow(missionData.rewardValue);
        }
    }

    public override void OnBack() => OnClickReceive();

    public void OnClickReceive()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        // With no mission there is nothing to pay, and the popup just closes.
        if (missionData is not null)
        {
            StageController_Mission.Instance?.ReceiveMissionReward(missionData);
        }
        Close();
    }
}
