using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Tutorial;

namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>
/// One hotel: the root component of a stage template. It drives its controllers through their lifecycle in
/// list order, restores the guests of the last save and keeps the time stamp of last play current.
/// </summary>
public class Stage : SingletonObject<Stage>
{
    public enum StageState
    {
        None = 0,
        Play = 1,
    }

    /// <summary>Initialised, started and ended in this order: the scheduler before the area registry and the NPC controller, the registry before the cars.</summary>
    public Component[] m_stageControllers = [];

    public MoneyBox? m_moneyBox;

    public StageState State { get; set; }

    private float m_curTime;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        foreach (var controller in m_stageControllers)
        {
            if (controller is ISingletonObject singleton)
            {
                singleton.Initialize(null);
            }
        }
        State = StageState.None;
        RestoreCustomers();
        CheckOfflineEarning();
    }

    public void GameStart()
    {
        State = StageState.Play;
        foreach (var controller in m_stageControllers)
        {
            (controller as IStageController)?.GameStart();
        }
        TutorialManager.Instance.StartTutorial(TutorialType.tutorial_gameStart_01);
    }

    public void GameEnd()
    {
        State = StageState.None;
        foreach (var controller in m_stageControllers)
        {
            (controller as IStageController)?.GameEnd();
        }
    }

    public override void Clear(object[]? parameters)
    {
        base.Clear(parameters);
        foreach (var controller in m_stageControllers)
        {
            (controller as ISingletonObject)?.Clear(null);
        }
        Destroy(gameObject);
    }

    /// <summary>The settlement of the time spent away; for now it only renews the time stamp.</summary>
    public void CheckOfflineEarning()
    {
        UserDataManager.Instance.OfflineTime = TimeManager.Instance.GetCurrentTime();
    }

    // A snapshot of the keys, because restoring a guest rewrites the saved map.
    private static void RestoreCustomers()
    {
        var states = UserDataManager.Instance.GetCustomerState();
        foreach (var npcNo in states.Keys.ToList())
        {
            if (states.TryGetValue(npcNo, out var data))
            {
                NPCController_Customer.Restore(npcNo, data);
            }
        }
    }

    /// <summary>Keeps the time stamp of last play current, so that time spent away can be measured.</summary>
    protected override void Update()
    {
        m_curTime += Time.deltaTime;
        if (m_curTime > 10f)
        {
            m_curTime = 0f;
            UserDataManager.Instance.OfflineTime = TimeManager.Instance.GetCurrentTime();
        }
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            UserDataManager.Instance.OfflineTime = TimeManager.Instance.GetCurrentTime();
        }
        else
        {
            CheckOfflineEarning();
        }
    }
}
