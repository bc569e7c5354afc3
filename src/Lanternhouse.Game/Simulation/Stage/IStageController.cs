namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>The play lifecycle a stage drives on each of its controllers.</summary>
public interface IStageController
{
    void GameStart();

    void GameEnd();
}
