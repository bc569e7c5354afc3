/*
 * Turns a StageContent into the scene of a hotel, laid out in art pixels and scaled to world
 * units. Build is the way in: it makes the shell first, then each area with its looks, pieces and
 * markers, then stairs, money box, street lamps, night sky and camera walls, and hands the results
 * to the area registry, the promotion controller and the stage. Two fields carry state between the
 * steps: m_postType belongs to the area being built, and m_lamps gathers night lights from shell,
 * areas, street and sky. The lamps are therefore handed over only after the last step that adds
 * one.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>
/// Makes the scene of a stage from its content: the building, its areas with their looks and furniture,
/// markers, stairs, lamps, the money box and the camera's boundary. World units are 64 art pixels; depth
/// follows height (z = y) so that lower things draw in front.
/// </summary>
public sealed class StageBuilder
{
    /// <summary>
    /// Divides pixel values from the content; storey height, building edges, area x and camera
    /// bounds are used undivided, as world units already. Mixing the two puts things 64 times too
    /// far out.
    /// </summary>
    public const float PixelsPerUnit = 64f;

    /// <summary>
    /// The furniture type that is the staff post of the area under construction. BuildArea sets it
    /// before making any piece or marker, and IsPost reads it, so areas must be built one after
    /// another.
    /// </summary>
    private FurnitureType m_postType = FurnitureType.None;

    /// <summary>Glows drawn untinted over the night scene.</summary>
    public static readonly Material Glow = new("Glow") { followsGlobalTint = false };

    private readonly StageContent m_content;
    /// <summary>
    /// May be null; each piece then gets a single look, as if its highest level were 1.
    /// </summary>
    private readonly TableFurniture? m_furniture;
    /// <summary>
    /// Filled by NightSwitch and BuildStreetLamps and never emptied, so one builder serves one
    /// Build: a second run would hand the first scene's lamps over again.
    /// </summary>
    private readonly List<StreetLamp> m_lamps = new();

    public StageBuilder(StageContent content, TableFurniture? furniture)
    {
        m_content = content;
        m_furniture = furniture;
    }

    private float Storey => m_content.storeyHeight;

    /// <summary>
    /// Height of the line people walk on above their floor, in world units; add floor * Storey to
    /// get a height in the building.
    /// </summary>
    private float WalkLine => m_content.rows.walk / PixelsPerUnit;

    // Depth of a room's mess above its floor: nearer than the front furniture row, farther than people walking.
    private float DirtyDepth => (m_content.rows.front - 4f) / PixelsPerUnit;

    /// <summary>Builds the stage's areas, stairs and scenery under <paramref name="root"/> and wires them into its controllers.</summary>
    public void Build(GameObject root, StageController_Area registry, StageController_Promotion promotion, Stage stage)
    {
        var building = new GameObject("Building", root.transform);
        BuildShell(building);
        var areas = new List<Stage_Area>();
        var areaRoot = new GameObject("Areas", root.transform);
        foreach (var area in m_content.areas)
        {
            areas.Add(BuildArea(areaRoot, area));
        }
        registry.m_stageAreas = areas.ToArray();
        // BuildStairs is an iterator, so no stair object exists until ToArray runs it. Enumerating
        // it a second time would build a second set.
        registry.m_stageStairs = BuildStairs(building).ToArray();
        // Needs the finished areas, because the box is hung under one of them; it stays null when
        // no service area matches the content.
        stage.m_moneyBox = BuildMoneyBox(areas);
        BuildStreetLamps(root);
        BuildNightSky(root);
        // ToArray copies the list, so a lamp added after this line would not reach the registry.
        // Keep new night lights above it.
        registry.m_streetLamps = m_lamps.ToArray();
        promotion.m_promotionDatas = m_content.promotions
            .Select(p => new PromotionData { promotionType = p.type, Deposit = p.deposit, GrowthRate = p.growthRate, HourlyPay = p.hourlyPay })
            .ToArray();
        BuildBoundary(root);
    }

    // ---- sprites ----

    private Vector2 SizeOf(string key)
    {
        // Sizes are stored as width and height in pixels: 72 by 60 becomes 1.125 by 0.9375 units.
        // A missing key is logged and answered with one unit square, so the build goes on and
        // loops that advance by a tile's width still end.
        if (m_content.sizes.TryGetValue(key, out var size))
        {
            return new Vector2(size[0], size[1]) / PixelsPerUnit;
        }
        Log.Error("Stage content has no size for " + key);
        return Vector2.One;
    }

    /// <summary>A sprite at a local position; with <paramref name="sortByHeight"/> its depth is its world height.</summary>
    private static SpriteRenderer AddSprite(GameObject parent, string name, string sprite, Vector2 size, Vector3 local,
        Vector2 pivot, string layer, int order, bool sortByHeight = false, bool flip = false)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = local;
        if (sortByHeight)
        {
            // Reads the world height after the local position is set, then takes off the parent's
            // depth, so that the world depth equals the world height. Under a parent at y 3, z 0,
            // a sprite at local y 0 gets z 3. The Z passed in is overwritten, so a caller that
            // wants an offset has to add it to the returned sprite afterwards.
            go.transform.localPosition = local with { Z = go.transform.position.Y - (parent.transform.position.Z) };
        }
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Get(sprite);
        renderer.size = size;
        renderer.pivot = pivot;
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
        renderer.flipX = flip;
        return renderer;
    }

    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    private static TextMesh AddText(GameObject parent, string name, Vector3 local, float fontSize)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = local;
        var text = go.AddComponent<TextMesh>();
        text.fontSize = fontSize;
        // A default box for short texts; callers with a larger or smaller face replace it on the
        // returned text.
        text.size = new Vector2(1.2f, 0.4f);
        text.sortingLayerName = "Front";
        text.sortingOrder = 5;
        return text;
    }

    /// <summary>
    /// Puts a StreetLamp on the parent and gives it a new empty child as its light. Callers hang
    /// their glow sprites under that child, so one switch covers them all. m_light is set before
    /// the return, which is why callers may use it with "!".
    /// </summary>
    private StreetLamp NightSwitch(GameObject parent, string name)
    {
        var lights = new GameObject(name, parent.transform);
        var lamp = parent.AddComponent<StreetLamp>();
        lamp.m_light = lights;
        m_lamps.Add(lamp);
        return lamp;
    }

    // ---- the building ----

    private void BuildShell(GameObject building)
    {
        var b = m_content.building;
        // Walls, stair and shaft are stacked once per storey, and the main roof starts where the
        // last storey ends.
        var top = b.floors * Storey;
        for (var floor = 0; floor < b.floors; floor++)
        {
            var y = floor * Storey;
            AddSprite(building, $"Wall_L{floor}", "hotel_wall_side", SizeOf("hotel_wall_side"), new Vector3(b.left, y, 0f), BottomLeft, "Background", 2);
            // The pivot is the bottom left corner, so the wall starts half a unit inside the right
            // edge. The roof below runs between left + 0.5 and right - 0.5 to match.
            AddSprite(building, $"Wall_R{floor}", "hotel_wall_side", SizeOf("hotel_wall_side"), new Vector3(b.right - 0.5f, y, 0f), BottomLeft, "Background", 2);
            // The ground floor is tested first, so a building of one storey shows the bottom
            // piece. With three storeys the order is bottom, middle, top. The three sprites share
            // the size listed for "stair_floor".
            var stairSprite = floor == 0 ? "stair_floor_bottom" : floor == b.floors - 1 ? "stair_floor_top" : "stair_floor";
            AddSprite(building, $"Stair_{floor}", stairSprite, SizeOf("stair_floor"), new Vector3(b.stair, y, 0f), BottomLeft, "Background", 0);
            AddSprite(building, $"Shaft_{floor}", "elevator_shaft", SizeOf("elevator_shaft"), new Vector3(b.elevator, y, 0f), BottomLeft, "Background", 0);
        }
        // Stands at the same x as the markers BuildStairs lays for the elevator (elevator + 0.75).
        // Move both together, or riders and cabin come apart.
        AddSprite(building, "ElevatorCabin", "elevator_cabin", SizeOf("elevator_cabin"),
            new Vector3(b.elevator + 0.75f, WalkLine - 4f / PixelsPerUnit, 0f), BottomCentre, "Background", 1);
        AddSprite(building, "Entrance", "hotel_entrance", SizeOf("hotel_entrance"), new Vector3(b.entrance, 0f, 0f), BottomLeft, "Background", 1);
        BuildRoof(building, "Roof", b.left + 0.5f, b.right - 0.5f, top, b.gable);
        // The pivot is the top centre, so taking off half the width makes sign[0] the board's
        // right edge and sign[1] its top edge.
        var board = AddSprite(building, "Sign", "hotel_sign", SizeOf("hotel_sign"), new Vector3(b.sign[0] - SizeOf("hotel_sign").X / 2f, b.sign[1], 0f),
            TopCentre, "Background", 3);
        // The name goes on the board's dark face, 63 px below its top edge.
        var name = AddText(board.gameObject, "Name", new Vector3(0f, -63f / PixelsPerUnit, -0.01f), 0.42f);
        name.text = m_content.title;
        name.size = new Vector2(3f, 0.9f);
        name.color = Color.FromHex("#F3D9A4");
        var night = NightSwitch(building, "BuildingNight").m_light!;
        AddSprite(night, "EntranceLight", "hotel_entrance_light", SizeOf("hotel_entrance_light"),
            new Vector3(b.entrance + 1f, 0f, 0f), BottomCentre, "Front", 0).material = Glow;
        // An annex is one storey high: its walls stand on the ground and its roof starts at
        // Storey. It passes no gable, so its roof gets no night lights either.
        foreach (var annex in m_content.annexes)
        {
            AddSprite(building, "AnnexWall_L", "hotel_wall_side", SizeOf("hotel_wall_side"), new Vector3(annex.left, 0f, 0f), BottomLeft, "Background", 2);
            AddSprite(building, "AnnexWall_R", "hotel_wall_side", SizeOf("hotel_wall_side"), new Vector3(annex.right - 0.5f, 0f, 0f), BottomLeft, "Background", 2);
            BuildRoof(building, "AnnexRoof", annex.left + 0.5f, annex.right - 0.5f, Storey, null);
        }
    }

    /// <summary>The mansard over a run of storeys: dormer tiles where they fit whole, plain tiles in between and under the gable.</summary>
    private void BuildRoof(GameObject building, string name, float left, float right, float y, float? gable)
    {
        var roof = new GameObject(name, building.transform);
        var tile = SizeOf("hotel_roof");
        var plain = SizeOf("hotel_roof_plain");
        // Only a roof with a gable gets a night switch. The gable light further down relies on
        // this: it uses lit with "!" inside the same test for a gable.
        var lit = gable is null ? null : NightSwitch(roof, name + "Night").m_light;
        var gableHalf = SizeOf("hotel_roof_gable").X / 2f;
        var x = left;
        var i = 0;
        // Walks x from left to right by the width of the tile just placed. The 0.001 margin keeps
        // rounding in the summed widths from adding one more tile at the end. Both tile widths
        // must be above zero, or the loop does not end.
        while (x < right - 0.001f)
        {
            // An overlap test of the tile with the gable's span, where touching edges do not
            // count. With the gable at 10, half width 2 and tiles 2 wide, a tile from 6 to 8 is
            // free and one from 7 to 9 is under it.
            var underGable = gable is { } g && x + tile.X > g - gableHalf && x < g + gableHalf;
            // A dormer needs a free span, room up to the right edge and an index that is not the
            // third of three. With nothing in the way, indices 0, 1, 3, 4 are dormers and 2, 5 are
            // plain.
            if (!underGable && x + tile.X <= right + 0.001f && i % 3 != 2)
            {
                AddSprite(roof, $"Tile_{i}", "hotel_roof", tile, new Vector3(x, y, 0f), BottomLeft, "Background", 1);
                // Lights only dormers with an even index, so some windows stay dark: of tiles 0 to
                // 6, the lit ones are 0, 4 and 6. The glow takes the dormer's place and size so
                // that the two images coincide.
                if (lit is not null && i % 2 == 0)
                {
                    AddSprite(lit, $"Lit_{i}", "hotel_roof_lit", tile, new Vector3(x, y, 0f), BottomLeft, "Front", 0).material = Glow;
                }
                x += tile.X;
            }
            else
            {
                AddSprite(roof, $"Plain_{i}", "hotel_roof_plain", plain, new Vector3(x, y, 0f), BottomLeft, "Background", 1);
                x += plain.X;
            }
            i++;
        }
        AddSprite(roof, "Left", "hotel_roof_left", SizeOf("hotel_roof_left"), new Vector3(left - 1f, y, 0f), BottomLeft, "Background", 2);
        AddSprite(roof, "Right", "hotel_roof_right", SizeOf("hotel_roof_right"), new Vector3(right, y, 0f), BottomLeft, "Background", 2);
        if (gable is { } centre)
        {
            AddSprite(roof, "Gable", "hotel_roof_gable", SizeOf("hotel_roof_gable"), new Vector3(centre, y, 0f), BottomCentre, "Background", 3);
            AddSprite(lit!, "GableLight", "hotel_roof_gable_light", SizeOf("hotel_roof_gable_light"), new Vector3(centre, y, 0f), BottomCentre, "Front", 1)
                .material = Glow;
        }
    }

    // ---- areas ----

    private Stage_Area BuildArea(GameObject parent, StageContent.Area content)
    {
        var kind = m_content.kinds[content.kind];
        var name = content.room is { } number ? $"Room_{number}" : content.service is { } s ? $"Service_{s}" : $"ETC_{content.etc}";
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = new Vector3(content.x, content.floor * Storey, 0f);
        // Has to come before the post type and the markers: PostType is asked about this
        // component, and BuildMarker reads its area and service type.
        var area = AddAreaComponent(go, content);
        area.m_floor = content.floor;
        // Reset to None for a kind without posts, so that the post of the area built before does
        // not carry over.
        m_postType = kind.posts.Count > 0 ? Stage_Area_NPC.PostType(area) : FurnitureType.None;
        var lookSize = SizeOf("area_" + kind.look);

        var open = new GameObject("Open", go.transform);
        AddSprite(open, "Look", $"area_{kind.look}_open", lookSize, Vector3.Zero, BottomLeft, "Background", 0);
        // Outdoor kinds get no night switch, and their windows and lamps in the content are not
        // read.
        if (!kind.outdoor)
        {
            var night = NightSwitch(open, "Night").m_light!;
            foreach (var window in kind.windows)
            {
                AddSprite(night, "Window", "area_window_lit", SizeOf("area_window_lit"), new Vector3(window / PixelsPerUnit, 2f, 0f),
                    new Vector2(0.5f, 0.5f), "Background", 1).material = Glow;
            }
            foreach (var lamp in kind.lamps)
            {
                AddSprite(night, "Light", "area_light", SizeOf("area_light"), new Vector3(lamp / PixelsPerUnit, WalkLine, 0f),
                    BottomCentre, "Front", 0).material = Glow;
            }
        }
        area.m_openObject = open;
        var closed = new GameObject("Closed", go.transform);
        AddSprite(closed, "Look", $"area_{kind.look}_closed", lookSize, Vector3.Zero, BottomLeft, "Background", 0);
        area.m_closeObject = closed;
        if (kind.dirty)
        {
            var dirty = new GameObject("Dirty", go.transform);
            // Between the furniture (whose depth is at least the front row's height) and people on the walk line,
            // who stand a little below it.
            AddSprite(dirty, "Look", $"area_{kind.look}_dirty", lookSize, Vector3.Zero, BottomLeft, "Object", 0, sortByHeight: true)
                .transform.localPosition += new Vector3(0f, 0f, DirtyDepth);
            // The bucket stands where BuildClean puts the cleaning marker, or at pixel 40 for a
            // kind that gets dirty but lists no cleaning spot.
            var spot = kind.clean?.x ?? 40f;
            // Sorting by height gives the floor's height plus WalkLine. The offset takes WalkLine
            // off again and adds DirtyDepth less 0.02, which leaves the bucket just in front of
            // the mess.
            AddSprite(dirty, "Bucket", "cleaning_spot", SizeOf("cleaning_spot"), new Vector3(spot / PixelsPerUnit, WalkLine, 0f), BottomCentre, "Object", 0, sortByHeight: true)
                .transform.localPosition += new Vector3(0f, 0f, DirtyDepth - 0.02f - WalkLine);
            dirty.SetActive(false);
            area.m_dirtyObject = dirty;
        }
        if (kind.operationText is { } at)
        {
            // Hangs on the area itself and not under Open or Closed, so switching either of them
            // does not hide the text.
            area.m_operationText = AddText(go, "VacancySign", Px(at[0], at[1]), 0.32f);
        }

        var objects = new List<Stage_AreaObject>();
        var numbers = new Dictionary<FurnitureType, int>();
        // Numbers objects per type from 0, starting anew in each area, with pieces counted before
        // markers. The number becomes m_no, by which furniture levels are looked up and upgraded,
        // and number 0 decides the post. Reordering pieces of one type in the content therefore
        // changes which level belongs to which piece.
        int Next(FurnitureType type)
        {
            var no = numbers.GetValueOrDefault(type);
            numbers[type] = no + 1;
            return no;
        }
        // The furniture belongs to the open look: an unbuilt area shows only its bare shell.
        foreach (var piece in kind.pieces)
        {
            objects.Add(BuildPiece(open, piece, Next(piece.type)));
        }
        // The waiting line is linked while the markers are read. The entrance is joined to it
        // after the loop, because it may be listed before or after the segments; if there are
        // several, the last one counts.
        Stage_AreaObject_Way_Line? lastLine = null;
        Stage_AreaObject_Way_Service? entrance = null;
        var lines = new List<Stage_AreaObject_Way_Line>();
        foreach (var marker in kind.markers)
        {
            var built = BuildMarker(go, area, marker, Next(marker.type));
            objects.Add(built);
            switch (built)
            {
                case Stage_AreaObject_Way_Line line:
                    // Listed from the entrance towards the seats: each segment's next is the one listed after it.
                    if (lastLine is not null)
                    {
                        lastLine.m_next = line;
                        line.m_prev = lastLine;
                    }
                    lastLine = line;
                    lines.Add(line);
                    break;
                case Stage_AreaObject_Way_Service service:
                    entrance = service;
                    break;
            }
        }
        if (entrance is not null && lines.Count > 0)
        {
            // The first segment listed is the one nearest the entrance, so the entrance can reach
            // the whole line through m_next.
            entrance.m_wayLine = lines[0];
        }
        if (kind.clean is { } clean)
        {
            objects.Add(BuildClean(go, clean));
        }
        // Only the first post object gets spots, taken from the first post of the kind. posts[0]
        // exists here because m_postType is None without posts; this holds as long as no piece or
        // marker in the content has the type None.
        if (objects.OfType<Stage_AreaObject_NPC>().FirstOrDefault() is { } staffPost)
        {
            BuildPostSpots(go, staffPost, kind.posts[0]);
        }
        if (kind.exit is { } exit)
        {
            var exitObject = new GameObject("Exit", go.transform);
            exitObject.transform.localPosition = Px(exit.x, m_content.rows.walk);
            var marker = exitObject.AddComponent<Stage_AreaObject_Exit>();
            marker.m_furnitureType = FurnitureType.None;
            objects.Add(marker);
        }
        if (kind.sign is { } sign && content.service == ServiceType.Parking)
        {
            var post = new GameObject("ParkingSign", go.transform);
            post.transform.localPosition = Px(sign[0], sign[1]);
            AddSprite(post, "Post", "sign_parking", SizeOf("sign_parking"), Vector3.Zero, BottomCentre, "Default", 1);
            // Looks among the objects built so far, so this step has to follow the pieces. Without
            // a parking lot the sign stands but carries no count.
            var lot = objects.OfType<Stage_AreaObject_Parking>().FirstOrDefault();
            if (lot is not null)
            {
                lot.m_operationText = AddText(post, "Free", new Vector3(0f, 72f / PixelsPerUnit, -0.01f), 0.22f);
            }
        }
        // Taken once all pieces, markers, the cleaning spot and the exit are in the list; an
        // object added later would not belong to the area.
        area.m_stageAreaObjects = objects.ToArray();
        go.layer = LayerMask.NameToLayer("Area");
        var collider = go.AddComponent<BoxCollider2D>();
        collider.size = lookSize;
        // A collider is placed by its centre while the look starts at the bottom left corner,
        // hence the half size: a look of 8 by 3 needs the offset 4, 1.5.
        collider.offset = lookSize / 2f;
        return area;
    }

    /// <summary>
    /// The first of room, service and etc that is set decides the kind of area, the same order
    /// BuildArea uses for the object's name. An entry with none of them becomes a Storage area.
    /// </summary>
    private static Stage_Area AddAreaComponent(GameObject go, StageContent.Area content)
    {
        if (content.room is { } number)
        {
            var room = go.AddComponent<Stage_Area>();
            room.m_areaType = AreaType.Room;
            room.m_roomNumber = number;
            // A room whose kind has no room type stops the build with an exception that names the
            // room, before anything can use it.
            room.m_roomType = TextCode.RoomKind(content.kind)
                ?? throw new InvalidDataException($"room {number}: the kind '{content.kind}' is not a guest room's");
            return room;
        }
        if (content.service is { } service)
        {
            // The component class decides the area's behaviour. Services not listed, such as
            // Parking, get the plain Stage_Area, so a new service with staff behaviour needs its
            // own arm here.
            Stage_Area area = service switch
            {
                ServiceType.HouseKeeping => go.AddComponent<Stage_Area_NPC_HouseKeeper>(),
                ServiceType.Reception => go.AddComponent<Stage_Area_NPC_Reception>(),
                ServiceType.Bar or ServiceType.Restaurant => go.AddComponent<Stage_Area_NPC>(),
                _ => go.AddComponent<Stage_Area>(),
            };
            area.m_areaType = AreaType.Service;
            area.m_serviceType = service;
            return area;
        }
        var etcType = content.etc ?? ETCType.Storage;
        var etc = etcType == ETCType.Management ? go.AddComponent<Stage_Area_NPC_Management>() : go.AddComponent<Stage_Area>();
        etc.m_areaType = AreaType.ETC;
        etc.m_etcType = etcType;
        return etc;
    }

    /// <summary>
    /// An explicit y wins over the row. A row that is missing or unknown falls to the front one.
    /// The result is in pixels and still has to go through Px.
    /// </summary>
    private float RowY(StageContent.Piece piece) => piece.y ?? piece.row switch
    {
        "middle" => m_content.rows.middle,
        "back" => m_content.rows.back,
        _ => m_content.rows.front,
    };

    private static Vector3 Px(float x, float y) => new(x / PixelsPerUnit, y / PixelsPerUnit, 0f);

    /// <summary>
    /// Only the first object of the post's type is the post; a second desk of that type becomes
    /// ordinary furniture.
    /// </summary>
    private bool IsPost(FurnitureType type, int no) => type == m_postType && no == 0;

    // The post's standing spots are laid out in the area's own coordinates.
    private static void BuildPostSpots(GameObject area, Stage_AreaObject_NPC post, StageContent.Post content)
    {
        NPCTransform Spot(StageContent.Spot spot, string name)
        {
            var go = new GameObject(name, area.transform);
            go.transform.localPosition = Px(spot.x, spot.y);
            return new NPCTransform { Transform = go.transform, Direction = spot.dir, NPCState = spot.state };
        }
        // Spot creates an object for each entry, so the query must run exactly once. ToList does
        // that; a lazy sequence would create new spots at each enumeration.
        post.m_staffTransforms = content.spots.Select(s => Spot(s, "StaffSpot")).ToList();
        post.m_customerTransforms = content.customerSpots.Select(s => Spot(s, "CustomerSpot")).ToList();
    }

    // The blank cream face of the hanging sign ("sign_open", 72 × 60): 26 to 51 pixels below its top, 56 wide.
    public const float SignFaceMiddle = 38.5f;
    public const float SignFaceWidth = 56f;
    public const float SignFaceHeight = 25f;

    /// <summary>The orthographic size a focus on a piece or an area flies to.</summary>
    public const float FocusZoom = 4.5f;

    private Stage_AreaObject BuildPiece(GameObject area, StageContent.Piece piece, int no)
    {
        var go = new GameObject($"{piece.type}_{no}", area.transform);
        go.transform.localPosition = Px(piece.x, RowY(piece));
        // Bays are tested before the gate, and the gate before the post. Building the arm casts to
        // Stage_AreaObject_ParkingGate, so a piece marked as a gate must not have bays as well.
        Stage_AreaObject areaObject = piece.bays ? go.AddComponent<Stage_AreaObject_Parking>()
            : piece.gate ? go.AddComponent<Stage_AreaObject_ParkingGate>()
            : IsPost(piece.type, no) ? go.AddComponent<Stage_AreaObject_NPC>()
            : go.AddComponent<Stage_AreaObject>();
        areaObject.m_furnitureType = piece.type;
        areaObject.m_no = no;
        // Close enough to see the piece, far enough to keep its room and neighbours in view above a panel.
        areaObject.m_zoomValue = FocusZoom;
        var target = new GameObject("Target", go.transform);
        target.transform.localPosition = new Vector3(0f, 1f, 0f);
        areaObject.m_target = target.transform;

        // One look is made per level, level 1 at index 0. All levels share the size listed under
        // the base name, so a new level needs a sprite but no size entry.
        var levels = m_furniture?.GetFurnitureMaxLevel(piece.type, no) ?? 1;
        var baseName = $"furn_{piece.type}";
        var size = SizeOf(baseName);
        var looks = new List<Stage_AreaSubObject>();
        for (var lv = 1; lv <= levels; lv++)
        {
            var lookObject = new GameObject($"Lv{lv}", go.transform);
            var look = lookObject.AddComponent<Stage_AreaSubObject>();
            var sprites = new List<SpriteRenderer?>
            {
                AddSprite(lookObject, "Sprite", $"{baseName}_{lv}", size, Vector3.Zero, BottomCentre, "Object", 0, sortByHeight: true, flip: piece.flip),
            };
            var subs = new List<Stage_AreaSubObject_Sub?>();
            if (piece.cover is { } cover)
            {
                var top = lookObject.AddComponent<Stage_AreaObject_Sub_OnTop>();
                // A second sprite with the same pivot and size, on the Front layer instead of
                // Object, so that it covers a person using the piece. Its name is the level's
                // sprite name followed by the cover suffix.
                top.m_onTopObject = AddSprite(lookObject, "Cover", $"{baseName}_{lv}{cover}", size, Vector3.Zero, BottomCentre, "Front", 0, flip: piece.flip)
                    .gameObject;
                subs.Add(top);
            }
            // Tables and parking lots have computed points, and any points the content lists for
            // them are ignored.
            var points = piece.table ? TablePoints() : piece.bays ? BayPoints(lv) : piece.points;
            foreach (var point in points)
            {
                // A piece with the effect "tv" gives each of its points the effect of the level,
                // in place of the point's own.
                subs.Add(BuildPoint(lookObject, point, piece.flip, piece.effect == "tv" ? TvEffect(lv) : point.effect));
            }
            if (piece.gate)
            {
                BuildGateArm(lookObject, (Stage_AreaObject_ParkingGate)areaObject, lv);
            }
            look.m_sprites = sprites.ToArray();
            look.m_subs = subs.ToArray();
            // Every look starts hidden, level 1 included; showing the right one is left to the
            // area object, which gets them in level order.
            lookObject.SetActive(false);
            looks.Add(look);
        }
        areaObject.m_areaSubObjects = looks.ToArray();
        go.layer = LayerMask.NameToLayer("Object");
        var collider = go.AddComponent<BoxCollider2D>();
        collider.size = size;
        // The sprite's pivot is the bottom centre, so the collider is raised by half its height
        // and not moved sideways.
        collider.offset = new Vector2(0f, size.Y / 2f);
        return areaObject;
    }

    /// <summary>
    /// Levels above 4 share the last effect, so further levels need no new arm.
    /// </summary>
    private static EffectType TvEffect(int lv) => lv switch
    {
        1 => EffectType.TVOn_01,
        2 => EffectType.TvOn_02,
        3 => EffectType.TvOn_03,
        4 => EffectType.TvOn_04,
        _ => EffectType.TvOn_05,
    };

    /// <summary>A dining table's two chairs, facing the table.</summary>
    private static List<StageContent.Point> TablePoints() =>
    [
        new() { x = -25f, y = 14f, state = NPCState.Eat, dir = Direction.RightBot, effect = EffectType.Restaurant_Food_Left, effectAt = [-12f, 44f], to = [-34f, 0f] },
        new() { x = 25f, y = 14f, state = NPCState.Eat, dir = Direction.LeftBot, effect = EffectType.Restaurant_Food_Right, effectAt = [12f, 44f], to = [34f, 0f] },
    ];

    /// <summary>Level k's first point is where the guests of bay k step out, at the front of the bay.</summary>
    private List<StageContent.Point> BayPoints(int lv)
    {
        // The bay positions count from the sprite's left edge, while points count from its centre,
        // so half the width is taken off. For a sprite 480 pixels wide, level 1 gives 66 - 240 =
        // -174 and level 2 gives -94.
        var width = SizeOf("furn_parking_parking").X * PixelsPerUnit;
        var x = 66f + 80f * (lv - 1) - width / 2f;
        return [new() { x = x, y = 0f, state = NPCState.Idle, dir = Direction.LeftBot, to = [x, 0f] }];
    }

    /// <summary>
    /// The content describes the unflipped piece. For a flipped one each x changes sign and the
    /// direction is mirrored: a seat at -25 facing RightBot ends at 25 facing LeftBot. Heights stay
    /// as they are.
    /// </summary>
    private Stage_AreaObject_Sub_Interaction BuildPoint(GameObject look, StageContent.Point point, bool flip, EffectType effect)
    {
        var sign = flip ? -1f : 1f;
        var go = new GameObject("Point", look.transform);
        go.transform.localPosition = Px(point.x * sign, point.y);
        var interaction = go.AddComponent<Stage_AreaObject_Sub_Interaction>();
        interaction.m_interactNpcState = point.state;
        interaction.m_interactNpcDirection = flip ? Mirror(point.dir) : point.dir;
        interaction.m_maskInteraction = point.mask;
        interaction.m_effectType = effect;
        var destination = new GameObject("Destination", look.transform);
        // Without its own destination a person steps off straight below the point, at the foot of
        // the piece.
        var to = point.to ?? [point.x, 0f];
        destination.transform.localPosition = Px(to[0] * sign, to[1]);
        interaction.m_destionation = destination.transform;
        if (effect != EffectType.None)
        {
            var effectParent = new GameObject("Effect", look.transform);
            // The effect sits 40 pixels above the point unless placed by the content, and slightly
            // nearer than the piece so that it is not hidden. Points without an effect get no
            // effect parent.
            var at = point.effectAt ?? [point.x, point.y + 40f];
            effectParent.transform.localPosition = Px(at[0] * sign, at[1]) with { Z = -0.05f };
            interaction.m_effectParent = effectParent.transform;
        }
        return interaction;
    }

    private static Direction Mirror(Direction direction) => direction switch
    {
        Direction.LeftBot => Direction.RightBot,
        Direction.RightBot => Direction.LeftBot,
        Direction.LeftTop => Direction.RightTop,
        _ => Direction.LeftTop,
    };

    /// <summary>The barrier arm, hinged above the post and pointing left over the lane; opening lifts it.</summary>
    private void BuildGateArm(GameObject look, Stage_AreaObject_ParkingGate gate, int lv)
    {
        var hinge = new GameObject("Hinge", look.transform);
        hinge.transform.localPosition = Px(-10f, 56f) with { Z = -0.2f };
        var arm = AddSprite(hinge, "Arm", $"furn_parking_gate_arm_{lv}", SizeOf("furn_parking_gate_arm"), Vector3.Zero,
            new Vector2(1f - 0.139f, 0.5f), "Default", 1, flip: true);
        // Called once per level, from level 1 up. The first hinge becomes the gate's moving part
        // and later levels leave it in place.
        if (lv == 1 || gate.m_tween is null)
        {
            gate.m_tween = hinge.transform;
        }
        gate.m_angle = new Vector2(-80f, 0f);
        gate.m_closeSpeed = 120f;
        gate.m_closeDistance = 1.6f;
        // Adds one entry per call, so the index in m_gatedatas is the level less one. This depends
        // on BuildPiece going through the levels in rising order.
        gate.m_gatedatas = [.. gate.m_gatedatas, new GateData { ImageObject = arm.gameObject, ActiveAngle = new Vector2(-90f, 10f) }];
    }

    private Stage_AreaObject BuildMarker(GameObject area, Stage_Area owner, StageContent.Marker marker, int no)
    {
        var go = new GameObject($"{marker.type}_{no}", area.transform);
        go.transform.localPosition = Px(marker.x, marker.y);
        Stage_AreaObject areaObject;
        switch (marker.type)
        {
            // The area type is tested too, because m_serviceType is set only on service areas and
            // holds its default elsewhere. Other entrances fall through to the plain way further
            // down.
            case FurnitureType.way_entrance when owner.m_serviceType is ServiceType.Bar or ServiceType.Restaurant && owner.m_areaType == AreaType.Service:
                var service = go.AddComponent<Stage_AreaObject_Way_Service>();
                if (marker.sign is { } at)
                {
                    // The sign hangs on the area because its position is in area coordinates;
                    // under the marker it would be shifted by the marker's own place.
                    var sign = new GameObject("Sign", area.transform);
                    sign.transform.localPosition = Px(at[0], at[1]);
                    AddSprite(sign, "Board", "sign_open", SizeOf("sign_open"), Vector3.Zero, TopCentre, "Default", 1);
                    var text = AddText(sign, "Text", new Vector3(0f, -SignFaceMiddle / PixelsPerUnit, -0.01f), 0.2f);
                    // The text is centred 38.5 pixels below the board's top, in a box of 56 by 25
                    // pixels, which is 0.875 by about 0.39 units.
                    text.size = new Vector2(SignFaceWidth / PixelsPerUnit, SignFaceHeight / PixelsPerUnit);
                    service.m_operationHourText = text;
                    // Dark enough to read on the cream face; the tuning colours are made for dark boards.
                    service.m_openTextColor = Color.FromHex("#2E7D43");
                    service.m_closedTextColor = Color.FromHex("#B8382A");
                }
                areaObject = service;
                break;
            case FurnitureType.waitLine:
                areaObject = go.AddComponent<Stage_AreaObject_Way_Line>();
                break;
            // Must stay above the plain ways: a management or housekeeper chair marker that is the
            // area's post has to become an NPC object, and the first matching case wins.
            case var type when IsPost(type, no):
                areaObject = go.AddComponent<Stage_AreaObject_NPC>();
                break;
            case FurnitureType.way_entrance:
            // A room centre for dancing is left to the default case and becomes a plain object,
            // which then receives its interaction point below.
            case FurnitureType.way_roomCenter when !marker.dance:
            case FurnitureType.way_toiletCenter:
            case FurnitureType.way_housekeeperChair:
            case FurnitureType.way_management:
                areaObject = go.AddComponent<Stage_AreaObject_Way>();
                break;
            default:
                areaObject = go.AddComponent<Stage_AreaObject>();
                break;
        }
        // The range is kept only on way objects; on other markers the content's value has no
        // effect.
        if (areaObject is Stage_AreaObject_Way way)
        {
            way.m_range = marker.range;
        }
        areaObject.m_furnitureType = marker.type;
        areaObject.m_no = no;
        // A dance marker has no sprite, but it gets a single level look like furniture, so that
        // guests find a point to interact with. The point lies on the marker itself, and so does
        // its destination.
        if (marker.dance)
        {
            var lookObject = new GameObject("Lv1", go.transform);
            var look = lookObject.AddComponent<Stage_AreaSubObject>();
            look.m_subs = [BuildPoint(lookObject, new StageContent.Point { state = NPCState.Dance, dir = Direction.LeftBot }, false, EffectType.None)];
            lookObject.SetActive(false);
            areaObject.m_areaSubObjects = [look];
        }
        return areaObject;
    }

    private Stage_AreaObject_Clean BuildClean(GameObject area, StageContent.Clean clean)
    {
        var go = new GameObject("way_houseClean_0", area.transform);
        go.transform.localPosition = Px(clean.x, m_content.rows.walk);
        var spot = go.AddComponent<Stage_AreaObject_Clean>();
        spot.m_furnitureType = FurnitureType.way_houseClean;
        // The places are children of the area, with positions in its coordinates and not relative
        // to the cleaning marker. ToArray runs the query once, so each place object is made once.
        // Each time needs two values.
        spot.m_cleanPlaces = clean.places.Select((place, i) =>
        {
            var at = new GameObject($"Place_{i}", area.transform);
            at.transform.localPosition = Px(place.x, place.y);
            return new Areas.CleanPlace
            {
                Transform = at.transform,
                NPCState = place.state,
                Direction = place.dir,
                Time = new Vector2(place.time[0], place.time[1]),
            };
        }).ToArray();
        return spot;
    }

    // ---- stairs, lamps, money box, boundary ----

    private IEnumerable<Stage_Stair> BuildStairs(GameObject building)
    {
        var b = m_content.building;
        var root = new GameObject("Stairs", building.transform);
        foreach (var content in m_content.stairs)
        {
            // The lower floor has to be listed first: it becomes x of m_connectFloor, the floor
            // where people going down step off, and the line's first marker lies on it.
            var lower = content.floors[0];
            var upper = content.floors[1];
            // Any kind other than "elevator" is built as a flight of steps.
            var elevator = content.kind == "elevator";
            var go = new GameObject($"{(elevator ? "Elevator" : "Stair")}_{lower}_{upper}", root.transform);
            Stage_Stair stair = elevator ? go.AddComponent<Stage_Stair_Elevator>() : go.AddComponent<Stage_Stair>();
            stair.m_connectFloor = new Vector2Int(lower, upper);
            stair.m_npcTypes = content.npc.ToArray();
            stair.m_staffTypes = content.staff.ToList();
            var lineObject = new GameObject("Line", go.transform);
            var line = lineObject.AddComponent<Stage_StairLine>();
            var low = lower * Storey + WalkLine;
            var high = upper * Storey + WalkLine;
            // Four markers from the lower to the upper end, as Stage_StairLine expects. With a
            // storey of 3 and the walk line at 0.25, the elevator from floor 0 to 1 has the
            // heights 0.25, 0.30, 3.30 and 3.25. The short first and last legs separate stepping
            // in and out from the ride.
            IEnumerable<Vector2> points = elevator
                ? [new(b.elevator + 0.75f, low), new(b.elevator + 0.75f, low + 0.05f), new(b.elevator + 0.75f, high + 0.05f), new(b.elevator + 0.75f, high)]
                // The flight climbs to the right: from its foot on the lower walk line to the landing above.
                : [new(b.stair + 2f / PixelsPerUnit, low), new(b.stair + 10f / PixelsPerUnit, low), new(b.stair + 118f / PixelsPerUnit, high), new(b.stair + 124f / PixelsPerUnit, high)];
            line.m_transforms = points.Select((p, i) =>
            {
                var marker = new GameObject($"P{i}", lineObject.transform);
                marker.transform.localPosition = new Vector3(p, p.Y);
                return marker.transform;
            }).ToArray();
            // One line per stair. Its Parent is still unset here and comes with
            // Stage_Stair.Initialize, which must run before anyone climbs, because stepping off
            // reads the floor from the parent.
            stair.m_lines = [line];
            if (stair is Stage_Stair_Elevator lift)
            {
                // Counts the two lower markers as the open stretch. A climber going up is inside
                // it on the first leg, at index 0, and outside once it walks to marker 2; one
                // coming down enters it when it heads for marker 1.
                lift.m_doorOpenIndexRange = new Vector2Int(0, 1);
            }
            yield return stair;
        }
    }

    private void BuildStreetLamps(GameObject root)
    {
        var street = new GameObject("StreetLamps", root.transform);
        // The street lies 0.8125 units below the ground floor's base line. The sprite's depth is
        // set half a unit nearer still, so the lamps draw in front of things at that height.
        var foot = -52f / PixelsPerUnit;
        for (var i = 0; i < m_content.lamps.Count; i++)
        {
            var go = new GameObject($"StreetLamp_{i}", street.transform);
            go.transform.localPosition = new Vector3(m_content.lamps[i], foot, 0f);
            AddSprite(go, "Lamp", "street_lamp", SizeOf("street_lamp"), Vector3.Zero with { Z = foot - 0.5f }, BottomCentre, "Default", 0);
            var lamp = go.AddComponent<StreetLamp>();
            var light = new GameObject("Light", go.transform);
            // Only the halo hangs under the light object, so the post stays in view when the lamp
            // is switched off.
            AddSprite(light, "Halo", "street_lamp_light", SizeOf("street_lamp_light"), Vector3.Zero, BottomCentre, "Front", 0).material = Glow;
            lamp.m_light = light;
            m_lamps.Add(lamp);
        }
    }

    // Stars and the moon come out with the street lamps, drawn untinted between the sky and the skyline.
    private void BuildNightSky(GameObject root)
    {
        var sky = new GameObject("NightSky", root.transform);
        var lamp = NightSwitch(sky, "Stars");
        var b = m_content.camera.bounds;
        // Tiles 32 wide from 24 units left of the bounds until 24 units past the right are
        // covered. For bounds from -20 to 40 they start at -44, -12, 20 and 52 and reach to 84.
        for (var x = b[0] - 24f; x < b[2] + 24f; x += 32f)
        {
            AddSprite(lamp.m_light!, "Stars", "backdrop_stars", new Vector2(32f, 8f), new Vector3(x, b[3] - 6f, 28f), new Vector2(0f, 0f), "Background", -290)
                .material = Glow;
        }
        // Nearer than the stars and one sorting step above them, so no star shows through the
        // moon.
        AddSprite(lamp.m_light!, "Moon", "backdrop_moon", new Vector2(4f, 4f), new Vector3(b[2] - 8f, b[3] - 3f, 27f), new Vector2(0.5f, 0.5f), "Background", -289)
            .material = Glow;
    }

    private MoneyBox? BuildMoneyBox(List<Stage_Area> areas)
    {
        var content = m_content.moneyBox;
        // Takes the first service area of the wanted type. The area type is part of the test
        // because m_serviceType means nothing on rooms and other areas.
        var area = areas.FirstOrDefault(a => a.m_areaType == AreaType.Service && a.m_serviceType == content.area);
        if (area is null)
        {
            return null;
        }
        var go = new GameObject("MoneyBox", area.transform);
        go.transform.localPosition = Px(content.x, content.y) with { Z = -0.3f };
        go.layer = LayerMask.NameToLayer("MoneyBox");
        var box = go.AddComponent<MoneyBox>();
        // Over the piece it stands on, whatever the depths.
        AddSprite(go, "Empty", "money_box_empty", SizeOf("money_box_empty"), Vector3.Zero, BottomCentre, "Object", 1);
        // Lies over the empty box, which stays visible beneath, so switching this one object is
        // enough to change the look. It starts hidden.
        var full = AddSprite(go, "Full", "money_box_full", SizeOf("money_box_full"), new Vector3(0f, 0f, -0.01f), BottomCentre, "Object", 2);
        full.gameObject.SetActive(false);
        box.m_moneyObject = full.gameObject;
        var floating = new GameObject("Floating", go.transform);
        floating.transform.localPosition = new Vector3(0f, 1.3f, 0f);
        box.m_floatingObject = floating;
        box.m_periodicTipIncrease = new Vector2(content.period[0], content.period[1]);
        box.m_tipMinMaxValue = new Vector2(content.tip[0], content.tip[1]);
        box.m_progressRatio = content.progressRatio;
        var collider = go.AddComponent<BoxCollider2D>();
        // The clickable area comes from the empty box's size and is raised by half its height, as
        // the sprites stand on their bottom centre.
        collider.size = SizeOf("money_box_empty");
        collider.offset = new Vector2(0f, collider.size.Y / 2f);
        return box;
    }

    /// <summary>Walls around the hotel that keep the camera's body, and so the view, inside.</summary>
    private void BuildBoundary(GameObject root)
    {
        // The bounds are left, bottom, right and top, in that order and in world units.
        var b = m_content.camera.bounds;
        var boundary = new GameObject("CameraBoundary", root.transform);
        const float thick = 10f;
        var width = b[2] - b[0];
        var height = b[3] - b[1];
        void Wall(string name, float cx, float cy, float w, float h)
        {
            var go = new GameObject(name, boundary.transform);
            go.transform.localPosition = new Vector3(cx, cy, 0f);
            go.AddComponent<BoxCollider2D>().size = new Vector2(w, h);
        }
        // The walls lie outside the bounds with their inner faces exactly on them. The side walls
        // are longer by one thickness at each end, which closes the corners. For bounds 0, 0, 60,
        // 30 the left wall has its centre at -5, 15 and the size 10 by 50, so it covers heights
        // from -10 to 40.
        Wall("Left", b[0] - thick / 2f, b[1] + height / 2f, thick, height + 2f * thick);
        Wall("Right", b[2] + thick / 2f, b[1] + height / 2f, thick, height + 2f * thick);
        Wall("Bottom", b[0] + width / 2f, b[1] - thick / 2f, width, thick);
        Wall("Top", b[0] + width / 2f, b[3] + thick / 2f, width, thick);
    }
}
