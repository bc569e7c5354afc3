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

    public void GameStart() => State = StageState.Play;

    public void GameEnd() => State = StageState.None;
}
