/*
 * Draws the hotel's room backgrounds and their night light overlays with SkiaSharp, and adds each
 * to a SpriteBook as a name, a size and a drawing callback. Room callbacks share one storey-high
 * coordinate system and paint strictly back to front, so a later call covers an earlier one.
 * Finished rooms get their colours, positions and wall, floor and furniture delegates from an
 * AreaLook; unbuilt rooms reuse only its positions, outdoor flag and kind. Scatter comes from
 * Random instances with fixed seeds, so a sprite keeps its layout between runs, but adding or
 * moving a draw shifts whatever is drawn later from the same instance.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The rooms of the cut-away hotel: each area's back wall, floor and slab, open (finished and lit),
/// closed (bare plaster, waiting to be built) and, for guest rooms, the mess laid over a used room.
/// Every look is one storey tall; its bottom <see cref="Slab"/> pixels are the cut floor slab and the
/// floor people walk on is the slab's top edge, <see cref="WalkLine"/> pixels from the top.
/// </summary>
internal static class AreaArt
{
    /// <summary>
    /// The storey measures depend on one another: 192 - 16 puts the walk line at 176, and several
    /// floor patterns below use literal y values that only fit between 150 and 176.
    /// </summary>
    public const int Storey = 192;
    public const int Slab = 16;
    public const float WalkLine = Storey - Slab;

    /// <summary>Where the back wall meets the floor; the floor between here and the walk line is seen in depth.</summary>
    public const float BackLine = 150;

    /// <summary>
    /// The skirting board fills 142 to 150, so wall panelling has to stop at 142 to stay above it.
    /// </summary>
    public const float SkirtingTop = 142;
    public const float Partition = 5;

    // Back-wall windows share one pane so a single lit overlay fits them all.
    public const float PaneWidth = 56, PaneHeight = 64, PaneRadius = 12;
    /// <summary>
    /// With a 64 pixel pane this puts the glass between y 32 and y 96. The lit overlay below is 88
    /// by 96, which leaves 16 pixels of room for glow on each side of the 56 by 64 pane.
    /// </summary>
    public const float WindowCentreY = 64;
    public const int LitWidth = 88, LitHeight = 96;

    /// <summary>
    /// The height equals the walk line, so an overlay placed at the top of a storey has its bottom
    /// edge on the floor people walk on.
    /// </summary>
    public const int LightWidth = 224, LightHeight = 176;

    /// <summary>The kinds of area and their widths in pixels, in registration order.</summary>
    public static readonly (string Kind, int Width)[] Kinds =
    [
        ("single", 256), ("double", 320), ("reception", 448), ("housekeeping", 256), ("bar", 384),
        ("restaurant", 512), ("parking", 512), ("energy", 256), ("management", 256), ("storage", 192), ("vip", 320),
    ];

    /// <summary>
    /// Each kind yields an open and a closed sprite of the same size, so one can replace the other
    /// in place. The kind is part of the sprite name, so renaming one in the table renames its
    /// sprites.
    /// </summary>
    public static void Register(SpriteBook book)
    {
        foreach (var (kind, width) in Kinds)
        {
            // Looked up once per kind and captured by both callbacks; the loop gives each pass its
            // own variable, so the callbacks don't end up sharing the last look.
            var look = AreaInteriorArt.Look(kind);
            book.Add($"area_{kind}_open", width, Storey, s => Open(s, look));
            book.Add($"area_{kind}_closed", width, Storey, s => Closed(s, look));
        }
        // The widths repeat those of single and double in the kinds table and must stay equal to
        // them, because the mess is laid over the open room. The seed only moves the crumbs; the
        // larger items are placed by fractions of the width.
        book.Add("area_single_dirty", 256, Storey, s => Dirty(s, seed: 3));
        book.Add("area_double_dirty", 320, Storey, s => Dirty(s, seed: 8));
        book.Add("area_window_lit", LitWidth, LitHeight, WindowLit);
        book.Add("area_light", LightWidth, LightHeight, Light);
    }

    // ---- Open ----

    private static void Open(Sketch s, AreaLook look)
    {
        // An outdoor area gets its whole picture from the dressing delegate: no wall, ceiling,
        // partition or slab is added here.
        if (look.Outdoor)
        {
            look.Dressing(s);
            return;
        }
        // The clip cuts off any wall pattern that runs below the back line. It ends with this
        // statement, so windows and furniture are not cut.
        using (var wall = Shapes.Rect(0, 0, s.Width, BackLine))
        using (s.Clip(wall))
            look.Wall(s);
        // Windows go on after the wall so they cover its pattern, and before the dressing so
        // furniture can stand in front of them.
        foreach (float x in look.Windows)
            Window(s, x, look.Curtain, look.Frame);
        Skirting(s, look.Frame);
        look.Floor(s);
        Ceiling(s);
        look.Dressing(s);
        foreach (float x in look.Lamps)
        {
            // A look may bring its own lamp drawing; without one the standard pendant is hung at
            // the same x.
            if (look.Lamp is { } lamp)
                lamp(s, x);
            else
                PendantLamp(s, x, look.LampShade);
        }
        // Structure comes last: the posts and slab cover whatever the dressing or floor painted at
        // the sides and below the walk line, which keeps those edges alike from room to room.
        Partitions(s);
        SlabEdge(s, look.FloorEdge);
    }

    /// <summary>A window in the back wall: frame, sky pane, mullions, sill and curtains on a rod.</summary>
    public static void Window(Sketch s, float cx, SKColor? curtain, SKColor frame)
    {
        // The window hangs at a fixed height and only its centre x varies. For cx = 100 the pane
        // runs from x 72 to 128 and from y 32 to 96.
        float left = cx - PaneWidth / 2, top = WindowCentreY - PaneHeight / 2;
        using var surround = Shapes.TopRoundRect(left - 6, top - 6, PaneWidth + 12, PaneHeight + 12, PaneRadius + 6);
        s.Shadow(surround, 0, 3, 2f, Palette.Fade(Palette.Shadow, 0.6f));
        s.Shape(surround, frame, 2.5f);
        using var pane = Pane(cx);
        s.Fill(pane, Palette.Glass);
        // The cloud and the slanted light streak are drawn without regard to the rounded top
        // corners, so the pane itself has to trim them.
        using (s.Clip(pane))
        {
            Scenery.Cloud(s, left + 4, top + 20, 34, 14, Palette.Lighten(Palette.Glass, 0.55f));
            using var streak = Shapes.Polygon(left + 30, top, left + 42, top, left + 18, top + PaneHeight, left + 6, top + PaneHeight);
            s.Fill(streak, Palette.Fade(Palette.White, 0.4f));
        }
        var bar = Palette.Edge(frame);
        s.Stroke(pane, bar, 2.5f);
        s.Line(cx, top + 2, cx, top + PaneHeight - 1, bar, 2.5f);
        // The crossbar sits 45% down the pane, at y 60.8. The lit overlay uses the same fraction,
        // so change both together or the bars will show double at night.
        s.Line(left + 1, top + PaneHeight * 0.45f, left + PaneWidth - 1, top + PaneHeight * 0.45f, bar, 2f);
        using var sill = Shapes.RoundRect(left - 10, top + PaneHeight + 4, PaneWidth + 20, 7, 3);
        s.Shape(sill, Palette.Lighten(frame, 0.1f), 2f);

        // A null curtain means a bare window: the rod and its knobs are left out along with the
        // drapes.
        if (curtain is not SKColor drape)
            return;
        float rod = top - 12;
        s.Line(left - 18, rod, left + PaneWidth + 18, rod, Palette.WoodDark, 3f);
        s.Circle(left - 19, rod, 3.5f, Palette.Brass);
        s.Circle(left + PaneWidth + 19, rod, 3.5f, Palette.Brass);
        // One outline serves both drapes: side is -1 for the left and 1 for the right, and
        // multiplying each horizontal offset by it mirrors the shape about cx.
        foreach (float side in new[] { -1f, 1f })
        {
            // The drape reaches from 44 pixels off centre to 26, so it hides the side of the frame
            // and overlaps the glass, which ends at 28, by 2 pixels.
            float outer = cx + side * (PaneWidth / 2 + 16), inner = cx + side * (PaneWidth / 2 - 2);
            float bottom = top + PaneHeight + 20;
            using var path = new SKPathBuilder();
            path.MoveTo(outer, rod);
            path.LineTo(inner, rod);
            // The inner edge is drawn in to 32 pixels off centre at 62% of the pane height, then
            // swings down to the hem. That waist is where the gold tie goes.
            path.QuadTo(inner - side * 4, top + PaneHeight * 0.5f, cx + side * (PaneWidth / 2 + 4), top + PaneHeight * 0.62f);
            path.QuadTo(cx + side * (PaneWidth / 2 + 10), top + PaneHeight * 0.8f, cx + side * (PaneWidth / 2 + 3), bottom);
            path.LineTo(outer + side * 2, bottom);
            path.QuadTo(outer - side * 1, top + PaneHeight * 0.7f, outer, rod);
            path.Close();
            using var shape = path.Detach();
            s.Shape(shape, Palette.Lighten(drape, 0.12f), drape, 2f);
            for (int f = 1; f <= 2; f++)
            {
                float fx = outer - side * f * 6;
                s.Line(fx, rod + 4, fx + side * 1, bottom - 4, Palette.Fade(Palette.Edge(drape), 0.45f), 1.2f);
            }
            // The tie is 12 wide and centred 36 pixels off centre, so it spans 30 to 42 and wraps
            // the waist at 32.
            s.RoundRect(SKRect.Create(cx + side * (PaneWidth / 2 + 8) - 6, top + PaneHeight * 0.6f, 12, 4), 2, Palette.Gold);
        }
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. Finished, unbuilt and lit windows all take
    /// their glass from here, which keeps the three outlines identical; y is in storey coordinates,
    /// so a smaller sprite has to shift it.
    /// </summary>
    public static SKPath Pane(float cx) =>
        Shapes.TopRoundRect(cx - PaneWidth / 2, WindowCentreY - PaneHeight / 2, PaneWidth, PaneHeight, PaneRadius);

    /// <summary>
    /// Must follow the wall and windows, since it covers the bottom 8 pixels of the wall. The
    /// second line marks the corner where wall and floor meet.
    /// </summary>
    private static void Skirting(Sketch s, SKColor frame)
    {
        using var board = Shapes.Rect(0, SkirtingTop, s.Width, BackLine - SkirtingTop);
        s.Fill(board, Palette.Lighten(frame, 0.15f));
        s.Line(0, SkirtingTop, s.Width, SkirtingTop, Palette.Edge(frame), 2f);
        s.Line(0, BackLine, s.Width, BackLine, Palette.Fade(Palette.Edge(frame), 0.8f), 1.5f);
    }

    /// <summary>The shadow the slab above casts at the top of the wall, and a small cornice.</summary>
    public static void Ceiling(Sketch s)
    {
        // The gradient ends in the shadow colour at zero alpha rather than a generic transparent,
        // so only the strength fades over the 26 pixels and the hue stays.
        using (var shade = Sketch.Vertical(0, 26, Palette.Fade(Palette.Shadow, 0.8f), Palette.Shadow.WithAlpha(0)))
            s.Fill(new SKRect(0, 0, s.Width, 26), shade);
        s.Fill(new SKRect(0, 0, s.Width, 5), Palette.Darken(Palette.Trim, 0.12f));
        s.Line(0, 5, s.Width, 5, Palette.Fade(Palette.Edge(Palette.Trim), 0.7f), 1.5f);
    }

    /// <summary>
    /// The cord starts at y 5, the underside of the cornice, and the bulb sits at y 31. The night
    /// light puts its bright spot at the same height, so the two must move together.
    /// </summary>
    public static void PendantLamp(Sketch s, float cx, SKColor shade)
    {
        s.Line(cx, 5, cx, 20, Palette.Charcoal, 1.5f);
        using var cup = Shapes.TopRoundRect(cx - 11, 19, 22, 11, 10);
        s.Shape(cup, shade, 2f);
        s.Circle(cx, 31, 4, Palette.Lighten(Palette.WindowLit, 0.4f));
    }

    /// <summary>The cut ends of the walls between neighbouring areas.</summary>
    public static void Partitions(Sketch s)
    {
        var wall = Palette.Darken(Palette.Trim, 0.06f);
        // The posts stand inside the sprite, 5 pixels at each side, and stop at the walk line so
        // the slab runs unbroken beneath them.
        foreach (float x in new[] { 0f, s.Width - Partition })
        {
            using var post = Shapes.Rect(x, 0, Partition, WalkLine);
            s.Fill(post, wall);
            // The outline goes on the room side only, at x 5 or at width - 5. Comparing with zero
            // is exact here because the first x is the literal 0.
            float inner = x == 0 ? Partition : s.Width - Partition;
            s.Line(inner, 0, inner, WalkLine, Palette.Edge(wall), 1.5f);
        }
    }

    /// <summary>The cut floor slab along the bottom of a storey; <see cref="HotelArt"/> tiles the same band.</summary>
    public static void SlabEdge(Sketch s, SKColor floorEdge)
    {
        // The band starts at the walk line and ends at the sketch's own height, so it is 16 pixels
        // deep only on a sketch one storey tall. From the top it stacks floor edge (3 pixels),
        // outline, highlight and a dark underside.
        float top = WalkLine;
        s.Fill(new SKRect(0, top, s.Width, s.Height), Palette.Trim);
        s.Fill(new SKRect(0, top, s.Width, top + 3), floorEdge);
        s.Line(0, top + 3, s.Width, top + 3, Palette.Edge(floorEdge), 1.5f);
        s.Fill(new SKRect(0, top + 5, s.Width, top + 7), Palette.Fade(Palette.White, 0.5f));
        s.Fill(new SKRect(0, s.Height - 3, s.Width, s.Height), Palette.Darken(Palette.Trim, 0.18f));
    }

    // ---- Floors ----

    /// <summary>Floorboards seen in depth: rows widening towards us with staggered joints.</summary>
    public static void Boards(Sketch s, SKColor wood)
    {
        using (var plane = Sketch.Vertical(BackLine, WalkLine, Palette.Darken(wood, 0.1f), wood))
            s.Fill(new SKRect(0, BackLine, s.Width, WalkLine), plane);
        // The gaps grow by one pixel towards the viewer, 5, 6, 7 and 8, which gives the impression
        // of depth.
        float[] rows = [BackLine, 155, 161, 168, WalkLine];
        var line = Palette.Fade(Palette.Darken(wood, 0.22f), 0.7f);
        // Seeded by width, so rooms of equal width get the same joints.
        var random = new Random(s.Width);
        // Starts at 1 and stops before the last entry: the back line and walk line are drawn
        // elsewhere.
        for (int r = 1; r < rows.Length - 1; r++)
            s.Line(0, rows[r], s.Width, rows[r], line, 1.2f);
        for (int r = 0; r < rows.Length - 1; r++)
        {
            // Boards lengthen with nearness as well: 40, 54, 68 and 82 pixels for the four rows.
            float length = 40 + r * 14;
            // The first joint falls at a random point within one board length, which staggers the
            // rows; after that the spacing is constant.
            for (float x = (float)random.NextDouble() * length; x < s.Width; x += length)
                s.Line(x, rows[r] + 1, x, rows[r + 1] - 1, line, 1.2f);
        }
        // The wall's shadow on the floor goes on last so that it darkens the board lines too.
        s.Fill(new SKRect(0, BackLine, s.Width, BackLine + 4), Palette.Fade(Palette.Shadow, 0.45f));
    }

    /// <summary>Square tiles in depth: joints run towards the middle of the room.</summary>
    public static void Tiles(Sketch s, SKColor a, SKColor b, float size = 32)
    {
        // The floor is filled with the first colour and only every other tile is painted in the
        // second, so the gaps form the checkerboard.
        s.Fill(new SKRect(0, BackLine, s.Width, WalkLine), a);
        float cx = s.Width / 2f;
        float[] rows = [BackLine, 158, 166, WalkLine];
        for (int r = 0; r < rows.Length - 1; r++)
        {
            // Turns a row's top and bottom into depth, 0 at the back line and 1 at the walk line.
            // The middle row, 158 to 166, gives 8/26 and 16/26.
            float t0 = (rows[r] - BackLine) / (WalkLine - BackLine), t1 = (rows[r + 1] - BackLine) / (WalkLine - BackLine);
            int i = 0;
            // Starts and ends four tiles outside the room, because the pattern shrinks towards the
            // centre at the back and would otherwise leave the far corners without tiles.
            for (float x = -size * 4; x < s.Width + size * 4; x += size, i++)
            {
                if ((i + r) % 2 != 0)
                    continue;
                // Pulls each corner towards the middle, by 15% at the back and not at all at the
                // front. In a room 256 wide, a joint at x 0 on the walk line meets the wall at 128
                // - 128 * 0.85 = 19.2.
                float x0 = cx + (x - cx) * (0.85f + 0.15f * t0), x1 = cx + (x + size - cx) * (0.85f + 0.15f * t0);
                float x2 = cx + (x + size - cx) * (0.85f + 0.15f * t1), x3 = cx + (x - cx) * (0.85f + 0.15f * t1);
                using var tile = Shapes.Polygon(x0, rows[r], x1, rows[r], x2, rows[r + 1], x3, rows[r + 1]);
                s.Fill(tile, b);
            }
        }
        s.Fill(new SKRect(0, BackLine, s.Width, BackLine + 4), Palette.Fade(Palette.Shadow, 0.45f));
    }

    /// <summary>Wall-to-wall carpet with a soft pattern band.</summary>
    public static void Carpet(Sketch s, SKColor colour, SKColor pattern)
    {
        using (var plane = Sketch.Vertical(BackLine, WalkLine, Palette.Darken(colour, 0.1f), colour))
            s.Fill(new SKRect(0, BackLine, s.Width, WalkLine), plane);
        // The diamonds centre on y 163, midway between the border lines at 155 and 171. These are
        // literals, so they need adjusting if the back line or walk line moves.
        for (float x = 8; x < s.Width; x += 24)
        {
            using var dot = Shapes.Polygon(x, 160, x + 6, 163, x, 166, x - 6, 163);
            s.Fill(dot, Palette.Fade(pattern, 0.7f));
        }
        s.Line(0, 155, s.Width, 155, Palette.Fade(pattern, 0.6f), 1.5f);
        s.Line(0, 171, s.Width, 171, Palette.Fade(pattern, 0.6f), 1.5f);
        s.Fill(new SKRect(0, BackLine, s.Width, BackLine + 4), Palette.Fade(Palette.Shadow, 0.45f));
    }

    /// <summary>
    /// Takes its own seed instead of a shared Random, so calling it does not disturb the caller's
    /// sequence.
    /// </summary>
    public static void ConcreteFloor(Sketch s, SKColor colour, int seed)
    {
        using (var plane = Sketch.Vertical(BackLine, WalkLine, Palette.Darken(colour, 0.12f), colour))
            s.Fill(new SKRect(0, BackLine, s.Width, WalkLine), plane);
        var random = new Random(seed);
        for (int i = 0; i < s.Width / 6; i++)
        {
            // Speck centres fall between y 153 and 174 and radii stay under 1.8, so no speck
            // touches the wall or the slab.
            float x = (float)random.NextDouble() * s.Width, y = BackLine + 3 + (float)random.NextDouble() * (WalkLine - BackLine - 5);
            s.Circle(x, y, 0.8f + (float)random.NextDouble(), Palette.Fade(Palette.Darken(colour, 0.2f), 0.5f));
        }
        for (float x = 60; x < s.Width; x += 128)
            s.Line(x, BackLine, x - 8, WalkLine, Palette.Fade(Palette.Darken(colour, 0.18f), 0.6f), 1.2f);
        s.Fill(new SKRect(0, BackLine, s.Width, BackLine + 4), Palette.Fade(Palette.Shadow, 0.45f));
    }

    // ---- Walls ----

    public static void Paint(Sketch s, SKColor top, SKColor bottom)
    {
        // Covers the whole wall down to the back line, so it has to come before any pattern; the
        // stripe and damask walls call it first for that reason.
        using var shader = Sketch.Vertical(0, BackLine, top, bottom);
        s.Fill(new SKRect(0, 0, s.Width, BackLine), shader);
    }

    public static void Stripes(Sketch s, SKColor colour, SKColor stripe, float period = 20)
    {
        Paint(s, Palette.Lighten(colour, 0.08f), colour);
        // A stripe takes 36% of the period: with the default 20, the first runs from x 6.4 to
        // 13.6. The period must be above zero for the loop to advance.
        for (float x = period / 2; x < s.Width; x += period)
            s.Fill(new SKRect(x - period * 0.18f, 0, x + period * 0.18f, BackLine), Palette.Fade(stripe, 0.55f));
    }

    /// <summary>Rows of small diamonds, offset every other row, like a damask wallpaper.</summary>
    public static void Damask(Sketch s, SKColor colour, SKColor motif, float step = 24)
    {
        Paint(s, Palette.Lighten(colour, 0.06f), colour);
        int row = 0;
        // Rows are three quarters of a step apart, 18 pixels by default, and odd rows start half a
        // step in. Running one step past the right edge lets a motif be cut there instead of
        // leaving a gap.
        for (float y = 14; y < BackLine; y += step * 0.75f, row++)
        for (float x = row % 2 == 0 ? 0 : step / 2; x < s.Width + step; x += step)
        {
            using var diamond = Shapes.Polygon(x, y - 5, x + 4, y, x, y + 5, x - 4, y);
            s.Fill(diamond, motif);
            s.Circle(x, y - 8, 1.3f, motif);
        }
    }

    /// <summary>
    /// Tiles only from the given top down to the back line, so whatever belongs above has to be
    /// painted separately.
    /// </summary>
    public static void WallTiles(Sketch s, SKColor tile, SKColor grout, float size, float top)
    {
        s.Fill(new SKRect(0, top, s.Width, BackLine), tile);
        for (float y = top; y < BackLine; y += size)
            s.Line(0, y, s.Width, y, grout, 1.2f);
        for (float x = 0; x < s.Width; x += size)
            s.Line(x, top, x, BackLine, grout, 1.2f);
        s.Fill(new SKRect(0, top, s.Width, top + 2), Palette.Fade(Palette.White, 0.5f));
    }

    /// <summary>
    /// The mortar is the background, showing between bricks of 22 by 9 laid on a 24 by 11 grid,
    /// which leaves joints of 2 pixels. Courses are drawn whole, so the last may reach below the
    /// given bottom; clip where that matters.
    /// </summary>
    public static void Bricks(Sketch s, SKColor brick, float top, float bottom)
    {
        var mortar = Palette.Lighten(brick, 0.45f);
        s.Fill(new SKRect(0, top, s.Width, bottom), mortar);
        var random = new Random(s.Width + (int)top);
        int row = 0;
        // Even courses start half a brick to the left, which gives the running bond.
        for (float y = top; y < bottom; y += 11, row++)
        for (float x = row % 2 == 0 ? -12 : 0; x < s.Width; x += 24)
        {
            var tone = Palette.Mix(brick, Palette.Darken(brick, 0.15f), (float)random.NextDouble());
            s.RoundRect(SKRect.Create(x + 1, y + 1, 22, 9), 1.5f, tone);
        }
    }

    /// <summary>A wooden wainscot below a rail: raised panels between stiles.</summary>
    public static void Wainscot(Sketch s, SKColor wood, float top, float panel = 48)
    {
        s.Fill(new SKRect(0, top, s.Width, SkirtingTop), wood);
        s.Fill(new SKRect(0, top - 4, s.Width, top + 2), Palette.Lighten(wood, 0.12f));
        s.Line(0, top - 4, s.Width, top - 4, Palette.Edge(wood), 1.5f);
        s.Line(0, top + 2, s.Width, top + 2, Palette.Edge(wood), 1.5f);
        // Only whole panels are drawn. At width 256 with the default 48 they start at 8, 56, 104,
        // 152 and 200; the next, at 248, would not fit and the rest stays plain.
        for (float x = 8; x + panel - 8 <= s.Width; x += panel)
        {
            using var inset = Shapes.RoundRect(x, top + 8, panel - 14, SkirtingTop - top - 14, 2);
            s.Fill(inset, Palette.Lighten(wood, 0.06f));
            s.Stroke(inset, Palette.Fade(Palette.Edge(wood), 0.7f), 1.2f);
        }
    }

    // ---- Closed ----

    private static void Closed(Sketch s, AreaLook look)
    {
        // One Random feeds the plaster, the windows and the clutter in turn, so an extra draw in
        // one rearranges those after it. A six-letter kind 256 wide is seeded with 6 * 31 + 256 =
        // 442; kinds equal in name length and width start from the same sequence.
        var random = new Random(look.Kind.Length * 31 + s.Width);
        if (look.Outdoor)
        {
            AreaInteriorArt.ParkingClosed(s, random);
            return;
        }
        BarePlaster(s, random);
        // Windows sit where the finished room has them, so building the room doesn't move them. A
        // coin toss picks crossed planks or taped sheeting.
        foreach (float x in look.Windows)
            BareWindow(s, x, random.Next(2) == 0);
        ConcreteFloor(s, Palette.Concrete, look.Kind.Length);
        Ceiling(s);
        // The bare bulb hangs where the first finished lamp will be, or in the middle when the
        // look has no lamps.
        float bulbX = look.Lamps.Length > 0 ? look.Lamps[0] : s.Width / 2f;
        BareBulb(s, bulbX);
        BuildingSite(s, random);
        // Unlit: a cool dim wash over the room, under the structure.
        s.Fill(new SKRect(0, 0, s.Width, WalkLine), Palette.Fade(Palette.DuskTop, 0.2f));
        Partitions(s);
        SlabEdge(s, Palette.ConcreteDark);
    }

    private static void BarePlaster(Sketch s, Random random)
    {
        Paint(s, Palette.Plaster, Palette.PlasterDark);
        // The number of blotches follows the width, 11 for a room of 256, so wide and narrow rooms
        // look equally worn.
        for (int i = 0; i < s.Width / 22; i++)
        {
            float x = (float)random.NextDouble() * s.Width, y = 10 + (float)random.NextDouble() * 130;
            float rx = 14 + (float)random.NextDouble() * 30, ry = 8 + (float)random.NextDouble() * 16;
            var tone = random.Next(2) == 0 ? Palette.Fade(Palette.Lighten(Palette.Plaster, 0.4f), 0.5f) : Palette.Fade(Palette.PlasterDark, 0.55f);
            s.Haze(x, y, rx, ry, tone);
        }
        // Where the plaster has come away the brick shows.
        float bx = 30 + (float)random.NextDouble() * (s.Width - 120), by = 90 + (float)random.NextDouble() * 20;
        // The patch stays on the wall: its left edge is at least 30 and at most width - 90, and
        // with by under 110 its lowest point stays above y 144. The range needs a room wider than
        // 120.
        using var patch = Shapes.SoftPolygon(6, bx, by, bx + 46, by - 6, bx + 64, by + 14, bx + 50, by + 34, bx + 8, by + 30);
        // The brick band runs from 4 pixels above the patch to 6 below it, so the clip leaves no
        // part of the hole unfilled.
        using (s.Clip(patch))
            Bricks(s, Palette.Brick, by - 10, by + 40);
        s.Stroke(patch, Palette.Fade(Palette.Darken(Palette.PlasterDark, 0.2f), 0.7f), 1.5f);
        // A hairline crack or two.
        for (int i = 0; i < 2; i++)
        {
            float cx = (float)random.NextDouble() * s.Width, cy = 14 + (float)random.NextDouble() * 40;
            using var crack = new SKPathBuilder();
            crack.MoveTo(cx, cy);
            for (int k = 0; k < 4; k++)
            {
                // Each of the four segments wanders up to 6 pixels sideways and drops 6 to 12, so
                // a crack always runs downwards and ends above y 102.
                cx += -6 + (float)random.NextDouble() * 12;
                cy += 6 + (float)random.NextDouble() * 6;
                crack.LineTo(cx, cy);
            }
            using var line = crack.Detach();
            s.Stroke(line, Palette.Fade(Palette.Darken(Palette.PlasterDark, 0.3f), 0.6f), 1.2f);
        }
        s.Line(0, BackLine, s.Width, BackLine, Palette.Fade(Palette.Darken(Palette.PlasterDark, 0.2f), 0.8f), 1.5f);
    }

    /// <summary>
    /// Uses the same pane as the finished window, so the glass stays put when the room is built;
    /// only the frame is narrower and raw.
    /// </summary>
    private static void BareWindow(Sketch s, float cx, bool planks)
    {
        float left = cx - PaneWidth / 2, top = WindowCentreY - PaneHeight / 2;
        var raw = Palette.Darken(Palette.Pine, 0.05f);
        using var surround = Shapes.TopRoundRect(left - 5, top - 5, PaneWidth + 10, PaneHeight + 10, PaneRadius + 5);
        s.Shape(surround, raw, 2f);
        using var pane = Pane(cx);
        s.Fill(pane, Palette.Glass);
        using (s.Clip(pane))
        {
            // Plastic sheeting, taped up.
            s.Fill(new SKRect(left, top, left + PaneWidth, top + PaneHeight), Palette.Fade(Palette.White, 0.35f));
            for (int i = 0; i < 3; i++)
                s.Line(left + 10 + i * 17, top, left + 4 + i * 19, top + PaneHeight, Palette.Fade(Palette.White, 0.5f), 2f);
        }
        s.Stroke(pane, Palette.Edge(raw), 2f);
        if (planks)
        {
            var plank = Palette.Mix(Palette.Pine, Palette.Oak, 0.4f);
            foreach (float dir in new[] { -1f, 1f })
            {
                // Saving and restoring around each plank keeps the turns apart. Otherwise the
                // second would add to the first, -32 + 32 = 0, and lie level instead of crossing
                // it.
                s.Canvas.Save();
                s.Canvas.RotateDegrees(dir * 32, cx, WindowCentreY);
                // The board is 72 long against a pane of 56, so its ends rest on the frame, and
                // the nails at 31 from the centre land just outside the glass.
                using var board = Shapes.RoundRect(cx - PaneWidth / 2 - 8, WindowCentreY - 5, PaneWidth + 16, 10, 2);
                s.Shape(board, plank, 2f);
                s.Circle(cx - PaneWidth / 2 - 3, WindowCentreY, 1.5f, Palette.Charcoal);
                s.Circle(cx + PaneWidth / 2 + 3, WindowCentreY, 1.5f, Palette.Charcoal);
                s.Canvas.Restore();
            }
        }
        else
        {
            foreach (var (x, y) in new[] { (left + 2, top + 8), (left + PaneWidth - 2, top + 8), (left + 2, top + PaneHeight - 4), (left + PaneWidth - 2, top + PaneHeight - 4) })
            {
                // Each tape strip turns about its own centre, so the canvas has to be restored
                // before the next corner.
                s.Canvas.Save();
                s.Canvas.RotateDegrees(35, x, y);
                s.Fill(SKRect.Create(x - 7, y - 3, 14, 6), Palette.Fade(Palette.GoldLight, 0.85f));
                s.Canvas.Restore();
            }
        }
    }

    /// <summary>
    /// Hangs from the cornice at y 5 like the pendant, but lower, with the bulb centred on y 42. It
    /// is filled with a glass tone because the room has no power yet.
    /// </summary>
    private static void BareBulb(Sketch s, float cx)
    {
        s.Line(cx, 5, cx, 34, Palette.Charcoal, 1.5f);
        s.Fill(SKRect.Create(cx - 3, 32, 6, 5), Palette.Steel);
        using var bulb = Shapes.Circle(cx, 42, 6);
        s.Shape(bulb, Palette.Lighten(Palette.Glass, 0.3f), 1.5f);
    }

    /// <summary>The clutter of a room not yet built: a ladder, planks, dust sheets, paint tins.</summary>
    private static void BuildingSite(Sketch s, Random random)
    {
        float w = s.Width;
        // Positions are fractions of the width with a little jitter, so the layout suits any room:
        // ladder at 20 to 35%, sheet at 45 to 53%, planks at 68 to 78%. The calls run from back to
        // front.
        float ladderX = w * (0.2f + (float)random.NextDouble() * 0.15f);
        Planks(s, w * (0.68f + (float)random.NextDouble() * 0.1f));
        // The sheet scales with the room but stops at 110: 65 pixels wide in a room of 192, and
        // capped from about 324 upwards.
        DustSheet(s, w * (0.45f + (float)random.NextDouble() * 0.08f), Math.Min(110, w * 0.34f), 46);
        Ladder(s, ladderX);
        PaintTin(s, ladderX + 30, WalkLine - 4, Palette.Sky);
        PaintTin(s, w * 0.85f, WalkLine - 2, Palette.Tomato);
        // Only rooms at least 300 wide have space for a second covered lump near the right wall.
        if (w >= 300)
            DustSheet(s, w * 0.88f, 70, 34);
        // Sawdust and a stray plank on the floor.
        using var plank = Shapes.RoundRect(w * 0.08f, WalkLine - 9, 56, 6, 2);
        s.Shape(plank, Palette.Pine, 1.5f);
        for (int i = 0; i < 12; i++)
            s.Circle(w * 0.1f + (float)random.NextDouble() * w * 0.8f, BackLine + 10 + (float)random.NextDouble() * 14, 1.2f, Palette.Fade(Palette.Pine, 0.9f));
    }

    private static void Ladder(Sketch s, float cx)
    {
        var wood = Palette.Mix(Palette.Pine, Palette.Oak, 0.3f);
        float top = 58, foot = WalkLine - 3;
        s.Line(cx - 4, top, cx - 22, foot, Palette.Darken(wood, 0.12f), 5f);
        s.Line(cx + 4, top, cx + 22, foot, wood, 5f);
        for (int i = 1; i <= 5; i++)
        {
            float t = i / 6f;
            float y = top + (foot - top) * t;
            s.Line(cx + 4 + 18 * t, y, cx + 4 + 18 * t - 8, y, Palette.Edge(wood), 3f);
        }
        // Rungs end on the legs because both use the same slope: half the width is 4 + 18 * t. The
        // third rung, t = 0.5, lies at y 115.5 and reaches 13 pixels to each side.
        for (int i = 1; i <= 5; i++)
        {
            float t = i / 6f;
            float y = top + (foot - top) * t;
            s.Line(cx - 4 - 18 * t, y, cx + 4 + 18 * t, y, wood, 3f);
        }
        using var cap = Shapes.RoundRect(cx - 9, top - 5, 18, 7, 2);
        s.Shape(cap, wood, 1.5f);
    }

    private static void Planks(Sketch s, float x)
    {
        var tones = new[] { Palette.Pine, Palette.Mix(Palette.Pine, Palette.Oak, 0.5f), Palette.Lighten(Palette.Pine, 0.1f) };
        for (int i = 0; i < 3; i++)
        {
            s.Canvas.Save();
            // The three boards lean left by 12, 8 and 4 degrees, each turned about its own foot so
            // that it stays on the floor while its top fans out.
            s.Canvas.RotateDegrees(-12 + i * 4, x + i * 9, BackLine + 2);
            // The height shrinks by as much as the top moves down, so the boards differ in length
            // but all end at y 152, just below the back line.
            using var board = Shapes.RoundRect(x + i * 9 - 5, 40 + i * 6, 10, BackLine - 38 - i * 6, 2);
            s.Shape(board, tones[i], 1.5f);
            s.Canvas.Restore();
        }
    }

    /// <summary>A lump of furniture under a white sheet.</summary>
    private static void DustSheet(Sketch s, float cx, float width, float height)
    {
        float bottom = WalkLine - 2;
        using var path = new SKPathBuilder();
        path.MoveTo(cx - width / 2, bottom);
        path.CubicTo(cx - width / 2 + 4, bottom - height * 0.8f, cx - width * 0.3f, bottom - height, cx - width * 0.05f, bottom - height);
        path.CubicTo(cx + width * 0.25f, bottom - height * 1.05f, cx + width / 2, bottom - height * 0.7f, cx + width / 2 + 2, bottom);
        // Draws the hem from right to left as seven shallow scallops. Each control point lies 4
        // pixels above the floor between two ends, and the last curve, i = 0, lands on the
        // starting corner so the outline closes cleanly.
        for (int i = 6; i >= 0; i--)
            path.QuadTo(cx - width / 2 + width * (i + 0.5f) / 7, bottom - 4, cx - width / 2 + width * i / 7, bottom);
        path.Close();
        using var sheet = path.Detach();
        s.Haze(cx, bottom, width * 0.6f, 5, Palette.Fade(Palette.Shadow, 1.1f));
        s.Shape(sheet, Palette.Linen, Palette.Mix(Palette.Linen, Palette.PlasterDark, 0.6f), 2f);
        var fold = Palette.Fade(Palette.PlasterDark, 0.9f);
        s.Line(cx - width * 0.15f, bottom - height * 0.9f, cx - width * 0.3f, bottom - 6, fold, 1.5f);
        s.Line(cx + width * 0.15f, bottom - height * 0.85f, cx + width * 0.2f, bottom - 6, fold, 1.5f);
    }

    /// <summary>
    /// Stands on the given bottom and reaches 18 pixels up. The drip starts 1 pixel above the rim
    /// and runs over it to join the paint band.
    /// </summary>
    private static void PaintTin(Sketch s, float cx, float bottom, SKColor paint)
    {
        using var tin = Shapes.RoundRect(cx - 9, bottom - 18, 18, 18, 2);
        s.Shape(tin, Palette.Chrome, 1.5f);
        s.Fill(SKRect.Create(cx - 9, bottom - 12, 18, 7), paint);
        using var drip = Shapes.RoundRect(cx - 6, bottom - 19, 5, 9, 2.5f);
        s.Fill(drip, paint);
        s.Line(cx - 9, bottom - 18, cx + 9, bottom - 18, Palette.Edge(Palette.Chrome), 1.5f);
    }

    // ---- Dirty ----

    /// <summary>A used room's mess, laid over the open look: sheets and towels on the floor, a tray, a bottle.</summary>
    private static void Dirty(Sketch s, int seed)
    {
        // Paints no background, so the open room shows through. Only the crumbs use the random
        // numbers.
        var random = new Random(seed);
        float w = s.Width;
        Towel(s, w * 0.14f, WalkLine - 3, Palette.Teal);
        // The saved canvas state comes back when the block ends, so the turn that lays the bottle
        // nearly flat does not carry over to the sheets and everything after them.
        using (new SKAutoCanvasRestore(s.Canvas, true))
        {
            s.Canvas.RotateDegrees(-78, w * 0.3f, WalkLine - 6);
            Props.Bottle(s, w * 0.3f, WalkLine - 6, 24, Palette.LeafDeep, Palette.Cream);
        }
        Sheets(s, w * 0.5f, WalkLine - 1, 84);
        Props.Pillow(s, SKRect.Create(w * 0.5f + 30, WalkLine - 24, 30, 16), Palette.Linen);
        Tray(s, w * 0.72f, WalkLine - 1);
        Towel(s, w * 0.88f, WalkLine - 8, Palette.Linen);
        // A sock and some crumbs.
        float sx = w * 0.62f;
        using var sock = Shapes.SoftPolygon(2, sx, WalkLine - 14, sx + 14, WalkLine - 14, sx + 14, WalkLine - 9, sx + 5, WalkLine - 5, sx, WalkLine - 7);
        s.Shape(sock, Palette.Rose, 1.5f);
        // Crumbs spread over the middle 84% of the width and from y 156 down to the walk line,
        // clear of the skirting and the side walls.
        for (int i = 0; i < 18; i++)
            s.Circle(w * 0.08f + (float)random.NextDouble() * w * 0.84f, BackLine + 6 + (float)random.NextDouble() * 20, 1.4f, Palette.Fade(Palette.WoodDark, 0.6f));
        // Stains and a whiff over the heap.
        s.Haze(w * 0.38f, WalkLine - 5, 16, 3.5f, Palette.Fade(Palette.Oak, 0.6f));
        s.Haze(w * 0.8f, WalkLine - 12, 12, 3, Palette.Fade(Palette.Oak, 0.5f));
        var whiff = Palette.Fade(Palette.Moss, 0.75f);
        for (int i = 0; i < 3; i++)
        {
            // The curls stand 10 pixels apart over the middle of the heap and rise from y 138 to
            // 112. Control points on opposite sides give each its S shape.
            float x = w * 0.5f - 10 + i * 10;
            using var path = new SKPathBuilder();
            path.MoveTo(x, WalkLine - 38);
            path.CubicTo(x - 6, WalkLine - 46, x + 6, WalkLine - 54, x, WalkLine - 64);
            using var curl = path.Detach();
            s.Stroke(curl, whiff, 2.5f);
        }
    }

    private static void Sheets(Sketch s, float cx, float bottom, float width)
    {
        using var heap = new SKPathBuilder();
        heap.AddOval(new SKRect(cx - width / 2, bottom - 16, cx + width / 2, bottom + 2));
        heap.AddOval(new SKRect(cx - width * 0.35f, bottom - 26, cx + width * 0.15f, bottom - 6));
        heap.AddOval(new SKRect(cx - width * 0.05f, bottom - 22, cx + width * 0.38f, bottom - 4));
        // The three overlapping ovals are merged into one path, so the heap is filled and outlined
        // as a single lump.
        using var shape = Shapes.Merge(heap);
        s.Haze(cx, bottom, width * 0.6f, 4, Palette.Fade(Palette.Shadow, 1.1f));
        s.Shape(shape, Palette.Linen, Palette.Mix(Palette.Linen, Palette.Sky, 0.25f), 2f);
        var crease = Palette.Fade(Palette.Mix(Palette.Linen, Palette.Sky, 0.6f), 0.9f);
        s.Line(cx - width * 0.2f, bottom - 20, cx - width * 0.05f, bottom - 10, crease, 1.5f);
        s.Line(cx + width * 0.1f, bottom - 17, cx + width * 0.25f, bottom - 8, crease, 1.5f);
        s.Line(cx - width * 0.38f, bottom - 8, cx - width * 0.15f, bottom - 4, crease, 1.5f);
    }

    private static void Towel(Sketch s, float cx, float bottom, SKColor colour)
    {
        using var towel = Shapes.SoftPolygon(4, cx - 28, bottom - 5, cx - 12, bottom - 14, cx + 4, bottom - 9, cx + 26, bottom - 13, cx + 26, bottom, cx - 24, bottom + 1);
        s.Shape(towel, colour, 2f);
        s.Line(cx - 20, bottom - 4, cx + 20, bottom - 5, Palette.Fade(Palette.White, 0.6f), 2f);
        s.Line(cx + 20, bottom - 11, cx + 20, bottom - 1, Palette.Fade(Palette.Edge(colour), 0.6f), 1.5f);
    }

    /// <summary>
    /// Everything is measured up from the given bottom: the tray's top is 6 pixels above it, and
    /// the cup and plate are set at that height so they appear to stand on it.
    /// </summary>
    private static void Tray(Sketch s, float cx, float bottom)
    {
        using var tray = Shapes.RoundRect(cx - 26, bottom - 6, 52, 6, 2);
        s.Shape(tray, Palette.Chrome, 2f);
        using var plate = new SKPathBuilder();
        plate.AddOval(new SKRect(cx - 20, bottom - 12, cx + 4, bottom - 5));
        using var dish = plate.Detach();
        s.Shape(dish, Palette.White, 1.5f);
        s.Circle(cx - 12, bottom - 11, 3, Palette.Tangerine);
        s.Circle(cx - 5, bottom - 10, 2.5f, Palette.Tomato);
        using var cup = Shapes.RoundRect(cx + 8, bottom - 17, 11, 11, 2);
        s.Shape(cup, Palette.White, 1.5f);
        s.Line(cx + 19, bottom - 14, cx + 22, bottom - 11, Palette.Edge(Palette.White), 2f);
        s.Line(cx + 6, bottom - 22, cx + 22, bottom - 6, Palette.Steel, 2f);
    }

    // ---- Night overlays ----

    /// <summary>A lit back-wall window: the pane glowing warm. Centred on the window's centre.</summary>
    private static void WindowLit(Sketch s)
    {
        // The glow uses the sprite's own centre, (44, 48), and is drawn before the canvas is
        // shifted; what follows uses storey coordinates.
        float cx = s.Width / 2f, cy = s.Height / 2f;
        s.Glow(cx, cy, s.Width * 0.55f, Palette.LanternGlow, 0.45f);
        using var pane = Pane(cx);
        s.Canvas.Save();
        // The shared pane is centred on y 64 while this sprite's centre is 48, so the canvas moves
        // up by 16. The glass then covers y 16 to 80, and placing the sprite's centre on a
        // window's centre lines up the pane and both bars.
        s.Canvas.Translate(0, cy - WindowCentreY);
        s.Shape(pane, Palette.Lighten(Palette.WindowLit, 0.35f), Palette.WindowWarm, 0);
        float top = WindowCentreY - PaneHeight / 2;
        var bar = Palette.Fade(Palette.Darken(Palette.WindowWarm, 0.35f), 0.8f);
        s.Line(cx, top + 2, cx, top + PaneHeight - 1, bar, 2.5f);
        s.Line(cx - PaneWidth / 2 + 1, top + PaneHeight * 0.45f, cx + PaneWidth / 2 - 1, top + PaneHeight * 0.45f, bar, 2f);
        s.Stroke(pane, bar, 2f);
        s.Canvas.Restore();
    }

    /// <summary>
    /// Warm light as a half ellipse standing on <paramref name="floor"/>, strongest at the floor and
    /// gone at its rim, so it has no edge inside the sprite.
    /// </summary>
    public static void LightDome(Sketch s, float cx, float floor, float rx, float ry, float strength)
    {
        // The gradient is defined on a unit circle and stretched by the canvas, which turns it
        // into an ellipse of any size. Beyond the radius the clamp repeats the last colour, which
        // has zero alpha, so the rectangle's corners stay invisible.
        using var dome = SKShader.CreateRadialGradient(new SKPoint(0, 0), 1f,
            [Palette.Fade(Palette.LanternGlow, strength), Palette.Fade(Palette.LanternGlow, strength * 0.45f), Palette.LanternGlow.WithAlpha(0)],
            [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = dome };
        s.Canvas.Save();
        // The move has to precede the scaling; the other way round, the position would be
        // multiplied by the radii.
        s.Canvas.Translate(cx, floor);
        s.Canvas.Scale(rx, ry);
        // Covers only the upper half of the unit circle, from y -1 to 0, so the light ends flat on
        // the floor line.
        s.Canvas.DrawRect(-1, -1, 2, 1, paint);
        s.Canvas.Restore();
    }

    /// <summary>The warm pool a room's pendant lamp throws at night; the lamp sits at the top centre.</summary>
    private static void Light(Sketch s)
    {
        // The dome spans the full 224 pixels and, with a height of 176 - 24 = 152, fades out at y
        // 24, a little above the lamp.
        float cx = s.Width / 2f;
        // A soft dome of light standing on the floor and fading out before the sprite's edges.
        LightDome(s, cx, s.Height, s.Width * 0.5f, s.Height - 24, 0.3f);
        s.Haze(cx, s.Height - 12, s.Width * 0.42f, 14, Palette.Fade(Palette.LanternGlow, 0.22f));
        // Centred on y 31 like the pendant's bulb, and the white disc below has the same radius of
        // 4, so it covers the daytime bulb when the overlay is centred on the lamp at the top of
        // the storey.
        s.Glow(cx, 31, 36, Palette.WindowLit, 0.75f);
        s.Circle(cx, 31, 4, Palette.White);
    }
}
