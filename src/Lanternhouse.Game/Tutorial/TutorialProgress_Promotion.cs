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
    protected override IReadOnlyList<Step> BuildSteps() =>
    [
        Say(TutorialManagerConversationType.Hmm, "tutorial_promo_01", () =>
        {
            Freeze();
            ActiveInput(false);
        }),
        Say(TutorialManagerConversationType.Talk, "tutorial_promo_02"),
        Press(() => OfficePopup?.t_advertiseStart_Btn,
            () => StageController_Promotion.Instance is { CurrentPromotionType: not PromotionType.None }, RecordCleared),
        Say(TutorialManagerConversationType.Joy, "tutorial_promo_03"),
        Press(() => OfficePopup?.t_managementClose_Btn, () => !UIPopup_Management.GetActive()),
        Say(TutorialManagerConversationType.Hmm, "tutorial_promo_04"),
        Say(TutorialManagerConversationType.Talk, "tutorial_promo_05"),
    ];
}
