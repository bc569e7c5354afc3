/*
 * Draws the guide's sprites in code and hands them to a SpriteBook under fixed names. Register
 * pairs a name and a size with a drawing callback; the expressions share Cat and differ in the
 * Face value their lambda passes. The callbacks paint back to front, so a shape covers what was
 * drawn before it and the order of statements is part of the picture. Coordinates are pixel
 * numbers for the registered size, so changing a size does not rescale its drawing.
 */
using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The guide: a round orange cat drawn once per expression, the pointing hand and the speech panel the guide's
/// lines sit in.
/// </summary>
internal static class TutorialArt
{
    private const int Guide = 220;

    public static void Register(SpriteBook book)
    {
        book.Add("guide_idle", Guide, Guide, s => Cat(s, Face.Idle));
        book.Add("guide_anguish", Guide, Guide, s => Cat(s, Face.Anguish));
        book.Add("guide_hmm", Guide, Guide, s => Cat(s, Face.Hmm));
        book.Add("guide_talk", Guide, Guide, s => Cat(s, Face.Talk));
        book.Add("guide_joy", Guide, Guide, s => Cat(s, Face.Joy));
        book.Add("guide_surprised", Guide, Guide, s => Cat(s, Face.Surprised));
        book.Add("guide_hand", 96, 96, Hand);
        // The border of 36 holds the whole rounded corner, so stretching leaves it round: in
        // Speech the body's corner ends at 6 + 26 = 32 and the rim's at 14 + 20 = 34.
        book.Add("guide_speech", 96, 96, Speech, new SliceBorder(36, 36, 36, 36));
        book.Add("guide_next", 64, 64, Next);
    }

    private enum Face { Idle, Anguish, Hmm, Talk, Joy, Surprised }

    /// <summary>
    /// Ears, stripes, whiskers and blush are mirrored about x = 110, half of Guide: the ear corners
    /// 38, 58 and 100 have partners at 182, 162 and 120. One switch picks the eyes and a later one
    /// the mouth, so a Face value without a case of its own gets the default of that switch.
    /// </summary>
    private static void Cat(Sketch s, Face face)
    {
        var fur = Palette.Tangerine;
        var light = Palette.Lighten(fur, 0.35f);
        // Ears behind the head.
        using var leftEar = Shapes.SoftPolygon(6f, 38, 92, 58, 22, 100, 62);
        using var rightEar = Shapes.SoftPolygon(6f, 182, 92, 162, 22, 120, 62);
        // Both base corners of an ear lie inside the head's circle of radius 84 about (110, 122):
        // (38, 92) is 78 away and (100, 62) about 61. The head, drawn later, hides them, and the
        // tip stays visible.
        s.Shape(leftEar, fur);
        s.Shape(rightEar, fur);
        using var leftInner = Shapes.SoftPolygon(4f, 54, 78, 62, 42, 86, 64);
        using var rightInner = Shapes.SoftPolygon(4f, 166, 78, 158, 42, 134, 64);
        s.Fill(leftInner, Palette.Rose);
        s.Fill(rightInner, Palette.Rose);

        using var head = Shapes.Circle(110, 122, 84);
        s.Shadow(head, 0, 4, 4f, Palette.Shadow);
        s.Shape(head, light, fur);
        // Stripes on the brow.
        s.Line(110, 44, 110, 66, Palette.Darken(fur, 0.18f), 6f);
        s.Line(88, 48, 94, 68, Palette.Darken(fur, 0.18f), 5f);
        s.Line(132, 48, 126, 68, Palette.Darken(fur, 0.18f), 5f);
        using var muzzle = Shapes.Circle(110, 148, 36);
        s.Fill(muzzle, Palette.Cream);

        var ink = Palette.Ink;
        switch (face)
        {
            case Face.Joy:
                Arc(s, 78, 112, 12, 200, 140, ink);
                Arc(s, 142, 112, 12, 200, 140, ink);
                break;
            case Face.Anguish:
                s.Line(66, 104, 90, 114, ink, 5f);
                s.Line(154, 104, 130, 114, ink, 5f);
                s.Circle(80, 122, 7, ink);
                s.Circle(140, 122, 7, ink);
                break;
            case Face.Surprised:
                s.Circle(80, 114, 13, ink);
                s.Circle(140, 114, 13, ink);
                s.Circle(84, 109, 4, Palette.White);
                s.Circle(144, 109, 4, Palette.White);
                break;
            case Face.Hmm:
                s.Line(68, 114, 92, 114, ink, 5f);
                s.Circle(140, 114, 10, ink);
                s.Line(128, 94, 154, 100, ink, 4f);
                break;
            default:
                s.Circle(80, 114, 10, ink);
                s.Circle(140, 114, 10, ink);
                s.Circle(83, 110, 3, Palette.White);
                s.Circle(143, 110, 3, Palette.White);
                break;
        }
        using var nose = Shapes.SoftPolygon(2f, 102, 134, 118, 134, 110, 143);
        s.Fill(nose, Palette.Rose);
        switch (face)
        {
            case Face.Talk or Face.Surprised:
                s.Circle(110, 160, face == Face.Surprised ? 10 : 8, Palette.Darken(Palette.Rose, 0.35f));
                break;
            case Face.Joy:
                // The circle spans y 138 to 166 and the clip starts at its centre, 152, which
                // leaves a grin with a flat top. The clip ends with this block, before the
                // whiskers are drawn.
                using (var smile = Shapes.Circle(110, 152, 14))
                using (s.Clip(Shapes.Rect(90, 152, 40, 20)))
                {
                    s.Fill(smile, Palette.Darken(Palette.Rose, 0.35f));
                }
                break;
            case Face.Anguish:
                Arc(s, 110, 168, 10, 200, 140, ink);
                break;
            // Idle and Hmm: two hanging arcs whose inner ends nearly meet at the middle, at x
            // 109.4 and 110.6.
            default:
                Arc(s, 100, 146, 10, 20, 140, ink);
                Arc(s, 120, 146, 10, 20, 140, ink);
                break;
        }
        // Whiskers and blush.
        s.Line(40, 140, 74, 146, Palette.Fade(ink, 0.6f), 2.5f);
        s.Line(42, 158, 74, 154, Palette.Fade(ink, 0.6f), 2.5f);
        s.Line(180, 140, 146, 146, Palette.Fade(ink, 0.6f), 2.5f);
        s.Line(178, 158, 146, 154, Palette.Fade(ink, 0.6f), 2.5f);
        s.Circle(62, 134, 9, Palette.Fade(Palette.Rose, 0.45f));
        s.Circle(158, 134, 9, Palette.Fade(Palette.Rose, 0.45f));
    }

    /// <summary>
    /// Angles are in degrees from the positive x axis and run clockwise, as y grows downwards. A
    /// start of 200 with a sweep of 140 passes 270, the top, and arches up; a start of 20 passes
    /// 90, the bottom, and hangs down.
    /// </summary>
    private static void Arc(Sketch s, float cx, float cy, float r, float start, float sweep, SKColor color)
    {
        using var builder = new SKPathBuilder();
        builder.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep);
        using var path = builder.Detach();
        s.Stroke(path, color, 5f);
    }

    // Points up-left: the fingertip is at the sprite's top-left quarter, so the sprite's pivot sits on the target.
    private static void Hand(Sketch s)
    {
        using var finger = Shapes.RoundRect(14, 6, 22, 54, 11);
        using var palm = Shapes.RoundRect(14, 40, 62, 48, 18);
        s.Shadow(palm, 2, 3, 3f, Palette.Shadow);
        s.Shape(palm, Palette.White, Palette.Cream);
        // Drawn after the palm: the finger reaches down to y 60 and the palm starts at 40, so the
        // overlap hides the palm's edge there.
        s.Shape(finger, Palette.White, Palette.Cream);
        s.Line(40, 54, 40, 70, Palette.Fade(Palette.Ink, 0.35f), 2.5f);
        s.Line(54, 54, 54, 72, Palette.Fade(Palette.Ink, 0.35f), 2.5f);
        using var cuff = Shapes.RoundRect(30, 80, 50, 14, 6);
        s.Shape(cuff, Palette.Sky);
    }

    private static void Speech(Sketch s)
    {
        using var body = Shapes.RoundRect(6, 6, 84, 82, 26);
        s.Shadow(body, 0, 3, 3f, Palette.Shadow);
        s.Shape(body, Palette.Cream, Palette.Paper);
        using var rim = Shapes.RoundRect(14, 14, 68, 66, 20);
        s.Stroke(rim, Palette.Fade(Palette.Amber, 0.5f), 2.5f);
    }

    private static void Next(Sketch s)
    {
        using var disc = Shapes.Circle(32, 32, 26);
        s.Shadow(disc, 0, 2, 2f, Palette.Shadow);
        s.Shape(disc, Palette.Leaf, Palette.LeafDeep);
        // The corners' mean x is (25 + 45 + 25) / 3, about 32, so the triangle looks centred on
        // the disc.
        using var arrow = Shapes.SoftPolygon(2f, 25, 18, 45, 32, 25, 46);
        s.Fill(arrow, Palette.White);
    }
}
