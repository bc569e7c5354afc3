namespace Lanternhouse.Engine;

/// <summary>A bone's setup pose: where it sits on its parent (world units, degrees counter-clockwise).</summary>
public sealed class BoneData(int index, string name, BoneData? parent)
{
    public int Index { get; } = index;
    public string Name { get; } = name;
    public BoneData? Parent { get; } = parent;
    public float X;
    public float Y;
    public float Rotation;
    public float ScaleX = 1f;
    public float ScaleY = 1f;

    /// <summary>False keeps the bone's turn its own (in skeleton space) while it follows its parent's position and scale: things that hang or stay upright.</summary>
    public bool InheritRotation = true;
}
