using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Tutorial;

/// <summary>The parking lot's two lines, shown over its service popup.</summary>
public class TutorialProgress_Parking : TutorialProgress
{
    public override void ExecuteProgress(int no)
    {
        base.ExecuteProgress(no);
        switch (no)
        {
            case 1:
                Line(TutorialManagerConversationType.Idle, "tutorial_parking_01");
                break;
            case 2:
                Line(TutorialManagerConversationType.Joy, "tutorial_parking_02");
                break;
        }
    }

    public override void EndProgress()
    {
        var no = CurrentNo;
        base.EndProgress();
        if (no < 2)
        {
            ExecuteProgress(no + 1);
        }
        else
        {
            TutorialManager.Instance.EndTutorial();
        }
    }
}
