/*
 * Draws the layers from which a person is put together and files each under a name with its sprite
 * size and a drawing callback. Register is the way in: it walks the skins, then the outfits, and
 * the callbacks lead to the private painters here or to OutfitArt for clothes and hats. The
 * painters keep no state and mix sizes from PersonShape with fixed pixel numbers, so a change of
 * size there must be matched here. Within a sprite the order of calls is the layering, as what is
 * drawn later covers what came before.
 */
using SkiaSharp;
using static Lanternhouse.Art.PersonShape;

namespace Lanternhouse.Art;

/// <summary>
/// People's parts for the skeletons: heads, bare bodies and hands in the eight skins, and each outfit's
/// torso, sleeves, legs and shoes. Front views face down-left, back views up-right; limbs look the same
/// from both sides and hang down from their joint. Sprite names are "people_{part}_{look}".
/// </summary>
internal static class PeopleArt
{
    public const float Outline = 1.6f;

    /// <summary>
    /// Skins and outfits share name patterns such as people_torso_front_ plus the look, so no
    /// outfit may carry the name of a skin. The callbacks capture the loop variable, which is new
    /// on each pass, so each keeps its own skin or outfit however late it runs.
    /// </summary>
    public static void Register(SpriteBook book)
    {
        foreach (var skin in PersonSkin.All)
        {
            var look = skin.Name;
            book.Add($"people_head_front_{look}", HeadSize, HeadSize, s => Head(s, skin, front: true));
            book.Add($"people_head_back_{look}", HeadSize, HeadSize, s => Head(s, skin, front: false));
            book.Add($"people_torso_front_{look}", TorsoWidth, TorsoHeight, s => BareTorso(s, skin, front: true));
            book.Add($"people_torso_back_{look}", TorsoWidth, TorsoHeight, s => BareTorso(s, skin, front: false));
            book.Add($"people_hand_{look}", HandSize, HandSize, s => Hand(s, skin.Tone));
            AddLimbs(book, look, skin.Tone, skin.Tone, skin.Tone, skin.Tone, Palette.Mix(skin.Tone, Palette.Rose, 0.15f));
        }
        foreach (var outfit in Outfit.All)
        {
            var look = outfit.Name;
            book.Add($"people_torso_front_{look}", TorsoWidth, TorsoHeight, s => OutfitArt.Torso(s, outfit, front: true));
            book.Add($"people_torso_back_{look}", TorsoWidth, TorsoHeight, s => OutfitArt.Torso(s, outfit, front: false));
            // The hem goes where the cloth ends: a short sleeve is cuffed here and adds no
            // lower-arm sprite, while a long one leaves this piece plain and is cuffed at the
            // wrist.
            book.Add($"people_arm_upper_{look}", UpperArm.SpriteWidth, UpperArm.SpriteHeight, s => Limb(s, UpperArm, outfit.SleeveColour, cuff: !outfit.LongSleeves));
            if (outfit.LongSleeves)
                book.Add($"people_arm_lower_{look}", LowerArm.SpriteWidth, LowerArm.SpriteHeight, s => Limb(s, LowerArm, outfit.SleeveColour, cuff: true));
            // A skirt adds neither thigh nor shin, and shorts add only a cuffed thigh, so code
            // that looks up these names must allow for a missing sprite.
            if (!outfit.Skirt)
                book.Add($"people_thigh_{look}", Thigh.SpriteWidth, Thigh.SpriteHeight, s => Limb(s, Thigh, outfit.Legs, cuff: outfit.Shorts));
            if (!outfit.Skirt && !outfit.Shorts)
                book.Add($"people_shin_{look}", Shin.SpriteWidth, Shin.SpriteHeight, s => Limb(s, Shin, outfit.Legs, cuff: true));
            // Slippers hang on the exact, case-sensitive name "pyjamas", so renaming that outfit
            // changes its shoes.
            book.Add($"people_foot_{look}", FootWidth, FootHeight, s => Shoe(s, outfit.Shoes, outfit.Name == "pyjamas"));
            if (outfit.Hat != OutfitHat.None)
            {
                book.Add($"people_hat_front_{look}", OutfitArt.HatWidth, OutfitArt.HatHeight, s => OutfitArt.Hat(s, outfit.Hat, outfit, front: true));
                book.Add($"people_hat_back_{look}", OutfitArt.HatWidth, OutfitArt.HatHeight, s => OutfitArt.Hat(s, outfit.Hat, outfit, front: false));
            }
        }
    }

    private static void AddLimbs(SpriteBook book, string look, SKColor upper, SKColor lower, SKColor thigh, SKColor shin, SKColor foot)
    {
        book.Add($"people_arm_upper_{look}", UpperArm.SpriteWidth, UpperArm.SpriteHeight, s => Limb(s, UpperArm, upper, cuff: false));
        book.Add($"people_arm_lower_{look}", LowerArm.SpriteWidth, LowerArm.SpriteHeight, s => Limb(s, LowerArm, lower, cuff: false));
        book.Add($"people_thigh_{look}", Thigh.SpriteWidth, Thigh.SpriteHeight, s => Limb(s, Thigh, thigh, cuff: false));
        book.Add($"people_shin_{look}", Shin.SpriteWidth, Shin.SpriteHeight, s => Limb(s, Shin, shin, cuff: false));
        book.Add($"people_foot_{look}", FootWidth, FootHeight, s => BareFoot(s, foot));
    }

    /// <summary>A rounded segment hanging from its joint; a cuff marks the hem of a sleeve or trouser leg.</summary>
    public static void Limb(Sketch s, Segment segment, SKColor colour, bool cuff)
    {
        // The joint is the centre of the upper round end, Pad pixels down, and the next joint lies
        // Length further. The upper arm (6 by 10) has a pad of 4 in a 10 by 18 sprite: its shape
        // runs from y = 1 to 17 with joints at 4 and 14, so turned segments still overlap in a
        // half circle.
        float cx = s.Width / 2f, top = segment.Pad, w = segment.Width;
        using var limb = Shapes.RoundRect(cx - w / 2, top - w / 2, w, segment.Length + w, w / 2);
        s.Shape(limb, colour, Outline);
        s.Line(cx - w * 0.18f, top, cx - w * 0.18f, top + segment.Length * 0.8f, Palette.Fade(Palette.White, 0.22f), 1.2f);
        if (cuff)
            s.Line(cx - w / 2 + 1, top + segment.Length + w / 2 - 2.2f, cx + w / 2 - 1, top + segment.Length + w / 2 - 2.2f, Palette.Edge(colour), 1.2f);
    }

    private static void Hand(Sketch s, SKColor tone)
    {
        using var hand = Shapes.Circle(s.Width / 2f, s.Height / 2f, 3.4f);
        s.Shape(hand, tone, Outline);
    }

    private static void Shoe(Sketch s, SKColor colour, bool slipper)
    {
        // The toe points left and the ankle joint is at x = 10, right of the sprite's middle. The
        // shape reaches 0.5 px further at the toe and 1 px further at the heel than BareFoot, so
        // on the same ankle it covers the bare foot.
        using var shoe = Shapes.SoftPolygon(2.5f, 1.5f, Sole, 1.5f, 3.5f, 6, 1, AnkleX + 4, 0.8f, AnkleX + 4.5f, Sole, 1.5f, Sole);
        s.Shape(shoe, colour, Outline);
        s.Line(2, Sole - 0.6f, AnkleX + 4, Sole - 0.6f, slipper ? Palette.White : Palette.Darken(colour, 0.35f), 1.2f);
        if (slipper)
            s.Circle(4, 2.8f, 1.8f, Palette.White);
    }

    private static void BareFoot(Sketch s, SKColor tone)
    {
        using var foot = Shapes.SoftPolygon(2.5f, 2f, Sole, 2.5f, 3.5f, 7, 1.5f, AnkleX + 3, 1, AnkleX + 3.5f, Sole, 2f, Sole);
        s.Shape(foot, tone, Outline);
    }

    // ---- Heads ----

    private static void Head(Sketch s, PersonSkin skin, bool front)
    {
        // Layers go from back to front: hanging hair, ears, face disc, then features and front
        // hair. The ears must come before the face, whose disc hides their inner half and leaves
        // the outer rim showing.
        float cx = HeadCentre, cy = HeadCentre, r = HeadRadius;
        if (front)
            HairBehind(s, skin);
        else
            HairBehindBack(s, skin);
        // Ears: at the back of the head in front view, both sides seen from behind.
        if (front)
            s.Circle(cx + r - 1, cy + 2, 3.4f, skin.Tone);
        else
        {
            s.Circle(cx - r + 1, cy + 2, 3f, skin.Tone);
            s.Circle(cx + r - 1, cy + 2, 3f, skin.Tone);
        }
        using var face = Shapes.Circle(cx, cy, r);
        s.Shape(face, skin.Tone, Outline);
        if (front)
        {
            // The shade sits low on the right, away from the side the face looks to; the clip
            // stops it spilling over the ear and past the head.
            using (s.Clip(face))
                s.Haze(cx + 6, cy + 8, 10, 7, Palette.Fade(Palette.Darken(skin.Tone, 0.2f), 0.35f));
            Face(s, skin);
            HairFront(s, skin);
        }
        else
        {
            HairBack(s, skin);
        }
    }

    private static void Face(Sketch s, PersonSkin skin)
    {
        // The eyes centre on x = 17, as does the mouth, which runs from 15 to 19. That is 2 px
        // left of the head's centre at 19 and turns the face to the left, so move the features
        // together.
        const float eyeY = 21, left = 13, right = 21;
        var ink = Palette.Darken(Palette.Ink, 0.1f);
        foreach (float x in new[] { left, right })
        {
            using var eye = new SKPathBuilder();
            eye.AddOval(new SKRect(x - 1.4f, eyeY - 2.1f, x + 1.4f, eyeY + 2.1f));
            using var e = eye.Detach();
            s.Fill(e, ink);
            s.Circle(x - 0.4f, eyeY - 1f, 0.6f, Palette.White);
        }
        s.Circle(left - 2.5f, 25.5f, 2.4f, skin.Blush);
        s.Circle(right + 2.8f, 25.5f, 2.4f, skin.Blush);
        using var smile = new SKPathBuilder();
        smile.MoveTo(15, 26.2f);
        smile.QuadTo(17, 28.2f, 19, 26.2f);
        using var mouth = smile.Detach();
        s.Stroke(mouth, Palette.Darken(skin.Tone, 0.5f), 1.3f);
    }

    /// <summary>Hair that falls behind the head (long styles), drawn first.</summary>
    private static void HairBehind(Sketch s, PersonSkin skin)
    {
        float cx = HeadCentre, cy = HeadCentre, r = HeadRadius;
        switch (skin.Style)
        {
            case HairStyle.Bob:
                using (var bob = Shapes.RoundRect(cx - r - 1.5f, cy - r + 2, 2 * r + 3, r * 2 - 3, 7))
                    s.Shape(bob, skin.Hair, Outline);
                break;
            case HairStyle.Ponytail:
                using (var tail = Shapes.SoftPolygon(3, cx + r - 4, cy - 6, cx + r + 4, cy - 2, cx + r + 3, cy + 12, cx + r - 2, cy + 8))
                    s.Shape(tail, skin.Hair, Outline);
                break;
            case HairStyle.Bun:
                // The larger disc in the edge colour shows as a 1.2 px ring round the smaller one.
                // HairBehindBack puts the bun on the other side of the centre, as the head has
                // turned.
                s.Circle(cx + 6, cy - r - 1, 6, Palette.Edge(skin.Hair));
                s.Circle(cx + 6, cy - r - 1, 4.8f, skin.Hair);
                break;
        }
    }

    private static void HairFront(Sketch s, PersonSkin skin)
    {
        float cx = HeadCentre, cy = HeadCentre, r = HeadRadius;
        var hair = skin.Hair;
        // Cropped hair is a see-through tint on the upper skull, y = 4 to 15, cut to the head's
        // disc. It returns early because the crown, fringe and gloss below would give it volume.
        if (skin.Style == HairStyle.Shaved)
        {
            using var head = Shapes.Circle(cx, cy, r);
            using (s.Clip(head))
            {
                using var buzz = Shapes.Rect(cx - r, cy - r - 1, 2 * r, 11);
                s.Fill(buzz, Palette.Fade(hair, 0.75f));
            }
            return;
        }
        using var cap = new SKPathBuilder();
        // The crown, with a fringe that sweeps towards the face (the left) and a sideburn by the ear.
        cap.MoveTo(cx - r - 1, cy + 1);
        // The arc runs from the left side over the top to the right. The final false keeps it in
        // the current contour, so the fringe curves can close the same shape; true would start a
        // new contour.
        cap.ArcTo(new SKRect(cx - r - 1.5f, cy - r - 2, cx + r + 1.5f, cy + r + 2), 180, 180, false);
        cap.LineTo(cx + r + 1, cy + 5);
        cap.LineTo(cx + r - 4, cy + 4);
        cap.QuadTo(cx + 4, cy - 4, cx - 2, cy - 5);
        cap.QuadTo(cx - 8, cy - 3, cx - r - 1, cy + 1);
        cap.Close();
        switch (skin.Style)
        {
            case HairStyle.Curly:
                // Seven discs from 190 to 346 degrees run over the top, since y grows downwards.
                // Their centres are about 6.6 px apart, less than the 10 px diameter, so the curls
                // leave no gaps.
                for (int i = 0; i < 7; i++)
                {
                    float a = (190 + i * 26) * MathF.PI / 180f;
                    cap.AddCircle(cx + (r + 0.5f) * MathF.Cos(a), cy + 1 + (r + 0.5f) * MathF.Sin(a), 5f);
                }
                break;
            case HairStyle.Spiky:
                for (int i = 0; i < 5; i++)
                {
                    float x = cx - 11 + i * 5.5f;
                    cap.MoveTo(x - 3, cy - r + 3);
                    cap.LineTo(x - 1, cy - r - 5 + (i % 2) * 2);
                    cap.LineTo(x + 4, cy - r + 2);
                    cap.Close();
                }
                break;
            case HairStyle.Side:
                cap.AddOval(new SKRect(cx - r - 2, cy - r - 3, cx + 2, cy - 2));
                break;
            case HairStyle.Bob:
                cap.AddRoundRect(new SKRoundRect(SKRect.Create(cx - r - 1.5f, cy - 4, 5, 14), 2.5f));
                break;
        }
        // The additions overlap the crown, so they are merged and outlined once; outlined one by
        // one, their edges would cross the hair.
        using var hairShape = Shapes.Merge(cap);
        s.Shape(hairShape, hair, Outline);
        s.Line(cx - 7, cy - r + 3, cx - 1, cy - r + 1.5f, Palette.Fade(Palette.White, 0.35f), 1.5f);
    }

    private static void HairBehindBack(Sketch s, PersonSkin skin)
    {
        float cx = HeadCentre, cy = HeadCentre, r = HeadRadius;
        if (skin.Style == HairStyle.Bun)
        {
            s.Circle(cx - 5, cy - r, 6, Palette.Edge(skin.Hair));
            s.Circle(cx - 5, cy - r, 4.8f, skin.Hair);
        }
    }

    /// <summary>Seen from behind, the hair covers most of the head.</summary>
    private static void HairBack(Sketch s, PersonSkin skin)
    {
        float cx = HeadCentre, cy = HeadCentre, r = HeadRadius;
        var hair = skin.Hair;
        using var head = Shapes.Circle(cx, cy, r + 1.5f);
        // The hair ends at y = 32 for a bob, 27 for a ponytail or curls, 24 when shaved and 26
        // otherwise. The head ends at 33, so the skin below stays visible as the nape.
        float bottom = skin.Style switch
        {
            HairStyle.Bob => cy + r - 1,
            HairStyle.Ponytail or HairStyle.Curly => cy + 8,
            HairStyle.Shaved => cy + 5,
            _ => cy + 7,
        };
        using var cover = Shapes.Rect(cx - r - 3, cy - r - 3, 2 * r + 6, bottom - (cy - r - 3));
        // Op gives null when the path operation fails; hair then covers the whole back of the
        // head. The fallback is a copy of the disc, so each using declaration owns a path of its
        // own.
        using var cut = cover.Op(head, SKPathOp.Intersect) ?? new SKPath(head);
        using var curls = new SKPathBuilder();
        curls.AddPath(cut);
        if (skin.Style == HairStyle.Curly)
            for (int i = 0; i < 9; i++)
            {
                float a = (165 + i * 26) * MathF.PI / 180f;
                curls.AddCircle(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a), 5f);
            }
        using var shape = Shapes.Merge(curls);
        s.Shape(shape, skin.Style == HairStyle.Shaved ? Palette.Mix(hair, skin.Tone, 0.35f) : hair, Outline);
        if (skin.Style == HairStyle.Ponytail)
        {
            using var tail = Shapes.SoftPolygon(3, cx - 4, cy + 2, cx + 4, cy + 2, cx + 3, cy + 18, cx - 2, cy + 16);
            s.Shape(tail, hair, Outline);
            s.Circle(cx, cy + 3, 2.4f, Palette.Tomato);
        }
        if (skin.Style == HairStyle.Spiky)
            for (int i = 0; i < 5; i++)
            {
                float x = cx - 10 + i * 5f;
                using var spike = Shapes.Polygon(x - 3, cy - r + 3, x, cy - r - 4 + (i % 2) * 2, x + 3, cy - r + 3);
                // With outline 0 the spikes have no edge of their own and melt into the hair they
                // overlap.
                s.Shape(spike, hair, 0);
            }
        s.Line(cx - 5, cy - r + 3, cx + 3, cy - r + 2, Palette.Fade(Palette.White, 0.3f), 1.5f);
    }

    // ---- Bare body ----

    /// <summary>The body without clothes: skin with a bath towel round the waist.</summary>
    private static void BareTorso(Sketch s, PersonSkin skin, bool front)
    {
        using var body = OutfitArt.TorsoPath(flare: false);
        s.Shape(body, skin.Tone, Outline);
        using (s.Clip(body))
        {
            // The towel is as wide as the sprite and relies on the clip to follow the waist. Its
            // fold runs from x = 9 to 11 in front and from 19 to 17 behind, mirrored about the
            // middle at 14.
            using var towel = Shapes.Rect(0, TorsoHip - 8, TorsoWidth, 14);
            s.Shape(towel, Palette.Linen, Outline);
            s.Line(front ? 9 : 19, TorsoHip - 7, front ? 11 : 17, TorsoHip + 3, Palette.Darken(Palette.Linen, 0.12f), 1.2f);
        }
    }
}
