using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.Tutorial;

namespace Lanternhouse.Game.People;

/// <summary>
/// Decides when someone arrives and how: during the generation hours it rolls at random intervals for a
/// guest on foot, a pair, or a car; it also spawns the occasional VIP and holds the switch that lets people move.
/// </summary>
public class StageController_NPC : StageController<StageController_NPC>
{
    public StageSubController_NpcGeneratePoint[] m_npcGeneratePoints = [];

    private bool m_active;
    private float m_time;
    private float m_vipTime;
    private readonly Dictionary<NPCType, List<StageSubController_NpcGeneratePoint>> m_npcGeneratePointDictionary = new();

    /// <summary>Customer generation is inside its hours.</summary>
    public bool Generate { get; private set; }

    /// <summary>Walking and climbing advance only while this is on.</summary>
    public bool EnableMove { get; private set; }

    /// <summary>A tutorial has stopped spawning.</summary>
    public bool Tutorial { get; private set; }

    public NPCController_VIP? GenerateVIP { get; private set; }

    /// <summary>Seconds until the next customer roll.</summary>
    public float NpcGenerateTime => m_time;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        m_npcGeneratePointDictionary.Clear();
        foreach (var point in m_npcGeneratePoints)
        {
            point.Initialize();
            if (!m_npcGeneratePointDictionary.TryGetValue(point.NPCType, out var points))
            {
                points = new List<StageSubController_NpcGeneratePoint>();
                m_npcGeneratePointDictionary[point.NPCType] = points;
            }
            points.Add(point);
        }
        var hours = VariableManager.Instance.NPCGenerateOperationHours;
        var scheduler = StageController_Scheduler.Instance;
        scheduler?.RegistSchedule(Function.RoundToInt(hours.X), Function.RoundToInt(hours.Y), SetOpen);
        scheduler?.RegistSchedule(Function.RoundToInt(hours.Z), Function.RoundToInt(hours.W), SetClose);
        ActiveGenerate(true);
        SetVIPGenerateTime();
        SetNpcGenerateTime();
    }

    public override void GameStart()
    {
        base.GameStart();
        EnableMove = true;
        m_active = true;
    }

    public override void GameEnd()
    {
        base.GameEnd();
        m_active = false;
        SetNpcGenerateTime();
        ActiveGenerate(false);
        EnableMove = false;
    }

    public void ActiveGenerate(bool active)
    {
        var scheduler = StageController_Scheduler.Instance;
        Generate = active && scheduler is not null
            && Function.IsOperationHour(VariableManager.Instance.NPCGenerateOperationHours, scheduler.Hour, scheduler.Min);
    }

    public void SetOpen() => ActiveGenerate(true);

    public void SetClose() => ActiveGenerate(false);

    public void ActiveNPCMove(bool active) => EnableMove = active;

    public void ActiveTutorial(bool active) => Tutorial = active;

    public void SetNpcGenerateTime()
    {
        var range = VariableManager.Instance.NPCGenerateTime;
        m_time = GameRandom.Range(range.X, range.Y);
    }

    public void SetVIPGenerateTime()
    {
        var range = VariableManager.Instance.VIPGenerateTime;
        m_vipTime = GameRandom.Range(range.X, range.Y);
    }

    /// <summary>A spawn point of that kind, chosen at random; null when the stage has none.</summary>
    public StageSubController_NpcGeneratePoint? GetNpcGeneratePoint(NPCType type) =>
        m_npcGeneratePointDictionary.TryGetValue(type, out var points) && points.Count > 0
            ? points[GameRandom.Range(0, points.Count)]
            : null;

    public void LeaveVIP()
    {
        GenerateVIP = null;
        SetVIPGenerateTime();
    }

    protected override void Update()
    {
        if (!m_active || Tutorial)
        {
            return;
        }
        if (Generate)
        {
            m_time -= Time.deltaTime;
            if (m_time < 0f)
            {
                GenerateCustomerNPC();
            }
        }
        if (GenerateVIP is null)
        {
            m_vipTime -= Time.deltaTime;
            if (m_vipTime < 0f)
            {
                GenerateVIPNPC();
            }
        }
    }

    /// <summary>Cars queueing on the road to the gate; an arrival by car beyond these stays away.</summary>
    public const int MaxCarsQueueing = 3;

    private void GenerateCustomerNPC()
    {
        SetNpcGenerateTime();
        var variables = VariableManager.Instance;
        var ratio = variables.NPCGenerateRatio;
        var promotion = StageController_Promotion.Instance;
        if (promotion is not null && promotion.CurrentPromotionType != PromotionType.None)
        {
            ratio += promotion.GetGrowthRate() * variables.NPCGenerateRatio / 100f;
        }
        if (!(GameRandom.value < ratio))
        {
            return;
        }
        if (GameRandom.value < variables.CarRatio)
        {
            // The passengers appear only if the car finds a place; a street already queueing for the gate takes no more.
            if (StageController_Car.Instance is { } cars && cars.GenerateCarList.Count < MaxCarsQueueing)
            {
                cars.GenerateCarController();
            }
            return;
        }
        GetNpcGeneratePoint(NPCType.Customer)?.Generate(GameRandom.value < variables.DuoRatio);
    }

    // While a tutorial runs the expired timer retries every frame.
    private void GenerateVIPNPC()
    {
        if (TutorialManager.Instance.CurrentTutorialStep != TutorialType.None)
        {
            return;
        }
        GenerateVIP = GetNpcGeneratePoint(NPCType.VIP)?.GenerateVIP();
    }
}
