using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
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
    private const int LastStep = 9;

    public float m_zoomValue = 5f;

    public override void ExecuteProgress(int no)
    {
        base.ExecuteProgress(no);
        var registry = StageController_Area.Instance!;
        switch (no)
        {
            case 1:
                if (registry.GetCurrentOpenRoomCount(RoomType.DoubleRoom) > 0)
                {
                    Finish(false);
                    return;
                }
                ActiveCustomerMove(false);
                ActiveInput(false);
                SetActiveFollowTarget(Office().transform, m_zoomValue);
                break;
            case 2:
                Line(TutorialManagerConversationType.Surprised, "tutorial_addRoom_01");
                break;
            case 3:
                PointAtOffice();
                break;
            case 4:
                Lift(UIPopup_Management.Instance.t_build_tab_Btn);
                break;
            case 5:
                Lift(UIPopup_Management.Instance.t_doubleRoomPurchase_Btn);
                break;
            case 6:
                Lift(UIPopup_Management.Instance.t_managementClose_Btn);
                break;
            case 7:
                if (registry.GetStageOpenRoomListAll(RoomType.DoubleRoom).FirstOrDefault() is { } room)
                {
                    SetActiveFollowTarget(room.transform, m_zoomValue);
                }
                break;
            case 8:
                Line(TutorialManagerConversationType.Joy, "tutorial_addRoom_02");
                break;
            case 9:
                Line(TutorialManagerConversationType.Talk, "tutorial_addRoom_03");
                break;
        }
    }


    protected override void Update()
    {
        if (!Execute || !CheckUpdate)
        {
            return;
        }
        var done = CurrentNo switch
        {
            1 or 7 => m_followArrive || m_followTarget is null,
            3 => UIPopup_Management.GetActive(),
            6 => !UIPopup_Management.GetActive(),
            4 => UIPopup_Management.Instance.t_doubleRoomPurchase_Btn is { gameObject.activeInHierarchy: true },
            5 => StageController_Area.Instance!.GetCurrentOpenRoomCount(RoomType.DoubleRoom) > 0,
            _ => false,
        };
        if (!done)
        {
            return;
        }
        if (CurrentNo == 5)
        {
            var data = UserDataManager.Instance;
            data.AddClearTutorialType(TutorialType.tutorial_addRoom_01);
            data.CurrentTutorialType = TutorialType.None;
        }
        EndProgress();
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
        Finish(true);
    }

    private void Finish(bool unfreeze)
    {
        if (unfreeze)
        {
            ActiveCustomerMove(true);
        }
        base.EndProgress();
        TutorialManager.Instance.EndTutorial();
        ActiveInput(true);
    }
}
