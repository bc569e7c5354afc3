using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.UI.Framework;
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

    /// <summary>Stage taps and the screens' touches; the guide's popup and lifted buttons take touches on their own canvases.</summary>
    public void ActiveInput(bool active)
    {
        StageController_Input.Instance?.ActiveInput(active);
        if (UIManager.Instance?.m_uiCanvas is { } canvas)
        {
            canvas.receivesTouches = active;
        }
    }

    public void ActiveNPCGenerate(bool active) => StageController_NPC.Instance?.ActiveTutorial(!active);

    public void ActiveCustomerMove(bool active)
    {
        StageController_NPC.Instance?.ActiveNPCMove(active);
        StageController_Scheduler.Instance?.SetActiveTimeFlow(active);
    }

    /// <summary>Lifts one button above the blocked screens, or puts it back.</summary>
    public static void SetUIButton(Button button, bool active)
    {
        var canvas = button.gameObject.GetComponent<Canvas>();
        if (active && canvas is null)
        {
            canvas = button.gameObject.AddComponent<Canvas>();
            canvas.overrideSorting = true;
            canvas.sortingOrder = LiftedOrder;
        }
        else if (!active && canvas is not null)
        {
            Destroy(canvas);
        }
    }

    public const int LiftedOrder = 1;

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
