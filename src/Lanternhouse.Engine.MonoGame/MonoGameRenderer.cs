using FontStashSharp;
using Lanternhouse.Art;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// Draws the host's frame descriptions with one sprite batch, straight onto the back buffer: the world through
/// the orthographic camera, then the screen canvas in pixels. The art and the glyphs share one texture, so a
/// frame rarely switches textures; an opaque item that covers the whole screen is drawn without blending and
/// hides what comes before it, which is then not drawn. A screenshot draws the latest frame again into an
/// off-screen target and reads it back.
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
        StencilEnable = true, StencilFunction = CompareFunction.Equal, StencilPass = StencilOperation.Keep, ReferenceStencil = 1,
        DepthBufferEnable = true, DepthBufferWriteEnable = false, DepthBufferFunction = CompareFunction.LessEqual,
    };
    private static readonly DepthStencilState s_outsideMask = new()
    {
        StencilEnable = true, StencilFunction = CompareFunction.NotEqual, StencilPass = StencilOperation.Keep, ReferenceStencil = 1,
        DepthBufferEnable = true, DepthBufferWriteEnable = false, DepthBufferFunction = CompareFunction.LessEqual,
    };

    // The world's opaque items are drawn first, nearest first, writing their depth; everything else is then drawn
    // back to front where nothing opaque lies in front of it. A pixel hidden behind an opaque sprite is never filled.
    private static readonly DepthStencilState s_depthWrite = new() { DepthBufferEnable = true, DepthBufferWriteEnable = true, DepthBufferFunction = CompareFunction.LessEqual };
    private static readonly DepthStencilState s_depthTest = new() { DepthBufferEnable = true, DepthBufferWriteEnable = false, DepthBufferFunction = CompareFunction.LessEqual };

    private readonly GraphicsDevice m_device;
    private readonly SpriteBatch m_batch;
    private Task<Atlas>? m_packing;
    private readonly string m_fontDirectory;
    private readonly FontMetrics m_metrics;
    private readonly AlphaTestEffect m_maskEffect;
    private SpriteAtlas? m_atlas;
    private FontLibrary? m_fonts;
    private RenderFrame? m_frame;
    private XnaRectangle? m_clip;
    private int m_width, m_height;
    private CameraView m_camera;
    private float m_pixelsPerUnit;
    private float m_depth;
    private int m_sprites, m_slices, m_labels, m_glyphs;
    private double m_filledPixels;

    /// <param name="packing">The art being packed (<see cref="SpriteAtlas.Pack"/>); until it is, frames show only the camera's background.</param>
    public MonoGameRenderer(GraphicsDevice device, string fontDirectory, Task<Atlas> packing)
    {
        m_device = device;
        m_batch = new SpriteBatch(device);
        m_packing = packing;
        m_fontDirectory = fontDirectory;
        m_metrics = FontMetrics.Load(fontDirectory);
        m_maskEffect = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.GreaterEqual, ReferenceAlpha = 128 };
    }

    /// <summary>What the last frame drawn held.</summary>
    public FrameCounts LastFrame { get; private set; }

    /// <summary>The widths text is laid out with; the host measures with the same.</summary>
    public ITextMetrics Metrics => m_metrics;

    /// <summary>Takes the frame; it is drawn when the window next presents (<see cref="Present"/>).</summary>
    public void Draw(RenderFrame frame) => m_frame = frame;

    /// <summary>Draws the latest frame onto the back buffer.</summary>
    public void Present()
    {
        m_device.SetRenderTarget(null);
        if (m_frame is not { } frame || !ArtReady(wait: false))
        {
            m_device.Clear(Premultiply((m_frame?.Camera.Background ?? Color.black).WithAlpha(1f)));
            return;
        }
        Render(frame);
    }

    /// <summary>The latest frame drawn again off screen and read back; null when there is none yet.</summary>
    public FramePixels? CaptureFrame()
    {
        if (m_frame is not { } frame)
        {
            return null;
        }
        ArtReady(wait: true);
        var width = Math.Max(1, frame.ScreenWidth);
        var height = Math.Max(1, frame.ScreenHeight);
        var pixels = new byte[width * height * 4];
        using (var target = new RenderTarget2D(m_device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8))
        {
            m_device.SetRenderTarget(target);
            Render(frame);
            m_device.SetRenderTarget(null);
            target.GetData(pixels);
        }
        return new FramePixels(width, height, pixels);
    }

    public void Dispose()
    {
        m_batch.Dispose();
        m_maskEffect.Dispose();
        m_fonts?.Dispose();
        m_atlas?.Dispose();
    }

    // Uploads the art once it is packed; the packed pixels are garbage from then on, and the heap gives their
    // memory back at once rather than holding it for the rest of the run.
    private bool ArtReady(bool wait)
    {
        if (m_atlas is not null)
        {
            return true;
        }
        if (!wait && !m_packing!.IsCompleted)
        {
            return false;
        }
        m_atlas = new SpriteAtlas(m_device, m_packing!.GetAwaiter().GetResult());
        m_packing = null;
        m_fonts = new FontLibrary(m_fontDirectory, m_atlas.GlyphPage, m_atlas.GlyphUsedSpace);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return true;
    }

    private void Render(RenderFrame frame)
    {
        var width = m_width = Math.Max(1, frame.ScreenWidth);
        var height = m_height = Math.Max(1, frame.ScreenHeight);
        m_sprites = m_slices = m_labels = m_glyphs = 0;
        m_filledPixels = 0;

        // World units to pixels: the camera shows 2 × orthographicSize units from bottom to top.
        var camera = m_camera = frame.Camera;
        var pixelsPerUnit = m_pixelsPerUnit = camera.OrthographicSize > 0f ? height / (2f * camera.OrthographicSize) : 0f;

        // What an opaque item covering the whole screen hides is not drawn: a full-screen panel hides the world.
        var screenCover = LastCover(frame.Screen, world: false);
        var drawWorld = screenCover < 0 && pixelsPerUnit > 0f && frame.World.Count > 0;
        var worldCover = drawWorld ? LastCover(frame.World, world: true) : -1;
        var clear = ClearOptions.DepthBuffer | ClearOptions.Stencil | (screenCover >= 0 || worldCover >= 0 ? 0 : ClearOptions.Target);
        m_device.Clear(clear, Premultiply(camera.Background.WithAlpha(1f)).ToVector4(), 1f, 0);

        if (drawWorld)
        {
            var texel = pixelsPerUnit / ArtLibrary.PixelsPerUnit;
            if (frame.Masks.Count > 0)
            {
                m_maskEffect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
                m_batch.Begin(SpriteSortMode.Deferred, s_noColour, SamplerState.LinearClamp, s_writeMask, s_plain, m_maskEffect);
                foreach (var item in frame.Masks)
                {
                    DrawItem(item, Pivot(item, world: true), pixelsPerUnit, texel);
                }
                m_batch.End();
            }
            var from = Math.Max(0, worldCover);
            var count = frame.World.Count;
            m_batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, s_depthWrite, s_plain);
            for (var i = count - 1; i >= from; i--)
            {
                var item = frame.World[i];
                if (IsOpaque(item))
                {
                    m_depth = Depth(i, count);
                    DrawItem(item, Pivot(item, world: true), pixelsPerUnit, texel);
                }
            }
            m_batch.End();
            var mask = SpriteMaskInteraction.None;
            Begin(null, mask, s_depthTest);
            for (var i = from; i < count; i++)
            {
                var item = frame.World[i];
                if (IsOpaque(item))
                {
                    continue;
                }
                if (item.Mask != mask)
                {
                    m_batch.End();
                    mask = item.Mask;
                    Begin(null, mask, s_depthTest);
                }
                m_depth = Depth(i, count);
                DrawItem(item, Pivot(item, world: true), pixelsPerUnit, texel);
            }
            m_batch.End();
            m_depth = 0f;
        }

        if (frame.Screen.Count > 0)
        {
            if (screenCover >= 0)
            {
                DrawOpaque(frame.Screen[screenCover], Pivot(frame.Screen[screenCover], world: false), 1f, 1f);
            }
            var from = screenCover + 1;
            var bounds = new XnaRectangle(0, 0, width, height);
            Begin(null);
            for (var i = from; i < frame.Screen.Count; i++)
            {
                var item = frame.Screen[i];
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
                DrawItem(item, Pivot(item, world: false), 1f, 1f);
            }
            m_batch.End();
        }
        LastFrame = new FrameCounts(m_sprites, m_slices, m_labels, m_glyphs, m_filledPixels);
    }

    /// <summary>Where an item's pivot lands, in pixels from the top-left corner.</summary>
    private XnaVector2 Pivot(in DrawItem item, bool world)
    {
        if (!world)
        {
            return new XnaVector2(item.Position.X, m_height - item.Position.Y);
        }
        var p = (item.Position - m_camera.Center) * m_pixelsPerUnit + new NVector2(m_width / 2f, m_height / 2f);
        return new XnaVector2(p.X, m_height - p.Y);
    }

    /// <summary>The index of the last item that covers the whole screen with opaque pixels, or -1 when none does.</summary>
    private int LastCover(List<DrawItem> items, bool world)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (IsCover(items[i], world))
            {
                return i;
            }
        }
        return -1;
    }

    // Nearer items (later in the list) get smaller depths, all inside (0, 1).
    private static float Depth(int index, int count) => 1f - (index + 1f) / (count + 2f);

    /// <summary>The item hides everything behind its box: an unmasked sprite whose every pixel is opaque.</summary>
    private bool IsOpaque(in DrawItem item) =>
        item.Kind == DrawKind.Sprite && item.Mask == SpriteMaskInteraction.None && item.Color.a >= 1f && !item.Flat
        && (string.IsNullOrEmpty(item.Key) || m_atlas!.Find(item.Key).Opaque);

    private bool IsCover(in DrawItem item, bool world)
    {
        if (!IsOpaque(item) || item.Angle % 360f != 0f || item.Clip.Z > 0f && item.Clip.W > 0f)
        {
            return false;
        }
        var pivot = Pivot(item, world);
        var unit = world ? m_pixelsPerUnit : 1f;
        var w = item.Size.X * unit;
        var h = item.Size.Y * unit;
        var left = pivot.X - item.Pivot.X * w;
        var top = pivot.Y - (1f - item.Pivot.Y) * h;
        return left <= 0f && top <= 0f && left + w >= m_width && top + h >= m_height;
    }

    private void DrawOpaque(in DrawItem item, XnaVector2 pivot, float unit, float texel)
    {
        m_clip = null;
        m_batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, s_plain);
        DrawItem(item, pivot, unit, texel);
        m_batch.End();
    }

    private void Begin(XnaRectangle? clip, SpriteMaskInteraction mask = SpriteMaskInteraction.None, DepthStencilState? unmasked = null)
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
            _ => unmasked ?? DepthStencilState.None,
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
            DrawPatch(m_atlas!.White.Texture, m_atlas.White.Source, pivot, box, rotation, color, item.FlipX, item.FlipY);
            return;
        }
        var region = m_atlas!.Find(item.Key);
        var src = region.Source;
        var border = region.Border;
        if (!item.Sliced || border == default)
        {
            // Only the part inside the transparent margins is stored; it takes its share of the box.
            var kept = region.Kept;
            var part = new Box(box.X + box.W * kept.X / region.Width, box.Y + box.H * kept.Y / region.Height,
                box.W * kept.Width / region.Width, box.H * kept.Height / region.Height);
            m_sprites++;
            DrawPatch(region.Texture, src, pivot, part, rotation, color, item.FlipX, item.FlipY);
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
        m_batch.Draw(texture, pivot, src, color, rotation, origin, scale, effects, m_depth);
    }

    private void DrawText(in DrawItem item, XnaVector2 pivot, Box box, float rotation, XnaColor color, float lineHeight)
    {
        if (string.IsNullOrEmpty(item.Key) || m_fonts is not { HasFont: true } || lineHeight < 1f)
        {
            return;
        }
        var (font, scale) = m_fonts.Get(item.Face, lineHeight);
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
            var width = m_metrics.Measure(line, lineHeight, item.Face);
            var left = item.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.X,
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => box.X + (box.W - width) / 2f,
                _ => box.X + box.W - width,
            };
            var origin = new XnaVector2(-left / scale, -(top + i * lineHeight) / scale);
            DrawEffect(item, font, line, pivot, rotation, origin, textScale, lineHeight);
            font.DrawText(m_batch, line, pivot, color, rotation, origin, textScale, m_depth);
            foreach (var c in line)
            {
                m_glyphs += char.IsWhiteSpace(c) ? 0 : 1;
            }
        }
    }

    // Eight directions round a circle close the rim at the thicknesses text uses (a few pixels).
    private static readonly XnaVector2[] s_rim = Enumerable.Range(0, 8)
        .Select(i => new XnaVector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f)))
        .ToArray();

    private static readonly XnaVector2[] s_drop = [new(0.7f, 1f)];

    /// <summary>
    /// The outline or shadow of a line: the same glyphs in the effect's colour, offset from the fill and drawn
    /// before it. The offsets are in the text's own frame, so they turn with it.
    /// </summary>
    private void DrawEffect(in DrawItem item, SpriteFontBase font, string line, XnaVector2 pivot, float rotation,
        XnaVector2 origin, XnaVector2 textScale, float lineHeight)
    {
        if (item.Effect == TextEffect.Plain || item.FontSize <= 0f)
        {
            return;
        }
        var size = item.EffectSize * lineHeight / item.FontSize;
        if (size < 0.5f)
        {
            return;
        }
        var color = Premultiply(item.EffectColor.WithAlpha(item.EffectColor.a * item.Color.a));
        var offsets = item.Effect == TextEffect.Outline ? s_rim : s_drop;
        foreach (var offset in offsets)
        {
            font.DrawText(m_batch, line, pivot, color, rotation, origin - offset * size / textScale.X, textScale, m_depth);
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
