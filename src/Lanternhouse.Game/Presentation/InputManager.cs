using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Presentation;

/// <summary>Touch and key input routing. Only the base load step so far; the input and camera work adds the listeners.</summary>
public class InputManager : ManagerSingleton<InputManager>
{
}
