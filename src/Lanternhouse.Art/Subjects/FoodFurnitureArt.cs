/*
 * Paints the bar and restaurant furniture, one method for a piece at its five levels. Register
 * passes a key, a size and a draw method to Furniture.Add; the method then gets a Sketch and a
 * Finish and branches on the Finish's level, colours and flags. Pieces are built upwards from the
 * line that Furniture.Floor returns, which for wall pieces serves as the bottom edge. Small
 * helpers (Stool, Chair, Glass, Dish, Cake and others) are placed by the larger methods, and what
 * is painted later stands in front. No state is shared, and the two methods that scatter leaves
 * use seeded generators, so repeated drawings match.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The furniture of the bar and the restaurant, at five levels each. Seats are part of their table or
/// counter: a bar table has a stool each side, a restaurant table a chair each side, the bar top three
/// stools in front. Wall pieces (the bar's sign and TV, the restaurant's decor) hang from their bottom edge.
/// </summary>
internal static class FoodFurnitureArt
{
    /// <summary>
    /// Many positions are fixed numbers that suit these sizes, such as the stools at x 30, 76 and
    /// 122 under a bar 152 wide, so a new width needs the draw method checked. Heights leave room
    /// for the tallest level: the drink shelf reaches 124 of its 128.
    /// </summary>
    public static void Register(SpriteBook book)
    {
        Furniture.Add(book, "food_barTable", 80, 84, BarTable);
        Furniture.Add(book, "food_drink", 96, 128, DrinkShelf);
        Furniture.Add(book, "bar_decor", 96, 64, BarSign);
        Furniture.Add(book, "food_barTop", 152, 104, BarTop);
        Furniture.Add(book, "food_barTV", 72, 52, BarTv);
        Furniture.Add(book, "food_barSpeakers", 40, 84, Speaker);
        Furniture.Add(book, "food_resTable", 76, 72, DiningTable);
        Furniture.Add(book, "food_kitchen", 120, 168, Kitchen);
        Furniture.Add(book, "food_resFood", 96, 76, Buffet);
        Furniture.Add(book, "food_beverages", 56, 120, Beverages);
        Furniture.Add(book, "res_decor", 88, 64, DiningDecor);
        Furniture.Add(book, "food_cakes", 60, 88, Cakes);
        Furniture.Add(book, "food_urbanGarden", 72, 120, Garden);
    }

    /// <summary>
    /// Level 1 seats are bare metal; the fabric starts at level 2.
    /// </summary>
    private static SKColor Seat(Finish f) => f.Level == 1 ? f.Metal : f.Fabric;

    /// <summary>A tall bar stool; a back on the side away from the table at the richer levels.</summary>
    private static void Stool(Sketch s, Finish f, float cx, float floor, float seatY, float backSide)
    {
        // Metal legs come at both ends of the range, level 1 and levels 4 and 5, with darkened
        // wood at 2 and 3.
        var legs = f.Level >= 4 ? f.Metal : f.Level == 1 ? f.Metal : Palette.Darken(f.Wood, 0.1f);
        // The feet stand 2 pixels further out than the tops, so the legs splay; the bar across
        // them, 12 above the floor, is the footrest.
        s.Line(cx - 6, seatY + 4, cx - 8, floor, legs, 2.5f);
        s.Line(cx + 6, seatY + 4, cx + 8, floor, legs, 2.5f);
        s.Line(cx - 7, floor - 12, cx + 7, floor - 12, legs, 2f);
        if (f.Level >= 4)
        {
            // backSide moves the back 6 pixels left (−1) or right (1). BarTop passes 0, which
            // centres it behind the seat, as on a stool seen from the front. The seat is painted
            // afterwards and covers the foot of the post.
            float bx = cx + backSide * 6;
            s.Line(bx, seatY, bx, seatY - 18, legs, 2.5f);
            using var back = Shapes.RoundRect(bx - 4, seatY - 22, 8, 10, 3);
            s.Shape(back, Seat(f), 1.5f);
        }
        using var seat = Shapes.RoundRect(cx - 10, seatY - 2, 20, 7, 3.5f);
        s.Shape(seat, Palette.Lighten(Seat(f), 0.1f), Seat(f), 1.5f);
        if (f.Gilded)
            s.Line(cx - 8, seatY + 4, cx + 8, seatY + 4, Palette.Gold, 1.2f);
    }

    /// <summary>A side chair in profile, its back on <paramref name="backSide"/> (−1 left, +1 right).</summary>
    private static void Chair(Sketch s, Finish f, float cx, float floor, float backSide)
    {
        var frame = f.Level >= 4 ? f.Metal : f.Wood;
        // The rest of the chair hangs on these two values. At cx 13 with backSide −1 the seat
        // covers x 3 to 23 and the back stands at x 6, over the outer leg at the same place.
        float seatY = floor - 26, bx = cx + backSide * 7;
        Props.Leg(s, cx - 7, seatY + 3, floor, 3, frame, 1.5f);
        Props.Leg(s, cx + 7, seatY + 3, floor, 3, frame, 1.5f);
        // Levels 4 and 5 get a padded back in fabric. Below that the back is one bare post, and
        // from level 2 a rail at its top.
        if (f.Level >= 4)
        {
            using var back = Shapes.RoundRect(bx - 4, floor - 54, 8, 30, 4);
            s.Shape(back, Palette.Lighten(f.Fabric, 0.1f), f.Fabric, 1.5f);
            if (f.Gilded)
                s.Stroke(back, Palette.Gold, 1.2f);
        }
        else
        {
            // The leg helper doubles as the back post here, running from 52 above the floor down
            // to just inside the seat, which is painted over its end.
            Props.Leg(s, bx, floor - 52, seatY + 2, 3, frame, 1.5f);
            if (f.Level >= 2)
            {
                using var rail = Shapes.RoundRect(bx - 3, floor - 52, 6, 14, 2);
                s.Shape(rail, frame, 1.5f);
            }
        }
        using var seat = Shapes.RoundRect(cx - 10, seatY, 20, 5, 2);
        s.Shape(seat, frame, 1.5f);
        if (f.Level >= 3)
        {
            // The cushion reaches 1 pixel into the top of the seat, so it has to be painted after
            // it for no gap or line to show between the two.
            using var cushion = Shapes.RoundRect(cx - 9, seatY - 4, 18, 5, 2.5f);
            s.Shape(cushion, f.Level == 3 ? f.Fabric : Palette.Lighten(f.Fabric, 0.1f), 1.2f);
        }
    }

    /// <summary>
    /// The parts stack up from the surface: holder to 3, stick to 11, flame from 11 to 17. The glow
    /// is centred on the flame at 14 and painted before it.
    /// </summary>
    private static void Candle(Sketch s, float cx, float surface)
    {
        using var holder = Shapes.RoundRect(cx - 4, surface - 3, 8, 3, 1.5f);
        s.Shape(holder, Palette.Brass, 1f);
        s.Fill(SKRect.Create(cx - 1.5f, surface - 11, 3, 8), Palette.Cream);
        s.Glow(cx, surface - 14, 8, Palette.LanternGlow, 0.8f);
        using var flame = Shapes.Polygon(cx, surface - 17, cx + 2, surface - 13, cx, surface - 11, cx - 2, surface - 13);
        s.Fill(flame, Palette.Gold);
    }

    private static void Glass(Sketch s, float cx, float surface, SKColor drink)
    {
        // The glass stands 14 high on the surface. The drink is inset in the bowl and starts 2
        // pixels below the rim, so the glass looks not quite full.
        using var bowl = Shapes.Polygon(cx - 4, surface - 14, cx + 4, surface - 14, cx + 1, surface - 7, cx - 1, surface - 7);
        s.Fill(bowl, Palette.Fade(Palette.Glass, 0.9f));
        using var fill = Shapes.Polygon(cx - 3, surface - 12, cx + 3, surface - 12, cx + 1, surface - 8, cx - 1, surface - 8);
        s.Fill(fill, drink);
        s.Line(cx, surface - 7, cx, surface - 1, Palette.Fade(Palette.Steel, 0.9f), 1f);
        s.Line(cx - 3, surface - 1, cx + 3, surface - 1, Palette.Fade(Palette.Steel, 0.9f), 1.2f);
    }

    // ---- Bar ----

    private static void BarTable(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s), cx = w / 2;
        // The top is 62 above the floor and the seats 40, so the stools tuck in below the slab
        // without meeting it.
        float top = floor - 62;
        Props.ContactShadow(s, cx, floor, w - 6);
        // The two stools are mirrored, their centres 14 from either edge, and −1 and 1 turn their
        // backs away from the table.
        Stool(s, f, 14, floor, floor - 40, -1);
        Stool(s, f, w - 14, floor, floor - 40, 1);
        var pole = f.Level >= 4 ? f.Metal : f.Level == 1 ? f.Metal : Palette.Charcoal;
        s.Line(cx, top + 4, cx, floor - 3, pole, 4f);
        using var foot = Shapes.RoundRect(cx - 12, floor - 4, 24, 4, 2);
        s.Shape(foot, pole, 1.5f);
        using var slab = Shapes.RoundRect(cx - 18, top, 36, 6, 3);
        // The slab changes material by level: lightened wood up to 3, plain wood at 4 and the
        // finish's top colour at 5.
        s.Shape(slab, f.Level >= 5 ? f.Top : f.Level == 4 ? f.Wood : Palette.Lighten(f.Wood, 0.1f), 1.5f);
        if (f.Gilded)
            s.Line(cx - 17, top + 5, cx + 17, top + 5, Palette.Gold, 1.5f);
        // What stands on the table depends on the level: a candle at 3, a lamp at 4, two glasses
        // and a sparkle when gilded. The small slab has little room, so another item needs its own
        // condition.
        if (f.Level == 3)
            Candle(s, cx, top);
        if (f.Level == 4)
            Props.Lamp(s, cx, top, 18, f.Cushion, f.Metal, false);
        if (f.Gilded)
        {
            Glass(s, cx - 6, top, Palette.GoldLight);
            Glass(s, cx + 6, top, Palette.Rose);
            Props.Sparkle(s, cx + 14, top - 12, 4);
        }
    }

    private static void DrinkShelf(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        int lv = f.Level;
        // Seven colours are shared by the plank, the crate and the cabinet shelves, which pick
        // from them by index; the lookups that can run past the end wrap with the remainder.
        var bottles = new[] { Palette.LeafDeep, Palette.Amber, Palette.Tomato, Palette.Sky, Palette.Plum, Palette.GoldLight, Palette.Teal };
        // Level 1 is a piece of its own and returns early, so the cabinet code below deals with
        // levels 2 to 5.
        if (lv == 1)
        {
            // A plank on brackets and a crate of bottles on the floor.
            using var plank = Shapes.RoundRect(8, floor - 72, w - 16, 5, 2);
            s.Shape(plank, f.Wood, f.Outline);
            s.Line(16, floor - 67, 22, floor - 58, Palette.Steel, 2f);
            s.Line(w - 16, floor - 67, w - 22, floor - 58, Palette.Steel, 2f);
            // Bottles stand at x 20, 36, 52 and 68 with heights 20, 24, 20 and 24, their bases on
            // the top of the plank.
            for (int i = 0; i < 4; i++)
                Props.Bottle(s, 20 + i * 16, floor - 72, 20 + (i % 2) * 4, bottles[i], Palette.Cream);
            Props.ContactShadow(s, w / 2, floor, w - 30);
            using var crate = Shapes.RoundRect(18, floor - 20, w - 36, 20, 2);
            s.Shape(crate, Palette.Pine, f.Outline);
            // The caps are centred 2 pixels above the crate's top and painted after it, so they
            // peep over the rim. Starting at index 2 gives them a different run of colours from
            // the plank's.
            for (int i = 0; i < 5; i++)
                s.Circle(26 + i * 11, floor - 22, 3.5f, bottles[(i + 2) % bottles.Length]);
            return;
        }
        // Level 5 is taken by the default arm, here and in the other level switches that name no
        // case for it.
        float height = lv switch { 2 => 90, 3 => 108, 4 => 116, _ => 124 };
        float top = floor - height;
        int shelves = lv == 2 ? 2 : 3;
        Props.ContactShadow(s, w / 2, floor, w - 6);
        using var carcass = lv == 5 ? Shapes.TopRoundRect(3, top, w - 6, height, 30) : Shapes.RoundRect(3, top, w - 6, height, 3);
        s.Shape(carcass, Palette.Lighten(f.Wood, 0.08f), f.Wood, f.Outline);
        // The opening ends 26 above the floor to leave room for the cupboard. At level 2 it runs
        // from 84 to 26 above the floor, 58 high; at level 5 the arched top needs 16 pixels
        // instead of 6, so it runs from 108 to 26.
        float innerTop = top + (lv == 5 ? 16 : 6), innerBottom = floor - 26;
        using var back = lv == 5 ? Shapes.TopRoundRect(10, innerTop, w - 20, innerBottom - innerTop, 22) : Shapes.Rect(10, innerTop, w - 20, innerBottom - innerTop);
        s.Fill(back, lv >= 3 ? Palette.Glass : Palette.Darken(f.Wood, 0.25f));
        if (lv >= 3)
            Props.Shine(s, back, 0.45f);
        // Two shelves at level 2 give a step of 58 / 2 = 29; three at level 5 give 82 / 3 ≈ 27.
        float step = (innerBottom - innerTop) / shelves;
        for (int i = 0; i < shelves; i++)
        {
            // shelfY is the bottom of a compartment, hence i + 1. The last one falls on
            // innerBottom and closes the opening against the cupboard.
            float shelfY = innerTop + (i + 1) * step;
            // The warm light goes down before the bottles of the same shelf, so it shines from
            // behind them.
            if (lv >= 4)
                s.Haze(w / 2, shelfY - step * 0.4f, w * 0.4f, step * 0.4f, Palette.Fade(Palette.LanternGlow, 0.45f));
            float x = 16;
            // The row ends when x comes within 14 of the right edge; b only varies height and
            // colour. At width 96 a spacing of 11 fits 6 bottles (16 to 71) and a spacing of 9
            // fits 8 (16 to 79).
            for (int b = 0; x < w - 14; b++)
            {
                // Heights cycle through 16, 20 and 24, but are held 5 below the shelf spacing so
                // that no bottle pokes through the shelf above. At level 5 that limit is about 22,
                // which shortens the tallest.
                float h = Math.Min(step - 5, 16 + ((b + i) % 3) * 4);
                // Adding 3 for each shelf shifts the colours, so the same colour does not stand in
                // a column.
                Props.Bottle(s, x, shelfY, h, bottles[(b + i * 3) % bottles.Length], Palette.Cream);
                x += lv >= 4 ? 9 : 11;
            }
            // The board is painted after its bottles and covers their bases.
            using var shelf = Shapes.Rect(8, shelfY, w - 16, 3);
            s.Shape(shelf, lv >= 4 ? f.Metal : Palette.Lighten(f.Wood, 0.15f), 1.2f);
        }
        // The cupboard below.
        s.Line(w / 2, innerBottom + 4, w / 2, floor - 4, Palette.Fade(Palette.Edge(f.Wood), 0.7f), 1.2f);
        s.Circle(w / 2 - 5, innerBottom + 12, 1.8f, f.Metal);
        s.Circle(w / 2 + 5, innerBottom + 12, 1.8f, f.Metal);
        if (lv >= 4)
            s.Line(6, innerBottom + 2, w - 6, innerBottom + 2, f.Metal, 2f);
        if (f.Gilded)
        {
            // The gold line follows the carcass again at the end so that the back, shelves and
            // bottles cannot cover it.
            s.Stroke(carcass, Palette.Gold, 1.5f);
            Props.Sparkle(s, w - 18, top + 14, 5);
        }
    }

    /// <summary>
    /// Builds the light of a tube in three layers: a round glow, a wide soft stroke and a thin pale
    /// core, in that order. The glow's radius is 0.8 of the longer side of the path, so the 28 by
    /// 28 cocktail glass gets 22.4.
    /// </summary>
    private static void Neon(Sketch s, SKPath tube, SKColor colour)
    {
        var b = tube.Bounds;
        s.Glow(b.MidX, b.MidY, Math.Max(b.Width, b.Height) * 0.8f, colour, 0.45f);
        s.Stroke(tube, Palette.Fade(colour, 0.6f), 5f);
        s.Stroke(tube, Palette.Lighten(colour, 0.55f), 2f);
    }

    private static void BarSign(Sketch s, Finish f)
    {
        float w = s.Width, bottom = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        if (lv == 1)
        {
            // The sheet is tilted by 3° about a point near its middle. The Restore must run before
            // the return, or whatever is drawn next on this canvas would be tilted as well.
            s.Canvas.Save();
            s.Canvas.RotateDegrees(3, cx, bottom - 24);
            using var paper = Shapes.Rect(cx - 18, bottom - 46, 36, 42);
            s.Shape(paper, Palette.Cream, 1.5f);
            using var glass = Shapes.Polygon(cx - 10, bottom - 38, cx + 10, bottom - 38, cx, bottom - 26);
            s.Fill(glass, Palette.Rose);
            s.Line(cx, bottom - 26, cx, bottom - 14, Palette.Ink, 1.5f);
            s.Line(cx - 6, bottom - 14, cx + 6, bottom - 14, Palette.Ink, 1.5f);
            // The strip of tape is painted after the paper and overlaps its upper left corner,
            // inside the rotation so that it tilts along.
            s.Fill(SKRect.Create(cx - 22, bottom - 48, 8, 4), Palette.Fade(Palette.GoldLight, 0.9f));
            s.Canvas.Restore();
            return;
        }
        // Level 2 also returns early; the neon board below serves levels 3 to 5, which differ in
        // size and trim.
        if (lv == 2)
        {
            using var frame = Shapes.RoundRect(cx - 30, bottom - 48, 60, 46, 3);
            s.Shape(frame, f.Wood, 2f);
            using var slate = Shapes.Rect(cx - 25, bottom - 43, 50, 36);
            s.Fill(slate, Palette.Chalkboard);
            using var glass = Shapes.Polygon(cx - 9, bottom - 36, cx + 9, bottom - 36, cx, bottom - 26);
            s.Stroke(glass, Palette.White, 1.5f);
            s.Line(cx, bottom - 26, cx, bottom - 15, Palette.White, 1.5f);
            s.Line(cx - 5, bottom - 15, cx + 5, bottom - 15, Palette.White, 1.5f);
            s.Circle(cx + 5, bottom - 36, 2.5f, Palette.Leaf);
            return;
        }
        // A neon cocktail glass on a dark backing board.
        float bw = lv switch { 3 => 64, 4 => 76, _ => 84 }, bh = lv switch { 3 => 46, 4 => 52, _ => 58 };
        using var backing = Shapes.RoundRect(cx - bw / 2, bottom - bh, bw, bh, 8);
        s.Shadow(backing, 0, 2, 1.5f, Palette.Fade(Palette.Shadow, 0.6f));
        s.Shape(backing, lv == 5 ? Palette.Gold : Palette.Charcoal, 2f);
        // At level 5 the backing itself is gold, and this dark panel covers it except for a border
        // 5 pixels wide.
        if (lv == 5)
        {
            using var mirror = Shapes.RoundRect(cx - bw / 2 + 5, bottom - bh + 5, bw - 10, bh - 10, 5);
            s.Fill(mirror, Palette.Darken(Palette.Plum, 0.35f));
        }
        // The glass runs from gy − 12 to gy + 16. At level 3, with a board 46 high, gy is 27 above
        // the bottom, so the glass spans 39 to 11 above it and clears both edges.
        float gy = bottom - bh / 2 - 4;
        // The bowl, the stem and the foot are three contours in one path, so Neon lights them as a
        // single sign with a single glow.
        using var cup = new SKPathBuilder();
        cup.MoveTo(cx - 14, gy - 12);
        cup.LineTo(cx + 14, gy - 12);
        cup.LineTo(cx, gy + 4);
        cup.Close();
        // After Close the pen is back at the rim's left corner, so the stem needs its own MoveTo;
        // without it a line would run from that corner.
        cup.MoveTo(cx, gy + 4);
        cup.LineTo(cx, gy + 16);
        cup.MoveTo(cx - 8, gy + 16);
        cup.LineTo(cx + 8, gy + 16);
        using var tube = cup.Detach();
        Neon(s, tube, Palette.Rose);
        using var olive = Shapes.Circle(cx + 5, gy - 7, 3);
        s.Stroke(olive, Palette.Lighten(Palette.Leaf, 0.5f), 2f);
        if (f.Extra)
        {
            // The star goes through Neon on its own and so gets its own blue glow, sized to the
            // star.
            using var star = Shapes.Star(cx + bw / 2 - 14, bottom - bh + 14, 7, 3, 5);
            Neon(s, star, Palette.Sky);
            // Bulbs round the board.
            for (float x = cx - bw / 2 + 6; x < cx + bw / 2; x += 10)
            {
                // One x gives a bulb on the top edge and one on the bottom; the sides get none. On
                // the 84 wide board x runs from cx − 36 to cx + 34 in steps of 10, which makes
                // eight pairs.
                s.Circle(x, bottom - bh + 3, 2, Palette.GoldLight);
                s.Circle(x, bottom - 3, 2, Palette.GoldLight);
            }
        }
        if (f.Gilded)
            Props.Sparkle(s, cx - bw / 2 + 8, bottom - bh + 6, 5);
    }

    private static void BarTop(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        int lv = f.Level;
        // The counter is 60 high against seats at 38, so the stools drawn at the end cover the
        // lower front and leave the slab and what stands on it clear.
        float top = floor - 60;
        Props.ContactShadow(s, w / 2, floor, w - 8);
        using var body = Shapes.RoundRect(6, top + 4, w - 12, floor - top - 4, 3);
        s.Shape(body, Palette.Lighten(f.Wood, 0.08f), f.Wood, f.Outline);
        if (lv >= 2)
        {
            int panels = lv >= 3 ? 4 : 3;
            // The panels share what is left after 12 pixels at each end and 6 between neighbours.
            // At width 152 four panels are (152 − 24 − 18) / 4 = 27.5 wide and three are about
            // 38.7.
            float pw = (w - 24 - (panels - 1) * 6) / panels;
            for (int i = 0; i < panels; i++)
            {
                using var inset = Shapes.RoundRect(12 + i * (pw + 6), top + 12, pw, floor - top - 26, 3);
                s.Stroke(inset, Palette.Fade(lv >= 4 ? f.Metal : Palette.Edge(f.Wood), 0.85f), 1.5f);
            }
        }
        if (lv >= 4)
        {
            // A foot rail.
            s.Line(8, floor - 10, w - 8, floor - 10, f.Metal, 3f);
            // Short posts every 40 pixels, at x 20, 60, 100 and 140 for a width of 152, carry the
            // rail down to near the floor.
            for (float x = 20; x < w; x += 40)
                s.Line(x, floor - 10, x, floor - 2, f.Metal, 2f);
        }
        using var slab = Shapes.RoundRect(2, top - 2, w - 4, 8, 3);
        s.Shape(slab, lv >= 4 ? f.Top : Palette.Lighten(f.Wood, 0.18f), 2f);
        if (f.Gilded)
            s.Line(3, top + 5, w - 3, top + 5, Palette.Gold, 1.5f);
        if (lv >= 3)
        {
            // Beer taps.
            float tx = w - 34;
            // The tap column is centred 34 from the right edge and ends at the top of the slab, 2
            // above top. The crossbar sits on it and carries three handles, 8 apart.
            using var column = Shapes.RoundRect(tx - 3, top - 22, 6, 20, 2);
            s.Shape(column, f.Metal, 1.2f);
            using var bar = Shapes.RoundRect(tx - 12, top - 24, 24, 5, 2);
            s.Shape(bar, f.Metal, 1.2f);
            // Comparing dx with 0 is exact here because the values come straight from the literals
            // in the array; it picks out the middle handle in red.
            foreach (float dx in new[] { -8f, 0f, 8f })
                s.Line(tx + dx, top - 24, tx + dx, top - 32, dx == 0 ? Palette.Tomato : Palette.Charcoal, 3f);
        }
        // The lamp takes the left end of the counter, the same place as the tower of glasses
        // further down, so the two must not be shown at the same level.
        if (lv == 4)
            Props.Lamp(s, 24, top - 2, 20, f.Cushion, f.Metal, false);
        // One glass stands at x 48 from level 2 and a second at 86 from level 3, both left of the
        // taps.
        if (lv >= 2)
        {
            Glass(s, 48, top - 2, Palette.Amber);
            if (lv >= 3)
                Glass(s, 86, top - 2, Palette.Rose);
        }
        // Rows of one, two and three glasses form a pyramid: x 22, then 18 and 26, then 14, 22 and
        // 30, with the three on the counter. Rows are 12 apart and a glass is 14 high, so the
        // lower rows, painted later, overlap the feet above.
        if (f.Gilded)
        {
            // A little tower of glasses.
            for (int row = 0; row < 3; row++)
                for (int i = 0; i <= row; i++)
                    Glass(s, 22 - row * 4 + i * 8, top - 2 - (2 - row) * 12, Palette.GoldLight);
            Props.Sparkle(s, 34, top - 34, 5);
        }
        // The stools come last because they stand in front of the bar. They are 46 apart and
        // centred on x 76, the middle of a 152 wide piece.
        foreach (float x in new[] { 30f, 76f, 122f })
            Stool(s, f, x, floor, floor - 38, 0);
    }

    private static void BarTv(Sketch s, Finish f)
    {
        float w = s.Width, bottom = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        // The set grows with the level, from 45 by 29 at level 1 to 65 by 41 at level 5, which
        // still leaves 3.5 pixels either side at a width of 72.
        float sw = 40 + lv * 5, sh = 26 + lv * 3;
        float sy = bottom - sh - 6;
        // The wall bracket.
        s.Line(cx, sy + sh / 2, cx, bottom, lv >= 4 ? f.Metal : Palette.Charcoal, 4f);
        // The bracket and its plate are painted before the set, which hides the upper part of the
        // arm. The set ends 6 above the bottom edge, just where the plate begins.
        using var plate = Shapes.RoundRect(cx - 8, bottom - 6, 16, 6, 2);
        s.Shape(plate, lv >= 4 ? f.Metal : Palette.Charcoal, 1.2f);
        // Level 1 is an older-looking box, with rounder corners, a body-coloured case and a border
        // of 4 pixels round the screen instead of 2.
        using var set = Shapes.RoundRect(cx - sw / 2, sy, sw, sh, lv == 1 ? 5 : 2.5f);
        s.Shape(set, lv == 1 ? f.Body : lv == 5 ? Palette.Gold : Palette.Charcoal, lv == 1 ? 2.5f : 2f);
        float inset = lv == 1 ? 4 : 2;
        using var screen = Shapes.RoundRect(cx - sw / 2 + inset, sy + inset, sw - 2 * inset, sh - 2 * inset, lv == 1 ? 4 : 0);
        s.Fill(screen, Palette.Screen);
        Props.Shine(s, screen, 0.22f);
        if (f.Gilded)
            Props.Sparkle(s, cx + sw / 2 - 4, sy + 3, 4);
    }

    private static void Speaker(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        Props.ContactShadow(s, cx, floor, w - 6);
        float height = lv switch { 1 => 30, 2 => 56, 3 => 66, 4 => 74, _ => 80 };
        // The cabinet is measured from bottom rather than floor, because at level 1 it stands on a
        // crate 16 high and bottom is raised to match.
        float bottom = floor;
        if (lv == 1)
        {
            using var crate = Shapes.RoundRect(3, floor - 16, w - 6, 16, 2);
            s.Shape(crate, Palette.Pine, 1.5f);
            bottom = floor - 16;
        }
        var cabinet = lv switch { 1 => Palette.Charcoal, 2 => Palette.Charcoal, _ => f.Wood };
        // At level 1 the extra 2 pixels shorten the cabinet from 30 to 28.
        float top = bottom - height + (lv == 1 ? 2 : 0);
        using var box = Shapes.RoundRect(4, top, w - 8, bottom - top, 3);
        s.Shape(box, Palette.Lighten(cabinet, 0.08f), cabinet, f.Outline);
        // The large cone is limited by the cabinet's width or by 0.3 of its height, whichever is
        // smaller. At width 40 the width allows 13; level 1, 28 high, gets 8.4, and from level 2
        // up the width decides.
        float woofer = Math.Min((w - 14) / 2, (bottom - top) * 0.3f);
        // The large cone keeps 6 pixels from the bottom and the small one hangs from the top. At
        // level 2, counted from the top, the small one ends near 19 and the large one starts at
        // 24, so they do not touch.
        float tweeterY = top + woofer * 0.7f + 4, wooferY = bottom - woofer - 6;
        var cone = Palette.Darken(Palette.Charcoal, 0.2f);
        using var big = Shapes.Circle(cx, wooferY, woofer);
        s.Shape(big, cone, 1.5f);
        s.Circle(cx, wooferY, woofer * 0.35f, Palette.Lighten(cone, 0.15f));
        if (lv >= 4)
            s.Stroke(big, f.Metal, 1.5f);
        if (lv >= 2)
        {
            using var small = Shapes.Circle(cx, tweeterY, woofer * 0.45f);
            s.Shape(small, cone, 1.2f);
            if (lv >= 4)
                s.Stroke(small, f.Metal, 1.2f);
        }
        if (lv == 5)
        {
            // The glow is painted after the cones and so lights them from the front; the pale ring
            // goes round the large cone with 2 pixels to spare.
            s.Glow(cx, wooferY, woofer * 1.6f, Palette.Sky, 0.4f);
            using var ring = Shapes.Circle(cx, wooferY, woofer + 2);
            s.Stroke(ring, Palette.Lighten(Palette.Sky, 0.4f), 1.5f);
            Props.Sparkle(s, w - 8, top + 4, 4);
        }
    }

    // ---- Restaurant ----

    private static void DiningTable(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        float top = floor - 40;
        Props.ContactShadow(s, cx, floor, w - 4);
        // The chairs go first so that the table overlaps them: at width 76 the left seat reaches x
        // 23, while the cloth hangs from x 17 and covers its inner end.
        Chair(s, f, 13, floor, -1);
        Chair(s, f, w - 13, floor, 1);
        var legs = lv >= 4 ? f.Metal : Palette.Darken(f.Wood, 0.05f);
        Props.Leg(s, cx - 12, top + 4, floor, 3, legs, 1.5f);
        Props.Leg(s, cx + 12, top + 4, floor, 3, legs, 1.5f);
        using var slab = Shapes.RoundRect(cx - 19, top, 38, 5, 2);
        s.Shape(slab, f.Wood, 1.5f);
        if (lv >= 2)
        {
            // The tablecloth.
            var cloth = lv == 2 ? Palette.Linen : Palette.White;
            // The outline goes along the top edge and down the right side, then back along the hem
            // from right to left, so it closes at the upper left corner.
            using var drape = new SKPathBuilder();
            drape.MoveTo(cx - 20, top - 1);
            drape.LineTo(cx + 20, top - 1);
            drape.LineTo(cx + 21, top + 14);
            // Four scallops, each starting where the last one ended. The first runs from cx + 21
            // to cx + 10.5 and the last ends at cx − 21. Dividing by 4f matters, as whole-number
            // division would turn 31.5 into 31.
            for (int i = 3; i >= 0; i--)
                drape.QuadTo(cx - 21 + 42 * (i + 0.5f) / 4, top + 17, cx - 21 + 42 * i / 4f, top + 14);
            drape.Close();
            using var clothShape = drape.Detach();
            s.Shape(clothShape, cloth, 1.5f);
            if (lv == 2)
            {
                // The stripes run straight down to top + 17, past the curved hem, so they are
                // clipped to the cloth.
                using (s.Clip(clothShape))
                    for (float x = cx - 20; x < cx + 22; x += 8)
                    {
                        s.Fill(SKRect.Create(x, top - 1, 4, 18), Palette.Fade(f.Accent, 0.35f));
                        // The remainder makes the band's offset alternate between 0 and 8, so the
                        // six passes paint two bands, at top + 3 and top + 11, three times each.
                        // Their faint layers add up, so changing the number of passes also changes
                        // how strong the bands look.
                        s.Fill(SKRect.Create(cx - 21, top + 3 + (x - cx + 20) % 16, 42, 3), Palette.Fade(f.Accent, 0.2f));
                    }
            }
            if (f.Gilded)
                s.Line(cx - 20, top + 12, cx + 20, top + 12, Palette.Gold, 1.5f);
        }
        if (lv == 3)
            Candle(s, cx, top - 1);
        // The flowers start at the mouth of the vase, 10 above the cloth, and are painted after
        // it.
        if (lv == 4)
        {
            using var vase = Shapes.SoftPolygon(1.5f, cx - 3, top - 10, cx + 3, top - 10, cx + 4, top - 1, cx - 4, top - 1);
            s.Shape(vase, Palette.Glass, 1f);
            Props.Flowers(s, cx, top - 10, 8, Palette.Rose);
        }
        if (f.Gilded)
        {
            // A small candelabra.
            s.Line(cx, top - 1, cx, top - 12, Palette.Gold, 2f);
            s.Line(cx - 7, top - 12, cx + 7, top - 12, Palette.Gold, 2f);
            foreach (float dx in new[] { -7f, 0f, 7f })
            {
                s.Fill(SKRect.Create(cx + dx - 1.5f, top - 20, 3, 8), Palette.Cream);
                s.Glow(cx + dx, top - 22, 6, Palette.LanternGlow, 0.8f);
                s.Circle(cx + dx, top - 22, 1.5f, Palette.Gold);
            }
            Props.Sparkle(s, cx + 14, top - 14, 4);
        }
        // The bare table of level 1 has no plates, and at level 5 the table is left to the
        // candelabra.
        if (lv >= 2 && lv <= 4)
        {
            // Both plates are ovals in one path, so a single call fills and outlines them; they
            // lie 8 to 18 pixels either side of the centre and leave the middle free.
            using var plate = new SKPathBuilder();
            plate.AddOval(new SKRect(cx - 18, top - 3, cx - 8, top));
            plate.AddOval(new SKRect(cx + 8, top - 3, cx + 18, top));
            using var plates = plate.Detach();
            s.Shape(plates, Palette.White, 1f);
        }
    }

    private static void Kitchen(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        int lv = f.Level;
        float top = floor - 52;
        var range = lv switch { 1 => Palette.Linen, 2 => Palette.Steel, 3 => Palette.Chrome, 4 => Palette.Charcoal, _ => Palette.Linen };
        // The range takes the right of the piece: at width 120 it is 58 wide and ends at x 116.
        // The cupboards, rail and chopping board keep to the left of stoveX.
        float stoveX = 58, stoveW = w - 62;
        // Hood and its duct (an extractor box on the cheapest kitchen); the duct runs up to the ceiling.
        float hoodBottom = floor - 94, hoodTop = hoodBottom - 24;
        // The fan box is centred on stoveX + 27, over the range, and has no duct, so the wall
        // above it stays empty.
        if (lv == 1)
        {
            using var fan = Shapes.RoundRect(stoveX + 12, hoodBottom - 18, 30, 22, 3);
            s.Shape(fan, Palette.Linen, 2f);
            using var blades = Shapes.Circle(stoveX + 27, hoodBottom - 7, 8);
            s.Stroke(blades, Palette.Steel, 2f);
            s.Line(stoveX + 19, hoodBottom - 7, stoveX + 35, hoodBottom - 7, Palette.Steel, 2f);
        }
        else
        {
            var hood = lv == 5 ? Palette.Gold : lv == 4 ? Palette.Charcoal : Palette.Chrome;
            // The duct starts 2 pixels above the canvas so that its top outline is cut away and it
            // seems to run on upwards. It ends 2 below hoodTop, where the canopy, painted next,
            // covers the join.
            using var duct = Shapes.Rect(stoveX + stoveW / 2 - 9, -2, 18, hoodTop + 4);
            s.Shape(duct, Palette.Darken(hood, 0.05f), 1.5f);
            // The canopy widens from 24 pixels at the duct to 2 beyond the range on either side.
            using var canopy = Shapes.SoftPolygon(2, stoveX + stoveW / 2 - 12, hoodTop, stoveX + stoveW / 2 + 12, hoodTop, stoveX + stoveW + 2, hoodBottom, stoveX - 2, hoodBottom);
            s.Shape(canopy, Palette.Lighten(hood, 0.1f), hood, 2f);
            s.Fill(SKRect.Create(stoveX, hoodBottom - 2, stoveW, 4), Palette.Darken(hood, 0.15f));
            if (lv >= 4)
                s.Line(stoveX, hoodBottom - 3, stoveX + stoveW, hoodBottom - 3, lv == 5 ? Palette.Lighten(Palette.Gold, 0.3f) : Palette.Brass, 1.5f);
        }
        if (lv >= 3)
        {
            // A rail of ladles and pans on the wall.
            float rail = floor - 82;
            // The rail ends at x 52, short of the range at 58. The utensils hang down to about 52
            // above the floor, just behind the worktop, which is painted later and covers their
            // tips.
            s.Line(8, rail, 52, rail, f.Metal, 2.5f);
            var pan = lv >= 4 ? Palette.Tangerine : Palette.Steel;
            s.Line(16, rail, 16, rail + 16, f.Metal, 1.5f);
            s.Circle(16, rail + 20, 5, pan);
            s.Line(30, rail, 30, rail + 22, f.Metal, 1.5f);
            using var spoon = new SKPathBuilder();
            spoon.AddOval(new SKRect(27, rail + 22, 33, rail + 30));
            using var ladle = spoon.Detach();
            s.Shape(ladle, f.Metal, 1f);
            s.Line(44, rail, 44, rail + 16, f.Metal, 1.5f);
            using var pan2 = Shapes.Circle(44, rail + 22, 7);
            s.Shape(pan2, pan, 1.5f);
        }
        Props.ContactShadow(s, w / 2, floor, w - 6);
        // The counter with its cupboards.
        using var cupboard = Shapes.RoundRect(4, top + 4, stoveX - 4, floor - top - 4, 2);
        s.Shape(cupboard, Palette.Lighten(f.Wood, 0.08f), f.Wood, f.Outline);
        // The line splits the cupboard in half: 4 + (58 − 4) / 2 = 31. The knobs at 24 and 38 lie
        // 7 either side of it, so they must be moved by hand if stoveX changes.
        s.Line(4 + (stoveX - 4) / 2, top + 8, 4 + (stoveX - 4) / 2, floor - 4, Palette.Fade(Palette.Edge(f.Wood), 0.7f), 1.2f);
        s.Circle(24, top + 18, 1.8f, f.Metal);
        s.Circle(38, top + 18, 1.8f, f.Metal);
        // The range.
        using var oven = Shapes.RoundRect(stoveX, top + 2, stoveW, floor - top - 2, 3);
        s.Shape(oven, Palette.Lighten(range, 0.1f), range, f.Outline);
        using var door = Shapes.RoundRect(stoveX + 6, top + 16, stoveW - 12, floor - top - 24, 3);
        s.Shape(door, Palette.Darken(range, 0.08f), 1.5f);
        using var glass = Shapes.RoundRect(stoveX + 11, top + 22, stoveW - 22, 14, 2);
        s.Fill(glass, Palette.Darken(Palette.Screen, 0.1f));
        // The haze is centred in the oven window, which runs from top + 22 to top + 36, so from
        // level 4 the oven looks lit.
        if (lv >= 4)
            s.Haze(stoveX + stoveW / 2, top + 30, 12, 4, Palette.Fade(Palette.Tangerine, 0.6f));
        s.Line(stoveX + 10, top + 20, stoveX + stoveW - 10, top + 20, lv >= 4 ? f.Metal : Palette.Steel, 2.5f);
        // Four knobs share the width left by 10 pixels at each end: at a range width of 58 they
        // stand at about x 68, 80.7, 93.3 and 106.
        for (int i = 0; i < 4; i++)
            s.Circle(stoveX + 10 + i * (stoveW - 20) / 3f, top + 9, 2.5f, lv >= 4 ? f.Metal : Palette.Charcoal);
        using var counter = Shapes.RoundRect(2, top - 3, w - 4, 6, 2);
        s.Shape(counter, lv >= 4 ? f.Top : lv == 1 ? Palette.Linen : Palette.Lighten(f.Wood, 0.2f), 2f);
        // What is cooking.
        var pot = lv >= 4 ? Palette.Tangerine : Palette.Steel;
        // The pot's lower edge is at top − 3, the upper face of the worktop, so it stands on it.
        using var stock = Shapes.RoundRect(stoveX + 6, top - 20, 22, 17, 3);
        s.Shape(stock, pot, 1.5f);
        s.Line(stoveX + 4, top - 18, stoveX + 30, top - 18, Palette.Darken(pot, 0.2f), 2f);
        if (lv >= 2)
        {
            using var pan = Shapes.RoundRect(stoveX + 34, top - 8, 20, 5, 2);
            s.Shape(pan, Palette.Charcoal, 1.2f);
            // The handle would end at stoveX + 64 = 122, outside a width of 120, so it is pulled
            // back to w − 2 = 118. On a wider piece it gets its full length.
            s.Line(stoveX + 54, top - 6, stoveX + 64 > w ? w - 2 : stoveX + 64, top - 10, Palette.Charcoal, 2.5f);
        }
        // The prep end: a board and a knife, herbs at the top levels.
        using var board = Shapes.RoundRect(10, top - 6, 30, 4, 1.5f);
        s.Shape(board, Palette.Pine, 1.2f);
        s.Circle(20, top - 8, 3, Palette.Tomato);
        s.Circle(28, top - 8, 2.5f, Palette.Leaf);
        if (f.Gilded)
        {
            Props.Plant(s, 48, top - 3, 16, Palette.Leaf, Palette.Gold, 1.2f);
            Props.Sparkle(s, w - 10, hoodBottom + 6, 5);
        }
    }

    /// <summary>
    /// A dish stands on surface with a tray of 5 and a dome of 0.45 of its width above it. The tray
    /// is 4 wider than the dome, so neighbours need centres at least width + 4 apart; the buffet's
    /// 24 wide dishes at 18, 46 and 74 just touch.
    /// </summary>
    private static void Dish(Sketch s, float cx, float surface, float width, SKColor lid)
    {
        using var tray = Shapes.RoundRect(cx - width / 2 - 2, surface - 5, width + 4, 5, 2);
        s.Shape(tray, Palette.Steel, 1.2f);
        // The corner radius equals the dome's height, so the curve starts right at the tray and
        // leaves a short flat piece at the top, where the knob sits.
        using var dome = Shapes.TopRoundRect(cx - width / 2, surface - 5 - width * 0.45f, width, width * 0.45f, width * 0.45f);
        s.Shape(dome, Palette.Lighten(lid, 0.15f), lid, 1.5f);
        s.Circle(cx, surface - 6 - width * 0.45f, 2, lid);
        Props.Shine(s, dome, 0.45f);
    }

    private static void Buffet(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        int lv = f.Level;
        float top = floor - 40;
        Props.ContactShadow(s, w / 2, floor, w - 6);
        // Up to level 2 the buffet is a table on two legs, with a cloth at level 2; from level 3
        // it is a closed cabinet with a worktop. Both give the same surface height, so the food
        // below needs no second set of positions.
        if (lv <= 2)
        {
            Props.Leg(s, 10, top + 4, floor, 4, Palette.Darken(f.Wood, 0.1f));
            Props.Leg(s, w - 10, top + 4, floor, 4, Palette.Darken(f.Wood, 0.1f));
            using var slab = Shapes.RoundRect(4, top, w - 8, 6, 2);
            s.Shape(slab, f.Wood, f.Outline);
            if (lv == 2)
            {
                using var cloth = Shapes.RoundRect(3, top - 1, w - 6, 16, 3);
                s.Shape(cloth, Palette.Linen, 1.5f);
                s.Fill(SKRect.Create(4, top + 10, w - 8, 3), Palette.Fade(f.Accent, 0.7f));
            }
        }
        else
        {
            using var body = Shapes.RoundRect(4, top + 2, w - 8, floor - top - 2, 3);
            s.Shape(body, Palette.Lighten(f.Wood, 0.08f), f.Wood, f.Outline);
            for (int i = 0; i < 3; i++)
            {
                // Three doors share the width less 10 at each end; at 96 that is a pitch of about
                // 25.3, with doors 21.3 wide and gaps of 4.
                using var door = Shapes.RoundRect(10 + i * ((w - 20) / 3), top + 10, (w - 20) / 3 - 4, floor - top - 16, 2);
                s.Stroke(door, Palette.Fade(lv >= 4 ? f.Metal : Palette.Edge(f.Wood), 0.8f), 1.2f);
            }
            using var slab = Shapes.RoundRect(2, top - 2, w - 4, 6, 2);
            s.Shape(slab, lv >= 4 ? f.Top : Palette.Lighten(f.Wood, 0.2f), 1.5f);
        }
        float surface = top - 1;
        switch (lv)
        {
            case 1:
            {
                using var pot = Shapes.RoundRect(w / 2 - 14, surface - 20, 28, 20, 4);
                s.Shape(pot, Palette.Steel, 1.5f);
                s.Line(w / 2 - 18, surface - 16, w / 2 + 18, surface - 16, Palette.Darken(Palette.Steel, 0.2f), 2f);
                s.Haze(w / 2, surface - 26, 8, 4, Palette.Fade(Palette.White, 0.6f));
                break;
            }
            case 2:
                Dish(s, 28, surface, 28, Palette.Steel);
                Dish(s, 68, surface, 28, Palette.Steel);
                break;
            case 3:
                Dish(s, 26, surface, 30, Palette.Chrome);
                Dish(s, 62, surface, 30, Palette.Chrome);
                // The basket uses a using block because C# does not allow a using declaration
                // directly in a switch section; the sections with braces can use one.
                using (var basket = Shapes.SoftPolygon(2, 80, surface - 10, 94, surface - 10, 92, surface, 82, surface))
                    s.Shape(basket, Palette.Oak, 1.2f);
                s.Circle(87, surface - 12, 4, Palette.GoldLight);
                break;
            // Handles levels 4 and 5, which share the three dishes and differ in the colour of the
            // lids and in the fruit.
            default:
            {
                var lid = lv == 5 ? Palette.Gold : Palette.Brass;
                Dish(s, 18, surface, 24, lid);
                Dish(s, 46, surface, 24, lid);
                Dish(s, 74, surface, 24, lid);
                if (lv == 5)
                {
                    // A tower of fruit at the end.
                    s.Circle(w - 8, surface - 5, 4, Palette.Tangerine);
                    s.Circle(w - 14, surface - 5, 4, Palette.Leaf);
                    s.Circle(w - 11, surface - 11, 4, Palette.Tomato);
                    Props.Sparkle(s, w - 20, surface - 22, 5);
                }
                break;
            }
        }
    }

    private static void Beverages(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        Props.ContactShadow(s, cx, floor, w - 8);
        // Level 1 is a water cooler and returns before the refrigerator that the other levels
        // share.
        if (lv == 1)
        {
            // A water cooler.
            using var stand = Shapes.RoundRect(cx - 13, floor - 48, 26, 48, 3);
            s.Shape(stand, f.Body, f.Outline);
            s.Fill(SKRect.Create(cx - 6, floor - 38, 5, 4), Palette.Sky);
            s.Fill(SKRect.Create(cx + 2, floor - 38, 5, 4), Palette.Tomato);
            using var bottle = Shapes.RoundRect(cx - 11, floor - 78, 22, 30, 8);
            s.Fill(bottle, Palette.Fade(Palette.Sky, 0.7f));
            s.Stroke(bottle, Palette.Edge(Palette.Sky), 1.5f);
            s.Line(cx - 6, floor - 74, cx - 6, floor - 54, Palette.Fade(Palette.White, 0.6f), 2f);
            return;
        }
        float height = lv switch { 2 => 72, 3 => 92, 4 => 92, _ => 94 };
        var shell = lv switch { 4 => Palette.Charcoal, 5 => Palette.Linen, _ => Palette.White };
        float top = floor - height;
        using var body = Shapes.RoundRect(3, top, w - 6, height, 4);
        s.Shape(body, Palette.Lighten(shell, 0.06f), shell, f.Outline);
        // The door ends 12 above the floor, which leaves a strip of the body below it for the
        // accent band that comes at level 3.
        using var door = Shapes.RoundRect(8, top + 6, w - 16, height - 18, 3);
        s.Fill(door, lv >= 4 ? Palette.Lighten(Palette.Glass, 0.2f) : Palette.Glass);
        if (lv >= 4)
            s.Haze(cx, top + height / 2, w * 0.4f, height * 0.4f, Palette.Fade(Palette.White, 0.6f));
        var drinks = new[] { Palette.Tomato, Palette.Leaf, Palette.Amber, Palette.Sky, Palette.Rose };
        int shelves = lv == 2 ? 2 : 3;
        // Two shelves at level 2 are (72 − 18) / 2 = 27 apart, and three at level 3 about 24.7.
        float step = (height - 18) / shelves;
        for (int i = 0; i < shelves; i++)
        {
            // The 2 taken off lifts the last shelf to 14 above the floor, clear of the door's
            // lower edge at 12.
            float shelfY = top + 6 + (i + 1) * step - 2;
            // Four bottles stand at x 13, 23, 33 and 43, which suits a width of 56. Their height
            // is held to 15, or to 4 less than the shelf spacing if that is smaller, and adding i
            // shifts the colours from shelf to shelf.
            for (int b = 0; b < 4; b++)
                Props.Bottle(s, 13 + b * 10, shelfY, Math.Min(step - 4, 15), drinks[(b + i) % drinks.Length], Palette.Cream);
            s.Line(9, shelfY, w - 9, shelfY, Palette.Fade(Palette.Steel, 0.8f), 1.5f);
        }
        // The frame and the shine come after the shelves, so the drinks look as if they stand
        // behind the glass.
        s.Stroke(door, lv == 5 ? Palette.Gold : Palette.Steel, 1.5f);
        Props.Shine(s, door, 0.35f);
        s.Line(w - 12, top + height / 2 - 10, w - 12, top + height / 2 + 10, lv >= 4 ? f.Metal : Palette.Steel, 2.5f);
        if (lv >= 3)
            s.Fill(SKRect.Create(8, floor - 10, w - 16, 4), Palette.Fade(f.Accent, 0.9f));
        if (lv >= 4)
        {
            // A coffee machine on top.
            var machine = lv == 5 ? Palette.Gold : Palette.Steel;
            // The coffee machine adds 16 above the cabinet, making 110 at level 5, which is why
            // the refrigerator stops growing after level 3 apart from 2 pixels.
            using var coffee = Shapes.RoundRect(cx - 12, top - 16, 24, 16, 3);
            s.Shape(coffee, machine, 1.5f);
            s.Fill(SKRect.Create(cx - 6, top - 8, 12, 6), Palette.Charcoal);
            using var cup = Shapes.RoundRect(cx - 3, top - 6, 6, 5, 1.5f);
            s.Shape(cup, Palette.White, 1f);
        }
        if (f.Gilded)
            Props.Sparkle(s, w - 8, top + 4, 4);
    }

    private static void DiningDecor(Sketch s, Finish f)
    {
        float w = s.Width, bottom = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        switch (lv)
        {
            case 1:
            {
                using var board = Shapes.RoundRect(cx - 20, bottom - 48, 40, 46, 3);
                s.Shape(board, f.Wood, 2f);
                using var slate = Shapes.Rect(cx - 16, bottom - 44, 32, 38);
                s.Fill(slate, Palette.Chalkboard);
                // Five chalk lines, 7 apart and alternately 16 and 22 long, stand for writing.
                for (int i = 0; i < 5; i++)
                    s.Line(cx - 12, bottom - 38 + i * 7, cx + 4 + (i % 2) * 6, bottom - 38 + i * 7, Palette.Fade(Palette.White, 0.75f), 1.5f);
                break;
            }
            case 2:
                Props.Picture(s, SKRect.Create(cx - 20, bottom - 42, 40, 40), f.Wood, false, 1);
                break;
            case 3:
                Props.Picture(s, SKRect.Create(cx - 36, bottom - 44, 32, 40), f.Wood, false, 0);
                Props.Picture(s, SKRect.Create(cx + 4, bottom - 36, 32, 28), f.Wood, false, 1);
                break;
            default:
            {
                bool gold = lv == 5;
                float mw = gold ? 40 : 34, mh = gold ? 54 : 44;
                // At level 5 the corner radius is half the width, which turns the top into a half
                // circle; level 4 is a plain rounded rectangle.
                using var frame = gold ? Shapes.TopRoundRect(cx - mw / 2, bottom - mh, mw, mh, mw / 2) : Shapes.RoundRect(cx - mw / 2, bottom - mh, mw, mh, 6);
                s.Shadow(frame, 0, 2, 1.5f, Palette.Fade(Palette.Shadow, 0.6f));
                s.Shape(frame, gold ? Palette.Gold : f.Metal, 2f);
                var inner = frame.Bounds;
                // Negative amounts shrink the rectangle by 4 on each side. SKRect is a value, so
                // this changes the local copy and not the frame's path. The mirror's own radius is
                // taken from the smaller width, so its arch stays parallel to the frame.
                inner.Inflate(-4, -4);
                using var mirror = gold ? Shapes.TopRoundRect(inner.Left, inner.Top, inner.Width, inner.Height, inner.Width / 2) : Shapes.RoundRect(inner.Left, inner.Top, inner.Width, inner.Height, 4);
                s.Fill(mirror, Palette.Glass);
                Props.Shine(s, mirror, 0.5f);
                // Draws one lamp on either side, 12 pixels out from the frame: 29 from the centre
                // at level 4 and 32 at level 5.
                foreach (float side in new[] { -1f, 1f })
                {
                    // Wall sconces either side.
                    float sx = cx + side * (mw / 2 + 12);
                    s.Line(sx, bottom - 18, sx, bottom - 28, f.Metal, 2f);
                    s.Glow(sx, bottom - 32, 10, Palette.LanternGlow, 0.6f);
                    using var shade = Shapes.SoftPolygon(1.5f, sx - 4, bottom - 38, sx + 4, bottom - 38, sx + 6, bottom - 28, sx - 6, bottom - 28);
                    s.Shape(shade, Palette.Cream, 1.2f);
                }
                if (gold)
                {
                    using var garland = new SKPathBuilder();
                    garland.MoveTo(cx - mw / 2 - 4, bottom - mh + 14);
                    // A quadratic curve goes halfway towards its control point, so the garland
                    // hangs from 14 to 22 below the top of the frame, not to 30.
                    garland.QuadTo(cx, bottom - mh + 30, cx + mw / 2 + 4, bottom - mh + 14);
                    using var swag = garland.Detach();
                    s.Stroke(swag, Palette.LeafDeep, 4f);
                    // The remainder is 0 for the first and last flower, which sit near the ends of
                    // the garland; the three between are 6 lower to follow its sag.
                    for (int i = 0; i < 5; i++)
                        s.Circle(cx - mw / 2 + i * mw / 4, bottom - mh + 16 + (i % 4 == 0 ? 0 : 6), 2.5f, Palette.Rose);
                    Props.Sparkle(s, cx + mw / 2 - 2, bottom - mh + 4, 5);
                }
                break;
            }
        }
    }

    /// <summary>A round layer cake seen from the side, with icing drips and a cherry.</summary>
    private static void Cake(Sketch s, float cx, float surface, float width, float height, SKColor sponge, SKColor icing)
    {
        using var body = Shapes.RoundRect(cx - width / 2, surface - height, width, height, 3);
        s.Shape(body, sponge, 1.5f);
        // The line of cream lies at 0.55 of the height, between two layers of sponge.
        s.Fill(SKRect.Create(cx - width / 2 + 1, surface - height * 0.55f, width - 2, 2.5f), Palette.Cream);
        // The icing starts at the left edge 4 below the cake's top, goes over the top with rounded
        // corners 1 pixel proud of the cake, and comes down to the same depth on the right.
        using var top = new SKPathBuilder();
        top.MoveTo(cx - width / 2, surface - height + 4);
        top.LineTo(cx - width / 2, surface - height + 1);
        top.QuadTo(cx - width / 2, surface - height - 1, cx - width / 2 + 3, surface - height - 1);
        top.LineTo(cx + width / 2 - 3, surface - height - 1);
        top.QuadTo(cx + width / 2, surface - height - 1, cx + width / 2, surface - height + 1);
        top.LineTo(cx + width / 2, surface - height + 4);
        // Five drips run back from right to left, each a fifth of the width, and the last ends at
        // the starting point. The control point is 8 or 5 below the cake's top by turns, so the
        // drips reach about 6 and 4.5: long, short, long, short, long.
        for (int i = 4; i >= 0; i--)
            top.QuadTo(cx - width / 2 + width * (i + 0.5f) / 5, surface - height + 8 - (i % 2) * 3, cx - width / 2 + width * i / 5, surface - height + 4);
        top.Close();
        using var drips = top.Detach();
        s.Shape(drips, icing, 1.2f);
        // The cherry tops out 5.5 above the given height, which counts when a cake has to fit
        // under a dome or in a case.
        s.Circle(cx, surface - height - 3, 2.5f, Palette.Tomato);
    }

    private static void Cakes(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        Props.ContactShadow(s, cx, floor, w - 10);
        // Stands of all levels have their surface 42 above the floor, and the cakes below are
        // placed from it.
        float surface = floor - 42;
        // The stand everything sits on.
        if (lv <= 2)
        {
            Props.Leg(s, cx - 12, surface + 3, floor, 3, Palette.Darken(f.Wood, 0.1f));
            Props.Leg(s, cx + 12, surface + 3, floor, 3, Palette.Darken(f.Wood, 0.1f));
            using var slab = Shapes.RoundRect(cx - 20, surface, 40, 5, 2);
            s.Shape(slab, f.Wood, f.Outline);
            if (lv == 2)
            {
                using var cloth = Shapes.RoundRect(cx - 21, surface - 1, 42, 10, 3);
                s.Shape(cloth, Palette.Linen, 1.2f);
            }
        }
        else
        {
            using var cabinet = Shapes.RoundRect(4, surface, w - 8, floor - surface, 3);
            s.Shape(cabinet, Palette.Lighten(f.Wood, 0.08f), f.Wood, f.Outline);
            s.Line(8, surface + 10, w - 8, surface + 10, Palette.Fade(lv >= 4 ? f.Metal : Palette.Edge(f.Wood), 0.8f), 1.5f);
        }
        switch (lv)
        {
            case 1:
            {
                // The cake stands on a plate 3 high. With its cherry it reaches 10 + 5.5 = 15.5
                // above the plate, inside the 17 of the dome, which is painted last so that its
                // faint glass lies over the cake.
                Cake(s, cx, surface - 3, 14, 10, Palette.Oak, Palette.Cream);
                using var plate = Shapes.RoundRect(cx - 12, surface - 3, 24, 3, 1.5f);
                s.Shape(plate, Palette.White, 1f);
                using var dome = Shapes.TopRoundRect(cx - 11, surface - 20, 22, 17, 10);
                s.Fill(dome, Palette.Fade(Palette.Glass, 0.45f));
                s.Stroke(dome, Palette.Fade(Palette.Edge(Palette.Sky), 0.6f), 1.2f);
                break;
            }
            case 2:
            {
                s.Line(cx, surface - 1, cx, surface - 8, Palette.Steel, 2f);
                using var plate = Shapes.RoundRect(cx - 14, surface - 10, 28, 3, 1.5f);
                s.Shape(plate, Palette.White, 1f);
                // The cake's base matches the top of the raised plate, 10 above the table.
                Cake(s, cx, surface - 10, 22, 14, Palette.Oak, Palette.Rose);
                break;
            }
            case 3:
            case 4:
            {
                // A glass case on the cabinet.
                float caseTop = surface - (lv == 3 ? 30 : 34);
                using var glassCase = Shapes.RoundRect(6, caseTop, w - 12, surface - caseTop, 3);
                if (lv == 4)
                    s.Haze(cx, caseTop + 12, w * 0.4f, 12, Palette.Fade(Palette.LanternGlow, 0.55f));
                Cake(s, cx - 12, surface - 1, 18, 12, Palette.Oak, Palette.Cream);
                Cake(s, cx + 12, surface - 1, 18, 14, Palette.Darken(Palette.Walnut, 0.1f), Palette.Rose);
                if (lv == 4)
                    Cake(s, cx, surface - 16, 14, 8, Palette.GoldLight, Palette.Linen);
                // The glass, its rim and the shine are painted after the cakes, and the glow
                // before them, so the cakes stand inside the case.
                s.Fill(glassCase, Palette.Fade(Palette.Glass, 0.3f));
                s.Stroke(glassCase, lv == 4 ? f.Metal : Palette.Steel, 1.5f);
                Props.Shine(s, glassCase, 0.35f);
                break;
            }
            default:
            {
                // A gold tiered stand with a tall cake and macarons.
                s.Line(cx, surface - 1, cx, surface - 34, Palette.Gold, 2.5f);
                // The tier narrows with height and stays centred, because its width shrinks by
                // twice what its left side moves in. At 4 above the surface it is 41.6 wide, at 20
                // it is 32.
                foreach (float y in new[] { surface - 4f, surface - 20 })
                {
                    using var tier = Shapes.RoundRect(cx - 22 + (surface - y) * 0.3f, y, 44 - (surface - y) * 0.6f, 3, 1.5f);
                    s.Shape(tier, Palette.Gold, 1f);
                }
                Cake(s, cx, surface - 20, 20, 14, Palette.Linen, Palette.Rose);
                var macaron = new[] { Palette.Rose, Palette.Mint, Palette.GoldLight, Palette.Plum };
                // Four macarons rest on the lower tier, from 11 to 4 above the surface and 10
                // apart, one for each colour in the array. The cream line cuts through the middle
                // of each.
                for (int i = 0; i < 4; i++)
                {
                    using var mac = Shapes.RoundRect(cx - 20 + i * 10, surface - 11, 8, 7, 3.5f);
                    s.Shape(mac, macaron[i], 1f);
                    s.Line(cx - 19 + i * 10, surface - 7.5f, cx - 13 + i * 10, surface - 7.5f, Palette.Cream, 1.2f);
                }
                Props.Sparkle(s, cx + 16, surface - 38, 5);
                break;
            }
        }
    }

    private static void Garden(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        Props.ContactShadow(s, cx, floor, w - 8);
        switch (lv)
        {
            case 1:
                Props.Box(s, cx - 14, floor, 28, 16, Palette.Pine);
                Props.Plant(s, cx, floor - 16, 30, Palette.Leaf, Palette.Tangerine);
                break;
            case 2:
            {
                Props.Leg(s, 12, floor - 24, floor, 4, Palette.Darken(f.Wood, 0.1f));
                Props.Leg(s, w - 12, floor - 24, floor, 4, Palette.Darken(f.Wood, 0.1f));
                // The herbs start 2 pixels below the trough's upper edge and are painted before
                // it, so the trough hides the foot of the stems.
                Herbs(s, 10, w - 10, floor - 38, 5, 1);
                using var trough = Shapes.RoundRect(6, floor - 40, w - 12, 18, 3);
                s.Shape(trough, f.Wood, f.Outline);
                break;
            }
            case 3:
            {
                Props.Leg(s, 8, floor - 82, floor, 4, f.Wood);
                Props.Leg(s, w - 8, floor - 82, floor, 4, f.Wood);
                // The plants of a tier are painted before its shelf, which covers their lowest
                // edge. Both shelves lie between the posts, which reach 82 above the floor.
                foreach (float y in new[] { floor - 40f, floor - 80 })
                {
                    for (int i = 0; i < 3; i++)
                        Props.Plant(s, 16 + i * 20, y, 26, i == 1 ? Palette.LeafDeep : Palette.Leaf, Palette.Tangerine, 1.5f);
                    using var shelf = Shapes.Rect(4, y, w - 8, 4);
                    s.Shape(shelf, f.Wood, 1.5f);
                }
                break;
            }
            default:
            {
                // A living wall in a frame, under a grow light.
                bool gold = lv == 5;
                float top = floor - (gold ? 112 : 100);
                using var frame = Shapes.RoundRect(4, top, w - 8, floor - top, 4);
                s.Shape(frame, gold ? Palette.Gold : f.Wood, f.Outline);
                // The soil is inset 6 from the frame at the sides and 12 at top and bottom; the
                // lamp uses the strip at the top.
                using var soil = Shapes.Rect(10, top + 12, w - 20, floor - top - 24);
                s.Fill(soil, Palette.Darken(Palette.Moss, 0.35f));
                // Leaves are centred anywhere on the soil with a radius of 5 to 8, so many reach
                // over the edge; the clip keeps them off the frame.
                using (s.Clip(soil))
                {
                    // Seeding with the level gives the same wall on each drawing and a different
                    // one for levels 4 and 5. The values are used up in order (x, y, colour,
                    // radius), so adding or removing a call in the loop moves the leaves that
                    // follow.
                    var random = new Random(lv);
                    for (int i = 0; i < 40; i++)
                    {
                        float x = 10 + (float)random.NextDouble() * (w - 20), y = top + 12 + (float)random.NextDouble() * (floor - top - 24);
                        var leaf = random.Next(3) switch { 0 => Palette.Leaf, 1 => Palette.LeafDeep, _ => Palette.Moss };
                        s.Circle(x, y, 5 + (float)random.NextDouble() * 3, leaf);
                    }
                    // The flowers draw from the generator after the leaves and so leave them
                    // unchanged. Their area is 4 pixels smaller on each side than the soil, which
                    // keeps these circles of radius 3 whole.
                    if (gold)
                        for (int i = 0; i < 8; i++)
                            s.Circle(14 + (float)random.NextDouble() * (w - 28), top + 16 + (float)random.NextDouble() * (floor - top - 32), 3, i % 2 == 0 ? Palette.Rose : Palette.GoldLight);
                }
                // The border is painted after the clip has ended, so its full width shows and
                // covers the cut edges of the leaves.
                s.Stroke(soil, Palette.Edge(gold ? Palette.Gold : f.Wood), 1.5f);
                using var lamp = Shapes.RoundRect(8, top + 3, w - 16, 6, 3);
                s.Shape(lamp, Palette.Charcoal, 1.2f);
                // The pink haze lies over the upper leaves, and the bright strip drawn next sits
                // on the lower edge of the lamp, so the light seems to fall from it.
                s.Haze(cx, top + 18, w * 0.4f, 10, Palette.Fade(Palette.Rose, 0.35f));
                s.Fill(SKRect.Create(12, top + 8, w - 24, 2), Palette.Lighten(Palette.Rose, 0.4f));
                if (gold)
                    Props.Sparkle(s, w - 10, top + 4, 5);
                break;
            }
        }
    }

    /// <summary>
    /// Spreads count herbs evenly between left and right, each in the middle of its own slot. For
    /// 10 to 62 with five herbs the slot is 10.4 and the stems stand at 15.2, 25.6, 36, 46.4 and
    /// 56.8. A count of zero draws nothing.
    /// </summary>
    private static void Herbs(Sketch s, float left, float right, float soil, int count, int seed)
    {
        var random = new Random(seed);
        float step = (right - left) / count;
        for (int i = 0; i < count; i++)
        {
            float x = left + step * (i + 0.5f);
            // Stems are 12 to 20 high. The seed is passed in, so the same seed gives the same row
            // of heights.
            float h = 12 + (float)random.NextDouble() * 8;
            var leaf = i % 2 == 0 ? Palette.Leaf : Palette.LeafDeep;
            s.Line(x, soil, x, soil - h, Palette.Darken(leaf, 0.2f), 1.5f);
            // Leaves sit at 0.6, 0.8 and the full height of the stem, left, right and centre, so
            // they spread with the height of the herb.
            s.Circle(x - 3, soil - h * 0.6f, 3.5f, leaf);
            s.Circle(x + 3, soil - h * 0.8f, 3.5f, leaf);
            s.Circle(x, soil - h, 3.5f, leaf);
        }
    }
}
