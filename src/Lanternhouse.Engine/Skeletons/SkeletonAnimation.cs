using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// An animated skeleton drawn at its transform: each frame (in LateUpdate, after the game has chosen this
/// frame's animation) the state advances on scaled time, poses the skeleton and the slots' attachments
/// are drawn as sprites in slot order. Set it up with <see cref="Initialize(string)"/>.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    /// <summary>Multiplied into every attachment's colour.</summary>
    public Color color = Color.white;

    public SkeletonData? SkeletonData { get; private set; }
    public Skeleton? Skeleton { get; private set; }
    public AnimationState? AnimationState { get; private set; }

    public bool valid => Skeleton is not null;

    internal override bool TintedByDefault => true;

    /// <summary>Loads the named asset and builds a skeleton in its setup pose; false when there is no such asset.</summary>
    public bool Initialize(string skeletonDataName)
    {
        var data = SkeletonAssets.Load(skeletonDataName);
        if (data is null)
        {
            return false;
        }
        Initialize(data);
        return true;
    }

    public void Initialize(SkeletonData data)
    {
        SkeletonData = data;
        Skeleton = new Skeleton(data);
        AnimationState = new AnimationState(data);
    }

    /// <summary>Advances by <paramref name="deltaTime"/> and poses the skeleton; the frame loop calls it with the frame time.</summary>
    public void UpdateAnimation(float deltaTime)
    {
        if (Skeleton is null || AnimationState is null)
        {
            return;
        }
        AnimationState.Update(deltaTime);
        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    // Posing is for the eye only: a run that draws nothing leaves the skeleton as it is.
    protected override void LateUpdate()
    {
        if (GameHost.Current.DrawsFrames)
        {
            UpdateAnimation(Time.deltaTime);
        }
    }

    internal override bool Describe(ref DrawItem item, Vector2 scale) => false; // drawn part by part

    internal int PartCount => Skeleton?.Slots.Length ?? 0;

    /// <summary>
    /// The drawing of slot <paramref name="index"/> under the renderer's world matrix; false for an empty slot.
    /// The attachment's matrix is decomposed here, so a mirrored skeleton turns its bones the mirrored way.
    /// </summary>
    internal bool DescribePart(int index, in Matrix3x2 world, ref DrawItem item)
    {
        var slot = Skeleton!.Slots[index];
        if (slot.Attachment is not { } attachment)
        {
            return false;
        }
        var m = Matrix3x2.CreateRotation(attachment.Rotation * MathF.PI / 180f);
        m.Translation = new Vector2(attachment.X, attachment.Y);
        m = m * slot.Bone.World * world;
        var scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0f;
        var radians = mirrored ? MathF.Atan2(-m.M21, m.M22) : MathF.Atan2(m.M12, m.M11);
        item.Kind = DrawKind.Sprite;
        item.Key = attachment.Sprite;
        item.Color = color;
        item.PlaceBox(new Vector2(attachment.Width, attachment.Height), attachment.Pivot, new Vector2(mirrored ? -scaleX : scaleX, scaleY), false, false);
        item.Position = m.Translation;
        item.Angle = radians * 180f / MathF.PI;
        ApplyMaterial(ref item);
        return true;
    }
}
