namespace Lanternhouse.Engine;

/// <summary>Keys of one property of one bone. Rotation keys use only <see cref="Values"/>' first component.</summary>
public sealed class BoneTimeline(int boneIndex, BoneProperty property, float[] times, (float X, float Y)[] values, CurveType curve)
{
    public int BoneIndex { get; } = boneIndex;
    public BoneProperty Property { get; } = property;
    public float[] Times { get; } = times;
    public (float X, float Y)[] Values { get; } = values;
    public CurveType Curve { get; } = curve;

    /// <summary>The keyed value at <paramref name="time"/>: the first key before the first, the last after the last.</summary>
    public (float X, float Y) Sample(float time)
    {
        var times = Times;
        if (time <= times[0])
        {
            return Values[0];
        }
        var last = times.Length - 1;
        if (time >= times[last])
        {
            return Values[last];
        }
        var i = 0;
        while (times[i + 1] <= time)
        {
            i++;
        }
        if (Curve == CurveType.Stepped)
        {
            return Values[i];
        }
        var t = (time - times[i]) / (times[i + 1] - times[i]);
        if (Curve == CurveType.Smooth)
        {
            t = t * t * (3f - 2f * t);
        }
        var a = Values[i];
        var b = Values[i + 1];
        return (a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
    }
}
