using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Tutorial;

/// <summary>Three lines when the whole hotel is built and upgraded; the stage stays still while they show.</summary>
public class TutorialProgress_StageClear : TutorialProgress
{
    public override void ExecuteProgress(int no)
    {
        base.ExecuteProgress(no);
        switch (no)
        {
            case 1:
                ActiveInput(false);
                Line(TutorialManagerConversationType.Surprised, "tutorial_stageClear_01");
                break;
            case 2:
                Line(TutorialManagerConversationType.Anguish, "tutorial_stageClear_02");
                break;
            case 3:
                Line(TutorialManagerConversationType.Hmm, "tutorial_stageClear_03");
                break;
        }
    }

    public override void EndProgress()
    {
        var no = CurrentNo;
        base.EndProgress();
        if (no < 3)
        {
            ExecuteProgress(no + 1);
        }
        else
        {
            TutorialManager.Instance.EndTutorial();
            ActiveInput(true);
        }
    }
}
