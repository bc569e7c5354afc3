using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>
/// One hotel: the root component of a stage template. Only its lifecycle state so far; the hotel work adds
/// its controllers, the offline settlement and the time stamp.
/// </summary>
public class Stage : SingletonObject<Stage>
{
    public enum StageState
    {
        None = 0,
        Play = 1,
    }

    public StageState State { get; private set; }

    private float m_curTime;

    public void GameStart() => State = StageState.Play;

    public void GameEnd() => State = StageState.None;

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
    }
}
