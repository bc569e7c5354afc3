using Lanternhouse.Game.Data;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>The current-mission strip. Thin so far: it keeps the mission shown; the heads-up work draws it.</summary>
public class UIMissionBlock
{
    public MissionData? CurrentMissionData { get; private set; }

    public void SetMissionData(MissionData? mission) => CurrentMissionData = mission;
}
