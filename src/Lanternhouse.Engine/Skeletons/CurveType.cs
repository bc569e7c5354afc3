namespace Lanternhouse.Engine;

/// <summary>How a timeline moves between two keys.</summary>
public enum CurveType
{
    Linear,

    /// <summary>Holds each key's value until the next key.</summary>
    Stepped,

    /// <summary>Eases in and out of every key, for swings and breathing.</summary>
    Smooth,
}
