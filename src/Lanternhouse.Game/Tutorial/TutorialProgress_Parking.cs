using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Tutorial;

/// <summary>The parking lot's two lines, shown over its service popup.</summary>
public class TutorialProgress_Parking : TutorialProgress
{
    protected override IReadOnlyList<Step> BuildSteps() =>
    [
        Say(TutorialManagerConversationType.Idle, "tutorial_parking_01"),
        Say(TutorialManagerConversationType.Joy, "tutorial_parking_02"),
    ];
}
