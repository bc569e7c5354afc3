namespace Lanternhouse.Engine;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopMode
{
    /// <summary>Jumps back to the start value and runs forward again.</summary>
    Restart,

    /// <summary>Runs back and forth; every second cycle goes from the target to the start.</summary>
    Yoyo,
}
