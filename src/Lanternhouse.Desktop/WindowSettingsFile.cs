using System.Text.Json;
using Lanternhouse.Engine;
using Lanternhouse.Engine.MonoGame;

namespace Lanternhouse.Desktop;

/// <summary>
/// The window's size, position, maximised and fullscreen state between runs: a small JSON object in the data
/// directory, apart from the save. A missing file gives the defaults; an unknown key, a wrong type or a size
/// out of range gives them too, with one warning.
/// </summary>
public static class WindowSettingsFile
{
    public const string FileName = "window.json";

    /// <summary>Larger than any monitor; a bigger size is not a window anyone had.</summary>
    public const int MaxSide = 16384;

    public static WindowPlacement Load(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return WindowPlacement.Default;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fallback(path, e.Message);
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return Fallback(path, "not a JSON object");
            }
            var placement = WindowPlacement.Default;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                placement = property.Name switch
                {
                    "width" => placement with { Width = Side(value, WindowPlacement.MinWidth) },
                    "height" => placement with { Height = Side(value, WindowPlacement.MinHeight) },
                    "x" => placement with { X = value.GetInt32() },
                    "y" => placement with { Y = value.GetInt32() },
                    "maximised" => placement with { Maximised = value.GetBoolean() },
                    "fullscreen" => placement with { Fullscreen = value.GetBoolean() },
                    _ => throw new FormatException($"unknown setting '{property.Name}'"),
                };
            }
            // A position needs both coordinates.
            return placement.X is null != placement.Y is null ? Fallback(path, "x and y go together") : placement;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            return Fallback(path, e.Message);
        }
    }

    /// <summary>Writes the placement through a temporary file, so that a crash never leaves half a file.</summary>
    public static void Save(string path, WindowPlacement placement)
    {
        var values = new Dictionary<string, object?>
        {
            ["width"] = placement.Width,
            ["height"] = placement.Height,
            ["x"] = placement.X,
            ["y"] = placement.Y,
            ["maximised"] = placement.Maximised,
            ["fullscreen"] = placement.Fullscreen,
        };
        if (placement.X is null || placement.Y is null)
        {
            values.Remove("x");
            values.Remove("y");
        }
        try
        {
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(values, new JsonSerializerOptions { WriteIndented = true }) + Environment.NewLine);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Window settings could not be written to {path}: {e.Message}");
        }
    }

    private static int Side(JsonElement value, int min)
    {
        var side = value.GetInt32();
        return side >= min && side <= MaxSide ? side : throw new FormatException($"a side of {side} pixels is outside {min} to {MaxSide}");
    }

    private static WindowPlacement Fallback(string path, string why)
    {
        Log.Warn($"Window settings in {path} are not usable ({why}); the window opens at its default size");
        return WindowPlacement.Default;
    }
}
