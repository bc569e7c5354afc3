using System.Globalization;
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Game.UI;

/// <summary>
/// Looks over a laid-out screen as a reviewer would and names what is wrong: a text wider or taller than its
/// box, a control or a text that sticks out of the panel it sits on (the nearest sliced picture above it), and
/// two buttons on top of each other. What cannot be seen (hidden, faded out, scrolled out of a mask) is passed
/// over; a rectangle that leaves its group on purpose (a pinned close button on a corner) may stick out.
/// </summary>
internal static class LayoutCheck
{
    /// <summary>What is wrong where, in words that stay the same from run to run, and the measures that show it.</summary>
    public readonly record struct Problem(string Key, string Detail);

    // Canvas layout is in floats; a hair is not a fault.
    private const float Slack = 1f;

    public static List<Problem> Problems(Transform root)
    {
        Canvas.ForceUpdateCanvases();
        var problems = new List<Problem>();
        var buttons = new List<(Button Button, Rect Rect)>();
        Visit(root, root, problems, buttons);
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, ra) = buttons[i];
                var (b, rb) = buttons[j];
                if (Overlap(ra, rb) && !Encloses(a.transform, b.transform) && !Encloses(b.transform, a.transform))
                {
                    problems.Add(new Problem($"buttons {Path(root, a.transform)} and {Path(root, b.transform)} overlap", ""));
                }
            }
        }
        return problems;
    }

    private static void Visit(Transform t, Transform root, List<Problem> problems, List<(Button, Rect)> buttons)
    {
        if (!t.gameObject.activeInHierarchy || t.gameObject.GetComponent<CanvasGroup>() is { enabled: true, alpha: <= 0f })
        {
            return;
        }
        if (t is RectTransform rt && !ClippedAway(rt))
        {
            var screen = rt.GetScreenRect();
            if (t.gameObject.GetComponent<Text>() is { enabled: true } text && text.text.Length > 0 && text.color.a > 0f)
            {
                var laid = text.layout;
                if (laid.Overflows)
                {
                    problems.Add(new Problem($"text {Path(root, t)} overflows its box", string.Format(CultureInfo.InvariantCulture,
                        "\"{0}\" is {1:F0} x {2:F0} in {3:F0} x {4:F0}", Short(text.text), laid.Width, laid.Height, rt.rect.width, rt.rect.height)));
                }
                Inside(root, rt, Drawn(text, screen), problems);
            }
            if (t.gameObject.GetComponent<Button>() is { isActiveAndEnabled: true } button)
            {
                buttons.Add((button, screen));
                Inside(root, rt, screen, problems);
            }
        }
        for (var i = 0; i < t.childCount; i++)
        {
            Visit(t.GetChild(i), root, problems, buttons);
        }
    }

    private static void Inside(Transform root, RectTransform rt, Rect drawn, List<Problem> problems)
    {
        if (Pinned(rt) || PanelOf(rt) is not { } panel)
        {
            return;
        }
        var box = panel.GetScreenRect();
        if (drawn.xMin < box.xMin - Slack || drawn.xMax > box.xMax + Slack || drawn.yMin < box.yMin - Slack || drawn.yMax > box.yMax + Slack)
        {
            problems.Add(new Problem($"{Path(root, rt)} sticks out of its panel {Path(root, panel)}", ""));
        }
    }

    /// <summary>The screen rectangle of the text's lines as drawn in its box by its alignment.</summary>
    private static Rect Drawn(Text text, Rect box)
    {
        var scale = box.width / Math.Max(0.001f, text.rectTransform.rect.width);
        var laid = text.layout;
        var w = laid.Width * scale;
        var h = laid.Height * scale;
        var column = (int)text.alignment % 3;
        var row = (int)text.alignment / 3;
        var x = box.xMin + (box.width - w) * column * 0.5f;
        var y = box.yMax - h - (box.height - h) * row * 0.5f;
        return new Rect(x, y, w, h);
    }

    /// <summary>The nearest sliced picture above: a dialog, card, inset, chip or button face.</summary>
    private static RectTransform? PanelOf(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<Image>() is { enabled: true, sliced: true } && p is RectTransform rect)
            {
                return rect;
            }
        }
        return null;
    }

    /// <summary>Left out of its layout group and placed by hand, as the kit pins what a picture demands.</summary>
    private static bool Pinned(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<LayoutElement>() is { ignoreLayout: true })
            {
                return true;
            }
            if (p.gameObject.GetComponent<Image>() is { enabled: true, sliced: true } && p != t)
            {
                return false;
            }
        }
        return false;
    }

    /// <summary>Wholly outside the rectangle of a mask above it: scrolled out of view.</summary>
    private static bool ClippedAway(RectTransform rt)
    {
        var screen = rt.GetScreenRect();
        for (var p = rt.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<RectMask2D>() is { enabled: true } && p is RectTransform mask && !Overlap(screen, mask.GetScreenRect()))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Overlap(Rect a, Rect b) =>
        Math.Min(a.xMax, b.xMax) - Math.Max(a.xMin, b.xMin) > Slack && Math.Min(a.yMax, b.yMax) - Math.Max(a.yMin, b.yMin) > Slack;

    private static bool Encloses(Transform outer, Transform inner)
    {
        for (var p = inner.parent; p is not null; p = p.parent)
        {
            if (p == outer)
            {
                return true;
            }
        }
        return false;
    }

    private static string Path(Transform root, Transform t)
    {
        var names = new List<string>();
        for (var p = t; p is not null && p != root; p = p.parent)
        {
            names.Add(p.gameObject.name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    private static string Short(string text)
    {
        var line = text.Replace('\n', ' ');
        return line.Length <= 24 ? line : line[..24] + "…";
    }
}
