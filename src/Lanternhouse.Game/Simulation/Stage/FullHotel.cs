using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>
/// A finished hotel for soak runs: every area of the stage built, every service at its most staff, every
/// furniture piece at the middle of its levels. The areas read the player data only when they are made, so the
/// data is filled in as the stage is built, from the still dormant copy, before any area wakes. Meant for a save
/// kept in memory: it is no player's progress.
/// </summary>
public static class FullHotel
{
    /// <summary>The middle of levels 1 … max, rounded up: 3 of 5, 2 of 4, 1 of 1.</summary>
    public static int MidLevel(int maxLevel) => (maxLevel + 1) / 2;

    /// <summary>Makes every stage the manager builds from now on a full hotel; call it before the boot builds the stage.</summary>
    public static void Use(StageManager stages) =>
        stages.m_stageObjects = stages.m_stageObjects
            .Select(template => new Template(template.Name, () => Fill(template.Build())))
            .ToList();

    private static GameObject Fill(GameObject stage)
    {
        var registry = stage.GetComponent<Stage>()?.m_stageControllers.OfType<StageController_Area>().FirstOrDefault();
        if (registry is null)
        {
            Log.Error($"FullHotel: stage '{stage.name}' has no area registry to fill");
            return stage;
        }
        var user = UserDataManager.Instance;
        var services = DataManager.Instance.GetTable<TableService>();
        var furniture = DataManager.Instance.GetTable<TableFurniture>();
        int built = 0, hired = 0, pieces = 0;
        foreach (var area in registry.m_stageAreas)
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
                var most = services?.GetServiceData(area.m_serviceType)?.staffMaxCount ?? 0;
                for (var count = user.GetStaffCount(type, number); count < most; count++)
                {
                    user.HireStaff(type, number);
                    hired++;
                }
            }
            foreach (var piece in area.m_stageAreaObjects.Where(piece => !piece.IsMarker))
            {
                var maxLevel = furniture?.GetFurnitureMaxLevel(piece.m_furnitureType, piece.m_no) ?? 1;
                user.UpgradeFurnitureLevel(type, number, piece.m_furnitureType, piece.m_no, MidLevel(maxLevel));
                pieces++;
            }
        }
        Log.Info($"FullHotel: {built} areas built, {hired} staff hired, {pieces} furniture pieces at mid level");
        return stage;
    }
}
