using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>
/// Makes the player data a finished hotel — every area of the live stage built, every service at its most
/// staff, every furniture piece at the middle of its levels — and builds the stage again from it. The areas
/// read the data only when they are made, so rebuilding is the one way to show it. For soak runs, on a save
/// that is kept in memory: it is no player's progress.
/// </summary>
public static class FullHotel
{
    /// <summary>The middle of levels 1 … max, rounded up: 3 of 5, 2 of 4, 1 of 1.</summary>
    public static int MidLevel(int maxLevel) => (maxLevel + 1) / 2;

    /// <summary>Run inside a frame, so that the replaced stage is gone at its end and never updates again.</summary>
    public static void Build()
    {
        var registry = StageController_Area.Instance;
        if (registry is null)
        {
            Log.Error("FullHotel: there is no live stage to fill");
            return;
        }
        var user = UserDataManager.Instance;
        int built = 0, hired = 0, pieces = 0;
        foreach (var area in registry.Areas)
        {
            var type = area.m_areaType;
            var number = area.RoomNumber;
            if (!user.IsOpenArea(type, number))
            {
                user.OpenArea(type, number);
                built++;
            }
            if (type == AreaType.Service)
            {
                for (var count = user.GetStaffCount(type, number); count < area.MaxStaffCount; count++)
                {
                    user.HireStaff(type, number);
                    hired++;
                }
            }
            foreach (var piece in area.AreaObjects.Where(piece => !piece.IsMarker))
            {
                user.UpgradeFurnitureLevel(type, number, piece.m_furnitureType, piece.m_no, MidLevel(piece.MaxLv));
                pieces++;
            }
        }
        Log.Info($"FullHotel: {built} areas built, {hired} staff hired, {pieces} furniture pieces at mid level");
        var stages = StageManager.Instance;
        stages.GenerateStage();
        stages.ActiveStage();
    }
}
