namespace Lanternhouse.Engine;

/// <summary>A typeface by name, and its font file in each weight.</summary>
public sealed record FontFamily(string Name, string RegularFile, string BoldFile)
{
    public string File(FontWeight weight) => weight == FontWeight.Bold ? BoldFile : RegularFile;
}
