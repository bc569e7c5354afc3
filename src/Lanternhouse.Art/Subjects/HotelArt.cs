using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The shell of the cut-away hotel: the mansard roof (a tiling middle, two ends and the lantern gable),
/// the cut edge of the outer walls, the floor slab, the street entrance, the hanging name board, the
/// stair well and the elevator. Drawn by day; the *_light and *_lit overlays are what glows at night.
/// </summary>
internal static class HotelArt
{
    private const float Walk = AreaArt.WalkLine;

    public const int RoofHeight = 128, RoofTile = 128, RoofFiller = 32, RoofEnd = 64;

    /// <summary>Top of the cornice band along the roof's bottom edge.</summary>
    public const float Cornice = RoofHeight - 20;

    public const float RoofTop = 40;

    public const int GableSize = 192;

    public const int WallSide = 32;

    public const int StairWidth = 128, ElevatorWidth = 96, CabinWidth = 84, CabinHeight = 156;

    /// <summary>The stair flight: twelve risers of 16 px, each tread 9 px deep, from this floor to the next.</summary>
    public const float StairStart = 10, Tread = 9, Riser = 16;

    public const int EntranceWidth = 128, SignWidth = 224, SignHeight = 104;

    /// <summary>The entrance's night glow is wider than the entrance so the lanterns' halos are not cut; same bottom centre.</summary>
    public const int EntranceLightWidth = 256;

    public static void Register(SpriteBook book)
    {
        book.Add("hotel_roof", RoofTile, RoofHeight, s => Roof(s, lit: false));
        book.Add("hotel_roof_lit", RoofTile, RoofHeight, s => Roof(s, lit: true));
        book.Add("hotel_roof_plain", RoofFiller, RoofHeight, s => Roof(s, lit: false));
        book.Add("hotel_roof_left", RoofEnd, RoofHeight, s => RoofEndPiece(s, left: true));
        book.Add("hotel_roof_right", RoofEnd, RoofHeight, s => RoofEndPiece(s, left: false));
        book.Add("hotel_roof_gable", GableSize, GableSize, s => Gable(s, lit: false));
        book.Add("hotel_roof_gable_light", GableSize, GableSize, s => Gable(s, lit: true));
        book.Add("hotel_wall_side", WallSide, AreaArt.Storey, WallEdge);
        book.Add("hotel_floor_slab", 64, AreaArt.Slab, FloorSlab);
        book.Add("hotel_entrance", EntranceWidth, AreaArt.Storey, s => Entrance(s, lit: false));
        book.Add("hotel_entrance_light", EntranceLightWidth, AreaArt.Storey, EntranceLight);
        book.Add("hotel_sign", SignWidth, SignHeight, NameBoard);
        book.Add("stair_floor", StairWidth, AreaArt.Storey, s => Stairs(s, flight: true, arrival: true));
        book.Add("stair_floor_bottom", StairWidth, AreaArt.Storey, s => Stairs(s, flight: true, arrival: false));
        book.Add("stair_floor_top", StairWidth, AreaArt.Storey, s => Stairs(s, flight: false, arrival: true));
        book.Add("elevator_shaft", ElevatorWidth, AreaArt.Storey, Shaft);
        book.Add("elevator_cabin", CabinWidth, CabinHeight, Cabin);
    }

    // ---- Roof ----

    private static void CorniceBand(Sketch s, float left, float right)
    {
        using var band = Shapes.Rect(left, Cornice, right - left, RoofHeight - Cornice);
        s.Fill(band, Palette.Trim);
        s.Fill(new SKRect(left, Cornice, right, Cornice + 4), Palette.Lighten(Palette.Trim, 0.4f));
        s.Line(left, Cornice, right, Cornice, Palette.Edge(Palette.Trim), 2f);
        using var teeth = new SKPathBuilder();
        for (float x = left + 4; x < right; x += 16)
            teeth.AddRect(SKRect.Create(x, Cornice + 9, 8, 5));
        using var dentils = teeth.Detach();
        s.Fill(dentils, Palette.Darken(Palette.Trim, 0.12f));
        s.Fill(new SKRect(left, RoofHeight - 4, right, RoofHeight), Palette.Darken(Palette.Trim, 0.18f));
    }

    /// <summary>The capping along the top of the mansard, 8 pixels deep round <see cref="RoofTop"/>.</summary>
    private static void Ridge(Sketch s, float left, float right)
    {
        s.Fill(new SKRect(left, RoofTop - 5, right, RoofTop + 3), Palette.Darken(Palette.Roof, 0.15f));
        s.Line(left, RoofTop - 5, right, RoofTop - 5, Palette.Edge(Palette.Roof), 3f);
        s.Line(left, RoofTop + 3, right, RoofTop + 3, Palette.Edge(Palette.Roof), 3f);
    }

    private static void Slates(Sketch s, float left, float right)
    {
        var line = Palette.Fade(Palette.Darken(Palette.Roof, 0.18f), 0.6f);
        int row = 0;
        for (float y = RoofTop + 10; y < Cornice; y += 9, row++)
        {
            s.Line(left, y, right, y, line, 1.5f);
            for (float x = left + (row % 2 == 0 ? 0 : 8); x < right; x += 16)
                s.Line(x, y, x, y + 9, Palette.Fade(line, 0.6f), 1f);
        }
    }

    /// <summary>
    /// The middle of the mansard: a tile 128 wide with one dormer, repeated along the roof; the narrow
    /// filler has no dormer. Slates repeat every 16 pixels, so the two join in any order.
    /// </summary>
    private static void Roof(Sketch s, bool lit)
    {
        float w = s.Width, cx = w / 2;
        if (!lit)
        {
            using var face = Shapes.Rect(0, RoofTop, w, Cornice - RoofTop);
            s.Shape(face, Palette.Lighten(Palette.Roof, 0.14f), Palette.Roof, 0);
            Slates(s, 0, w);
            Ridge(s, 0, w);
        }
        if (w >= RoofTile)
            Dormer(s, cx, lit);
        if (!lit)
            CorniceBand(s, 0, w);
    }

    private static void Dormer(Sketch s, float cx, bool lit)
    {
        float top = 46;
        using var pane = Shapes.TopRoundRect(cx - 12, top + 18, 24, 30, 12);
        if (lit)
        {
            s.Glow(cx, top + 32, 34, Palette.LanternGlow, 0.5f);
            s.Shape(pane, Palette.Lighten(Palette.WindowLit, 0.35f), Palette.WindowWarm, 0);
            s.Line(cx, top + 22, cx, top + 47, Palette.Fade(Palette.Darken(Palette.WindowWarm, 0.35f), 0.8f), 2f);
            return;
        }
        using var box = Shapes.Rect(cx - 20, top + 10, 40, 46);
        s.Shadow(box, 0, 3, 2, Palette.Fade(Palette.Shadow, 0.7f));
        s.Shape(box, Palette.Trim, 2.5f);
        s.Fill(pane, Palette.Glass);
        using (s.Clip(pane))
        {
            using var streak = Shapes.Polygon(cx + 2, top + 18, cx + 9, top + 18, cx - 4, top + 48, cx - 11, top + 48);
            s.Fill(streak, Palette.Fade(Palette.White, 0.45f));
        }
        s.Stroke(pane, Palette.Edge(Palette.Trim), 2f);
        s.Line(cx, top + 22, cx, top + 47, Palette.Edge(Palette.Trim), 2f);
        using var sill = Shapes.RoundRect(cx - 16, top + 48, 32, 5, 2);
        s.Shape(sill, Palette.Trim, 1.5f);
        using var hood = Shapes.SoftPolygon(2, cx - 26, top + 14, cx, top - 4, cx + 26, top + 14);
        s.Shape(hood, Palette.Darken(Palette.Roof, 0.08f), 2.5f);
        s.Line(cx - 22, top + 12, cx + 22, top + 12, Palette.Fade(Palette.Lighten(Palette.Roof, 0.3f), 0.7f), 1.5f);
    }

    /// <summary>An end of the roof: the mansard curves down past the wall, over a cornice bracket.</summary>
    private static void RoofEndPiece(Sketch s, bool left)
    {
        float w = s.Width;
        if (!left)
        {
            s.Canvas.Save();
            s.Canvas.Scale(-1, 1, w / 2, 0);
        }
        // The slope from the ridge down to the outer corner, a little past the wall.
        using var face = new SKPathBuilder();
        face.MoveTo(w + 1, RoofTop);
        face.LineTo(w * 0.62f, RoofTop);
        face.QuadTo(w * 0.22f, RoofTop + 18, 6, Cornice);
        face.LineTo(w + 1, Cornice);
        face.Close();
        using var slope = face.Detach();
        s.Shape(slope, Palette.Lighten(Palette.Roof, 0.14f), Palette.Roof, 0);
        using (s.Clip(slope))
            Slates(s, 0, w);
        using var ridge = new SKPathBuilder();
        ridge.MoveTo(w * 0.62f + 1, RoofTop - 1);
        ridge.QuadTo(w * 0.22f, RoofTop + 17, 6, Cornice - 1);
        using var edge = ridge.Detach();
        s.Stroke(edge, Palette.Edge(Palette.Roof), 10f);
        s.Stroke(edge, Palette.Darken(Palette.Roof, 0.15f), 7f);
        Ridge(s, w * 0.62f, w + 1);
        // The cornice, returned round the corner with a scroll bracket under it.
        CorniceBand(s, 2, w);
        using var end = Shapes.RoundRect(0, Cornice - 2, 12, RoofHeight - Cornice + 2, 4);
        s.Shape(end, Palette.Trim, 2f);
        using var bracket = new SKPathBuilder();
        bracket.MoveTo(14, RoofHeight - 4);
        bracket.CubicTo(14, RoofHeight + 2, 22, RoofHeight + 2, 24, RoofHeight - 4);
        using var scroll = bracket.Detach();
        s.Stroke(scroll, Palette.Edge(Palette.Trim), 2f);
        if (!left)
            s.Canvas.Restore();
    }

    /// <summary>The gable over the middle bay, with the hotel's lantern in a round window.</summary>
    private static void Gable(Sketch s, bool lit)
    {
        float w = s.Width, cx = w / 2, bottom = s.Height - (RoofHeight - Cornice);
        float peak = 28;
        float lanternTop = bottom - 86;
        if (lit)
        {
            s.Glow(cx, lanternTop + 18, 90, Palette.LanternGlow, 0.65f);
            using var windowLit = Shapes.Circle(cx, lanternTop + 16, 26);
            s.Shape(windowLit, Palette.Lighten(Palette.WindowLit, 0.2f), Palette.WindowWarm, 0);
            Scenery.Lantern(s, cx, lanternTop, 30, true);
            return;
        }
        using var gable = Shapes.SoftPolygon(3, cx - 86, bottom, cx, peak, cx + 86, bottom);
        s.Shadow(gable, 0, 3, 2, Palette.Fade(Palette.Shadow, 0.7f));
        s.Shape(gable, Palette.Lighten(Palette.Trim, 0.15f), Palette.Trim, 3f);
        // Moulding along the rakes and a finial on the peak.
        using var rake = new SKPathBuilder();
        rake.MoveTo(cx - 74, bottom - 4);
        rake.LineTo(cx, peak + 12);
        rake.LineTo(cx + 74, bottom - 4);
        using var moulding = rake.Detach();
        s.Stroke(moulding, Palette.Fade(Palette.Edge(Palette.Trim), 0.6f), 2f);
        using var finial = Shapes.Circle(cx, peak - 6, 6);
        s.Shape(finial, Palette.Gold, 2f);
        s.Line(cx, peak - 1, cx, peak + 6, Palette.Gold, 3f);
        using var ring = Shapes.Circle(cx, lanternTop + 16, 30);
        s.Shape(ring, Palette.Lighten(Palette.Trim, 0.3f), 2.5f);
        using var window = Shapes.Circle(cx, lanternTop + 16, 26);
        s.Fill(window, Palette.Glass);
        s.Stroke(window, Palette.Edge(Palette.Trim), 2f);
        Scenery.Lantern(s, cx, lanternTop, 30, false);
        // A little balcony rail under the window.
        using var rail = Shapes.RoundRect(cx - 40, bottom - 22, 80, 5, 2);
        s.Shape(rail, Palette.Trim, 2f);
        for (float x = cx - 34; x <= cx + 34; x += 10)
            s.Line(x, bottom - 17, x, bottom - 4, Palette.Edge(Palette.Trim), 2f);
    }

    // ---- Walls and slabs ----

    /// <summary>The cut through an outer wall: brick in section between a plaster face and the trim.</summary>
    private static void WallEdge(Sketch s)
    {
        float w = s.Width;
        AreaArt.Bricks(s, Palette.BrickDeep, 0, Walk);
        s.Fill(new SKRect(0, 0, 4, Walk), Palette.Trim);
        s.Fill(new SKRect(w - 4, 0, w, Walk), Palette.Trim);
        s.Line(4, 0, 4, Walk, Palette.Edge(Palette.Trim), 1.5f);
        s.Line(w - 4, 0, w - 4, Walk, Palette.Edge(Palette.Trim), 1.5f);
        AreaArt.SlabEdge(s, Palette.Darken(Palette.Trim, 0.1f));
    }

    private static void FloorSlab(Sketch s)
    {
        s.Canvas.Save();
        s.Canvas.Translate(0, -AreaArt.WalkLine);
        AreaArt.SlabEdge(new Sketch(s.Canvas, s.Width, AreaArt.Storey), Palette.Oak);
        s.Canvas.Restore();
    }

    // ---- Entrance ----

    private static void EntranceLight(Sketch s)
    {
        s.Canvas.Save();
        s.Canvas.Translate((s.Width - EntranceWidth) / 2f, 0);
        Entrance(new Sketch(s.Canvas, EntranceWidth, s.Height), lit: true);
        s.Canvas.Restore();
    }

    /// <summary>
    /// The way in from the street: an arched doorway with its doors open onto a warm vestibule, a
    /// striped awning and a lantern each side. The lit version is only the glow.
    /// </summary>
    private static void Entrance(Sketch s, bool lit)
    {
        float w = s.Width, cx = w / 2, doorW = 64, doorTop = 48;
        float doorLeft = cx - doorW / 2;
        float[] lanterns = [cx - doorW / 2 - 18, cx + doorW / 2 + 18];
        if (lit)
        {
            s.Haze(cx, Walk, w * 0.7f, 16, Palette.Fade(Palette.LanternGlow, 0.5f));
            using var doorway = Shapes.TopRoundRect(doorLeft, doorTop, doorW, Walk - doorTop, doorW / 2);
            s.Glow(cx, Walk - 50, w * 0.8f, Palette.LanternGlow, 0.4f);
            using (s.Clip(doorway))
                s.Fill(new SKRect(doorLeft, doorTop, doorLeft + doorW, Walk), Palette.Fade(Palette.WindowLit, 0.45f));
            foreach (float lx in lanterns)
                Scenery.Lantern(s, lx, 66, 30, true);
            return;
        }
        // The façade piece round the door.
        using var wall = Shapes.Rect(0, 0, w, Walk);
        s.Shape(wall, Palette.Darken(Palette.Brick, 0.04f), Palette.Brick, 0);
        using (s.Clip(wall))
        {
            var course = Palette.Fade(Palette.Darken(Palette.Brick, 0.12f), 0.4f);
            for (float y = 12; y < Walk; y += 12)
                s.Line(0, y, w, y, course, 1f);
        }
        AreaArt.Ceiling(s);
        using var frame = Shapes.TopRoundRect(doorLeft - 10, doorTop - 10, doorW + 20, Walk - doorTop + 10, (doorW + 20) / 2);
        s.Shape(frame, Palette.Trim, 2.5f);
        using var opening = Shapes.TopRoundRect(doorLeft, doorTop, doorW, Walk - doorTop, doorW / 2);
        s.Shape(opening, Palette.Lighten(Palette.WindowLit, 0.45f), Palette.Lighten(Palette.WindowWarm, 0.2f), 0);
        using (s.Clip(opening))
        {
            // The doors stand open against the jambs; a mat and a glimpse of the lobby inside.
            foreach (float side in new[] { -1f, 1f })
            {
                float x = side < 0 ? doorLeft : doorLeft + doorW - 14;
                using var leaf = Shapes.Rect(x, doorTop + 30, 14, Walk - doorTop - 30);
                s.Shape(leaf, Palette.Wood, 2f);
                using var glass = Shapes.Rect(x + 3, doorTop + 36, 8, Walk - doorTop - 52);
                s.Fill(glass, Palette.Fade(Palette.Lighten(Palette.WindowLit, 0.3f), 0.9f));
            }
            Props.Palm(s, cx + 12, Walk - 2, 56, Palette.LeafDeep, Palette.Tangerine);
            using var mat = Shapes.RoundRect(cx - 28, Walk - 5, 56, 5, 2);
            s.Shape(mat, Palette.Tomato, 1.5f);
        }
        s.Stroke(opening, Palette.Edge(Palette.Trim), 2.5f);
        using var keystone = Shapes.SoftPolygon(2, cx - 7, doorTop - 12, cx + 7, doorTop - 12, cx + 5, doorTop + 2, cx - 5, doorTop + 2);
        s.Shape(keystone, Palette.Lighten(Palette.Trim, 0.3f), 2f);
        Props.Awning(s, cx, 22, doorW + 48);
        foreach (float lx in lanterns)
        {
            float side = lx < cx ? -1 : 1;
            s.Line(lx - side * 12, 62, lx, 62, Palette.WoodDark, 3.5f);
            s.Line(lx - side * 12, 72, lx - side * 3, 62, Palette.WoodDark, 2f);
            Scenery.Lantern(s, lx, 66, 30, false);
        }
        // Topiary either side of the step.
        foreach (float side in new[] { -1f, 1f })
        {
            float px = cx + side * (doorW / 2 + 16);
            using var ball = Shapes.Circle(px, Walk - 33, 11);
            s.Shape(ball, Palette.LeafDeep, 2.5f);
            s.Circle(px - 4, Walk - 38, 3.5f, Palette.Fade(Palette.Lighten(Palette.LeafDeep, 0.35f), 0.6f));
            using var pot = Shapes.SoftPolygon(2, px - 9, Walk - 22, px + 9, Walk - 22, px + 7, Walk - 1, px - 7, Walk - 1);
            s.Shape(pot, Palette.Tangerine, 2f);
        }
        // The step, then the slab.
        AreaArt.SlabEdge(s, Palette.Darken(Palette.Trim, 0.1f));
        using var step = Shapes.RoundRect(doorLeft - 12, Walk - 3, doorW + 24, 10, 3);
        s.Shape(step, Palette.Lighten(Palette.Trim, 0.2f), 2f);
    }

    // ---- The name board ----

    /// <summary>A board hung from a wrought-iron arm by two chains; its dark face takes the hotel's name.</summary>
    private static void NameBoard(Sketch s)
    {
        float w = s.Width;
        var iron = Palette.Charcoal;
        using var arm = Shapes.RoundRect(4, 4, w - 8, 6, 3);
        s.Shape(arm, iron, 1.5f);
        using var scroll = new SKPathBuilder();
        scroll.MoveTo(8, 10);
        scroll.CubicTo(8, 26, 30, 26, 30, 14);
        scroll.MoveTo(w - 8, 10);
        scroll.CubicTo(w - 8, 26, w - 30, 26, w - 30, 14);
        using var curls = scroll.Detach();
        s.Stroke(curls, iron, 2.5f);
        foreach (float x in new[] { 44f, w - 44 })
            s.Line(x, 10, x, 26, Palette.Steel, 2f);
        using var board = Shapes.RoundRect(6, 26, w - 12, s.Height - 30, 12);
        s.Shadow(board, 0, 3, 2, Palette.Shadow);
        s.Shape(board, Palette.Lighten(Palette.Wood, 0.1f), Palette.WoodDark, 3f);
        using var face = Shapes.RoundRect(14, 34, w - 28, s.Height - 46, 7);
        s.Shape(face, Palette.Lighten(Palette.Roof, 0.05f), Palette.Darken(Palette.Roof, 0.1f), 0);
        s.Stroke(face, Palette.Gold, 2f);
        foreach (float x in new[] { 22f, w - 22 })
            s.Circle(x, s.Height - 20, 2.5f, Palette.Gold);
        Props.Sparkle(s, w - 24, 36, 4);
    }

    // ---- Stairs ----

    /// <summary>
    /// One storey of the stair well. The flight climbs to the right from this floor to the next one; its
    /// last step comes up through the next storey's slab, so a storey reached from below shows that step
    /// in a notch at the right of its slab.
    /// </summary>
    private static void Stairs(Sketch s, bool flight, bool arrival)
    {
        float w = s.Width;
        AreaArt.Paint(s, Palette.StairWall, Palette.StairWallLow);
        AreaArt.Boards(s, Palette.Oak);
        AreaArt.Ceiling(s);
        var wood = Palette.Wood;
        if (flight)
        {
            // The stringer under the steps.
            using var stringer = Shapes.Polygon(StairStart - 4, Walk, StairStart + 12 * Tread - 6, Walk - 12 * Riser + 2, StairStart + 12 * Tread + 4, Walk - 12 * Riser + 14, StairStart + 12, Walk);
            s.Fill(stringer, Palette.Darken(wood, 0.1f));
            for (int k = 1; k <= 11; k++)
                Step(s, k, Walk, wood);
            s.Stroke(stringer, Palette.Edge(wood), 2f);
            // The handrail and its balusters.
            float railLift = 46;
            var rail = Palette.WoodDark;
            for (int k = 1; k <= 11; k += 2)
            {
                float x = StairStart + (k - 0.5f) * Tread, y = Walk - k * Riser;
                s.Line(x, y, x, y - railLift + 4, Palette.Fade(Palette.Trim, 0.95f), 2.5f);
            }
            s.Line(StairStart + 2, Walk - railLift, StairStart + 12 * Tread, Walk - 12 * Riser - railLift, rail, 4f);
            using var newel = Shapes.RoundRect(StairStart - 6, Walk - railLift - 6, 8, railLift + 6, 2);
            s.Shape(newel, rail, 2f);
            s.Circle(StairStart - 2, Walk - railLift - 8, 4, Palette.Brass);
        }
        AreaArt.Partitions(s);
        AreaArt.SlabEdge(s, Palette.Oak);
        if (arrival)
        {
            // The top step of the flight from below, rising through the slab.
            float x = StairStart + 11 * Tread;
            using var notch = Shapes.Rect(x - Tread - 2, Walk, w - x + Tread + 2, AreaArt.Slab);
            s.Fill(notch, Palette.Darken(Palette.Trim, 0.25f));
            Step(s, 12, Walk + 12 * Riser, wood);
            Step(s, 11, Walk + 12 * Riser, wood);
        }
    }

    /// <summary>Step k of a flight starting on <paramref name="walk"/>: its tread k risers up, and the riser below it.</summary>
    private static void Step(Sketch s, int k, float walk, SKColor wood)
    {
        float x = StairStart + (k - 1) * Tread, top = walk - k * Riser;
        using var riser = Shapes.Rect(x, top, Tread + 2, Riser);
        s.Fill(riser, Palette.Darken(wood, 0.05f));
        s.Line(x, top + Riser, x, top, Palette.Fade(Palette.Edge(wood), 0.8f), 1.2f);
        using var tread = Shapes.RoundRect(x - 2, top - 1, Tread + 4, 4, 1.5f);
        s.Shape(tread, Palette.Lighten(wood, 0.15f), 1.2f);
    }

    // ---- Elevator ----

    private static void Shaft(Sketch s)
    {
        float w = s.Width;
        using (var back = Sketch.Vertical(0, Walk, Palette.Darken(Palette.Steel, 0.35f), Palette.Darken(Palette.Steel, 0.25f)))
            s.Fill(new SKRect(0, 0, w, Walk), back);
        var rail = Palette.Darken(Palette.Steel, 0.1f);
        foreach (float x in new[] { 8f, w - 12 })
        {
            s.Fill(new SKRect(x, 0, x + 4, Walk), rail);
            for (float y = 20; y < Walk; y += 48)
                s.Fill(new SKRect(x - 2, y, x + 6, y + 4), Palette.Darken(rail, 0.2f));
        }
        s.Line(w / 2 - 8, 0, w / 2 - 8, Walk, Palette.Charcoal, 2f);
        s.Line(w / 2 + 8, 0, w / 2 + 8, Walk, Palette.Charcoal, 2f);
        // The landing frame with the floor lamp and the call button.
        float doorTop = 30;
        using var frame = Shapes.Rect(2, doorTop - 8, w - 4, 8);
        s.Shape(frame, Palette.Chrome, 1.5f);
        using var lamp = Shapes.RoundRect(w / 2 - 12, doorTop - 24, 24, 12, 3);
        s.Shape(lamp, Palette.Charcoal, 1.5f);
        using var arrowUp = Shapes.Polygon(w / 2 - 6, doorTop - 16, w / 2 - 3, doorTop - 21, w / 2, doorTop - 16);
        s.Fill(arrowUp, Palette.Gold);
        using var arrowDown = Shapes.Polygon(w / 2 + 1, doorTop - 20, w / 2 + 7, doorTop - 20, w / 2 + 4, doorTop - 15);
        s.Fill(arrowDown, Palette.Darken(Palette.Gold, 0.4f));
        foreach (float x in new[] { 0f, w - 5 })
        {
            using var jamb = Shapes.Rect(x, doorTop - 8, 5, Walk - doorTop + 8);
            s.Shape(jamb, Palette.Chrome, 1.5f);
        }
        using var button = Shapes.RoundRect(w - 4, 96, 4, 14, 2);
        s.Fill(button, Palette.Gold);
        // The sill each side; the shaft itself is open between.
        s.Fill(new SKRect(0, Walk, w, s.Height), Palette.Darken(Palette.Steel, 0.4f));
        foreach (var (x0, x1) in new[] { (0f, 14f), (w - 14, w) })
        {
            s.Fill(new SKRect(x0, Walk, x1, s.Height), Palette.Trim);
            s.Fill(new SKRect(x0, Walk, x1, Walk + 3), Palette.Chrome);
        }
    }

    /// <summary>The car that rides the shaft: open at the front, its floor on the bottom edge.</summary>
    private static void Cabin(Sketch s)
    {
        float w = s.Width, floor = s.Height - 4;
        var frame = Palette.Chrome;
        // Hoist beam and cables.
        s.Line(w / 2 - 8, 0, w / 2 - 8, 10, Palette.Charcoal, 2f);
        s.Line(w / 2 + 8, 0, w / 2 + 8, 10, Palette.Charcoal, 2f);
        using var beam = Shapes.RoundRect(w / 2 - 18, 8, 36, 6, 2);
        s.Shape(beam, Palette.Steel, 1.5f);
        using var box = Shapes.RoundRect(2, 14, w - 4, floor - 10, 4);
        s.Shape(box, frame, 2f);
        using var back = Shapes.Rect(8, 20, w - 16, floor - 24);
        s.Fill(back, Palette.Lighten(Palette.Oak, 0.1f));
        using (s.Clip(back))
        {
            for (float x = 8; x < w - 8; x += 17)
                s.Line(x, 20, x, floor, Palette.Fade(Palette.Edge(Palette.Oak), 0.6f), 1.5f);
            using var mirror = Shapes.RoundRect(w / 2 - 14, 40, 28, 52, 4);
            s.Fill(mirror, Palette.Glass);
            Props.Shine(s, mirror, 0.5f);
        }
        s.Stroke(back, Palette.Edge(Palette.Oak), 1.5f);
        // Ceiling light, handrail, floor plate.
        s.Fill(new SKRect(10, 20, w - 10, 26), Palette.Lighten(Palette.WindowLit, 0.45f));
        s.Line(10, floor - 48, w - 10, floor - 48, Palette.Brass, 3f);
        using var plate = Shapes.Rect(4, floor - 6, w - 8, 8);
        s.Shape(plate, Palette.Steel, 1.5f);
        for (float x = 10; x < w - 8; x += 8)
            s.Line(x, floor - 4, x + 4, floor, Palette.Fade(Palette.Darken(Palette.Steel, 0.2f), 0.8f), 1f);
        using var panel = Shapes.RoundRect(w - 16, 70, 6, 24, 2);
        s.Shape(panel, Palette.Charcoal, 1f);
        for (int i = 0; i < 3; i++)
            s.Circle(w - 13, 75 + i * 7, 1.5f, Palette.GoldLight);
    }
}
