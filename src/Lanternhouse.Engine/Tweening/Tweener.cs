/*
 * Wraps a getter, a setter and an interpolation for the value's type in a ValueTween and adds it
 * to the current host's TweenRunner. Building a tween neither reads nor writes the value: the
 * getter runs once, on the first step after the delay, and the setter on the steps from then on.
 * Starting a tween does not stop an earlier one on the same property; both write, and the one
 * added later writes last in a frame.
 */
using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Makes tweens on the current host. Each builder returns the running <see cref="Motion"/>, to be
/// configured at once (<c>Tweener.Fade(group, 0f, 0.3f).WithEase(Ease.OutCubic).WhenComplete(Close)</c>).
/// </summary>
public static class Tweener
{
    /// <summary>
    /// A null target counts as alive, so such a tween runs until it ends or its Motion is killed.
    /// The interpolation does not clamp: from 10 to 20, eased progress 1.1 gives 21.
    /// </summary>
    public static Motion To(object? target, Func<float> getter, Action<float> setter, float to, float duration) =>
        Run(new ValueTween<float>(target, getter, setter, to, duration, static (a, b, t) => a + (b - a) * t));

    public static Motion To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Run(new ValueTween<Vector2>(target, getter, setter, to, duration, static (a, b, t) => a + (b - a) * t));

    public static Motion To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Run(new ValueTween<Vector3>(target, getter, setter, to, duration, static (a, b, t) => a + (b - a) * t));

    public static Motion To(object? target, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Run(new ValueTween<Color>(target, getter, setter, to, duration, LerpColor));

    /// <summary>Moves the world position.</summary>
    public static Motion Move(Transform transform, Vector3 to, float duration) =>
        To(transform, () => transform.position, v => transform.position = v, to, duration);

    public static Motion MoveLocal(Transform transform, Vector3 to, float duration) =>
        To(transform, () => transform.localPosition, v => transform.localPosition = v, to, duration);

    public static Motion Scale(Transform transform, Vector3 to, float duration) =>
        To(transform, () => transform.localScale, v => transform.localScale = v, to, duration);

    public static Motion MoveAnchored(RectTransform rect, Vector2 to, float duration) =>
        To(rect, () => rect.anchoredPosition, v => rect.anchoredPosition = v, to, duration);

    /// <summary>Tweens the size delta.</summary>
    public static Motion Resize(RectTransform rect, Vector2 to, float duration) =>
        To(rect, () => rect.sizeDelta, v => rect.sizeDelta = v, to, duration);

    /// <summary>
    /// A group faded to 0 is no longer drawn, but still takes touches until its blocksRaycasts is
    /// turned off.
    /// </summary>
    public static Motion Fade(CanvasGroup group, float alpha, float duration) =>
        To(group, () => group.alpha, v => group.alpha = v, alpha, duration);

    /// <summary>Tweens only the alpha of the colour.</summary>
    public static Motion Fade(Graphic graphic, float alpha, float duration) =>
        To(graphic, () => graphic.color.a, v => graphic.color = graphic.color.WithAlpha(v), alpha, duration);

    /// <summary>
    /// The setter reads the colour afresh and replaces only its alpha, so red, green and blue may
    /// be changed by others meanwhile.
    /// </summary>
    public static Motion Fade(SpriteRenderer renderer, float alpha, float duration) =>
        To(renderer, () => renderer.color.a, v => renderer.color = renderer.color.WithAlpha(v), alpha, duration);

    /// <summary>
    /// Writes all four channels, alpha included. Beside a running Fade of the same graphic, the
    /// tween added later decides the alpha.
    /// </summary>
    public static Motion Tint(Graphic graphic, Color to, float duration) =>
        To(graphic, () => graphic.color, v => graphic.color = v, to, duration);

    public static Motion Tint(SpriteRenderer renderer, Color to, float duration) =>
        To(renderer, () => renderer.color, v => renderer.color = v, to, duration);

    /// <summary>Kills every running tween whose target is this very object; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => GameHost.Current.Tweens.Kill(target, complete);

    /// <summary>
    /// Registers the tween before the caller configures it, which works because adding does not
    /// step it. One made in a completion callback during a step first advances on the next frame.
    /// </summary>
    private static Motion Run(Motion tween)
    {
        GameHost.Current.Tweens.Add(tween);
        return tween;
    }

    // Unclamped, so the Back eases overshoot colours as they do positions.
    private static Color LerpColor(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
