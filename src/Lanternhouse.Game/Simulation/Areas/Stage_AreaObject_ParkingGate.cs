/*
 * Moves the barrier arm through a cycle of four states, Close_Wait, Open, Open_Wait and Close,
 * driven by Update. SetTarget gives a car the current slot and starts an Interaction effect, whose
 * completion calls OnLetIn and opens the gate. Once the arm is up the car gets its next route, and
 * when it is far enough away the arm comes down and the waiting car moves into the current slot.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>The barrier at the parking entrance: it lets one car in at a time and keeps one waiting behind it.</summary>
public class Stage_AreaObject_ParkingGate : Stage_AreaObject
{
    /// <summary>
    /// Distance from the pivot beyond which the car counts as through. A car that stops farther out
    /// than this when the arm is up makes the gate close on the next frame.
    /// </summary>
    public float m_closeDistance = 1.5f;

    /// <summary>Degrees per second, opening and closing.</summary>
    public float m_closeSpeed = 120f;

    /// <summary>The arm's pivot.</summary>
    public Transform? m_tween;

    /// <summary>x: angle fully open; y: angle fully closed.</summary>
    public Vector2 m_angle = new(0f, 90f);

    public GateData[] m_gatedatas = [];

    private GateState m_gateState = GateState.Close_Wait;
    private float m_curAngle;

    public GateState GateState => m_gateState;

    public float CurrentAngle => m_curAngle;

    /// <summary>
    /// Holds its slot from SetTarget until the car has cleared the arm, not just until the gate is
    /// open.
    /// </summary>
    public CarController? CurrentWaitCar { get; private set; }

    public CarController? NextWaitCar { get; private set; }

    public override void Initialize(Stage_Area area)
    {
        base.Initialize(area);
        // Starts fully closed, matching the initial Close_Wait state.
        m_curAngle = m_angle.Y;
        ApplyAngle();
    }

    public void SetTarget(CarController car)
    {
        if (car == CurrentWaitCar || car == NextWaitCar)
        {
            return;
        }
        if (CurrentWaitCar is not null)
        {
            NextWaitCar = car;
            return;
        }
        CurrentWaitCar = car;
        var duration = StageController_Area.Instance?.GetStageArea(ServiceType.Parking)?.Duration ?? 0f;
        EffectManager.Instance.Generate(EffectType.Interaction, [car, (Action<Component>)(_ => OnLetIn()), duration]);
    }

    private void OnLetIn()
    {
        // A let-in during Close turns the arm round from its present angle, without waiting for it
        // to come down.
        if (m_gateState != GateState.Open_Wait)
        {
            m_gateState = GateState.Open;
        }
    }

    protected override void Update()
    {
        switch (m_gateState)
        {
            case GateState.Open:
                // Opening lowers the angle from Y to X, so X must be the smaller one. With the
                // defaults it takes 90 / 120 = 0.75 seconds.
                m_curAngle -= Time.deltaTime * m_closeSpeed;
                if (m_curAngle < m_angle.X)
                {
                    // A long frame can overshoot, for instance to -5; the arm is set to exactly X
                    // before the car is sent on.
                    m_curAngle = m_angle.X;
                    m_gateState = GateState.Open_Wait;
                    CurrentWaitCar?.SetNextRoute();
                }
                ApplyAngle();
                break;
            case GateState.Open_Wait:
                var pivot = (m_tween ?? transform).position;
                var car = CurrentWaitCar?.transform.position ?? pivot;
                if (CurrentWaitCar is null || Vector2.Distance(new Vector2(pivot.X, pivot.Y), new Vector2(car.X, car.Y)) > m_closeDistance)
                {
                    // Set before SetTarget below, so that a let-in completing at once can switch
                    // to Open without being overwritten.
                    m_gateState = GateState.Close;
                    CurrentWaitCar = null;
                    // Free the waiting slot first, or the gate would ignore the car as already waiting.
                    var next = NextWaitCar;
                    NextWaitCar = null;
                    if (next is not null)
                    {
                        SetTarget(next);
                    }
                }
                break;
            case GateState.Close:
                m_curAngle += Time.deltaTime * m_closeSpeed;
                if (m_curAngle > m_angle.Y)
                {
                    m_curAngle = m_angle.Y;
                    m_gateState = GateState.Close_Wait;
                }
                ApplyAngle();
                break;
        }
    }

    private void ApplyAngle()
    {
        if (m_tween is not null)
        {
            m_tween.localAngle = m_curAngle;
        }
        // The images follow the angle even when there is no pivot to turn.
        foreach (var data in m_gatedatas)
        {
            data.ImageObject?.SetActive(data.IsActive(m_curAngle));
        }
    }
}
