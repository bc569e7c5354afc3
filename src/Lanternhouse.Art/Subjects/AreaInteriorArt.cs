/*
 * Builds the look of an area from its kind string, and draws the fittings that belong to the room
 * itself. Look draws nothing: it returns an AreaLook holding fixed positions, colours and painter
 * delegates, which put pixels on a Sketch only when they are invoked. Some painters are shared
 * AreaArt helpers wrapped in lambdas, others are the private methods here, which in turn use small
 * helpers such as Bench, Crate and Sofa. No mutable state is kept between calls, and the private
 * painters that need randomness seed their own generator, so repeated drawings get the same
 * pattern. Within a painter the order of statements is the depth order, since later shapes cover
 * earlier ones. ParkingClosed stands apart from Look: it is called directly and takes its
 * generator from the caller.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// What makes each kind of area itself: wallpaper, floor, windows and lamps, and the fittings that
/// are part of the room rather than furniture (the key rack, the housekeepers' bench, the pipes).
/// The management office, storage and VIP lounge have no furniture pieces, so they are furnished here.
/// </summary>
internal static class AreaInteriorArt
{
    /// <summary>
    /// Walls are painted down to this y. Furniture standing against the wall ends a few units below
    /// it, for example at Back + 2, so its feet rest on the floor and not on the seam.
    /// </summary>
    private const float Back = AreaArt.BackLine;
    /// <summary>
    /// Front edge of the floor. Pieces near the viewer are measured upwards from it, and the
    /// parking lot starts its kerb here.
    /// </summary>
    private const float Walk = AreaArt.WalkLine;

    /// <summary>Top of the parking lot's asphalt: the lot is seen deeper than a room's floor.</summary>
    public const float LotBack = 124;

    /// <summary>
    /// Returns a new AreaLook on each call. The match is exact and case-sensitive, and an unknown
    /// or null kind throws instead of falling back to a plain room. Painters made of several steps
    /// depend on their order: paper goes on before the wainscot, and the VIP gold rail after both,
    /// so that it stays visible. "single" and "double" have an empty dressing, while "parking" has
    /// empty wall and floor painters because Parking draws its wall, ground and kerb itself.
    /// </summary>
    public static AreaLook Look(string kind) => kind switch
    {
        "single" => new AreaLook(kind, [140], [204], Palette.Coral, Palette.FrameCream, Palette.Cream, Palette.Oak,
            s => { AreaArt.Stripes(s, Palette.WallCream, Palette.WallCreamStripe); AreaArt.Wainscot(s, Palette.WainscotHoney, 104); },
            s => AreaArt.Boards(s, Palette.Oak), _ => { }),
        "double" => new AreaLook(kind, [146, 272], [208], Palette.Teal, Palette.FrameIvory, Palette.Cream, Palette.Wood,
            s => { AreaArt.Damask(s, Palette.WallSage, Palette.WallSageMotif); AreaArt.Wainscot(s, Palette.WainscotIvory, 108, 40); },
            s => AreaArt.Boards(s, Palette.Wood), _ => { }),
        "reception" => new AreaLook(kind, [64, 392], [150, 300], Palette.Tomato, Palette.Trim, Palette.GoldLight, Palette.Walnut,
            s => { AreaArt.Paint(s, Palette.LobbyWall, Palette.LobbyWallLow); AreaArt.Wainscot(s, Palette.Walnut, 100, 56); },
            s => AreaArt.Tiles(s, Palette.LobbyTile, Palette.LobbyTileDark), Reception),
        "housekeeping" => new AreaLook(kind, [60], [128], Palette.Sky, Palette.FrameMint, Palette.Mint, Palette.Steel,
            s => { AreaArt.Paint(s, Palette.LaundryWall, Palette.LaundryWallLow); AreaArt.WallTiles(s, Palette.Mint, Palette.LaundryGrout, 16, 92); },
            s => AreaArt.Tiles(s, Palette.TileWhite, Palette.TileMint, 24), Housekeeping),
        "bar" => new AreaLook(kind, [340], [240], Palette.Plum, Palette.BarFrame, Palette.Amber, Palette.WoodDark,
            s => { AreaArt.Bricks(s, Palette.BarBrick, 0, Back); AreaArt.Wainscot(s, Palette.WoodDark, 108, 64); },
            s => AreaArt.Boards(s, Palette.BarBoards), Bar),
        "restaurant" => new AreaLook(kind, [312, 440], [72, 216, 376], Palette.LeafDeep, Palette.Trim, Palette.Tangerine, Palette.Oak,
            s => { AreaArt.Stripes(s, Palette.DiningWall, Palette.DiningStripe, 24); AreaArt.Wainscot(s, Palette.WainscotCopper, 110, 52); },
            s => AreaArt.Tiles(s, Palette.DiningTile, Palette.DiningTileDark, 28), Restaurant),
        "parking" => new AreaLook(kind, [], [], null, Palette.Trim, Palette.Cream, Palette.KerbFace, _ => { }, _ => { }, Parking, Outdoor: true),
        "energy" => new AreaLook(kind, [], [128], null, Palette.PlantFrame, Palette.Steel, Palette.ConcreteDark,
            s => ConcreteBlocks(s, Palette.PlantBlock),
            s => { AreaArt.ConcreteFloor(s, Palette.PlantFloor, 5); s.Fill(new SKRect(0, Walk - 8, s.Width, Walk - 4), Palette.Gold); },
            Energy, Lamp: CagedLamp),
        "management" => new AreaLook(kind, [64], [150], Palette.Navy, Palette.OfficeTrim, Palette.Cream, Palette.Walnut,
            s => { AreaArt.Paint(s, Palette.OfficeWall, Palette.OfficeWallLow); AreaArt.Wainscot(s, Palette.OfficeTrim, 108, 42); },
            s => AreaArt.Carpet(s, Palette.OfficeCarpet, Palette.OfficeCarpetPattern), Management),
        "storage" => new AreaLook(kind, [], [96], null, Palette.StoreFrame, Palette.Steel, Palette.ConcreteDark,
            s => Boarding(s, Palette.StoreBoards),
            s => AreaArt.ConcreteFloor(s, Palette.Concrete, 9), Storage, Lamp: CagedLamp),
        "vip" => new AreaLook(kind, [256], [88], Palette.Velvet, Palette.Gold, Palette.Gold, Palette.Rosewood,
            s => { AreaArt.Damask(s, Palette.VipWall, Palette.Fade(Palette.Gold, 0.45f), 28); AreaArt.Wainscot(s, Palette.Rosewood, 112, 52); GoldRail(s, 108); },
            s => AreaArt.Carpet(s, Palette.VipCarpet, Palette.Fade(Palette.Gold, 0.8f)), Vip, Lamp: Chandelier),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such area kind."),
    };

    // ---- Walls of their own ----

    private static void ConcreteBlocks(Sketch s, SKColor block)
    {
        // The base coat must come first, because the joints are only lines drawn on top of it.
        AreaArt.Paint(s, Palette.Lighten(block, 0.06f), block);
        var joint = Palette.Fade(Palette.Darken(block, 0.14f), 0.8f);
        int row = 0;
        // Blocks are 40 wide and 20 high. Even rows put their upright joints at 0, 40, 80 and odd
        // rows at 20, 60, 100, so each joint falls in the middle of the block above and below.
        for (float y = 12; y < Back; y += 20, row++)
        {
            s.Line(0, y, s.Width, y, joint, 1.2f);
            for (float x = row % 2 == 0 ? 0 : 20; x < s.Width; x += 40)
                s.Line(x, y, x, y + 20, joint, 1.2f);
        }
    }

    private static void Boarding(Sketch s, SKColor wood)
    {
        AreaArt.Paint(s, Palette.Lighten(wood, 0.05f), Palette.Darken(wood, 0.05f));
        // The fixed seed gives each board the same shade whenever the wall is redrawn; an unseeded
        // generator would make the boards change between drawings.
        var random = new Random(4);
        for (float x = 0; x < s.Width; x += 18)
        {
            // NextDouble runs from 0 up to but not including 1, so a board's tone lies between the
            // plain wood and the same wood darkened by 0.12.
            s.Fill(new SKRect(x, 0, x + 18, Back), Palette.Fade(Palette.Mix(wood, Palette.Darken(wood, 0.12f), (float)random.NextDouble()), 0.8f));
            s.Line(x, 0, x, Back, Palette.Fade(Palette.Edge(wood), 0.7f), 1.5f);
            // Nail heads sit at x + 9, the middle of an 18 wide board, one near the top and one
            // low down.
            s.Circle(x + 9, 30, 1.2f, Palette.Fade(Palette.Charcoal, 0.6f));
            s.Circle(x + 9, 120, 1.2f, Palette.Fade(Palette.Charcoal, 0.6f));
        }
    }

    /// <summary>
    /// Draws a rail 4 high centred on y, with a darker line along its lower edge. It spans the full
    /// width and covers what is already there, so it has to follow the wainscot.
    /// </summary>
    private static void GoldRail(Sketch s, float y)
    {
        s.Fill(new SKRect(0, y - 2, s.Width, y + 2), Palette.Gold);
        s.Line(0, y + 2, s.Width, y + 2, Palette.Edge(Palette.Gold), 1f);
    }

    // ---- Lamps of their own ----

    private static void CagedLamp(Sketch s, float cx)
    {
        s.Line(cx, 5, cx, 16, Palette.Charcoal, 1.5f);
        using var cap = Shapes.TopRoundRect(cx - 8, 14, 16, 6, 3);
        s.Shape(cap, Palette.Steel, 1.5f);
        // The bulb reaches from y 20 to 34, and the cage bars below use those same two values.
        // Moving or resizing the bulb means changing the bars as well.
        using var bulb = Shapes.Circle(cx, 27, 7);
        s.Shape(bulb, Palette.Lighten(Palette.WindowLit, 0.4f), 1.5f);
        // Three bars at -5, 0 and +5 from the centre, spreading slightly to 5.5 at the foot. They
        // are drawn after the bulb so that they pass in front of it.
        for (int i = -1; i <= 1; i++)
            s.Line(cx + i * 5, 20, cx + i * 5.5f, 34, Palette.Charcoal, 1.2f);
        s.Line(cx - 8, 27, cx + 8, 27, Palette.Charcoal, 1.2f);
    }

    private static void Chandelier(Sketch s, float cx)
    {
        s.Line(cx, 5, cx, 14, Palette.Gold, 2f);
        using var body = new SKPathBuilder();
        body.MoveTo(cx - 30, 24);
        // The control point at y 40 is not on the curve: the arms reach only 32 at the centre,
        // halfway between the ends at 24 and the control point.
        body.QuadTo(cx, 40, cx + 30, 24);
        using var arms = body.Detach();
        s.Stroke(arms, Palette.Darken(Palette.Gold, 0.1f), 3f);
        using var stem = Shapes.RoundRect(cx - 4, 13, 8, 22, 4);
        s.Shape(stem, Palette.Gold, 1.5f);
        foreach (float dx in new[] { -30f, -15f, 0f, 15f, 30f })
        {
            // Follows the curve of the arms so that the candles stand on it. At dx 0 this gives
            // 32, at 15 either side 30, and at 30 either side 24. The 900 is 30 squared, so it
            // must change together with the half width of the arms.
            float y = 24 + (1 - dx * dx / 900f) * 8;
            s.Fill(SKRect.Create(cx + dx - 2, y - 8, 4, 8), Palette.Cream);
            s.Circle(cx + dx, y - 10, 2.5f, Palette.Lighten(Palette.WindowLit, 0.5f));
            // A small diamond hanging below the arm, from y + 2 to y + 11, under the candle at the
            // same dx.
            using var drop = Shapes.Polygon(cx + dx, y + 2, cx + dx + 3, y + 6, cx + dx, y + 11, cx + dx - 3, y + 6);
            s.Fill(drop, Palette.Fade(Palette.Glass, 0.9f));
        }
        Props.Sparkle(s, cx + 10, 36, 3);
    }

    // ---- Dressing ----

    private static void Reception(Sketch s)
    {
        // The key rack behind the desk: a board of hooks, a key on most of them.
        const float rackX = 182, rackY = 34;
        using var board = Shapes.RoundRect(rackX, rackY, 84, 50, 4);
        s.Shadow(board, 0, 2, 1.5f, Palette.Fade(Palette.Shadow, 0.6f));
        s.Shape(board, Palette.Walnut, 2f);
        var tags = new[] { Palette.Tomato, Palette.Teal, Palette.Gold, Palette.Sky, Palette.Rose, Palette.Leaf };
        for (int row = 0; row < 2; row++)
        for (int col = 0; col < 6; col++)
        {
            // Hooks are spaced 12 across and 22 down, starting 12 and 8 inside the board. The
            // lowest tag ends at y 79, just above the board's lower edge at 84.
            float hx = rackX + 12 + col * 12, hy = rackY + 8 + row * 22;
            s.Circle(hx, hy, 1.5f, Palette.Brass);
            // Leaves a bare hook where the running index is 3 or 8, which is the fourth hook of
            // the upper row and the third of the lower. The other ten hooks get a key.
            if ((row * 6 + col) % 5 == 3)
                continue;
            s.Line(hx, hy, hx, hy + 6, Palette.Brass, 1.5f);
            // Adding the row shifts the colours by one, so the two keys in a column never match:
            // the first column is Tomato above and Teal below.
            s.RoundRect(SKRect.Create(hx - 3, hy + 6, 6, 9), 1.5f, tags[(row + col) % tags.Length]);
        }
        // A wall clock and the house lantern plaque.
        using var clock = Shapes.Circle(318, 52, 15);
        s.Shape(clock, Palette.Cream, 2.5f);
        s.Stroke(clock, Palette.Brass, 1.5f);
        // Both hands are fixed strokes from the centre of the face, so the clock shows the same
        // time in each drawing.
        s.Line(318, 52, 318, 43, Palette.Ink, 2f);
        s.Line(318, 52, 325, 55, Palette.Ink, 1.5f);
        using var plaque = Shapes.RoundRect(110, 36, 40, 40, 8);
        s.Shape(plaque, Palette.Cream, 2f);
        s.Stroke(plaque, Palette.Gold, 1.5f);
        Scenery.Lantern(s, 130, 44, 24, false);
    }

    private static void Housekeeping(Sketch s)
    {
        // Shelf of fresh linen over the housekeepers' bench.
        using var shelf = Shapes.RoundRect(140, 52, 106, 6, 2);
        s.Shape(shelf, Palette.Pine, 2f);
        s.Line(150, 58, 150, 66, Palette.Steel, 2f);
        s.Line(236, 58, 236, 66, Palette.Steel, 2f);
        // The stacks are 26 wide and start 30 apart, which leaves a gap of 4. Their base y of 52
        // is the top of the shelf, so a moved shelf needs these calls and the roll below changed
        // too.
        Props.Towels(s, 146, 52, 26, 4, Palette.Linen, Palette.Sky);
        Props.Towels(s, 176, 52, 26, 3, Palette.Linen, Palette.Linen);
        Props.Towels(s, 206, 52, 26, 4, Palette.Mint, Palette.Linen);
        foreach (float x in new[] { 238f })
        {
            // The roll is 14 high from y 38, so it also ends on the shelf top at 52. Its left side
            // at 232 meets the end of the last towel stack.
            using var roll = Shapes.RoundRect(x - 6, 38, 12, 14, 3);
            s.Shape(roll, Palette.Linen, 1.5f);
        }
        Bench(s, 150, 242);
        // Mop and broom hanging on hooks.
        s.Line(112, 30, 112, 40, Palette.Steel, 2f);
        s.Line(112, 38, 104, 122, Palette.Oak, 3f);
        using var broom = Shapes.SoftPolygon(2, 96, 118, 112, 118, 116, 138, 92, 138);
        s.Shape(broom, Palette.Gold, 1.5f);
        s.Line(124, 32, 124, 40, Palette.Steel, 2f);
        s.Line(124, 40, 128, 116, Palette.Oak, 3f);
        // Five strands fan out from the foot of the handle to x 122 through 134, evenly around the
        // handle's own x of 128.
        for (int i = 0; i < 5; i++)
            s.Line(128, 116, 122 + i * 3, 136, Palette.Linen, 2.5f);
    }

    /// <summary>
    /// Draws a bench between two x positions at fixed heights. The legs are inset 8 from either
    /// end, so right must be more than 16 beyond left or they would meet or cross.
    /// </summary>
    private static void Bench(Sketch s, float left, float right)
    {
        var wood = Palette.Oak;
        // The legs start at 124, inside the seat that spans 118 to 126, and are drawn first so
        // that the seat hides their tops.
        Props.Leg(s, left + 8, 124, Back + 2, 5, Palette.Steel);
        Props.Leg(s, right - 8, 124, Back + 2, 5, Palette.Steel);
        using var seat = Shapes.RoundRect(left, 118, right - left, 8, 3);
        s.Shape(seat, wood, 2f);
        using var back = Shapes.RoundRect(left + 4, 98, right - left - 8, 8, 3);
        s.Shape(back, wood, 2f);
    }

    private static void Bar(Sketch s)
    {
        // String lights sagging across the brick.
        var random = new Random(2);
        // Wires hang in spans of 128 until a span would start at or beyond the right edge. The
        // last one may run past the edge, so the lights reach across a wall of whatever width.
        for (int span = 0; span * 128 < s.Width; span++)
        {
            float x0 = span * 128, x1 = x0 + 128;
            using var wire = new SKPathBuilder();
            wire.MoveTo(x0, 14);
            // With the control point halfway between the ends, x moves evenly along the curve. The
            // bulb positions below rely on this.
            wire.QuadTo((x0 + x1) / 2, 40, x1, 14);
            using var path = wire.Detach();
            s.Stroke(path, Palette.Charcoal, 1.2f);
            // Runs from 1 to 7, leaving out both ends of the span, where two neighbouring wires
            // meet.
            for (int i = 1; i < 8; i++)
            {
                // Evaluates the wire's own curve: 26 is the drop from the ends at 14 to the
                // control point at 40. At t 0.5 the wire is at 27, and the added 1 here and 3 in
                // the drawing call hang the bulb's centre at 31.
                float t = i / 8f, x = x0 + 128 * t, y = 14 + 26 * 2 * t * (1 - t) * 1.0f + 1;
                var bulb = random.Next(3) == 0 ? Palette.Rose : Palette.GoldLight;
                s.Circle(x, y + 3, 3, bulb);
            }
        }
    }

    private static void Restaurant(Sketch s)
    {
        // White tiles behind the kitchen end.
        using (var splash = Shapes.Rect(0, 40, 140, Back - 40))
        using (s.Clip(splash))
            AreaArt.WallTiles(s, Palette.Linen, Palette.KitchenGrout, 14, 40);
        // These lines trim the right and top edges of the tiled patch, which the clip above
        // confines to x 0 to 140. They come after the clip has ended, as it would cut off half
        // their thickness.
        s.Line(140, 40, 140, Back, Palette.Edge(Palette.Trim), 2f);
        s.Line(0, 40, 140, 40, Palette.Edge(Palette.Trim), 2f);
    }

    private static void Energy(Sketch s)
    {
        // Hazard band along the foot of the wall.
        using (var band = Shapes.Rect(0, 124, s.Width, 12))
        using (s.Clip(band))
        {
            s.Fill(new SKRect(0, 124, s.Width, 136), Palette.Gold);
            // Each stripe is 8 wide, leans 12 to the right and repeats every 16, leaving equal
            // gold gaps. The first starts at -12 so that its upper end lands at x 0; starting at 0
            // would leave the left end of the band plain gold. The clip trims what sticks out on
            // either side.
            for (float x = -12; x < s.Width; x += 16)
            {
                using var stripe = Shapes.Polygon(x, 136, x + 8, 136, x + 20, 124, x + 12, 124);
                s.Fill(stripe, Palette.Charcoal);
            }
        }
        // Pipes along the top and down the far wall, with a red valve.
        var pipe = Palette.Mix(Palette.Steel, Palette.Teal, 0.25f);
        using var run = Shapes.RoundRect(0, 18, s.Width, 8, 4);
        s.Shape(run, pipe, 2f);
        // Stops 24 short of the right edge, just before the downpipe, whose left side is at
        // s.Width - 22.
        using var run2 = Shapes.RoundRect(0, 30, s.Width - 24, 6, 3);
        s.Shape(run2, Palette.Tangerine, 2f);
        using var drop = Shapes.RoundRect(s.Width - 22, 18, 8, Back - 20, 4);
        s.Shape(drop, pipe, 2f);
        // The valve is centred on the downpipe, which is 8 wide from s.Width - 22. The spokes
        // below repeat the centre and the radius of 7, so the three drawings have to move
        // together.
        using var wheel = Shapes.Circle(s.Width - 18, 70, 7);
        s.Stroke(wheel, Palette.Tomato, 3f);
        s.Line(s.Width - 25, 70, s.Width - 11, 70, Palette.Tomato, 2f);
        s.Line(s.Width - 18, 63, s.Width - 18, 77, Palette.Tomato, 2f);
        // The breaker panel with its switches and a warning bolt.
        using var panel = Shapes.RoundRect(150, 44, 52, 56, 3);
        s.Shape(panel, Palette.Lighten(Palette.Steel, 0.2f), 2f);
        for (int i = 0; i < 4; i++)
        {
            s.RoundRect(SKRect.Create(156 + i * 11, 56, 7, 12), 1.5f, Palette.Charcoal);
            // Even switches sit at the top of their slot and odd ones at the bottom. The third,
            // index 2, is the one in Tomato.
            s.RoundRect(SKRect.Create(157 + i * 11, i % 2 == 0 ? 57 : 62, 5, 5), 1f, i == 2 ? Palette.Tomato : Palette.Leaf);
        }
        using var bolt = Shapes.Polygon(178, 74, 170, 88, 177, 88, 173, 97, 184, 83, 177, 83, 181, 74);
        s.Fill(bolt, Palette.Gold);
        s.Stroke(bolt, Palette.Charcoal, 1f);
        // Cable trays feeding the machines.
        s.Line(176, 100, 176, 120, Palette.Charcoal, 3f);
        s.Line(120, 40, 120, 120, Palette.Charcoal, 3f);
    }

    private static void Management(Sketch s)
    {
        var wood = Palette.Walnut;
        // Whiteboard with a rising chart.
        using var board = Shapes.RoundRect(112, 28, 70, 48, 3);
        s.Shape(board, Palette.White, 2f);
        s.Stroke(board, Palette.Steel, 2f);
        using var chart = new SKPathBuilder();
        chart.MoveTo(120, 68);
        chart.LineTo(136, 60);
        chart.LineTo(148, 63);
        chart.LineTo(162, 48);
        chart.LineTo(174, 38);
        using var line = chart.Detach();
        s.Stroke(line, Palette.Leaf, 2.5f);
        s.Circle(174, 38, 2.5f, Palette.Tomato);
        // Each bar rises as much as it grows, with heights of 3, 6 and 9, so the three share a
        // foot at y 73.
        for (int i = 0; i < 3; i++)
            s.Fill(SKRect.Create(122 + i * 10, 70 - i * 3, 6, 3 + i * 3), Palette.Fade(Palette.Sky, 0.7f));
        // Bookcase.
        using var caseShape = Shapes.RoundRect(196, 40, 54, Back - 38, 3);
        s.Shape(caseShape, wood, 2f);
        var books = new[] { Palette.Tomato, Palette.Navy, Palette.Gold, Palette.Teal, Palette.Cream, Palette.LeafDeep };
        for (int shelfIndex = 0; shelfIndex < 3; shelfIndex++)
        {
            // Shelf boards lie at 72, 100 and 128. A board is 3 thick, which leaves 25 clear for
            // books of at most 24.
            float floor = 72 + shelfIndex * 28;
            s.Fill(SKRect.Create(200, floor, 46, 3), Palette.Darken(wood, 0.15f));
            float x = 202;
            // The limit is on where a book starts, not where it ends. The last book may go past
            // 240, but with these widths none goes beyond 246, the end of the shelf board.
            for (int b = 0; x < 240; b++)
            {
                // Widths of 5 to 8 come from the indices and not from a generator, so they are the
                // same each time. The top shelf runs 5, 8, 7, 6 and then repeats.
                float bw = 5 + (b * 7 + shelfIndex) % 4;
                // The remainder is taken before the multiplication, so the heights cycle through
                // 18, 21 and 24. The shelf index shifts both height and colour, which keeps the
                // shelves from looking alike.
                Props.Book(s, x, floor, bw, 18 + (b + shelfIndex) % 3 * 3, books[(b + shelfIndex * 2) % books.Length]);
                x += bw + 1;
            }
        }
        // Filing cabinet under the window.
        using var cabinet = Shapes.RoundRect(38, 96, 48, Back - 94, 2);
        s.Shape(cabinet, Palette.Steel, 2f);
        for (int i = 0; i < 2; i++)
        {
            s.Line(42, 122 + i * 0, 82, 122, Palette.Edge(Palette.Steel), 1.5f);
            s.RoundRect(SKRect.Create(56, 104 + i * 24, 16, 4), 2, Palette.Chrome);
        }
        // The base y of 96 is the top of the filing cabinet.
        Props.Plant(s, 62, 96, 26, Palette.Leaf, Palette.Tangerine);
        // The desk, with its chair behind it and the computer on top.
        using var chairBack = Shapes.RoundRect(128, 100, 36, 40, 8);
        s.Shape(chairBack, Palette.Charcoal, 2f);
        Props.Leg(s, 146, 140, Walk - 6, 4, Palette.Steel);
        s.Line(132, Walk - 5, 160, Walk - 5, Palette.Charcoal, 3f);
        using var top = Shapes.RoundRect(96, 118, 104, 8, 2);
        s.Shape(top, Palette.Lighten(wood, 0.15f), 2f);
        // The height of Walk - 128 from a top of 126 brings the pedestal's foot to Walk - 2, in
        // line with the large plant on the floor.
        using var pedestal = Shapes.RoundRect(100, 126, 36, Walk - 128, 2);
        s.Shape(pedestal, wood, 2f);
        using var pedestal2 = Shapes.RoundRect(160, 126, 36, Walk - 128, 2);
        s.Shape(pedestal2, wood, 2f);
        for (int i = 0; i < 2; i++)
        {
            s.RoundRect(SKRect.Create(112, 138 + i * 16, 12, 3), 1.5f, Palette.Brass);
            s.RoundRect(SKRect.Create(172, 138 + i * 16, 12, 3), 1.5f, Palette.Brass);
        }
        using var screen = Shapes.RoundRect(150, 92, 34, 22, 2);
        s.Shape(screen, Palette.Charcoal, 2f);
        s.Fill(SKRect.Create(153, 95, 28, 16), Palette.Lighten(Palette.Sky, 0.2f));
        // The stand fills the space between the screen's lower edge at 114 and the desk top at
        // 118. The lamp and the mug rest on that same height.
        s.Fill(SKRect.Create(164, 114, 6, 4), Palette.Charcoal);
        Props.Lamp(s, 112, 118, 26, Palette.Leaf, Palette.Brass, false);
        using var mug = Shapes.RoundRect(130, 110, 7, 8, 1.5f);
        s.Shape(mug, Palette.Tomato, 1.2f);
        Props.Plant(s, 26, Walk - 2, 44, Palette.LeafDeep, Palette.Cream);
    }

    private static void Storage(Sketch s)
    {
        // A steel rack of boxes.
        foreach (float x in new[] { 12f, 100f })
            Props.Leg(s, x, 30, Back + 4, 4, Palette.Steel);
        for (int i = 0; i < 3; i++)
        {
            // Shelves lie 40 apart and are 4 thick, leaving 36 clear, while the boxes stay below
            // 32 in height.
            float floor = 60 + i * 40;
            using var shelf = Shapes.Rect(10, floor, 92, 4);
            s.Shape(shelf, Palette.Steel, 1.5f);
            // A seed for each shelf gives the three different contents that still come out the
            // same in each drawing. The draws are taken in the order width, height, colour, so
            // adding or moving one changes the boxes after it.
            var random = new Random(i + 3);
            float x = 16;
            while (x < 92)
            {
                float w = 16 + (float)random.NextDouble() * 14, h = 14 + (float)random.NextDouble() * 18;
                // Gives up on the shelf once the next box would pass x 98, so that nothing hangs
                // over the end of the shelf at 102. The rest of the shelf stays empty, as no
                // narrower box is tried.
                if (x + w > 98)
                    break;
                Props.Box(s, x, floor, w, h, random.Next(3) == 0 ? Palette.CardboardDark : null);
                x += w + 2;
            }
        }
        // Crates stacked on the floor and a hand truck.
        Crate(s, 118, Walk - 2, 44, 34);
        // Its floor of Walk - 36 is the top of the crate below, which is 34 high and stands on
        // Walk - 2.
        Crate(s, 124, Walk - 36, 34, 28);
        Props.Box(s, 164, Walk - 2, 22, 18);
        s.Line(176, 96, 172, Walk - 6, Palette.Tomato, 3f);
        s.Line(172, Walk - 6, 186, Walk - 6, Palette.Tomato, 3f);
        using var wheel = Shapes.Circle(176, Walk - 6, 5);
        s.Shape(wheel, Palette.Charcoal, 1.5f);
        s.Line(170, 96, 182, 96, Palette.Charcoal, 3f);
    }

    /// <summary>
    /// Draws a crate upwards from floor, with x as its left side. Callers stack crates by passing
    /// the top of one as the floor of the next.
    /// </summary>
    private static void Crate(Sketch s, float x, float floor, float width, float height)
    {
        var wood = Palette.Crate;
        using var crate = Shapes.RoundRect(x, floor - height, width, height, 2);
        s.Shape(crate, wood, 2f);
        // Divides the front into three planks. For a height of 34 the lines fall at one third and
        // two thirds; the next would land on the floor, and the limit of floor - 2 keeps it out
        // even if the sums round slightly low.
        for (float y = floor - height + height / 3; y < floor - 2; y += height / 3)
            s.Line(x + 2, y, x + width - 2, y, Palette.Edge(wood), 1.2f);
        s.Line(x + 3, floor - height + 3, x + width - 3, floor - 3, Palette.Fade(Palette.Edge(wood), 0.8f), 2f);
    }

    private static void Vip(Sketch s)
    {
        // Gilded pilasters.
        foreach (float x in new[] { 14f, s.Width - 14f })
        {
            using var pilaster = Shapes.Rect(x - 5, 6, 10, Back - 8);
            s.Shape(pilaster, Palette.Gold, 1.5f);
            s.Line(x, 12, x, Back - 8, Palette.Fade(Palette.Edge(Palette.Gold), 0.6f), 1.2f);
        }
        // A round dance floor lit from below, and the mirror ball over it.
        float cx = 196;
        using var dance = new SKPathBuilder();
        dance.AddOval(new SKRect(cx - 58, Back + 2, cx + 58, Walk - 1));
        using var disc = dance.Detach();
        s.Fill(disc, Palette.DanceFloor);
        // The light strips are simple slanted shapes, and this clip gives them the round edge of
        // the floor. The gold rim is drawn after the clip ends, so its outer half is kept.
        using (s.Clip(disc))
        {
            var lights = new[] { Palette.Rose, Palette.Teal, Palette.Gold, Palette.Sky };
            int i = 0;
            // Starts at the left side of the disc and steps by 16, giving eight strips over a
            // width of 116. The four colours therefore run through exactly twice.
            for (float x = cx - 58; x < cx + 58; x += 16, i++)
            {
                using var tile = Shapes.Polygon(x, Back + 2, x + 14, Back + 2, x + 16, Walk, x + 1, Walk);
                s.Fill(tile, Palette.Fade(lights[i % lights.Length], 0.55f));
            }
        }
        s.Stroke(disc, Palette.Gold, 2f);
        s.Line(cx, 5, cx, 26, Palette.Chrome, 1.2f);
        using var ball = Shapes.Circle(cx, 34, 9);
        s.Shape(ball, Palette.Chrome, 1.5f);
        // Keeps the grid of mirror facets inside the ball, since its lines are drawn longer than
        // the ball is wide or high.
        using (s.Clip(ball))
        {
            for (float y = 26; y < 44; y += 4)
                s.Line(cx - 10, y, cx + 10, y, Palette.Fade(Palette.Steel, 0.8f), 1f);
            for (float x = cx - 8; x < cx + 10; x += 4)
                s.Line(x, 24, x, 44, Palette.Fade(Palette.Steel, 0.8f), 1f);
        }
        Props.Sparkle(s, cx - 4, 30, 4);
        // A velvet sofa and a side table with champagne on ice.
        Sofa(s, 34, 128);
        using var table = Shapes.RoundRect(136, 128, 24, 5, 2);
        s.Shape(table, Palette.Gold, 1.5f);
        Props.Leg(s, 148, 133, Back + 6, 3, Palette.Gold);
        // The bucket's foot at y 128 is the top of the side table. The bottle is drawn after the
        // bucket and so appears in front of it.
        using var bucket = Shapes.SoftPolygon(2, 140, 114, 156, 114, 154, 128, 142, 128);
        s.Shape(bucket, Palette.Chrome, 1.5f);
        Props.Bottle(s, 147, 120, 20, Palette.LeafDeep, Palette.Gold);
    }

    /// <summary>
    /// Draws a sofa whose back runs from left to right, with the seat and arms reaching a little
    /// further. Back, seat, arms and pillow are drawn from rear to front, each overlapping the one
    /// before.
    /// </summary>
    private static void Sofa(Sketch s, float left, float right)
    {
        var velvet = Palette.Velvet;
        float w = right - left;
        using var back = Shapes.RoundRect(left, 96, w, 34, 12);
        s.Shape(back, Palette.Lighten(velvet, 0.1f), velvet, 2f);
        // Three buttons at the quarter points of the back. For a sofa from 34 to 128 they fall at
        // 57.5, 81 and 104.5.
        for (int i = 1; i < 4; i++)
            s.Circle(left + w * i / 4, 110, 2, Palette.Gold);
        using var seat = Shapes.RoundRect(left - 2, 122, w + 4, 18, 6);
        s.Shape(seat, velvet, 2f);
        // These are the left sides of arms that are 14 wide, which is why the offsets differ: each
        // arm ends up 6 outside the back and 8 over it.
        foreach (float x in new[] { left - 6, right - 8 })
        {
            using var arm = Shapes.RoundRect(x, 112, 14, 30, 7);
            s.Shape(arm, Palette.Darken(velvet, 0.05f), 2f);
        }
        Props.Leg(s, left + 6, 140, Back + 2, 4, Palette.Gold);
        Props.Leg(s, right - 6, 140, Back + 2, 4, Palette.Gold);
        Props.Pillow(s, SKRect.Create(left + 8, 110, 22, 16), Palette.Gold);
    }

    // ---- The parking lot ----

    private static void Parking(Sketch s)
    {
        // A hedge on a low wall along the back of the lot.
        using var wall = Shapes.Rect(0, 104, s.Width, LotBack - 104);
        // Confines the brickwork to the low wall between y 104 and LotBack.
        using (s.Clip(wall))
            AreaArt.Bricks(s, Palette.Brick, 104, LotBack);
        s.Line(0, 104, s.Width, 104, Palette.Edge(Palette.Brick), 2f);
        using var hedge = new SKPathBuilder();
        hedge.AddRect(new SKRect(0, 90, s.Width, 106));
        // Crowns of radius 11 every 22 just touch each other. The remainder moves their centres to
        // 92, 90 and 91 in turn, which makes the top of the hedge slightly uneven.
        for (float x = 8; x < s.Width; x += 22)
            hedge.AddCircle(x, 90 + (x % 3), 11);
        // Joins the strip and the circles into one outline; stroked separately, their edges would
        // show as lines inside the hedge.
        using var hedgeShape = Shapes.Merge(hedge);
        s.Shape(hedgeShape, Palette.Lighten(Palette.Leaf, 0.05f), Palette.LeafDeep, 2.5f);
        s.Fill(new SKRect(0, LotBack - 12, s.Width, LotBack), Palette.Darken(Palette.Brick, 0.1f));
        using var coping = Shapes.Rect(0, LotBack - 14, s.Width, 4);
        s.Shape(coping, Palette.Kerb, 1.5f);

        // Asphalt, lighter further back, with a dashed drive lane along the front.
        using (var lot = Sketch.Vertical(LotBack, Walk, Palette.Lighten(Palette.Asphalt, 0.18f), Palette.Asphalt))
            s.Fill(new SKRect(0, LotBack, s.Width, Walk), lot);
        var random = new Random(6);
        for (int i = 0; i < 160; i++)
        {
            // Keeps the centres 2 away from both edges of the lot. Since the radius stays below 2,
            // no speck spills onto the wall or the kerb.
            float x = (float)random.NextDouble() * s.Width, y = LotBack + 2 + (float)random.NextDouble() * (Walk - LotBack - 4);
            s.Circle(x, y, 1 + (float)random.NextDouble(), Palette.Fade(Palette.AsphaltDark, 0.8f));
        }
        for (float x = 16; x < s.Width; x += 48)
            s.RoundRect(SKRect.Create(x, Walk - 8, 24, 4), 2, Palette.Fade(Palette.RoadLine, 0.75f));
        // An arrow pointing right: a shaft 6 high ends in a head 16 high, with its tip at s.Width
        // - 28. It is placed from the right edge, so it follows the width of the sketch.
        using var arrow = Shapes.Polygon(s.Width - 70, Walk - 22, s.Width - 40, Walk - 22, s.Width - 40, Walk - 27, s.Width - 28, Walk - 19, s.Width - 40, Walk - 11, s.Width - 40, Walk - 16, s.Width - 70, Walk - 16);
        s.Fill(arrow, Palette.Fade(Palette.RoadLine, 0.8f));
        // A strip of shade where the wall meets the ground. It has to come after the asphalt,
        // which would otherwise paint over it.
        s.Fill(new SKRect(0, LotBack, s.Width, LotBack + 4), Palette.Fade(Palette.Shadow, 0.5f));

        // Kerb stones at street level.
        s.Fill(new SKRect(0, Walk, s.Width, Walk + 6), Palette.Kerb);
        s.Fill(new SKRect(0, Walk + 6, s.Width, s.Height), Palette.KerbFace);
        for (float x = 0; x < s.Width; x += 64)
            s.Line(x, Walk, x, s.Height, Palette.Fade(Palette.Edge(Palette.KerbFace), 0.6f), 1.5f);
    }

    /// <summary>The lot before it is built: gravel, cones, a striped barrier and a heap of sand.</summary>
    public static void ParkingClosed(Sketch s, Random random)
    {
        var gravel = Palette.Gravel;
        using (var lot = Sketch.Vertical(LotBack, Walk, Palette.Lighten(gravel, 0.1f), gravel))
            s.Fill(new SKRect(0, LotBack, s.Width, Walk), lot);
        for (int i = 0; i < 300; i++)
        {
            float x = (float)random.NextDouble() * s.Width, y = LotBack + 2 + (float)random.NextDouble() * (Walk - LotBack - 4);
            var tone = random.Next(2) == 0 ? Palette.Darken(gravel, 0.2f) : Palette.Lighten(gravel, 0.3f);
            s.Circle(x, y, 1 + (float)random.NextDouble() * 1.5f, tone);
        }
        // A sand heap with a shovel.
        using var heap = new SKPathBuilder();
        heap.MoveTo(300, Walk - 8);
        // The control point lies at Walk - 70, but the crest of the heap is only at Walk - 39. The
        // shovel's handle starts at Walk - 58 and so stands clear of the sand.
        heap.QuadTo(350, Walk - 70, 400, Walk - 8);
        heap.Close();
        using var sand = heap.Detach();
        s.Shape(sand, Palette.SandHeap, Palette.SandHeapShade, 2f);
        s.Line(358, Walk - 58, 378, Walk - 24, Palette.Oak, 3f);
        using var blade = Shapes.SoftPolygon(2, 374, Walk - 28, 384, Walk - 24, 380, Walk - 14, 370, Walk - 18);
        s.Shape(blade, Palette.Steel, 1.5f);
        // Barrier.
        foreach (float x in new[] { 90f, 190f })
        {
            // The two legs of a trestle meet at Walk - 44, behind the rail that is drawn next and
            // spans Walk - 48 to Walk - 36.
            s.Line(x - 8, Walk - 4, x, Walk - 44, Palette.Charcoal, 3f);
            s.Line(x + 8, Walk - 4, x, Walk - 44, Palette.Charcoal, 3f);
        }
        using var rail = Shapes.RoundRect(80, Walk - 48, 120, 12, 3);
        s.Fill(rail, Palette.White);
        using (s.Clip(rail))
        {
            // Stripes are 10 wide, lean 10 to the right and repeat every 20. The first starts at
            // 70, left of the rail, so that its upper end fills the corner at 80.
            for (float x = 70; x < 210; x += 20)
            {
                using var stripe = Shapes.Polygon(x, Walk - 36, x + 10, Walk - 36, x + 20, Walk - 48, x + 10, Walk - 48);
                s.Fill(stripe, Palette.Tomato);
            }
        }
        // The outline waits until the clip has ended, so its full thickness shows around the rail.
        s.Stroke(rail, Palette.Edge(Palette.Tomato), 2f);
        // Cones and a taped line.
        foreach (float x in new[] { 30f, 240f, 450f })
            Cone(s, x, Walk - 2);
        using var tape = new SKPathBuilder();
        // The tape is tied at x 30, 240 and 450, the same places as the cones, and 6 below their
        // tips. Move both together. Between two cones it sags to Walk - 20.
        tape.MoveTo(30, Walk - 26);
        tape.QuadTo(135, Walk - 14, 240, Walk - 26);
        tape.QuadTo(345, Walk - 14, 450, Walk - 26);
        using var tapePath = tape.Detach();
        s.Stroke(tapePath, Palette.Gold, 3f);
        s.Fill(new SKRect(0, Walk, s.Width, Walk + 6), Palette.Kerb);
        s.Fill(new SKRect(0, Walk + 6, s.Width, s.Height), Palette.KerbFace);
    }

    /// <summary>
    /// Draws a cone 30 high standing on floor and centred on cx. The foot comes last to cover the
    /// lower edge of the cone, and at 30 wide it is the broadest part.
    /// </summary>
    private static void Cone(Sketch s, float cx, float floor)
    {
        using var cone = Shapes.SoftPolygon(2, cx - 4, floor - 30, cx + 4, floor - 30, cx + 11, floor - 4, cx - 11, floor - 4);
        s.Shape(cone, Palette.Tangerine, 2f);
        // The white band is a plain rectangle wider than the cone, and the clip cuts it to the
        // sloping sides.
        using (s.Clip(cone))
            s.Fill(SKRect.Create(cx - 12, floor - 22, 24, 6), Palette.White);
        using var foot = Shapes.RoundRect(cx - 15, floor - 5, 30, 5, 2);
        s.Shape(foot, Palette.Darken(Palette.Tangerine, 0.1f), 1.5f);
    }
}
