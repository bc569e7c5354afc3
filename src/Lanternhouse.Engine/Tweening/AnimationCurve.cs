namespace Lanternhouse.Engine;

/// <summary>
/// A designer curve from time to value: keys joined by cubic Hermite segments, or one of the engine's
/// eases stretched between two keys. Before the first key and after the last it holds their values.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] m_keys;
    private readonly Ease? m_ease;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        m_keys = (Keyframe[])keys.Clone();
        Array.Sort(m_keys, static (a, b) => a.time.CompareTo(b.time));
    }

    private AnimationCurve(Ease ease, Keyframe start, Keyframe end)
    {
        m_keys = [start, end];
        m_ease = ease;
    }

    public IReadOnlyList<Keyframe> keys => m_keys;

    /// <summary>From (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to the end key in a straight line.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>The straight line from (0, 0) to (1, 1): a tween's default.</summary>
    public static AnimationCurve Linear01() => Linear(0f, 0f, 1f, 1f);

    /// <summary>Flat at both keys: starts and ends softly.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>An engine ease (the back and bounce ones overshoot) between two keys.</summary>
    public static AnimationCurve FromEase(Ease ease, float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(ease, new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public float Evaluate(float time)
    {
        var first = m_keys[0];
        var last = m_keys[^1];
        if (time <= first.time || m_keys.Length == 1)
        {
            return first.value;
        }
        if (time >= last.time)
        {
            return last.value;
        }
        if (m_ease is { } ease)
        {
            return first.value + (last.value - first.value) * Eases.Evaluate(ease, (time - first.time) / (last.time - first.time));
        }
        var i = 1;
        while (m_keys[i].time < time)
        {
            i++;
        }
        var a = m_keys[i - 1];
        var b = m_keys[i];
        var span = b.time - a.time;
        var t = (time - a.time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.value
            + (t3 - 2f * t2 + t) * span * a.outTangent
            + (-2f * t3 + 3f * t2) * b.value
            + (t3 - t2) * span * b.inTangent;
    }
}
