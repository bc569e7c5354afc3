namespace Lanternhouse.Game.Shell;

/// <summary>A scene-level singleton: registered by Initialize, unregistered by Clear.</summary>
public interface ISingletonObject
{
    void Initialize(object[]? parameters);

    void Clear(object[]? parameters);
}
