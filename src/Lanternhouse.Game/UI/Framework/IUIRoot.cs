namespace Lanternhouse.Game.UI.Framework;

/// <summary>A top-level screen that the UI manager loads, shows and hides as a whole.</summary>
public interface IUIRoot
{
    void OnLoad();

    void OnEnter();

    void OnExit();
}
