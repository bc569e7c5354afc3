/*
 * Draws the reception, housekeeping, parking and power pieces as vector shapes, with their look
 * chosen by the level and colours in a Finish. Register ties a drawing method to a sprite key and
 * a canvas size, and control enters the private methods through those delegates. A drawing method
 * takes its floor line from the canvas, measures upward from it, and paints back to front, so the
 * order of calls decides what covers what. The methods keep no state between calls. The gate is
 * the one piece split over two sprites, and the hinge constants keep post and arm in register.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The furniture of the reception, housekeeping, parking lot and power supply, at five levels each.
/// The parking lot's piece shows one painted bay per level; the gate's arm is a sprite of its own,
/// drawn level with its hinge so the game can turn it.
/// </summary>
internal static class ServiceFurnitureArt
{
    /// <summary>Distance between parking bays, and the bays' leftmost edge, in the lot piece.</summary>
    public const float BayPitch = 80, BayStart = 26;

    /// <summary>Depth of the lot's asphalt the bays are painted on (the lot piece's bottom rows).</summary>
    public const float LotDepth = AreaArt.WalkLine - AreaInteriorArt.LotBack;

    /// <summary>The gate arm's hinge: in the arm sprite, and right of and above the gate post's bottom centre.</summary>
    public const float ArmHingeX = 20, ArmHingeY = 10, PostHingeDx = 10, PostHingeDy = 56;

    /// <summary>
    /// The two numbers are the canvas width and height, which the drawing methods read back through
    /// the Sketch. Many offsets inside those methods are plain numbers fitted to these sizes, so
    /// changing a size here means checking the matching method too.
    /// </summary>
    public static void Register(SpriteBook book)
    {
        Furniture.Add(book, "front_desk", 160, 96, Desk);
        Furniture.Add(book, "front_decor", 72, 112, LobbyDecor);
        Furniture.Add(book, "front_computer", 44, 40, Computer);
        Furniture.Add(book, "front_phone", 36, 24, Phone);
        Furniture.Add(book, "housekeeper_cart", 88, 84, Cart);
        Furniture.Add(book, "housekeeper_cleaningProducts", 64, 96, CleaningProducts);
        Furniture.Add(book, "housekeeper_vacuumCleaner", 40, 76, Vacuum);
        // The width has to hold five bays: BayStart 26 plus 5 times BayPitch 80 ends at 426, which
        // leaves 6 units for half the last line's width and a margin.
        Furniture.Add(book, "parking_parking", 432, 96, Bays);
        Furniture.Add(book, "parking_gate", 56, 112, GatePost);
        // The height is twice ArmHingeY, so the hinge lies on the sprite's horizontal centre line
        // and the bar has equal room above and below it.
        Furniture.Add(book, "parking_gate_arm", 144, 20, GateArm);
        Furniture.Add(book, "energy_powerGenerator", 120, 108, Generator);
        Furniture.Add(book, "energy_bettery", 40, 84, Battery);
    }

    // ---- Reception ----

    private static void Desk(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        int lv = f.Level;
        // The worktop stands 64 above the floor; the rest of the 96-high canvas is headroom for
        // the bell, the vase and the flowers.
        float top = floor - 64;
        Props.ContactShadow(s, w / 2, floor, w - 8);
        // Shapes hands back disposable objects, so they are held in using declarations and
        // released when the scope ends. The body starts 4 below top because the slab painted later
        // covers its upper edge.
        using var body = Shapes.RoundRect(6, top + 4, w - 12, floor - top - 4, 3);
        s.Shape(body, Palette.Lighten(f.Wood, 0.1f), f.Wood, f.Outline);
        if (lv == 1)
        {
            // Level 1 has no panels, just a seam down the middle and three nail heads at x = 10,
            // 80 and 150, spaced for the 160-wide canvas.
            s.Line(w / 2, top + 8, w / 2, floor - 2, Palette.Fade(Palette.Edge(f.Wood), 0.6f), 1.2f);
            for (int i = 0; i < 3; i++)
                s.Circle(10 + i * 70, top + 10, 1.2f, Palette.Fade(Palette.Charcoal, 0.6f));
        }
        else
        {
            int panels = lv == 2 ? 2 : 3;
            // Shares out what remains after a 12-unit margin at both ends and 8-unit gaps. At
            // width 160, two panels are 64 wide and three are 40 wide, the three starting at x =
            // 12, 60 and 108 so that the last ends at 148.
            float pw = (w - 24 - (panels - 1) * 8) / panels;
            for (int i = 0; i < panels; i++)
            {
                float px = 12 + i * (pw + 8);
                // From level 3 the panels have arched tops; level 2 keeps plain, slightly rounded
                // rectangles.
                using var inset = lv >= 3 ? Shapes.TopRoundRect(px, top + 14, pw, floor - top - 24, 10) : Shapes.RoundRect(px, top + 14, pw, floor - top - 24, 3);
                s.Fill(inset, Palette.Lighten(f.Wood, 0.06f));
                s.Stroke(inset, Palette.Fade(lv >= 4 ? f.Metal : Palette.Edge(f.Wood), 0.85f), 1.5f);
            }
            if (f.Trimmed)
                s.Fill(new SKRect(8, floor - 10, w - 8, floor - 7), Palette.Fade(f.Accent, 0.9f));
        }
        // The medallion is centred on w / 2, which falls inside a panel only when there are three
        // of them. With two panels it would sit over the gap between them.
        if (f.Gilded)
        {
            // The house lantern inlaid in the middle panel.
            using var medallion = Shapes.Circle(w / 2, top + 34, 12);
            s.Shape(medallion, Palette.Gold, 1.5f);
            Scenery.Lantern(s, w / 2, top + 25, 18, false);
        }
        // Painted after the front so it overlaps the body: it spans top - 2 to top + 6 while the
        // body begins at top + 4. Things standing on the desk therefore rest at top - 2.
        using var slab = Shapes.RoundRect(2, top - 2, w - 4, 8, 3);
        s.Shape(slab, lv >= 4 ? f.Top : Palette.Lighten(f.Wood, 0.2f), 2f);
        if (lv >= 4)
            s.Line(4, top + 5, w - 4, top + 5, f.Metal, 1.5f);
        if (lv >= 3)
        {
            // The desk bell.
            using var bell = Shapes.TopRoundRect(w - 26, top - 10, 14, 8, 7);
            s.Shape(bell, f.Metal, 1.2f);
            s.Fill(SKRect.Create(w - 28, top - 3, 18, 2), Palette.Darken(f.Metal, 0.2f));
            s.Circle(w - 19, top - 11, 1.5f, f.Metal);
        }
        if (f.Gilded)
        {
            // The vase's foot is at top - 2, the slab's upper face, and the flowers start from its
            // rim at top - 14.
            using var vase = Shapes.SoftPolygon(2, 14, top - 14, 24, top - 14, 26, top - 2, 12, top - 2);
            s.Shape(vase, Palette.Marble, 1.2f);
            Props.Flowers(s, 19, top - 14, 12, Palette.Rose);
            Props.Sparkle(s, w / 2 + 14, top + 24, 4);
        }
    }

    /// <summary>
    /// Picks a whole plant per level instead of adding detail to one shape. The default branch
    /// serves level 5 and would also catch a level outside 1 to 4.
    /// </summary>
    private static void LobbyDecor(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s), cx = w / 2;
        Props.ContactShadow(s, cx, floor, w * 0.6f);
        switch (f.Level)
        {
            case 1:
                Props.Plant(s, cx, floor, 40, Palette.Leaf, Palette.Pebble);
                break;
            case 2:
                Props.Plant(s, cx, floor, 62, Palette.LeafDeep, Palette.Tangerine);
                break;
            case 3:
                Props.Palm(s, cx, floor, 92, Palette.LeafDeep, Palette.Teal);
                break;
            case 4:
                Props.Palm(s, cx, floor, 104, Palette.Moss, Palette.Brass);
                Props.Flowers(s, cx - 6, floor - 24, 10, Palette.Rose);
                break;
            default:
            {
                // Orchids on a gilded pedestal.
                using var plinth = Shapes.RoundRect(cx - 14, floor - 8, 28, 8, 2);
                s.Shape(plinth, Palette.Gold, 1.5f);
                using var column = Shapes.Rect(cx - 9, floor - 52, 18, 44);
                s.Shape(column, Palette.Marble, 1.5f);
                for (int i = 0; i < 3; i++)
                    s.Line(cx - 5 + i * 5, floor - 50, cx - 5 + i * 5, floor - 10, Palette.Fade(Palette.PlasterDark, 0.8f), 1.2f);
                using var capital = Shapes.RoundRect(cx - 14, floor - 58, 28, 7, 2);
                s.Shape(capital, Palette.Gold, 1.5f);
                using var bowl = Shapes.SoftPolygon(2, cx - 12, floor - 72, cx + 12, floor - 72, cx + 8, floor - 58, cx - 8, floor - 58);
                s.Shape(bowl, Palette.Plum, 1.5f);
                // Stems fan out from near the bowl's centre, since their feet use only 0.3 of dx.
                // Math.Abs(dx) lowers the outer ones: the stem at dx = 2 ends 98 above the floor,
                // the one at dx = -8 ends 92 above it.
                foreach (float dx in new[] { -8f, 2f, 9f })
                {
                    s.Line(cx + dx * 0.3f, floor - 72, cx + dx, floor - 100 + Math.Abs(dx), Palette.LeafDeep, 2f);
                    for (int k = 0; k < 3; k++)
                    {
                        // Three blooms run down and to the right along the stem tip. For dx = -8
                        // they sit at x offsets -12, -8 and -4, at heights 88, 81 and 74 above the
                        // floor.
                        using var bloom = Shapes.Circle(cx + dx + (k - 1) * 4, floor - 96 + Math.Abs(dx) + k * 7, 4);
                        s.Shape(bloom, k % 2 == 0 ? Palette.Cream : Palette.Rose, 1.2f);
                    }
                }
                s.Circle(cx - 10, floor - 76, 5, Palette.LeafDeep);
                s.Circle(cx + 10, floor - 76, 5, Palette.LeafDeep);
                Props.Sparkle(s, cx + 14, floor - 60, 4);
                break;
            }
        }
    }

    /// <summary>
    /// Level 1 is a boxy set drawn from fixed numbers; higher levels share one flat screen whose
    /// size grows with the level. The keyboard comes last in both cases, so it lies in front of the
    /// foot.
    /// </summary>
    private static void Computer(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        var shell = lv <= 2 ? f.Body : lv == 3 ? Palette.Charcoal : lv == 4 ? Palette.Charcoal : Palette.Linen;
        if (lv == 1)
        {
            using var box = Shapes.RoundRect(cx - 15, floor - 34, 30, 26, 4);
            s.Shape(box, shell, f.Outline);
            using var glass = Shapes.RoundRect(cx - 11, floor - 30, 22, 16, 4);
            s.Fill(glass, Palette.Darken(Palette.Teal, 0.35f));
            s.Line(cx - 7, floor - 27, cx + 2, floor - 27, Palette.Leaf, 1.5f);
            s.Line(cx - 7, floor - 22, cx + 5, floor - 22, Palette.Leaf, 1.5f);
            using var foot = Shapes.RoundRect(cx - 10, floor - 8, 20, 6, 2);
            s.Shape(foot, shell, 1.5f);
        }
        else
        {
            // The screen grows from 30 by 20 at level 2 to 39 by 23 at level 5, still inside the
            // 44-wide canvas. Deriving sy from sh pins the lower edge at floor - 12, so growth
            // goes upward and the stand stays put.
            float sw = 24 + lv * 3, sh = 18 + lv, sy = floor - 12 - sh;
            // Since sy + sh equals floor - 12, the height works out at 6 and the neck runs from
            // floor - 13 to floor - 7. It tucks 1 unit under the frame, painted afterwards, and
            // meets the foot.
            using var neck = Shapes.Rect(cx - 2.5f, sy + sh - 1, 5, floor - 6 - sy - sh);
            s.Fill(neck, lv >= 4 ? f.Metal : shell);
            using var foot = Shapes.RoundRect(cx - 8, floor - 7, 16, 4, 2);
            s.Shape(foot, lv >= 4 ? f.Metal : shell, 1.2f);
            using var frame = Shapes.RoundRect(cx - sw / 2, sy, sw, sh, 2.5f);
            s.Shape(frame, shell, lv >= 4 ? 1.5f : 2f);
            using var screen = Shapes.Rect(cx - sw / 2 + 2, sy + 2, sw - 4, sh - 4);
            s.Fill(screen, Palette.Lighten(Palette.Sky, 0.25f));
            s.Fill(SKRect.Create(cx - sw / 2 + 2, sy + 2, sw - 4, 4), Palette.Navy);
            // Two lines of text, the second 4 units shorter at its right end so that they read as
            // uneven writing.
            for (int i = 0; i < 2; i++)
                s.Line(cx - sw / 2 + 5, sy + 10 + i * 4, cx + 2 - i * 4, sy + 10 + i * 4, Palette.Fade(Palette.Charcoal, 0.6f), 1.2f);
            // The frame is stroked again here because the gold has to go on top of the outline
            // already painted with it.
            if (lv == 5)
                s.Stroke(frame, Palette.Gold, 1.2f);
        }
        // Keyboard in front.
        using var keys = Shapes.RoundRect(2, floor - 4, w - 4, 4, 1.5f);
        // The range test in the middle matches level 4 alone: level 1 takes the body colour, level
        // 4 charcoal, and levels 2, 3 and 5 white.
        s.Shape(keys, lv == 1 ? f.Body : lv >= 4 && lv < 5 ? Palette.Charcoal : Palette.White, 1.2f);
        if (f.Gilded)
            Props.Sparkle(s, w - 6, 6, 4);
    }

    /// <summary>
    /// The base and handset keep one shape throughout; the level changes the shell colour and the
    /// face, which is blank at 1, a dial at 2, a lit display strip at 3 and a metal dial from 4.
    /// </summary>
    private static void Phone(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        var shell = lv switch { 1 => f.Body, 2 => Palette.Tomato, 3 => Palette.Charcoal, 4 => Palette.Walnut, _ => Palette.Linen };
        using var body = Shapes.SoftPolygon(3, cx - 10, floor - 10, cx + 10, floor - 10, cx + 13, floor, cx - 13, floor);
        s.Shape(body, shell, 1.5f);
        if (lv == 2)
        {
            using var dial = Shapes.Circle(cx, floor - 5, 4);
            s.Shape(dial, Palette.Cream, 1.2f);
        }
        else if (lv == 3)
        {
            s.Fill(SKRect.Create(cx - 6, floor - 8, 12, 3), Palette.Lighten(Palette.Leaf, 0.3f));
        }
        else if (lv >= 4)
        {
            using var dial = Shapes.Circle(cx, floor - 5, 4);
            s.Shape(dial, f.Metal, 1.2f);
        }
        // The handset on its cradle.
        using var handset = new SKPathBuilder();
        handset.MoveTo(cx - 12, floor - 12);
        handset.QuadTo(cx, floor - 18, cx + 12, floor - 12);
        using var grip = handset.Detach();
        // The wide dark stroke must come first. The 4.5 stroke on top then leaves (7 - 4.5) / 2 =
        // 1.25 of it showing along both sides as an outline.
        s.Stroke(grip, Palette.Edge(shell), 7f);
        s.Stroke(grip, shell, 4.5f);
        s.Circle(cx - 12, floor - 12, 4, shell);
        s.Circle(cx + 12, floor - 12, 4, shell);
        if (lv == 1)
            s.Line(cx + 13, floor - 8, cx + 14, floor - 1, Palette.Charcoal, 1f);
        if (lv >= 4)
            s.Line(cx - 12, floor - 11, cx + 12, floor - 11, Palette.Fade(f.Metal, 0.9f), 1.2f);
        if (f.Gilded)
            Props.Sparkle(s, w - 4, 5, 3.5f);
    }

    // ---- Housekeeping ----

    private static void Cart(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        int lv = f.Level;
        var frame = lv == 1 ? f.Metal : lv <= 3 ? Palette.Lighten(f.Metal, 0.05f) : f.Metal;
        var panel = lv == 1 ? f.Metal : lv == 2 ? Palette.Lighten(f.Accent, 0.25f) : f.Wood;
        Props.ContactShadow(s, w / 2, floor, w - 10);
        // The wheels are painted before the bag, legs and shelves so that the frame overlaps them.
        foreach (float x in new[] { 16f, w - 20 })
        {
            using var wheel = Shapes.Circle(x, floor - 5, 5);
            s.Shape(wheel, Palette.Charcoal, 1.5f);
            s.Circle(x, floor - 5, 1.5f, Palette.Steel);
        }
        // The laundry bag hangs at the left end.
        var bag = lv >= 3 ? f.Fabric : Palette.Lighten(f.Fabric, 0.1f);
        // The bag goes in before the leg at x = 22 and the shelves, which start at x = 20, so its
        // right edge disappears behind the frame and it seems to hang from it.
        using var sack = Shapes.SoftPolygon(6, 2, floor - 56, 20, floor - 56, 22, floor - 14, 4, floor - 14);
        s.Shape(sack, Palette.Lighten(bag, 0.1f), bag, 1.5f);
        Props.Leg(s, 22, floor - 62, floor - 8, 4, frame);
        Props.Leg(s, w - 12, floor - 62, floor - 8, 4, frame);
        // These values are the shelves' upper faces at 62, 38 and 14 above the floor. The load
        // below uses the same three numbers as its base lines, so a moved shelf needs its load
        // moved as well.
        foreach (float y in new[] { floor - 62f, floor - 38, floor - 14 })
        {
            using var shelf = Shapes.RoundRect(20, y, w - 30, lv == 1 ? 4 : 6, 2);
            s.Shape(shelf, panel, 1.5f);
        }
        // Handle at the right.
        s.Line(w - 12, floor - 54, w - 4, floor - 54, frame, 3f);
        s.Line(w - 4, floor - 54, w - 4, floor - 40, frame, 3f);
        // Load: towels, bottles, a bucket.
        Props.Towels(s, 26, floor - 38, 22, lv >= 3 ? 3 : 2, Palette.Linen, lv >= 2 ? Palette.Sky : Palette.Linen);
        if (lv >= 2)
            Props.Towels(s, 50, floor - 38, 22, lv >= 4 ? 3 : 2, Palette.Linen, Palette.Linen);
        var bottle = new[] { Palette.Sky, Palette.Leaf, Palette.Rose };
        // The level sets the number of bottles, and the cap at 3 keeps the index inside the colour
        // array. They stand at x = 30, 39 and 48, leaving the right end of the top shelf for the
        // flowers.
        for (int i = 0; i < Math.Min(3, lv); i++)
            Props.Bottle(s, 30 + i * 9, floor - 62, 14, bottle[i], Palette.Linen);
        using var bucket = Shapes.SoftPolygon(2, 30, floor - 30, 50, floor - 30, 48, floor - 14, 32, floor - 14);
        s.Shape(bucket, lv == 1 ? Palette.Sky : Palette.Gold, 1.5f);
        Props.Box(s, 56, floor - 14, 14, 12, Palette.Linen);
        if (f.Extra)
            Props.Flowers(s, w - 24, floor - 62, 10, lv == 5 ? Palette.Plum : Palette.Rose);
        // The stripe at floor - 59 runs along the middle of the top shelf's front edge, which
        // spans floor - 62 to floor - 56 when the shelf is 6 thick.
        if (f.Trimmed)
            s.Line(20, floor - 59, w - 10, floor - 59, Palette.Fade(f.Accent, 0.9f), 1.5f);
        if (f.Gilded)
            Props.Sparkle(s, w - 8, floor - 68, 4);
    }

    /// <summary>
    /// Level 1 is an open box with two bottles and returns early. Levels 2 and 3 are open racks on
    /// legs, and from level 4 the same shelves stand inside a cabinet, with the glass laid over
    /// them at the end.
    /// </summary>
    private static void CleaningProducts(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        int lv = f.Level;
        Props.ContactShadow(s, w / 2, floor, w - 8);
        var bottles = new[] { Palette.Sky, Palette.Leaf, Palette.Rose, Palette.Gold, Palette.Teal, Palette.Tangerine };
        if (lv == 1)
        {
            Props.Box(s, 8, floor, 48, 22);
            Props.Bottle(s, 20, floor - 22, 18, Palette.Sky, Palette.Linen);
            Props.Bottle(s, 34, floor - 22, 14, Palette.Leaf, Palette.Linen);
            return;
        }
        int tiers = lv switch { 2 => 2, 3 => 3, _ => 3 };
        float height = lv switch { 2 => 56, 3 => 76, 4 => 84, _ => 88 };
        float top = floor - height;
        var carcass = lv == 2 ? f.Metal : f.Wood;
        if (lv >= 4)
        {
            using var cabinet = Shapes.RoundRect(4, top, w - 8, height, 3);
            s.Shape(cabinet, Palette.Lighten(carcass, 0.08f), carcass, f.Outline);
            using var inside = Shapes.Rect(9, top + 6, w - 18, height - 12);
            s.Fill(inside, Palette.Darken(carcass, 0.25f));
        }
        else
        {
            Props.Leg(s, 7, top, floor, 4, carcass);
            Props.Leg(s, w - 7, top, floor, 4, carcass);
        }
        // Divides the height, less 8 for the frame, among the tiers: 48 / 2 = 24 at level 2 and 80
        // / 3, about 26.7, at level 5.
        float step = (height - 8) / tiers;
        for (int t = 0; t < tiers; t++)
        {
            // The step cancels out on the last tier, which lands at top + height - 4, so the
            // lowest shelf is always 4 above the floor whatever the height.
            float shelfY = top + 6 + (t + 1) * step - 2;
            float x = 12;
            // The loop is bounded by x, not by b. At width 64 it places five bottles, at x = 12,
            // 21, 30, 39 and 48, and a wider canvas would simply get more.
            for (int b = 0; x < w - 14; b++)
            {
                // Heights cycle through 12, 15 and 18, and adding t shifts the cycle on each tier
                // so the rows don't line up. The cap of step - 4 in the next call keeps a bottle
                // clear of the shelf above if the tiers are ever squeezed.
                float h = 12 + ((b + t) % 3) * 3;
                Props.Bottle(s, x + 3, shelfY, Math.Min(h, step - 4), bottles[(b + t * 2) % bottles.Length], Palette.Linen);
                x += 9;
            }
            // Painted after its bottles so the board's front edge covers their bases.
            using var shelf = Shapes.Rect(5, shelfY, w - 10, 3);
            s.Shape(shelf, Palette.Lighten(carcass, 0.1f), 1.2f);
        }
        if (lv >= 4)
        {
            // Glazed doors, open a crack.
            using var door = Shapes.RoundRect(w / 2, top + 4, w / 2 - 5, height - 8, 2);
            s.Fill(door, Palette.Fade(Palette.Glass, 0.35f));
            s.Stroke(door, lv == 5 ? Palette.Gold : f.Metal, 1.5f);
            s.Line(w / 2 + 4, top + height / 2 - 4, w / 2 + 4, top + height / 2 + 4, f.Metal, 2f);
        }
        if (f.Trimmed)
            s.Fill(new SKRect(5, top - 2, w - 5, top + 1), Palette.Fade(f.Accent, 0.9f));
        if (f.Gilded)
            Props.Sparkle(s, w - 8, top + 4, 4);
    }

    /// <summary>
    /// Level 2 is a separate canister design that returns before the shared finishing touches. The
    /// other levels use one upright whose handle, body and head are built up from the floor.
    /// </summary>
    private static void Vacuum(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        int lv = f.Level;
        var shell = lv switch { 1 => f.Body, 2 => Palette.Teal, 3 => Palette.Coral, 4 => Palette.Charcoal, _ => Palette.Linen };
        Props.ContactShadow(s, w / 2, floor, w - 6);
        if (lv == 2)
        {
            // A canister on wheels with its hose and wand.
            using var hose = new SKPathBuilder();
            hose.MoveTo(12, floor - 14);
            // The hose ends at (28, floor - 64), exactly where the wand begins, so the two read as
            // one piece. Its other end at (12, floor - 14) is hidden by the body painted later.
            hose.CubicTo(2, floor - 40, 30, floor - 40, 28, floor - 64);
            using var tube = hose.Detach();
            s.Stroke(tube, Palette.Charcoal, 3f);
            s.Line(28, floor - 64, 30, floor - 4, f.Metal, 3f);
            using var nozzle = Shapes.RoundRect(22, floor - 5, 16, 5, 2);
            s.Shape(nozzle, Palette.Charcoal, 1.2f);
            using var body = Shapes.RoundRect(2, floor - 22, 24, 18, 8);
            s.Shape(body, Palette.Lighten(shell, 0.1f), shell, f.Outline);
            s.Circle(8, floor - 3, 3, Palette.Charcoal);
            s.Circle(20, floor - 3, 3, Palette.Charcoal);
            return;
        }
        // An upright: head on the floor, body with a bag, a handle.
        float top = floor - (lv == 1 ? 62 : 70);
        s.Line(w / 2, top, w / 2, floor - 30, lv >= 4 ? f.Metal : Palette.Steel, 3f);
        using var grip = Shapes.RoundRect(w / 2 - 7, top - 2, 14, 5, 2.5f);
        s.Shape(grip, Palette.Charcoal, 1.2f);
        // It can't be called body: that name is taken in the nested level 2 block, and C# rejects
        // a local that shares its name with one in an enclosing scope.
        using var body2 = Shapes.RoundRect(w / 2 - 9, floor - 48, 18, 36, lv == 1 ? 4 : 8);
        s.Shape(body2, Palette.Lighten(shell, 0.1f), shell, f.Outline);
        if (lv == 1)
        {
            using var bag = Shapes.RoundRect(w / 2 - 8, floor - 56, 16, 22, 6);
            s.Shape(bag, Palette.Pebble, 1.5f);
        }
        else
        {
            using var window = Shapes.RoundRect(w / 2 - 5, floor - 42, 10, 14, 4);
            s.Fill(window, Palette.Fade(Palette.Glass, 0.85f));
            s.Stroke(window, Palette.Edge(shell), 1.2f);
        }
        using var head = Shapes.RoundRect(4, floor - 12, w - 8, 10, 4);
        s.Shape(head, lv >= 4 ? Palette.Darken(shell, 0.05f) : Palette.Charcoal, f.Outline);
        if (lv >= 4)
            s.Line(8, floor - 8, w - 8, floor - 8, f.Metal, 1.5f);
        s.Circle(10, floor - 2, 2.5f, Palette.Charcoal);
        s.Circle(w - 10, floor - 2, 2.5f, Palette.Charcoal);
        if (f.Trimmed)
            s.Circle(w / 2, floor - 18, 2, lv == 5 ? Palette.Gold : Palette.Leaf);
        if (f.Gilded)
            Props.Sparkle(s, w - 8, top + 6, 4);
    }

    // ---- Parking ----

    /// <summary>
    /// Painted bays on the lot's asphalt, one per level, leaning like the cars that nose into them.
    /// Bay k lies between x = BayStart + (k-1) * BayPitch and BayStart + k * BayPitch.
    /// </summary>
    private static void Bays(Sketch s, Finish f)
    {
        // The asphalt reaches the canvas's bottom edge, so the floor here is the full height and
        // not Furniture.Floor. The plates rise 40 above back, so the canvas must be at least
        // LotDepth + 40 high.
        float floor = s.Height, back = floor - LotDepth;
        int lv = f.Level;
        var paint = lv switch
        {
            1 => Palette.Fade(Palette.RoadLine, 0.55f),
            2 => Palette.RoadLine,
            3 => Palette.RoadLine,
            _ => Palette.Gold,
        };
        // How far a bay's back edge is shifted left of its front edge. It has to stay below
        // BayStart, or the first line's far end would run off the canvas.
        const float lean = 22;
        for (int bay = 0; bay < lv; bay++)
        {
            // bay counts from zero, so it is k - 1 in the summary's terms, and x0 and x1 hold at
            // the front edge only. The second bay runs from 106 to 186 in front and from 84 to 164
            // at the back.
            float x0 = BayStart + bay * BayPitch, x1 = x0 + BayPitch;
            if (lv >= 3)
            {
                // A fresh darker surface inside each bay.
                using var surface = Shapes.Polygon(x0 + 3, floor - 4, x1 - 3, floor - 4, x1 - lean - 1, back + 4, x0 - lean + 5, back + 4);
                s.Fill(surface, Palette.Fade(Palette.AsphaltDark, 0.35f));
            }
            // Neighbouring bays share an edge, so inner lines are painted twice. That doesn't
            // show, because the translucent paint belongs to level 1, which has a single bay.
            foreach (float x in new[] { x0, x1 })
            {
                // The line is 4 wide in front and 3 at the back, a slight narrowing with distance.
                using var line = Shapes.Polygon(x - 2, floor - 3, x + 2, floor - 3, x + 2 - lean, back + 3, x - 1 - lean, back + 3);
                s.Fill(line, paint);
            }
            if (lv >= 2)
            {
                // A wheel stop at the head of the bay.
                using var stop = Shapes.RoundRect(x0 - lean + 20, back + 6, BayPitch - 34, 5, 2);
                s.Shape(stop, lv >= 4 ? Palette.Gold : Palette.Kerb, 1.2f);
            }
            if (lv >= 3)
            {
                // A P plate on a post behind the bay.
                float px = (x0 + x1) / 2 - lean;
                Props.Leg(s, px, back - 26, back + 4, 3, lv == 5 ? Palette.Gold : Palette.Steel);
                using var plate = Shapes.RoundRect(px - 8, back - 40, 16, 16, 3);
                s.Shape(plate, Palette.Sky, 1.5f);
                StreetArt.LetterP(s, px, back - 32, 10, Palette.White);
                if (lv == 5)
                    s.Stroke(plate, Palette.Gold, 1.2f);
            }
            // The last bay is left out because a planter belongs between two bays: three are drawn
            // at level 4 and four at level 5.
            if (lv >= 4 && bay < lv - 1)
            {
                // A planter between bays.
                float px = x1 - lean + 2;
                using var box = Shapes.RoundRect(px - 8, back - 8, 16, 10, 2);
                s.Shape(box, Palette.Walnut, 1.2f);
                s.Circle(px - 4, back - 10, 5, Palette.LeafDeep);
                s.Circle(px + 4, back - 11, 5, Palette.Leaf);
            }
            if (lv == 5)
            {
                // A little bollard lamp.
                float bx = x0 + 10 - lean * 0.1f;
                Props.Leg(s, bx, floor - 22, floor - 4, 4, Palette.Charcoal);
                s.Circle(bx, floor - 23, 3.5f, Palette.GoldLight);
            }
        }
        if (lv == 5)
            Props.Sparkle(s, BayStart + 5 * BayPitch - 12, back - 36, 5);
    }

    /// <summary>
    /// Levels 1 to 3 are a post with a motor box, and from level 4 a booth takes its place. Both
    /// end with the hub at the same spot, so the arm sprite fits without knowing the level.
    /// </summary>
    private static void GatePost(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        // Measured from the canvas's bottom edge, as PostHingeDy is defined, and not from the
        // floor line. On the 112-high canvas the hinge lies at y = 56.
        float hingeY = s.Height - PostHingeDy;
        Props.ContactShadow(s, cx, floor, w - 8);
        if (lv >= 4)
        {
            // A little booth: walls, a window, a roof.
            var wall = lv == 4 ? Palette.Lighten(Palette.Sky, 0.35f) : Palette.Linen;
            using var booth = Shapes.RoundRect(4, floor - 96, w - 8, 96, 3);
            s.Shape(booth, wall, f.Outline);
            using var pane = Shapes.RoundRect(10, floor - 86, w - 20, 26, 3);
            s.Fill(pane, Palette.Glass);
            s.Stroke(pane, lv == 5 ? Palette.Gold : Palette.Steel, 1.5f);
            using var roof = Shapes.SoftPolygon(2, 2, floor - 96, w - 2, floor - 96, w - 8, floor - 106, 8, floor - 106);
            s.Shape(roof, lv == 5 ? Palette.Roof : Palette.Tomato, f.Outline);
            if (lv == 5)
            {
                s.Line(2, floor - 96, w - 2, floor - 96, Palette.Gold, 2f);
                using var box = Shapes.RoundRect(8, floor - 36, w - 16, 8, 2);
                s.Shape(box, Palette.Walnut, 1.2f);
                for (int i = 0; i < 4; i++)
                    s.Circle(12 + i * 10, floor - 38, 4, i % 2 == 0 ? Palette.Rose : Palette.LeafDeep);
                Scenery.Lantern(s, w - 10, floor - 104, 14, false);
                Props.Sparkle(s, 9, floor - 100, 4);
            }
        }
        else
        {
            // A post with the motor box that carries the arm.
            var box = lv == 1 ? Palette.Tomato : lv == 2 ? Palette.Steel : Palette.Lighten(Palette.Sky, 0.2f);
            // The post starts 10 above the hinge and its height makes it end on the floor line, so
            // moving the hinge stretches the post without lifting it.
            using var post = Shapes.RoundRect(cx - 12, hingeY - 10, 24, floor - hingeY + 10, 3);
            s.Shape(post, Palette.Lighten(box, 0.1f), box, f.Outline);
            if (lv == 1)
            {
                // White bands of 7 repeat every 14 from the hinge down, giving equal stripes. The
                // clip cuts the last one to the post's rounded foot and is lifted before the
                // outline is stroked.
                using (s.Clip(post))
                    for (float y = hingeY; y < floor; y += 14)
                        s.Fill(SKRect.Create(cx - 12, y, 24, 7), Palette.White);
                // The stripes cover the inner half of the outline painted with the post, so it is
                // stroked again.
                s.Stroke(post, Palette.Edge(box), f.Outline);
            }
            if (lv >= 3)
            {
                // A ticket machine on a stand beside it.
                Props.Leg(s, 8, floor - 36, floor, 4, Palette.Steel);
                using var machine = Shapes.RoundRect(2, floor - 54, 14, 20, 3);
                s.Shape(machine, Palette.Gold, 1.5f);
                s.Fill(SKRect.Create(5, floor - 48, 8, 2), Palette.Charcoal);
                s.Circle(9, floor - 41, 2, Palette.Leaf);
            }
            if (lv >= 2)
                s.Circle(cx, hingeY - 16, 3.5f, Palette.Tangerine);
            s.Fill(SKRect.Create(cx - 8, floor - 20, 16, 3), Palette.Fade(Palette.Charcoal, 0.5f));
        }
        // Comes last so that it shows over the booth or post. An arm sprite must be placed with
        // its point (ArmHingeX, ArmHingeY) on this centre, which is (38, 56) on the 56 by 112
        // canvas.
        using var hub = Shapes.Circle(cx + PostHingeDx, hingeY, 5);
        s.Shape(hub, Palette.Charcoal, 1.5f);
    }

    /// <summary>The barrier arm, lying level, hinge at the left with its counterweight behind it.</summary>
    private static void GateArm(Sketch s, Finish f)
    {
        float w = s.Width, cy = ArmHingeY;
        int lv = f.Level;
        // The counterweight spans x = 3 to 16, behind the hinge at 20, so it swings opposite to
        // the bar when the sprite is turned about the hinge.
        if (lv >= 3)
        {
            using var weight = Shapes.RoundRect(3, cy - 6, 13, 12, 3);
            s.Shape(weight, Palette.Charcoal, 1.5f);
        }
        float thick = lv >= 4 ? 9 : 7;
        // At width 144 the bar runs from x = 18 to 140. It is centred on cy, so making it thicker
        // leaves the hinge line where it was.
        using var bar = Shapes.RoundRect(ArmHingeX - 2, cy - thick / 2, w - ArmHingeX - 2, thick, thick / 2);
        s.Fill(bar, Palette.White);
        using (s.Clip(bar))
        {
            var stripe = lv == 5 ? Palette.Gold : Palette.Tomato;
            // Five slanted bands start at x = 28, 52, 76, 100 and 124. They reach a full thickness
            // above and below the centre, twice what the bar needs, and the clip trims them to its
            // rounded outline.
            for (float x = ArmHingeX + 8; x < w; x += 24)
            {
                using var band = Shapes.Polygon(x, cy + thick, x + 10, cy + thick, x + 16, cy - thick, x + 6, cy - thick);
                s.Fill(band, stripe);
            }
        }
        // Stroked after the clip ends; inside it the outer half of the outline would be cut away.
        s.Stroke(bar, Palette.Edge(Palette.Tomato), 1.5f);
        if (lv >= 2)
        {
            using var reflector = Shapes.RoundRect(w - 16, cy - 2, 8, 4, 2);
            s.Fill(reflector, Palette.Gold);
        }
        if (lv >= 3)
            s.Circle(w - 6, cy, 3, Palette.Tomato);
        s.Circle(ArmHingeX, cy, 3.5f, lv == 5 ? Palette.Gold : Palette.Steel);
        if (f.Gilded)
            Props.Sparkle(s, w - 30, cy - 3, 4);
    }

    // ---- Power supply ----

    private static void Generator(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s);
        int lv = f.Level;
        // Grows from 65 at level 1 to 101 at level 5, which fits the 108-high canvas. The exhaust
        // needs 8 more above top but is drawn only up to level 3, where the height is 83.
        float height = 56 + lv * 9;
        float top = floor - height;
        Props.ContactShadow(s, w / 2, floor, w - 6);
        var shell = lv switch { 1 => Palette.Mix(Palette.Moss, Palette.Steel, 0.4f), 2 => Palette.Leaf, 3 => Palette.Gold, 4 => Palette.Charcoal, _ => Palette.Linen };
        // Skid or plinth.
        using var skid = Shapes.RoundRect(4, floor - 8, w - 8, 8, 2);
        s.Shape(skid, lv >= 4 ? Palette.Steel : Palette.Charcoal, 1.5f);
        if (lv == 1)
        {
            // Old and small: a tank on top, an engine block, an exhaust pipe.
            using var engine = Shapes.RoundRect(20, top + 18, 64, height - 26, 5);
            s.Shape(engine, shell, f.Outline);
            using var tank = Shapes.RoundRect(26, top + 4, 50, 16, 6);
            s.Shape(tank, Palette.Tomato, f.Outline);
            s.Circle(66, top + 4, 3, Palette.Charcoal);
            s.Line(88, top + 30, 104, top + 30, Palette.Steel, 4f);
            s.Line(104, top + 30, 104, top + 8, Palette.Steel, 4f);
            for (int i = 0; i < 4; i++)
                s.Line(30, top + 30 + i * 6, 74, top + 30 + i * 6, Palette.Fade(Palette.Edge(shell), 0.7f), 1.5f);
            s.Haze(40, top + 40, 8, 4, Palette.Fade(Palette.Tangerine, 0.5f));
            s.Haze(70, top + 26, 6, 3, Palette.Fade(Palette.Tangerine, 0.45f));
            return;
        }
        using var housing = Shapes.RoundRect(8, top, w - 16, height - 8, lv >= 4 ? 10 : 5);
        s.Shape(housing, Palette.Lighten(shell, 0.1f), shell, f.Outline);
        // Vents.
        var vent = Palette.Fade(Palette.Darken(shell, 0.3f), 0.8f);
        // The vents end at x = 52 and the control panel begins at w - 56 = 64, so the two stay
        // side by side on the 120-wide canvas.
        for (int i = 0; i < 5; i++)
            s.Line(18, top + 14 + i * 7, 52, top + 14 + i * 7, vent, 2f);
        // Control panel.
        using var panel = Shapes.RoundRect(w - 56, top + 10, 38, 30, 3);
        s.Shape(panel, lv >= 4 ? Palette.Darken(Palette.Screen, 0.2f) : Palette.Linen, 1.5f);
        if (lv <= 3)
        {
            foreach (float dx in new[] { 10f, 26f })
            {
                using var dial = Shapes.Circle(w - 56 + dx, top + 21, 6);
                s.Shape(dial, Palette.White, 1.2f);
                s.Line(w - 56 + dx, top + 21, w - 56 + dx + 3, top + 17, Palette.Tomato, 1.2f);
            }
            s.Circle(w - 46, top + 34, 2, Palette.Leaf);
            s.Circle(w - 38, top + 34, 2, Palette.Tomato);
        }
        else
        {
            // Four bars lengthen downward, 10, 16, 22 and 28 wide, like a rising load display; the
            // longest ends at x = 96, inside the panel's right edge at 102.
            for (int i = 0; i < 4; i++)
                s.RoundRect(SKRect.Create(w - 52, top + 14 + i * 6, 10 + i * 6, 3), 1.5f, i == 3 ? Palette.Gold : Palette.Leaf);
        }
        if (lv == 3)
            s.Fill(new SKRect(10, top + height - 22, w - 10, top + height - 16), Palette.Charcoal);
        if (lv >= 5)
        {
            // A glowing fuel-cell window.
            using var core = Shapes.RoundRect(20, top + height - 40, 44, 20, 8);
            s.Fill(core, Palette.Lighten(Palette.Sky, 0.2f));
            // Centred on the window and painted between its fill and its stroke, so the light
            // spills over the housing while the gold rim stays sharp.
            s.Glow(42, top + height - 30, 30, Palette.Sky, 0.5f);
            s.Stroke(core, Palette.Gold, 2f);
            s.Line(8, top + 4, w - 8, top + 4, Palette.Gold, 2f);
            Props.Sparkle(s, w - 16, top + 4, 5);
        }
        else if (lv == 4)
        {
            s.Circle(24, top + height - 22, 3, Palette.Sky);
            s.Line(8, top + height - 14, w - 8, top + height - 14, Palette.Brass, 2f);
        }
        if (lv <= 3)
        {
            // Exhaust.
            s.Line(w - 20, top, w - 20, top - 8, Palette.Steel, 5f);
        }
    }

    /// <summary>
    /// Level 1 is a fixed drawing that returns early, so the gauge, bolt and gilding below concern
    /// the taller cabinets of the other levels only.
    /// </summary>
    private static void Battery(Sketch s, Finish f)
    {
        float w = s.Width, floor = Furniture.Floor(s), cx = w / 2;
        int lv = f.Level;
        Props.ContactShadow(s, cx, floor, w - 6);
        if (lv == 1)
        {
            // A car battery on a crate.
            using var crate = Shapes.RoundRect(4, floor - 18, w - 8, 18, 2);
            s.Shape(crate, Palette.Pine, 1.5f);
            using var cell = Shapes.RoundRect(7, floor - 40, w - 14, 22, 3);
            s.Shape(cell, Palette.Charcoal, f.Outline);
            s.Fill(SKRect.Create(9, floor - 34, w - 18, 6), Palette.Tomato);
            s.Fill(SKRect.Create(11, floor - 44, 6, 4), Palette.Tomato);
            s.Fill(SKRect.Create(w - 17, floor - 44, 6, 4), Palette.Steel);
            return;
        }
        // Gives 46 at level 2 and 73 at level 5. With the terminals standing 4 above the cabinet,
        // the tallest reaches 77 of the canvas's 84.
        float height = 28 + lv * 9;
        var shell = lv switch { 2 => Palette.Steel, 3 => Palette.Lighten(Palette.Teal, 0.2f), 4 => Palette.Charcoal, _ => Palette.Linen };
        using var body = Shapes.RoundRect(4, floor - height, w - 8, height, 4);
        s.Shape(body, Palette.Lighten(shell, 0.1f), shell, f.Outline);
        // Charge gauge: more cells lit at higher levels.
        int cells = 3 + lv;
        // The gauge takes the height less 10 above and 12 below, the lower part being kept for the
        // bolt. Level 2 gives 24 / 5 = 4.8 per cell and level 5 gives 51 / 8, about 6.4; the drawn
        // bar is 2 less, to leave gaps.
        float gaugeTop = floor - height + 10, cellH = (height - 22) / cells;
        for (int i = 0; i < cells; i++)
        {
            float y = gaugeTop + i * cellH;
            // Index 0 is the top cell, so the single gold one sits above the green ones.
            var lit = i < 1 ? Palette.Gold : Palette.Leaf;
            s.RoundRect(SKRect.Create(cx - 7, y + 1, 14, cellH - 2), 1.5f, lv >= 4 ? lit : Palette.Fade(lit, 0.85f));
        }
        // Painted over the finished gauge, so it tints the cells and cabinet; the terminals and
        // bolt come later and keep their plain colours.
        if (lv >= 4)
            s.Glow(cx, floor - height / 2, w * 0.6f, Palette.Leaf, lv == 5 ? 0.35f : 0.2f);
        // Terminals and a bolt badge.
        s.Fill(SKRect.Create(9, floor - height - 4, 6, 4), Palette.Tomato);
        s.Fill(SKRect.Create(w - 15, floor - height - 4, 6, 4), Palette.Steel);
        using var bolt = Shapes.Polygon(cx + 1, floor - 10, cx - 4, floor - 3, cx, floor - 3, cx - 2, floor + 2 - 4, cx + 4, floor - 7, cx, floor - 7, cx + 2, floor - 10);
        s.Fill(bolt, Palette.Gold);
        if (f.Gilded)
        {
            s.Stroke(body, Palette.Gold, 1.5f);
            Props.Sparkle(s, w - 8, floor - height + 4, 4);
        }
    }
}
