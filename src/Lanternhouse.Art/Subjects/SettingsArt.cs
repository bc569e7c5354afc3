/*
 * Registers the interface sprites by name, size and drawing method, and holds the drawings
 * themselves. Register is the only entry point: it hands the book a delegate for each sprite, and
 * the delegate paints on the Sketch it receives. The drawings are painter's work, with shadow
 * first, body next and details last, so moving a call changes what covers what. Coordinates are
 * literals fitted to the registered size, with y growing downwards. Nothing is kept between
 * drawings, and the two that rotate the canvas restore it before they end.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The settings, mission list and notice dialogs: the top-bar icons (options, missions, hotels), the switch
/// faces and the icons beside them, arrows of the language line, and the larger notice pictures.
/// </summary>
internal static class SettingsArt
{
    /// <summary>
    /// The icon drawings don't read this; they assume a 64-unit square whose middle is (32, 32), so
    /// a new value here needs their coordinates reworked too.
    /// </summary>
    private const int Icon = 64;
    private const int Picture = 96;

    public static void Register(SpriteBook book)
    {
        book.Add("set_icon_gear", Icon, Icon, Gear);
        book.Add("set_icon_menu", Icon, Icon, Menu);
        book.Add("set_icon_missions", Icon, Icon, Clipboard);
        book.Add("set_icon_hotels", Icon, Icon, Hotel);
        book.Add("set_icon_music", Icon, Icon, Note);
        book.Add("set_icon_sound", Icon, Icon, Speaker);
        book.Add("set_icon_shake", Icon, Icon, Shake);
        book.Add("set_icon_fullscreen", Icon, Icon, Fullscreen);
        book.Add("set_icon_language", Icon, Icon, Globe);
        book.Add("set_icon_debug", Icon, Icon, Wrench);
        // The switch faces are twice as wide as high, and the lambda fixes the state, so one
        // method serves both sprites.
        book.Add("set_switch_on", 96, 48, s => Switch(s, true));
        book.Add("set_switch_off", 96, 48, s => Switch(s, false));
        book.Add("set_arrow_left", Icon, Icon, s => Arrow(s, false));
        book.Add("set_arrow_right", Icon, Icon, s => Arrow(s, true));
        book.Add("set_notice_update", Picture, Picture, UpdateBox);
        book.Add("set_notice_offline", Picture, Picture, Offline);
        book.Add("set_notice_coins", Picture, Picture, EmptyPurse);
        book.Add("set_notice_save", Picture, Picture, SaveSheet);
    }

    private static void Gear(Sketch s)
    {
        using var builder = new SKPathBuilder();
        // Eight round teeth sit 45 degrees apart on a circle of radius 20: i = 0 lands at (52,
        // 32), i = 2 at (32, 52). With their own radius of 7 they reach 27 from the middle,
        // leaving 5 units of margin. They are merged with the body so that shadow and shading
        // treat the gear as one shape.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var (cx, cy) = (32 + MathF.Cos(angle) * 20, 32 + MathF.Sin(angle) * 20);
            builder.AddCircle(cx, cy, 7);
        }
        builder.AddCircle(32, 32, 20);
        using var teeth = Shapes.Merge(builder);
        s.Shadow(teeth, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(teeth, Palette.Chrome, Palette.Steel);
        // The hole is painted over the gear, not cut from its path, so it shows cream and not the
        // background.
        using var hole = Shapes.Circle(32, 32, 8);
        s.Shape(hole, Palette.Cream);
    }

    private static void Menu(Sketch s)
    {
        // Bars 8 thick at a spacing of 13 leave gaps of 5; the shadow, 2 lower, takes part of each
        // gap and must be drawn before its bar.
        foreach (var y in new[] { 19f, 32f, 45f })
        {
            s.Line(15, y + 2, 49, y + 2, Palette.Shadow, 8f);
            s.Line(15, y, 49, y, Palette.Cream, 8f);
        }
    }

    private static void Clipboard(Sketch s)
    {
        using var board = Shapes.RoundRect(14, 10, 36, 46, 6);
        s.Shadow(board, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(board, Palette.Oak);
        using var sheet = Shapes.RoundRect(18, 16, 28, 36, 3);
        s.Fill(sheet, Palette.Linen);
        using var clip = Shapes.RoundRect(24, 6, 16, 10, 3);
        s.Shape(clip, Palette.Chrome, Palette.Steel, 2f);
        // The two strokes share the point (28, 36), which makes them a tick.
        s.Line(23, 30, 28, 36, Palette.LeafDeep, 4f);
        s.Line(28, 36, 40, 24, Palette.LeafDeep, 4f);
        s.Line(23, 45, 41, 45, Palette.Sand, 3f);
    }

    private static void Hotel(Sketch s)
    {
        using var body = Shapes.Rect(14, 20, 36, 36);
        s.Shadow(body, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(body, Palette.Brick);
        using var roof = Shapes.Polygon(10, 22, 32, 8, 54, 22);
        s.Shape(roof, Palette.Roof);
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Windows start at x = 18, 28 and 38 and at y = 26 and 36, so the lower row ends
                // at 43, just above the door at 46. A third row would run into the door.
                s.RoundRect(SKRect.Create(18 + column * 10, 26 + row * 10, 7, 7), 1.5f, Palette.WindowLit);
            }
        }
        using var door = Shapes.TopRoundRect(28, 46, 8, 10, 4);
        s.Fill(door, Palette.WoodDark);
    }

    private static void Note(Sketch s)
    {
        using var stem = Shapes.Polygon(26, 14, 50, 8, 50, 14, 26, 20);
        s.Fill(stem, Palette.Ink);
        s.Line(27, 16, 27, 44, Palette.Ink, 4f);
        s.Line(49, 10, 49, 38, Palette.Ink, 4f);
        // The right head sits 6 higher than the left, matching the 6-unit slant of the beam.
        using var left = Shapes.Circle(21, 45, 7);
        s.Shape(left, Palette.Ink, 0);
        using var right = Shapes.Circle(43, 39, 7);
        s.Shape(right, Palette.Ink, 0);
    }

    private static void Speaker(Sketch s)
    {
        using var cone = Shapes.SoftPolygon(2f, 10, 24, 20, 24, 32, 12, 32, 52, 20, 40, 10, 40);
        s.Fill(cone, Palette.Ink);
        // Starting at -55 and sweeping 110 ends at +55, so both waves are symmetrical about the
        // horizontal and open to the right.
        using var near = Arc(SKRect.Create(28, 22, 16, 20), -55, 110);
        s.Stroke(near, Palette.Ink, 4f);
        using var far = Arc(SKRect.Create(26, 12, 28, 40), -55, 110);
        s.Stroke(far, Palette.Ink, 4f);
    }

    /// <summary>A little picture of the view, knocked sideways, with motion lines.</summary>
    private static void Shake(Sketch s)
    {
        // The tilt applies only to the picture; the motion lines come after Restore so that they
        // stay upright.
        s.Canvas.Save();
        s.Canvas.RotateDegrees(-8f, 32f, 32f);
        using var frame = Shapes.RoundRect(16, 16, 32, 28, 4);
        s.Shadow(frame, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(frame, Palette.Lighten(Palette.Sky, 0.2f), Palette.Sky);
        using var house = Shapes.RoundRect(24, 28, 16, 16, 2);
        s.Fill(house, Palette.Oak);
        s.Canvas.Restore();
        foreach (var (x, dir) in new[] { (10f, -1f), (54f, 1f) })
        {
            s.Line(x, 24, x, 40, Palette.Ink, 3f);
            // The sign in dir pushes the shorter stroke outwards: x = 10 gives 5, and x = 54 gives
            // 59.
            s.Line(x + dir * 5, 28, x + dir * 5, 36, Palette.Ink, 3f);
        }
    }

    /// <summary>Four corner brackets: the picture filling the screen.</summary>
    private static void Fullscreen(Sketch s)
    {
        // Each entry is a corner and the direction inwards from it: (52, 50, -1, -1) draws arms to
        // (38, 50) and (52, 36).
        foreach (var (x, y, dx, dy) in new[] { (12f, 14f, 1f, 1f), (52f, 14f, -1f, 1f), (12f, 50f, 1f, -1f), (52f, 50f, -1f, -1f) })
        {
            s.Line(x, y + dy * 1.5f, x, y + dy * 14f, Palette.Shadow, 7f);
            s.Line(x, y, x + dx * 14f, y, Palette.Ink, 6f);
            s.Line(x, y, x, y + dy * 14f, Palette.Ink, 6f);
        }
    }

    private static void Globe(Sketch s)
    {
        using var disc = Shapes.Circle(32, 32, 22);
        s.Shadow(disc, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(disc, Palette.Lighten(Palette.Sky, 0.2f), Palette.Sky);
        // The sweep stops just short of a full turn, leaving the arc open by a hair at (42, 32),
        // where the equator line crosses it. The oval touches the disc's top and bottom.
        using var meridian = Arc(SKRect.Create(22, 10, 20, 44), 0, 359.9f);
        s.Stroke(meridian, Palette.White, 2.5f);
        s.Line(10, 32, 54, 32, Palette.White, 2.5f);
        s.Line(14, 22, 50, 22, Palette.White, 2f);
        s.Line(14, 42, 50, 42, Palette.White, 2f);
    }

    private static void Wrench(Sketch s)
    {
        // The wrench is laid out upright and turned 45 degrees clockwise about the middle, which
        // puts its head at the upper right.
        s.Canvas.Save();
        s.Canvas.RotateDegrees(45, 32, 32);
        using var handle = Shapes.RoundRect(27, 24, 10, 34, 5);
        s.Shape(handle, Palette.Chrome, Palette.Steel);
        using var head = Shapes.Circle(32, 18, 12);
        s.Shape(head, Palette.Chrome, Palette.Steel);
        // The open jaw.
        using var jaw = Shapes.RoundRect(28, 2, 8, 16, 2);
        s.Fill(jaw, Palette.Paper);
        s.Canvas.Restore();
    }

    /// <summary>A rounded track with its knob: green with the knob right when on, pale grey with the knob left when off.</summary>
    private static void Switch(Sketch s, bool on)
    {
        using var track = Shapes.RoundRect(4, 6, 88, 36, 18);
        s.Shadow(track, 0, 2, 1.5f, Palette.Shadow);
        if (on)
            s.Shape(track, Palette.Leaf, Palette.LeafDeep);
        else
            s.Shape(track, Palette.Lighten(Palette.Pebble, 0.3f), Palette.Pebble);
        // The two knob positions mirror each other about the middle, x = 48, so a change to one
        // needs the opposite change to the other.
        var knobX = on ? 72f : 24f;
        using var knob = Shapes.Circle(knobX, 24, 14);
        s.Shadow(knob, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(knob, Palette.White, Palette.Cream, 2f);
    }

    private static void Arrow(Sketch s, bool right)
    {
        using var disc = Shapes.Circle(32, 32, 26);
        s.Shadow(disc, 0, 3, 2f, Palette.Shadow);
        s.Shape(disc, Palette.GoldLight, Palette.Amber);
        // The left chevron is the right one with every x replaced by 64 - x (26 becomes 38, 42
        // becomes 22); edit both lists together.
        using var chevron = right
            ? Shapes.SoftPolygon(2f, 26, 18, 42, 32, 26, 46, 22, 41, 32, 32, 22, 23)
            : Shapes.SoftPolygon(2f, 38, 18, 22, 32, 38, 46, 42, 41, 32, 32, 42, 23);
        s.Fill(chevron, Palette.White);
    }

    private static void UpdateBox(Sketch s)
    {
        using var box = Shapes.RoundRect(18, 40, 60, 44, 6);
        s.Shadow(box, 0, 3, 2f, Palette.Shadow);
        s.Shape(box, Palette.Lighten(Palette.Rose, 0.2f), Palette.Rose);
        using var lid = Shapes.RoundRect(13, 30, 70, 14, 5);
        s.Shape(lid, Palette.Lighten(Palette.Rose, 0.35f), Palette.Rose);
        // Drawn after the lid so that the ribbon runs unbroken from the lid's top at 30 to the
        // box's bottom at 84.
        s.Fill(SKRect.Create(43, 30, 10, 54), Palette.Gold);
        using var arrow = Shapes.SoftPolygon(2f, 40, 6, 56, 6, 56, 18, 66, 18, 48, 32, 30, 18, 40, 18);
        s.Shape(arrow, Palette.Leaf, Palette.LeafDeep);
    }

    private static void Offline(Sketch s)
    {
        using var disc = Shapes.Circle(48, 48, 40);
        s.Shadow(disc, 0, 3, 2f, Palette.Shadow);
        s.Shape(disc, Palette.Lighten(Palette.Sky, 0.35f), Palette.Sky);
        foreach (var radius in new[] { 28f, 18f })
        {
            // Both waves are centred on the dot at (48, 62). The arc from 225 to 315 degrees is
            // centred on 270, which is straight up.
            using var wave = Arc(SKRect.Create(48 - radius, 62 - radius, radius * 2, radius * 2), 225, 90);
            s.Stroke(wave, Palette.White, 6f);
        }
        s.Circle(48, 62, 5, Palette.White);
        s.Line(24, 24, 72, 72, Palette.Tomato, 8f);
    }

    private static void EmptyPurse(Sketch s)
    {
        using var purse = Shapes.RoundRect(16, 34, 64, 48, 14);
        s.Shadow(purse, 0, 3, 2f, Palette.Shadow);
        s.Shape(purse, Palette.Oak, Palette.Wood);
        using var flap = Shapes.TopRoundRect(22, 22, 52, 18, 9);
        s.Shape(flap, Palette.Wood);
        s.Circle(48, 40, 5, Palette.Gold);
        s.Line(34, 56, 62, 70, Palette.Cream, 5f);
        s.Line(62, 56, 34, 70, Palette.Cream, 5f);
    }

    /// <summary>The save as a sheet with a folded corner and written lines, and a warning badge on it.</summary>
    private static void SaveSheet(Sketch s)
    {
        // The corner at (74, 10) is left out; the fold below reuses the cut's ends, (58, 10) and
        // (74, 26), so these points must move together.
        using var sheet = Shapes.Polygon(20, 10, 58, 10, 74, 26, 74, 86, 20, 86);
        s.Shadow(sheet, 0, 3, 2f, Palette.Shadow);
        s.Shape(sheet, Palette.Linen, Palette.Sand);
        using var fold = Shapes.Polygon(58, 10, 58, 26, 74, 26);
        s.Shape(fold, Palette.Sand);
        foreach (var y in new[] { 34f, 46f, 58f })
        {
            s.Line(30, y, 62, y, Palette.Sand, 4f);
        }
        using var badge = Shapes.Circle(66, 70, 18);
        s.Shadow(badge, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(badge, Palette.Tomato, Palette.Darken(Palette.Tomato, 0.2f));
        s.Line(66, 60, 66, 72, Palette.White, 5f);
        s.Circle(66, 80, 3, Palette.White);
    }

    /// <summary>
    /// Angles are in degrees, from 0 at the right and clockwise on screen. Detach hands the
    /// finished path over, so it outlives the builder and the caller must dispose it.
    /// </summary>
    private static SKPath Arc(SKRect oval, float start, float sweep)
    {
        using var builder = new SKPathBuilder();
        builder.AddArc(oval, start, sweep);
        return builder.Detach();
    }
}
