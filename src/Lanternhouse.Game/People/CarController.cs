using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.People;

/// <summary>
/// A car on the street: it drives its routes at a smoothed speed, keeps its distance to the car in front,
/// waits at the parking gate, parks, and turns its lights on one by one when night falls.
/// </summary>
public class CarController : PoolItem
{
    private static readonly int s_carSoundMask = 1 << LayerMask.NameToLayer("CarSound");

    public enum CarState
    {
        Enter = 0,
        Wait = 1,
        Exit = 2,
        GenerateNPC = 3,
    }

    /// <summary>Per model: the picture driving down-left, left and up-left; driving right mirrors them.</summary>
    public GameObject[] m_leftBotImages = [];
    public GameObject[] m_leftImages = [];
    public GameObject[] m_leftTopImages = [];

    /// <summary>The night lights; each sits on its picture, so only the shown picture's lights are seen.</summary>
    public GameObject[] m_lights = [];

    /// <summary>Holds the pictures: mirrored and tilted to the driving direction.</summary>
    public Transform? m_body;

    public float m_maxSpeed = 3f;
    public float m_minDistance = 2f;
    public float m_smoothTime = 0.3f;

    private const float StopSpeed = 0.1f;

    private float speedVelocity;
    private bool m_carSound;
    private float m_waitTime = -1f;
    private int m_selected;

    public float MoveSpeed { get; private set; }

    public float MoveDistance { get; set; }

    public CarController? FrontCar { get; set; }

    public StageSubController_CarRoute? CarRoute { get; private set; }

    public int CurrentRouteIndex { get; set; }

    public CarState State { get; private set; }

    /// <summary>It is night for this car.</summary>
    public bool Light { get; private set; }

    /// <summary>The lights are showing.</summary>
    public bool LightOn => m_lights.Any(l => l.activeSelf);

    public override void Initialize()
    {
        var night = VariableManager.Instance.NightOperatiohHours;
        var scheduler = StageController_Scheduler.Instance;
        scheduler?.RegistSchedule(Function.RoundToInt(night.X), Function.RoundToInt(night.Y), SetNightOn);
        scheduler?.RegistSchedule(Function.RoundToInt(night.Z), Function.RoundToInt(night.W), SetNightOff);
    }

    /// <summary>Parameters: [0] the car to follow or null, [1] the first route.</summary>
    public override void Generate(object[]? parameters)
    {
        FrontCar = parameters is { Length: > 0 } ? parameters[0] as CarController : null;
        var route = parameters is { Length: > 1 } ? parameters[1] as StageSubController_CarRoute : null;
        SetState(CarState.Enter);
        SetRoute(route);
        MoveSpeed = 0f;
        speedVelocity = 0f;
        m_selected = GameRandom.Range(0, m_leftBotImages.Length);
        SetSprite(m_selected);
        m_carSound = false;
        m_waitTime = -1f;
        var scheduler = StageController_Scheduler.Instance;
        Light = scheduler is not null && Function.IsOperationHour(VariableManager.Instance.NightOperatiohHours, scheduler.Hour, scheduler.Min);
        ActiveLight(Light);
        if (route is not null)
        {
            Place(route.GetPosition(this, 0f));
        }
        FollowTarget();
    }

    public override void Clear()
    {
        FrontCar = null;
        CarRoute = null;
    }

    public void SetRoute(StageSubController_CarRoute? route)
    {
        if (route is null)
        {
            // Only a leaving car is done with the street; a parked one stays where it is.
            if (State == CarState.Exit)
            {
                StageController_Car.Instance?.ReturnCar(this);
            }
            return;
        }
        CarRoute = route;
        CurrentRouteIndex = 0;
        MoveDistance = 0f;
    }

    public void SetNextRoute() => SetRoute(StageController_Car.Instance?.GetNextRoute(this, CarRoute));

    public virtual void SetState(CarState state)
    {
        State = state;
        if (state == CarState.Wait)
        {
            ActiveLight(false);
        }
    }

    public void SetNightOn() => SetNight(true);

    public void SetNightOff() => SetNight(false);

    /// <summary>Picks the model; until it first moves the car shows its side picture.</summary>
    public void SetSprite(int no)
    {
        m_selected = no;
        HideImages();
        if (no >= 0 && no < m_leftImages.Length)
        {
            m_leftImages[no].SetActive(true);
        }
    }

    /// <summary>Shows the picture nearest the driving direction, mirrored for right-going cars and tilted onto the road.</summary>
    public void SetImage(Vector3 dir)
    {
        var a = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        if (a < 0f)
        {
            a += 360f;
        }
        // Headings of the pictures: down-left 210, left 180, up-left 150; mirrored 330, 0 and 30. Right-going
        // cars use the mirror image of the left-going choice, so a car on a level road shows its side either way.
        var (mirror, images, heading) = a switch
        {
            > 15f and < 90f => (-1f, m_leftTopImages, 30f),
            <= 15f or >= 345f => (-1f, m_leftImages, 0f),
            > 270f => (-1f, m_leftBotImages, 330f),
            < 165f => (1f, m_leftTopImages, 150f),
            > 195f => (1f, m_leftBotImages, 210f),
            _ => (1f, m_leftImages, 180f),
        };
        var tilt = a - heading;
        if (tilt > 180f)
        {
            tilt -= 360f;
        }
        else if (tilt <= -180f)
        {
            tilt += 360f;
        }
        var shown = m_selected >= 0 && m_selected < images.Length ? images[m_selected] : null;
        // Only when the picture changes: switching pictures on and off every frame is costly.
        if (shown is null || !shown.activeSelf)
        {
            HideImages();
            shown?.SetActive(true);
        }
        var body = m_body ?? transform;
        body.localScale = new Vector3(mirror, 1f, 1f);
        body.localAngle = tilt;
    }

    /// <summary>A parked car shows no lights.</summary>
    public void ActiveLight(bool on)
    {
        var show = on && State != CarState.Wait;
        foreach (var light in m_lights)
        {
            light.SetActive(show);
        }
    }

    /// <summary>One driving step: brake for the end of the route or the car in front, move, and act where the route ends.</summary>
    public void FollowTarget()
    {
        var route = CarRoute;
        if (route is null)
        {
            return;
        }
        if (!m_carSound && Physics2D.OverlapPoint(Planar(transform.position), s_carSoundMask) is not null)
        {
            m_carSound = true;
            SoundManager.Instance?.ActiveSound(SoundManager.SoundType.CarPass, transform.position, 6f);
        }

        // A car in front that has moved on to another road, or gone back to the pool, is no longer followed.
        if (FrontCar is not null && (FrontCar.CarRoute != route || !FrontCar.gameObject.activeSelf))
        {
            FrontCar = null;
        }
        var find = route.m_carRouteType == StageSubController_CarRoute.CarRouteType.Find;
        var limit = FrontCar?.MoveDistance ?? (find ? float.MaxValue : route.MaxRouteDistance + m_minDistance);
        var gap = limit - MoveDistance;
        var desired = gap <= m_minDistance ? 0f : Math.Clamp((gap - m_minDistance) / m_minDistance, 0f, 1f) * m_maxSpeed;
        MoveSpeed = Mathf.SmoothDamp(MoveSpeed, desired, ref speedVelocity, m_smoothTime, Time.deltaTime);

        if (desired == 0f && MoveSpeed < StopSpeed)
        {
            MoveSpeed = 0f;
            Stopped(route);
            return;
        }
        if (MoveSpeed <= 0f)
        {
            return;
        }
        MoveSpeed = Math.Max(MoveSpeed, StopSpeed);
        MoveDistance += MoveSpeed * Time.deltaTime;
        var before = transform.position;
        var next = route.GetPosition(this, MoveDistance);
        Place(next);
        var moved = next - before;
        if (Planar(moved).Length() >= 0.00001f)
        {
            SetImage(route.m_reverse ? -moved : moved);
        }
        if (find && !route.m_deceleration && MoveDistance > route.MaxRouteDistance)
        {
            SetNextRoute();
        }
    }

    /// <summary>Depth follows the height on screen.</summary>
    public void Place(Vector3 position) => transform.position = new Vector3(position.X, position.Y, position.Y);

    protected override void Update()
    {
        if (m_waitTime > 0f)
        {
            m_waitTime -= Time.deltaTime;
            if (m_waitTime <= 0f)
            {
                m_waitTime = -1f;
                ActiveLight(Light);
            }
        }
        if (State != CarState.Wait)
        {
            FollowTarget();
        }
    }

    private void Stopped(StageSubController_CarRoute route)
    {
        if (FrontCar is not null)
        {
            return;
        }
        switch (route.m_carRouteType)
        {
            case StageSubController_CarRoute.CarRouteType.Entrance:
                var gate = StageController_Area.Instance?.GetStageArea(ServiceType.Parking)?
                    .GetFurnitureObject(FurnitureType.parking_gate, 0) as Stage_AreaObject_ParkingGate;
                if (gate is { isActiveAndEnabled: true })
                {
                    // The gate ignores a car it already has.
                    gate.SetTarget(this);
                }
                else
                {
                    // No working gate (the lot is not built): nothing to wait for, the car finds no place and drives on.
                    SetNextRoute();
                }
                break;
            case StageSubController_CarRoute.CarRouteType.Parking:
            case StageSubController_CarRoute.CarRouteType.Out:
            case StageSubController_CarRoute.CarRouteType.Taxiway:
                SetNextRoute();
                break;
        }
    }

    // The lights of a street switch one by one, each car after its own short delay.
    private void SetNight(bool night)
    {
        Light = night;
        m_waitTime = GameRandom.Range(0f, 10f);
        enabled = true;
    }

    private void HideImages()
    {
        foreach (var image in m_leftBotImages.Concat(m_leftImages).Concat(m_leftTopImages))
        {
            image.SetActive(false);
        }
    }

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}
