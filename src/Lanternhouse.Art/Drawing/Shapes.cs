using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>Path builders for the shapes sprites are made of. Coordinates are pixels, y down.</summary>
internal static class Shapes
{
    public static SKPath Rect(float x, float y, float width, float height)
    {
        using var path = new SKPathBuilder();
        path.AddRect(SKRect.Create(x, y, width, height));
        return path.Detach();
    }

    public static SKPath RoundRect(float x, float y, float width, float height, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(SKRect.Create(x, y, width, height), radius, radius);
        return path.Detach();
    }

    /// <summary>A rectangle with only its top corners rounded (awnings, tabs, arched tops).</summary>
    public static SKPath TopRoundRect(float x, float y, float width, float height, float radius)
    {
        var rect = new SKRoundRect();
        rect.SetRectRadii(SKRect.Create(x, y, width, height),
        [
            new SKPoint(radius, radius), new SKPoint(radius, radius), SKPoint.Empty, SKPoint.Empty,
        ]);
        using var path = new SKPathBuilder();
        path.AddRoundRect(rect);
        return path.Detach();
    }

    public static SKPath Circle(float cx, float cy, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(cx, cy, radius);
        return path.Detach();
    }

    /// <summary>A closed polygon through x0, y0, x1, y1, …</summary>
    public static SKPath Polygon(params float[] xy)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
            path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        return path.Detach();
    }

    /// <summary>A polygon whose corners are rounded by <paramref name="radius"/>, for friendlier hard shapes.</summary>
    public static SKPath SoftPolygon(float radius, params float[] xy)
    {
        using var sharp = Polygon(xy);
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        return paint.GetFillPath(sharp) ?? new SKPath(sharp);
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotation = -90f)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotation + i * 180f / points) * MathF.PI / 180f;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>A puffy cloud: a flat base with round bumps along its top.</summary>
    public static SKPath Cloud(float x, float y, float width, float height)
    {
        using var builder = new SKPathBuilder();
        float baseY = y + height;
        float r = height * 0.5f;
        builder.AddRoundRect(SKRect.Create(x, baseY - r * 1.1f, width, r * 1.1f), r * 0.55f, r * 0.55f);
        builder.AddCircle(x + width * 0.28f, baseY - r * 0.9f, r * 0.85f);
        builder.AddCircle(x + width * 0.52f, baseY - r * 1.15f, r * 1.05f);
        builder.AddCircle(x + width * 0.75f, baseY - r * 0.85f, r * 0.75f);
        return Merge(builder);
    }

    /// <summary>The outline of overlapping contours as one shape, so an outline drawn on it shows only outside.</summary>
    public static SKPath Merge(SKPathBuilder builder)
    {
        var path = builder.Detach();
        var merged = path.Simplify();
        if (merged is null)
            return path;
        path.Dispose();
        return merged;
    }
}
