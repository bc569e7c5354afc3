/*
 * Checks how the window's placement is stored and how it is fitted to the monitors, with no window
 * opened. WindowSettingsFile is tested on files in a temporary directory: what is saved loads back
 * equal, and text it cannot accept gives the default and a warning. OnScreen is tested as a plain
 * calculation on a placement and a list of monitor rectangles.
 */
using Lanternhouse.Desktop;
using Lanternhouse.Engine;
using Lanternhouse.Engine.MonoGame;

namespace Lanternhouse.Tests.Desktop;

public class WindowSettingsTests
{
    /// <summary>
    /// Rectangles are x, y, width and height, the primary first. The second monitor begins where
    /// the first ends, at x = 1920, and is lower by 56 pixels.
    /// </summary>
    private static readonly (int, int, int, int)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Fact]
    public void A_saved_window_comes_back_as_it_was_and_a_missing_file_gives_the_default_quietly()
    {
        using var dir = new TempDirectory();
        var path = dir[WindowSettingsFile.FileName];
        Assert.Equal(WindowPlacement.Default, WindowSettingsFile.Load(path));

        var placement = new WindowPlacement(1000, 640, 2000, 120, true, false);
        WindowSettingsFile.Save(path, placement);
        Assert.Equal(placement, WindowSettingsFile.Load(path));

        // A null position has to survive the round trip too, as it is what later makes the window
        // centred.
        var centred = new WindowPlacement(800, 600, null, null, false, true);
        WindowSettingsFile.Save(path, centred);
        Assert.Equal(centred, WindowSettingsFile.Load(path));
        // Neither save may leave a temporary file beside the settings.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }

    /// <summary>
    /// One unacceptable entry rejects the whole file. In the "colour" case the width and height
    /// equal the default, so only the warning shows the rejection; an x without a y is refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1280, 720]")]
    [InlineData("""{"width": 1280, "height": 720, "colour": "blue"}""")]
    [InlineData("""{"width": "wide"}""")]
    [InlineData("""{"width": 12}""")]
    [InlineData("""{"height": 99999}""")]
    [InlineData("""{"width": 1.5}""")]
    [InlineData("""{"x": 10}""")]
    [InlineData("""{"fullscreen": 1}""")]
    public void Unknown_or_malformed_settings_give_the_default_with_one_warning(string text)
    {
        using var dir = new TempDirectory();
        var path = dir[WindowSettingsFile.FileName];
        File.WriteAllText(path, text);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Equal(WindowPlacement.Default, WindowSettingsFile.Load(path));
        }
        finally
        {
            Log.RemoveSink(log);
        }
        Assert.Single(log.Lines, l => l.Contains(path, StringComparison.Ordinal) && l.Contains("WARN", StringComparison.Ordinal));
    }

    /// <summary>
    /// Centring on the primary gives (1920 - 1280) / 2 = 320 and (1080 - 720) / 2 = 180. The
    /// slivers are 30 columns (-1250 + 1280) and 20 rows (-700 + 720), too little to keep the
    /// position. The window that is too large takes the second monitor's size but keeps its corner.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 1280, 720, 100, 100, 1280, 720)] // on the primary: stays
    [InlineData(2500, 200, 1000, 700, 2500, 200, 1000, 700)] // on the second monitor: stays
    [InlineData(1850, 40, 1280, 720, 1850, 40, 1280, 720)] // straddling both, enough of it shows: stays
    [InlineData(5000, 3000, 1280, 720, 320, 180, 1280, 720)] // off every monitor: centred on the primary
    [InlineData(-1250, 100, 1280, 720, 320, 180, 1280, 720)] // only a sliver showing
    [InlineData(1900, -700, 1280, 720, 320, 180, 1280, 720)] // only a sliver above
    [InlineData(2000, 10, 3000, 1500, 2000, 10, 1280, 1024)] // larger than its monitor: shrinks to fit
    public void A_window_is_restored_onto_a_monitor(int x, int y, int w, int h, int placedX, int placedY, int placedW, int placedH)
    {
        // The two flags go in as false and true and must come out the same, whichever way the
        // rectangle is changed.
        var placed = new WindowPlacement(w, h, x, y, false, true).OnScreen(TwoMonitors);
        Assert.Equal(new WindowPlacement(placedW, placedH, placedX, placedY, false, true), placed);
    }

    [Fact]
    public void A_window_without_a_position_is_centred_and_one_with_no_monitors_known_stays()
    {
        Assert.Equal(new WindowPlacement(1280, 720, 320, 180, false, false), WindowPlacement.Default.OnScreen(TwoMonitors));
        var far = new WindowPlacement(1280, 720, 9000, 9000, false, false);
        // With an empty list there is nothing to measure against, so even a far-off position is
        // returned as given.
        Assert.Equal(far, far.OnScreen([]));
    }
}
