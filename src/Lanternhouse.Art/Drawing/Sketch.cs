using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The canvas a sprite function paints on, with the house style's brushes: flat fills, outlines a
/// shade darker than the fill, soft shadows and glows. Pixels, y down, origin top-left.
/// </summary>
internal sealed class Sketch(SKCanvas canvas, int width, int height)
{
    public SKCanvas Canvas { get; } = canvas;
    public int Width { get; } = width;
    public int Height { get; } = height;

    public void Fill(SKPath path, SKColor color)
    {
        using var paint = Brush(color);
        Canvas.DrawPath(path, paint);
    }

    public void Fill(SKRect rect, SKColor color)
    {
        using var paint = Brush(color);
        Canvas.DrawRect(rect, paint);
    }

    public void Fill(SKPath path, SKShader shader)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        Canvas.DrawPath(path, paint);
    }

    public void Fill(SKRect rect, SKShader shader)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        Canvas.DrawRect(rect, paint);
    }

    public void Circle(float cx, float cy, float radius, SKColor color)
    {
        using var paint = Brush(color);
        Canvas.DrawCircle(cx, cy, radius, paint);
    }

    public void RoundRect(SKRect rect, float radius, SKColor color)
    {
        using var paint = Brush(color);
        Canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    public void Stroke(SKPath path, SKColor color, float width)
    {
        using var paint = Brush(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Round;
        Canvas.DrawPath(path, paint);
    }

    public void Line(float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = Brush(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        Canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>The house shape: a flat fill ringed by a darker shade of itself.</summary>
    public void Shape(SKPath path, SKColor fill, float outline = Palette.OutlineWidth)
    {
        Fill(path, fill);
        if (outline > 0)
            Stroke(path, Palette.Edge(fill), outline);
    }

    /// <summary>A house shape lit from above: the fill runs from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Shape(SKPath path, SKColor top, SKColor bottom, float outline = Palette.OutlineWidth)
    {
        var bounds = path.Bounds;
        using var shader = Vertical(bounds.Top, bounds.Bottom, top, bottom);
        Fill(path, shader);
        if (outline > 0)
            Stroke(path, Palette.Edge(bottom), outline);
    }

    /// <summary>A blurred copy of the shape, offset, under where the shape will be drawn.</summary>
    public void Shadow(SKPath path, float dx, float dy, float blur, SKColor color)
    {
        using var paint = Brush(color);
        if (blur > 0)
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        Canvas.Save();
        Canvas.Translate(dx, dy);
        Canvas.DrawPath(path, paint);
        Canvas.Restore();
    }

    /// <summary>Light falling off from a point, added over what is there.</summary>
    public void Glow(float cx, float cy, float radius, SKColor color, float strength = 1f)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            [Palette.Fade(color, strength), Palette.Fade(color, strength * 0.35f), color.WithAlpha(0)],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, BlendMode = SKBlendMode.Plus };
        Canvas.DrawCircle(cx, cy, radius, paint);
    }

    /// <summary>A soft round blob of colour, painted normally (not added), for haze and pools of light.</summary>
    public void Haze(float cx, float cy, float rx, float ry, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), 1f,
            [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        Canvas.Save();
        Canvas.Translate(cx, cy);
        Canvas.Scale(rx, ry);
        Canvas.DrawCircle(0, 0, 1f, paint);
        Canvas.Restore();
    }

    /// <summary>Limits drawing to the path until the returned scope is disposed.</summary>
    public SKAutoCanvasRestore Clip(SKPath path)
    {
        var restore = new SKAutoCanvasRestore(Canvas, true);
        Canvas.ClipPath(path, SKClipOperation.Intersect, true);
        return restore;
    }

    /// <summary>
    /// Draws something <paramref name="width"/> wide at <paramref name="x"/> and again one sprite width
    /// to the side when it crosses an edge, so horizontally tiling sprites join without a seam.
    /// </summary>
    public void Wrapped(float x, float width, Action<float> draw)
    {
        draw(x);
        if (x + width > Width)
            draw(x - Width);
        if (x < 0)
            draw(x + Width);
    }

    public static SKShader Vertical(float top, float bottom, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp);

    public static SKShader Vertical(float top, float bottom, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, stops, SKShaderTileMode.Clamp);

    private static SKPaint Brush(SKColor color) => new() { IsAntialias = true, Color = color };
}
