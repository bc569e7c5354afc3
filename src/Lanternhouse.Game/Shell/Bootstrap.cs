using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Effects;
using Lanternhouse.Game.Presentation.Sound;
using Lanternhouse.Game.Services.Ads;
using Lanternhouse.Game.Services.Analytics;
using Lanternhouse.Game.Services.Telemetry;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// Builds the boot scene and starts the boot chain. The scene has a "Managers" root with one child object
/// per manager, named after its class, and the screen canvas as a second root. Scene settings of the
/// managers are set here, before anything wakes, but for the stage template, set once the stage is read and
/// before the chain starts; the tuning values come from the stage content.
/// </summary>
public static class Bootstrap
{
    public const string VariablesFile = "stages/variables.json";

    private static Task<StageRead>? s_stage1;
    private static Task<TuningRead>? s_tuning;
    private static TablesImport? s_tables;

    /// <summary>The stage content as read, with what was wrong with it, from the content folder it was read in.</summary>
    private sealed record StageRead(string Root, StageContent? Content, List<string> Problems);

    /// <summary>The master tables whose sheet files are being read ahead.</summary>
    private sealed record TablesImport(List<ExcelImporterRoot> Tables, Task<DataManager.TableImport> Import);

    /// <summary>The tuning values as read (the defaults where the file gives none), with what was wrong with them.</summary>
    private sealed record TuningRead(string Root, VariableManager Variables, List<string> Problems);

    /// <summary>
    /// Starts the boot's self-contained work on other threads, reading the fonts' widths, compiling the code,
    /// synthesising the sounds and reading the stage, the tuning values and the master tables' sheet files, so
    /// that it goes on while the window opens; <see cref="Start"/> and the boot chain then find it done or wait
    /// for the rest.
    /// </summary>
    public static void Prepare()
    {
        // The fonts' widths first: the host is made with them.
        ThreadPool.QueueUserWorkItem(static _ => FontMetrics.Load(FontMetrics.DefaultDirectory));
        CodeWarmup.Start();
        SoundBank.MakeAhead();
        var root = ContentFiles.Root;
        s_stage1 = Task.Run(() => ReadStage(root));
        s_tuning = Task.Run(() => ReadTuning(root));
        var tables = DataManager.CreateTables();
        s_tables = new TablesImport(tables, DataManager.ImportAhead(tables, root));
    }

    public static void Start(GameHost host)
    {
        CodeWarmup.Start();
        GameSettings.Load();
        // What needs no stage is set up while the stage is still being read on its thread.
        var reading = Interlocked.Exchange(ref s_stage1, null);
        var tuningTask = Interlocked.Exchange(ref s_tuning, null);
        PopupTable.Register();

        var managers = new GameObject("Managers");
        Add<GameManager>(managers).m_curStore = GameManager.Store.Desktop;
        var data = Add<DataManager>(managers);
        if (Interlocked.Exchange(ref s_tables, null) is { } tablesAhead)
        {
            (data.m_tables, data.m_import) = (tablesAhead.Tables, tablesAhead.Import);
        }
        else
        {
            data.m_tables = DataManager.CreateTables();
        }
        Add<LocalizeManager>(managers);
        Add<FontManager>(managers).fontList =
            [new FontInfo { language = LanguageType.ENG, font = FontMetrics.Families[0].Name, material = Theme.FontMaterials }];
        Add<QuorvantaSaveLoad>(managers);
        Add<UserDataManager>(managers);
        Add<UserResourceManager>(managers);
        Add<AdsManager>(managers);
        Add<Analytics>(managers);
        SoundSetup.Apply(Add<SoundManager>(managers));
        Add<InputManager>(managers);
        Add<DesktopShortcuts>(managers);
        Add<TimeManager>(managers);
        Add<UserScheduleManager>(managers);
        var ui = Add<UIManager>(managers);
        Add<EffectManager>(managers).m_effectTemplates = EffectTemplates.All();
        // A read prepared for another content folder is of no use here.
        var preparedTuning = tuningTask?.GetAwaiter().GetResult();
        var tuning = preparedTuning is not null && preparedTuning.Root == ContentFiles.Root ? preparedTuning : ReadTuning(ContentFiles.Root);
        Add(managers, tuning.Variables);
        Add<ShakeManager>(managers);
        SetArt(Add<SpriteManager>(managers));
        Add<SkeletonManager>(managers);
        NpcTemplates.Apply(Add<NpcManager>(managers));
        var stageManager = Add<StageManager>(managers);
        Add<TutorialManager>(managers);
        Add<EventManager>(managers);
        Add<QuorvantaCommon>(managers);
        Add<QuorvantaEvent>(managers);
        Add<QuorvantaTimer>(managers);
        Add<QuorvantaBigQ>(managers);

        var canvas = UIScreens.Build(ui);
        host.Scene.AddRoot(managers);
        host.Scene.AddRoot(canvas);

        // The stage is needed from the chain's first step on; it has been read while the rest was set up.
        var prepared = reading?.GetAwaiter().GetResult();
        var read = prepared is not null && prepared.Root == ContentFiles.Root ? prepared : ReadStage(ContentFiles.Root);
        if (read.Content is { } stage1)
        {
            Resources.Register(StageTemplates.Stage1Path, () => StageTemplates.Build(stage1));
        }
        stageManager.m_stageObjects = Resources.Load(StageTemplates.Stage1Path) is { } template ? [template] : [];
        List<string> problems = [.. read.Problems, .. tuning.Problems];
        if (problems.Count > 0)
        {
            var error = string.Join("; ", problems);
            Log.Error("Content error: " + error);
            GameManager.Instance.ContentError = error;
        }
        GameManager.OnGameStart();
    }

    private static T Add<T>(GameObject managers) where T : Behaviour, new() => Add(managers, new T());

    private static T Add<T>(GameObject managers, T manager) where T : Behaviour =>
        new GameObject(typeof(T).Name, managers.transform).AddComponent(manager);

    private static void SetArt(SpriteManager sprites)
    {
        sprites.m_normalSpriteMat = new Material("normal");
        sprites.m_nightSpriteMat = new Material("night");
        sprites.m_silhouetteMat = new Material("silhouette");
        sprites.m_selectedMat = new Material("selected");
        sprites.m_moneySprite = Sprite.Get("icon_money");
        sprites.m_gemSprite = Sprite.Get("icon_gem");
        sprites.icons = [sprites.m_moneySprite, sprites.m_gemSprite, .. UIController_Messages.IconKeys.Select(Sprite.Get)];
    }

    /// <summary>The stage content, checked for what building it needs; null, with the fault noted, when it cannot be used.</summary>
    private static StageRead ReadStage(string root)
    {
        const string relativePath = StageTemplates.Stage1Content;
        try
        {
            var content = StageContent.Load(relativePath, root);
            var faults = StageValidation.CheckContent(content);
            return new StageRead(root, faults.Count == 0 ? content : null, faults.Select(f => $"{relativePath}: {f}").ToList());
        }
        catch (InvalidDataException e)
        {
            return new StageRead(root, null, [e.Message]);
        }
    }

    /// <summary>
    /// The tuning values named in their content file over the defaults, made before the manager joins the scene;
    /// a missing or malformed file, or a clock that cannot run, is a fault.
    /// </summary>
    private static TuningRead ReadTuning(string root)
    {
        var variables = new VariableManager();
        var problems = new List<string>();
        var path = Path.Combine(root, VariablesFile);
        if (!File.Exists(path))
        {
            problems.Add($"{VariablesFile}: missing");
            return new TuningRead(root, variables, problems);
        }
        try
        {
            JsonConvert.PopulateObject(File.ReadAllText(path), variables, new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Error,
                Converters = [new StringEnumConverter(), new VariableJsonConverter()],
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            problems.Add($"{VariablesFile}: {e.Message}");
            return new TuningRead(root, variables, problems);
        }
        if (!(variables.TimeFlowSpeed > 0f && float.IsFinite(variables.TimeFlowSpeed)))
        {
            problems.Add($"{VariablesFile}: TimeFlowSpeed must be above 0, not {variables.TimeFlowSpeed}");
        }
        return new TuningRead(root, variables, problems);
    }
}
