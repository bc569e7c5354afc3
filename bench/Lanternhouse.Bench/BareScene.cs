/*
 * Turns a game frame's draw counts into a window that draws the same load, so the two can be
 * compared. RunChild parses the load and runs the scene. LoadContent then lays out fixed
 * rectangles and labels once, and Draw repeats them unchanged every frame. Update counts updates
 * to decide when measuring starts and when the program exits, while Draw hands each frame's cost
 * to the shared FrameStats. The statistics reach the file only in OnExiting, so a run that is
 * killed leaves no result.
 */
using FontStashSharp;
using Lanternhouse.Engine.MonoGame;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanternhouse.Bench;

/// <summary>How much a frame of the game drew, for the bare scene to draw as much.</summary>
internal readonly record struct SceneLoad(int Sprites, int Slices, int Labels, int Glyphs, double FilledPixels);

/// <summary>
/// The yardstick for the window: a plain MonoGame program that draws, every frame, as many alpha-blended
/// sprites, nine-slices (nine quads each) and labels as a frame of the game, covering as many pixels, from one
/// texture and one font, in one sprite batch. Its frames are measured as the game's are.
/// </summary>
internal sealed class BareScene : Microsoft.Xna.Framework.Game
{
    private const int WarmupFrames = 60;
    private const int Cell = 64;
    /// <summary>
    /// Its 22 characters are the longest label the scene can draw.
    /// </summary>
    private const string Text = "Lanternhouse0123456789";

    private readonly SceneLoad m_load;
    private readonly int m_frames;
    private readonly string m_statsPath;
    private readonly bool m_capped;
    private readonly FrameStats m_stats = new();
    private readonly List<Rectangle> m_sprites = new();
    private readonly List<Rectangle> m_slices = new();
    private readonly List<(string Text, Vector2 At)> m_labels = new();
    private SpriteBatch? m_batch;
    private Texture2D? m_texture;
    private FontSystem? m_fontSystem;
    private SpriteFontBase? m_font;
    /// <summary>
    /// Counts updates, not draws; with a fixed time step several updates may run before one draw.
    /// </summary>
    private int m_frame;
    private int m_updatesSinceDraw;

    public BareScene(SceneLoad load, int frames, bool capped, string statsPath)
    {
        m_load = load;
        m_frames = frames;
        m_capped = capped;
        m_statsPath = statsPath;
        // The manager registers itself with the game, so the reference can be dropped, but it must
        // exist before Run creates the device.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = capped,
        };
        // Uncapped, each pass of the loop makes one update and one draw without waiting; the 60 Hz
        // target below only paces the capped run.
        IsFixedTimeStep = capped;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        // Otherwise the loop sleeps whenever the window lacks focus, which would distort the frame
        // times.
        InactiveSleepTime = TimeSpan.Zero;
    }

    protected override void LoadContent()
    {
        m_batch = new SpriteBatch(GraphicsDevice);
        m_texture = MakeTexture(GraphicsDevice);
        m_fontSystem = new FontSystem();
        m_fontSystem.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Quicksand-Bold.ttf")));
        m_font = m_fontSystem.GetFont(20);

        // Every quad covers the same share of the game's filled pixels; a nine-slice is a square of nine of them.
        var quads = Math.Max(1, m_load.Sprites + 9 * m_load.Slices);
        // 100 sprites and 20 slices make 280 quads; 1,008,000 filled pixels give 3,600 each, so a
        // side of 60 and slices 180 square. The lower bounds avoid a division by zero and quads of
        // no size.
        var side = Math.Max(1, (int)Math.Round(Math.Sqrt(m_load.FilledPixels / quads)));
        // The fixed seed gives the same layout for the same load, so runs are comparable.
        var random = new Random(1);
        // Keeps a square of this size inside the 1280 by 720 window; one too large for an axis
        // starts at 0 there.
        Point Anywhere(int size) => new(random.Next(0, Math.Max(1, 1280 - size)), random.Next(0, Math.Max(1, 720 - size)));
        for (var i = 0; i < m_load.Sprites; i++)
        {
            m_sprites.Add(new Rectangle(Anywhere(side), new Point(side)));
        }
        for (var i = 0; i < m_load.Slices; i++)
        {
            m_slices.Add(new Rectangle(Anywhere(3 * side), new Point(3 * side)));
        }
        // All labels share the rounded average length: 600 glyphs over 40 labels gives 15
        // characters. Averages above 22 are cut, so the scene may draw fewer glyphs than the load
        // asks for.
        var length = m_load.Labels == 0 ? 0 : Math.Clamp((int)Math.Round((double)m_load.Glyphs / m_load.Labels), 1, Text.Length);
        for (var i = 0; i < m_load.Labels; i++)
        {
            m_labels.Add((Text[..length], Anywhere(200).ToVector2()));
        }
    }

    protected override void Update(GameTime gameTime)
    {
        m_frame++;
        m_updatesSinceDraw++;
        // With 600 frames asked for, measuring starts at update 60 and the exit is requested at
        // update 661.
        if (m_frame == WarmupFrames)
        {
            m_stats.Start();
        }
        if (m_frame > WarmupFrames + m_frames)
        {
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        GraphicsDevice.Clear(new Color(120, 170, 220));
        var batch = m_batch!;
        var texture = m_texture!;
        // Deferred mode keeps the call order and sends the quads to the device only at End, so End
        // has to stay inside the timed span.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (var dest in m_sprites)
        {
            batch.Draw(texture, dest, new Rectangle(0, 0, Cell, Cell), Color.White);
        }
        foreach (var panel in m_slices)
        {
            var third = panel.Width / 3;
            for (var row = 0; row < 3; row++)
            {
                for (var col = 0; col < 3; col++)
                {
                    var dest = new Rectangle(panel.X + col * third, panel.Y + row * third, third, third);
                    // Multiplying before dividing puts the columns at 64, 85 and 106, each 21
                    // texels wide, inside the panel half of the texture. The 6-texel frame thus
                    // falls within the outer pieces.
                    batch.Draw(texture, dest, new Rectangle(Cell + col * Cell / 3, row * Cell / 3, Cell / 3, Cell / 3), Color.White);
                }
            }
        }
        foreach (var (text, at) in m_labels)
        {
            batch.DrawString(m_font!, text, at, Color.Black);
        }
        batch.End();
        // Counts the characters really drawn, which rounding and the length limit can move away
        // from the load's glyph count.
        var glyphs = m_labels.Sum(l => l.Text.Length);
        // Called after End so that the device metrics include this batch. The time covers the work
        // in Draw up to here, not the present that follows; the filled pixels are the requested
        // figure, not a measured one.
        m_stats.Frame(GraphicsDevice.Metrics, new FrameCounts(m_sprites.Count, m_slices.Count, m_labels.Count, glyphs, m_load.FilledPixels),
            0, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds, m_updatesSinceDraw);
        m_updatesSinceDraw = 0;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        File.WriteAllText(m_statsPath, m_stats.ToJson(new Dictionary<string, object> { ["uncapped"] = !m_capped }) + Environment.NewLine);
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        m_batch?.Dispose();
        m_texture?.Dispose();
        m_fontSystem?.Dispose();
    }

    // A soft-edged disc for the sprites and a framed panel for the nine-slices, premultiplied as the game's art.
    private static Texture2D MakeTexture(GraphicsDevice device)
    {
        var pixels = new Color[2 * Cell * Cell];
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                var d = MathF.Sqrt((x - Cell / 2f) * (x - Cell / 2f) + (y - Cell / 2f) * (y - Cell / 2f));
                // Opaque up to 31 texels from the centre, then fading to nothing at 32; a distance
                // of 31.5 gives 0.5.
                var alpha = Math.Clamp(Cell / 2f - d, 0f, 1f);
                // Multiplying a Color scales all four channels, which gives the premultiplied form
                // that BlendState.AlphaBlend expects. Rows are 128 texels wide, with the disc in
                // the left half and the panel in the right.
                pixels[y * 2 * Cell + x] = new Color(0.9f, 0.6f, 0.3f) * alpha;
                var frame = x < 6 || y < 6 || x >= Cell - 6 || y >= Cell - 6;
                pixels[y * 2 * Cell + Cell + x] = frame ? new Color(0.5f, 0.3f, 0.2f) : new Color(1f, 0.95f, 0.85f) * 0.9f;
            }
        }
        var texture = new Texture2D(device, 2 * Cell, Cell, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        return texture;
    }

    /// <summary>args: sprites slices labels glyphs filledPixels frames capped(0/1) statsFile.</summary>
    public static int RunChild(string[] args)
    {
        // The arguments are positional, and the pixel count is read with a decimal point whatever
        // the machine's locale.
        var load = new SceneLoad(int.Parse(args[0]), int.Parse(args[1]), int.Parse(args[2]), int.Parse(args[3]),
            double.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture));
        using var scene = new BareScene(load, int.Parse(args[5]), args[6] == "1", args[7]);
        scene.Run();
        return 0;
    }
}
