using Lanternhouse.Engine;

namespace Lanternhouse.Game.People;

/// <summary>One standing spot at a post: where the person stands, how it faces, what it does there.</summary>
public class NPCTransform
{
    public Transform Transform = null!;
    public Direction Direction;
    public NPCState NPCState;

    /// <summary>Applied to the person's skeleton while it stands here, so that the post can hide part of the body.</summary>
    public SpriteMaskInteraction MaskInteraction;

    /// <summary>Whether the person's depth follows its height when placed here.</summary>
    public bool Sort = true;
}
