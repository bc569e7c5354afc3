/*
 * Paints the clothes of a person's trunk and head. Torso takes its silhouette from TorsoPath,
 * fills it and then works inside a clip of that shape: trousers, pattern, front or back details
 * and finally a soft shade. FrontDetail and BackDetail choose by the outfit's Detail, with
 * Neckline and Lapels as shared parts. Hat stands apart, on a small canvas of its own, and
 * measures upwards from HatBand. The torso measures come from PersonShape through the static
 * using, so a change there moves the clothes too.
 */
using SkiaSharp;
using static Lanternhouse.Art.PersonShape;

namespace Lanternhouse.Art;

/// <summary>The torso and hat of each outfit, front (facing down-left) and back (facing up-right).</summary>
internal static class OutfitArt
{
    /// <summary>
    /// With the band at 27 of 30, a hat has 27 above its lower edge; the toque uses all of it.
    /// </summary>
    public const int HatWidth = 40, HatHeight = 30;

    /// <summary>Bottom of a hat sprite's band, in pixels from its top: it sits on the brow, over the hair.</summary>
    public const float HatBand = 27;

    /// <summary>The body from shoulders to hips; a flare carries on as a skirt below the hips.</summary>
    public static SKPath TorsoPath(bool flare)
    {
        float top = TorsoTop, hip = TorsoHip, w = TorsoWidth;
        // A flare stops 1.5 short of the canvas height, while a plain trunk runs 3 past the hips.
        float bottom = flare ? TorsoHeight - 1.5f : hip + 3;
        // Pairs of x and y, clockwise from the left shoulder. The flare narrows by 1 on each side
        // until 6 above the hips and then widens to 1.5 from the edges. Keep the two sides
        // mirrored, since the back view centres its details on half the width.
        var points = flare
            ? new[] { 4.5f, top, w - 4.5f, top, w - 5.5f, hip - 6, w - 1.5f, bottom, 1.5f, bottom, 5.5f, hip - 6 }
            : new[] { 4.5f, top, w - 4.5f, top, w - 5.5f, bottom, 5.5f, bottom };
        // The path is new on each call and belongs to the caller, which has to dispose it as Torso
        // does.
        return Shapes.SoftPolygon(5f, points);
    }

    public static void Torso(Sketch s, Outfit outfit, bool front)
    {
        using var body = TorsoPath(outfit.Skirt);
        s.Shape(body, outfit.Top, PeopleArt.Outline);
        // The front is turned, so its centre line is a fixed 12; the back uses half the width.
        // Front details are placed from this value.
        float mid = front ? 12 : TorsoWidth / 2f;
        var accent = outfit.Accent ?? Palette.White;
        using (s.Clip(body))
        {
            // Skipped for a skirt, which keeps the top's colour down to the hem, and for legs of
            // the same colour, where a waist line would split one garment. So guest04 (white over
            // navy) gets a waist, while the pyjamas do not.
            if (!outfit.Skirt && outfit.Legs != outfit.Top)
            {
                // Trousers show from the hips.
                using var waist = Shapes.Rect(0, TorsoHip - 1, TorsoWidth, 10);
                s.Fill(waist, outfit.Legs);
                s.Line(0, TorsoHip - 1, TorsoWidth, TorsoHip - 1, Palette.Edge(outfit.Legs), 1.2f);
            }
            switch (outfit.Detail)
            {
                case OutfitDetail.Stripes:
                    // Ends before the hips so that the pattern stays on the top and off the
                    // trousers.
                    for (float y = TorsoTop + 4; y < TorsoHip; y += 4)
                        s.Line(0, y, TorsoWidth, y, accent, 1.6f);
                    break;
                case OutfitDetail.Plaid:
                    for (float y = TorsoTop + 3; y < TorsoHip; y += 6)
                        s.Line(0, y, TorsoWidth, y, Palette.Fade(accent, 0.7f), 2f);
                    // Both directions are translucent, so crossings come out stronger, like woven
                    // cloth.
                    for (float x = 3; x < TorsoWidth; x += 6)
                        s.Line(x, 0, x, TorsoHip, Palette.Fade(accent, 0.45f), 1.5f);
                    break;
                case OutfitDetail.Dots:
                    // Rows are 5 apart, so y % 10 falls below 5 in every second row and the others
                    // shift by 2.5, half the dot spacing. Rows at 8, 13 and 18, for example, would
                    // shift by 2.5, 0 and 2.5. Unlike the other patterns this one runs on past the
                    // hips.
                    for (float y = TorsoTop + 4; y < TorsoHeight; y += 5)
                    for (float x = 5 + (y % 10 < 5 ? 0 : 2.5f); x < TorsoWidth - 3; x += 5)
                        s.Circle(x, y, 1.1f, Palette.Fade(accent, 0.9f));
                    break;
            }
            // Details come after the pattern so that collars and pockets lie on top of it; the
            // shade comes last to darken cloth and details alike.
            if (front)
                FrontDetail(s, outfit, mid, accent);
            else
                BackDetail(s, outfit, accent);
            // Light from above-left.
            s.Haze(front ? 20 : 8, TorsoHip - 4, 9, 14, Palette.Fade(Palette.Darken(outfit.Top, 0.25f), 0.35f));
        }
    }

    /// <summary>
    /// Expects to run inside Torso's clip: several shapes start above the shoulders or run from
    /// edge to edge and count on being trimmed.
    /// </summary>
    private static void FrontDetail(Sketch s, Outfit outfit, float mid, SKColor accent)
    {
        float top = TorsoTop, hip = TorsoHip;
        switch (outfit.Detail)
        {
            case OutfitDetail.Pocket:
                using (var pocket = Shapes.RoundRect(mid + 3, top + 6, 5, 5, 1))
                    s.Shape(pocket, Palette.Darken(outfit.Top, 0.08f), 1.1f);
                break;
            case OutfitDetail.Hoodie:
                using (var hood = Shapes.RoundRect(mid - 7, top - 2, 16, 6, 3))
                    s.Shape(hood, Palette.Darken(outfit.Top, 0.1f), 1.2f);
                s.Line(mid - 2, top + 3, mid - 2, top + 9, Palette.White, 1.1f);
                s.Line(mid + 2, top + 3, mid + 2, top + 9, Palette.White, 1.1f);
                using (var pouch = Shapes.RoundRect(mid - 6, hip - 9, 12, 6, 2))
                    s.Shape(pouch, Palette.Darken(outfit.Top, 0.06f), 1.1f);
                break;
            case OutfitDetail.Belt:
                // Six above the hips is also where the flare is narrowest, so the belt sits at the
                // waist.
                s.Line(0, hip - 6, TorsoWidth, hip - 6, Palette.Darken(outfit.Top, 0.3f), 2.2f);
                s.Circle(mid, hip - 6, 1.6f, Palette.Gold);
                Neckline(s, mid, accent, 4);
                break;
            case OutfitDetail.Collar:
                // A V-shaped band: the upper edge dips to top + 4 and the lower one to top + 6.
                using (var collar = Shapes.Polygon(mid - 6, top - 1, mid, top + 4, mid + 6, top - 1, mid + 6, top + 2, mid, top + 6, mid - 6, top + 2))
                    s.Shape(collar, accent, 1.1f);
                s.Line(0, hip - 6, TorsoWidth, hip - 6, Palette.Charcoal, 2f);
                break;
            case OutfitDetail.Suit:
                Lapels(s, mid, outfit, Palette.White);
                s.Circle(mid - 1, top + 2.5f, 1.6f, accent);
                s.Circle(mid + 1.5f, top + 2.5f, 1.6f, accent);
                s.Circle(mid, hip - 8, 1.1f, accent);
                s.Circle(mid, hip - 4, 1.1f, accent);
                Props.Sparkle(s, mid + 8, top + 7, 2.2f);
                break;
            case OutfitDetail.Tie:
                // Has to come before the tie, because the shirt it fills in would cover it.
                Lapels(s, mid, outfit, Palette.White);
                using (var tie = Shapes.Polygon(mid - 1.3f, top + 2, mid + 1.3f, top + 2, mid + 2, top + 13, mid, top + 15, mid - 2, top + 13))
                    s.Shape(tie, accent, 1f);
                break;
            case OutfitDetail.Buttons:
                // Stops 2 above the hips, so the number of pairs follows the torso's length.
                for (float y = top + 5; y < hip - 2; y += 4.5f)
                {
                    s.Circle(mid - 3, y, 1.1f, accent);
                    s.Circle(mid + 3, y, 1.1f, accent);
                }
                s.Line(4.5f, top + 1, TorsoWidth - 4.5f, top + 1, accent, 1.5f);
                break;
            case OutfitDetail.Badge:
                Lapels(s, mid, outfit, Palette.White);
                s.Circle(mid, top + 3, 1.6f, Palette.Tomato);
                using (var badge = Shapes.RoundRect(mid + 4, top + 7, 6, 3, 1))
                    s.Shape(badge, accent, 0.8f);
                break;
            case OutfitDetail.Chef:
                for (float y = top + 5; y < hip - 2; y += 5)
                {
                    // Pebble instead of the accent, which goes to the scarf.
                    s.Circle(mid - 3.5f, y, 1f, Palette.Pebble);
                    s.Circle(mid + 3.5f, y, 1f, Palette.Pebble);
                }
                using (var scarf = Shapes.SoftPolygon(1.5f, mid - 6, top - 1, mid + 6, top - 1, mid + 1, top + 5))
                    s.Shape(scarf, accent, 1f);
                break;
            case OutfitDetail.Apron:
                // The bib widens below the waist. The lower edge lies past the flared hem, and the
                // clip trims it to the skirt.
                using (var apron = Shapes.SoftPolygon(2f, mid - 5, top + 4, mid + 5, top + 4, mid + 6, hip - 5, mid + 10, TorsoHeight, mid - 8, TorsoHeight, mid - 6, hip - 5))
                    s.Shape(apron, Palette.White, 1.1f);
                s.Line(mid - 5, top + 4, mid - 8, top, Palette.White, 1.3f);
                s.Line(mid + 5, top + 4, mid + 8, top, Palette.White, 1.3f);
                // Ends at the height less 1.5, level with the flared hem, and matches the apron's
                // lower width of 18.
                using (var frill = Shapes.Rect(mid - 8, TorsoHeight - 3, 18, 1.5f))
                    s.Fill(frill, Palette.Fade(Palette.Sky, 0.5f));
                break;
            case OutfitDetail.Vest:
                // For this detail the accent is the vest and Top the shirt, which shows in the gap
                // between the panels, 4 wide at the neck end and 2 at the hips.
                using (var left = Shapes.Polygon(0, top, mid - 2, top + 6, mid - 1, hip + 1, 0, hip + 1))
                    s.Fill(left, accent);
                using (var right = Shapes.Polygon(mid + 2, top + 6, TorsoWidth, top, TorsoWidth, hip + 1, mid + 1, hip + 1))
                    s.Fill(right, accent);
                // The corners are crossed on purpose: the sides meet in the middle and leave two
                // triangles. Listed in order round the edge they would make a plain rectangle.
                using (var bow = Shapes.Polygon(mid - 4, top + 1, mid + 4, top + 4, mid + 4, top + 1, mid - 4, top + 4))
                    s.Shape(bow, Palette.Tomato, 0.8f);
                s.Circle(mid, hip - 8, 0.9f, Palette.Gold);
                s.Circle(mid, hip - 4, 0.9f, Palette.Gold);
                break;
            case OutfitDetail.Dots:
                using (var collar = Shapes.Polygon(mid - 6, top - 1, mid, top + 5, mid + 6, top - 1))
                    s.Shape(collar, Palette.Lighten(outfit.Top, 0.5f), 1f);
                break;
            default:
                // Stripes and Plaid end up here, as their pattern is already painted and just the
                // neck is missing.
                Neckline(s, mid, Palette.Darken(outfit.Top, 0.15f), 3);
                break;
        }
    }

    private static void BackDetail(Sketch s, Outfit outfit, SKColor accent)
    {
        float mid = TorsoWidth / 2f;
        // There is no default: a detail without a back of its own gets just the neck seam below.
        switch (outfit.Detail)
        {
            case OutfitDetail.Hoodie:
                using (var hood = Shapes.RoundRect(mid - 8, TorsoTop - 2, 16, 9, 4))
                    s.Shape(hood, Palette.Darken(outfit.Top, 0.08f), 1.2f);
                break;
            case OutfitDetail.Apron:
                s.Line(0, TorsoHip - 6, TorsoWidth, TorsoHip - 6, Palette.White, 1.8f);
                s.Circle(mid - 2.5f, TorsoHip - 6, 2.2f, Palette.White);
                s.Circle(mid + 2.5f, TorsoHip - 6, 2.2f, Palette.White);
                break;
            case OutfitDetail.Vest:
                // Ends at the hips + 1, level with the front panels, and leaves 3 of shirt on each
                // side.
                using (var back = Shapes.Rect(3, TorsoTop + 4, TorsoWidth - 6, TorsoHip - TorsoTop - 3))
                    s.Fill(back, accent);
                break;
            // One seam up from the hem serves all three jackets, since their shirts and ties face
            // forward.
            case OutfitDetail.Suit or OutfitDetail.Tie or OutfitDetail.Badge:
                s.Line(mid, TorsoHip - 8, mid, TorsoHip + 2, Palette.Edge(outfit.Top), 1.2f);
                break;
            case OutfitDetail.Belt or OutfitDetail.Collar:
                // Same height as on the front, so the belt seems to run round the body.
                s.Line(0, TorsoHip - 6, TorsoWidth, TorsoHip - 6, outfit.Detail == OutfitDetail.Belt ? Palette.Darken(outfit.Top, 0.3f) : Palette.Charcoal, 2.2f);
                break;
        }
        s.Line(mid - 5, TorsoTop + 1, mid + 5, TorsoTop + 1, Palette.Edge(outfit.Top), 1.2f);
    }

    private static void Neckline(Sketch s, float mid, SKColor colour, float depth)
    {
        using var neck = new SKPathBuilder();
        neck.MoveTo(mid - 5, TorsoTop);
        // The curve dips half as far as its control point, so depth is not the real drop: 3 puts
        // the control at 4.8 and the lowest point at 2.4.
        neck.QuadTo(mid, TorsoTop + depth * 1.6f, mid + 5, TorsoTop);
        using var path = neck.Detach();
        s.Stroke(path, colour, 1.3f);
    }

    /// <summary>A jacket's lapels open over a shirt.</summary>
    private static void Lapels(Sketch s, float mid, Outfit outfit, SKColor shirt)
    {
        // Starts 1 above the shoulders so that the clip, not the triangle, forms the top edge.
        using var front = Shapes.Polygon(mid - 5, TorsoTop - 1, mid + 5, TorsoTop - 1, mid, TorsoTop + 13);
        s.Fill(front, shirt);
        s.Line(mid - 5, TorsoTop, mid, TorsoTop + 13, Palette.Edge(outfit.Top), 1.3f);
        s.Line(mid + 5, TorsoTop, mid, TorsoTop + 13, Palette.Edge(outfit.Top), 1.3f);
    }

    /// <summary>
    /// A hat without a case here leaves the canvas empty. Nightcap and cap take the outfit's top
    /// colour; toque and headband stay white.
    /// </summary>
    public static void Hat(Sketch s, OutfitHat hat, Outfit outfit, bool front)
    {
        float cx = HatWidth / 2f, band = HatBand;
        switch (hat)
        {
            case OutfitHat.Nightcap:
            {
                // The tip flops to the right on the front (37) and to the left on the back (3), as
                // befits a cap seen from the other side.
                float tipX = front ? cx + 17 : cx - 17;
                using var cone = new SKPathBuilder();
                cone.MoveTo(cx - 14, band);
                cone.QuadTo(cx - 8, band - 18, tipX, band - 6);
                cone.QuadTo(cx + 6, band - 12, cx + 14, band);
                cone.Close();
                using var conePath = cone.Detach();
                s.Shape(conePath, outfit.Top, PeopleArt.Outline);
                // The slanted stripes overshoot the cone on purpose, and the clip trims them. The
                // brim follows outside the clip and hides their lower ends.
                using (s.Clip(conePath))
                    for (float x = cx - 14; x < cx + 20; x += 6)
                        s.Line(x, band, x + 8, band - 20, Palette.Fade(Palette.White, 0.7f), 2f);
                using var brim = Shapes.RoundRect(cx - 15, band - 4, 30, 5, 2.5f);
                s.Shape(brim, Palette.White, 1.2f);
                s.Circle(tipX, band - 6, 3.2f, Palette.White);
                break;
            }
            case OutfitHat.Cap:
            {
                using var cap = Shapes.RoundRect(cx - 9, band - 11, 18, 11, 3);
                s.Shape(cap, outfit.Top, PeopleArt.Outline);
                s.Line(cx - 8, band - 3, cx + 8, band - 3, Palette.Gold, 2f);
                // The badge is on the front of the cap, so the back view leaves it out.
                if (front)
                    s.Circle(cx - 3, band - 7, 1.6f, Palette.Gold);
                break;
            }
            case OutfitHat.Toque:
            {
                using var puff = new SKPathBuilder();
                puff.AddCircle(cx - 6, band - 15, 7);
                puff.AddCircle(cx + 6, band - 15, 7);
                // The highest puff peaks at 27 - 19 - 8 = 0, the very top of the canvas; any
                // larger and it would be cut.
                puff.AddCircle(cx, band - 19, 8);
                puff.AddRect(new SKRect(cx - 10, band - 13, cx + 10, band));
                // Joins circles and band into one shape, so the outline follows the whole hat and
                // doesn't cross where the parts overlap.
                using var shape = Shapes.Merge(puff);
                s.Shape(shape, Palette.White, PeopleArt.Outline);
                s.Line(cx - 10, band - 4, cx + 10, band - 4, Palette.Fade(Palette.Pebble, 0.6f), 1.2f);
                break;
            }
            case OutfitHat.Headband:
            {
                using var bandPath = Shapes.RoundRect(cx - 13, band - 6, 26, 5, 2.5f);
                s.Shape(bandPath, Palette.White, 1.2f);
                // The step equals the dots' diameter, 2 × 2.2, so they touch and read as a frill;
                // change both together.
                for (float x = cx - 11; x <= cx + 11; x += 4.4f)
                    s.Circle(x, band - 7, 2.2f, Palette.White);
                break;
            }
        }
    }
}
