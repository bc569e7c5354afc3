using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Effects;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.Tutorial;

/// <summary>
/// The first "more guests" video brings the advertisement bus instead of a taxi: the camera follows the bus to
/// the door, then the crowd it unloads to the desk, and the receptionist bursts into tears at the sight of them.
/// </summary>
public class TutorialProgress_Ads : TutorialProgress
{
    /// <summary>Guests the bus brings.</summary>
    public const int Passengers = 20;

    private const float ReceptionistZoom = 3f;

    public float m_busZoomValue = 5f;
    public CarController_Taxi? m_bus;
    public List<NPCController_Customer> m_customerList = new();
    public NPCController_Customer? m_centerCustomer;

    private bool m_centerWalked;
    private bool m_cried;
    private Transform? m_receptionist;

    private static Stage_Area_NPC? Reception => StageController_Area.Instance?.GetStageArea(ServiceType.Reception) as Stage_Area_NPC;

    /// <summary>The stage has the bus, its way to the door and a receptionist to cry.</summary>
    public override bool CanStart() =>
        StageController_Car.Instance is { m_bus: not null, m_enterTaxiRoute: not null } && Reception is { m_staffList.Count: > 0 };

    protected override IReadOnlyList<Step> BuildSteps() =>
    [
        new(() =>
        {
            m_bus = StageController_Car.Instance!.GenerateBusController(Passengers);
            ActiveInput(false);
            Follow(m_bus?.transform, m_busZoomValue);
        }, () => m_bus!.State == CarController.CarState.Wait),
        new(FollowTheCrowd, () =>
        {
            var center = m_centerCustomer!;
            var standing = center.NPCState is NPCState.Idle or NPCState.Idle_Bag_Left or NPCState.idle_Bag_Right;
            m_centerWalked |= !standing;
            return m_centerWalked && standing && center.CurrentTargetStair is null;
        }),
        Glide(() => m_receptionist = Reception?.m_staffList.FirstOrDefault()?.transform, ReceptionistZoom),
        new(Cry, () => m_cried),
    ];

    /// <summary>The bus's passengers, and the camera on the one in the middle of the crowd.</summary>
    private void FollowTheCrowd()
    {
        m_customerList = m_bus!.m_passengers.Where(c => c.gameObject.activeInHierarchy).ToList();
        if (m_customerList.Count == 0)
        {
            MarkTargetMissing();
            return;
        }
        var mean = m_customerList.Aggregate(Vector3.Zero, (sum, c) => sum + c.GetPosition()) / m_customerList.Count;
        m_centerCustomer = m_customerList.MinBy(c => Vector3.DistanceSquared(c.GetPosition(), mean))!;
        m_centerWalked = false;
        Follow(m_centerCustomer.transform, m_busZoomValue);
    }

    /// <summary>Tears at the receptionist's face; the step ends when they have dried.</summary>
    private void Cry()
    {
        m_cried = false;
        var effect = m_receptionist is null ? null : EffectManager.Instance.Generate(EffectType.Cry_Ads, null);
        if (effect is null)
        {
            m_cried = true;
            return;
        }
        effect.transform.position = m_receptionist!.position;
        effect.EndCallback = _ => m_cried = true;
        effect.Play(null);
    }
}
