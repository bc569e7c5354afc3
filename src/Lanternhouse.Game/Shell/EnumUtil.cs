namespace Lanternhouse.Game.Shell;

/// <summary>Turns the member names used by the tables and the save back into enumeration values.</summary>
public static class EnumUtil<T> where T : struct, Enum
{
    /// <summary>The member of that exact name; an unknown name is a content error and throws.</summary>
    public static T Parse(string value) => Enum.Parse<T>(value, ignoreCase: false);
}
