using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Tests.Game.Player;

namespace Lanternhouse.Tests.Game.Simulation;

/// <summary>
/// A booted game with a hotel built from the stage content, edited first when a test needs a smaller or a
/// broken one, and not started: the clock stands still until a test moves it. The heads-up display
/// of the boot shows what the hotel tells it.
/// </summary>
internal sealed class HotelGame : IDisposable
{
    public readonly SaveGame Game;
    public readonly Stage Stage;

    public HotelGame(Action<StageContent>? edit = null, Action<UserDataManager>? before = null)
    {
        Game = new SaveGame();
        var content = LoadContent();
        edit?.Invoke(content);
        before?.Invoke(Game.Data);
        StageManager.Instance.m_stageObjects = [new Template("Stage_1", () => StageTemplates.Build(content))];
        StageManager.Instance.GenerateStage();
        Stage = StageManager.Instance.CurrentStage!;
    }

    public static StageContent LoadContent() => StageContent.Load(StageTemplates.Stage1Content);

    public StageController_Area Registry => StageController_Area.Instance!;

    public StageController_Scheduler Clock => StageController_Scheduler.Instance!;

    public UserDataManager Data => Game.Data;

    public Stage_Area Room(int number) =>
        Registry.GetStageRoom(number <= 102 ? RoomType.SingleRoom : RoomType.DoubleRoom, number)!;

    public Stage_Area Service(ServiceType type) => Registry.GetStageArea(type)!;

    /// <summary>Builds an area as the management screen would: stored as open, then shown open.</summary>
    public void Open(Stage_Area area)
    {
        Data.OpenArea(area.m_areaType, area.RoomNumber);
        area.SetOpen();
        if (area.m_areaType == AreaType.Room)
        {
            Registry.RegistVacancy(area);
        }
    }

    public NPCController_Customer Customer(Vector3? at = null) => NpcManager.Instance.GenerateCustomer([at ?? Vector3.Zero])!;

    public NPCController_Staff Staff(NPCController_Staff.StaffType job, int floor)
    {
        var staff = NpcManager.Instance.GenerateStaff([Vector3.Zero])!;
        staff.StaffJobType = job;
        staff.Floor = floor;
        return staff;
    }

    public void Run(float seconds) => Game.Run(seconds);

    public int Count(string text) => Game.Count(text);

    public void Dispose() => Game.Dispose();
}
