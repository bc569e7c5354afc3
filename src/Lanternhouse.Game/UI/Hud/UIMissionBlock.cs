/*
 * Holds the current mission and drives the strip for it. SetMissionData stores the mission, then
 * hides the object on null, or shows it, restarts the slide and writes the localized description.
 * OnClickGotoBtn later reads the stored mission and passes it to the stage controller.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Simulation.Missions;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>The strip with the current mission; a new mission slides it in from the right edge.</summary>
public class UIMissionBlock : Behaviour
{
    private const float HiddenX = 659f;

    public Text? sulmungText;
    public RectTransform? myRectTrn;

    private MissionData? _currentMissionData;

    public MissionData? CurrentMissionData => _currentMissionData;

    public void SetMissionData(MissionData? mission)
    {
        _currentMissionData = mission;
        if (mission is null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        var rect = myRectTrn ?? (RectTransform)transform;
        // A slide still running would go on writing the position, so it is killed before the strip
        // jumps back to HiddenX.
        Tweener.Kill(rect);
        rect.anchoredPosition = new Vector2(HiddenX, rect.anchoredPosition.Y);
        Tweener.MoveAnchored(rect, new Vector2(0f, rect.anchoredPosition.Y), 1f).WithEase(Ease.OutCubic);
        if (sulmungText is not null)
        {
            sulmungText.text = LocalizeManager.Instance.GetLanguage(mission.descId);
        }
    }

    public void OnClickGotoBtn()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        // With no mission stored, a click still plays the sound but goes nowhere.
        if (_currentMissionData is not null)
        {
            StageController_Mission.Instance?.GotoTarget(_currentMissionData);
        }
    }
}
