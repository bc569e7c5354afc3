/*
 * Starts the desktop game as a child process and judges it from outside, by its exit code, its
 * output and the files it leaves in a temporary data directory. Where xvfb-run is available the
 * window opens on a virtual X display; otherwise the tests that need a picture use SDL's offscreen
 * driver. Between them the tests cover the drawn picture, the frame figures of a full hotel, a
 * start without OpenGL and the restoring of the window's size from its settings file.
 */
using Newtonsoft.Json.Linq;
using Lanternhouse.Desktop;
using StbImageSharp;

namespace Lanternhouse.Tests.Desktop;

public class WindowRunTests
{
    [Fact]
    public void FifteenSecondsInTheWindowLeaveAScreenshotOfTheGame()
    {
        using var data = new TempDirectory();
        var shot = data["shot.png"];
        // With Xvfb the child keeps the inherited environment, hence the null; the offscreen
        // driver is the fallback for a machine without it.
        var underXvfb = DesktopProcess.HasXvfbRun;
        var environment = underXvfb ? null : new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "offscreen" };

        // 900 frames of a fixed 0.0166667 s make the fifteen seconds of game time, however long
        // the machine takes to draw them; the 240 seconds bound the real time.
        var result = DesktopProcess.Run(["--frames", "900", "--fixed-dt", "0.0166667", "--screenshot", shot, "--data-dir", data.Path],
            TimeSpan.FromSeconds(240), environment, underXvfb);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(shot), "no screenshot\n" + result);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var colours = new HashSet<int>();
        long brightness = 0;
        // The image was decoded to three bytes a pixel without alpha, so the index moves by three.
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
            colours.Add(r << 16 | g << 8 | b);
            // Weighted brightness in whole numbers; the weights add up to 1000, so the result
            // stays within 0 to 255. A pixel of (10, 20, 30) gives 18150 / 1000 = 18, the fraction
            // being dropped.
            brightness += (r * 299 + g * 587 + b * 114) / 1000;
        }
        var meanBrightness = brightness / (double)(image.Width * image.Height);
        // Two separate checks are needed: a bright screen of one plain colour passes the
        // brightness check, and a dark one with many faint shades passes the colour count.
        Assert.True(colours.Count >= 64, $"the screenshot has only {colours.Count} colours: blank, not the game's screen");
        Assert.True(meanBrightness >= 25, $"the screenshot is nearly black (mean brightness {meanBrightness:F1} of 255)");
    }

    [Fact]
    public void TheFullHotelRunsUncappedAndReportsItsFramesWithoutTouchingTheSave()
    {
        using var data = new TempDirectory();
        // The text only has to be recognisable: it is compared as a whole after the run, so even a
        // rewrite with the same data in another layout would fail.
        const string save = """{"UserData":"the player's own"}""";
        File.WriteAllText(data["prefs.json"], save);
        var stats = data["stats.json"];
        var underXvfb = DesktopProcess.HasXvfbRun;
        var environment = underXvfb ? null : new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "offscreen" };

        // Game time runs by frames, so the boot's waits pass as fast as the frames are drawn.
        var result = DesktopProcess.Run(["--scenario", "full", "--uncapped", "--fixed-dt", "0.0166667", "--frames", "900",
            "--frame-stats", stats, "--data-dir", data.Path], TimeSpan.FromSeconds(240), environment, underXvfb);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(save, File.ReadAllText(data["prefs.json"]));
        // The list is exact, so a further file left by the run, such as a second save, fails the
        // test as surely as a missing one.
        Assert.Equal(["lanternhouse.lock", "lanternhouse.log", "prefs.json", "stats.json"], Directory.GetFiles(data.Path).Select(Path.GetFileName).Order());
        var figures = JObject.Parse(File.ReadAllText(stats));
        // Counted from the first frame that takes input: the boot's frames are left out, the rest are there.
        Assert.InRange((int)figures["frames"]!, 100, 899);
        Assert.True((double)figures["readyAfterMs"]! > 0, figures.ToString());
        Assert.True((bool)figures["uncapped"]!);
        // A full hotel draws hundreds of sprites and some labels, in more than one draw call.
        Assert.True((double)figures["sprites"]! > 200, figures.ToString());
        Assert.True((double)figures["labels"]! > 5, figures.ToString());
        Assert.True((double)figures["drawCalls"]! >= 1 && (double)figures["textureSwitches"]! >= 1, figures.ToString());
        var frameMs = (JObject)figures["frameMs"]!;
        // Holds for correctly ordered percentiles whatever the machine's speed, so no time limit
        // is set on the frames themselves.
        Assert.True((double)frameMs["median"]! > 0 && (double)frameMs["median"]! <= (double)frameMs["p99"]! && (double)frameMs["p99"]! <= (double)frameMs["max"]!, frameMs.ToString());
    }

    [Fact]
    public void WithoutOpenGLTheWindowGivesOneErrorLineAndStatusOne()
    {
        using var data = new TempDirectory();

        // SDL's dummy video driver has no OpenGL.
        var result = DesktopProcess.Run(["--frames", "10", "--data-dir", data.Path], TimeSpan.FromSeconds(60),
            new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "dummy" });

        Assert.True(result.ExitCode == 1, result.ToString());
        // Both streams are joined, so the error may be on either but must appear only once over
        // the two.
        var output = result.Stdout + result.Stderr;
        Assert.Single(output.Split('\n'), line => line.Contains(" ERROR ", StringComparison.Ordinal) && line.Contains("OpenGL", StringComparison.Ordinal));
        // This is how .NET begins the frames of a printed stack trace; with the next check it
        // makes sure the player gets a plain message and not a crash dump.
        Assert.DoesNotContain("   at ", output);
        Assert.DoesNotContain("Exception", output);
    }

    [Fact]
    public void The_window_opens_as_it_was_left_and_unusable_settings_open_it_at_the_default_size_with_one_warning()
    {
        using var data = new TempDirectory();
        var settings = data[WindowSettingsFile.FileName];
        var underXvfb = DesktopProcess.HasXvfbRun;
        var environment = underXvfb ? null : new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "offscreen" };
        (int, int) ShotSize(DesktopProcess.Result result, string shot)
        {
            // The exit code is checked before the file is read, so a failed run shows the
            // process's output instead of a missing screenshot.
            Assert.True(result.ExitCode == 0, result.ToString());
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            return (image.Width, image.Height);
        }

        File.WriteAllText(settings, """{"width": 960, "height": 600, "x": 40, "y": 30, "maximised": false, "fullscreen": false}""");
        var first = DesktopProcess.Run(["--frames", "60", "--screenshot", data["first.png"], "--data-dir", data.Path],
            TimeSpan.FromSeconds(240), environment, underXvfb);
        Assert.Equal((960, 600), ShotSize(first, data["first.png"]));
        var kept = WindowSettingsFile.Load(settings);
        // Size and flags must survive the run; the position is not compared.
        Assert.Equal((960, 600, false, false), (kept.Width, kept.Height, kept.Maximised, kept.Fullscreen));

        // The width is usable and the height is not. The picture must come out at 1280 x 720, not
        // 960 wide, which shows that one bad value discards the whole file.
        File.WriteAllText(settings, """{"width": 960, "height": "tall"}""");
        var second = DesktopProcess.Run(["--frames", "60", "--screenshot", data["second.png"], "--data-dir", data.Path],
            TimeSpan.FromSeconds(240), environment, underXvfb);
        Assert.Equal((1280, 720), ShotSize(second, data["second.png"]));
        Assert.Single(second.Stdout.Split('\n'), l => l.Contains("WARN", StringComparison.Ordinal) && l.Contains(WindowSettingsFile.FileName, StringComparison.Ordinal));
        Assert.Equal((1280, 720), (WindowSettingsFile.Load(settings).Width, WindowSettingsFile.Load(settings).Height));
    }
}
