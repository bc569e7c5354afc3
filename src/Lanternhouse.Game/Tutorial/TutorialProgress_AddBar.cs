using Lanternhouse.Engine;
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
    public float m_zoomValue_Management = 5f;
    public float m_zoomValue_Bar = 5f;

    private static Stage_Area Bar() => StageController_Area.Instance!.GetStageArea(ServiceType.Bar)!;

    protected override IReadOnlyList<Step> BuildSteps() =>
    [
        new(() =>
        {
            if (Bar().Open)
            {
                Finish();
                return;
            }
            Freeze();
            ActiveInput(false);
            Follow(Office().transform, m_zoomValue_Management);
        }, () => m_followArrive),
        Say(TutorialManagerConversationType.Hmm, "tutorial_addBar_01"),
        Say(TutorialManagerConversationType.Surprised, "tutorial_addBar_02"),
        TapOffice(),
        Press(() => OfficePopup?.t_build_tab_Btn,
            () => OfficePopup?.t_BarPurchase_Btn is { gameObject.activeInHierarchy: true }),
        Press(() => OfficePopup?.t_BarPurchase_Btn, () => Bar().Open, RecordCleared),
        Press(() => OfficePopup?.t_managementClose_Btn, () => !UIPopup_Management.GetActive()),
        Glide(() => Bar().transform, m_zoomValue_Bar),
        Say(TutorialManagerConversationType.Joy, "tutorial_addBar_03"),
    ];

    public override void EndProgress()
    {
        Analytics.Instance?.LogDesignEvent(string.Format("Tutorial:{0}:{1}", TutorialManager.Instance.CurrentTutorialStep, CurrentNo));
        base.EndProgress();
    }
}
