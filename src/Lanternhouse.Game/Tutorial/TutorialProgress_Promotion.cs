using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.Tutorial;

/// <summary>
/// Over the office's promotion page: two lines, the start button, a line, the close button and two closing
/// lines. It counts as cleared as soon as a promotion runs.
/// </summary>
public class TutorialProgress_Promotion : TutorialProgress
{
    private const int LastStep = 7;


    public override void ExecuteProgress(int no)
    {
        base.ExecuteProgress(no);
        switch (no)
        {
            case 1:
                ActiveCustomerMove(false);
                ActiveInput(false);
                Line(TutorialManagerConversationType.Hmm, "tutorial_promo_01");
                break;
            case 2:
                Line(TutorialManagerConversationType.Talk, "tutorial_promo_02");
                break;
            case 3:
                Lift(UIPopup_Management.Instance.t_advertiseStart_Btn);
                break;
            case 4:
                Line(TutorialManagerConversationType.Joy, "tutorial_promo_03");
                break;
            case 5:
                Lift(UIPopup_Management.Instance.t_managementClose_Btn);
                break;
            case 6:
                Line(TutorialManagerConversationType.Hmm, "tutorial_promo_04");
                break;
            case 7:
                Line(TutorialManagerConversationType.Talk, "tutorial_promo_05");
                break;
        }
    }

    protected override void Update()
    {
        if (!Execute || !CheckUpdate)
        {
            return;
        }
        switch (CurrentNo)
        {
            case 3 when StageController_Promotion.Instance is { CurrentPromotionType: not PromotionType.None }:
                var data = UserDataManager.Instance;
                data.AddClearTutorialType(TutorialType.tutorial_promo_01);
                data.CurrentTutorialType = TutorialType.None;
                EndProgress();
                break;
            case 5 when !UIPopup_Management.GetActive():
                EndProgress();
                break;
        }
    }

    public override void EndProgress()
    {
        var no = CurrentNo;
        base.EndProgress();
        if (no < LastStep)
        {
            ExecuteProgress(no + 1);
            return;
        }
        ActiveCustomerMove(true);
        TutorialManager.Instance.EndTutorial();
        ActiveInput(true);
    }
}
