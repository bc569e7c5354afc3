namespace Lanternhouse.Engine;

/// <summary>A tween of one value of type T reached through a getter and a setter.</summary>
internal sealed class ValueTween<T>(
    object? target, Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
    : Motion(target, duration)
{
    private T m_from = default!;

    private protected override void CaptureStart() => m_from = getter();

    private protected override void Apply(float eased) => setter(lerp(m_from, to, eased));

    private protected override void ApplyEnd(bool atStart) => setter(atStart ? m_from : to);
}
