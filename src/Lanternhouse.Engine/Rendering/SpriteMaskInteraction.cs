namespace Lanternhouse.Engine;

/// <summary>How a sprite is clipped by sprite masks around it.</summary>
public enum SpriteMaskInteraction
{
    None = 0,
    VisibleInsideMask = 1,
    VisibleOutsideMask = 2,
}
