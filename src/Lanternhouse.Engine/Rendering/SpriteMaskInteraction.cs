namespace Lanternhouse.Engine;

/// <summary>How a renderer meets the frame's sprite masks.</summary>
public enum SpriteMaskInteraction
{
    None,

    /// <summary>Drawn only where a mask covers.</summary>
    VisibleInsideMask,

    /// <summary>Drawn only where no mask covers.</summary>
    VisibleOutsideMask,
}
