/*
 * Fills a SpriteBook with pictures drawn in code: Register pairs a string key and a pixel size
 * with a routine that paints on a Sketch, and for three stretchable backings also a slice border.
 * The routines share no state and do not call one another, so one can be changed without touching
 * the rest. Each uses fixed coordinates that suit the size in its Register line, so the two must
 * be changed together. Within a routine the order of calls is the stacking order: the shadow goes
 * down first, later shapes cover earlier ones. Paths are created and disposed inside the routine
 * that draws them.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The heads-up display: counter pills, stars, the clock, schedule bars, notice and offer backings, and the
/// icons of the services, campaigns, offers and office buttons (64 pixels square, like the resource icons).
/// </summary>
internal static class HudArt
{
    /// <summary>
    /// Width and height passed for the square icons. The routines write their coordinates as
    /// literals, with 32 as the middle, so a new value here does not move or resize what they draw.
    /// </summary>
    private const int Icon = 64;

    /// <summary>
    /// The keys are plain strings, so renaming one also means changing whatever looks it up by that
    /// text. Where one routine serves two keys, a lambda fixes its flag: lit or unlit star, wide or
    /// narrow bed.
    /// </summary>
    public static void Register(SpriteBook book)
    {
        // The border must hold the round ends so that only the straight part stretches. The pill
        // starts at x 3 with radius 18, so its left curve ends at 21 and its right one begins at
        // 61 - 18 = 43, which is 64 - 21. That leaves a middle 22 pixels wide.
        book.Add("hud_pill", 64, 44, Pill, SliceBorder.All(21));
        book.Add("hud_pill_dark", 64, 44, PillDark, SliceBorder.All(21));
        // Same rule as for the pills: the bar starts at 1 with radius 10, so its curves end at 11,
        // and 32 - 22 leaves a middle 10 pixels wide.
        book.Add("hud_bar_white", 32, 24, WhiteBar, SliceBorder.All(11));
        book.Add("hud_star_on", 48, 48, s => StarBadge(s, true));
        book.Add("hud_star_off", 48, 48, s => StarBadge(s, false));
        book.Add("hud_clock", Icon, Icon, Clock);
        book.Add("hud_cursor", 16, 64, Cursor);
        book.Add("hud_video", 32, 32, Video);
        book.Add("hud_video_wait", 32, 32, VideoWait);

        book.Add("icon_room_singlebed", Icon, Icon, s => Bed(s, false));
        book.Add("icon_room_doublebed", Icon, Icon, s => Bed(s, true));
        book.Add("icon_front_desk", Icon, Icon, Bell);
        book.Add("icon_clean", Icon, Icon, Bucket);
        book.Add("icon_bar", Icon, Icon, Cocktail);
        book.Add("icon_ restaurant", Icon, Icon, Plate);
        book.Add("icon_parking_parking", Icon, Icon, Parking);
        book.Add("icon_adSns", Icon, Icon, Phone);
        book.Add("icon_adRadio", Icon, Icon, Radio);
        book.Add("icon_adPaper", Icon, Icon, Paper);
        book.Add("icon_adTv", Icon, Icon, Tv);

        book.Add("hud_offer_skipNight", Icon, Icon, Moon);
        book.Add("hud_offer_clean", Icon, Icon, Sparkles);
        book.Add("hud_offer_taxi", Icon, Icon, Taxi);
        book.Add("hud_offer_donation", Icon, Icon, Gift);

        book.Add("hud_btn_staff", Icon, Icon, Person);
        book.Add("hud_btn_build", Icon, Icon, Hammer);
        book.Add("hud_btn_promo", Icon, Icon, Megaphone);
        book.Add("hud_btn_stats", Icon, Icon, Chart);
    }

    private static void Pill(Sketch s)
    {
        // The radius is half the height of 36, which makes the ends full half circles. Changing
        // the position or radius means changing the slice border in Register too.
        using var body = Shapes.RoundRect(3, 3, 58, 36, 18);
        s.Shadow(body, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(body, Palette.Cream, Palette.Paper, 0);
        s.Stroke(body, Palette.Edge(Palette.Sand), 2.5f);
    }

    private static void PillDark(Sketch s)
    {
        // Has the same outline as Pill, which is why both can be registered with the same size and
        // slice border.
        using var body = Shapes.RoundRect(3, 3, 58, 36, 18);
        s.Shadow(body, 0, 2, 1.5f, Palette.Shadow);
        var ink = Palette.Fade(Palette.Ink, 0.82f);
        s.Fill(body, ink);
        s.Stroke(body, Palette.Fade(Palette.Darken(Palette.Ink, 0.3f), 0.9f), 2f);
    }

    /// <summary>White so that code can tint it per service.</summary>
    private static void WhiteBar(Sketch s)
    {
        using var body = Shapes.RoundRect(1, 1, 30, 22, 10);
        s.Fill(body, Palette.White);
        using var shine = Shapes.RoundRect(5, 3, 22, 5, 2.5f);
        s.Fill(shine, Palette.Fade(Palette.White, 0.6f));
    }

    /// <summary>
    /// Both states use the same star path and shadow, so swapping one sprite for the other does not
    /// shift the badge. Only the colours differ, plus a small four-pointed glint up and left of the
    /// middle on the lit one.
    /// </summary>
    private static void StarBadge(Sketch s, bool lit)
    {
        using var star = Shapes.Star(24, 25, 21, 9.5f, 5);
        s.Shadow(star, 0, 2, 1.5f, Palette.Shadow);
        if (lit)
        {
            s.Shape(star, Palette.GoldLight, Palette.Amber, 0);
            s.Stroke(star, Palette.Edge(Palette.Tangerine), 2.5f);
            using var shine = Shapes.Star(21, 20, 6, 2.5f, 4);
            s.Fill(shine, Palette.Fade(Palette.White, 0.8f));
        }
        else
        {
            s.Fill(star, Palette.Darken(Palette.Sand, 0.2f));
            s.Stroke(star, Palette.Darken(Palette.Sand, 0.4f), 2.5f);
        }
    }

    private static void Clock(Sketch s)
    {
        using var face = Shapes.Circle(32, 32, 26);
        s.Shadow(face, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(face, Palette.Cream, Palette.Paper, 0);
        s.Stroke(face, Palette.Wood, 5f);
        for (var i = 0; i < 12; i++)
        {
            // Angles run clockwise from twelve o'clock, hence sine for x and minus cosine for y,
            // as y grows downwards. For i = 3 the angle is a quarter turn, and the tick runs from
            // (48, 32) to (53, 32).
            var a = i * MathF.PI / 6f;
            // Ticks end at radius 21, so a smaller start makes a longer tick: 5 units at 12, 3, 6
            // and 9 o'clock, 2.5 at the others.
            var r0 = i % 3 == 0 ? 16f : 18.5f;
            s.Line(32 + MathF.Sin(a) * r0, 32 - MathF.Cos(a) * r0, 32 + MathF.Sin(a) * 21, 32 - MathF.Cos(a) * 21, Palette.Darken(Palette.Sand, 0.45f), 2f);
        }
        // The hands are part of the picture and show a fixed time. The red hub comes last to cover
        // the point where they meet.
        s.Line(32, 32, 32, 17, Palette.Ink, 3.5f);
        s.Line(32, 32, 42, 36, Palette.Ink, 3f);
        s.Circle(32, 32, 3.5f, Palette.Tomato);
    }

    private static void Cursor(Sketch s)
    {
        using var head = Shapes.SoftPolygon(1.5f, 1, 2, 15, 2, 8, 12);
        s.Shape(head, Palette.Tomato, 0);
        // Starts at y 10, inside the head whose tip is at y 12, so that no gap shows between the
        // two.
        s.Line(8, 10, 8, 62, Palette.Tomato, 3f);
    }

    private static void Video(Sketch s)
    {
        using var body = Shapes.RoundRect(2, 5, 28, 22, 6);
        s.Shape(body, Palette.Tomato, 2f);
        using var play = Shapes.SoftPolygon(1f, 12, 10, 22, 16, 12, 22);
        s.Fill(play, Palette.White);
    }

    // A dark badge with a ring of fading dots: the video is still on its way.
    private static void VideoWait(Sketch s)
    {
        s.Circle(16, 16, 15, new SKColor(0x3A, 0x31, 0x57, 0xE6));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            // Opacity drops by 26 per dot, clockwise from the top: 255 for the first, 255 - 7 * 26
            // = 73 for the eighth. With more than ten dots the value would go below zero and wrap
            // round in the cast to byte, making a faint dot bright again.
            var alpha = (byte)(255 - i * 26);
            s.Circle(16 + 9f * MathF.Sin(angle), 16 - 9f * MathF.Cos(angle), 2.4f, new SKColor(0xFF, 0xFD, 0xF7, alpha));
        }
    }

    private static void Bed(Sketch s, bool wide)
    {
        // The other horizontal positions derive from these two edges, so the same code draws a bed
        // 52 wide or 40 wide. Mattress and blanket both end at right - 2; the blanket is 28 wide
        // on the double bed and 16 on the single.
        float left = wide ? 6 : 12, right = wide ? 58 : 52;
        using var head = Shapes.RoundRect(left, 14, 8, 38, 3);
        s.Shape(head, Palette.Wood, 2f);
        using var frame = Shapes.RoundRect(left + 4, 34, right - left - 4, 12, 3);
        s.Shape(frame, Palette.Walnut, 2f);
        using var mattress = Shapes.RoundRect(left + 8, 26, right - left - 10, 10, 4);
        s.Shape(mattress, Palette.Linen, 2f);
        using var blanket = Shapes.RoundRect(left + 22, 24, right - left - 24, 12, 4);
        s.Shape(blanket, wide ? Palette.Rose : Palette.Sky, 2f);
        var pillows = wide ? 2 : 1;
        for (var i = 0; i < pillows; i++)
        {
            // The second pillow sits 5 higher and is drawn later, so it overlaps the top 3 units
            // of the first: 15 to 23 against 20 to 28.
            using var pillow = Shapes.RoundRect(left + 10, 20 - i * 5, 13, 8, 4);
            s.Shape(pillow, Palette.White, 2f);
        }
        s.Line(left + 6, 46, left + 6, 52, Palette.WoodDark, 3f);
        s.Line(right - 2, 46, right - 2, 52, Palette.WoodDark, 3f);
    }

    private static void Bell(Sketch s)
    {
        using var dome = new SKPathBuilder();
        dome.MoveTo(12, 44);
        // The control points only pull the curve, they are not on it. The top of the dome lies at
        // 0.25 * 44 + 0.75 * 22 = 27.5, not at 22.
        dome.CubicTo(12, 22, 52, 22, 52, 44);
        dome.Close();
        using var shape = dome.Detach();
        s.Shadow(shape, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(shape, Palette.GoldLight, Palette.Brass);
        // Drawn after the dome and starting one unit above its flat edge at y 44, so the base
        // hides that edge.
        using var bas = Shapes.RoundRect(7, 43, 50, 8, 3);
        s.Shape(bas, Palette.Walnut);
        using var knob = Shapes.Circle(32, 21, 4);
        s.Shape(knob, Palette.Brass, 2f);
        s.Line(22, 33, 26, 29, Palette.Fade(Palette.White, 0.8f), 3f);
    }

    private static void Bucket(Sketch s)
    {
        using var pail = Shapes.Polygon(14, 26, 50, 26, 45, 54, 19, 54);
        s.Shadow(pail, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(pail, Palette.Lighten(Palette.Teal, 0.2f), Palette.Teal);
        using var rim = Shapes.RoundRect(12, 23, 40, 6, 3);
        s.Shape(rim, Palette.Lighten(Palette.Teal, 0.4f), 2f);
        using var handle = new SKPathBuilder();
        handle.MoveTo(16, 25);
        // The path stays open because it is only stroked; closing it would add a straight bar
        // between the handle's ends. The arc peaks at 0.25 * 25 + 0.75 * 6 = 10.75.
        handle.CubicTo(16, 6, 48, 6, 48, 25);
        using var arc = handle.Detach();
        s.Stroke(arc, Palette.Steel, 3f);
        // Each entry is centre x, centre y and radius. The bubbles come last so that they lie over
        // the rim and the handle.
        foreach (var (x, y, r) in new[] { (24f, 19f, 6f), (34f, 15f, 7f), (43f, 20f, 5f) })
        {
            using var bubble = Shapes.Circle(x, y, r);
            s.Fill(bubble, Palette.Fade(Palette.White, 0.9f));
            s.Stroke(bubble, Palette.Fade(Palette.Sky, 0.8f), 1.5f);
        }
    }

    private static void Cocktail(Sketch s)
    {
        using var bowl = Shapes.SoftPolygon(2f, 10, 12, 54, 12, 32, 34);
        s.Shadow(bowl, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(bowl, Palette.Rose);
        // Inset from the bowl's edges so that a band of the darker rose remains visible around the
        // drink as the glass.
        using var drink = Shapes.Polygon(15, 16, 49, 16, 32, 31);
        s.Fill(drink, Palette.Lighten(Palette.Rose, 0.3f));
        s.Line(32, 34, 32, 50, Palette.Steel, 3.5f);
        s.Line(22, 52, 42, 52, Palette.Steel, 4f);
        s.Circle(44, 12, 5, Palette.Leaf);
        s.Line(40, 4, 30, 20, Palette.Tangerine, 2.5f);
    }

    private static void Plate(Sketch s)
    {
        using var plate = Shapes.Circle(32, 34, 18);
        s.Shadow(plate, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(plate, Palette.White, Palette.Linen);
        using var inner = Shapes.Circle(32, 34, 11);
        s.Stroke(inner, Palette.Fade(Palette.Sand, 0.9f), 2f);
        // The fork is three lines: a long middle one that is also the handle, and two short tines
        // 3 units to either side.
        s.Line(8, 14, 8, 54, Palette.Steel, 3.5f);
        s.Line(5, 14, 5, 26, Palette.Steel, 2f);
        s.Line(11, 14, 11, 26, Palette.Steel, 2f);
        using var blade = Shapes.RoundRect(53, 12, 6, 24, 3);
        s.Shape(blade, Palette.Chrome, 2f);
        s.Line(56, 34, 56, 54, Palette.Steel, 3.5f);
    }

    private static void Parking(Sketch s)
    {
        using var sign = Shapes.RoundRect(10, 8, 44, 44, 10);
        s.Shadow(sign, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(sign, Palette.Lighten(Palette.Navy, 0.2f), Palette.Navy);
        // The letter is one open stroke, so no font is needed: up the stem from its foot, along
        // the top, round the bowl and back to the stem at y 33. The bowl reaches x 0.25 * 34 +
        // 0.75 * 45 = 42.25.
        using var p = new SKPathBuilder();
        p.MoveTo(25, 44);
        p.LineTo(25, 17);
        p.LineTo(34, 17);
        p.CubicTo(45, 17, 45, 33, 34, 33);
        p.LineTo(25, 33);
        using var letter = p.Detach();
        s.Stroke(letter, Palette.White, 5f);
    }

    private static void Phone(Sketch s)
    {
        using var body = Shapes.RoundRect(18, 6, 28, 50, 6);
        s.Shadow(body, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(body, Palette.Charcoal);
        using var screen = Shapes.RoundRect(21, 12, 22, 36, 3);
        s.Fill(screen, Palette.Sky);
        // After the leading softness value the numbers are x, y pairs: six corners, from the
        // bottom point round the left side to the notch at (32, 27) and down the right.
        using var heart = Shapes.SoftPolygon(2f, 32, 40, 24, 30, 26, 23, 32, 27, 38, 23, 40, 30);
        s.Fill(heart, Palette.Rose);
        s.Circle(32, 52, 2, Palette.Pebble);
    }

    private static void Radio(Sketch s)
    {
        using var body = Shapes.RoundRect(8, 22, 48, 32, 7);
        s.Shadow(body, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(body, Palette.Tangerine);
        s.Line(18, 22, 40, 6, Palette.Steel, 2.5f);
        using var speaker = Shapes.Circle(22, 38, 9);
        s.Shape(speaker, Palette.Darken(Palette.Tangerine, 0.35f), 2f);
        using var dial = Shapes.RoundRect(36, 30, 14, 8, 2);
        s.Fill(dial, Palette.Cream);
        s.Circle(43, 46, 3, Palette.Cream);
    }

    private static void Paper(Sketch s)
    {
        using var sheet = Shapes.RoundRect(10, 10, 44, 44, 4);
        s.Shadow(sheet, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(sheet, Palette.Linen);
        using var head = Shapes.Rect(16, 16, 32, 7);
        s.Fill(head, Palette.Ink);
        using var picture = Shapes.Rect(16, 28, 14, 12);
        s.Fill(picture, Palette.Sky);
        foreach (var y in new[] { 29f, 34f, 39f, 45f, 49f })
        {
            // Lines above y 42 start at 34 to clear the picture, which spans x 16 to 30 and ends
            // at y 40. The two below it use the full width from 16.
            s.Line(y < 42 ? 34 : 16, y, 48, y, Palette.Pebble, 2f);
        }
    }

    private static void Tv(Sketch s)
    {
        using var body = Shapes.RoundRect(6, 14, 52, 36, 6);
        s.Shadow(body, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(body, Palette.Plum);
        using var screen = Shapes.RoundRect(11, 19, 42, 26, 4);
        s.Fill(screen, Palette.Glass);
        s.Line(24, 14, 18, 4, Palette.Steel, 2.5f);
        s.Line(40, 14, 46, 4, Palette.Steel, 2.5f);
        s.Line(18, 54, 46, 54, Palette.Plum, 4f);
    }

    private static void Moon(Sketch s)
    {
        using var disc = Shapes.Circle(30, 34, 22);
        using var bite = Shapes.Circle(42, 26, 18);
        // Cuts the second circle out of the first to leave a crescent. This works because the
        // centres are about 14.4 apart, between the difference of the radii (4) and their sum
        // (40), so the circles cross. The result is a new path with its own using.
        using var moon = disc.Op(bite, SKPathOp.Difference)!;
        s.Shadow(moon, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(moon, Palette.GoldLight, Palette.Gold);
        using var star1 = Shapes.Star(48, 42, 7, 3, 5);
        s.Fill(star1, Palette.Star);
        using var star2 = Shapes.Star(52, 14, 5, 2, 5);
        s.Fill(star2, Palette.Star);
    }

    private static void Sparkles(Sketch s)
    {
        // Four points and an inner radius far below the outer one give the thin rays of a sparkle.
        using var big = Shapes.Star(28, 34, 22, 6, 4);
        s.Shadow(big, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(big, Palette.White, Palette.Mint, 2f);
        using var small = Shapes.Star(50, 14, 10, 3, 4);
        s.Shape(small, Palette.White, Palette.Mint, 2f);
        using var tiny = Shapes.Star(50, 48, 6, 2, 4);
        s.Fill(tiny, Palette.White);
    }

    private static void Taxi(Sketch s)
    {
        using var body = Shapes.RoundRect(4, 28, 56, 18, 7);
        s.Shadow(body, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(body, Palette.Gold, Palette.Amber);
        // Its foot at y 29 overlaps the body's top at 28, and both use the same two colours so
        // that they read as one car. The roof at y 15 is where the sign's lower edge ends (8 + 7).
        using var cabin = Shapes.SoftPolygon(3f, 16, 29, 21, 15, 43, 15, 49, 29);
        s.Shape(cabin, Palette.Gold, Palette.Amber);
        using var glass = Shapes.Polygon(20, 28, 24, 18, 40, 18, 44, 28);
        s.Fill(glass, Palette.Glass);
        using var sign = Shapes.RoundRect(26, 8, 12, 7, 2);
        s.Shape(sign, Palette.Cream, 2f);
        foreach (var x in new[] { 17f, 47f })
        {
            // Centred on the body's lower edge, 28 + 18 = 46, so half of each wheel hangs below
            // the car.
            using var wheel = Shapes.Circle(x, 46, 7);
            s.Shape(wheel, Palette.Charcoal, 2f);
            s.Circle(x, 46, 2.5f, Palette.Steel);
        }
        s.Line(8, 37, 56, 37, Palette.Darken(Palette.Amber, 0.3f), 2f);
    }

    private static void Gift(Sketch s)
    {
        using var box = Shapes.RoundRect(10, 28, 44, 28, 4);
        s.Shadow(box, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(box, Palette.Rose);
        using var lid = Shapes.RoundRect(7, 20, 50, 10, 3);
        s.Shape(lid, Palette.Lighten(Palette.Rose, 0.2f));
        // Runs from the lid's top at y 20 to the box's bottom at 56, so it must follow both to
        // cross them in one piece.
        using var ribbon = Shapes.Rect(28, 20, 8, 36);
        s.Fill(ribbon, Palette.Gold);
        using var loopL = Shapes.Circle(24, 15, 7);
        s.Stroke(loopL, Palette.Gold, 4f);
        using var loopR = Shapes.Circle(40, 15, 7);
        s.Stroke(loopR, Palette.Gold, 4f);
    }

    private static void Person(Sketch s)
    {
        using var body = Shapes.TopRoundRect(14, 36, 36, 22, 16);
        s.Shadow(body, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(body, Palette.Navy);
        using var head = Shapes.Circle(32, 22, 12);
        s.Shape(head, Palette.Peach);
        // Laid over the head, which starts at y 10, so the hair covers its top down to y 18.
        using var hair = Shapes.TopRoundRect(20, 9, 24, 9, 8);
        s.Fill(hair, Palette.Walnut);
        using var tie = Shapes.Polygon(29, 37, 35, 37, 32, 50);
        s.Fill(tie, Palette.Tomato);
    }

    private static void Hammer(Sketch s)
    {
        // The hammer is laid out upright and the canvas is turned 35 degrees anticlockwise about
        // the icon's middle. Save and Restore must stay paired round the drawing, or whatever is
        // drawn next on this canvas would be tilted too.
        s.Canvas.Save();
        s.Canvas.RotateDegrees(-35, 32, 32);
        using var handle = Shapes.RoundRect(28, 22, 8, 38, 4);
        s.Shadow(handle, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(handle, Palette.Oak);
        using var head = Shapes.RoundRect(14, 10, 36, 14, 4);
        s.Shape(head, Palette.Chrome, Palette.Steel);
        s.Canvas.Restore();
    }

    private static void Megaphone(Sketch s)
    {
        using var cone = Shapes.SoftPolygon(2f, 10, 26, 44, 10, 44, 50, 10, 38);
        s.Shadow(cone, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(cone, Palette.Tomato);
        // Spans x 42 to 50 and comes after the cone, so it covers the cone's wide end at x 44.
        using var mouth = Shapes.RoundRect(42, 8, 8, 44, 4);
        s.Shape(mouth, Palette.Lighten(Palette.Tomato, 0.25f));
        using var grip = Shapes.RoundRect(18, 38, 7, 14, 3);
        s.Shape(grip, Palette.Charcoal, 2f);
        s.Line(54, 18, 60, 14, Palette.Gold, 3f);
        s.Line(55, 30, 62, 30, Palette.Gold, 3f);
        s.Line(54, 42, 60, 46, Palette.Gold, 3f);
    }

    private static void Chart(Sketch s)
    {
        using var board = Shapes.RoundRect(6, 8, 52, 48, 6);
        s.Shadow(board, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(board, Palette.Linen);
        foreach (var (x, h, c) in new[] { (14f, 14f, Palette.Sky), (26f, 24f, Palette.Leaf), (38f, 32f, Palette.Amber) })
        {
            // Height is measured up from a common foot at y 48, so the top is 48 - h: the first
            // column, 14 high, runs from 34 to 48. The axis is drawn afterwards to cover the feet.
            using var column = Shapes.RoundRect(x, 48 - h, 9, h, 2);
            s.Shape(column, c, 2f);
        }
        s.Line(11, 49, 53, 49, Palette.Ink, 2.5f);
    }
}
