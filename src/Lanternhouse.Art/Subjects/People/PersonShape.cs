namespace Lanternhouse.Art;

/// <summary>
/// The pixel sizes of a person's parts and where each joint lies in its sprite (pixels from the top-left).
/// The skeletons place the sprites by these numbers; the art catalog lists them.
/// </summary>
internal static class PersonShape
{
    public const int HeadSize = 38;
    public const float HeadCentre = 19, HeadRadius = 14, Chin = 33;

    public const int TorsoWidth = 28, TorsoHeight = 34;

    /// <summary>The hip line in the torso sprite; the shoulders are 21 px above it.</summary>
    public const float TorsoHip = 24, TorsoTop = 3;

    public const int HandSize = 10;
    public const int FootWidth = 16, FootHeight = 8;
    public const float AnkleX = 10, AnkleY = 2.5f, Sole = 6;

    /// <summary>A limb segment: its width, the length from joint to joint and the padding above the first joint.</summary>
    public readonly record struct Segment(float Width, float Length)
    {
        public float Pad => MathF.Ceiling(Width / 2f) + 1f;
        public int SpriteWidth => (int)MathF.Ceiling(Width) + 4;
        public int SpriteHeight => (int)(Length + 2 * Pad);
    }

    public static readonly Segment UpperArm = new(6, 10);
    public static readonly Segment LowerArm = new(5.5f, 9);
    public static readonly Segment Thigh = new(9, 12);
    public static readonly Segment Shin = new(8, 11);
}
