/*
 * Fills a fixed set of mission blocks from the player's mission list and fades the popup in and
 * out. Opening looks each listed mission up in the current stage's mission group, hands the record
 * or null to its block, and swaps the list for the completion text when none was found. The back
 * action and the close button share one guarded path, which calls Close once the fade-out is done.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The list of the player's current missions, each with its reward and a button that leads to it.</summary>
public class UIPopup_Mission : UIPopup<UIPopup_Mission>
{
    public float fadeTime = 0.8f;
    public bool isMissionClear;
    public GameObject? missionObject;

    /// <summary>Says that every mission is done; shown instead of an empty list.</summary>
    public GameObject? missionCompleteText;
    public Transform? blocksMom;
    public List<UIPopupItem_MissionBlocks> blocks = [];
    public CanvasGroup? myCanvasGroup;

    /// <summary>
    /// True from the first close request until the next OnEnter, so a second click during the fade
    /// neither replays the sound nor restarts the tween.
    /// </summary>
    private bool m_closing;

    /// <summary>The number of missions shown.</summary>
    public int MissionNum { get; private set; }

    public override void OnEnter(object[]? parameters)
    {
        m_closing = false;
        missionCompleteText?.SetActive(false);
        missionObject?.SetActive(true);
        MissionNum = blocks.Count;
        if (myCanvasGroup is not null)
        {
            Tweener.Kill(myCanvasGroup);
            myCanvasGroup.alpha = 0f;
            Tweener.Fade(myCanvasGroup, 1f, fadeTime).Unscaled();
        }
        var user = UserDataManager.Instance;
        var missions = user.GetMissionList();
        var stage = DataManager.Instance.GetTable<TableStage>()?.GetStageData(user.StageNo);
        var table = DataManager.Instance.GetTable<TableMission>();
        for (var i = 0; i < blocks.Count; i++)
        {
            // A missing stage, table or list entry gives null, and each null takes one off the
            // count: 5 blocks with 3 records found leave MissionNum at 3. Blocks past the end of
            // the list still get their SetMission call.
            var record = i < missions.Count && stage is not null ? table?.GetMissionData(stage.missionGroupidx, missions[i]) : null;
            if (record is null)
            {
                MissionNum--;
            }
            blocks[i].SetMission(record, i);
        }
        isMissionClear = MissionNum <= 0;
        if (isMissionClear)
        {
            missionObject?.SetActive(false);
            missionCompleteText?.SetActive(true);
        }
    }

    public override void OnBack() => OnCLickCloseBtn();

    public void OnCLickCloseBtn()
    {
        if (m_closing)
        {
            return;
        }
        m_closing = true;
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
        if (myCanvasGroup is null)
        {
            Close();
            return;
        }
        Tweener.Kill(myCanvasGroup);
        Tweener.Fade(myCanvasGroup, 0f, fadeTime).Unscaled().WhenComplete(Close);
    }
}
