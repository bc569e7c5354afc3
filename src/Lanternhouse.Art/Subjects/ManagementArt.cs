/*
 * Fills a SpriteBook with drawn sprites: Register pairs each name with a canvas size, a drawing
 * callback and, for stretchable backgrounds, a slice border. Service and campaign glyphs go
 * through Badge, which paints a disc and then runs the glyph on the same Sketch; portraits, tab
 * icons and marks paint straight onto theirs. Coordinates are written for a fixed canvas, and
 * later shapes cover earlier ones, so paint order is part of each drawing. The callbacks keep no
 * state between runs, and using releases the paths they build.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The office screen: room, service and staff icons under the names the tables give them, tab and campaign
/// icons, card and tab backgrounds, and the small marks (star, done, close, go-to, profit and loss).
/// Icons are 96 pixels square on a soft round badge so that every row reads alike.
/// </summary>
internal static class ManagementArt
{
    /// <summary>
    /// Drawings of this size centre on 48 with literal coordinates, so a new value would resize the
    /// canvas without scaling what is on it.
    /// </summary>
    private const int Icon = 96;
    /// <summary>
    /// Drawings of this size centre on 32, again with literal coordinates.
    /// </summary>
    private const int Mark = 64;

    /// <summary>
    /// Used with Hair by both Staff and People, so the portraits and the staff tab keep matching
    /// colours.
    /// </summary>
    private static readonly SKColor Skin = new(0xF6, 0xCF, 0xA8);
    private static readonly SKColor Hair = new(0x6B, 0x45, 0x33);

    /// <summary>
    /// A name is the whole link between a drawing and its users, so renaming one here needs the
    /// same change wherever it is looked up.
    /// </summary>
    public static void Register(SpriteBook book)
    {
        // A border of 20 leaves 24 of the 64 in the middle to stretch. Card's rounding fits inside
        // it: the body starts at 3 with radius 14, so the curve ends at 17.
        book.Add("mgmt_card", 64, 64, Card, SliceBorder.All(20));
        book.Add("mgmt_card_selected", 64, 64, CardSelected, SliceBorder.All(20));
        // Across, the rounding ends at 3 + 20 = 23, just inside the border of 24.
        book.Add("mgmt_tab", 96, 64, Tab, SliceBorder.All(24));
        // Across, the rounding ends at 2 + 26 = 28, exactly the border; a larger radius in Header
        // needs a larger border here.
        book.Add("mgmt_header", 96, 64, Header, SliceBorder.All(28));
        book.Add("mgmt_chip", 48, 32, Chip, SliceBorder.All(14));

        book.Add("icon_service_reception", Icon, Icon, s => Badge(s, Palette.Amber, () => DeskBell(s)));
        book.Add("icon_service_housekeeping", Icon, Icon, s => Badge(s, Palette.Teal, () => Bucket(s)));
        book.Add("icon_service_bar", Icon, Icon, s => Badge(s, Palette.Plum, () => Cocktail(s)));
        book.Add("icon_service_restaurant", Icon, Icon, s => Badge(s, Palette.Tomato, () => Cloche(s)));
        book.Add("icon_service_parking", Icon, Icon, s => Badge(s, Palette.Navy, () => ParkingSign(s)));
        book.Add("icon_service_energy", Icon, Icon, s => Badge(s, Palette.Gold, () => Bolt(s)));

        // The first colour dresses the body, the second the tie; the vacant twin takes neither.
        AddStaff(book, "icon_staff_reception", Palette.Navy, Palette.Gold);
        AddStaff(book, "icon_staff_housekeeping", Palette.Teal, Palette.White);
        AddStaff(book, "icon_staff_bar", Palette.Charcoal, Palette.Tomato);
        AddStaff(book, "icon_staff_restaurant", Palette.White, Palette.Tomato);
        AddStaff(book, "icon_staff_management", Palette.Walnut, Palette.Sky);

        book.Add("icon_tab_build", Mark, Mark, Hammer);
        book.Add("icon_tab_staff", Mark, Mark, People);
        book.Add("icon_tab_promotion", Mark, Mark, Megaphone);
        book.Add("icon_tab_statistics", Mark, Mark, Chart);

        book.Add("icon_adv_paper", Icon, Icon, s => Badge(s, Palette.Pebble, () => Newspaper(s)));
        book.Add("icon_adv_radio", Icon, Icon, s => Badge(s, Palette.Tangerine, () => Radio(s)));
        book.Add("icon_adv_tv", Icon, Icon, s => Badge(s, Palette.Sky, () => Television(s)));
        book.Add("icon_adv_sns", Icon, Icon, s => Badge(s, Palette.Rose, () => Phone(s)));

        book.Add("mgmt_star", Mark, Mark, Star);
        book.Add("mgmt_complete", Mark, Mark, Complete);
        book.Add("mgmt_close", Mark, Mark, Close);
        book.Add("mgmt_goto", Mark, Mark, GoTo);
        // Both marks share one drawing. Direction changes along with colour, so the two can be
        // told apart by shape alone.
        book.Add("mgmt_profit", Mark, Mark, s => Arrow(s, Palette.LeafDeep, true));
        book.Add("mgmt_loss", Mark, Mark, s => Arrow(s, Palette.Tomato, false));
    }

    /// <summary>
    /// Adds a pair per post: "icon_staff_bar" also gives "icon_staff_bar2". The lambda captures the
    /// two colours because the callback is handed nothing but a Sketch.
    /// </summary>
    private static void AddStaff(SpriteBook book, string name, SKColor uniform, SKColor accent)
    {
        book.Add(name, Icon, Icon, s => Staff(s, uniform, accent));
        // The empty post: the same figure as a pale cut-out, so hired and open places line up.
        book.Add(name + "2", Icon, Icon, VacantStaff);
    }

    // ---- backgrounds ----

    private static void Card(Sketch s)
    {
        // The body ends at 60 of 64, which leaves room below for the shadow, shifted down by 2.
        using var body = Shapes.RoundRect(3, 2, 58, 58, 14);
        s.Shadow(body, 0, 2, 1.5f, Palette.Fade(Palette.Shadow, 0.6f));
        s.Fill(body, Palette.White);
        s.Stroke(body, Palette.Fade(Palette.Edge(Palette.Sand), 0.7f), 2f);
    }

    private static void CardSelected(Sketch s)
    {
        // Same outline as Card, so swapping the two sprites moves nothing on screen; change the
        // shape in both or in neither.
        using var body = Shapes.RoundRect(3, 2, 58, 58, 14);
        s.Shadow(body, 0, 2, 1.5f, Palette.Fade(Palette.Shadow, 0.7f));
        s.Fill(body, Palette.Lighten(Palette.GoldLight, 0.55f));
        // Half of the line lies outside the body and reaches 2 - 1.75 = 0.25 at the top; a line
        // wider than 4 would be cut by the canvas.
        s.Stroke(body, Palette.Amber, 3.5f);
    }

    /// <summary>White, to be tinted: the highlighted tab takes a warm colour, the others a pale one.</summary>
    private static void Tab(Sketch s)
    {
        using var body = Shapes.RoundRect(3, 3, 90, 56, 20);
        s.Shadow(body, 0, 3, 2f, Palette.Fade(Palette.Shadow, 0.7f));
        s.Fill(body, Palette.White);
        using var shine = Shapes.RoundRect(14, 8, 68, 8, 4);
        s.Fill(shine, Palette.Fade(Palette.White, 0.6f));
        s.Stroke(body, new SKColor(0xC8, 0xC0, 0xB4), 2.5f);
    }

    private static void Header(Sketch s)
    {
        using var body = Shapes.RoundRect(2, 2, 92, 58, 26);
        // The 0 leaves out Shape's own outline, because the rim is stroked below with its own
        // colour and width.
        s.Shape(body, Palette.Lighten(Palette.Wood, 0.15f), Palette.Wood, 0);
        using var shine = Shapes.RoundRect(16, 7, 64, 8, 4);
        s.Fill(shine, Palette.Fade(Palette.White, 0.25f));
        s.Stroke(body, Palette.Edge(Palette.Wood), 3f);
    }

    private static void Chip(Sketch s)
    {
        using var body = Shapes.RoundRect(2, 2, 44, 28, 13);
        // Partly transparent, so the chip picks up some of the colour it lies on.
        s.Fill(body, Palette.Fade(Palette.Sand, 0.75f));
        s.Stroke(body, Palette.Fade(Palette.Edge(Palette.Sand), 0.6f), 1.5f);
    }

    // ---- icon helpers ----

    private static void Badge(Sketch s, SKColor colour, Action glyph)
    {
        // Radius 44 around 48 leaves 4 on each side, enough for the outer half of the rim, which
        // reaches 45.5.
        using var disc = Shapes.Circle(48, 48, 44);
        s.Shadow(disc, 0, 2, 2f, Palette.Fade(Palette.Shadow, 0.7f));
        // Both fill tints and the rim derive from one colour, so a new badge needs no more than
        // that.
        s.Shape(disc, Palette.Lighten(colour, 0.78f), Palette.Lighten(colour, 0.6f), 0);
        s.Stroke(disc, Palette.Lighten(colour, 0.25f), 3f);
        // Runs last, or the disc would cover it. Nothing clips the glyph, so its own coordinates
        // must keep it within the disc.
        glyph();
    }

    private static void DeskBell(Sketch s)
    {
        using var dome = new SKPathBuilder();
        dome.MoveTo(24, 62);
        // Such a curve climbs three quarters of the way to its control points: from 62 towards 36
        // it peaks at 62 - 0.75 × 26 = 42.5. To raise the dome by 3, raise both controls by 4.
        dome.CubicTo(24, 36, 72, 36, 72, 62);
        dome.Close();
        // Detach hands over a path that needs disposing as well as the builder; the same pair
        // returns wherever a builder is used below.
        using var bell = dome.Detach();
        s.Shape(bell, Palette.GoldLight, Palette.Gold);
        using var knob = Shapes.Circle(48, 34, 5);
        s.Shape(knob, Palette.Gold);
        using var plate = Shapes.RoundRect(18, 62, 60, 9, 4);
        s.Shape(plate, Palette.Brass);
        using var glint = Shapes.RoundRect(34, 45, 8, 12, 4);
        s.Fill(glint, Palette.Fade(Palette.White, 0.7f));
    }

    private static void Bucket(Sketch s)
    {
        // Painted first so that the pail and rim hide its lower end and it seems to stand inside.
        s.Line(58, 14, 44, 64, Palette.Wood, 5f);
        using var pail = Shapes.Polygon(24, 44, 68, 44, 62, 78, 30, 78);
        s.Shape(pail, Palette.Lighten(Palette.Teal, 0.2f), Palette.Teal);
        // Overhangs the pail by 3 on each side and covers its top edge at 44.
        using var rim = Shapes.RoundRect(21, 40, 50, 8, 4);
        s.Shape(rim, Palette.Lighten(Palette.Teal, 0.4f));
        s.Circle(30, 34, 5, Palette.Fade(Palette.White, 0.9f));
        s.Circle(40, 28, 3.5f, Palette.Fade(Palette.White, 0.8f));
        s.Circle(66, 30, 4, Palette.Fade(Palette.White, 0.85f));
    }

    private static void Cocktail(Sketch s)
    {
        // The cup's lowest point, (48, 54), is also where the stem starts; move them together.
        using var cup = Shapes.Polygon(22, 26, 74, 26, 48, 54);
        s.Shape(cup, Palette.Lighten(Palette.Rose, 0.3f), Palette.Rose);
        s.Line(48, 54, 48, 72, Palette.Edge(Palette.Glass), 4f);
        s.Line(36, 74, 60, 74, Palette.Edge(Palette.Glass), 4f);
        s.Line(58, 18, 48, 36, Palette.LeafDeep, 3f);
        // Painted after the stick to cover its upper end.
        s.Circle(60, 20, 6, Palette.Leaf);
    }

    private static void Cloche(Sketch s)
    {
        using var dome = new SKPathBuilder();
        dome.MoveTo(18, 62);
        // By the same three-quarter rule as the desk bell, the lid peaks at 62 - 0.75 × 34 = 36.5,
        // just below the knob.
        dome.CubicTo(18, 28, 78, 28, 78, 62);
        dome.Close();
        using var lid = dome.Detach();
        s.Shape(lid, Palette.Chrome, Palette.Steel);
        using var knob = Shapes.Circle(48, 30, 5);
        s.Shape(knob, Palette.Steel);
        using var plate = Shapes.RoundRect(12, 62, 72, 9, 4.5f);
        s.Shape(plate, Palette.White);
        using var glint = Shapes.RoundRect(30, 42, 8, 14, 4);
        s.Fill(glint, Palette.Fade(Palette.White, 0.75f));
    }

    private static void ParkingSign(Sketch s)
    {
        using var sign = Shapes.RoundRect(24, 20, 48, 48, 10);
        s.Shape(sign, Palette.Lighten(Palette.Navy, 0.15f), Palette.Navy);
        s.Line(41, 32, 41, 58, Palette.White, 7f);
        // The bowl of the letter P stays an open path: the upright at x = 41 already closes its
        // left side, and both ends start on that upright. The curve swells to x = 57.5, not to its
        // controls at 60.
        using var bowl = new SKPathBuilder();
        bowl.MoveTo(41, 32);
        bowl.LineTo(50, 32);
        bowl.CubicTo(60, 32, 60, 47, 50, 47);
        bowl.LineTo(41, 47);
        using var loop = bowl.Detach();
        s.Stroke(loop, Palette.White, 6f);
        s.Line(48, 68, 48, 80, Palette.Steel, 5f);
    }

    private static void Bolt(Sketch s)
    {
        // After the corner softness of 3 come seven x, y pairs, in order round the outline. The
        // outline is stroked separately to give it an orange edge in place of Shape's own.
        using var bolt = Shapes.SoftPolygon(3f, 54, 14, 26, 52, 46, 52, 38, 82, 70, 42, 50, 42, 60, 14);
        s.Shape(bolt, Palette.GoldLight, Palette.Amber, 0);
        s.Stroke(bolt, Palette.Edge(Palette.Tangerine), Palette.OutlineWidth);
    }

    private static void Staff(Sketch s, SKColor uniform, SKColor accent)
    {
        using var back = Shapes.Circle(48, 48, 44);
        // Portraits paint their own disc in place of Badge, because the figure has to be clipped
        // to it.
        s.Shape(back, Palette.Lighten(Palette.Sand, 0.5f), Palette.Sand, 0);
        using (s.Clip(back))
        {
            // Runs down to 110, past the canvas, so the clip cuts the shoulders along the disc and
            // the lower rounding never shows.
            using var body = Shapes.RoundRect(18, 62, 60, 48, 22);
            s.Shape(body, uniform);
            using var collar = Shapes.Polygon(38, 62, 58, 62, 48, 74);
            s.Fill(collar, Palette.White);
            using var tie = Shapes.Polygon(42, 70, 54, 70, 48, 78);
            s.Fill(tie, accent);
            using var head = Shapes.Circle(48, 42, 17);
            s.Shape(head, Skin);
            using var hair = Shapes.TopRoundRect(30, 23, 36, 13, 11);
            s.Shape(hair, Hair);
            s.Circle(42, 44, 2.2f, Palette.Ink);
            s.Circle(54, 44, 2.2f, Palette.Ink);
            using var smile = new SKPathBuilder();
            // Angles run clockwise from the right with y pointing down, so 20 to 160 degrees
            // passes through the bottom of the oval and the mouth curves up at its ends.
            smile.AddArc(new SKRect(42, 44, 54, 54), 20, 140);
            using var mouth = smile.Detach();
            s.Stroke(mouth, Palette.Ink, 2f);
        }
        // Stroked once the clip has ended: the line reaches 45.5, and its outer half would be lost
        // inside a clip of radius 44. It also covers the cut edge of the body.
        s.Stroke(back, Palette.Edge(Palette.Sand), 3f);
    }

    private static void VacantStaff(Sketch s)
    {
        // Disc, body and head repeat the measures in Staff; the two sprites line up only while
        // both sets agree.
        using var back = Shapes.Circle(48, 48, 44);
        s.Fill(back, Palette.Fade(Palette.Pebble, 0.35f));
        // One translucent colour serves both shapes. They don't overlap (the head ends at 59, the
        // body starts at 62), so no darker patch appears between them.
        var ghost = Palette.Fade(Palette.Pebble, 0.8f);
        using (s.Clip(back))
        {
            using var body = Shapes.RoundRect(18, 62, 60, 48, 22);
            s.Fill(body, ghost);
            using var head = Shapes.Circle(48, 42, 17);
            s.Fill(head, ghost);
        }
        s.Stroke(back, Palette.Fade(Palette.Edge(Palette.Pebble), 0.7f), 3f);
    }

    // ---- tab icons (64) ----

    private static void Hammer(Sketch s)
    {
        // Painted before the head, which covers its upper end at (42, 24).
        s.Line(22, 48, 42, 24, Palette.Wood, 7f);
        using var head = Shapes.SoftPolygon(3f, 30, 14, 50, 10, 56, 24, 40, 32);
        s.Shape(head, Palette.Chrome, Palette.Steel);
    }

    private static void People(Sketch s)
    {
        using var body = Shapes.RoundRect(16, 38, 32, 24, 12);
        s.Shape(body, Palette.Sky);
        using var head = Shapes.Circle(32, 26, 11);
        s.Shape(head, Skin);
        // As wide as the head, 32 ± 11, and starting 1 above it, so no skin shows over the hair.
        using var hair = Shapes.TopRoundRect(21, 14, 22, 8, 7);
        s.Fill(hair, Hair);
    }

    private static void Megaphone(Sketch s)
    {
        using var horn = Shapes.SoftPolygon(2f, 14, 26, 40, 12, 40, 48, 14, 36);
        s.Shape(horn, Palette.Tomato);
        // Covers the horn's wide edge at x = 40 and gives the bell a lip.
        using var mouth = Shapes.RoundRect(38, 10, 8, 40, 4);
        s.Shape(mouth, Palette.Lighten(Palette.Tomato, 0.3f));
        s.Line(20, 38, 24, 50, Palette.Edge(Palette.Tomato), 5f);
        // The three sound lines mirror each other about y = 30, the middle of the mouth.
        s.Line(50, 22, 56, 18, Palette.Amber, 3f);
        s.Line(51, 30, 58, 30, Palette.Amber, 3f);
        s.Line(50, 38, 56, 42, Palette.Amber, 3f);
    }

    private static void Chart(Sketch s)
    {
        // Every bar ends at 54 (34 + 20, 22 + 32, 12 + 42), so a new height needs a new top as
        // well. The bars are 11 wide at steps of 15; their heights are fixed and show no real
        // figures.
        using var a = Shapes.RoundRect(12, 34, 11, 20, 3);
        s.Shape(a, Palette.Sky);
        using var b = Shapes.RoundRect(27, 22, 11, 32, 3);
        s.Shape(b, Palette.Leaf);
        using var c = Shapes.RoundRect(42, 12, 11, 42, 3);
        s.Shape(c, Palette.Amber);
        s.Line(8, 56, 56, 56, Palette.Ink, 3f);
    }

    // ---- campaign icons ----

    private static void Newspaper(Sketch s)
    {
        using var sheet = Shapes.RoundRect(20, 22, 56, 52, 6);
        s.Shape(sheet, Palette.White);
        using var photo = Shapes.RoundRect(27, 30, 18, 16, 3);
        s.Fill(photo, Palette.Sky);
        // Short lines at 32, 39 and 46 start at x = 50 to clear the photo, which ends at 45.
        for (var i = 0; i < 3; i++)
        {
            s.Line(50, 32 + i * 7, 69, 32 + i * 7, Palette.Pebble, 3f);
        }
        // Full-width lines at 54, 61 and 68 start below the photo and stay within the sheet, which
        // ends at 74.
        for (var i = 0; i < 3; i++)
        {
            s.Line(27, 54 + i * 7, 69, 54 + i * 7, Palette.Pebble, 3f);
        }
    }

    private static void Radio(Sketch s)
    {
        // Painted before the body so that its foot, on the top edge at y = 30, is partly covered.
        s.Line(34, 30, 60, 16, Palette.Steel, 3f);
        using var body = Shapes.RoundRect(16, 30, 64, 42, 10);
        s.Shape(body, Palette.Lighten(Palette.Tangerine, 0.2f), Palette.Tangerine);
        using var grille = Shapes.Circle(36, 51, 12);
        s.Shape(grille, Palette.Walnut);
        using var dial = Shapes.RoundRect(54, 40, 18, 8, 3);
        s.Fill(dial, Palette.Cream);
        s.Circle(63, 60, 5, Palette.Cream);
    }

    private static void Television(Sketch s)
    {
        // Both aerials end at (48, 26), the middle of the set's top edge, and the body then covers
        // the joint.
        s.Line(40, 16, 48, 26, Palette.Steel, 3f);
        s.Line(58, 14, 48, 26, Palette.Steel, 3f);
        using var body = Shapes.RoundRect(14, 26, 68, 48, 9);
        s.Shape(body, Palette.Charcoal);
        using var screen = Shapes.RoundRect(21, 32, 54, 36, 6);
        s.Shape(screen, Palette.Lighten(Palette.Sky, 0.3f), Palette.Sky, 0);
        using var shine = Shapes.Polygon(26, 36, 40, 36, 30, 50, 26, 50);
        s.Fill(shine, Palette.Fade(Palette.White, 0.5f));
    }

    private static void Phone(Sketch s)
    {
        using var body = Shapes.RoundRect(30, 14, 36, 66, 8);
        s.Shape(body, Palette.Charcoal);
        using var screen = Shapes.RoundRect(34, 22, 28, 48, 4);
        s.Fill(screen, Palette.White);
        // Two mirrored curves about x = 48: up the left side to the notch at (48, 42) and down the
        // right to the tip. The path ends where it began, so it needs no Close.
        using var heart = new SKPathBuilder();
        heart.MoveTo(48, 56);
        heart.CubicTo(36, 48, 38, 36, 48, 42);
        heart.CubicTo(58, 36, 60, 48, 48, 56);
        using var like = heart.Detach();
        s.Fill(like, Palette.Rose);
    }

    // ---- marks (64) ----

    private static void Star(Sketch s)
    {
        // The centre is 2 below the middle of the canvas. With a tip pointing up, five points
        // reach 26 upwards but about 21 downwards, so this evens the margins.
        using var star = Shapes.Star(32, 34, 26, 12, 5);
        s.Shadow(star, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(star, Palette.GoldLight, Palette.Gold);
    }

    private static void Complete(Sketch s)
    {
        using var disc = Shapes.Circle(32, 32, 26);
        s.Shadow(disc, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(disc, Palette.Lighten(Palette.Leaf, 0.2f), Palette.LeafDeep);
        // Left open because it is stroked, not filled; closing it would draw a third side from the
        // long end back to the start.
        using var tick = new SKPathBuilder();
        tick.MoveTo(20, 33);
        tick.LineTo(28, 41);
        tick.LineTo(44, 24);
        using var mark = tick.Detach();
        s.Stroke(mark, Palette.White, 6f);
    }

    private static void Close(Sketch s)
    {
        using var disc = Shapes.Circle(32, 32, 26);
        s.Shadow(disc, 0, 3, 2f, Palette.Shadow);
        s.Shape(disc, Palette.Lighten(Palette.Tomato, 0.25f), Palette.Tomato);
        // The strokes cross at (32, 32), the centre of the disc.
        s.Line(23, 23, 41, 41, Palette.White, 6f);
        s.Line(41, 23, 23, 41, Palette.White, 6f);
    }

    private static void GoTo(Sketch s)
    {
        // The shaft is 12 thick and the head 36 high, both centred on y = 32. Pale and without
        // outline or disc, the arrow counts on a darker ground behind it.
        using var arrow = Shapes.SoftPolygon(2f, 14, 26, 34, 26, 34, 14, 54, 32, 34, 50, 34, 38, 14, 38);
        s.Shape(arrow, Palette.White, Palette.Cream, 0);
    }

    private static void Arrow(Sketch s, SKColor colour, bool up)
    {
        using var disc = Shapes.Circle(32, 32, 26);
        s.Shape(disc, Palette.Lighten(colour, 0.2f), colour);
        // The second polygon is the first with each y replaced by 64 - y: the tip goes from 14 to
        // 50 and the foot from 48 to 16. Change both together.
        using var arrow = up
            ? Shapes.Polygon(32, 14, 48, 32, 38, 32, 38, 48, 26, 48, 26, 32, 16, 32)
            : Shapes.Polygon(32, 50, 48, 32, 38, 32, 38, 16, 26, 16, 26, 32, 16, 32);
        s.Fill(arrow, Palette.White);
    }
}
