using Lanternhouse.Game.Data;
using Lanternhouse.Game.Presentation.Sound;
using Lanternhouse.Game.Presentation.Effects;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Tests.Game.Presentation;

/// <summary>
/// A headless 1280 × 720 host with the stage camera rig (size 5 at the origin, zoom range 2…8), the input controller
/// started, the managers they use and the popup layer, stepped at 60 frames per second. The screen centre looks at
/// the world origin; one pixel is 10/720 world units at size 5. Tap targets record what was selected in <see cref="Picked"/>.
/// </summary>
internal sealed class StageInputHost : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public static readonly Vector2 Centre = new(640f, 360f);

    public sealed class RecordingArea : Stage_Area
    {
        public List<string> Picked = null!;

        public override void OnClick(FurnitureType furnitureType, int no) => Picked.Add(name);
    }

    public sealed class RecordingFurniture : Stage_AreaObject
    {
        public List<string> Picked = null!;

        public override void OnClick() => Picked.Add(name);
    }

    public sealed class RecordingVip : NPCController_VIP
    {
        public List<string> Picked = null!;

        public override void OnClick() => Picked.Add(name);
    }

    public sealed class ResizableWindow : IWindow
    {
        public int Width { get; set; } = 1280;
        public int Height { get; set; } = 720;
        public bool IsFullscreen { get; set; }
        public CursorKind Cursor { get; set; }

        public void CaptureScreenshot(string path, Action<bool> done) => done(false);
    }

    public ScriptedInputDevice Device { get; } = new();
    public ResizableWindow Window { get; } = new();
    public GameHost Host { get; }
    public StageController_Camera Camera { get; }
    public StageController_Input Input { get; }
    public UIPopupManager Popups { get; }
    public List<string> Picked { get; } = new();

    public StageInputHost()
    {
        Host = new GameHost(new HostOptions { Input = Device, Window = Window, Seed = 3 });
        var managers = Spawn("Managers");
        new GameObject("VariableManager", managers.transform).AddComponent<VariableManager>().ZoomSensitive = 0.01f;
        // A tapped money box pays out with a money effect and the revenue sound.
        var effects = new GameObject("EffectManager", managers.transform).AddComponent<EffectManager>();
        effects.m_effectTemplates = EffectTemplates.All();
        effects.Load(static () => { });
        var sounds = new GameObject("SoundManager", managers.transform).AddComponent<SoundManager>();
        SoundSetup.Apply(sounds);
        // A new player's data, so that a tapped money box can pay out.
        new GameObject("GameManager", managers.transform).AddComponent<GameManager>();
        new GameObject("TimeManager", managers.transform).AddComponent<TimeManager>();
        var data = new GameObject("DataManager", managers.transform).AddComponent<DataManager>();
        data.m_tables = DataManager.CreateTables();
        data.Load(static () => { });
        new GameObject("QuorvantaSaveLoad", managers.transform).AddComponent<QuorvantaSaveLoad>();
        new GameObject("UserResourceManager", managers.transform).AddComponent<UserResourceManager>();
        new GameObject("UserDataManager", managers.transform).AddComponent<UserDataManager>().Load(static () => { });
        sounds.LoadComplete();
        new GameObject("InputManager", managers.transform).AddComponent<InputManager>();
        new GameObject("ShakeManager", managers.transform).AddComponent<ShakeManager>();
        Popups = Spawn("Popups").AddComponent<UIPopupManager>();
        Popups.Initialize(null);

        var stage = Spawn("Stage");
        Camera = StageCameraRig.Build(stage.transform, Vector2.Zero, 5f, Color.black);
        Camera.m_zoomValue = new Vector2(2f, 8f);
        Camera.Initialize(null);
        Input = new GameObject("Controllers", stage.transform).AddComponent<StageController_Input>();
        Input.Initialize(null);
        Input.GameStart();
    }

    /// <summary>Walls whose inner edges are x = ±14 and y = ±7, kept out of by the camera.</summary>
    public void Walls()
    {
        foreach (var (at, size) in new[]
                 {
                     (new Vector2(-15f, 0f), new Vector2(2f, 30f)), (new Vector2(15f, 0f), new Vector2(2f, 30f)),
                     (new Vector2(0f, -8f), new Vector2(40f, 2f)), (new Vector2(0f, 8f), new Vector2(40f, 2f)),
                 })
        {
            var wall = Spawn("Boundary");
            wall.transform.position = new Vector3(at, 0f);
            var box = wall.AddComponent<BoxCollider2D>();
            box.size = size;
            Camera.m_boundaries.Add(box);
        }
    }

    public Vector2 CameraPosition => new(Camera.transform.position.X, Camera.transform.position.Y);

    public float Size => Camera.Camera.orthographicSize;

    public GameObject Spawn(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        if (parent is null)
        {
            Host.Scene.AddRoot(go);
        }
        return go;
    }

    /// <summary>A box collider on a layer, centred at a world point, carrying a component of type T.</summary>
    public T Target<T>(string name, string layer, Vector2 at, Vector2 size) where T : Behaviour, new()
    {
        var go = Spawn(name);
        go.layer = LayerMask.NameToLayer(layer);
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().size = size;
        return go.AddComponent<T>();
    }

    public RecordingArea Area(string name, Vector2 at, Vector2 size)
    {
        var area = Target<RecordingArea>(name, "Area", at, size);
        area.Picked = Picked;
        return area;
    }

    public RecordingFurniture Furniture(string name, Vector2 at, Vector2 size, int level)
    {
        var piece = Target<RecordingFurniture>(name, "Object", at, size);
        piece.Picked = Picked;
        piece.SetLevel(level);
        return piece;
    }

    public void Mouse(Vector2 at, bool left = false, bool right = false, float wheel = 0f)
    {
        Device.Next.MousePosition = at;
        Device.Next.LeftButton = left;
        Device.Next.RightButton = right;
        Device.Next.Wheel = wheel;
        Host.Step(FrameTime);
    }

    /// <summary>Left button down at <paramref name="from"/>, moved to <paramref name="to"/>, held there for some frames, let go.</summary>
    public void Press(Vector2 from, Vector2 to, int holdFrames = 1)
    {
        Mouse(from, left: true);
        for (var i = 0; i < holdFrames; i++)
        {
            Mouse(to, left: true);
        }
        Mouse(to);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(FrameTime);
        }
    }

    public void Dispose() => Host.Quit();
}
