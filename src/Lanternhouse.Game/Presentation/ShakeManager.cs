using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Presentation;

/// <summary>Screen shake. Only the base load step so far; the effects work adds the shake.</summary>
public class ShakeManager : ManagerSingleton<ShakeManager>
{
}
