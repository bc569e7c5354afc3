using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>Base of every stage controller: a scene-level singleton that the stage starts and ends with play.</summary>
public abstract class StageController<T> : SingletonObject<T>, IStageController where T : StageController<T>
{
    public virtual void GameStart()
    {
    }

    public virtual void GameEnd()
    {
    }
}
