using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.Tutorial;

/// <summary>
/// The first double room: to the office, its build page, the purchase, back out and a look at the new room.
/// It counts as cleared as soon as the room is bought.
/// </summary>
public class TutorialProgress_AddRoom : TutorialProgress
{
    public float m_zoomValue = 5f;

    private static StageController_Area Registry => StageController_Area.Instance!;

    private static bool DoubleRoomOpen() => Registry.GetCurrentOpenRoomCount(RoomType.DoubleRoom) > 0;

    protected override IReadOnlyList<Step> BuildSteps() =>
    [
        new(() =>
        {
            if (DoubleRoomOpen())
            {
                Finish();
                return;
            }
            Freeze();
            ActiveInput(false);
            Follow(Office().transform, m_zoomValue);
        }, () => m_followArrive),
        Say(TutorialManagerConversationType.Surprised, "tutorial_addRoom_01"),
        TapOffice(),
        Press(() => OfficePopup?.t_build_tab_Btn,
            () => OfficePopup?.t_doubleRoomPurchase_Btn is { gameObject.activeInHierarchy: true }),
        Press(() => OfficePopup?.t_doubleRoomPurchase_Btn, DoubleRoomOpen, RecordCleared),
        Press(() => OfficePopup?.t_managementClose_Btn, () => !UIPopup_Management.GetActive()),
        Glide(() => Registry.GetStageOpenRoomListAll(RoomType.DoubleRoom).FirstOrDefault()?.transform, m_zoomValue),
        Say(TutorialManagerConversationType.Joy, "tutorial_addRoom_02"),
        Say(TutorialManagerConversationType.Talk, "tutorial_addRoom_03"),
    ];
}
