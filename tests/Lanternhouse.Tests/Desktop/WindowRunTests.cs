using StbImageSharp;

namespace Lanternhouse.Tests.Desktop;

public class WindowRunTests
{
    [Fact]
    public void FifteenSecondsInTheWindowLeaveAScreenshotOfTheGame()
    {
        using var data = new TempDirectory();
        var shot = data["shot.png"];
        var underXvfb = DesktopProcess.HasXvfbRun;
        var environment = underXvfb ? null : new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "offscreen" };

        var result = DesktopProcess.Run(["--frames", "900", "--fixed-dt", "0.0166667", "--screenshot", shot, "--data-dir", data.Path],
            TimeSpan.FromSeconds(240), environment, underXvfb);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(shot), "no screenshot\n" + result);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var colours = new HashSet<int>();
        long brightness = 0;
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
            colours.Add(r << 16 | g << 8 | b);
            brightness += (r * 299 + g * 587 + b * 114) / 1000;
        }
        var meanBrightness = brightness / (double)(image.Width * image.Height);
        Assert.True(colours.Count >= 64, $"the screenshot has only {colours.Count} colours: blank, not the game's screen");
        Assert.True(meanBrightness >= 25, $"the screenshot is nearly black (mean brightness {meanBrightness:F1} of 255)");
    }
}
