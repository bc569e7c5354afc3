using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Tutorial;

/// <summary>The power room's two lines, shown over its service popup.</summary>
public class TutorialProgress_ElectricalRoom : TutorialProgress
{
    protected override IReadOnlyList<Step> BuildSteps() =>
    [
        Say(TutorialManagerConversationType.Talk, "tutorial_electricalRoom_01"),
        Say(TutorialManagerConversationType.Anguish, "tutorial_electricalRoom_02"),
    ];
}
