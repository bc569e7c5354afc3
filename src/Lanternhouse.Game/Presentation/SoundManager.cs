using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Presentation;

/// <summary>Music and sound effects. Only the base load step so far; the sound work adds the clips and players.</summary>
public class SoundManager : ManagerSingleton<SoundManager>
{
}
