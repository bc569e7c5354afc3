using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Tutorial;

/// <summary>Three lines when the whole hotel is built and upgraded; the stage stays still while they show.</summary>
public class TutorialProgress_StageClear : TutorialProgress
{
    protected override IReadOnlyList<Step> BuildSteps() =>
    [
        Say(TutorialManagerConversationType.Surprised, "tutorial_stageClear_01", () => ActiveInput(false)),
        Say(TutorialManagerConversationType.Anguish, "tutorial_stageClear_02"),
        Say(TutorialManagerConversationType.Hmm, "tutorial_stageClear_03"),
    ];
}
