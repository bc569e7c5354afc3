/*
 * Draws each vehicle as a small box model seen through a CarView. Points are given in body
 * coordinates: x runs along the length with the front positive, y across with the near side
 * positive, and z up from the road at 0. At and Face project them and shift them to the canvas
 * centre. Register sizes the canvas with Size and adds the Vehicle and Lights pictures for each
 * model and view. Nothing sorts by depth, so the order of drawing calls decides what covers what,
 * and Lights must repeat Vehicle's lamp positions for the two pictures to line up.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// Street vehicles: five car models, the taxi and the advertisement bus, each in three pictures
/// ("{model}_{view}", see <see cref="CarView"/>), and for each picture its lights at night
/// ("{model}_{view}_light": headlight beams ahead, tail lights when seen from behind), drawn on a canvas
/// of the same size so both share one anchor: the middle of the sprite is the vehicle's centre on the road.
/// </summary>
internal static class CarArt
{
    /// <summary>
    /// BeamLength and SignHeight are used both to size the canvas and to draw, so a longer beam or
    /// taller sign gets its room automatically.
    /// </summary>
    private const float Margin = 6, BeamLength = 70, SignHeight = 10;
    private const float Outline = 2f;

    public static void Register(SpriteBook book)
    {
        foreach (var model in CarModel.Cars.Append(CarModel.Taxi).Append(CarModel.Bus))
        foreach (var view in CarView.All)
        {
            // One size serves both pictures; a separate size for the lights would break the shared
            // anchor.
            var (w, h) = Size(model, view);
            book.Add($"{model.Name}_{view.Name}", w, h, s => Vehicle(s, model, view));
            book.Add($"{model.Name}_{view.Name}_light", w, h, s => Lights(s, model, view));
        }
    }

    /// <summary>Even sizes that hold the vehicle and its beams, with the road centre in the middle.</summary>
    public static (int Width, int Height) Size(CarModel model, CarView view)
    {
        // Beams only shine forwards, but their length is counted twice because the canvas is
        // symmetrical about the vehicle's centre. For car1 that makes 96 + 140 = 236 along the
        // body. The sign's height is added for all models, not just the taxi.
        var reach = view.Reach(model.Length + BeamLength * 2, model.Width, model.Height + SignHeight);
        // Reach is measured from the centre outwards. Rounding up before doubling keeps the size
        // even, so the centre falls on a whole pixel: a reach of 100.3 gives ceil(106.3) = 107 and
        // a side of 214.
        return (2 * (int)MathF.Ceiling(reach.X + Margin), 2 * (int)MathF.Ceiling(reach.Y + Margin));
    }

    /// <summary>
    /// Projects the corners into one closed polygon. They must be listed in order around the
    /// outline, or the shape crosses itself. A radius of 0 gives sharp corners. The caller owns the
    /// returned path and disposes it.
    /// </summary>
    private static SKPath Face(Sketch s, CarView view, float radius, params (float X, float Y, float Z)[] corners)
    {
        var xy = new float[corners.Length * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            var p = view.Project(corners[i].X, corners[i].Y, corners[i].Z);
            xy[2 * i] = s.Width / 2f + p.X;
            xy[2 * i + 1] = s.Height / 2f + p.Y;
        }
        return radius > 0 ? Shapes.SoftPolygon(radius, xy) : Shapes.Polygon(xy);
    }

    private static SKPoint At(Sketch s, CarView view, float x, float y, float z)
    {
        var p = view.Project(x, y, z);
        return new SKPoint(s.Width / 2f + p.X, s.Height / 2f + p.Y);
    }

    private static void Vehicle(Sketch s, CarModel m, CarView v)
    {
        // Half length, half width, and the heights of the body's underside and top. For car1 these
        // are 48, 23, 7 and 25.
        float hl = m.Length / 2, hw = m.Width / 2, z0 = m.Clearance, z1 = m.Clearance + m.BodyHeight;
        var paint = m.Paint;
        var top = Palette.Lighten(paint, 0.28f);
        var end = Palette.Darken(paint, 0.1f);

        // Shadow on the road.
        using (var shadow = Face(s, v, 10, (-hl - 2, -hw - 2, 0), (hl + 2, -hw - 2, 0), (hl + 2, hw + 2, 0), (-hl - 2, hw + 2, 0)))
            s.Shadow(shadow, 0, 1, 4, Palette.Fade(Palette.Shadow, 1.4f));

        // Far wheels peek out under the body.
        foreach (float x in WheelStations(m))
            Wheel(s, v, x, -hw + 4, m.Wheel, far: true);

        // The near side and the lid are painted in every view, the ends only where the view shows
        // them. The cabin follows, because it stands on the lid.
        using (var side = Face(s, v, 5, (-hl, hw, z0), (hl, hw, z0), (hl, hw, z1), (-hl, hw, z1)))
            s.Shape(side, paint, Outline);
        using (var lid = Face(s, v, 5, (-hl, -hw, z1), (hl, -hw, z1), (hl, hw, z1), (-hl, hw, z1)))
            s.Shape(lid, top, Outline);
        if (v.ShowsFront)
            using (var front = Face(s, v, 4, (hl, hw, z0), (hl, -hw, z0), (hl, -hw, z1), (hl, hw, z1)))
                s.Shape(front, end, Outline);
        if (v.ShowsRear)
            using (var rear = Face(s, v, 4, (-hl, hw, z0), (-hl, -hw, z0), (-hl, -hw, z1), (-hl, hw, z1)))
                s.Shape(rear, end, Outline);

        if (m.Kind == CarKind.Bus)
            BusDetails(s, m, v);
        else
            Cabin(s, m, v);

        // Bumpers and lamps.
        var lampZ = z0 + m.BodyHeight * 0.55f;
        if (v.ShowsFront)
        {
            // Lamps sit 8 pixels in from each side of the body; Lights uses the same offsets.
            foreach (float y in new[] { -hw + 8, hw - 8 })
                Lamp(s, At(s, v, hl, y, lampZ), 4f, Palette.Cream);
            var g0 = At(s, v, hl, -hw + 16, z0 + 4);
            var g1 = At(s, v, hl, hw - 16, z0 + 4);
            s.Line(g0.X, g0.Y, g1.X, g1.Y, Palette.Charcoal, 3f);
        }
        else if (!v.ShowsRear)
        {
            // With neither end in view, the lamps are marked on the near side instead, 3 pixels in
            // from the front and rear.
            Lamp(s, At(s, v, hl - 3, hw, lampZ), 3.2f, Palette.Cream);
            Lamp(s, At(s, v, -hl + 3, hw, lampZ), 2.6f, Palette.Tomato);
        }
        if (v.ShowsRear)
        {
            foreach (float y in new[] { -hw + 8, hw - 8 })
                Lamp(s, At(s, v, -hl, y, lampZ), 3.4f, Palette.Tomato);
            var p0 = At(s, v, -hl, -hw + 18, z0 + 6);
            var p1 = At(s, v, -hl, hw - 18, z0 + 6);
            // Projection may swap the two ends of the plate on screen, so the rectangle is built
            // from the smaller coordinates and absolute differences. The 3 pixels above and 6 in
            // height give it body even when both ends project to the same y.
            using var plate = Shapes.RoundRect(Math.Min(p0.X, p1.X), Math.Min(p0.Y, p1.Y) - 3, Math.Abs(p1.X - p0.X), Math.Abs(p1.Y - p0.Y) + 6, 1.5f);
            s.Shape(plate, Palette.Cream, 1.2f);
        }
        // Sill line along the near side.
        var s0 = At(s, v, -hl + 6, hw, z0 + 3);
        var s1 = At(s, v, hl - 6, hw, z0 + 3);
        s.Line(s0.X, s0.Y, s1.X, s1.Y, Palette.Darken(paint, 0.2f), 2f);

        // Near wheels come last so that they cover the body's lower edge and the sill line.
        foreach (float x in WheelStations(m))
            Wheel(s, v, x, hw, m.Wheel, far: false);
    }

    private static float[] WheelStations(CarModel m)
    {
        // The inset scales with the wheel radius. For car1 it is 8 * 1.7 = 13.6, putting the axles
        // at -34.4 and 34.4; for the bus it is 11 * 2.6 = 28.6, giving -77.4 and 77.4.
        float inset = m.Kind == CarKind.Bus ? m.Wheel * 2.6f : m.Wheel * 1.7f;
        return [-m.Length / 2 + inset, m.Length / 2 - inset];
    }

    /// <summary>The glasshouse: a prism from the cabin's base to its roof, windows on every seen face.</summary>
    private static void Cabin(Sketch s, CarModel m, CarView v)
    {
        float hw = m.Width / 2, z1 = m.Clearance + m.BodyHeight, z2 = z1 + m.CabinHeight;
        var (br, bf) = m.CabinBase;
        var (rr, rf) = m.Roof;
        // The cabin stands 3 pixels inside the body at its base and 7 at its roof, so its sides
        // lean inwards.
        float bw = hw - 3, rw = hw - 7;
        var glass = Palette.Glass;
        var frame = m.Kind == CarKind.Sport ? Palette.Charcoal : m.Paint;
        if (v.ShowsFront)
            using (var screen = Face(s, v, 3, (bf, bw, z1), (bf, -bw, z1), (rf, -rw, z2), (rf, rw, z2)))
                Window(s, screen, glass, frame);
        if (v.ShowsRear)
            using (var screen = Face(s, v, 3, (br, bw, z1), (br, -bw, z1), (rr, -rw, z2), (rr, rw, z2)))
                Window(s, screen, glass, frame);
        using (var side = Face(s, v, 3, (br, bw, z1), (bf, bw, z1), (rf, rw, z2), (rr, rw, z2)))
        {
            Window(s, side, glass, frame);
            // The pillar between the doors.
            float px = (br + bf) / 2 + 2, pr = (rr + rf) / 2 + 2;
            var a = At(s, v, px, bw, z1);
            var b = At(s, v, pr, rw, z2);
            s.Line(a.X, a.Y, b.X, b.Y, frame, 3.5f);
        }
        using (var roof = Face(s, v, 4, (rr, -rw, z2), (rf, -rw, z2), (rf, rw, z2), (rr, rw, z2)))
            s.Shape(roof, Palette.Lighten(m.Paint, 0.2f), Outline);
        // Door line and handle.
        var d0 = At(s, v, (br + bf) / 2 + 2, hw, z1 - 1);
        var d1 = At(s, v, (br + bf) / 2 + 2, hw, m.Clearance + 4);
        s.Line(d0.X, d0.Y, d1.X, d1.Y, Palette.Darken(m.Paint, 0.18f), 1.4f);
        var h = At(s, v, (br + bf) / 2 + 8, hw, z1 - 5);
        s.Line(h.X - 2.5f, h.Y, h.X + 2.5f, h.Y, Palette.Darken(m.Paint, 0.3f), 1.8f);
        // Plain cars need nothing more, and a bus never gets here because Vehicle sends it to
        // BusDetails.
        switch (m.Kind)
        {
            case CarKind.Taxi:
                TaxiSign(s, m, v, (rr + rf) / 2, z2);
                Checker(s, m, v);
                break;
            case CarKind.Sport:
                var a0 = At(s, v, -m.Length / 2 + 4, hw, z1 - 6);
                var a1 = At(s, v, m.Length / 2 - 4, hw, z1 - 6);
                s.Line(a0.X, a0.Y, a1.X, a1.Y, Palette.Tomato, 3f);
                // The bonnet stripe lies on the lid, from just ahead of the windscreen's foot to
                // just short of the front edge.
                var t0 = At(s, v, bf + 4, -3, z1);
                var t1 = At(s, v, m.Length / 2 - 3, -3, z1);
                s.Line(t0.X, t0.Y, t1.X, t1.Y, Palette.Tomato, 3f);
                break;
        }
    }

    /// <summary>
    /// Fills the pane, adds the shine, and strokes the frame last so that it covers the rough edges
    /// of both. The gradient spans the pane's own bounds, so small and large panes shade alike. The
    /// pane stays the caller's to dispose.
    /// </summary>
    private static void Window(Sketch s, SKPath pane, SKColor glass, SKColor frame)
    {
        var b = pane.Bounds;
        using var shader = Sketch.Vertical(b.Top, b.Bottom, Palette.Lighten(glass, 0.4f), Palette.Mix(glass, Palette.Sky, 0.4f));
        s.Fill(pane, shader);
        Props.Shine(s, pane, 0.45f);
        s.Stroke(pane, Palette.Edge(frame), 2.5f);
    }

    private static void TaxiSign(Sketch s, CarModel m, CarView v, float x, float z)
    {
        // The sign is one upright face, 18 long and SignHeight - 2 = 8 high, standing on the roof
        // height passed in as z. The dot sits at half its height.
        using var sign = Face(s, v, 2, (x - 9, 6, z), (x + 9, 6, z), (x + 9, 6, z + SignHeight - 2), (x - 9, 6, z + SignHeight - 2));
        s.Shape(sign, Palette.Cream, 1.5f);
        var c = At(s, v, x, 6, z + 4);
        s.Circle(c.X, c.Y, 2.2f, Palette.Tomato);
    }

    private static void Checker(Sketch s, CarModel m, CarView v)
    {
        float hw = m.Width / 2, z = m.Clearance + m.BodyHeight * 0.45f;
        // Squares 4 long alternate with gaps of 4. On the taxi, with length 108, they start at x =
        // -46 and the last starts at 42, so the row ends at 46, as far from the front as from the
        // rear.
        for (float x = -m.Length / 2 + 8; x < m.Length / 2 - 8; x += 8)
        {
            using var square = Face(s, v, 0, (x, hw, z), (x + 4, hw, z), (x + 4, hw, z + 4), (x, hw, z + 4));
            s.Fill(square, Palette.Charcoal);
        }
    }

    /// <summary>A row of windows, the windscreen, and the sponsor's panel: the hotel's lantern on stripes.</summary>
    private static void BusDetails(Sketch s, CarModel m, CarView v)
    {
        float hl = m.Length / 2, hw = m.Width / 2, z0 = m.Clearance, z1 = z0 + m.BodyHeight;
        // The window band is measured down from the roof. On the bus the body top is 62, so the
        // glass runs from 38 to 56, and the panel below it ends 4 pixels under the glass.
        float wz0 = z1 - 24, wz1 = z1 - 6;
        for (float x = -hl + 10; x < hl - 40; x += 30)
            using (var pane = Face(s, v, 2.5f, (x, hw, wz0), (x + 25, hw, wz0), (x + 25, hw, wz1), (x, hw, wz1)))
                Window(s, pane, Palette.Glass, m.Paint);
        // Driver's door and its window at the front.
        using (var door = Face(s, v, 2.5f, (hl - 34, hw, z0 + 4), (hl - 8, hw, z0 + 4), (hl - 8, hw, wz1), (hl - 34, hw, wz1)))
            Window(s, door, Palette.Glass, m.Paint);
        if (v.ShowsFront)
            using (var screen = Face(s, v, 3, (hl, hw - 4, wz0 - 6), (hl, -hw + 4, wz0 - 6), (hl, -hw + 4, wz1), (hl, hw - 4, wz1)))
                Window(s, screen, Palette.Glass, m.Paint);
        if (v.ShowsRear)
            using (var screen = Face(s, v, 3, (-hl, hw - 6, wz0), (-hl, -hw + 6, wz0), (-hl, -hw + 6, wz1), (-hl, hw - 6, wz1)))
                Window(s, screen, Palette.Glass, m.Paint);
        // The advertisement: a cream band with stripes and a lantern.
        float az0 = z0 + 5, az1 = wz0 - 4;
        using (var panel = Face(s, v, 3, (-hl + 10, hw, az0), (hl - 42, hw, az0), (hl - 42, hw, az1), (-hl + 10, hw, az1)))
        {
            s.Shape(panel, Palette.Cream, 1.5f);
            // Slanted stripes near the front run past the panel's end, so the clip cuts them off
            // there. Starting at -hl + 70 leaves the rear part of the panel free for the lantern.
            using (s.Clip(panel))
                for (float x = -hl + 70; x < hl - 42; x += 14)
                {
                    // The upper edge is moved 5 forwards from the lower one, which gives the
                    // slant; stripes are 7 wide in a step of 14.
                    using var stripe = Face(s, v, 0, (x, hw, az0), (x + 7, hw, az0), (x + 12, hw, az1), (x + 5, hw, az1));
                    s.Fill(stripe, Palette.Fade(Palette.Tomato, 0.85f));
                }
        }
        // Only the lantern's centre is projected. Its parts are drawn in screen pixels around that
        // point, so it keeps its size and stays upright in every view.
        var lantern = At(s, v, -hl + 36, hw, (az0 + az1) / 2);
        s.Glow(lantern.X, lantern.Y, 12, Palette.LanternGlow, 0.5f);
        using (var body = Shapes.RoundRect(lantern.X - 5, lantern.Y - 7, 10, 13, 3))
            s.Shape(body, Palette.Gold, 1.3f);
        s.Circle(lantern.X, lantern.Y - 0.5f, 2.5f, Palette.WindowLit);
        s.Line(lantern.X - 3, lantern.Y - 9, lantern.X + 3, lantern.Y - 9, Palette.Roof, 2f);
        // Roof hatches.
        foreach (float x in new[] { -hl * 0.5f, hl * 0.3f })
            using (var hatch = Face(s, v, 2, (x - 10, -10, z1), (x + 10, -10, z1), (x + 10, 10, z1), (x - 10, 10, z1)))
                s.Shape(hatch, Palette.Lighten(m.Paint, 0.45f), 1.2f);
    }

    /// <summary>
    /// Traces a circle standing in the x and z plane through the projection, so the tyre narrows
    /// with the view. Its centre is at height r, which makes it touch the road at z = 0.
    /// </summary>
    private static void Wheel(Sketch s, CarView v, float x, float y, float r, bool far)
    {
        using var tyre = new SKPathBuilder();
        // Step 24 returns to the starting point, so the outline is complete before Close.
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f * MathF.PI * 2;
            var p = At(s, v, x + r * MathF.Cos(t), y, r + r * MathF.Sin(t));
            if (i == 0)
                tyre.MoveTo(p);
            else
                tyre.LineTo(p);
        }
        tyre.Close();
        using var path = tyre.Detach();
        s.Shape(path, far ? Palette.Darken(Palette.Charcoal, 0.3f) : Palette.Charcoal, 1.5f);
        // Far wheels are mostly hidden by the body, so they get no hub.
        if (far)
            return;
        var c = At(s, v, x, y + 0.5f, r);
        var b = path.Bounds;
        using var hub = new SKPathBuilder();
        // The hub takes its size from the projected tyre, 44 percent of its width and height, and
        // so flattens along with it.
        hub.AddOval(new SKRect(c.X - b.Width * 0.22f, c.Y - b.Height * 0.22f, c.X + b.Width * 0.22f, c.Y + b.Height * 0.22f));
        using var h = hub.Detach();
        s.Shape(h, Palette.Chrome, 1f);
    }

    /// <summary>
    /// Draws a darker rim one pixel wider than the lamp, then the lamp, then a white highlight up
    /// and to the left; any other order would hide the smaller circles.
    /// </summary>
    private static void Lamp(Sketch s, SKPoint at, float r, SKColor colour)
    {
        s.Circle(at.X, at.Y, r + 1, Palette.Edge(colour));
        s.Circle(at.X, at.Y, r, colour);
        s.Circle(at.X - r * 0.3f, at.Y - r * 0.3f, r * 0.35f, Palette.White);
    }

    /// <summary>Night only, not tinted: beams on the road ahead and glowing lamps, or red tail lights from behind.</summary>
    private static void Lights(Sketch s, CarModel m, CarView v)
    {
        // This lamp height must match the one in Vehicle, or the glow would sit off the painted
        // lamps.
        float hl = m.Length / 2, hw = m.Width / 2, lampZ = m.Clearance + m.BodyHeight * 0.55f;
        if (v.ShowsRear)
        {
            foreach (float y in new[] { -hw + 8, hw - 8 })
            {
                var p = At(s, v, -hl, y, lampZ);
                s.Glow(p.X, p.Y, 14, Palette.Tomato, 0.9f);
                s.Circle(p.X, p.Y, 3, Palette.Lighten(Palette.Tomato, 0.5f));
            }
            // Seen from behind there are only tail lights, so the beams below are skipped.
            return;
        }
        // From the front both headlights show; from the side a single one stands for the pair.
        var lamps = v.ShowsFront ? new[] { -hw + 8, hw - 8 } : new[] { hw - 4f };
        foreach (float y in lamps)
        {
            // The beam starts 6 wide at the lamp and falls to the road BeamLength ahead, where it
            // is 36 wide.
            using var beam = Face(s, v, 0, (hl, y - 3, lampZ), (hl, y + 3, lampZ), (hl + BeamLength, y + 18, 0), (hl + BeamLength, y - 18, 0));
            var a = At(s, v, hl, y, lampZ);
            var b = At(s, v, hl + BeamLength, y, 0);
            // The gradient follows the beam's projected middle line. Its three colours are evenly
            // spaced, so the light drops from 0.8 to 0.25 halfway and ends fully clear, leaving no
            // hard edge on the road.
            using var shader = SKShader.CreateLinearGradient(a, b, [Palette.Fade(Palette.WindowLit, 0.8f), Palette.Fade(Palette.WindowLit, 0.25f), Palette.WindowLit.WithAlpha(0)], SKShaderTileMode.Clamp);
            s.Fill(beam, shader);
        }
        // A second loop puts the lamps on top of all beams; in one loop the second beam could wash
        // over the first lamp.
        foreach (float y in lamps)
        {
            var p = At(s, v, v.ShowsFront ? hl : hl - 3, y, lampZ);
            s.Glow(p.X, p.Y, 12, Palette.WindowLit, 0.9f);
            s.Circle(p.X, p.Y, 3.2f, Palette.White);
        }
    }
}
