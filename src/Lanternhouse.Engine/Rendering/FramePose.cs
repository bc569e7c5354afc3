using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// A transform's world pose as the frame builder last worked it out, so that renderers sharing parents walk
/// each parent once per frame. Valid only while <see cref="Build"/> equals the current frame build.
/// </summary>
internal struct FramePose
{
    public int Build;
    public bool UnderCanvas;
    public Matrix3x2 Matrix;
    public float Depth;
    public float DepthScale;
    public float Angle;
    public Vector2 Scale;
}
