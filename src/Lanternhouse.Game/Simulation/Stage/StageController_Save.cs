namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>Kept in the controller list for its place only: the stage's persistence is done by the player data.</summary>
public class StageController_Save : StageController<StageController_Save>
{
    public sealed class ObjectSaveData
    {
    }

    public void Load(List<ObjectSaveData> datas)
    {
    }

    public void Save(bool direct)
    {
    }

    protected override void OnApplicationPause(bool pause)
    {
    }
}
