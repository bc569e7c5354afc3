using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;
using CustomerAIState = Lanternhouse.Game.People.NPCSubController_CustomerAI.CustomerAIState;

namespace Lanternhouse.Game.Tutorial;

/// <summary>
/// A new hotel's first guest, from the street to the first meal: the guide brings one guest in by the staff
/// door and into room 101, has the player furnish that room, hire the restaurant's first chef and watch the
/// guest eat, then hands the hotel over at the reception. The hotel stands still between the guided moments;
/// nothing is saved until the meal is over, so that quitting before then starts the chapter again.
/// </summary>
public class TutorialProgress_GameStart : TutorialProgress
{
    /// <summary>The single room the guide furnishes with the player.</summary>
    public const int FirstRoom = 101;

    /// <summary>A following step's zoom that the camera clamps to its closest.</summary>
    private const float Closest = 0f;

    private const float ReceptionZoom = 11f;
    private const float Hurry = 2f;

    public float m_customerZoom = 4f;
    public NPCController_Customer? m_customer;

    private static StageController_Area Registry => StageController_Area.Instance!;

    private static Stage_Area? Room101 => Registry.GetStageRoom(RoomType.SingleRoom, FirstRoom);

    private static Stage_Area? Restaurant => Registry.GetStageArea(ServiceType.Restaurant);

    /// <summary>The hotel has what the chapter shows: room 101, the desk, the restaurant and a staff door to bring the guest in by.</summary>
    public override bool CanStart() =>
        StageController_Area.Instance is not null && Room101 is { Open: true } && Restaurant is { Open: true }
        && Registry.GetStageArea(ServiceType.Reception)?.GetFurnitureObject(FurnitureType.front_desk) is not null
        && StageController_NPC.Instance?.GetNpcGeneratePoint(NPCType.Staff) is not null;

    protected override IReadOnlyList<Step> BuildSteps() =>
    [
        Say(TutorialManagerConversationType.Joy, "tutorial_gameStart_01", () =>
        {
            Freeze();
            Spawning(false);
            ActiveInput(false);
            // What the boot marked (the new player's records, the options) is written before saving stops,
            // so that quitting during the guide loses only the guided minutes.
            UserDataManager.Instance.SaveAll();
            ActiveSave(false);
        }),
        Say(TutorialManagerConversationType.Talk, "tutorial_gameStart_02"),
        Say(TutorialManagerConversationType.Surprised, "tutorial_gameStart_03"),
        new(BringGuestIn, () => m_customer!.Room is not null, MoveGuestTo101),
        Say(TutorialManagerConversationType.Surprised, "tutorial_gameStart_04", () =>
        {
            Freeze();
            m_customer!.SetState(NPCState.Idle, Direction.LeftTop);
        }),
        Say(TutorialManagerConversationType.Hmm, "tutorial_gameStart_05"),
        Say(TutorialManagerConversationType.Joy, "tutorial_gameStart_06"),
        new(() =>
        {
            Hurried();
            m_customer!.SetAIState(CustomerAIState.Enter_Dst_RoomCenter);
            Follow(m_customer.transform, m_customerZoom);
        }, () => m_customer!.IsWaiting && IsStanding(m_customer), () => m_customer!.SetWait(false, 0f, null)),
        Say(TutorialManagerConversationType.Joy, "tutorial_gameStart_07", Freeze),
        Say(TutorialManagerConversationType.Hmm, "tutorial_gameStart_08"),
        TapFurniture(() => Room101, FurnitureType.room_singlebed, 0, () => UIPopupManager.Instance is { OpenPopupCount: 1 } && UIPopup_Servicement.GetActive()),
        Say(TutorialManagerConversationType.Talk, "tutorial_gameStart_09"),
        Press(() => AreaPanel?.GetFurnitureData(FurnitureType.room_bedtable, 0)?.myButton,
            () => AreaPanel?.GetFurnitureData(FurnitureType.room_bedtable, 0) is { currentBtnState: ButtonState.CantEnable }),
        Press(() => AreaPanel?.t_sulmungPurchase_Btn, () => Room101?.GetFurnitureObject(FurnitureType.room_bedtable, 0) is { Lv: > 0 }),
        Say(TutorialManagerConversationType.Joy, "tutorial_gameStart_10"),
        Say(TutorialManagerConversationType.Hmm, "tutorial_gameStart_11"),
        Press(() => AreaPanel?.GetFurnitureData(FurnitureType.room_toilet, 0)?.myButton,
            () => AreaPanel?.GetFurnitureData(FurnitureType.room_toilet, 0) is { currentBtnState: ButtonState.OnEnable }),
        Press(() => AreaPanel?.t_sulmungPurchase_Btn, () => Room101?.GetFurnitureObject(FurnitureType.room_toilet, 0) is { Lv: > 1 }),
        Say(TutorialManagerConversationType.Talk, "tutorial_gameStart_12"),
        Say(TutorialManagerConversationType.Hmm, "tutorial_gameStart_13"),
        // Closing the panel is the point of this step, so its button going away is no loss.
        Press(() => AreaPanel?.t_panelBack_Btn, () => !UIPopup_Servicement.GetActive() && !CameraFlying(), () => ActiveInput(false))
            with { KeepsOnClose = true },
        new(() =>
        {
            Hurried();
            m_customer!.SetAIState(CustomerAIState.Use_Restaurant);
            Follow(m_customer.transform, m_customerZoom);
        }, () => m_customer!.ClimbStair || m_customer.IsWaiting, Freeze),
        Say(TutorialManagerConversationType.Surprised, "tutorial_gameStart_14"),
        Say(TutorialManagerConversationType.Anguish, "tutorial_gameStart_15"),
        Say(TutorialManagerConversationType.Hmm, "tutorial_gameStart_16"),
        Glide(() => Restaurant?.GetFurnitureObject(FurnitureType.food_resTable, 0)?.transform, Closest),
        TapFurniture(() => Restaurant, FurnitureType.food_resTable, 0, UIPopup_Servicement.GetActive),
        Say(TutorialManagerConversationType.Talk, "tutorial_gameStart_17"),
        Press(() => AreaPanel?.t_restaurant_TopSelect_Btn, () => AreaPanel?.lastObject is { currentNum: 1 }),
        Press(() => AreaPanel?.t_restaurant_Employee_Btn, () => Restaurant is { CurrentStaffCount: > 0 }),
        Press(() => AreaPanel?.t_restaurant_Back_Btn, () => !UIPopup_Servicement.GetActive()),
        new(() =>
        {
            Follow(Restaurant?.GetFurnitureObject(FurnitureType.food_kitchen)?.transform, Closest);
            Line(TutorialManagerConversationType.Joy, "tutorial_gameStart_18");
            CheckUpdate = true;
        }, HoldCamera) { Key = "tutorial_gameStart_18" },
        Say(TutorialManagerConversationType.Talk, "tutorial_gameStart_19"),
        new(() =>
        {
            Hurried();
            Follow(m_customer!.transform, m_customerZoom);
        }, () => m_customer!.NPCState == NPCState.Eat),
        new(() =>
        {
            Follow(Restaurant?.GetFurnitureObject(FurnitureType.food_resTable, 0)?.transform, Closest);
            SetTimeScale(Hurry);
        }, () => m_customer!.NPCState != NPCState.Eat, () =>
        {
            RecordCleared();
            ActiveSave(true);
        }),
        Say(TutorialManagerConversationType.Surprised, "tutorial_gameStart_20", Freeze),
        Say(TutorialManagerConversationType.Hmm, "tutorial_gameStart_21"),
        Say(TutorialManagerConversationType.Talk, "tutorial_gameStart_22"),
        Say(TutorialManagerConversationType.Anguish, "tutorial_gameStart_23"),
        Say(TutorialManagerConversationType.Talk, "tutorial_gameStart_24"),
        Say(TutorialManagerConversationType.Joy, "tutorial_gameStart_25"),
        Glide(() => Registry.GetStageArea(ServiceType.Reception)?.GetFurnitureObject(FurnitureType.front_desk, 0)?.transform, ReceptionZoom),
    ];

    /// <summary>The guide's guest comes in by the staff door and heads for the desk, with the camera on it.</summary>
    private void BringGuestIn()
    {
        Hurried();
        var door = StageController_NPC.Instance!.GetNpcGeneratePoint(NPCType.Staff)!;
        m_customer = NpcManager.Instance.GenerateCustomer([door.transform.position]);
        if (m_customer is null)
        {
            MarkTargetMissing();
            return;
        }
        m_customer.SetAIState(CustomerAIState.Enter_Dst_Reception);
        Follow(m_customer.transform, m_customerZoom);
    }

    /// <summary>The guest was given another room: it gets room 101, the one the guide shows, unless someone already has that.</summary>
    private void MoveGuestTo101()
    {
        var guest = m_customer!;
        if (guest.Room is not { } given || Room101 is not { } first || given == first || Registry.GetBookedList(first).Count > 0)
        {
            return;
        }
        Registry.RegistVacancy(given);
        Registry.RegistBooked(guest, first);
        guest.AIController.SetRoom(first);
    }

    private void Hurried()
    {
        Unfreeze();
        SetTimeScale(Hurry);
    }

    private static bool IsStanding(NPCController person) => person.NPCState is NPCState.Idle or NPCState.Idle_Bag_Left or NPCState.idle_Bag_Right;

    private static bool CameraFlying() => StageController_Camera.Instance is { m_target: not null };

    /// <summary>While the chef's line shows, no focus flight and no tap moves the camera off the kitchen; next ends the step.</summary>
    private bool HoldCamera()
    {
        if (CameraFlying())
        {
            StageController_Camera.Instance!.ReleaseAll();
        }
        ActiveInput(false);
        return false;
    }

    protected override bool TargetLost() =>
        base.TargetLost() || CurrentNo is > 4 and < 36 && (m_customer is null || Gone(m_customer));

    protected override void Finish()
    {
        base.Finish();
        m_customer = null;
    }
}
