using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Tutorial;

/// <summary>The tutorial chapters. Only the base steps so far; the tutorial work starts chapters from LoadComplete.</summary>
public class TutorialManager : ManagerSingleton<TutorialManager>
{
}
