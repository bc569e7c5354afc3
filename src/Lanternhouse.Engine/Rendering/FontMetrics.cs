using System.Collections.Concurrent;
using System.Text;
using StbTrueTypeSharp;

namespace Lanternhouse.Engine;

/// <summary>
/// Text widths read from the game's font files with the same rasteriser the window draws with: the main face
/// first, then the fallback for glyphs it lacks, scaled so that the face's ascent to descent is the line height.
/// The window and the headless host share one per font folder, so screens lay out alike with and without a window.
/// </summary>
public sealed class FontMetrics : ITextMetrics
{
    /// <summary>The faces in the order glyphs are looked up.</summary>
    public static readonly IReadOnlyList<string> Faces = ["Quicksand-Bold.ttf", "DejaVuSans.ttf"];

    private const string SystemFallback = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private static readonly ConcurrentDictionary<string, FontMetrics> s_loaded = new();

    private readonly StbTrueType.stbtt_fontinfo[] m_faces;
    private readonly float[] m_unitScale;
    private readonly Dictionary<int, (int Face, int Glyph, float Advance)> m_glyphs = new();
    private readonly Dictionary<(int, int), float> m_kerning = new();
    private readonly Lock m_lock = new();

    private FontMetrics(IReadOnlyList<string> files)
    {
        Files = files;
        m_faces = files.Select(f => StbTrueType.CreateFont(File.ReadAllBytes(f), 0)).ToArray();
        m_unitScale = m_faces.Select(f => StbTrueType.stbtt_ScaleForPixelHeight(f, 1f)).ToArray();
    }

    /// <summary>The font files found, in lookup order.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>The game's font folder beside the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>The fonts of a folder, read once per folder; the system's DejaVu stands in when the folder has no fallback face.</summary>
    public static FontMetrics Load(string fontDirectory) =>
        s_loaded.GetOrAdd(Path.GetFullPath(fontDirectory), dir => new FontMetrics(FindFiles(dir)));

    public static IReadOnlyList<string> FindFiles(string fontDirectory)
    {
        var files = Faces.Select(f => Path.Combine(fontDirectory, f)).Where(File.Exists).ToList();
        if (!files.Any(f => f.EndsWith("DejaVuSans.ttf", StringComparison.Ordinal)) && File.Exists(SystemFallback))
        {
            files.Add(SystemFallback);
        }
        return files;
    }

    public float Measure(ReadOnlySpan<char> line, float fontSize)
    {
        if (m_faces.Length == 0 || line.IsEmpty)
        {
            return 0f;
        }
        lock (m_lock)
        {
            var width = 0f;
            (int Face, int Glyph, float Advance) previous = (-1, 0, 0f);
            foreach (var rune in line.EnumerateRunes())
            {
                var glyph = Glyph(rune.Value);
                if (previous.Face == glyph.Face && glyph.Face >= 0)
                {
                    width += Kerning(glyph.Face, previous.Glyph, glyph.Glyph);
                }
                width += glyph.Advance;
                previous = glyph;
            }
            return width * fontSize;
        }
    }

    private unsafe (int Face, int Glyph, float Advance) Glyph(int codepoint)
    {
        if (m_glyphs.TryGetValue(codepoint, out var known))
        {
            return known;
        }
        var found = (Face: -1, Glyph: 0, Advance: 0f);
        for (var i = 0; i < m_faces.Length; i++)
        {
            var index = StbTrueType.stbtt_FindGlyphIndex(m_faces[i], codepoint);
            if (index != 0)
            {
                int advance, bearing;
                StbTrueType.stbtt_GetGlyphHMetrics(m_faces[i], index, &advance, &bearing);
                found = (i, index, advance * m_unitScale[i]);
                break;
            }
        }
        m_glyphs[codepoint] = found;
        return found;
    }

    private float Kerning(int face, int left, int right)
    {
        var key = (left, right << 2 | face);
        if (!m_kerning.TryGetValue(key, out var kern))
        {
            kern = StbTrueType.stbtt_GetGlyphKernAdvance(m_faces[face], left, right) * m_unitScale[face];
            m_kerning[key] = kern;
        }
        return kern;
    }
}
