using Lanternhouse.Game.Data;
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Game.Simulation.Missions;

/// <summary>The active missions of the stage. Shell so far; the missions work fills it.</summary>
public class StageController_Mission : StageController<StageController_Mission>
{
    private readonly List<KeyValuePair<int, MissionData?>> m_missionDataDictionary = new();
    private readonly List<int> m_clearList = new();

    /// <summary>Fulfilled missions wait to be announced.</summary>
    public bool IsClear => m_clearList.Count > 0;

    public void SetMissionList() => m_missionDataDictionary.Clear();

    public void StartCheckMission()
    {
    }

    public void ClearMissionData(MissionData record)
    {
    }

    public void ReceiveMissionReward(MissionData record)
    {
    }

    public void GotoTarget(MissionData record)
    {
    }
}
