using System.Collections.Concurrent;
using System.Text;
using StbTrueTypeSharp;

namespace Lanternhouse.Engine;

/// <summary>
/// Text widths read from the game's font files with the same rasteriser the window draws with, scaled so that a
/// face's ascent to descent is the line height. A text is looked up in its own typeface and weight first, then in
/// the other typefaces of that weight for the glyphs it lacks. The window and the headless host share one per font
/// folder, so screens lay out alike with and without a window.
/// </summary>
public sealed class FontMetrics : ITextMetrics
{
    /// <summary>The typefaces, the game's own first; each fills in the glyphs the ones before it lack.</summary>
    public static readonly IReadOnlyList<FontFamily> Families =
    [
        new("Quicksand", "Quicksand-Medium.ttf", "Quicksand-Bold.ttf"),
        new("DejaVuSans", "DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
    ];

    /// <summary>Where a face missing from the game's folder is looked for (DejaVu comes with most systems).</summary>
    private const string SystemFonts = "/usr/share/fonts/truetype/dejavu";

    // Lazy, so that a second caller waits for a read under way instead of making its own.
    private static readonly ConcurrentDictionary<string, Lazy<FontMetrics>> s_loaded = new();
    private static readonly int s_weightCount = Enum.GetValues<FontWeight>().Length;

    private readonly StbTrueType.stbtt_fontinfo[] m_faces;
    private readonly float[] m_unitScale;

    // Per family and weight, the faces in the order glyphs are looked up (indices into m_faces).
    private readonly int[][] m_chains;
    private readonly string[][] m_chainFiles;
    private readonly Dictionary<(int Chain, int Codepoint), (int Face, int Glyph, float Advance)> m_glyphs = new();
    private readonly Dictionary<(int Face, int Left, int Right), float> m_kerning = new();
    private readonly Lock m_lock = new();

    private FontMetrics(string fontDirectory)
    {
        var weights = Enum.GetValues<FontWeight>();
        var found = Families.Select(family => weights.Select(w => Find(fontDirectory, family.File(w))).ToArray()).ToArray();
        var files = found.SelectMany(f => f).OfType<string>().Distinct().ToList();
        Files = files;
        m_faces = files.Select(f => StbTrueType.CreateFont(File.ReadAllBytes(f), 0)).ToArray();
        m_unitScale = m_faces.Select(f => StbTrueType.stbtt_ScaleForPixelHeight(f, 1f)).ToArray();
        m_chainFiles = new string[Families.Count * weights.Length][];
        m_chains = new int[m_chainFiles.Length][];
        for (var family = 0; family < Families.Count; family++)
        {
            foreach (var weight in weights)
            {
                var chain = Families.Select((_, i) => (i + family) % Families.Count)
                    .Select(i => found[i][(int)weight])
                    .OfType<string>()
                    .ToArray();
                m_chainFiles[Chain(family, weight)] = chain;
                m_chains[Chain(family, weight)] = chain.Select(f => files.IndexOf(f)).ToArray();
            }
        }
    }

    /// <summary>Every font file found, once each.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>The game's font folder beside the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>The fonts of a folder, read once per folder.</summary>
    public static FontMetrics Load(string fontDirectory) =>
        s_loaded.GetOrAdd(Path.GetFullPath(fontDirectory), dir => new Lazy<FontMetrics>(() => new FontMetrics(dir))).Value;

    /// <summary>The font files a face is drawn from, in the order its glyphs are looked up.</summary>
    public IReadOnlyList<string> FilesOf(TextFace face) => m_chainFiles[Chain(face)];

    /// <summary>The position of a face's lookup order among all of them: faces with the same lookup share it.</summary>
    public int Chain(TextFace face)
    {
        var family = 0;
        for (var i = 0; i < Families.Count; i++)
        {
            if (Families[i].Name == face.Font)
            {
                family = i;
                break;
            }
        }
        return Chain(family, face.Weight);
    }

    public float Measure(ReadOnlySpan<char> line, float fontSize, TextFace face)
    {
        if (m_faces.Length == 0 || line.IsEmpty)
        {
            return 0f;
        }
        var chain = Chain(face);
        lock (m_lock)
        {
            var width = 0f;
            (int Face, int Glyph, float Advance) previous = (-1, 0, 0f);
            foreach (var rune in line.EnumerateRunes())
            {
                var glyph = Glyph(chain, rune.Value);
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

    private static int Chain(int family, FontWeight weight) => family * s_weightCount + (int)weight;

    private static string? Find(string fontDirectory, string file) =>
        new[] { Path.Combine(fontDirectory, file), Path.Combine(SystemFonts, file) }.FirstOrDefault(File.Exists);

    private unsafe (int Face, int Glyph, float Advance) Glyph(int chain, int codepoint)
    {
        if (m_glyphs.TryGetValue((chain, codepoint), out var known))
        {
            return known;
        }
        var found = (Face: -1, Glyph: 0, Advance: 0f);
        foreach (var face in m_chains[chain])
        {
            var index = StbTrueType.stbtt_FindGlyphIndex(m_faces[face], codepoint);
            if (index != 0)
            {
                int advance, bearing;
                StbTrueType.stbtt_GetGlyphHMetrics(m_faces[face], index, &advance, &bearing);
                found = (face, index, advance * m_unitScale[face]);
                break;
            }
        }
        m_glyphs[(chain, codepoint)] = found;
        return found;
    }

    private float Kerning(int face, int left, int right)
    {
        if (!m_kerning.TryGetValue((face, left, right), out var kern))
        {
            kern = StbTrueType.stbtt_GetGlyphKernAdvance(m_faces[face], left, right) * m_unitScale[face];
            m_kerning[(face, left, right)] = kern;
        }
        return kern;
    }
}
