/*
 * Draws the small things a person carries, wears on the face or pushes. Register files a fixed
 * list of names, each with its sprite size and a painter; Glasses and Cart are shared painters
 * whose arguments choose the variant, while the other painters serve one sprite each. Their
 * coordinates are fitted to those sizes, so a new size means reworking the shape. No state is
 * kept, and the order of calls within a painter is the layering, which is often used to hide a
 * handle's end behind a body.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// What people wear on their faces and hold: glasses, the television glasses, things held in a hand
/// (each sprite's grip point is listed in the art catalog), three pieces of luggage and the housekeeping
/// cart that a housekeeper pushes, seen from the front and from the back.
/// </summary>
internal static class PeoplePropArt
{
    public const int GlassesWidth = 22, GlassesHeight = 8;
    public const int CartWidth = 72, CartHeight = 68;

    public static void Register(SpriteBook book)
    {
        book.Add("people_glasses01", GlassesWidth, GlassesHeight, s => Glasses(s, Palette.Charcoal, round: true, tint: Palette.Fade(Palette.Glass, 0.35f)));
        // The fourth byte of the tint is its alpha: 0xE6 is about 90 percent, so these lenses
        // nearly hide the eyes behind them.
        book.Add("people_glasses02", GlassesWidth, GlassesHeight, s => Glasses(s, Palette.Charcoal, round: false, tint: new SKColor(0x2A, 0x2A, 0x3A, 0xE6)));
        book.Add("people_glasses03", GlassesWidth, GlassesHeight, s => Glasses(s, Palette.Tomato, round: false, tint: Palette.Fade(Palette.Glass, 0.35f), catEye: true));
        book.Add("people_glasses_staff", GlassesWidth, GlassesHeight, s => Glasses(s, Palette.Brass, round: false, tint: Palette.Fade(Palette.Glass, 0.3f)));
        book.Add("people_glasses_tv", GlassesWidth, GlassesHeight, TvGlasses);
        book.Add("people_prop_wine", 10, 16, Wine);
        book.Add("people_prop_mug", 12, 11, Mug);
        book.Add("people_prop_cup", 12, 9, Cup);
        book.Add("people_prop_fork", 6, 14, Fork);
        book.Add("people_prop_paper", 24, 18, Paper);
        book.Add("people_prop_phone", 7, 11, Phone);
        book.Add("people_prop_remote", 6, 12, Remote);
        book.Add("people_prop_pan", 28, 9, Pan);
        book.Add("people_prop_ladle", 8, 22, Ladle);
        book.Add("people_prop_knife", 16, 6, Knife);
        book.Add("people_prop_broom", 14, 58, Broom);
        book.Add("people_prop_rag", 11, 9, Rag);
        book.Add("people_bag1", 18, 22, Suitcase);
        book.Add("people_bag2", 24, 18, Duffel);
        book.Add("people_bag3", 16, 16, Briefcase);
        book.Add("people_cart_front", CartWidth, CartHeight, s => Cart(s, front: true));
        book.Add("people_cart_back", CartWidth, CartHeight, s => Cart(s, front: false));
    }

    private static void Glasses(Sketch s, SKColor frame, bool round, SKColor tint, bool catEye = false)
    {
        // Lens centres at 6 and 16 put the facing edges of the square lenses at x = 10 and 12 and
        // those of the round ones at 9.3 and 12.7. One bridge from 9.4 to 12.6 therefore serves
        // both kinds.
        foreach (float cx in new[] { 6f, 16f })
        {
            using var lens = round ? Shapes.Circle(cx, 4, 3.3f) : Shapes.RoundRect(cx - 4, 1.2f, 8, 5.6f, 1.8f);
            s.Fill(lens, tint);
            s.Stroke(lens, frame, 1.3f);
            if (catEye)
                s.Line(cx - 4, 1.5f, cx - 5.5f, 0.5f, frame, 1.4f);
        }
        s.Line(9.4f, 3.5f, 12.6f, 3.5f, frame, 1.2f);
        // The side piece is a stub on the right only, towards the one ear that PeopleArt.Head
        // shows in front view.
        s.Line(20, 3, 21.5f, 2.5f, frame, 1.2f);
    }

    private static void TvGlasses(Sketch s)
    {
        using var frame = Shapes.RoundRect(1, 0.8f, 20, 6.4f, 2);
        s.Shape(frame, Palette.White, 1.2f);
        // These lenses are centred at 6 and 16, like those in Glasses, so both kinds sit over the
        // eyes with the same placement.
        using var left = Shapes.RoundRect(2.5f, 2, 7, 4, 1.2f);
        s.Fill(left, new SKColor(0xE8, 0x4A, 0x4A, 0xDD));
        using var right = Shapes.RoundRect(12.5f, 2, 7, 4, 1.2f);
        s.Fill(right, new SKColor(0x4A, 0x9A, 0xE8, 0xDD));
    }

    private static void Wine(Sketch s)
    {
        using var bowl = new SKPathBuilder();
        bowl.MoveTo(1.5f, 1.5f);
        bowl.LineTo(8.5f, 1.5f);
        bowl.QuadTo(9, 8, 5, 8.5f);
        bowl.QuadTo(1, 8, 1.5f, 1.5f);
        bowl.Close();
        using var glass = bowl.Detach();
        s.Fill(glass, Palette.Fade(Palette.Glass, 0.7f));
        // The wine is a polygon fitted to the curve of the bowl, not clipped to it, so the two
        // must be changed together. It starts 3 px below the rim, and the glass edge is stroked
        // afterwards to stay on top.
        using var wine = Shapes.Polygon(1.8f, 4.5f, 8.2f, 4.5f, 7.5f, 7.5f, 5, 8.2f, 2.5f, 7.5f);
        s.Fill(wine, new SKColor(0xA8, 0x2A, 0x4A));
        s.Stroke(glass, Palette.Edge(Palette.Glass), 1f);
        s.Line(5, 8.5f, 5, 14, Palette.Edge(Palette.Glass), 1.2f);
        s.Line(2.5f, 14.5f, 7.5f, 14.5f, Palette.Edge(Palette.Glass), 1.4f);
    }

    private static void Mug(Sketch s)
    {
        // The handle is a closed loop from x = 6 to 11; the body drawn over it reaches 9, so just
        // the outer 2 px remain visible as a grip.
        using var handle = Shapes.RoundRect(6, 3, 5, 5, 2);
        s.Stroke(handle, Palette.Edge(Palette.Tomato), 1.6f);
        using var body = Shapes.RoundRect(1, 1.5f, 8, 8.5f, 1.5f);
        s.Shape(body, Palette.Tomato, 1.2f);
        s.Line(2, 2.5f, 8, 2.5f, new SKColor(0x6A, 0x3E, 0x28), 1.4f);
        s.Circle(5, 6.5f, 1.2f, Palette.White);
    }

    private static void Cup(Sketch s)
    {
        using var saucer = Shapes.RoundRect(0.8f, 6, 10.4f, 2.2f, 1.1f);
        s.Shape(saucer, Palette.White, 1f);
        using var cup = Shapes.SoftPolygon(1.2f, 2.5f, 1.5f, 9.5f, 1.5f, 8.5f, 6.2f, 3.5f, 6.2f);
        s.Shape(cup, Palette.White, 1f);
        s.Line(3, 2.5f, 9, 2.5f, new SKColor(0x8A, 0x5A, 0x38), 1.2f);
        s.Line(3.5f, 4.5f, 8.5f, 4.5f, Palette.Teal, 1f);
    }

    private static void Fork(Sketch s)
    {
        s.Line(3, 6, 3, 13, Palette.Steel, 1.6f);
        foreach (float x in new[] { 1.5f, 3f, 4.5f })
            s.Line(x, 1, x, 5.5f, Palette.Steel, 0.9f);
        s.Line(1.5f, 5.5f, 4.5f, 5.5f, Palette.Steel, 1.2f);
    }

    private static void Paper(Sketch s)
    {
        // The middle points lie 1 px higher than the corners, at the top and at the bottom, which
        // makes the sheet look folded along x = 12.
        using var sheet = Shapes.Polygon(1, 2, 12, 1, 23, 2, 23, 17, 12, 16, 1, 17);
        s.Shape(sheet, Palette.Cream, 1.2f);
        s.Line(12, 1, 12, 16, Palette.Sand, 1f);
        s.Line(3, 4.5f, 10, 4, Palette.Ink, 1.6f);
        // Rows fall at y = 7, 9.2, 11.4 and 13.6; the next, 15.8, is past the limit. The photo
        // must follow the loop because it covers the first row of the right page.
        for (float y = 7; y < 15; y += 2.2f)
        {
            s.Line(3, y, 10, y - 0.3f, Palette.Fade(Palette.Pebble, 0.9f), 0.9f);
            s.Line(14, y - 0.3f, 21, y, Palette.Fade(Palette.Pebble, 0.9f), 0.9f);
        }
        using var photo = Shapes.Rect(14, 3.5f, 7, 4);
        s.Fill(photo, Palette.Sky);
    }

    private static void Phone(Sketch s)
    {
        using var body = Shapes.RoundRect(0.8f, 0.8f, 5.4f, 9.4f, 1.2f);
        s.Shape(body, Palette.Charcoal, 1f);
        using var screen = Shapes.Rect(1.8f, 2, 3.4f, 6.2f);
        s.Fill(screen, Palette.Sky);
    }

    private static void Remote(Sketch s)
    {
        using var body = Shapes.RoundRect(1, 0.8f, 4, 10.4f, 1.5f);
        s.Shape(body, Palette.Charcoal, 1f);
        s.Circle(3, 3, 0.9f, Palette.Tomato);
        s.Circle(3, 6, 0.7f, Palette.Pebble);
    }

    private static void Pan(Sketch s)
    {
        // The handle starts at x = 16, inside the pan that ends at 17, so it has to come before
        // the pan for the join to be hidden.
        s.Line(16, 4, 27, 3, Palette.WoodDark, 2.4f);
        using var pan = Shapes.RoundRect(1, 2, 16, 5.5f, 2.5f);
        s.Shape(pan, Palette.Charcoal, 1.2f);
        using var food = Shapes.RoundRect(4, 0.5f, 9, 3, 1.5f);
        s.Shape(food, Palette.Gold, 1f);
    }

    private static void Ladle(Sketch s)
    {
        s.Line(4, 1, 4, 15, Palette.Steel, 1.6f);
        using var bowl = new SKPathBuilder();
        bowl.AddArc(new SKRect(0.8f, 13, 7.2f, 21), 0, 180);
        bowl.Close();
        using var b = bowl.Detach();
        s.Shape(b, Palette.Steel, 1.1f);
    }

    private static void Knife(Sketch s)
    {
        using var blade = Shapes.Polygon(1, 3, 9, 1.2f, 10, 4.5f, 1, 4.5f);
        s.Shape(blade, Palette.Chrome, 1f);
        using var grip = Shapes.RoundRect(9.5f, 1.8f, 6, 3.2f, 1.2f);
        s.Shape(grip, Palette.WoodDark, 1f);
    }

    private static void Broom(Sketch s)
    {
        s.Line(7, 2, 7, 44, Palette.Wood, 2.6f);
        using var head = Shapes.SoftPolygon(2, 3, 43, 11, 43, 13, 56, 1, 56);
        s.Shape(head, Palette.Mustard, 1.3f);
        for (float x = 3; x < 12; x += 2.5f)
            s.Line(x, 47, x - 0.5f, 55, Palette.Darken(Palette.Mustard, 0.2f), 0.9f);
        // The band comes last because it hides the join: the stick ends at y = 44, the head begins
        // at 43 and the band spans 42 to 45.
        using var band = Shapes.Rect(4, 42, 6, 3);
        s.Fill(band, Palette.Tomato);
    }

    private static void Rag(Sketch s)
    {
        using var rag = Shapes.SoftPolygon(2, 1, 2, 10, 1, 9.5f, 8, 1.5f, 7.5f);
        s.Shape(rag, Palette.Sky, 1.1f);
        s.Line(2, 4.5f, 9, 4, Palette.Fade(Palette.White, 0.6f), 1f);
    }

    private static void Suitcase(Sketch s)
    {
        using var handle = Shapes.RoundRect(6, 1, 6, 5, 2);
        s.Stroke(handle, Palette.Charcoal, 1.6f);
        using var body = Shapes.RoundRect(1.5f, 5, 15, 14, 3);
        s.Shape(body, Palette.Tangerine, 1.4f);
        s.Line(6, 6, 6, 18, Palette.Darken(Palette.Tangerine, 0.15f), 1.4f);
        s.Line(12, 6, 12, 18, Palette.Darken(Palette.Tangerine, 0.15f), 1.4f);
        // The wheels are centred 1 px below the body, which ends at y = 19, and reach 21.6 in a
        // sprite 22 px high, so larger ones would be cut off.
        s.Circle(4.5f, 20, 1.6f, Palette.Charcoal);
        s.Circle(13.5f, 20, 1.6f, Palette.Charcoal);
        using var tag = Shapes.RoundRect(12.5f, 8, 3.5f, 5, 1);
        s.Shape(tag, Palette.Cream, 0.8f);
    }

    private static void Duffel(Sketch s)
    {
        // The straps start at y = 6, 1 px inside the body, whose later fill covers their ends.
        s.Line(8, 6, 12, 1.5f, Palette.Charcoal, 1.6f);
        s.Line(16, 6, 12, 1.5f, Palette.Charcoal, 1.6f);
        using var body = Shapes.RoundRect(1, 5, 22, 12, 5.5f);
        s.Shape(body, Palette.Navy, 1.4f);
        s.Line(4, 8, 20, 8, Palette.Lighten(Palette.Navy, 0.3f), 1.2f);
        using var pocket = Shapes.RoundRect(8, 10, 8, 5, 2);
        s.Shape(pocket, Palette.Darken(Palette.Navy, 0.1f), 1f);
    }

    private static void Briefcase(Sketch s)
    {
        using var handle = Shapes.RoundRect(5, 1, 6, 4.5f, 1.5f);
        s.Stroke(handle, Palette.WoodDark, 1.5f);
        using var body = Shapes.RoundRect(1, 4.5f, 14, 10.5f, 2);
        s.Shape(body, Palette.Wood, 1.3f);
        s.Line(1.5f, 8, 14.5f, 8, Palette.Darken(Palette.Wood, 0.2f), 1.1f);
        // The clasp spans y = 7 to 9.5 and so straddles the lid seam at 8, which must be drawn
        // before it.
        using var clasp = Shapes.Rect(6.5f, 7, 3, 2.5f);
        s.Fill(clasp, Palette.Brass);
    }

    /// <summary>A linen trolley: a steel frame with towels, a bin bag and spray bottles; the handle faces the pusher.</summary>
    private static void Cart(Sketch s, bool front)
    {
        // The floor is at y = 66, 2 px above the sprite's lower edge, and the other heights are
        // measured from it or from top. The frame runs from 17 to 60, which leaves 6 px below it
        // for the wheels.
        float floor = CartHeight - 2;
        float left = 9, right = CartWidth - 9, top = 17;
        Props.ContactShadow(s, CartWidth / 2f, floor, CartWidth - 10);
        // Handle on the pusher's side: the right in front view (she walks behind it towards the left).
        float hx = front ? right + 3 : left - 3;
        // The frame is symmetric, so the view merely moves the handle: to x = 66 in front view and
        // x = 6 from behind, both 3 px outside the frame.
        s.Line(hx, floor - 10, hx, top - 4, Palette.Steel, 2.5f);
        s.Line(hx - 3, top - 4, hx + 3, top - 4, Palette.Charcoal, 3f);
        using var frame = Shapes.RoundRect(left, top, right - left, floor - 6 - top, 2.5f);
        s.Shape(frame, Palette.Chrome, 1.6f);
        // Shelves with towels and supplies.
        float shelf1 = top + 18, shelf2 = top + 36;
        // The shelves are at y = 35 and 53; towels and bottles get a floor 1 px higher, so that
        // they rest on the upper edge of the 2 px line.
        s.Line(left + 1, shelf1, right - 1, shelf1, Palette.Steel, 2f);
        s.Line(left + 1, shelf2, right - 1, shelf2, Palette.Steel, 2f);
        Props.Towels(s, left + 3, shelf1 - 1, 24, 3, Palette.White, Palette.Mint);
        Props.Towels(s, left + 3, shelf2 - 1, 24, 3, Palette.Sky, Palette.White);
        Props.Bottle(s, right - 13, shelf1 - 1, 11, Palette.Teal, Palette.White);
        Props.Bottle(s, right - 6, shelf1 - 1, 9, Palette.Rose, Palette.White);
        using var bin = Shapes.RoundRect(right - 18, shelf2 + 2, 13, floor - 8 - shelf2 - 2, 3);
        s.Shape(bin, new SKColor(0x5C, 0x66, 0x7A), 1.3f);
        // A bag of linen hung on the pusher's end.
        float bx = front ? right - 4 : left + 4;
        // The bag starts 2 px above the frame's top edge, so it seems to hang over it, and widens
        // from 12 px to 14 at the bottom.
        using var bag = Shapes.SoftPolygon(3, bx - 6, top - 2, bx + 6, top - 2, bx + 7, top + 12, bx - 7, top + 12);
        s.Shape(bag, Palette.Linen, 1.3f);
        foreach (float x in new[] { left + 4, right - 4 })
        {
            s.Circle(x, floor - 3, 3.2f, Palette.Charcoal);
            s.Circle(x, floor - 3, 1.2f, Palette.Steel);
        }
        if (!front)
        {
            // From behind the supplies face away: a plain panel with the hotel's lantern badge.
            using var panel = Shapes.RoundRect(left + 4, top + 3, right - left - 8, 30, 2);
            // The goods are drawn in both views, so the panel must come after them to cover what
            // lies between y = 20 and 50. The badge is centred on it, at x = 36 and y = 35.
            s.Shape(panel, Palette.Mint, 1.2f);
            s.Circle(CartWidth / 2f, top + 18, 5.5f, Palette.Gold);
            s.Circle(CartWidth / 2f, top + 18, 2.5f, Palette.WindowLit);
        }
    }
}
