namespace Lanternhouse.Engine;

/// <summary>Global shader values; "_GlobalColor" tints every world sprite whose material follows it.</summary>
public static class Shader
{
}
