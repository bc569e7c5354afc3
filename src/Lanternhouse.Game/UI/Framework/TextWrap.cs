namespace Lanternhouse.Game.UI.Framework;

/// <summary>Line breaking for labels, which draw the lines they are given but do not wrap by themselves.</summary>
public static class TextWrap
{
    /// <summary>Breaks a text at spaces into lines of at most <paramref name="max"/> characters; a longer word keeps a line of its own.</summary>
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
        return string.Join('\n', lines);
    }
}
