using System.Text.Json;

namespace Lanternhouse.Bench;

/// <summary>What every benchmark report ends with, and where it is written.</summary>
internal static class BenchReport
{
    /// <summary>Adds the build and machine, prints the report and writes it to <paramref name="outPath"/>.</summary>
    public static void Finish(Dictionary<string, object> report, string outPath)
    {
        report["configuration"] = Configuration();
        report["runtime"] = Environment.Version.ToString();
        report["os"] = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
        report["processors"] = Environment.ProcessorCount;
        var json = JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true });
        Console.WriteLine(json);
        var dir = Path.GetDirectoryName(Path.GetFullPath(outPath));
        if (dir is not null)
        {
            Directory.CreateDirectory(dir);
        }
        File.WriteAllText(outPath, json + "\n");
    }

    /// <summary>The middle value; the mean of the two middle ones for an even count, 0 for none.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string Configuration()
    {
#if DEBUG
        return "Debug";
#else
        return "Release";
#endif
    }
}
