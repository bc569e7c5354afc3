using FontStashSharp;
using Lanternhouse.Art;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// Draws the host's frame descriptions with one sprite batch: the world through the orthographic camera,
/// then the screen canvas in pixels. Everything goes into an off-screen target that is then copied to the
/// back buffer, so the last frame can still be read back at quit for a screenshot.
/// </summary>
internal sealed class MonoGameRenderer : IRenderer, IDisposable
{
    private static readonly RasterizerState s_plain = new() { CullMode = CullMode.None };
    private static readonly RasterizerState s_clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    // Masks write 1 into the stencil where their sprites are opaque enough; masked items test against it.
    private static readonly BlendState s_noColour = new() { ColorWriteChannels = ColorWriteChannels.None };
    private static readonly DepthStencilState s_writeMask = new()
    {
        StencilEnable = true, StencilFunction = CompareFunction.Always, StencilPass = StencilOperation.Replace, ReferenceStencil = 1, DepthBufferEnable = false,
    };
    private static readonly DepthStencilState s_insideMask = new()
    {
        StencilEnable = true, StencilFunction = CompareFunction.Equal, StencilPass = StencilOperation.Keep, ReferenceStencil = 1, DepthBufferEnable = false,
    };
    private static readonly DepthStencilState s_outsideMask = new()
    {
        StencilEnable = true, StencilFunction = CompareFunction.NotEqual, StencilPass = StencilOperation.Keep, ReferenceStencil = 1, DepthBufferEnable = false,
    };

    private readonly GraphicsDevice m_device;
    private readonly SpriteBatch m_batch;
    private readonly SpriteAtlas m_atlas;
    private readonly FontLibrary m_fonts;
    private readonly AlphaTestEffect m_maskEffect;
    private RenderFrame? m_pending;
    private RenderTarget2D? m_target;
    private XnaRectangle? m_clip;
    private int m_width, m_height;
    private int m_sprites, m_slices, m_labels, m_glyphs;
    private double m_filledPixels;

    public MonoGameRenderer(GraphicsDevice device, string fontDirectory)
    {
        m_device = device;
        m_batch = new SpriteBatch(device);
        m_atlas = new SpriteAtlas(device);
        m_fonts = new FontLibrary(fontDirectory);
        m_maskEffect = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.GreaterEqual, ReferenceAlpha = 128 };
    }

    /// <summary>What the last frame drawn held.</summary>
    public FrameCounts LastFrame { get; private set; }

    /// <summary>Takes the frame; it is drawn when the window next presents (<see cref="Present"/>).</summary>
    /// <summary>The widths text is laid out with; the host measures with the same.</summary>
    public ITextMetrics Metrics => m_fonts.Metrics;

    public void Draw(RenderFrame frame) => m_pending = frame;

    /// <summary>Draws the latest frame, if a new one came, and copies it onto the back buffer.</summary>
    public void Present()
    {
        RenderPending();
        m_device.SetRenderTarget(null);
        m_device.Clear(XnaColor.Black);
        if (m_target is null)
        {
            return;
        }
        var pp = m_device.PresentationParameters;
        m_batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, s_plain);
        m_batch.Draw(m_target, new XnaRectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight), XnaColor.White);
        m_batch.End();
    }

    /// <summary>Writes the last frame drawn as an opaque PNG; false when nothing was drawn yet.</summary>
    public bool SaveScreenshot(string path)
    {
        RenderPending();
        if (m_target is null)
        {
            return false;
        }
        var pixels = new XnaColor[m_target.Width * m_target.Height];
        m_target.GetData(pixels);
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }
        using var opaque = new Texture2D(m_device, m_target.Width, m_target.Height, false, SurfaceFormat.Color);
        opaque.SetData(pixels);
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
        using var file = File.Create(path);
        opaque.SaveAsPng(file, opaque.Width, opaque.Height);
        return true;
    }

    public void Dispose()
    {
        m_target?.Dispose();
        m_batch.Dispose();
        m_maskEffect.Dispose();
        m_atlas.Dispose();
        m_fonts.Dispose();
    }

    private void RenderPending()
    {
        if (m_pending is not { } frame)
        {
            return;
        }
        m_pending = null;
        var width = m_width = Math.Max(1, frame.ScreenWidth);
        var height = m_height = Math.Max(1, frame.ScreenHeight);
        m_sprites = m_slices = m_labels = m_glyphs = 0;
        m_filledPixels = 0;
        if (m_target is null || m_target.Width != width || m_target.Height != height)
        {
            m_target?.Dispose();
            m_target = new RenderTarget2D(m_device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
        }
        m_device.SetRenderTarget(m_target);
        m_device.Clear(ClearOptions.Target | ClearOptions.Stencil, Premultiply(frame.Camera.Background.WithAlpha(1f)).ToVector4(), 1f, 0);

        // World units to pixels: the camera shows 2 × orthographicSize units from bottom to top.
        var camera = frame.Camera;
        var pixelsPerUnit = camera.OrthographicSize > 0f ? height / (2f * camera.OrthographicSize) : 0f;
        if (pixelsPerUnit > 0f && frame.World.Count > 0)
        {
            var centre = new NVector2(width / 2f, height / 2f);
            if (frame.Masks.Count > 0)
            {
                m_maskEffect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
                m_batch.Begin(SpriteSortMode.Deferred, s_noColour, SamplerState.LinearClamp, s_writeMask, s_plain, m_maskEffect);
                foreach (var item in frame.Masks)
                {
                    var p = (item.Position - camera.Center) * pixelsPerUnit + centre;
                    DrawItem(item, new XnaVector2(p.X, height - p.Y), pixelsPerUnit, pixelsPerUnit / ArtLibrary.PixelsPerUnit);
                }
                m_batch.End();
            }
            var mask = SpriteMaskInteraction.None;
            Begin(null);
            foreach (var item in frame.World)
            {
                if (item.Mask != mask)
                {
                    m_batch.End();
                    mask = item.Mask;
                    Begin(null, mask);
                }
                var p = (item.Position - camera.Center) * pixelsPerUnit + centre;
                DrawItem(item, new XnaVector2(p.X, height - p.Y), pixelsPerUnit, pixelsPerUnit / ArtLibrary.PixelsPerUnit);
            }
            m_batch.End();
        }

        if (frame.Screen.Count > 0)
        {
            var bounds = new XnaRectangle(0, 0, width, height);
            Begin(null);
            foreach (var item in frame.Screen)
            {
                XnaRectangle? clip = null;
                if (item.Clip.Z > 0f && item.Clip.W > 0f)
                {
                    var c = item.Clip;
                    var top = height - (c.Y + c.W);
                    clip = XnaRectangle.Intersect(bounds, new XnaRectangle((int)MathF.Floor(c.X), (int)MathF.Floor(top), (int)MathF.Ceiling(c.Z), (int)MathF.Ceiling(c.W)));
                    if (clip.Value.Width <= 0 || clip.Value.Height <= 0)
                    {
                        continue;
                    }
                }
                if (clip != m_clip)
                {
                    m_batch.End();
                    Begin(clip);
                }
                DrawItem(item, new XnaVector2(item.Position.X, height - item.Position.Y), 1f, 1f);
            }
            m_batch.End();
        }
        LastFrame = new FrameCounts(m_sprites, m_slices, m_labels, m_glyphs, m_filledPixels);
    }

    private void Begin(XnaRectangle? clip, SpriteMaskInteraction mask = SpriteMaskInteraction.None)
    {
        m_clip = clip;
        if (clip is XnaRectangle scissor)
        {
            m_device.ScissorRectangle = scissor;
        }
        var stencil = mask switch
        {
            SpriteMaskInteraction.VisibleInsideMask => s_insideMask,
            SpriteMaskInteraction.VisibleOutsideMask => s_outsideMask,
            _ => DepthStencilState.None,
        };
        m_batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, stencil, clip is null ? s_plain : s_clipped);
    }

    /// <summary>
    /// Draws one item whose pivot lands on <paramref name="pivot"/> (pixels, y down). Sizes are multiplied by
    /// <paramref name="unit"/> to get pixels; slice borders (texels) by <paramref name="texel"/>.
    /// </summary>
    private void DrawItem(in DrawItem item, XnaVector2 pivot, float unit, float texel)
    {
        var w = item.Size.X * unit;
        var h = item.Size.Y * unit;
        if (w <= 0f || h <= 0f || item.Color.a <= 0f)
        {
            return;
        }
        // The box around the pivot, y down: left/top edges are negative offsets from the pivot.
        var box = new Box(-item.Pivot.X * w, -(1f - item.Pivot.Y) * h, w, h);
        var rotation = -item.Angle * MathF.PI / 180f;
        var color = Premultiply(item.Color);
        if (item.Kind == DrawKind.Text)
        {
            DrawText(item, pivot, box, rotation, color, item.FontSize * unit);
        }
        else
        {
            DrawSprite(item, pivot, box, rotation, color, texel);
        }
    }

    private void DrawSprite(in DrawItem item, XnaVector2 pivot, Box box, float rotation, XnaColor color, float texel)
    {
        if (string.IsNullOrEmpty(item.Key))
        {
            m_sprites++;
            DrawPatch(m_atlas.White, new XnaRectangle(0, 0, 1, 1), pivot, box, rotation, color, item.FlipX, item.FlipY);
            return;
        }
        var region = m_atlas.Find(item.Key);
        var src = region.Source;
        var border = region.Border;
        if (!item.Sliced || border == default)
        {
            m_sprites++;
            DrawPatch(region.Texture, src, pivot, box, rotation, color, item.FlipX, item.FlipY);
            return;
        }

        m_slices++;
        // Nine patches: corners keep their size (shrunk together if the box is too small), edges stretch one way.
        var kx = Math.Min(1f, box.W / Math.Max(1f, (border.Left + border.Right) * texel));
        var ky = Math.Min(1f, box.H / Math.Max(1f, (border.Top + border.Bottom) * texel));
        // On the stack: a screen full of panels draws hundreds of nine patches a frame.
        Span<float> dx = [0f, border.Left * texel * kx, box.W - border.Right * texel * kx, box.W];
        Span<float> dy = [0f, border.Top * texel * ky, box.H - border.Bottom * texel * ky, box.H];
        Span<int> sx = [0, border.Left, src.Width - border.Right, src.Width];
        Span<int> sy = [0, border.Top, src.Height - border.Bottom, src.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var patch = new XnaRectangle(src.X + sx[col], src.Y + sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var dest = new Box(box.X + dx[col], box.Y + dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (patch.Width > 0 && patch.Height > 0 && dest.W > 0f && dest.H > 0f)
                {
                    DrawPatch(region.Texture, patch, pivot, dest, rotation, color, item.FlipX, item.FlipY);
                }
            }
        }
    }

    /// <summary>
    /// Stretches a texture region over a box given relative to the pivot, rotated about the pivot. A flip
    /// mirrors the box about the pivot, as a negative scale would.
    /// </summary>
    private void DrawPatch(Texture2D texture, XnaRectangle src, XnaVector2 pivot, Box dest, float rotation, XnaColor color, bool flipX, bool flipY)
    {
        var effects = SpriteEffects.None;
        if (flipX)
        {
            dest = dest with { X = -(dest.X + dest.W) };
            effects |= SpriteEffects.FlipHorizontally;
        }
        if (flipY)
        {
            dest = dest with { Y = -(dest.Y + dest.H) };
            effects |= SpriteEffects.FlipVertically;
        }
        m_filledPixels += rotation == 0f ? OnScreen(pivot.X + dest.X, pivot.Y + dest.Y, dest.W, dest.H) : dest.W * dest.H;
        var scale = new XnaVector2(dest.W / src.Width, dest.H / src.Height);
        var origin = new XnaVector2(-dest.X / scale.X, -dest.Y / scale.Y);
        m_batch.Draw(texture, pivot, src, color, rotation, origin, scale, effects, 0f);
    }

    private void DrawText(in DrawItem item, XnaVector2 pivot, Box box, float rotation, XnaColor color, float lineHeight)
    {
        if (string.IsNullOrEmpty(item.Key) || !m_fonts.HasFont || lineHeight < 1f)
        {
            return;
        }
        var (font, scale) = m_fonts.Get(lineHeight);
        var text = item.Key;
        var lineCount = 1 + text.AsSpan().Count('\n');
        var blockHeight = lineCount * lineHeight;
        var top = item.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => box.Y,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => box.Y + (box.H - blockHeight) / 2f,
            _ => box.Y + box.H - blockHeight,
        };
        m_labels++;
        var textScale = new XnaVector2(scale);
        var start = 0;
        for (var i = 0; i < lineCount; i++)
        {
            var end = text.IndexOf('\n', start);
            end = end < 0 ? text.Length : end;
            // A one-line text is drawn as it is: most labels are, and they are drawn every frame.
            var line = (start == 0 && end == text.Length ? text : text[start..end]).TrimEnd('\r');
            start = end + 1;
            if (line.Length == 0)
            {
                continue;
            }
            var width = m_fonts.Metrics.Measure(line, lineHeight);
            var left = item.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.X,
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => box.X + (box.W - width) / 2f,
                _ => box.X + box.W - width,
            };
            var origin = new XnaVector2(-left / scale, -(top + i * lineHeight) / scale);
            m_batch.DrawString(font, line, pivot, color, rotation, origin, textScale);
            foreach (var c in line)
            {
                m_glyphs += char.IsWhiteSpace(c) ? 0 : 1;
            }
        }
    }

    // The part of an upright box that lands on the screen, in pixels.
    private double OnScreen(float x, float y, float w, float h) =>
        Math.Max(0f, Math.Min(x + w, m_width) - Math.Max(x, 0f)) * (double)Math.Max(0f, Math.Min(y + h, m_height) - Math.Max(y, 0f));

    // Item colours are straight alpha; the batch blends premultiplied, as the art and the glyphs are.
    private static XnaColor Premultiply(Color c) => new(c.r * c.a, c.g * c.a, c.b * c.a, c.a);

    /// <summary>A rectangle in pixels relative to an item's pivot, y down.</summary>
    private readonly record struct Box(float X, float Y, float W, float H);
}
