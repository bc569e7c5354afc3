/*
 * Assembles the skeleton data for people: bones, then slots in drawing order, then the shared
 * props and bags, the skins, and last the animations from PersonAnimations. That order matters,
 * since attachments are stored by slot index and Slot looks the slot up by name. All yields the
 * four finished assets, each made by one Build call whose two flags choose the view and the
 * wardrobe. Measures are written in art pixels and turned into units by Px, while the enlargement
 * sits on the root bone alone.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.People;

/// <summary>
/// The people's skeleton assets: one rig of bones and slots, built for customers (and the VIP) and for
/// staff, in front view (facing down-left) and back view (facing up-right, the front mirrored). Skins
/// name art sprites; the numbers below are the sprites' pixel sizes and joints (see the art catalog).
/// The origin is between the feet on the floor.
/// </summary>
public static class PersonRig
{
    /// <summary>
    /// The front and back assets of a group carry the same skin names, so a skin chosen by name
    /// exists in either view.
    /// </summary>
    public const string CustomerFront = "Customer_Front";
    public const string CustomerBack = "Customer_Back";
    public const string StaffFront = "Staff_Front";
    public const string StaffBack = "Staff_Back";

    /// <summary>Customer skin names in the rig ↔ art looks.</summary>
    private static readonly (string Skin, string Look)[] s_customerClothes =
    [
        ("item/cloth01", "guest01"), ("item/cloth02", "vip"), ("item/cloth03", "guest03"), ("item/cloth04", "guest04"),
        ("item/cloth05", "guest05"), ("item/cloth06", "guest06"), ("item/cloth07", "guest07"), ("item/cloth08", "pyjamas"),
    ];

    /// <summary>
    /// These skin names repeat the customers', but mean other outfits: item/cloth01 is staff01 here
    /// and guest01 there. They don't collide because each group has its own skeleton data. Every
    /// look needs an entry in s_outfitParts.
    /// </summary>
    private static readonly (string Skin, string Look)[] s_staffClothes =
    [
        ("item/cloth01", "staff01"), ("item/cloth02", "staff02"), ("item/cloth03", "staff03"),
        ("item/cloth04", "staff04"), ("item/cloth05", "staff05"), ("item/cloth06", "staff06"),
    ];

    /// <summary>
    /// All of these are placed with the same 22 × 8 size and position in Build, so a new sprite has
    /// to fit that frame.
    /// </summary>
    private static readonly (string Skin, string Sprite)[] s_customerGlasses =
    [
        ("watchtv_glasse", "people_glasses_tv"), ("item/glasse01", "people_glasses01"),
        ("item/glasse02", "people_glasses02"), ("item/glasse03", "people_glasses03"),
    ];

    private static readonly (string Skin, string Sprite)[] s_staffGlasses = [("item/glasses01", "people_glasses_staff")];

    /// <summary>Which parts each outfit draws; the body's bare part shows where an outfit has none.</summary>
    private static readonly Dictionary<string, string[]> s_outfitParts = new()
    {
        ["guest01"] = ["torso", "arm_upper", "thigh", "shin", "foot"],
        ["guest03"] = ["torso", "arm_upper", "arm_lower", "thigh", "shin", "foot"],
        ["guest04"] = ["torso", "arm_upper", "thigh", "shin", "foot"],
        ["guest05"] = ["torso", "arm_upper", "foot"],
        ["guest06"] = ["torso", "arm_upper", "arm_lower", "thigh", "shin", "foot"],
        ["guest07"] = ["torso", "arm_upper", "foot"],
        ["vip"] = ["torso", "arm_upper", "arm_lower", "thigh", "shin", "foot"],
        ["pyjamas"] = ["torso", "arm_upper", "arm_lower", "thigh", "shin", "foot", "hat"],
        ["staff01"] = ["torso", "arm_upper", "arm_lower", "thigh", "shin", "foot"],
        ["staff02"] = ["torso", "arm_upper", "arm_lower", "thigh", "shin", "foot", "hat"],
        ["staff03"] = ["torso", "arm_upper", "arm_lower", "thigh", "shin", "foot"],
        ["staff04"] = ["torso", "arm_upper", "arm_lower", "thigh", "shin", "foot", "hat"],
        ["staff05"] = ["torso", "arm_upper", "foot", "hat"],
        ["staff06"] = ["torso", "arm_upper", "arm_lower", "thigh", "shin", "foot"],
    };

    /// <summary>Things an animation puts in a hand: attachment name → (sprite, size, grip in pixels from the top-left).</summary>
    private static readonly (string Name, int W, int H, float GripX, float GripY)[] s_props =
    [
        ("wine", 10, 16, 5, 11), ("mug", 12, 11, 10, 5), ("cup", 12, 9, 9.5f, 4), ("fork", 6, 14, 3, 11),
        ("paper", 24, 18, 12, 14), ("phone", 7, 11, 3.5f, 5.5f), ("remote", 6, 12, 3, 8), ("pan", 28, 9, 25, 3.5f),
        ("ladle", 8, 22, 4, 3), ("knife", 16, 6, 12.5f, 3.3f), ("broom", 14, 58, 7, 30), ("rag", 11, 9, 5.5f, 4.5f),
    ];

    /// <summary>
    /// No horizontal grip is listed because AddDefaults takes the middle: bag1, 18 wide, is held 9
    /// px from its left edge and 2 px below its top.
    /// </summary>
    private static readonly (string Name, int W, int H, float GripY)[] s_bags = [("bag1", 18, 22, 2), ("bag2", 24, 18, 1.5f), ("bag3", 16, 16, 1)];

    /// <summary>The parts are drawn at 64 px per unit and shown this much larger: a standing person is 1.5 units tall.</summary>
    public const float Scale = 1.2f;

    /// <summary>
    /// Gives units before the root's enlargement: 32 px is 0.5 here and 0.6 on screen. Multiplying
    /// by Scale here too would enlarge everything twice.
    /// </summary>
    public static float Px(float pixels) => pixels / 64f;

    /// <summary>
    /// Builds lazily, one asset per step, and enumerating it again builds new ones.
    /// </summary>
    public static IEnumerable<SkeletonData> All()
    {
        yield return Build(CustomerFront, front: true, staff: false);
        yield return Build(CustomerBack, front: false, staff: false);
        yield return Build(StaffFront, front: true, staff: true);
        yield return Build(StaffBack, front: false, staff: true);
    }

    public static SkeletonData Build(string name, bool front, bool staff)
    {
        var data = new SkeletonData(name);
        // Flips the sideways joint offsets for the back view: the far shoulder is at -7 px in
        // front view and at 7 px in back view.
        var m = front ? 1f : -1f;
        var root = data.AddBone("root", null);
        // Enlarging the root carries down to all the bones below it, so their offsets can stay in
        // art pixels.
        root.ScaleX = root.ScaleY = Scale;
        data.AddBone("hip", "root", 0, Px(26));
        data.AddBone("chest", "hip");
        data.AddBone("head", "chest", Px(-1 * m), Px(20));
        foreach (var (side, x) in new[] { ("far", -7f), ("near", 6f) })
        {
            data.AddBone($"arm_upper_{side}", "chest", Px(x * m), Px(17));
            // The elbow lies 10 px below the shoulder and the wrist 9 px below the elbow, matching
            // the arm lengths in AddLimbs. Change them together, or the segments part at the
            // joints.
            data.AddBone($"arm_lower_{side}", $"arm_upper_{side}", 0, Px(-10));
            data.AddBone($"hand_{side}", $"arm_lower_{side}", 0, Px(-9));
            Hanging(data.AddBone($"bag_{side}", $"hand_{side}"), front);
        }
        // Only the near hand gets a prop bone, so anything an animation shows in "prop" is held
        // there.
        Hanging(data.AddBone("prop", "hand_near"), front);
        foreach (var (side, x) in new[] { ("far", -4f), ("near", 3f) })
        {
            data.AddBone($"thigh_{side}", "hip", Px(x * m), 0);
            // The 12 px to the knee and 11 px to the ankle repeat the thigh and shin lengths in
            // AddLimbs. From the hip at 26 px this leaves the ankle 3 px above the origin.
            data.AddBone($"shin_{side}", $"thigh_{side}", 0, Px(-12));
            Mirrored(data.AddBone($"foot_{side}", $"shin_{side}", 0, Px(-11)), front);
        }

        // Back to front. Seen from behind, what the near hand holds is hidden behind the body.
        data.AddSlot("bag_far", "bag_far", null);
        AddArm(data, "far");
        AddLeg(data, "far");
        AddLeg(data, "near");
        if (!front)
        {
            data.AddSlot("prop", "prop", null);
        }
        data.AddSlot("torso", "chest", "torso");
        data.AddSlot("head", "head", "head");
        data.AddSlot("glasses", "head", "glasses");
        data.AddSlot("hat", "head", "hat");
        if (front)
        {
            // In front view the prop comes after the torso, head and hat but before the near arm,
            // so the hand is drawn over what it holds.
            data.AddSlot("prop", "prop", null);
        }
        AddArm(data, "near");
        // The near bag comes last in both views; only the prop's place depends on the view.
        data.AddSlot("bag_near", "bag_near", null);

        // Has to follow the last AddSlot, because it looks up the prop slot and both bag slots.
        AddDefaults(data);
        var view = front ? "front" : "back";
        // Customers use skin1 to skin4 and staff skin1 to skin8. Sprite names hold no group, so
        // the first four bodies share their art.
        var skins = staff ? 8 : 4;
        for (var i = 1; i <= skins; i++)
        {
            data.AddSkin(BodySkin(data, $"skin{i}", view));
        }
        foreach (var (skin, look) in staff ? s_staffClothes : s_customerClothes)
        {
            data.AddSkin(ClothesSkin(data, skin, look, view));
        }
        foreach (var (skin, sprite) in staff ? s_staffGlasses : s_customerGlasses)
        {
            var glasses = new Skin(skin);
            // The back view still gets the skin, only empty, so putting on glasses by name works
            // there and draws nothing.
            if (front)
            {
                glasses.SetAttachment(Slot(data, "glasses"), Place("glasses", sprite, 22, 8, 11, 4, -2, 12));
            }
            data.AddSkin(glasses);
        }
        PersonAnimations.AddTo(data, mirror: !front);
        return data;
    }

    /// <summary>Luggage hangs and a held thing stays level whatever the arm does; animations turn it on purpose.</summary>
    private static void Hanging(BoneData bone, bool front)
    {
        // Without this a bag would turn with the arm: at -25 for the upper arm and -70 for the
        // lower it would hang at -95°.
        bone.InheritRotation = false;
        Mirrored(bone, front);
    }

    /// <summary>
    /// Used for feet, props and bags, whose sprites have one drawing for both views, so the bone
    /// flips them for the back. Heads, torsos and hats have a sprite per view instead.
    /// </summary>
    private static void Mirrored(BoneData bone, bool front)
    {
        if (!front)
        {
            bone.ScaleX = -1f;
        }
    }

    /// <summary>
    /// Slots run from the shoulder down, so the hand is drawn over the sleeve. The attachment name
    /// has no side, as the slot already tells near from far.
    /// </summary>
    private static void AddArm(SkeletonData data, string side)
    {
        data.AddSlot($"arm_upper_{side}", $"arm_upper_{side}", "arm_upper");
        data.AddSlot($"arm_lower_{side}", $"arm_lower_{side}", "arm_lower");
        data.AddSlot($"hand_{side}", $"hand_{side}", "hand");
    }

    private static void AddLeg(SkeletonData data, string side)
    {
        data.AddSlot($"thigh_{side}", $"thigh_{side}", "thigh");
        data.AddSlot($"shin_{side}", $"shin_{side}", "shin");
        data.AddSlot($"foot_{side}", $"foot_{side}", "foot");
    }

    /// <summary>The props and luggage every skin shares.</summary>
    private static void AddDefaults(SkeletonData data)
    {
        var prop = Slot(data, "prop");
        foreach (var (name, w, h, gx, gy) in s_props)
        {
            // The attachment name is the one animations pass to Show. The grip point becomes the
            // pivot at offset 0, so the thing also turns around the hand.
            data.DefaultSkin.SetAttachment(prop, Place(name, $"people_prop_{name}", w, h, gx, gy, 0, 0));
        }
        foreach (var side in new[] { "far", "near" })
        {
            var slot = Slot(data, $"bag_{side}");
            foreach (var (name, w, h, gy) in s_bags)
            {
                data.DefaultSkin.SetAttachment(slot, Place(name, $"people_{name}", w, h, w / 2f, gy, 0, 0));
            }
        }
    }

    /// <summary>
    /// Fills head, torso, hands and all limb parts, so a body is complete without clothes.
    /// ClothesSkin uses the same slots and attachment names for the parts it replaces.
    /// </summary>
    private static Skin BodySkin(SkeletonData data, string skin, string view)
    {
        var s = new Skin(skin);
        s.SetAttachment(Slot(data, "head"), Place("head", $"people_head_{view}_{skin}", 38, 38, 19, 33, 0, 0));
        s.SetAttachment(Slot(data, "torso"), Torso($"people_torso_{view}_{skin}"));
        foreach (var side in new[] { "far", "near" })
        {
            s.SetAttachment(Slot(data, $"hand_{side}"), Place("hand", $"people_hand_{skin}", 10, 10, 5, 5, 0, -1));
            AddLimbs(data, s, side, skin, ["arm_upper", "arm_lower", "thigh", "shin", "foot"]);
        }
        return s;
    }

    private static Skin ClothesSkin(SkeletonData data, string skinName, string look, string view)
    {
        var s = new Skin(skinName);
        // Throws KeyNotFoundException for a look that has no entry.
        var parts = s_outfitParts[look];
        if (parts.Contains("torso"))
        {
            s.SetAttachment(Slot(data, "torso"), Torso($"people_torso_{view}_{look}"));
        }
        if (parts.Contains("hat"))
        {
            s.SetAttachment(Slot(data, "hat"), Place("hat", $"people_hat_{view}_{look}", 40, 30, 20, 27, 0, 22));
        }
        foreach (var side in new[] { "far", "near" })
        {
            // Torso and hat are handled above and have no near or far slot; passed on, they would
            // fail in the slot lookup.
            AddLimbs(data, s, side, look, parts.Where(p => p != "torso" && p != "hat"));
        }
        return s;
    }

    private static void AddLimbs(SkeletonData data, Skin skin, string side, string look, IEnumerable<string> parts)
    {
        foreach (var part in parts)
        {
            var slot = Slot(data, $"{part}_{side}");
            // Whatever isn't one of the four limb segments is drawn as a foot, so a new kind of
            // part needs its own case.
            skin.SetAttachment(slot, part switch
            {
                "arm_upper" => Limb(part, look, 6, 10),
                "arm_lower" => Limb(part, look, 5.5f, 9),
                "thigh" => Limb(part, look, 9, 12),
                "shin" => Limb(part, look, 8, 11),
                _ => Place("foot", $"people_foot_{look}", 16, 8, 10, 2.5f, 0, 0),
            });
        }
    }

    /// <summary>A limb segment hangs from its joint, which lies a padding below the sprite's top.</summary>
    private static Attachment Limb(string part, string look, float width, float length)
    {
        // For a thigh, 9 wide and 12 long, pad is 5 + 1 = 6, the sprite is 9 + 4 = 13 wide and 12
        // + 2 × 6 = 24 high, and the joint sits at (6.5, 6). Art of another size would be
        // stretched to this frame.
        var pad = MathF.Ceiling(width / 2f) + 1f;
        var w = (int)MathF.Ceiling(width) + 4;
        var h = (int)(length + 2 * pad);
        return Place(part, $"people_{part}_{look}", w, h, w / 2f, pad, 0, 0);
    }

    /// <summary>
    /// The chest joint lies 24 px below the sprite's top, so 10 of its 34 px hang below the joint.
    /// Body and clothes share this frame and therefore line up.
    /// </summary>
    private static Attachment Torso(string sprite) => Place("torso", sprite, 28, 34, 14, 24, 0, 0);

    /// <summary>
    /// An attachment of a sprite <paramref name="w"/> × <paramref name="h"/> pixels whose point (<paramref name="px"/>,
    /// <paramref name="py"/>) (from the top-left) sits at (<paramref name="x"/>, <paramref name="y"/>) pixels on the bone.
    /// </summary>
    private static Attachment Place(string name, string sprite, int w, int h, float px, float py, float x, float y) =>
        new(name, sprite, Px(w), Px(h)) { Pivot = new Vector2(px / w, 1f - py / h), X = Px(x), Y = Px(y) };

    /// <summary>
    /// The name must belong to a slot already added; an unknown one ends in a
    /// NullReferenceException, since the null check is only silenced.
    /// </summary>
    private static int Slot(SkeletonData data, string name) => data.FindSlot(name)!.Index;
}
