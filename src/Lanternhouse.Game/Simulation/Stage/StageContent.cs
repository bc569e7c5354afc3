using Lanternhouse.Game.Shell;
using Newtonsoft.Json;

namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>
/// The layout of a stage as authored in content/stages (see docs/stage-content.md). Positions inside an area
/// are pixels from the area's bottom-left corner (64 to a unit); everything else is in world units.
/// </summary>
public sealed class StageContent
{
    public sealed class Rows
    {
        public float walk = 16f;
        public float front = 16f;
        public float middle = 26f;
        public float back = 38f;
    }

    public sealed class Point
    {
        public float x;
        public float y;
        public NPCState state;
        public Direction dir = Direction.LeftBot;
        public Lanternhouse.Engine.SpriteMaskInteraction mask;
        public EffectType effect = EffectType.None;

        /// <summary>Where the effect sits, relative to the piece.</summary>
        public float[]? effectAt;

        /// <summary>Where the person walks to and stands after, relative to the piece; the walk line below the point when absent.</summary>
        public float[]? to;
    }

    public sealed class Piece
    {
        public FurnitureType type;
        public float x;
        public string? row;
        public float? y;
        public bool flip;

        /// <summary>Suffix of a part drawn above the user (a blanket, a shower door).</summary>
        public string? cover;

        /// <summary>"tv": each level's television effect.</summary>
        public string? effect;

        /// <summary>A dining table: a chair each side.</summary>
        public bool table;

        /// <summary>The parking spaces: level k paints k bays.</summary>
        public bool bays;

        /// <summary>The parking barrier with its arm.</summary>
        public bool gate;

        public List<Point> points = new();
    }

    public sealed class Marker
    {
        public FurnitureType type;
        public float x;
        public float y = 16f;
        public float range = 0.25f;

        /// <summary>The entrance's opening-hours sign, hung from the ceiling at this point.</summary>
        public float[]? sign;

        /// <summary>The VIP's dancing spot.</summary>
        public bool dance;
    }

    public sealed class CleanPlace
    {
        public float x;
        public float y = 16f;
        public NPCState state = NPCState.Broom;
        public Direction dir = Direction.LeftBot;
        public float[] time = [1.5f, 3f];
    }

    public sealed class Clean
    {
        public float x;
        public List<CleanPlace> places = new();
    }

    public sealed class Spot
    {
        public float x;
        public float y = 16f;
        public NPCState state;
        public Direction dir = Direction.LeftBot;
    }

    public sealed class Post
    {
        public People.NPCController_Staff.StaffType staff;
        public List<Spot> spots = new();
        public List<Spot> customerSpots = new();
    }

    public sealed class Exit
    {
        public float x;
    }

    public sealed class Kind
    {
        public string look = "";
        public bool dirty;
        public bool outdoor;
        public List<float> windows = new();
        public List<float> lamps = new();
        public float[]? operationText;
        public float[]? sign;
        public List<Piece> pieces = new();
        public List<Marker> markers = new();
        public Clean? clean;
        public Exit? exit;
        public List<Post> posts = new();
    }

    public sealed class Area
    {
        public string kind = "";
        public int? room;
        public ServiceType? service;
        public ETCType? etc;
        public int floor;
        public float x;
    }

    public sealed class Building
    {
        public float left;
        public float right;
        public int floors;
        public float stair;
        public float elevator;
        public float entrance;
        public float gable;
        public float[] sign = [0f, 5.3f];
    }

    public sealed class Annex
    {
        public float left;
        public float right;
    }

    public sealed class Stair
    {
        public string kind = "stair";
        public int[] floors = [0, 1];
        public List<NPCType> npc = new();
        public List<People.NPCController_Staff.StaffType> staff = new();
    }

    public sealed class MoneyBox
    {
        public ServiceType area = ServiceType.Reception;
        public float x;
        public float y;
        public float[] period = [60f, 120f];
        public float[] tip = [20f, 60f];
        public float progressRatio = 15f;
    }

    public sealed class Promotion
    {
        public PromotionType type;
        public float deposit;
        public float growthRate;
        public float hourlyPay;
    }

    public sealed class CameraSetup
    {
        public float[] position = [0f, 0f];
        public float size = 6f;
        public float[] zoom = [3f, 12f];

        /// <summary>left, bottom, right, top: the view stays inside.</summary>
        public float[] bounds = [-10f, -5f, 10f, 10f];

        /// <summary>Seconds a focus flight and the flight back take.</summary>
        public float flightTime = 0.6f;
    }

    public sealed class Spawn
    {
        public NPCType npc;
        public float[] position = [0f, 0f];
        public float[] exit = [0f, 0f];
    }

    /// <summary>Car routes as corners [x, y] or [x, y, control x, control y] for a curved leg into the corner.</summary>
    public sealed class Cars
    {
        public List<float[]> enter = new();
        public List<float[]> enter2 = new();
        public List<float[]> enter3 = new();
        public List<List<float[]>> parkingEnter = new();
        public List<List<float[]>> parkingPark = new();
        public List<List<float[]>> parkingExit = new();
        public List<float[]> taxiEnter = new();
        public List<float[]> taxiExit = new();
        public List<List<float[]>> passing = new();
    }

    public sealed class Grid
    {
        public float cellSize = 0.25f;
        public int rows = 2;
    }

    public string name = "";

    /// <summary>The hotel's name, painted on its sign.</summary>
    public string title = "";
    public float storeyHeight = 3f;
    public Rows rows = new();
    public Dictionary<string, int[]> sizes = new();
    public Dictionary<string, Kind> kinds = new();
    public Building building = new();
    public List<Annex> annexes = new();
    public List<Area> areas = new();
    public List<Stair> stairs = new();
    public List<float> lamps = new();
    public MoneyBox moneyBox = new();
    public List<Promotion> promotions = new();
    public CameraSetup camera = new();
    public List<Spawn> spawns = new();
    public Cars cars = new();
    public Grid grid = new();

    /// <summary>Reads a stage file given relative to the content folder (or another); any fault is an error naming the file.</summary>
    public static StageContent Load(string relativePath, string? root = null)
    {
        var path = Path.Combine(root ?? ContentFiles.Root, relativePath);
        if (!File.Exists(path))
        {
            throw new InvalidDataException($"{relativePath}: missing");
        }
        try
        {
            return JsonConvert.DeserializeObject<StageContent>(File.ReadAllText(path), new JsonSerializerSettings
            {
                Converters = { new Newtonsoft.Json.Converters.StringEnumConverter() },
                MissingMemberHandling = MissingMemberHandling.Error,
            }) ?? throw new InvalidDataException("empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"{relativePath}: {e.Message}", e);
        }
    }
}
