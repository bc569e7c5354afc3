using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Services.Analytics;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.Tutorial;

/// <summary>
/// The bar: to the office, its build page, the purchase, back out and a look at the new bar. It counts as
/// cleared as soon as the bar is bought; every step's end is logged.
/// </summary>
public class TutorialProgress_AddBar : TutorialProgress
{
    private const int LastStep = 9;

    public float m_zoomValue_Management = 5f;
    public float m_zoomValue_Bar = 5f;

    public override void ExecuteProgress(int no)
    {
        base.ExecuteProgress(no);
        switch (no)
        {
            case 1:
                if (Bar().Open)
                {
                    Finish(false);
                    return;
                }
                ActiveCustomerMove(false);
                ActiveInput(false);
                SetActiveFollowTarget(Office().transform, m_zoomValue_Management);
                break;
            case 2:
                Line(TutorialManagerConversationType.Hmm, "tutorial_addBar_01");
                break;
            case 3:
                Line(TutorialManagerConversationType.Surprised, "tutorial_addBar_02");
                break;
            case 4:
                PointAtOffice();
                break;
            case 5:
                Lift(UIPopup_Management.Instance.t_build_tab_Btn);
                break;
            case 6:
                Lift(UIPopup_Management.Instance.t_BarPurchase_Btn);
                break;
            case 7:
                Lift(UIPopup_Management.Instance.t_managementClose_Btn);
                break;
            case 8:
                SetActiveFollowTarget(Bar().transform, m_zoomValue_Bar);
                break;
            case 9:
                Line(TutorialManagerConversationType.Joy, "tutorial_addBar_03");
                break;
        }
    }


    private static Stage_Area Bar() => StageController_Area.Instance!.GetStageArea(ServiceType.Bar)!;

    protected override void Update()
    {
        if (!Execute || !CheckUpdate)
        {
            return;
        }
        var done = CurrentNo switch
        {
            1 or 8 => m_followArrive || m_followTarget is null,
            4 => UIPopup_Management.GetActive(),
            5 => UIPopup_Management.Instance.t_BarPurchase_Btn is { gameObject.activeInHierarchy: true },
            6 => Bar().Open,
            7 => !UIPopup_Management.GetActive(),
            _ => false,
        };
        if (!done)
        {
            return;
        }
        if (CurrentNo == 6)
        {
            var data = UserDataManager.Instance;
            data.AddClearTutorialType(TutorialType.tutorial_addBar_01);
            data.CurrentTutorialType = TutorialType.None;
        }
        EndProgress();
    }

    public override void EndProgress()
    {
        var no = CurrentNo;
        Analytics.Instance?.LogDesignEvent(string.Format("Tutorial:{0}:{1}", TutorialManager.Instance.CurrentTutorialStep, no));
        base.EndProgress();
        if (no < LastStep)
        {
            ExecuteProgress(no + 1);
            return;
        }
        Finish(true);
    }

    private void Finish(bool unfreeze)
    {
        if (unfreeze)
        {
            ActiveCustomerMove(true);
        }
        base.EndProgress();
        TutorialManager.Instance.EndTutorial();
        ActiveInput(true);
    }
}
