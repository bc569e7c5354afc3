using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Effects;
using Lanternhouse.Game.Presentation.Sound;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Tests.Game.People;

/// <summary>
/// Three small floors, three units apart, each a walkable strip one unit deep from x = −1 to 12; a stair from
/// floor 0 to 1 at the right end and one from 1 to 2 at the left end; people walk and climb one unit a second.
/// </summary>
internal sealed class WalkStage : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const float StoreyHeight = 3f;

    public GameHost Host { get; }
    public MemoryLogSink Log { get; } = new();
    public VariableManager Variables { get; }
    public NpcManager Npcs { get; }
    public StageController_NPC Moves { get; }
    public StageController_Path Paths { get; }
    public StageController_Area Registry { get; }
    public Stage_StairLine Lower { get; }
    public Stage_StairLine Upper { get; }
    public Stage_Area[] Floors { get; }

    public WalkStage(int seed = 5)
    {
        Host = new GameHost(new HostOptions { Seed = seed });
        Lanternhouse.Engine.Log.AddSink(Log);
        var managers = Root("Managers");
        Variables = managers.AddComponent<VariableManager>();
        Variables.StaffMoveSpeed = 1f;
        Variables.CustomerMoveSpeed = new Vector2(1f, 1f);
        managers.AddComponent<SkeletonManager>().Load(static () => { });
        managers.AddComponent<SpriteManager>(); // furniture looks ask it for their material
        Npcs = managers.AddComponent<NpcManager>();
        NpcTemplates.Apply(Npcs);
        Npcs.Load(static () => { });

        var controllers = Root("Controllers");
        Moves = controllers.AddComponent<StageController_NPC>();
        Moves.Initialize(null);
        Moves.ActiveNPCMove(true);
        Paths = controllers.AddComponent<StageController_Path>();
        Paths.Initialize(null);
        Floors = new Stage_Area[3];
        for (var floor = 0; floor < Floors.Length; floor++)
        {
            var grid = new NavGrid(new Vector2(-1f, floor * StoreyHeight), 0.5f, 26, 2);
            grid.SetWalkable(0, 0, 26, 2, true);
            Paths.SetGrid(floor, grid);
            var area = Root("Floor" + floor).AddComponent<Stage_Area>();
            area.m_floor = floor;
            Floors[floor] = area;
        }
        var lower = Stair<Stage_Stair>(0, new Vector2(10f, 0.5f), new Vector2(11f, 2f), new Vector2(10f, 3.5f));
        var upper = Stair<Stage_Stair>(1, new Vector2(0f, 3.5f), new Vector2(-0.5f, 5f), new Vector2(0f, 6.5f));
        Lower = lower.m_lines[0];
        Upper = upper.m_lines[0];
        Registry = controllers.AddComponent<StageController_Area>();
        Registry.m_stageStairs = [lower, upper];
        Registry.Initialize(null);
    }

    /// <summary>The sound manager with the game's sounds and the effect manager with the game's effects.</summary>
    public (SoundManager Sounds, EffectManager Effects) SoundsAndEffects()
    {
        var managers = Npcs.gameObject;
        managers.AddComponent<UserDataManager>(); // holds the sound switch
        var sounds = managers.AddComponent<SoundManager>();
        SoundSetup.Apply(sounds);
        sounds.LoadComplete();
        var effects = managers.AddComponent<EffectManager>();
        effects.m_effectTemplates = EffectTemplates.All();
        effects.Load(static () => { });
        return (sounds, effects);
    }

    /// <summary>A stair from <paramref name="lowerFloor"/> up one floor with one line through the markers, open to everyone.</summary>
    public T Stair<T>(int lowerFloor, params Vector2[] markers) where T : Stage_Stair, new()
    {
        var go = Root("Stair" + lowerFloor);
        var stair = go.AddComponent<T>();
        stair.m_connectFloor = new Vector2Int(lowerFloor, lowerFloor + 1);
        stair.m_npcTypes = [NPCType.Customer, NPCType.Staff, NPCType.VIP];
        var line = new GameObject("Line", go.transform).AddComponent<Stage_StairLine>();
        line.m_transforms = Array.ConvertAll(markers, m =>
        {
            var marker = new GameObject("Marker", line.transform).transform;
            marker.position = new Vector3(m, 0f);
            return marker;
        });
        stair.m_lines = [line];
        return stair;
    }

    /// <summary>A piece on a floor with one interaction point (a chair: the user sits facing the viewer) at x.</summary>
    public Stage_AreaObject Furniture(int floor, float x, FurnitureType type = FurnitureType.cameraTarget) =>
        Piece<Stage_AreaObject>(floor, type, x);

    /// <summary>A piece built at level 1 whose look of level k + 1 has one interaction point at xs[k].</summary>
    public T Piece<T>(int floor, FurnitureType type, params float[] xs) where T : Stage_AreaObject, new()
    {
        var piece = Root("Piece").AddComponent<T>();
        // Set up as a marker, which needs no tables or player data; the kind is only named afterwards.
        piece.m_furnitureType = FurnitureType.cameraTarget;
        piece.transform.position = new Vector3(xs[0], floor * StoreyHeight + 1f, 0f);
        piece.m_areaSubObjects = Array.ConvertAll(xs, x =>
        {
            var look = new GameObject("Look", piece.transform).AddComponent<Stage_AreaSubObject>();
            var point = new GameObject("Point", look.transform).AddComponent<Stage_AreaObject_Sub_Interaction>();
            point.transform.position = new Vector3(x, floor * StoreyHeight + 0.5f, 0f);
            point.m_interactNpcState = NPCState.Sit;
            point.m_interactNpcDirection = Direction.RightBot;
            look.m_subs = [point];
            return look;
        });
        piece.Initialize(Floors[floor]);
        piece.SetLevel(1);
        piece.m_furnitureType = type;
        return piece;
    }

    public Stage_AreaObject_Exit Exit(float x)
    {
        var exit = Root("Exit").AddComponent<Stage_AreaObject_Exit>();
        exit.transform.position = new Vector3(x, 0.5f, 0f);
        return exit;
    }

    public static Stage_AreaObject_Sub_Interaction Point(Stage_AreaObject piece) =>
        piece.GetSubController<Stage_AreaObject_Sub_Interaction>()[0];

    public NPCController_Customer Customer(float x, int floor = 0)
    {
        var customer = Npcs.GenerateCustomer([new Vector3(x, floor * StoreyHeight + 0.5f, 0f)])!;
        customer.Floor = floor;
        return customer;
    }

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameTime)
        {
            Host.Step(FrameTime);
        }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> done, float limit = 30f)
    {
        for (var t = 0f; t < limit; t += FrameTime)
        {
            if (done())
            {
                return true;
            }
            Host.Step(FrameTime);
        }
        return done();
    }

    public void Dispose()
    {
        Lanternhouse.Engine.Log.RemoveSink(Log);
        Host.Quit();
    }

    private GameObject Root(string name)
    {
        var go = new GameObject(name);
        Host.Scene.AddRoot(go);
        return go;
    }
}
