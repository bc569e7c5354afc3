/*
 * Paints the loading screen as one 1280 by 720 sprite, working from the far sky to the near road
 * so that each layer covers the one behind it. Splash sets that order: sky, skylines, trees,
 * hotel, street, lamps, car and a final darkening of the edges. The hotel is built from the roof
 * down, with helpers for dormers, windows and lobby. Positions hang on the shared constants for
 * ground, kerb, road and façade, mixed with fixed coordinates that assume this canvas size.
 * Scattered detail comes from random generators with fixed seeds, so the number and order of draws
 * decide what is lit or furnished.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The loading screen: the hotel at dusk with its lanterns lit. The upper third is left as open
/// sky because the game writes the title there.
/// </summary>
internal static class LoadingArt
{
    /// <summary>
    /// Heights grow downwards. The pavement runs from GroundY to KerbY, the kerb from there to
    /// RoadY, and the road from RoadY to the bottom of the picture.
    /// </summary>
    private const float GroundY = 622;
    private const float KerbY = 664;
    private const float RoadY = 678;

    // The façade.
    private const float HotelLeft = 372, HotelRight = 908;
    private const float LobbyTop = 522;
    private const float FloorHeight = 70;
    private const int Floors = 3;
    /// <summary>
    /// Worked upwards from the lobby: 522 less three floors of 70 puts the top of the walls at 312.
    /// Adding a floor raises the roof by 70 and eats into the sky.
    /// </summary>
    private const float CorniceY = LobbyTop - Floors * FloorHeight;

    public static void Register(SpriteBook book) => book.Add("loading_splash", 1280, 720, Splash);

    private static void Splash(Sketch s)
    {
        Sky(s);
        // The far skyline is mixed towards the sky colour and its windows are fainter than the
        // near one's, which makes it look more distant.
        var farCity = new Scenery.SkylineLook(Palette.Mix(Palette.DuskCity, Palette.DuskMid, 0.35f), Palette.Fade(Palette.WindowLit, 0.55f), Palette.Fade(Palette.WindowWarm, 0.6f), 0.5f, 0.18f);
        var nearCity = new Scenery.SkylineLook(Palette.DuskCityNear, Palette.Fade(Palette.WindowLit, 0.7f), Palette.Fade(Palette.WindowWarm, 0.8f), 0.5f, 0.22f);
        Scenery.Skyline(s, GroundY, 110, 260, 60, 120, farCity, seed: 41, scale: 0.8f);
        Scenery.Skyline(s, GroundY, 60, 150, 50, 110, nearCity, seed: 43, scale: 0.8f);
        // The mist fades in over the lowest 120 pixels of the skylines. Its clear end is the same
        // DuskLow with no alpha, so the tint stays constant while only the opacity changes.
        using (var mist = Sketch.Vertical(GroundY - 120, GroundY, Palette.DuskLow.WithAlpha(0), Palette.Fade(Palette.DuskLow, 0.55f)))
            s.Fill(new SKRect(0, GroundY - 120, s.Width, GroundY), mist);

        var treeLeaf = Palette.Mix(Palette.LeafDeep, Palette.DuskHigh, 0.35f);
        // Trees are rooted 4 pixels below the ground line; Street later paints the pavement over
        // that strip, so their feet meet it cleanly.
        Scenery.Tree(s, 300, GroundY + 4, 150, Palette.Mix(Palette.Moss, Palette.DuskHigh, 0.4f));
        Scenery.Tree(s, 985, GroundY + 4, 165, treeLeaf);
        Scenery.Tree(s, 1235, GroundY + 4, 120, Palette.Mix(Palette.Moss, Palette.DuskHigh, 0.45f));
        Scenery.Tree(s, 40, GroundY + 4, 130, treeLeaf);

        Hotel(s);
        // Must follow Hotel: the pavement covers whatever hangs below GroundY, such as the lower 6
        // pixels of the door step. The lamps and the car stand on the street, so they come after
        // it.
        Street(s);
        Scenery.StreetLamp(s, 120, GroundY + 8, 200, true);
        Scenery.StreetLamp(s, 1150, GroundY + 8, 200, true);
        Car(s, 175, RoadY + 36, Palette.Teal);
        // Last, because it has to tint everything already drawn.
        Vignette(s);
    }

    private static void Sky(Sketch s)
    {
        using (var sky = Sketch.Vertical(0, GroundY,
            [Palette.DuskTop, Palette.DuskHigh, Palette.DuskMid, Palette.DuskLow, Palette.DuskHorizon],
            [0f, 0.32f, 0.6f, 0.84f, 1f]))
            s.Fill(new SKRect(0, 0, s.Width, GroundY), sky);

        // The fixed seed gives the same stars on each run. Every star takes three draws, for x, y
        // and radius in that order, so an extra draw here would move all the stars after it.
        var random = new Random(7);
        for (int i = 0; i < 140; i++)
        {
            float x = (float)random.NextDouble() * s.Width;
            // The power above 1 crowds stars towards the top: a draw of 0.5 lands at about y 119,
            // not at 180. None falls below y 360.
            float y = (float)Math.Pow(random.NextDouble(), 1.6) * 360;
            // Dividing by 400 while y stops at 360 keeps the fade at 0.1 or more, so the strength
            // runs from 1 at the top of the sky down to about 0.42 for the lowest stars.
            float fade = 1f - y / 400f;
            float r = 0.7f + (float)random.NextDouble() * 1.3f;
            s.Circle(x, y, r, Palette.Fade(Palette.Star, 0.35f + 0.65f * fade));
        }
        (float X, float Y, float R)[] sparkles = [(88, 70, 9), (262, 150, 6), (1006, 58, 7), (1198, 196, 6), (486, 36, 5), (812, 84, 5), (640, 232, 4)];
        foreach (var (x, y, r) in sparkles)
        {
            s.Glow(x, y, r * 2.5f, Palette.Star, 0.35f);
            using var star = Shapes.Star(x, y, r, r * 0.28f, 4);
            s.Fill(star, Palette.Star);
        }

        // A crescent moon, top right, clear of the title.
        s.Glow(1110, 120, 110, Palette.Fade(Palette.Star, 0.6f), 0.5f);
        using var disc = Shapes.Circle(1110, 120, 36);
        using var bite = Shapes.Circle(1126, 108, 32);
        // The bite's centre is 20 pixels up and to the right of the disc's, and its radius is 32.
        // It therefore swallows the disc's upper right edge and leaves a crescent up to 24 pixels
        // thick at the lower left. Op can return null when the path operation fails, in which case
        // the moon is skipped and its glow remains.
        using var moon = disc.Op(bite, SKPathOp.Difference);
        if (moon is not null)
            s.Shape(moon, Palette.Star, Palette.Lighten(Palette.GoldLight, 0.3f), 0);

        // Clouds come after the stars so that they veil them. The lower ones are mixed closer to
        // the horizon colour.
        var cloud = Palette.Mix(Palette.DuskMid, Palette.DuskLow, 0.45f);
        Scenery.Cloud(s, 40, 300, 250, 58, Palette.Fade(cloud, 0.85f));
        Scenery.Cloud(s, 960, 330, 280, 62, Palette.Fade(cloud, 0.8f));
        Scenery.Cloud(s, 700, 380, 160, 34, Palette.Fade(Palette.Mix(cloud, Palette.DuskHorizon, 0.4f), 0.7f));
        Scenery.Cloud(s, 330, 410, 130, 28, Palette.Fade(Palette.Mix(cloud, Palette.DuskHorizon, 0.5f), 0.6f));
    }

    /// <summary>
    /// Pulls a daytime colour towards the evening sky. A larger amount gives a duskier result, and
    /// 0 would leave the colour as it was.
    /// </summary>
    private static SKColor Dusk(SKColor day, float amount = 0.22f) => Palette.Mix(day, Palette.DuskHigh, amount);

    private static void Hotel(Sketch s)
    {
        // One generator serves the dormers first and then the windows, floor by floor from the
        // left. A lit window uses four draws in all and a dark one two, so changing any chance or
        // adding a draw can alter every window after it.
        var random = new Random(5);
        var wall = Dusk(Palette.Brick, 0.18f);
        var trim = Dusk(Palette.Trim, 0.2f);
        var roof = Dusk(Palette.Roof, 0.15f);

        // Mansard roof with dormers.
        float roofTop = CorniceY - 44;
        using var roofShape = Shapes.SoftPolygon(4, HotelLeft + 22, CorniceY, HotelLeft + 52, roofTop, HotelRight - 52, roofTop, HotelRight - 22, CorniceY);
        // Drawn before the roof, which then hides the chimney's lowest 10 pixels so that it seems
        // to rise from behind.
        using var chimney = Shapes.Rect(HotelLeft + 78, roofTop - 30, 28, 40);
        s.Shape(chimney, Dusk(Palette.BrickDeep, 0.2f));
        s.Fill(SKRect.Create(HotelLeft + 72, roofTop - 36, 40, 9), trim);
        s.Shape(roofShape, Palette.Lighten(roof, 0.12f), roof);
        for (int i = 0; i < 7; i++)
        {
            float y = roofTop + 8 + i * 6;
            // Each course is 6 pixels lower and 4 wider at either end than the last. That follows
            // the roof's slope of 30 across in 44 down, so the lines stay just inside its sides.
            s.Line(HotelLeft + 52 - (i + 1) * 4, y, HotelRight - 52 + (i + 1) * 4, y, Palette.Fade(Palette.Darken(roof, 0.15f), 0.5f), 1.5f);
        }
        for (int i = 0; i < 4; i++)
            Dormer(s, HotelLeft + 98 + i * 70 + (i >= 2 ? 130 : 0), roofTop + 4, random.NextDouble() < 0.75, trim, roof);

        // A gabled crown over the middle bay carries the hotel's lantern sign.
        float cx = (HotelLeft + HotelRight) / 2;
        using var gable = Shapes.SoftPolygon(3, cx - 70, CorniceY + 2, cx, roofTop - 26, cx + 70, CorniceY + 2);
        s.Shape(gable, trim);
        using var round = Shapes.Circle(cx, CorniceY - 26, 20);
        s.Shape(round, Dusk(Palette.WindowDark, 0.1f));
        Scenery.Lantern(s, cx, CorniceY - 42, 30, true);

        // Walls.
        using var body = Shapes.Rect(HotelLeft, CorniceY, HotelRight - HotelLeft, GroundY - CorniceY);
        s.Shape(body, Palette.Darken(wall, 0.06f), wall);
        using (s.Clip(body))
        {
            // Brick courses, faint.
            var course = Palette.Fade(Palette.Darken(wall, 0.12f), 0.35f);
            for (float y = CorniceY + 14; y < GroundY; y += 14)
                s.Line(HotelLeft, y, HotelRight, y, course, 1f);
        }

        // Five equal bays of 107.2 pixels. Windows sit at bay centres and pilasters on bay
        // boundaries, and Lobby uses the same width to place its own windows.
        float bay = (HotelRight - HotelLeft) / 5;
        for (int floor = 0; floor < Floors; floor++)
        {
            float top = CorniceY + floor * FloorHeight;
            for (int b = 0; b < 5; b++)
            {
                float wx = HotelLeft + b * bay + bay / 2;
                bool lit = random.NextDouble() < 0.72;
                // Floor 0 is the top one, just under the cornice, and is the only floor with
                // arched windows.
                Window(s, wx, top + 13, 52, 45, lit, floor == 0, random, trim);
            }
            // Painted after the floor's windows, so it trims the bottom of their sills.
            s.Fill(SKRect.Create(HotelLeft, top + FloorHeight - 5, HotelRight - HotelLeft, 6), trim);
        }
        // Pilasters between bays and at the corners.
        for (int b = 0; b <= 5; b++)
        {
            float px = HotelLeft + b * bay;
            float pw = b is 0 or 5 ? 18 : 10;
            using var pilaster = Shapes.Rect(px - pw / 2, CorniceY, pw, LobbyTop - CorniceY);
            s.Shape(pilaster, trim, 2f);
        }

        // Cornice along the top of the walls.
        using var cornice = Shapes.RoundRect(HotelLeft - 16, CorniceY - 8, HotelRight - HotelLeft + 32, 16, 5);
        s.Shape(cornice, trim);
        using var teeth = new SKPathBuilder();
        // Teeth 7 wide on a step of 14 leave gaps of equal width. They are gathered into one path
        // and filled in a single call.
        for (float x = HotelLeft - 6; x < HotelRight + 6; x += 14)
            teeth.AddRect(SKRect.Create(x, CorniceY + 8, 7, 6));
        using var dentils = teeth.Detach();
        s.Fill(dentils, Palette.Darken(trim, 0.12f));

        // The lobby goes on last, over the wall and its brick courses.
        Lobby(s, cx, bay, trim);
    }

    private static void Dormer(Sketch s, float cx, float top, bool lit, SKColor trim, SKColor roof)
    {
        using var hood = Shapes.SoftPolygon(2, cx - 22, top + 12, cx, top - 4, cx + 22, top + 12);
        using var box = Shapes.Rect(cx - 17, top + 10, 34, 30);
        s.Shape(box, trim, 2.5f);
        using var pane = Shapes.TopRoundRect(cx - 10, top + 15, 20, 22, 10);
        if (lit)
        {
            // The glow goes under the pane, so that it spills over the box while the pane itself
            // stays crisp.
            s.Glow(cx, top + 26, 30, Palette.LanternGlow, 0.35f);
            s.Shape(pane, Palette.WindowLit, Palette.WindowWarm, 2f);
        }
        else
        {
            s.Shape(pane, Palette.WindowDark, 2f);
        }
        // The hood is drawn last to cover the top edge of the box.
        s.Shape(hood, Palette.Darken(roof, 0.1f), 2.5f);
    }

    /// <summary>
    /// Uses the caller's generator, so its draws are part of the hotel's shared sequence. The top,
    /// w and h describe the pane; the frame adds 5 pixels all round and the sill hangs below.
    /// </summary>
    private static void Window(Sketch s, float cx, float top, float w, float h, bool lit, bool arched, Random random, SKColor trim)
    {
        float left = cx - w / 2;
        // For an arch the corner radius is half the width, giving a full half circle. With w 52
        // the radii are 31 for the frame and 26 for the pane, and both centres fall 26 below top,
        // so the border keeps an even width.
        using var frame = arched ? Shapes.TopRoundRect(left - 5, top - 5, w + 10, h + 10, (w + 10) / 2) : Shapes.RoundRect(left - 5, top - 5, w + 10, h + 10, 5);
        using var pane = arched ? Shapes.TopRoundRect(left, top, w, h, w / 2) : Shapes.RoundRect(left, top, w, h, 3);
        s.Shape(frame, trim, 2.5f);
        if (lit)
        {
            s.Glow(cx, top + h / 2, w * 1.15f, Palette.LanternGlow, 0.22f);
            s.Shape(pane, Palette.Lighten(Palette.WindowLit, 0.3f), Palette.WindowWarm, 0);
            using (s.Clip(pane))
            {
                var curtain = random.NextDouble() < 0.5 ? Palette.Curtain : Palette.Mix(Palette.Teal, Palette.Leaf, 0.3f);
                using var leftDrapePath = new SKPathBuilder();
                // Drapes start a little outside the pane so that the clip cuts off their outer
                // outlines. The right one mirrors the left: 0.32, 0.12 and 0.2 of the width become
                // 0.68, 0.88 and 0.8.
                leftDrapePath.MoveTo(left - 1, top - 2);
                leftDrapePath.LineTo(left + w * 0.32f, top - 2);
                leftDrapePath.QuadTo(left + w * 0.12f, top + h * 0.45f, left + w * 0.2f, top + h + 2);
                leftDrapePath.LineTo(left - 1, top + h + 2);
                leftDrapePath.Close();
                using var leftDrape = leftDrapePath.Detach();
                s.Shape(leftDrape, curtain, 2f);
                using var rightDrapePath = new SKPathBuilder();
                rightDrapePath.MoveTo(left + w + 1, top - 2);
                rightDrapePath.LineTo(left + w * 0.68f, top - 2);
                rightDrapePath.QuadTo(left + w * 0.88f, top + h * 0.45f, left + w * 0.8f, top + h + 2);
                rightDrapePath.LineTo(left + w + 1, top + h + 2);
                rightDrapePath.Close();
                using var rightDrape = rightDrapePath.Detach();
                s.Shape(rightDrape, curtain, 2f);
                // One draw settles both what stands in the window and on which side. Below 0.3 it
                // is a guest, from 0.3 to 0.5 a plant, otherwise nothing. For example, 0.1 puts a
                // guest 6 pixels left of centre and 0.45 a plant 12 pixels right.
                double guest = random.NextDouble();
                if (guest < 0.3)
                    GuestInWindow(s, cx + (guest < 0.15 ? -6 : 6), top + h);
                else if (guest < 0.5)
                    PlantInWindow(s, cx + (guest < 0.4 ? -12 : 12), top + h);
            }
        }
        else
        {
            s.Shape(pane, Palette.Darken(Palette.WindowDark, 0.1f), Palette.Lighten(Palette.WindowDark, 0.12f), 0);
            using (s.Clip(pane))
            {
                using var streak = Shapes.Polygon(left + w * 0.55f, top, left + w * 0.75f, top, left + w * 0.35f, top + h, left + w * 0.15f, top + h);
                s.Fill(streak, Palette.Fade(Palette.White, 0.12f));
            }
        }
        // Stroked after the clipped contents, so the outline covers the cut ends of curtains and
        // figures.
        s.Stroke(pane, Palette.Edge(trim), 2.5f);
        // In an arched pane the bar starts about 10 pixels down, leaving the crown of the arch
        // open.
        s.Line(cx, top + (arched ? w * 0.2f : 2), cx, top + h - 1, Palette.Edge(trim), 2.5f);
        // Sill, and now and then a flower box.
        using var sill = Shapes.RoundRect(left - 9, top + h + 3, w + 18, 7, 3);
        s.Shape(sill, trim, 2f);
        if (random.NextDouble() < 0.4)
            FlowerBox(s, cx, top + h + 3, w);
    }

    /// <summary>A guest seen against the light: head and shoulders.</summary>
    private static void GuestInWindow(Sketch s, float cx, float bottom)
    {
        var figure = Palette.Fade(Palette.Darken(Palette.WindowWarm, 0.45f), 0.75f);
        // The shoulders run 2 pixels past the bottom, so they need a clip or something drawn in
        // front of them there.
        using var shoulders = Shapes.TopRoundRect(cx - 11, bottom - 16, 22, 18, 9);
        s.Fill(shoulders, figure);
        s.Circle(cx, bottom - 22, 7, figure);
    }

    private static void PlantInWindow(Sketch s, float cx, float bottom)
    {
        var leaf = Dusk(Palette.LeafDeep, 0.1f);
        using var leaves = new SKPathBuilder();
        leaves.AddOval(new SKRect(cx - 9, bottom - 22, cx + 1, bottom - 9));
        leaves.AddOval(new SKRect(cx - 1, bottom - 24, cx + 9, bottom - 10));
        leaves.AddOval(new SKRect(cx - 5, bottom - 28, cx + 5, bottom - 14));
        // The three ovals are merged before drawing, so that the outline runs round the whole
        // plant and not through it.
        using var plant = Shapes.Merge(leaves);
        s.Shape(plant, leaf, 1.5f);
        // The pot follows the leaves because it overlaps their lowest 2 pixels.
        using var pot = Shapes.SoftPolygon(1.5f, cx - 6, bottom - 11, cx + 6, bottom - 11, cx + 4, bottom, cx - 4, bottom);
        s.Shape(pot, Palette.Tangerine, 1.5f);
    }

    private static void FlowerBox(Sketch s, float cx, float sillTop, float w)
    {
        var leaf = Dusk(Palette.Leaf, 0.2f);
        for (int i = 0; i < 5; i++)
        {
            float x = cx - w * 0.36f + i * w * 0.18f;
            s.Circle(x, sillTop - 3, 6.5f, leaf);
        }
        // Four blossoms use the same spacing as the five leaves but start half a step in, so each
        // sits between two leaves. The box is drawn afterwards and hides the undersides.
        for (int i = 0; i < 4; i++)
            s.Circle(cx - w * 0.27f + i * w * 0.18f, sillTop - 7, 3.2f, i % 2 == 0 ? Palette.Rose : Palette.GoldLight);
        using var box = Shapes.RoundRect(cx - w * 0.45f, sillTop - 3, w * 0.9f, 10, 3);
        s.Shape(box, Dusk(Palette.Wood, 0.15f), 2f);
    }

    private static void Lobby(Sketch s, float cx, float bay, SKColor trim)
    {
        // A band of trim over the ground floor.
        using var band = Shapes.Rect(HotelLeft - 6, LobbyTop - 4, HotelRight - HotelLeft + 12, 12);
        s.Shape(band, trim);

        // Wide lobby windows either side of the door.
        foreach (float wx in new[] { HotelLeft + bay, HotelRight - bay })
        {
            using var frame = Shapes.TopRoundRect(wx - 72, LobbyTop + 22, 144, GroundY - LobbyTop - 34, 22);
            s.Shape(frame, trim, 2.5f);
            using var glass = Shapes.TopRoundRect(wx - 64, LobbyTop + 30, 128, GroundY - LobbyTop - 46, 16);
            s.Glow(wx, LobbyTop + 64, 140, Palette.LanternGlow, 0.3f);
            s.Shape(glass, Palette.Lighten(Palette.WindowLit, 0.35f), Palette.WindowWarm, 0);
            using (s.Clip(glass))
            {
                // GroundY less 16 is the bottom edge of the glass, so the furniture stands on it.
                // The window left of the door shows the lounge and the right one the reception
                // desk. The surrounding clip trims anything that overruns.
                LobbyInterior(s, wx, GroundY - 16, wx < cx);
            }
            s.Stroke(glass, Palette.Edge(trim), 2.5f);
            // Bars 21 pixels either side of centre split the 128 wide glass into near thirds.
            s.Line(wx - 21, LobbyTop + 38, wx - 21, GroundY - 16, Palette.Edge(trim), 2.5f);
            s.Line(wx + 21, LobbyTop + 38, wx + 21, GroundY - 16, Palette.Edge(trim), 2.5f);
        }

        // The door: a warm arched doorway with glass double doors.
        float doorW = 92, doorTop = LobbyTop + 26;
        // Frame and doorway are both half circles at the top, with radii 56 and 46 about the same
        // centre, which keeps the surround 10 pixels wide all the way.
        using var doorFrame = Shapes.TopRoundRect(cx - doorW / 2 - 10, doorTop - 10, doorW + 20, GroundY - doorTop + 10, (doorW + 20) / 2);
        s.Shape(doorFrame, trim);
        using var doorway = Shapes.TopRoundRect(cx - doorW / 2, doorTop, doorW, GroundY - doorTop, doorW / 2);
        s.Glow(cx, GroundY - 40, 160, Palette.LanternGlow, 0.4f);
        s.Shape(doorway, Palette.Lighten(Palette.WindowLit, 0.5f), Palette.WindowWarm, 0);
        using (s.Clip(doorway))
        {
            var door = Dusk(Palette.Wood, 0.1f);
            // The leaves are 44 wide and start at 594 and 642, so a 4 pixel slit of light is left
            // between them. They begin 34 below the arch, and the space above shows as a fanlight
            // closed off by the bar drawn further down.
            foreach (float dx in new[] { cx - doorW / 2, cx + 2 })
            {
                using var leaf = Shapes.Rect(dx, doorTop + 34, doorW / 2 - 2, GroundY - doorTop - 34);
                s.Shape(leaf, door, 2.5f);
                using var pane = Shapes.RoundRect(dx + 9, doorTop + 42, doorW / 2 - 20, GroundY - doorTop - 62, 4);
                s.Fill(pane, Palette.Fade(Palette.Lighten(Palette.WindowLit, 0.4f), 0.9f));
                s.Stroke(pane, Palette.Edge(door), 2f);
            }
            s.Circle(cx - 8, GroundY - 42, 3, Palette.Gold);
            s.Circle(cx + 10, GroundY - 42, 3, Palette.Gold);
            s.Line(cx - doorW / 2, doorTop + 34, cx + doorW / 2, doorTop + 34, Palette.Edge(trim), 3f);
        }
        s.Stroke(doorway, Palette.Edge(trim), 2.5f);

        // Steps.
        using var step1 = Shapes.RoundRect(cx - doorW / 2 - 22, GroundY - 4, doorW + 44, 10, 3);
        s.Shape(step1, trim, 2.5f);

        // Striped awning over the door.
        Props.Awning(s, cx, doorTop - 18, doorW + 70, 1.35f);

        // The lanterns that give the house its name, one each side of the door.
        foreach (float side in new[] { -1f, 1f })
        {
            float lx = cx + side * (doorW / 2 + 31);
            float armY = doorTop + 4;
            s.Line(lx - side * 16, armY, lx, armY, Palette.WoodDark, 4f);
            s.Line(lx - side * 16, armY + 12, lx - side * 4, armY, Palette.WoodDark, 2.5f);
            s.Line(lx, armY, lx, armY + 6, Palette.WoodDark, 2.5f);
            Scenery.Lantern(s, lx, armY + 10, 40, true);
        }

        // Topiary pots beside the steps.
        foreach (float side in new[] { -1f, 1f })
        {
            float px = cx + side * (doorW / 2 + 64);
            var leaf = Dusk(Palette.LeafDeep, 0.15f);
            // The ball's lowest point is GroundY less 24, exactly the rim of the pot. The pots
            // stand partly in front of the lobby windows, so they must follow them.
            using var ball = Shapes.Circle(px, GroundY - 40, 16);
            s.Shape(ball, leaf);
            s.Circle(px - 5, GroundY - 46, 5, Palette.Fade(Palette.Lighten(leaf, 0.35f), 0.6f));
            using var pot = Shapes.SoftPolygon(2, px - 14, GroundY - 24, px + 14, GroundY - 24, px + 10, GroundY, px - 10, GroundY);
            s.Shape(pot, Dusk(Palette.Tangerine, 0.2f), 2.5f);
        }

        // Hedges along the foot of the façade.
        var hedge = Dusk(Palette.Leaf, 0.3f);
        Scenery.Bush(s, HotelLeft + 24, GroundY + 2, 70, hedge);
        Scenery.Bush(s, HotelRight - 24, GroundY + 2, 70, hedge);
    }

    /// <summary>What shows through a lobby window: pendant lamps, and a sofa or the reception desk.</summary>
    private static void LobbyInterior(Sketch s, float cx, float floor, bool lounge)
    {
        var figure = Palette.Fade(Palette.Darken(Palette.WindowWarm, 0.45f), 0.7f);
        foreach (float lx in new[] { cx - 34, cx + 34 })
        {
            s.Line(lx, LobbyTop + 28, lx, LobbyTop + 46, figure, 1.5f);
            s.Glow(lx, LobbyTop + 56, 26, Palette.White, 0.4f);
            using var shade = Shapes.TopRoundRect(lx - 10, LobbyTop + 45, 20, 10, 10);
            s.Shape(shade, Palette.Cream, 1.5f);
        }
        if (lounge)
        {
            using var back = Shapes.TopRoundRect(cx - 40, floor - 34, 62, 20, 9);
            s.Fill(back, figure);
            using var seat = Shapes.RoundRect(cx - 46, floor - 20, 74, 14, 6);
            s.Fill(seat, figure);
            s.Fill(new SKRect(cx - 42, floor - 8, cx - 38, floor), figure);
            s.Fill(new SKRect(cx + 20, floor - 8, cx + 24, floor), figure);
            PlantInWindow(s, cx + 46, floor);
        }
        else
        {
            // Stands behind the desk: the figure is raised 24 pixels and drawn first, so the desk
            // overlaps its lower edge.
            GuestInWindow(s, cx + 8, floor - 24);
            using var desk = Shapes.RoundRect(cx - 40, floor - 26, 80, 26, 4);
            s.Fill(desk, figure);
            s.Fill(SKRect.Create(cx - 44, floor - 28, 88, 5), figure);
            // The bell's base, 28 above the floor, rests exactly on top of the counter slab.
            using var bell = Shapes.TopRoundRect(cx - 26, floor - 35, 12, 7, 6);
            s.Fill(bell, Palette.Gold);
        }
    }

    private static void Street(Sketch s)
    {
        var pavement = Palette.Mix(Palette.Pavement, Palette.DuskMid, 0.28f);
        s.Fill(new SKRect(0, GroundY, s.Width, KerbY), pavement);
        var joint = Palette.Darken(pavement, 0.1f);
        s.Fill(new SKRect(0, GroundY, s.Width, GroundY + 2), joint);
        // Joints lean 10 pixels to the left on their way down to the kerb, which gives the flat
        // strip some depth.
        for (float x = 20; x < s.Width; x += 64)
            s.Line(x, GroundY + 2, x - 10, KerbY, joint, 1.5f);
        // Warm light spilling from the lobby and the lamps.
        s.Haze(640, GroundY + 14, 260, 26, Palette.Fade(Palette.LanternGlow, 0.5f));

        var kerb = Palette.Mix(Palette.Kerb, Palette.DuskMid, 0.25f);
        s.Fill(new SKRect(0, KerbY, s.Width, KerbY + 6), kerb);
        // The darker strip is the kerb's upright face and fills the remaining 8 pixels down to
        // RoadY.
        s.Fill(new SKRect(0, KerbY + 6, s.Width, RoadY), Palette.Darken(kerb, 0.2f));

        var asphalt = Palette.Mix(Palette.Asphalt, Palette.DuskTop, 0.35f);
        using (var road = Sketch.Vertical(RoadY, s.Height, Palette.Darken(asphalt, 0.08f), asphalt))
            s.Fill(new SKRect(0, RoadY, s.Width, s.Height), road);
        for (float x = 30; x < s.Width; x += 120)
            s.RoundRect(SKRect.Create(x, 702, 60, 6), 3, Palette.Fade(Palette.RoadLine, 0.7f));
    }

    /// <summary>A small rounded car seen from the side, wheels on <paramref name="roadY"/>, facing right.</summary>
    private static void Car(Sketch s, float left, float roadY, SKColor colour)
    {
        var paint = Dusk(colour, 0.15f);
        float w = 150;
        s.Haze(left + w / 2, roadY, w * 0.55f, 7, Palette.Fade(Palette.Shadow, 1.4f));
        // The cabin reaches 6 pixels below the top of the body, which is drawn later and hides the
        // overlap together with the bottoms of the windows.
        using var cabin = Shapes.SoftPolygon(10, left + 34, roadY - 38, left + 48, roadY - 64, left + 100, roadY - 64, left + 118, roadY - 38);
        s.Shape(cabin, Palette.Lighten(paint, 0.1f));
        using (s.Clip(cabin))
        {
            var glass = Palette.Mix(Palette.WindowDark, Palette.Sky, 0.3f);
            using var front = Shapes.Polygon(left + 44, roadY - 40, left + 54, roadY - 58, left + 72, roadY - 58, left + 72, roadY - 40);
            s.Fill(front, glass);
            using var back = Shapes.Polygon(left + 78, roadY - 40, left + 78, roadY - 58, left + 96, roadY - 58, left + 108, roadY - 40);
            s.Fill(back, glass);
        }
        using var body = Shapes.RoundRect(left, roadY - 44, w, 32, 14);
        s.Shape(body, Palette.Lighten(paint, 0.12f), paint);
        s.Line(left + 12, roadY - 32, left + w - 12, roadY - 32, Palette.Fade(Palette.White, 0.35f), 3f);
        s.Line(left + 76, roadY - 40, left + 76, roadY - 16, Palette.Edge(paint), 2f);
        s.Circle(left + w - 6, roadY - 32, 5, Palette.GoldLight);
        s.Glow(left + w + 4, roadY - 32, 40, Palette.LanternGlow, 0.5f);
        s.RoundRect(SKRect.Create(left - 2, roadY - 34, 8, 6), 3, Palette.Tomato);
        // Wheels come after the body so that they cover its lower edge. With centre 12 above roadY
        // and radius 14, they sink 2 pixels below that line.
        foreach (float wx in new[] { left + 32, left + w - 32 })
        {
            using var tyre = Shapes.Circle(wx, roadY - 12, 14);
            s.Shape(tyre, Palette.Mix(Palette.Ink, Palette.DuskTop, 0.3f));
            s.Circle(wx, roadY - 12, 6, Palette.Pebble);
        }
    }

    private static void Vignette(Sketch s)
    {
        // The radius is 960 from a centre at (640, 324) and the first 60 per cent is clear, so
        // nothing within 576 pixels changes. The top middle is untouched, and even the lower
        // corners, about 753 away, get less than half of the final tint.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(s.Width / 2f, s.Height * 0.45f), s.Width * 0.75f,
            [SKColors.Transparent, SKColors.Transparent, Palette.Fade(Palette.DuskTop, 0.45f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        s.Fill(new SKRect(0, 0, s.Width, s.Height), shader);
    }
}
