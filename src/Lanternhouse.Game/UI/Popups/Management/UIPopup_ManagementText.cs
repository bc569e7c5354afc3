using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Small text helpers of the office's rows.</summary>
internal static class UIPopup_ManagementText
{
    /// <summary>Sets a label that the template may have left out.</summary>
    public static void SetText(this Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    /// <summary>Breaks a text at spaces into lines of at most <paramref name="max"/> characters; labels do not wrap by themselves.</summary>
    public static string Wrap(string text, int max)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > max)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = line.Length == 0 ? word : line + " " + word;
            }
        }
        if (line.Length > 0)
        {
            lines.Add(line);
        }
        return string.Join("\n", lines);
    }
}
