/*
 * Builds the people's animations from a table that pairs each name and length with a function
 * writing its keys. PersonRig.Build calls AddTo once per skeleton asset, and AddTo runs each
 * function on a new RigAnimation bound to that skeleton, then adds the built result to it. The
 * private helpers each key a pose or a movement and return the animation they were given, so
 * entries layer them: a base such as Stand, Sit or Legs first, then the limbs that differ.
 * PersonRecords reads the names and lengths through Table, so both the drawn animation and its
 * chaining time come from one entry.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Game.People;

/// <summary>
/// Every animation of the people's rig, by the name the records play, with its length in seconds (also the
/// record's chaining time). Keys are written for the front view: pixels, degrees, forward is to the left,
/// so a negative turn swings a limb forward and a positive turn of the chest leans it forward.
/// </summary>
public static class PersonAnimations
{
    /// <summary>
    /// Length in seconds of one full stride of two steps. Legs and Arms divide it into halves and
    /// quarters, so a new value retimes all walking animations and their records together.
    /// </summary>
    private const float Walk = 0.64f;

    /// <summary>Name, length, keys.</summary>
    private static readonly (string Name, float Length, Action<RigAnimation> Keys)[] s_table =
    [
        ("Stand_Idle01", 3.2f, a => Breathe(Stand(a), 3.2f).Rotate("head", (0, 0), (1.6f, 3), (3.2f, 0))),
        ("Stand_Idle02", 1.6f, a => Breathe(Stand(a), 1.6f)
            .Rotate("head", (0, 0), (0.4f, 8), (0.8f, -6), (1.2f, 0), (1.6f, 0))
            .Rotate("arm_upper_near", (0, 0), (0.3f, -150), (1.3f, -150), (1.6f, 0))
            .Rotate("arm_lower_near", (0, 0), (0.3f, -20), (0.55f, 15), (0.8f, -30), (1.05f, 15), (1.3f, -20), (1.6f, 0))),
        ("Stand_Idle_Grip01_01", 2.4f, a => HoldBag(a, "bag1")),
        ("Stand_Idle_Grip02_01", 2.4f, a => HoldBag(a, "bag2")),
        ("Stand_Idle_Grip03_01", 2.4f, a => HoldBag(a, "bag3")),
        ("Stand_Idle_Grip01_02", 1.2f, a => LookAtWatch(a, "bag1")),
        ("Stand_Idle_Grip02_02", 1.2f, a => LookAtWatch(a, "bag2")),
        ("Stand_Idle_Grip03_02", 1.2f, a => LookAtWatch(a, "bag3")),
        ("Stand_Walk01", Walk, a => Arms(Legs(a))),
        ("Stand_Walk_Grip01_Left", Walk, a => Carry(a, "bag1", "far")),
        ("Stand_Walk_Grip02_Left", Walk, a => Carry(a, "bag2", "far")),
        ("Stand_Walk_Grip03_Left", Walk, a => Carry(a, "bag3", "far")),
        ("Stand_Walk_Grip01_Right", Walk, a => Carry(a, "bag1", "near")),
        ("Stand_Walk_Grip02_Right", Walk, a => Carry(a, "bag2", "near")),
        ("Stand_Walk_Grip03_Right", Walk, a => Carry(a, "bag3", "near")),
        ("Stand_Wash01", 1f, a => Stand(a)
            .Rotate("chest", (0, 8))
            .Rotate("arm_upper_near", (0, -55)).Rotate("arm_upper_far", (0, -50))
            .Rotate("arm_lower_near", (0, -40), (0.25f, -58), (0.5f, -40), (0.75f, -58), (1, -40))
            .Rotate("arm_lower_far", (0, -55), (0.25f, -40), (0.5f, -55), (0.75f, -40), (1, -55))),
        ("Stand_Wash02", 1.4f, a => Stand(a)
            .Rotate("arm_upper_near", (0, -160), (0.35f, -148), (0.7f, -160), (1.05f, -148), (1.4f, -160))
            .Rotate("arm_lower_near", (0, -40), (0.35f, -60), (0.7f, -40), (1.05f, -60), (1.4f, -40))
            .Rotate("arm_upper_far", (0, -150), (0.35f, -162), (0.7f, -150), (1.05f, -162), (1.4f, -150))
            .Rotate("arm_lower_far", (0, -55), (0.35f, -35), (0.7f, -55), (1.05f, -35), (1.4f, -55))
            .Rotate("head", (0, -4), (0.7f, 5), (1.4f, -4))),
        ("Stand_Tv01", 2.4f, a => Remote(Breathe(Stand(a), 2.4f)).Rotate("head", (0, 0), (1.2f, -3), (2.4f, 0))),
        ("Stand_Tv02", 0.8f, a => Laugh(Remote(Stand(a)))),
        ("Stand_Dance01", 0.8f, a => Stand(a)
            .Move("hip", (0, -2, 0), (0.2f, 0, -2), (0.4f, 2, 0), (0.6f, 0, -2), (0.8f, -2, 0))
            .Rotate("chest", (0, -6), (0.4f, 6), (0.8f, -6))
            .Rotate("head", (0, 8), (0.4f, -8), (0.8f, 8))
            .Rotate("arm_upper_near", (0, -165), (0.4f, -115), (0.8f, -165))
            .Rotate("arm_lower_near", (0, -10), (0.4f, -50), (0.8f, -10))
            .Rotate("arm_upper_far", (0, -60), (0.4f, -160), (0.8f, -60))
            .Rotate("arm_lower_far", (0, -60), (0.4f, -15), (0.8f, -60))
            .Rotate("thigh_near", (0, -14), (0.4f, 6), (0.8f, -14)).Rotate("shin_near", (0, 20), (0.4f, 0), (0.8f, 20))
            .Rotate("thigh_far", (0, 6), (0.4f, -14), (0.8f, 6)).Rotate("shin_far", (0, 0), (0.4f, 20), (0.8f, 0))),
        ("Sit_Idle01", 3f, a => Breathe(Sit(a), 3f).Rotate("head", (0, 0), (1.5f, 4), (3, 0))),
        ("Sit_Eat01", 1.2f, a => RestFar(Sit(a))
            .Rotate("chest", (0, 6))
            .Show("prop", (0, "fork"))
            .Rotate("arm_upper_near", (0, -25), (0.5f, -40), (0.7f, -40), (1.2f, -25))
            .Rotate("arm_lower_near", (0, -60), (0.5f, -122), (0.7f, -122), (1.2f, -60))
            .Rotate("head", (0, 4), (0.6f, -2), (1.2f, 4))),
        ("Sit_Wine01", 2f, a => Hold(a, "wine")),
        ("Sit_Wine02", 0.6f, a => Raise(a, "wine")),
        ("Sit_Wine03", 1.4f, a => Sip(a, "wine")),
        ("Sit_Mugcup01", 2f, a => Hold(a, "mug")),
        ("Sit_Mugcup02", 0.6f, a => Raise(a, "mug")),
        ("Sit_Mugcup03", 1.4f, a => Sip(a, "mug")),
        ("Sit_Cup01", 2f, a => Hold(a, "cup")),
        ("Sit_Cup02", 0.6f, a => Raise(a, "cup")),
        ("Sit_Cup03", 1.4f, a => Sip(a, "cup")),
        ("Sit_Toilet01", 2f, a => Read(Sit(a))),
        ("Sit_Tv01", 2.4f, a => Remote(Breathe(Sit(a), 2.4f))),
        ("Sit_Tv02", 0.8f, a => Laugh(Remote(Sit(a)))),
        ("Sleep_01", 3f, a => Lie(a)
            .Rotate("head", (0, -2), (1.5f, -5), (3, -2))
            .Scale("chest", (0, 1, 1), (1.5f, 1.05f, 1), (3, 1, 1))),
        ("Stand_Paper01", 2.4f, a => Read(Stand(a))),
        ("Stand_Phone01", 2f, a => Breathe(Stand(a), 2f)
            .Show("prop", (0, "phone"))
            .Rotate("arm_upper_near", (0, -110)).Rotate("arm_lower_near", (0, -100))
            .Rotate("arm_upper_far", (0, -20), (1, -45), (2, -20))
            .Rotate("arm_lower_far", (0, -40), (1, -75), (2, -40))
            .Rotate("head", (0, -6), (1, -2), (2, -6))),
        ("Stand_Walk_Cart_01", Walk, a => Legs(a)
            .Rotate("chest", (0, 8))
            .Rotate("arm_upper_near", (0, -70)).Rotate("arm_lower_near", (0, -15))
            .Rotate("arm_upper_far", (0, -75)).Rotate("arm_lower_far", (0, -12))),
        ("Stand_Cook01_1", 0.3f, a => Pan(a)
            .Rotate("arm_upper_near", (0, -35), (0.3f, -25))
            .Rotate("arm_lower_near", (0, -55), (0.3f, -40))),
        ("Stand_Cook01_2", 1f, a => Pan(a)
            .Rotate("arm_upper_near", (0, -25), (0.2f, -60), (0.5f, -35), (1, -35))
            .Rotate("arm_lower_near", (0, -40), (0.2f, -95), (0.5f, -55), (1, -55))
            .Rotate("prop", (0, 0), (0.2f, -20), (0.5f, 0), (1, 0))
            .Rotate("head", (0, 0), (0.25f, -10), (0.6f, 0), (1, 0))),
        ("Stand_Cook01_3", 2f, a => Pan(a)
            .Rotate("arm_upper_near", (0, -35), (1, -38), (2, -35))
            .Rotate("arm_lower_near", (0, -55), (0.5f, -60), (1, -55), (1.5f, -60), (2, -55))),
        ("Stand_Cook02", 1.2f, a => Stand(a)
            .Show("prop", (0, "ladle"))
            .Rotate("chest", (0, 6))
            .Rotate("arm_upper_near", (0, -40), (0.3f, -50), (0.6f, -40), (0.9f, -30), (1.2f, -40))
            .Rotate("arm_lower_near", (0, -50), (0.3f, -40), (0.6f, -30), (0.9f, -40), (1.2f, -50))
            .Rotate("arm_upper_far", (0, -20)).Rotate("arm_lower_far", (0, -70))),
        ("Stand_Cook03", 0.5f, a => Stand(a)
            .Show("prop", (0, "knife"))
            .Rotate("chest", (0, 10))
            .Rotate("arm_upper_near", (0, -35))
            .Rotate("arm_lower_near", (0, -55), (0.25f, -85), (0.5f, -55))
            .Rotate("arm_upper_far", (0, -40)).Rotate("arm_lower_far", (0, -50))),
        ("Stand_Broom01", 1f, a => Stand(a)
            .Show("prop", (0, "broom"))
            .Rotate("chest", (0, 12))
            .Rotate("arm_upper_near", (0, -15), (0.5f, -45), (1, -15))
            .Rotate("arm_lower_near", (0, -30))
            .Rotate("prop", (0, -35), (0.5f, -15), (1, -35))
            .Rotate("arm_upper_far", (0, -35), (0.5f, -55), (1, -35))
            .Rotate("arm_lower_far", (0, -40))),
        ("Stand_Clean01", 0.8f, a => Stand(a)
            .Show("prop", (0, "rag"))
            .Rotate("chest", (0, 14))
            .Rotate("arm_upper_near", (0, -60), (0.2f, -75), (0.4f, -60), (0.6f, -45), (0.8f, -60))
            .Rotate("arm_lower_near", (0, -20), (0.2f, -30), (0.4f, -20), (0.6f, -10), (0.8f, -20))
            .Rotate("arm_upper_far", (0, 20)).Rotate("arm_lower_far", (0, -60))),
    ];

    /// <summary>
    /// Projects the table anew on each enumeration and leaves the key functions out. Names must
    /// stay unique, because PersonRecords turns this into a dictionary and a duplicate key would
    /// throw there. A state whose name has no entry gets a chaining time of 0.
    /// </summary>
    public static IEnumerable<(string Name, float Length)> Table => s_table.Select(e => (e.Name, e.Length));

    /// <summary>
    /// Runs at the end of PersonRig.Build, when the bones and slots that the keys name are already
    /// on the skeleton. The keys are written once for the front; the mirror flag goes to
    /// RigAnimation, so no entry needs a version for the back view.
    /// </summary>
    public static void AddTo(SkeletonData data, bool mirror)
    {
        // The same table serves customers and staff alike, so a bone, slot or prop named in an
        // entry has to exist in both rigs.
        foreach (var (name, length, keys) in s_table)
        {
            // A new object for each entry keeps the keys of one animation out of the next.
            var animation = new RigAnimation(data, mirror);
            // The function fills the animation in place. The value its helper chain returns is
            // dropped, so a helper has to change the object it was given and not hand back
            // another.
            keys(animation);
            // The length comes from the table and not from the last key, so a changed length
            // usually means moving the keys too: Stand_Wash01 is 1 s long and its last arm keys
            // stand at 1.
            data.AddAnimation(animation.Build(name, length));
        }
    }

    // ---- Poses and moves the table is made of ----

    /// <summary>Arms hang a little forward of the body, so standing still never looks like a board.</summary>
    private static RigAnimation Stand(RigAnimation a) => a
        .Rotate("arm_upper_near", (0, 4)).Rotate("arm_lower_near", (0, -8))
        .Rotate("arm_upper_far", (0, -4)).Rotate("arm_lower_far", (0, -8));

    /// <summary>
    /// Stretches the chest in height by 3% at half the period and back. With 3.2 the keys fall at
    /// 0, 1.6 and 3.2. The period should equal the entry's length, so that the first and last
    /// frames match when the animation repeats.
    /// </summary>
    private static RigAnimation Breathe(RigAnimation a, float period) => a
        .Scale("chest", (0, 1, 1), (period / 2, 1, 1.03f), (period, 1, 1));

    /// <summary>Seated: thighs forward, shins down, hands in the lap.</summary>
    private static RigAnimation Sit(RigAnimation a) => a
        .Rotate("thigh_near", (0, -90)).Rotate("shin_near", (0, 90))
        .Rotate("thigh_far", (0, -84)).Rotate("shin_far", (0, 84))
        .Rotate("arm_upper_near", (0, -30)).Rotate("arm_lower_near", (0, -50))
        .Rotate("arm_upper_far", (0, -30)).Rotate("arm_lower_far", (0, -50));

    /// <summary>
    /// On the back along the mattress under the blanket, arms by the sides, one knee a little raised; the
    /// head rests on its side on the pillow, above the blanket.
    /// </summary>
    private static RigAnimation Lie(RigAnimation a) => a
        .Rotate("hip", (0, 90))
        .Move("hip", (0, 0, -8))
        .Rotate("arm_upper_near", (0, -6)).Rotate("arm_lower_near", (0, -4))
        .Rotate("arm_upper_far", (0, -4)).Rotate("arm_lower_far", (0, -4))
        .Rotate("thigh_near", (0, -12)).Rotate("shin_near", (0, 18))
        .Rotate("thigh_far", (0, -2)).Rotate("shin_far", (0, 2));

    /// <summary>
    /// Sets the far arm a little further forward than Sit does (-35 and -60 against -30 and -50),
    /// leaving the near arm for eating or drinking. It keys no legs, so callers apply Sit first.
    /// </summary>
    private static RigAnimation RestFar(RigAnimation a) => a.Rotate("arm_upper_far", (0, -35)).Rotate("arm_lower_far", (0, -60));

    /// <summary>A stride: each leg swings ±24° and bends its knee while it swings through; the body bobs.</summary>
    private static RigAnimation Legs(RigAnimation a)
    {
        // With a stride of 0.64 s, h is 0.32 (one step) and q is 0.16 (half a step).
        const float h = Walk / 2, q = Walk / 4;
        // The two legs run the same curve half a stride apart. The near thigh goes from -24
        // (forward) to 24 (back) by 0.32 s and then swings forward, with its knee most bent, 42°,
        // at 0.32 + 0.096 = 0.416 s; the far knee reaches 42° at 0.096 s. The hip rises 1.5 px
        // twice per stride, at 0.16 and 0.48 s, midway between the thighs' extremes. All tracks
        // end on their starting values, so strides join without a jump.
        return a
            .Rotate("thigh_near", (0, -24), (h, 24), (Walk, -24))
            .Rotate("shin_near", (0, 0), (h, 10), (h + q * 0.6f, 42), (Walk, 0))
            .Rotate("thigh_far", (0, 24), (h, -24), (Walk, 24))
            .Rotate("shin_far", (0, 10), (q * 0.6f, 42), (h, 0), (Walk, 10))
            .Move("hip", (0, 0, 0), (q, 0, 1.5f), (h, 0, 0), (h + q, 0, 1.5f), (Walk, 0, 0))
            .Rotate("head", (0, 2), (h, -2), (Walk, 2));
    }

    /// <summary>Arms swing against the legs.</summary>
    private static RigAnimation Arms(RigAnimation a, string? still = null)
    {
        // Half a stride, the moment the arms reach their opposite extreme, as the thighs do in
        // Legs.
        const float h = Walk / 2;
        // The sign puts the two arms in opposite phase. At time 0 the near arm is at 18 (back)
        // while the near thigh is at -24 (forward), and the far arm is at -18 while the far thigh
        // is at 24.
        foreach (var (side, sign) in new[] { ("near", 1f), ("far", -1f) })
        {
            // With the default null neither side matches and both arms swing fully.
            if (side == still)
            {
                // The arm carrying luggage only sways by 4° and keeps its elbow at -6, in the same
                // phase as a free arm.
                a.Rotate($"arm_upper_{side}", (0, 4 * sign), (h, -4 * sign), (Walk, 4 * sign)).Rotate($"arm_lower_{side}", (0, -6));
                // Skips the full swing below, which would key the same two bones again.
                continue;
            }
            // The elbow bends more, -26, when its arm is forward, and opens to -8 when it is back.
            // For the near arm that means -8 at 0 and -26 at 0.32 s; for the far arm it is the
            // other way round.
            a.Rotate($"arm_upper_{side}", (0, 18 * sign), (h, -18 * sign), (Walk, 18 * sign))
                .Rotate($"arm_lower_{side}", (0, sign > 0 ? -8 : -26), (h, sign > 0 ? -26 : -8), (Walk, sign > 0 ? -8 : -26));
        }
        // Hands back the object it received, so that Carry can go on adding to it.
        return a;
    }

    /// <summary>
    /// The side picks both the arm that stays quiet and the slot that shows the bag, so the luggage
    /// is always in the still hand. It must be "near" or "far", the endings used in the rig's bone
    /// and slot names; the table gives "far" for the _Left animations and "near" for the _Right
    /// ones.
    /// </summary>
    private static RigAnimation Carry(RigAnimation a, string bag, string side) =>
        Arms(Legs(a), still: side).Show($"bag_{side}", (0, bag));

    /// <summary>
    /// The breathing and the head both run over 2.4 s, the length of the three entries that use
    /// this. A different length there needs the times here changed as well.
    /// </summary>
    private static RigAnimation HoldBag(RigAnimation a, string bag) =>
        Breathe(Stand(a), 2.4f).Show("bag_near", (0, bag)).Rotate("head", (0, 0), (1.2f, 3), (2.4f, 0));

    /// <summary>
    /// The far arm lifts, since the near hand has the bag. It starts and ends at -4 and -8, the
    /// angles Stand gives that arm, so the glance leaves from and returns to the standing pose. The
    /// raised pose holds from 0.3 to 0.9 s of the 1.2 s.
    /// </summary>
    private static RigAnimation LookAtWatch(RigAnimation a, string bag) => Stand(a)
        .Show("bag_near", (0, bag))
        .Rotate("arm_upper_far", (0, -4), (0.3f, -70), (0.9f, -70), (1.2f, -4))
        .Rotate("arm_lower_far", (0, -8), (0.3f, -95), (0.9f, -95), (1.2f, -8))
        .Rotate("head", (0, 0), (0.3f, 10), (0.9f, 10), (1.2f, 0));

    /// <summary>
    /// Keys only the near arm and its prop, so it works on top of either Stand or Sit and leaves
    /// the head, chest and far arm to the caller.
    /// </summary>
    private static RigAnimation Remote(RigAnimation a) => a
        .Show("prop", (0, "remote"))
        .Rotate("arm_upper_near", (0, -35)).Rotate("arm_lower_near", (0, -60));

    /// <summary>
    /// Two shakes of 0.4 s each, filling the 0.8 s of both entries that use it. Chest and head lean
    /// back together, and only the far arm is keyed, so the near one keeps holding the remote.
    /// </summary>
    private static RigAnimation Laugh(RigAnimation a) => a
        .Rotate("chest", (0, -3), (0.2f, -8), (0.4f, -3), (0.6f, -8), (0.8f, -3))
        .Rotate("head", (0, -4), (0.2f, -12), (0.4f, -4), (0.6f, -12), (0.8f, -4))
        .Rotate("arm_upper_far", (0, -25)).Rotate("arm_lower_far", (0, -80));

    /// <summary>
    /// Both arms come forward to the paper, which hangs on the near hand's prop bone. The head's
    /// keys end at 2 s, the length of Sit_Toilet01; Stand_Paper01 runs 2.4 s and has no further
    /// head key after that.
    /// </summary>
    private static RigAnimation Read(RigAnimation a) => a
        .Show("prop", (0, "paper"))
        .Rotate("arm_upper_near", (0, -45)).Rotate("arm_lower_near", (0, -55))
        .Rotate("arm_upper_far", (0, -50)).Rotate("arm_lower_far", (0, -50))
        .Rotate("head", (0, 8), (1, 5), (2, 8));

    /// <summary>
    /// Applies Stand itself, so entries pass the bare animation, and leaves the near arm to them.
    /// The three Stand_Cook01 parts join by their near arm: part 1 ends at -25 and -40, where part
    /// 2 starts, and part 2 ends at -35 and -55, where part 3 starts. Change such a pair of keys
    /// together.
    /// </summary>
    private static RigAnimation Pan(RigAnimation a) => Stand(a)
        .Show("prop", (0, "pan"))
        .Rotate("chest", (0, 4))
        .Rotate("arm_upper_far", (0, -20)).Rotate("arm_lower_far", (0, -60));

    // A drink is held at the table, raised to the mouth, sipped with the head back.
    private static RigAnimation Hold(RigAnimation a, string drink) => Breathe(RestFar(Sit(a)), 2f)
        .Show("prop", (0, drink))
        .Rotate("arm_upper_near", (0, -25), (1, -28), (2, -25))
        .Rotate("arm_lower_near", (0, -70), (1, -66), (2, -70));

    /// <summary>
    /// Starts from the arm angles of Hold, -25 and -70, and ends at -40 and -122 with the head at
    /// -5. Sip ends on these same three values, so a change to the raised pose belongs in both.
    /// </summary>
    private static RigAnimation Raise(RigAnimation a, string drink) => RestFar(Sit(a))
        .Show("prop", (0, drink))
        .Rotate("arm_upper_near", (0, -25), (0.6f, -40))
        .Rotate("arm_lower_near", (0, -70), (0.6f, -122))
        .Rotate("head", (0, 0), (0.6f, -5));

    /// <summary>
    /// The prop needs its own keys to tip, because its bone doesn't take over the arm's rotation
    /// (see PersonRig.Hanging). It turns furthest, -35, at 1.1 s, together with the head's furthest
    /// tilt of -12, and is still at -15 at the end.
    /// </summary>
    private static RigAnimation Sip(RigAnimation a, string drink) => RestFar(Sit(a))
        .Show("prop", (0, drink))
        .Rotate("arm_upper_near", (0, -25), (0.5f, -42), (1.1f, -44), (1.4f, -40))
        .Rotate("arm_lower_near", (0, -70), (0.5f, -125), (1.1f, -135), (1.4f, -122))
        .Rotate("prop", (0, 0), (0.5f, -20), (1.1f, -35), (1.4f, -15))
        .Rotate("head", (0, 0), (0.5f, -8), (1.1f, -12), (1.4f, -5));
}
