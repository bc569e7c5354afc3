using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.People;

/// <summary>Skeleton animation data for people. Only the base load step so far; the people's looks work indexes the animations.</summary>
public class SkeletonManager : ManagerSingleton<SkeletonManager>
{
}
