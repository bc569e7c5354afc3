namespace Lanternhouse.Game.UI.Framework;

/// <summary>A part of the main screen, entered and exited with it.</summary>
public interface IUIController
{
    void OnEnter();

    void OnExit();
}
