using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Tutorial;

/// <summary>The power room's two lines, shown over its service popup.</summary>
public class TutorialProgress_ElectricalRoom : TutorialProgress
{
    public override void ExecuteProgress(int no)
    {
        base.ExecuteProgress(no);
        switch (no)
        {
            case 1:
                Line(TutorialManagerConversationType.Talk, "tutorial_electricalRoom_01");
                break;
            case 2:
                Line(TutorialManagerConversationType.Anguish, "tutorial_electricalRoom_02");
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
