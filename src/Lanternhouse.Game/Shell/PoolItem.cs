using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// A scene object that a pool hands out again and again instead of destroying it: Initialize once when it
/// is made, Generate on every hand-out, Clear on every give-back.
/// </summary>
public abstract class PoolItem : Behaviour
{
    public abstract void Initialize();

    /// <summary>Each item class defines what its parameters mean.</summary>
    public abstract void Generate(object[]? parameters);

    /// <summary>Must drop every trace of the last use.</summary>
    public abstract void Clear();

    public void SetParent(Transform parent) => transform.SetParent(parent);

    public void SetActive(bool active) => gameObject.SetActive(active);
}
