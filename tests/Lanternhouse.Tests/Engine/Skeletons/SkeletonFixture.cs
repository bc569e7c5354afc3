/*
 * Builds the arm skeleton the skeleton tests share, new on each call so that a test may change its
 * data freely. Skins, timelines and tests refer to bones and slots by the order they are added
 * here: bones root 0, upper 1, lower 2, and slots upper 0, lower 1, hand 2. Reordering the calls
 * would shift all of those numbers.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Skeletons;

/// <summary>
/// A small arm: root → upper (1 up, on the root) → lower (1 along the upper), one slot on each bone, a
/// skin per colour and a prop the default skin carries.
/// </summary>
internal static class SkeletonFixture
{
    public static SkeletonData Arm()
    {
        var data = new SkeletonData("arm");
        data.AddBone("root", null);
        data.AddBone("upper", "root", 0f, 1f);
        data.AddBone("lower", "upper", 1f, 0f);
        data.AddSlot("upper", "upper", "part");
        data.AddSlot("lower", "lower", "part");
        // With null the hand starts empty in the setup pose, even though the default skin has a
        // cup for it.
        data.AddSlot("hand", "lower", null);
        foreach (var colour in new[] { "red", "blue" })
        {
            var skin = new Skin(colour);
            skin.SetAttachment(0, new Attachment("part", $"{colour}_upper", 1f, 0.5f));
            skin.SetAttachment(1, new Attachment("part", $"{colour}_lower", 1f, 0.5f));
            data.AddSkin(skin);
        }
        var hat = new Skin("hat");
        hat.SetAttachment(0, new Attachment("part", "hat_upper", 1f, 0.5f));
        data.AddSkin(hat);
        data.DefaultSkin.SetAttachment(2, new Attachment("cup", "cup", 0.25f, 0.25f));
        data.AddAnimation(new Animation("swing", 2f,
            [new BoneTimeline(1, BoneProperty.Rotate, [0f, 1f, 2f], [(0f, 0f), (90f, 0f), (30f, 0f)], CurveType.Linear)],
            [new AttachmentTimeline(2, [0f, 1f], ["cup", null])]));
        // Keys only the lower bone and no slot, so tests can see what happens to the upper bone
        // and the hand when the next animation leaves them alone.
        data.AddAnimation(new Animation("reach", 1f,
            [
                new BoneTimeline(2, BoneProperty.Translate, [0f, 1f], [(0f, 0f), (1f, 2f)], CurveType.Linear),
                new BoneTimeline(2, BoneProperty.Scale, [0f, 1f], [(1f, 1f), (2f, 3f)], CurveType.Stepped),
            ],
            []));
        return data;
    }
}
