using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.Tutorial;

/// <summary>
/// Base of the chapter scripts: numbered steps run one at a time. A line step opens the guide's popup and ends
/// on its next button; other steps end when the script's per-frame check sees their condition.
/// </summary>
public abstract class TutorialProgress : Behaviour
{
    public int CurrentNo;
    public bool Execute;
    public bool CheckUpdate;
    public TutorialHand? m_tutorialHand;

    public virtual void Initialize() => gameObject.SetActive(false);

    public virtual void Clear()
    {
    }

    public virtual void ExecuteProgress(int no)
    {
        gameObject.SetActive(true);
        CurrentNo = no;
        Execute = true;
        CheckUpdate = true;
    }

    public virtual void EndProgress()
    {
        if (m_tutorialHand is not null)
        {
            m_tutorialHand.Active(false);
            m_tutorialHand = null;
        }
        SetTimeScale(1f);
        if (UIPopup_Tutorial.GetActive())
        {
            UIPopup_Tutorial.Instance.SetActive(false, null);
        }
        Execute = false;
        CheckUpdate = false;
        gameObject.SetActive(false);
    }

    /// <summary>A line step: the guide says the text of <paramref name="key"/>; next ends the step.</summary>
    protected void Line(TutorialManagerConversationType expression, string key)
    {
        CheckUpdate = false;
        UIPopup_Tutorial.Instance.SetActive(true, [expression, LocalizeManager.Instance.GetLanguage(key), (Action)EndProgress]);
    }

    public void ActiveSave(bool active) => UserDataManager.Instance.SetActiveSave(active);

    public void ActiveInput(bool active) => StageController_Input.Instance?.ActiveInput(active);

    public void ActiveNPCGenerate(bool active) => StageController_NPC.Instance?.ActiveTutorial(!active);

    public void SetTimeScale(float scale) => Time.timeScale = scale;

    public void ActiveHand(Vector3 pos)
    {
        m_tutorialHand?.Active(false);
        m_tutorialHand = TutorialManager.Instance.GenerateTutorialHand(false, transform);
        m_tutorialHand.SetTarget(-1f, pos);
    }

    public void ActiveHand(Transform target)
    {
        m_tutorialHand?.Active(false);
        m_tutorialHand = TutorialManager.Instance.GenerateTutorialHand(true, target);
        m_tutorialHand.SetTarget(-1f);
    }
}
