namespace Lanternhouse.Engine;

/// <summary>What a bone timeline keys. Values are relative to the setup pose: rotation and translation add, scale multiplies.</summary>
public enum BoneProperty
{
    Rotate,
    Translate,
    Scale,
}
