using System.Collections.Concurrent;
using System.Diagnostics;
using Newtonsoft.Json.Linq;
using StbImageSharp;

namespace Lanternhouse.Tests.Desktop;

/// <summary>
/// The game in its window, driven by X's own mouse, keyboard and focus (xdotool) as a player drives it, and seen
/// through the screenshots it writes on F12 and the figures it writes at its end. The other tests feed the input
/// device and the host directly; these catch a window that treats real events otherwise.
/// </summary>
public class RealWindowTests
{
    private const string WrittenLine = "Screenshot written to ";

    // The guide's next button, a point of its green left of the arrow, and its line of speech clear of the button,
    // in the default 1280 x 720 window.
    private static readonly (int X, int Y) s_next = (1155, 617);
    private static readonly (int X, int Y) s_nextGreen = (1137, 617);
    private static readonly (int X, int Y, int Width, int Height) s_line = (330, 585, 780, 70);

    [XdotoolFact]
    public void A_click_of_the_real_mouse_on_the_guides_button_brings_the_next_line()
    {
        using var data = new TempDirectory();
        RunDriven(["--data-dir", data.Path, "--seed", "1"], ClickNext);
    }

    [XdotoolFact]
    public void Behind_another_window_the_hotel_keeps_real_time()
    {
        using var data = new TempDirectory();
        var stats = data["frames.json"];
        RunDriven(["--scenario", "full", "--frame-stats", stats, "--data-dir", data.Path], (xdo, _) =>
        {
            // The focus goes to the screen itself, as when another window takes it.
            var root = xdo.Run("search", "--maxdepth", "0", "--name", "").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            xdo.Run("windowfocus", "--sync", root);
            Thread.Sleep(12_000);
        });

        var figures = JObject.Parse(File.ReadAllText(stats));
        var (wall, game) = ((double)figures["wallSeconds"]!, (double)figures["gameSeconds"]!);
        // Unfocused, the window runs about ten frames a second.
        Assert.InRange((double)figures["framesPerSecond"]!, 5, 20);
        Assert.True(wall > 8, figures.ToString());
        Assert.True(Math.Abs(game - wall) < wall * 0.02, $"{game:F2} s of game time in {wall:F2} s");
    }

    /// <summary>
    /// Runs the game under Xvfb and, once it has booted, <paramref name="drive"/> on its display with the
    /// screenshots it writes as they come; then quits it as at logout, and fails with what went wrong.
    /// </summary>
    private static void RunDriven(string[] args, Action<Xdo, BlockingCollection<string>> drive)
    {
        using var shots = new BlockingCollection<string>();
        string[]? display = null;
        Exception? failure = null;
        var driving = 0;
        var result = DesktopProcess.Run(args, TimeSpan.FromSeconds(180), underXvfb: true, announceDisplay: true,
            onLine: (_, line) =>
            {
                if (line.StartsWith(DesktopProcess.DisplayLine, StringComparison.Ordinal))
                {
                    display = line[DesktopProcess.DisplayLine.Length..].Split(' ');
                }
                else if (line.IndexOf(WrittenLine, StringComparison.Ordinal) is var at and >= 0)
                {
                    shots.Add(line[(at + WrittenLine.Length)..]);
                }
                else if (line.Contains("GameManager LoadComplete", StringComparison.Ordinal) && Interlocked.Exchange(ref driving, 1) == 0)
                {
                    var (x, auth, pid) = (display![0], display[1], display[2]);
                    Task.Run(() =>
                    {
                        try
                        {
                            drive(new Xdo(x, auth), shots);
                        }
                        catch (Exception e)
                        {
                            failure = e;
                        }
                        finally
                        {
                            Process.Start("kill", ["-TERM", pid]).WaitForExit(); // the game quits as at logout
                        }
                    });
                }
            });

        Assert.True(failure is null, $"{failure}\n{result}");
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(1, driving);
    }

    private static void ClickNext(Xdo xdo, BlockingCollection<string> shots)
    {
        var window = xdo.Run("search", "--sync", "--name", "^Lanternhouse$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        // Keys go to the window under the pointer (there is no window manager to give it the focus).
        xdo.Run("mousemove", "--window", window, $"{s_next.X}", $"{s_next.Y}");
        var first = SteadyLine(xdo, shots);
        Assert.True(first.Distinct().Count() > 8, "the guide's first line is not on screen");

        xdo.Run("mousedown", "1");
        Thread.Sleep(80);
        xdo.Run("mouseup", "1");

        var second = SteadyLine(xdo, shots);
        var changed = first.Zip(second).Count(p => p.First != p.Second);
        Assert.True(changed > first.Length / 50, $"the click left the guide's line as it was ({changed} of {first.Length} pixels changed)");
    }

    // Screenshots with F12 until two in a row show the next button (it shows once the guide has typed its line)
    // and the same line; the line's pixels.
    private static int[] SteadyLine(Xdo xdo, BlockingCollection<string> shots)
    {
        int[]? last = null;
        for (var attempt = 0; attempt < 30; attempt++)
        {
            xdo.Run("key", "F12");
            var image = ImageResult.FromMemory(File.ReadAllBytes(shots.TryTake(out var shot, TimeSpan.FromSeconds(20)) ? shot : throw new TimeoutException("no screenshot was written")),
                ColorComponents.RedGreenBlue);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var line = new int[s_line.Width * s_line.Height];
            for (var y = 0; y < s_line.Height; y++)
            {
                for (var x = 0; x < s_line.Width; x++)
                {
                    line[y * s_line.Width + x] = Pixel(image, s_line.X + x, s_line.Y + y);
                }
            }
            var button = Pixel(image, s_nextGreen.X, s_nextGreen.Y);
            var (r, g, b) = (button >> 16, button >> 8 & 0xff, button & 0xff);
            if (g > r + 40 && g > b + 40 && last is not null && line.AsSpan().SequenceEqual(last))
            {
                return line;
            }
            last = line;
            Thread.Sleep(300);
        }
        throw new TimeoutException("the guide's line never stood still with its next button");
    }

    private static int Pixel(ImageResult image, int x, int y)
    {
        var i = (y * image.Width + x) * 3;
        return image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2];
    }

    private sealed record Xdo(string Display, string Authority)
    {
        public string Run(params string[] args)
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.Environment["DISPLAY"] = Display;
            start.Environment["XAUTHORITY"] = Authority;
            foreach (var arg in args)
            {
                start.ArgumentList.Add(arg);
            }
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEnd();
            var errors = process.StandardError.ReadToEnd();
            if (!process.WaitForExit(30_000) || process.ExitCode != 0)
            {
                throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors}");
            }
            return output;
        }
    }
}
