using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>The size a rectangle asks for, worked out from its content: a layout element, a group, a text, or its own size.</summary>
public static class LayoutUtility
{
    // Nested groups ask for the same child's size once per level above it; inside one layout pass nothing but the
    // pass changes, so each answer is kept for the rest of the pass (0: no pass running, nothing kept).
    private static int s_pass;
    private static int s_passCount;

    /// <summary>
    /// The preferred width and height. A width given is the one the rectangle will be laid out at, so that
    /// wrapping text and what holds it report the height they take at that width.
    /// </summary>
    public static Vector2 GetPreferredSize(RectTransform rt, float? width = null)
    {
        if (s_pass != 0 && rt.MeasuredPass == s_pass && rt.MeasuredWidth == width)
        {
            return rt.Measured;
        }
        var size = Measure(rt, width);
        if (s_pass != 0)
        {
            rt.MeasuredPass = s_pass;
            rt.MeasuredWidth = width;
            rt.Measured = size;
        }
        return size;
    }

    /// <summary>From here until <see cref="EndPass"/> preferred sizes are kept.</summary>
    internal static void BeginPass() => s_pass = s_passCount = s_passCount == int.MaxValue ? 1 : s_passCount + 1;

    internal static void EndPass() => s_pass = 0;

    private static Vector2 Measure(RectTransform rt, float? width)
    {
        var element = Element(rt);
        var size = rt.gameObject.GetComponent<LayoutGroup>() is { enabled: true } group
            ? group.GetPreferredSize(width ?? (element?.preferredWidth >= 0f ? element.preferredWidth : null))
            : Content(rt, width ?? (element?.preferredWidth >= 0f ? element.preferredWidth : null));
        if (element is not null)
        {
            size.X = element.preferredWidth >= 0f ? element.preferredWidth : size.X;
            size.Y = element.preferredHeight >= 0f ? element.preferredHeight : size.Y;
        }
        return size;
    }

    /// <summary>The share of left-over space the rectangle takes along an axis (0: none).</summary>
    public static float GetFlexible(RectTransform rt, int axis) =>
        Element(rt) is { } e ? (axis == 0 ? e.flexibleWidth : e.flexibleHeight) : 0f;

    internal static bool IsIgnored(RectTransform rt) => Element(rt) is { ignoreLayout: true };

    /// <summary>The rectangle's size as its anchors and size delta give it, without its parent when the anchors meet.</summary>
    internal static Vector2 OwnSize(RectTransform rt)
    {
        var laid = rt.LaidOutRect.size;
        return new Vector2(
            rt.anchorMin.X == rt.anchorMax.X ? rt.sizeDelta.X : laid.X,
            rt.anchorMin.Y == rt.anchorMax.Y ? rt.sizeDelta.Y : laid.Y);
    }

    private static Vector2 Content(RectTransform rt, float? width)
    {
        if (rt.gameObject.GetComponent<Text>() is { enabled: true } text)
        {
            // A wrapping text keeps the width it was given unless it is fitted to its content.
            var fitted = rt.gameObject.GetComponent<ContentSizeFitter>() is { enabled: true, horizontalFit: true };
            var w = width ?? (text.wrap && !fitted ? OwnSize(rt).X : text.preferredWidth);
            return new Vector2(w, text.PreferredHeight(w));
        }
        return OwnSize(rt);
    }

    private static LayoutElement? Element(RectTransform rt) =>
        rt.gameObject.GetComponent<LayoutElement>() is { enabled: true } e ? e : null;
}
