/*
 * Draws guest room furniture as layered vector shapes whose look depends on a level from 1 to 5.
 * Register passes Furniture.Add a name, a canvas size and a painter, and the painter gets a Sketch
 * to draw on and a Finish that supplies colours, the level and flags such as Extra and Gilded.
 * Painters take their base line from Furniture.Floor and measure upwards from it by subtraction,
 * since y grows downwards. Bed and Shower each serve two sprites, chosen by a bool, and share
 * their geometry so that the pair lines up. The class keeps no state, and shapes drawn later cover
 * earlier ones.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The furniture of the guest rooms, in side view, at five levels each. Beds have their head at the
/// left and a separate blanket drawn over a sleeper; the shower has a separate front pane drawn over
/// the bather. Wall pieces (climate control, pictures, the shower shelf) hang from their bottom edge.
/// </summary>
internal static class RoomFurnitureArt
{
    /// <summary>
    /// The two sprites of a pair, such as the bed and its "_cover", must keep the same canvas size,
    /// because the painter derives its positions from that size and the front layer would otherwise
    /// no longer fit over the back one.
    /// </summary>
    public static void Register(SpriteBook book)
    {
        Furniture.Add(book, "room_singlebed", 144, 80, (s, f) => Bed(s, f, false, cover: false));
        Furniture.Add(book, "room_singlebed", 144, 80, (s, f) => Bed(s, f, false, cover: true), "_cover");
        Furniture.Add(book, "room_doublebed", 160, 88, (s, f) => Bed(s, f, true, cover: false));
        Furniture.Add(book, "room_doublebed", 160, 88, (s, f) => Bed(s, f, true, cover: true), "_cover");
        Furniture.Add(book, "room_bedtable", 32, 76, BedTable);
        Furniture.Add(book, "room_TV", 56, 92, Tv);
        Furniture.Add(book, "room_climateControl", 64, 30, ClimateControl);
        Furniture.Add(book, "room_toilet", 40, 72, Toilet);
        Furniture.Add(book, "room_shower", 64, 144, (s, f) => Shower(s, f, door: false));
        Furniture.Add(book, "room_shower", 64, 144, (s, f) => Shower(s, f, door: true), "_door");
        Furniture.Add(book, "room_sink", 44, 112, Sink);
        Furniture.Add(book, "room_showerItem", 36, 32, ShowerItem);
        Furniture.Add(book, "room_decor", 48, 60, Decor);
        Furniture.Add(book, "room_tablet", 32, 32, Tablet);
        Furniture.Add(book, "room_armshair", 56, 70, Armchair);
    }

    // ---- Beds ----

    private static void Bed(Sketch s, Finish f, bool dbl, bool cover)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        // A single mattress runs from floor - 36 to floor - 22 and a double one from floor - 42 to
        // floor - 24. Pillows, blanket and rail are all placed from these two edges.
        float mattressTop = floor - (dbl ? 42 : 36), mattressH = dbl ? 18 : 14;
        float mattressBottom = mattressTop + mattressH;
        int lv = f.Level;
        // The level indexes the tables from 1, so a level outside 1 to 5 would throw. A level 5
        // double bed gets 72 + 6 = 78. The foot heights below do not simply grow with the level,
        // because the design changes too.
        float headH = new[] { 50f, 54, 60, 66, 72 }[lv - 1] + (dbl ? 6 : 0);
        float footH = new[] { 36f, 28, 32, 30, 36 }[lv - 1] + (dbl ? 4 : 0);

        // The cover sprite skips everything that lies behind a sleeper. Only the blanket and the
        // footboard are painted in both versions.
        if (!cover)
        {
            Props.ContactShadow(s, w / 2, floor, w - 10);
            // Metal legs belong to both ends of the range, level 1 and levels 4 and 5, while
            // levels 2 and 3 have darkened wood.
            var legColour = lv >= 4 ? f.Metal : Palette.Darken(f.Wood, 0.1f);
            if (lv == 1)
                legColour = f.Metal;
            // The legs start 6 below the mattress, inside the band from -2 to +10 that the rail
            // fills next, so the rail hides their tops.
            foreach (float x in new[] { 14f, w - 16 })
                Props.Leg(s, x, mattressBottom + 6, floor, lv >= 4 ? 5 : 4, legColour);
            using var rail = Shapes.RoundRect(8, mattressBottom - 2, w - 14, 12, 3);
            s.Shape(rail, lv == 1 ? f.Metal : f.Wood, f.Outline);
            if (f.Trimmed)
                s.Line(12, mattressBottom + 4, w - 10, mattressBottom + 4, Palette.Fade(f.Accent, 0.8f), 1.5f);
            // The order matters here: the headboard spans x from 3 to 16, or to 19 on a double,
            // and the mattress drawn after it starts at 12 and covers the overlap.
            Headboard(s, f, 3, floor, headH, dbl);
            using var mattress = Shapes.RoundRect(12, mattressTop, w - 22, mattressH, 5);
            s.Shape(mattress, f.Linen, 2f);
            if (dbl)
                s.Line(14, mattressTop + mattressH * 0.55f, w - 12, mattressTop + mattressH * 0.55f, Palette.Fade(Palette.Edge(f.Linen), 0.5f), 1.2f);
            Pillows(s, f, mattressTop, dbl);
        }
        // The footboard must follow the blanket in both versions. It stands from w - 15 to w - 4
        // while the blanket reaches about w - 9, so without repainting it the cover would hide
        // part of the foot.
        Blanket(s, f, mattressTop, mattressBottom, dbl, cover);
        Footboard(s, f, w - 15, floor, footH);
        if (f.Gilded && !cover)
            Props.Sparkle(s, 10, floor - headH + 6, 5);
    }

    /// <summary>
    /// Picks one of four constructions by level: metal rails, a plain board, an arched board with
    /// an inset line, and an upholstered panel shared by levels 4 and 5. In each of them the top is
    /// floor - height, so the caller alone controls how tall it stands.
    /// </summary>
    private static void Headboard(Sketch s, Finish f, float x, float floor, float height, bool dbl)
    {
        float top = floor - height, w = dbl ? 16 : 13;
        switch (f.Level)
        {
            case 1:
                Props.Leg(s, x + 2, top, floor, 4, f.Metal);
                Props.Leg(s, x + w - 2, top + 4, floor, 4, f.Metal);
                for (int i = 0; i < 3; i++)
                    s.Line(x + 2, top + 8 + i * 10, x + w - 2, top + 10 + i * 10, f.Metal, 3f);
                s.Circle(x + 2, top, 3, Palette.Lighten(f.Metal, 0.2f));
                break;
            case 2:
            {
                using var board = Shapes.TopRoundRect(x, top, w, height, 4);
                s.Shape(board, f.Wood, f.Outline);
                s.Line(x + w / 2, top + 6, x + w / 2, floor - 20, Palette.Fade(Palette.Edge(f.Wood), 0.5f), 1.2f);
                break;
            }
            case 3:
            {
                // A corner radius of half the width turns the top into a full arch, and the inset
                // repeats this with its own narrower width.
                using var board = Shapes.TopRoundRect(x, top, w, height, w / 2);
                s.Shape(board, Palette.Lighten(f.Wood, 0.08f), f.Wood, f.Outline);
                using var inset = Shapes.TopRoundRect(x + 3, top + 5, w - 6, height - 30, (w - 6) / 2);
                s.Stroke(inset, Palette.Fade(f.Accent, 0.9f), 1.5f);
                break;
            }
            default:
            {
                bool gold = f.Gilded;
                // The frame is 2 wider than w, so its middle is x + w / 2 + 1. The buttons and the
                // gold knob below use that same centre.
                using var frame = Shapes.TopRoundRect(x, top, w + 2, height, gold ? w : 7);
                s.Shape(frame, f.Wood, f.Outline);
                using var pad = Shapes.TopRoundRect(x + 3, top + 3, w - 4, height - 26, gold ? w - 3 : 5);
                s.Shape(pad, Palette.Lighten(f.Fabric, 0.12f), f.Fabric, 1.5f);
                // The number of buttons follows from the height. On a level 5 double bed of height
                // 78 they fall at floor - 66, - 56, - 46 and - 36, and the next would reach the
                // limit of floor - 30, so four are drawn.
                for (float y = top + 12; y < floor - 30; y += 10)
                    s.Circle(x + w / 2 + 1, y, 1.4f, gold ? Palette.Gold : Palette.Lighten(f.Fabric, 0.4f));
                if (gold)
                {
                    s.Stroke(pad, Palette.Gold, 1.5f);
                    s.Circle(x + w / 2 + 1, top - 1, 3f, Palette.Gold);
                }
                break;
            }
        }
    }

    /// <summary>
    /// Mirrors the headboard's choices in a narrower form, but levels 2 and 3 share one board that
    /// differs only in its corner radius and, when trimmed, a knob on top.
    /// </summary>
    private static void Footboard(Sketch s, Finish f, float x, float floor, float height)
    {
        float top = floor - height, w = 11;
        switch (f.Level)
        {
            case 1:
                Props.Leg(s, x + 2, top, floor, 4, f.Metal);
                Props.Leg(s, x + w - 2, top + 3, floor, 4, f.Metal);
                s.Line(x + 2, top + 8, x + w - 2, top + 10, f.Metal, 3f);
                s.Circle(x + w - 2, top + 3, 3, Palette.Lighten(f.Metal, 0.2f));
                break;
            case 2:
            case 3:
            {
                using var board = Shapes.TopRoundRect(x, top, w, height, f.Level == 3 ? 5 : 3);
                s.Shape(board, f.Wood, f.Outline);
                if (f.Trimmed)
                    s.Circle(x + w / 2, top - 1, 3, Palette.Lighten(f.Wood, 0.15f));
                break;
            }
            default:
            {
                using var board = Shapes.TopRoundRect(x, top, w, height, 5);
                s.Shape(board, f.Wood, f.Outline);
                using var pad = Shapes.TopRoundRect(x + 2, top + 3, w - 4, height - 14, 4);
                s.Shape(pad, f.Fabric, 1.2f);
                if (f.Gilded)
                {
                    s.Stroke(pad, Palette.Gold, 1.2f);
                    s.Circle(x + w / 2, top - 2, 3, Palette.Gold);
                }
                break;
            }
        }
    }

    private static void Pillows(Sketch s, Finish f, float mattressTop, bool dbl)
    {
        // Pillows get fuller with the level, from 9.2 at level 1 to 14 at level 5.
        float plump = 8 + f.Level * 1.2f;
        if (dbl)
            Props.Pillow(s, SKRect.Create(22, mattressTop - plump - 4, 32, plump + 2), f.Gilded ? f.Cushion : Palette.Lighten(f.Fabric, 0.55f));
        // The plumpness cancels out at the lower edge, which lies at mattressTop + 5 at any level,
        // so a fuller pillow grows upwards and stays sunk into the mattress. The second pillow of
        // a double bed is painted before this one and sits 7 higher, so it shows behind.
        Props.Pillow(s, SKRect.Create(16, mattressTop - plump + 3, 32, plump + 2), f.Linen);
        // Single beds only, because the second pillow of a double bed already fills x from 22 to
        // 54, where the cushion would stand.
        if (f.Extra && !dbl)
        {
            // A square cushion propped against the pillow.
            using var cushion = Shapes.RoundRect(38, mattressTop - plump - 6, 13, plump + 6, 4);
            s.Shape(cushion, f.Cushion, 1.5f);
            // The button is at the middle of the cushion: 38 + 13 / 2 = 44.5 across, and half of
            // plump + 6 above the mattress.
            s.Circle(44.5f, mattressTop - 3 - plump / 2, 1.5f, Palette.Edge(f.Cushion));
        }
    }

    /// <summary>
    /// The blanket. Made, it lies flat from the pillow to the foot; over a sleeper it swells over the
    /// body and starts at the chest, so the head on the pillow shows.
    /// </summary>
    private static void Blanket(Sketch s, Finish f, float mattressTop, float mattressBottom, bool dbl, bool cover)
    {
        float w = s.Width;
        // Over a sleeper the left edge moves towards the head, to 44. A made blanket starts
        // further right, at 52 or 56, to clear the pillows, and the wider value is for a double
        // bed.
        float x0 = cover ? 44 : (dbl ? 56 : 52), x1 = w - 10;
        float top = mattressTop - 1, bottom = mattressBottom + 8;
        using var path = new SKPathBuilder();
        if (cover)
        {
            // The control points rise to 14 above top, which makes two swellings with a dip
            // between them. Anything meant to cross the whole blanket must start higher than that.
            path.MoveTo(x0, top + 2);
            path.CubicTo(x0 + 6, top - 12, x0 + 30, top - 13, x0 + 48, top - 10);
            path.CubicTo(x1 - 50, top - 7, x1 - 32, top - 6, x1 - 22, top - 11);
            path.CubicTo(x1 - 14, top - 14, x1 - 6, top - 8, x1, top);
        }
        else
        {
            path.MoveTo(x0, top + 4);
            path.QuadTo(x0, top, x0 + 4, top);
            path.LineTo(x1 - 4, top);
            path.QuadTo(x1, top, x1, top + 4);
        }
        path.LineTo(x1 + 1, bottom);
        // The hem is walked from right to left so that the outline stays one closed loop. On a
        // made single bed, x runs from 52 to 134 and the four sagging curves end at 113.5, 93,
        // 72.5 and 52.
        int waves = 4;
        for (int i = waves - 1; i >= 0; i--)
        {
            float xa = x0 + (x1 - x0) * (i + 0.5f) / waves, xb = x0 + (x1 - x0) * i / waves;
            path.QuadTo(xa, bottom + 4, xb, bottom);
        }
        path.Close();
        using var blanket = path.Detach();
        s.Shape(blanket, Palette.Lighten(f.Fabric, 0.12f), f.Fabric, f.Outline);
        // Stripe, throw and highlight are plain straight shapes, and the clip trims them to the
        // blanket's curved outline. The using block ends the clip before the outline and the sheet
        // are drawn.
        using (s.Clip(blanket))
        {
            if (f.Level >= 3)
                s.Fill(new SKRect(x0, bottom - 7, x1 + 2, bottom - 4), Palette.Fade(f.Cushion, 0.9f));
            if (f.Extra)
            {
                // A throw across the foot of the bed.
                using var thrown = Shapes.Rect(x1 - 42, top - 20, 30, bottom - top + 26);
                // The throw reaches from top - 20 to bottom + 6, beyond the highest swelling and
                // the lowest sag, so the clip rather than the rectangle shapes its ends.
                s.Fill(thrown, f.Cushion);
                s.Line(x1 - 42, top - 20, x1 - 42, bottom + 4, Palette.Edge(f.Cushion), 1.5f);
                s.Line(x1 - 12, top - 20, x1 - 12, bottom + 4, Palette.Edge(f.Cushion), 1.5f);
                if (f.Gilded)
                    s.Line(x1 - 27, top - 20, x1 - 27, bottom + 4, Palette.Fade(Palette.White, 0.6f), 2f);
            }
            s.Line(x0 + 10, top + 4, x1 - 6, top + 4, Palette.Fade(Palette.White, 0.3f), 2f);
        }
        // The fills inside the clip painted over the inner half of the outline, so it is stroked
        // again. The fold of sheet must also come after the clip, because it starts 2 to the left
        // of the blanket.
        s.Stroke(blanket, Palette.Edge(f.Fabric), f.Outline);
        // The sheet folded back over the blanket's edge.
        using var fold = Shapes.RoundRect(x0 - 2, cover ? top - 1 : top - 1, 9, bottom - top + 1, 3);
        s.Shape(fold, f.Linen, 1.5f);
    }

    // ---- Bedside ----

    private static void BedTable(Sketch s, Finish f)
    {
        // The body starts 36 above the floor at each level, but from level 2 on it is only 28 high
        // and stands on legs, while the level 1 crate goes right down to the floor.
        float w = s.Width, floor = Furniture.Floor(s), top = floor - 36;
        Props.ContactShadow(s, w / 2, floor, w);
        switch (f.Level)
        {
            case 1:
            {
                using var crate = Shapes.RoundRect(4, top, w - 8, 36, 2);
                s.Shape(crate, f.Wood, f.Outline);
                s.Line(6, top + 12, w - 6, top + 12, Palette.Edge(f.Wood), 1.2f);
                s.Line(6, top + 24, w - 6, top + 24, Palette.Edge(f.Wood), 1.2f);
                break;
            }
            default:
            {
                var legs = f.Extra ? f.Metal : Palette.Darken(f.Wood, 0.1f);
                // The legs start at floor - 10 and the body ends at floor - 8, so the body, drawn
                // next, covers the joint.
                Props.Leg(s, 7, floor - 10, floor, 3, legs);
                Props.Leg(s, w - 7, floor - 10, floor, 3, legs);
                using var body = Shapes.RoundRect(3, top, w - 6, 28, 3);
                s.Shape(body, Palette.Lighten(f.Wood, 0.08f), f.Wood, f.Outline);
                // Drawers are 9 high and 12 apart. The second ends 26 below the top of a body that
                // is 28 high, so a third would not fit without changing these sizes.
                int drawers = f.Level >= 3 ? 2 : 1;
                for (int i = 0; i < drawers; i++)
                {
                    float dy = top + 5 + i * 12;
                    using var drawer = Shapes.RoundRect(6, dy, w - 12, 9, 2);
                    s.Stroke(drawer, Palette.Fade(Palette.Edge(f.Wood), 0.7f), 1.2f);
                    s.Circle(w / 2, dy + 4.5f, 1.8f, f.Metal);
                }
                using var slab = Shapes.RoundRect(1, top - 3, w - 2, 5, 2);
                s.Shape(slab, f.Extra ? f.Top : Palette.Lighten(f.Wood, 0.15f), 1.5f);
                break;
            }
        }
        // This is the height on which objects stand: the crate's own top at level 1, otherwise the
        // top of the slab, which lies 3 higher. Clock, lamp and book are all placed from it.
        float surface = f.Level == 1 ? top : top - 3;
        if (f.Level == 2)
        {
            using var clock = Shapes.RoundRect(w / 2 - 7, surface - 10, 14, 10, 3);
            s.Shape(clock, Palette.Tomato, 1.5f);
            s.Fill(SKRect.Create(w / 2 - 4, surface - 8, 8, 5), Palette.Cream);
        }
        // The lamp replaces the clock of level 2 and stands 3 right of the middle. That leaves the
        // left side to the book, which spans x from 3 to 14.
        if (f.Level >= 3)
            Props.Lamp(s, w / 2 + 3, surface, 30, f.Level == 3 ? Palette.Cream : f.Level == 4 ? f.Cushion : f.Fabric, f.Metal, false);
        if (f.Extra)
        {
            using var book = Shapes.RoundRect(3, surface - 4, 11, 4, 1);
            s.Shape(book, Palette.Tomato, 1f);
        }
        if (f.Gilded)
            Props.Sparkle(s, 6, surface - 22, 4);
    }

    /// <summary>
    /// Paints the stand first and then the set on it. standTop is the link between the two halves:
    /// both branches must assign it, and each set is built upwards from it. Level 1 returns after
    /// its old box, so the flat screen code below sees only levels 2 and up.
    /// </summary>
    private static void Tv(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        Props.ContactShadow(s, cx, floor, w - 6);
        float standTop;
        if (lv == 1)
        {
            standTop = floor - 30;
            foreach (float x in new[] { 10f, w - 10 })
                Props.Leg(s, x, standTop + 4, floor, 3, Palette.Darken(f.Wood, 0.1f));
            using var top = Shapes.RoundRect(6, standTop, w - 12, 6, 2);
            s.Shape(top, f.Wood, f.Outline);
            s.Line(10, floor - 10, w - 10, floor - 10, Palette.Darken(f.Wood, 0.1f), 2.5f);
        }
        else
        {
            standTop = floor - 28;
            using var cabinet = Shapes.RoundRect(3, standTop, w - 6, 24, 3);
            s.Shape(cabinet, Palette.Lighten(f.Wood, 0.08f), f.Wood, f.Outline);
            var feet = lv >= 4 ? f.Metal : Palette.Darken(f.Wood, 0.15f);
            Props.Leg(s, 8, floor - 5, floor, 3, feet);
            Props.Leg(s, w - 8, floor - 5, floor, 3, feet);
            s.Line(cx, standTop + 3, cx, standTop + 21, Palette.Fade(Palette.Edge(f.Wood), 0.7f), 1.2f);
            s.Circle(cx - 4, standTop + 12, 1.6f, f.Metal);
            s.Circle(cx + 4, standTop + 12, 1.6f, f.Metal);
            if (f.Trimmed)
                s.Line(5, standTop + 2, w - 5, standTop + 2, Palette.Fade(f.Accent, 0.9f), 1.5f);
        }

        if (lv == 1)
        {
            // A boxy old set with rabbit ears.
            float tw = 32, th = 26, tx = cx - tw / 2, ty = standTop - th;
            s.Line(cx, ty, cx - 9, ty - 14, f.Metal, 1.5f);
            s.Line(cx, ty, cx + 8, ty - 15, f.Metal, 1.5f);
            using var box = Shapes.RoundRect(tx, ty, tw, th, 4);
            s.Shape(box, f.Body, f.Outline);
            using var glass = Shapes.RoundRect(tx + 3, ty + 3, tw - 11, th - 6, 5);
            s.Fill(glass, Palette.Screen);
            Props.Shine(s, glass, 0.25f);
            s.Circle(tx + tw - 4, ty + 8, 1.5f, Palette.Charcoal);
            s.Circle(tx + tw - 4, ty + 14, 1.5f, Palette.Charcoal);
            return;
        }
        // The first two slots are fillers that let the level index the tables directly, and level
        // 1 has already returned. The widest set, 52, leaves 2 on each side of the 56 canvas.
        float[] widths = [0, 0, 38, 44, 50, 52];
        float[] heights = [0, 0, 24, 28, 30, 32];
        // Lower levels leave 6 under the set for a visible neck, higher ones only 3 for the
        // soundbar. At level 3 the set is 28 high, so sy is standTop - 34 and the neck is 7 long,
        // including 1 hidden behind the set.
        float sw = widths[lv], sh = heights[lv], sx = cx - sw / 2, sy = standTop - sh - (lv >= 4 ? 3 : 6);
        if (lv < 4)
        {
            using var neck = Shapes.Rect(cx - 3, sy + sh - 1, 6, standTop - sy - sh + 1);
            s.Fill(neck, Palette.Charcoal);
            using var foot = Shapes.RoundRect(cx - 9, standTop - 3, 18, 3, 1.5f);
            s.Fill(foot, Palette.Charcoal);
        }
        else
        {
            // A slim soundbar under the set.
            using var bar = Shapes.RoundRect(cx - 16, standTop - 4, 32, 4, 2);
            s.Shape(bar, Palette.Charcoal, 1.2f);
        }
        using var set = Shapes.RoundRect(sx, sy, sw, sh, 2.5f);
        s.Shape(set, lv == 5 ? Palette.Gold : Palette.Charcoal, lv == 5 ? 1.5f : 2f);
        // The screen is inset by 2 on each side, which leaves the set's own colour showing as a
        // thin rim, gold at level 5.
        using var screen = Shapes.Rect(sx + 2, sy + 2, sw - 4, sh - 4);
        s.Fill(screen, Palette.Screen);
        Props.Shine(s, screen, 0.22f);
        if (f.Gilded)
        {
            Props.Plant(s, 9, standTop, 22, Palette.Leaf, Palette.Gold, 1.5f);
            Props.Sparkle(s, sx + sw - 3, sy + 3, 4);
        }
    }

    /// <summary>
    /// A wall piece, so Furniture.Floor gives its lower edge instead of a ground line and there is
    /// no contact shadow. A soft drop shadow lifts it off the wall instead.
    /// </summary>
    private static void ClimateControl(Sketch s, Finish f)
    {
        float w = s.Width, bottom = Furniture.Floor(s);
        int lv = f.Level;
        using var body = Shapes.RoundRect(4, 3, w - 8, bottom - 3, lv == 1 ? 2 : 7);
        s.Shadow(body, 0, 2, 1.5f, Palette.Fade(Palette.Shadow, 0.5f));
        s.Shape(body, Palette.Lighten(f.Body, 0.08f), f.Body, f.Outline);
        var line = Palette.Fade(Palette.Edge(f.Body), 0.8f);
        if (lv == 1)
        {
            // The slats stop at w - 20, which is 44, and the knob begins at 47, so the two do not
            // touch.
            for (float y = 8; y < bottom - 3; y += 4)
                s.Line(8, y, w - 20, y, line, 1.2f);
            using var knob = Shapes.Circle(w - 13, bottom / 2 + 1, 4);
            s.Shape(knob, Palette.Pebble, 1.2f);
            return;
        }
        s.Line(8, bottom - 7, w - 8, bottom - 7, line, 1.5f);
        s.Line(10, bottom - 4, w - 10, bottom - 4, line, 1.2f);
        // The small light appears from level 3 and is sky blue only at level 4, while levels 3 and
        // 5 use the leaf colour.
        if (lv >= 3)
            s.Circle(w - 12, 9, 2, lv == 4 ? Palette.Sky : Palette.Leaf);
        if (lv >= 4)
        {
            s.RoundRect(SKRect.Create(w / 2 - 9, 6, 18, 7), 2, lv == 4 ? Palette.Darken(Palette.Screen, 0.2f) : Palette.Charcoal);
            s.Fill(SKRect.Create(w / 2 - 6, 8, 3, 3), Palette.Sky);
            s.Fill(SKRect.Create(w / 2 - 1, 8, 3, 3), Palette.Sky);
        }
        if (lv >= 3)
            s.Line(8, 15, w - 8, 15, Palette.Fade(f.Accent, 0.9f), 1.5f);
        if (f.Gilded)
            Props.Sparkle(s, 9, 6, 4);
    }

    // ---- Bathroom ----

    private static SKColor Porcelain(Finish f) => f.Level == 1 ? Palette.PorcelainCheap : Palette.White;

    private static void Toilet(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        // Porcelain gives the cheaper tone at level 1 and white at the others. Shower and Sink
        // call it as well, so a change there recolours the whole bathroom.
        var china = Porcelain(f);
        Props.ContactShadow(s, w / 2 + 2, floor, w - 8);
        // Cistern against the wall, then the bowl on its foot.
        using var tank = Shapes.RoundRect(3, floor - 50, 14, 26, 3);
        s.Shape(tank, china, f.Outline);
        s.RoundRect(SKRect.Create(7, floor - 56, 6, 4), 1.5f, f.Metal);
        using var lid = Shapes.RoundRect(2, floor - 53, 16, 5, 2);
        s.Shape(lid, f.Level == 3 ? f.Wood : china, 1.5f);
        // The foot starts at floor - 16 and the bowl, painted afterwards, ends at floor - 14, so
        // the joint is covered. The seat then covers the bowl's rim at floor - 30 in the same way.
        using var foot = Shapes.SoftPolygon(2, 14, floor - 16, 30, floor - 16, 28, floor, 16, floor);
        s.Shape(foot, china, f.Outline);
        using var bowl = new SKPathBuilder();
        bowl.MoveTo(8, floor - 30);
        // The outline goes along the rim to the front, curves under to the foot and comes back up
        // to the rear. Only the rim's right end depends on the canvas width.
        bowl.LineTo(w - 3, floor - 30);
        bowl.QuadTo(w - 3, floor - 14, 22, floor - 14);
        bowl.QuadTo(10, floor - 14, 8, floor - 22);
        bowl.Close();
        using var bowlShape = bowl.Detach();
        s.Shape(bowlShape, china, f.Outline);
        using var seat = Shapes.RoundRect(7, floor - 34, w - 9, 5, 2.5f);
        s.Shape(seat, f.Level == 3 ? f.Wood : f.Level == 1 ? Palette.Pebble : china, 1.5f);
        if (f.Gilded)
            s.Line(10, floor - 26, w - 6, floor - 26, Palette.Gold, 1.5f);
        if (f.Level == 4)
        {
            // The roll's lower edge is at floor - 61 + 8 = floor - 53, the top of the cistern lid.
            // The gilded plant below stands at that same height.
            using var roll = Shapes.RoundRect(5, floor - 61, 11, 8, 3);
            s.Shape(roll, Palette.Linen, 1.2f);
        }
        if (f.Gilded)
        {
            Props.Plant(s, 10, floor - 53, 16, Palette.Leaf, Palette.Gold, 1.2f);
            Props.Sparkle(s, w - 6, floor - 36, 4);
        }
    }

    /// <summary>
    /// With door false this paints what is behind the bather: wall, pipes, tray and a faint tint.
    /// With door true it paints the curtain or glass in front. Both versions end with the same
    /// posts and rail.
    /// </summary>
    private static void Shower(Sketch s, Finish f, bool door)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        int lv = f.Level;
        var frame = lv == 1 ? Palette.Linen : f.Metal;
        if (!door)
        {
            Props.ContactShadow(s, w / 2, floor, w);
            ShowerWall(s, f, floor);
            // Pipe, mixer and head.
            s.Line(w - 16, floor - 50, w - 16, 24, f.Metal, 3f);
            s.Line(w - 16, 24, w - 28, 24, f.Metal, 3f);
            using var mixer = Shapes.RoundRect(w - 22, floor - 60, 12, 10, 3);
            s.Shape(mixer, f.Metal, 1.5f);
            if (lv >= 4)
            {
                // The rain head spans x from 16 to 50 on the 64 canvas. Its six drops run from 20
                // to 47.5, just under its lower edge at 30.
                using var rain = Shapes.RoundRect(w - 48, 24, 34, 6, 3);
                s.Shape(rain, f.Metal, 1.5f);
                for (int i = 0; i < 6; i++)
                    s.Circle(w - 44 + i * 5.5f, 31, 0.9f, Palette.Fade(Palette.Sky, 0.8f));
            }
            else
            {
                using var head = Shapes.SoftPolygon(2, w - 30, 22, w - 26, 22, w - 22, 34, w - 36, 34);
                s.Shape(head, f.Metal, 1.5f);
            }
            // The tray comes after the wall because the wall reaches down to floor - 8 and the
            // tray, starting at floor - 10, covers its lower end.
            using var tray = Shapes.RoundRect(1, floor - 10, w - 2, 10, 3);
            s.Shape(tray, lv == 5 ? Palette.Marble : Porcelain(f), f.Outline);
            s.Circle(w / 2, floor - 6, 2, Palette.Steel);
            if (lv == 1)
            {
                // The curtain, pushed aside.
                using var bunch = Shapes.SoftPolygon(3, w - 14, 8, w - 3, 8, w - 2, floor - 14, w - 16, floor - 14, w - 10, floor * 0.55f);
                s.Shape(bunch, Palette.Lighten(Palette.Sky, 0.35f), 1.5f);
                for (int i = 0; i < 2; i++)
                    s.Line(w - 12 + i * 4, 12, w - 12 + i * 4, floor - 18, Palette.Fade(Palette.Edge(Palette.Sky), 0.5f), 1.2f);
            }
            else
            {
                // This pane ends at floor - 10, the tray's top edge, and has the same rectangle as
                // the front pane. The two tints add up when both sprites are shown, so each is
                // kept weak.
                using var glass = Shapes.Rect(5, 6, w - 10, floor - 16);
                s.Fill(glass, Palette.Fade(Palette.Glass, 0.18f));
            }
            if (f.Gilded)
                Props.Plant(s, 12, floor - 10, 26, Palette.LeafDeep, Palette.Marble, 1.5f);
        }
        else
        {
            // The front, drawn over the bather: a frosted band keeps their modesty.
            if (lv == 1)
            {
                using var curtain = new SKPathBuilder();
                curtain.MoveTo(4, 10);
                curtain.LineTo(w - 4, 10);
                curtain.LineTo(w - 4, floor - 14);
                // The hem is drawn from right to left in six arcs, which returns the path to the
                // left edge before it closes. On the 64 canvas each arc is 56 / 6, about 9.3,
                // wide.
                for (int i = 5; i >= 0; i--)
                    curtain.QuadTo(4 + (w - 8) * (i + 0.5f) / 6, floor - 10, 4 + (w - 8) * i / 6, floor - 14);
                curtain.Close();
                using var cloth = curtain.Detach();
                s.Fill(cloth, Palette.Fade(Palette.Lighten(Palette.Sky, 0.4f), 0.62f));
                for (float x = 10; x < w - 6; x += 9)
                    s.Line(x, 12, x, floor - 16, Palette.Fade(Palette.Edge(Palette.Sky), 0.35f), 1.2f);
                s.Stroke(cloth, Palette.Fade(Palette.Edge(Palette.Sky), 0.6f), 1.5f);
            }
            else
            {
                using var glass = Shapes.Rect(5, 6, w - 10, floor - 16);
                s.Fill(glass, Palette.Fade(Palette.Glass, 0.25f));
                // The band scales with the floor at its top but keeps a fixed distance at its
                // bottom. For a floor at 140 it would run from 58.8 to 110.
                float bandTop = floor * 0.42f, bandBottom = floor - 30;
                using var frost = Shapes.Rect(5, bandTop, w - 10, bandBottom - bandTop);
                s.Fill(frost, Palette.Fade(Palette.White, lv >= 4 ? 0.55f : 0.5f));
                if (lv >= 3)
                    for (float y = bandTop + 6; y < bandBottom; y += 8)
                        s.Line(7, y, w - 7, y, Palette.Fade(Palette.White, 0.5f), 1.2f);
                using var streak = Shapes.Polygon(12, 6, 20, 6, 8, 40, 5, 40);
                s.Fill(streak, Palette.Fade(Palette.White, 0.45f));
                s.Line(w - 12, floor * 0.5f, w - 12, floor * 0.5f + 16, f.Metal, 3f);
            }
        }
        // The frame is part of both, so the glass always sits in it.
        using var left = Shapes.Rect(2, 4, 4, floor - 12);
        // The posts cover x from 2 to 6 and from w - 6 to w - 2, while the glass spans 5 to w - 5,
        // so each post hides 1 of the pane's edge. They must therefore come after the glass.
        s.Shape(left, frame, 1.5f);
        using var right = Shapes.Rect(w - 6, 4, 4, floor - 12);
        s.Shape(right, frame, 1.5f);
        using var rail = Shapes.RoundRect(1, 2, w - 2, 5, 2);
        s.Shape(rail, frame, 1.5f);
        // Limited to the front version, so that the sparkle is not painted twice when the two
        // layers are stacked.
        if (f.Gilded && door)
            Props.Sparkle(s, w - 9, 8, 4);
    }

    /// <summary>
    /// Fills the back wall with a colour chosen by level and then adds its pattern: a single seam
    /// at level 1, staggered tiles at levels 2 to 4, and veined marble with a gold band at level 5.
    /// Shower calls it before its fittings so that they lie on top.
    /// </summary>
    private static void ShowerWall(Sketch s, Finish f, float floor)
    {
        float w = s.Width;
        using var wall = Shapes.Rect(5, 6, w - 10, floor - 14);
        (SKColor tile, SKColor grout) = f.Level switch
        {
            1 => (Palette.Linen, Palette.Linen),
            2 => (Palette.White, Palette.GroutWhite),
            3 => (Palette.Mint, Palette.GroutMint),
            4 => (Palette.Lighten(Palette.Navy, 0.35f), Palette.Lighten(Palette.Navy, 0.15f)),
            _ => (Palette.Marble, Palette.GroutMarble),
        };
        s.Fill(wall, tile);
        // The pattern loops run past the wall's right and lower edges, and the clip cuts off what
        // sticks out.
        using (s.Clip(wall))
        {
            if (f.Level == 1)
                s.Line(w / 2, 6, w / 2, floor, Palette.Fade(Palette.PlasterDark, 0.5f), 1.5f);
            else if (f.Level < 5)
                for (float y = 6; y < floor; y += 12)
                {
                    s.Line(5, y, w - 5, y, grout, 1.2f);
                    // Every other row shifts by half a tile. Rows at y = 6, 30 and 54 leave a
                    // remainder of 6 and start at x = 5, rows at 18 and 42 start at 13. The exact
                    // float comparison holds because y moves in whole steps, so a new start or row
                    // height needs a new test.
                    for (float x = 5 + (y % 24 == 6 ? 0 : 8); x < w; x += 16)
                        s.Line(x, y, x, y + 12, grout, 1.2f);
                }
            else
            {
                // Marble veins and a gold band.
                for (int i = 0; i < 4; i++)
                {
                    using var vein = new SKPathBuilder();
                    vein.MoveTo(5 + i * 16, 6);
                    // The control points shift by different amounts for each vein, 10 and 14 per
                    // step, so the four lines bend differently instead of repeating.
                    vein.CubicTo(20 + i * 10, 40, i * 14, 80, 18 + i * 12, floor);
                    using var path = vein.Detach();
                    s.Stroke(path, Palette.Fade(Palette.PlasterDark, 0.6f), 1.2f);
                }
                s.Fill(new SKRect(5, floor * 0.6f, w - 5, floor * 0.6f + 3), Palette.Gold);
            }
        }
    }

    /// <summary>
    /// Works in three stages that share basinTop: the mirror on the wall, the basin with its
    /// support, and the tap with its extras. The mirror is measured from the floor and not from the
    /// basin, so moving basinTop leaves it where it is.
    /// </summary>
    private static void Sink(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        float basinTop = floor - 52;
        var china = Porcelain(f);
        // Mirror first; it hangs on the wall above.
        switch (lv)
        {
            case 1:
            {
                using var mirror = Shapes.RoundRect(cx - 11, floor - 98, 22, 22, 2);
                s.Shape(mirror, f.Metal, 2f);
                s.Fill(SKRect.Create(cx - 9, floor - 96, 18, 18), Palette.Glass);
                break;
            }
            case 2:
            {
                using var mirror = new SKPathBuilder();
                mirror.AddOval(new SKRect(cx - 13, floor - 104, cx + 13, floor - 70));
                using var oval = mirror.Detach();
                s.Shape(oval, f.Wood, 2.5f);
                using var glassPath = new SKPathBuilder();
                glassPath.AddOval(new SKRect(cx - 10, floor - 101, cx + 10, floor - 73));
                using var glass = glassPath.Detach();
                s.Fill(glass, Palette.Glass);
                Props.Shine(s, glass, 0.5f);
                break;
            }
            default:
            {
                // Levels 3, 4 and 5 share this branch and differ in shape: a rectangle, a circle
                // and an arch. The frame and the glass must choose by the same tests, or the glass
                // will not match its frame.
                bool arched = lv == 5;
                using var frame = arched ? Shapes.TopRoundRect(cx - 16, floor - 106, 32, 40, 16) : lv == 4 ? Shapes.Circle(cx, floor - 86, 17) : Shapes.RoundRect(cx - 16, floor - 102, 32, 34, 3);
                s.Shape(frame, lv == 3 ? f.Wood : f.Metal, 2f);
                var inner = frame.Bounds;
                // A negative inflate shrinks the rectangle by 3 on each side, so the arched 32 by
                // 40 frame leaves a 26 by 34 glass. The round mirror gets the same margin from its
                // radii, 17 and 14.
                inner.Inflate(-3, -3);
                using var glass = arched ? Shapes.TopRoundRect(inner.Left, inner.Top, inner.Width, inner.Height, inner.Width / 2) : lv == 4 ? Shapes.Circle(cx, floor - 86, 14) : Shapes.Rect(inner.Left, inner.Top, inner.Width, inner.Height);
                s.Fill(glass, Palette.Glass);
                Props.Shine(s, glass, 0.5f);
                if (lv == 3)
                {
                    s.Circle(cx, floor - 104, 3, Palette.WindowLit);
                    s.Line(cx - 6, floor - 104, cx + 6, floor - 104, f.Metal, 2f);
                }
                break;
            }
        }

        Props.ContactShadow(s, cx, floor, w - 8);
        if (lv <= 2)
        {
            if (lv == 1)
            {
                s.Line(cx, basinTop + 10, cx, floor - 14, f.Metal, 3f);
                s.Line(cx, floor - 14, cx + 8, floor - 14, f.Metal, 3f);
            }
            else
            {
                // The pedestal starts at basinTop + 8 and the basin reaches down to basinTop + 12,
                // so painting the basin second hides the join.
                using var pedestal = Shapes.SoftPolygon(2, cx - 5, basinTop + 8, cx + 5, basinTop + 8, cx + 8, floor, cx - 8, floor);
                s.Shape(pedestal, china, f.Outline);
            }
            using var basin = new SKPathBuilder();
            basin.MoveTo(cx - 16, basinTop);
            basin.LineTo(cx + 16, basinTop);
            basin.QuadTo(cx + 15, basinTop + 12, cx, basinTop + 12);
            basin.QuadTo(cx - 15, basinTop + 12, cx - 16, basinTop);
            basin.Close();
            using var bowl = basin.Detach();
            s.Shape(bowl, china, f.Outline);
        }
        else
        {
            var wood = f.Wood;
            // The cabinet starts 4 below basinTop and the counter is 6 thick, so the counter,
            // painted later, overlaps its upper edge by 2. The vessel in turn overlaps the counter
            // by 1.
            using var vanity = Shapes.RoundRect(4, basinTop + 4, w - 8, floor - basinTop - 4, 3);
            s.Shape(vanity, Palette.Lighten(wood, 0.08f), wood, f.Outline);
            s.Line(cx, basinTop + 8, cx, floor - 4, Palette.Fade(Palette.Edge(wood), 0.7f), 1.2f);
            s.Circle(cx - 4, basinTop + 22, 1.6f, f.Metal);
            s.Circle(cx + 4, basinTop + 22, 1.6f, f.Metal);
            using var counter = Shapes.RoundRect(2, basinTop, w - 4, 6, 2);
            s.Shape(counter, lv >= 4 ? f.Top : Palette.Lighten(wood, 0.2f), 1.5f);
            using var vesselShape = Shapes.RoundRect(cx - 10, basinTop - 7, 20, 8, 4);
            s.Shape(vesselShape, china, 1.5f);
        }
        // The tap.
        float tapY = lv <= 2 ? basinTop : basinTop - 7;
        // The tap rises 8 from the rim of whichever basin was drawn, and then its spout turns 6 to
        // the left, towards the basin's middle. On the cabinet sinks the rim is 7 above the
        // counter.
        s.Line(cx + 9, tapY, cx + 9, tapY - 8, f.Metal, 3f);
        s.Line(cx + 9, tapY - 8, cx + 3, tapY - 8, f.Metal, 3f);
        if (lv >= 4)
        {
            // On the 44 wide canvas the soap ends at x = 11 and the vessel starts at 12, so there
            // is only 1 to spare between them.
            using var soap = Shapes.RoundRect(4, basinTop - 10, 7, 10, 2);
            s.Shape(soap, f.Level == 4 ? f.Cushion : f.Fabric, 1.2f);
        }
        if (f.Gilded)
        {
            Props.Flowers(s, w - 8, basinTop, 9, Palette.Rose);
            Props.Sparkle(s, cx + 12, floor - 102, 4);
        }
    }

    private static void ShowerItem(Sketch s, Finish f)
    {
        // The shelf's surface lies 3 above the base line, and items are placed with their lower
        // edges on it. The board is 4 thick from there, and level 1 uses the same height for its
        // wire rack.
        float w = s.Width, shelf = Furniture.Floor(s) - 3;
        int lv = f.Level;
        if (lv == 1)
        {
            // A wire soap rack.
            s.Line(4, shelf, w - 4, shelf, f.Metal, 2f);
            s.Line(4, shelf - 5, 4, shelf, f.Metal, 2f);
            s.Line(w - 4, shelf - 5, w - 4, shelf, f.Metal, 2f);
            using var soap = Shapes.RoundRect(w / 2 - 7, shelf - 6, 14, 6, 3);
            s.Shape(soap, Palette.Rose, 1.2f);
            return;
        }
        var bottles = new[] { f.Accent, f.Fabric, f.Cushion };
        // Levels 2, 3, 4 and 5 give 1, 2, 3 and 3 bottles. The cap is needed because the colour
        // array has three entries and level 5 would otherwise ask for a fourth.
        int count = Math.Min(3, lv - 1);
        for (int i = 0; i < count; i++)
            Props.Bottle(s, 8 + i * 9, shelf, 14 + (i % 2) * 4, bottles[i], Palette.Linen);
        if (lv >= 3)
        {
            using var sponge = Shapes.RoundRect(w - 12, shelf - 7, 9, 7, 3);
            s.Shape(sponge, Palette.GoldLight, 1.2f);
        }
        if (f.Extra)
        {
            using var towel = Shapes.RoundRect(w - 14, shelf - 15, 12, 7, 3);
            s.Shape(towel, Palette.Linen, 1.2f);
        }
        // The board is painted after the bottles and the sponge so that its edge covers their
        // bases.
        using var board = Shapes.RoundRect(1, shelf, w - 2, 4, 2);
        s.Shape(board, lv == 2 ? f.Metal : lv == 3 ? f.Wood : f.Metal, 1.5f);
        if (f.Gilded)
        {
            s.RoundRect(SKRect.Create(w / 2 - 3, shelf - 16, 6, 8), 1.5f, Palette.Cream);
            s.Glow(w / 2, shelf - 18, 7, Palette.LanternGlow, 0.7f);
            s.Circle(w / 2, shelf - 18, 1.5f, Palette.GoldLight);
        }
    }

    // ---- Living ----

    private static void Decor(Sketch s, Finish f)
    {
        // A wall piece: the picture grows upwards from this lower edge, so higher levels raise its
        // top while the bottom stays put.
        float w = s.Width, bottom = Furniture.Floor(s);
        int lv = f.Level;
        if (lv == 1)
        {
            // A poster taped to the wall, a little crooked.
            s.Canvas.Save();
            // Turns the poster, its print and its tapes together around a point near the poster's
            // middle. The Restore before the return is essential, because the tilt would otherwise
            // stay on the canvas for whatever is drawn next.
            s.Canvas.RotateDegrees(-4, w / 2, bottom - 22);
            using var paper = Shapes.Rect(w / 2 - 13, bottom - 40, 26, 34);
            s.Shape(paper, Palette.Cream, 1.5f);
            s.Circle(w / 2, bottom - 28, 7, Palette.Sky);
            s.Fill(SKRect.Create(w / 2 - 9, bottom - 16, 18, 4), Palette.Tomato);
            s.Fill(SKRect.Create(w / 2 - 16, bottom - 42, 7, 4), Palette.Fade(Palette.GoldLight, 0.9f));
            s.Fill(SKRect.Create(w / 2 + 9, bottom - 42, 7, 4), Palette.Fade(Palette.GoldLight, 0.9f));
            s.Canvas.Restore();
            return;
        }
        // The size goes from 28 by 32 at level 2 to 40 by 41 at level 5. On the 48 canvas the
        // largest leaves 4 at each side, enough for the gilded corner dots of radius 3.
        float pw = 20 + lv * 4, ph = 26 + lv * 3;
        var rect = SKRect.Create(w / 2 - pw / 2, bottom - ph, pw, ph);
        s.Line(w / 2, rect.Top - 4, rect.Left + 4, rect.Top + 2, Palette.Fade(Palette.Charcoal, 0.6f), 1f);
        s.Line(w / 2, rect.Top - 4, rect.Right - 4, rect.Top + 2, Palette.Fade(Palette.Charcoal, 0.6f), 1f);
        // This path serves only to cast the shadow. The visible frame comes from Props.Picture,
        // which gets the same rectangle and must follow the shadow.
        using var frame = Shapes.RoundRect(rect.Left, rect.Top, rect.Width, rect.Height, 2);
        s.Shadow(frame, 1, 2, 1.5f, Palette.Fade(Palette.Shadow, 0.6f));
        Props.Picture(s, rect, lv == 5 ? Palette.Gold : f.Wood, lv == 5, lv);
        if (f.Extra)
        {
            // A picture light over the frame.
            using var lamp = Shapes.RoundRect(w / 2 - 9, rect.Top - 8, 18, 5, 2.5f);
            // The lamp spans from 8 to 3 above the frame and so covers the point, 4 above it,
            // where the two hanging cords meet.
            s.Shape(lamp, f.Metal, 1.2f);
            s.Haze(w / 2, rect.Top + 6, pw * 0.45f, 8, Palette.Fade(Palette.WindowLit, 0.45f));
        }
        if (f.Gilded)
        {
            foreach (var (x, y) in new[] { (rect.Left, rect.Top), (rect.Right, rect.Top), (rect.Left, rect.Bottom), (rect.Right, rect.Bottom) })
                s.Circle(x, y, 3, Palette.Gold);
        }
    }

    private static void Tablet(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        int lv = f.Level;
        var standColour = lv == 3 ? f.Wood : lv >= 4 ? f.Metal : Palette.Pebble;
        // The stand is painted before the rotation, so it stays upright and the tilted tablet
        // leans over it.
        using var stand = Shapes.SoftPolygon(1.5f, w / 2 + 2, floor - 10, w / 2 + 10, floor, w / 2 - 8, floor);
        s.Shape(stand, standColour, 1.5f);
        var shell = lv == 1 ? f.Body : lv == 4 ? Palette.Charcoal : lv == 5 ? Palette.Linen : Palette.White;
        float bezel = lv == 1 ? 3.5f : 2;
        s.Canvas.Save();
        // The pivot is the middle of the tablet's lower edge, floor - 24 + 22 = floor - 2, so that
        // point stays on the stand while the top leans to the left.
        s.Canvas.RotateDegrees(-12, w / 2, floor - 2);
        using var body = Shapes.RoundRect(w / 2 - 9, floor - 24, 18, 22, 3);
        s.Shape(body, shell, 1.5f);
        // The bezel is taken off on all four sides, which gives a screen of 14 by 18 at most
        // levels but only 11 by 15 at level 1.
        using var screen = Shapes.Rect(w / 2 - 9 + bezel, floor - 24 + bezel, 18 - 2 * bezel, 22 - 2 * bezel);
        s.Fill(screen, Palette.Lighten(Palette.Sky, 0.3f));
        var apps = new[] { Palette.Tomato, Palette.Leaf, Palette.Gold, Palette.Navy };
        // The remainder gives the column and the whole-number division the row, so the four
        // colours fill a two by two grid from left to right and then down.
        for (int i = 0; i < 4; i++)
            s.RoundRect(SKRect.Create(w / 2 - 6 + (i % 2) * 6.5f, floor - 20 + (i / 2) * 6.5f, 4.5f, 4.5f), 1, apps[i]);
        if (lv == 5)
            s.Stroke(body, Palette.Gold, 1.2f);
        // Ends the tilt, so the sparkle that follows is placed in plain canvas coordinates.
        s.Canvas.Restore();
        if (f.Gilded)
            Props.Sparkle(s, w - 5, 5, 3.5f);
    }

    /// <summary>An armchair in profile, back at the left, so a sitter faces right.</summary>
    private static void Armchair(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        int lv = f.Level;
        Props.ContactShadow(s, w / 2, floor, w - 6);
        // Level 1 is a bare wooden chair with its own shapes and returns early. The tall rear
        // post, 60 high, carries the slats, and the front one is only 26.
        if (lv == 1)
        {
            var wood = f.Wood;
            Props.Leg(s, 10, floor - 60, floor, 4, wood);
            Props.Leg(s, w - 12, floor - 26, floor, 4, wood);
            for (int i = 0; i < 3; i++)
                s.Line(10, floor - 52 + i * 9, 14, floor - 52 + i * 9, wood, 3f);
            using var plank = Shapes.RoundRect(8, floor - 30, w - 14, 6, 2);
            s.Shape(plank, wood, f.Outline);
            using var pad = Shapes.RoundRect(12, floor - 36, w - 22, 6, 3);
            s.Shape(pad, f.Fabric, 1.5f);
            return;
        }
        bool wing = lv >= 4;
        // At level 2 the body takes the wood colour, which makes back and seat a frame for the
        // separate fabric cushions. From level 3 on the fabric covers the body itself.
        var cloth = lv == 2 ? f.Wood : f.Fabric;
        var feet = lv >= 4 ? f.Metal : Palette.Darken(f.Wood, 0.1f);
        Props.Leg(s, 12, floor - 8, floor, 4, feet);
        Props.Leg(s, w - 10, floor - 8, floor, 4, feet);
        // The back ends at floor - 8, where the feet start, so only its top moves: 56 above the
        // floor for the plain back and 62 for the wing form.
        float backTop = floor - (wing ? 62 : 56);
        using var back = wing
            ? Shapes.SoftPolygon(6, 4, backTop + 4, 18, backTop, 22, floor - 30, 6, floor - 8)
            : Shapes.TopRoundRect(4, backTop, 14, floor - 8 - backTop, 6);
        s.Shape(back, Palette.Lighten(cloth, 0.1f), cloth, f.Outline);
        using var seat = Shapes.RoundRect(8, floor - 26, w - 12, 18, 6);
        s.Shape(seat, cloth, f.Outline);
        if (lv == 2)
        {
            // A wooden frame with loose cushions.
            Props.Pillow(s, SKRect.Create(10, floor - 34, w - 16, 10), f.Fabric);
            Props.Pillow(s, SKRect.Create(7, backTop + 6, 12, 28), f.Fabric);
        }
        else
        {
            using var cushion = Shapes.RoundRect(12, floor - 32, w - 18, 9, 4);
            s.Shape(cushion, Palette.Lighten(cloth, 0.15f), 1.5f);
        }
        // The arm is nearest to the viewer, so it comes after the seat cushion and hides its upper
        // 2. In the wing form the loose cushion is painted later still and lies in front of the
        // arm.
        using var arm = Shapes.RoundRect(12, floor - 40, w - 18, 10, 5);
        s.Shape(arm, Palette.Lighten(lv == 2 ? f.Wood : cloth, 0.05f), f.Outline);
        if (f.Trimmed)
            s.Line(12, floor - 12, w - 8, floor - 12, Palette.Fade(lv == 5 ? Palette.Gold : Palette.Lighten(cloth, 0.4f), 0.9f), 1.5f);
        if (wing)
        {
            // With the wing back's top at floor - 62, the buttons fall at floor - 52, - 43 and -
            // 34. The next would pass the limit of floor - 30, so there are three.
            for (float y = backTop + 10; y < floor - 30; y += 9)
                s.Circle(12, y, 1.4f, lv == 5 ? Palette.Gold : Palette.Lighten(cloth, 0.4f));
            using var cushion = Shapes.RoundRect(17, floor - 50, 15, 16, 4);
            s.Shape(cushion, f.Cushion, 1.5f);
            s.Circle(24.5f, floor - 42, 1.5f, Palette.Edge(f.Cushion));
        }
        if (f.Gilded)
            Props.Sparkle(s, 18, backTop + 2, 4);
    }
}
