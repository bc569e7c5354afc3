using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.People;

/// <summary>Hands out customers, staff and the VIP from pools. Only the base load step so far; the NPC work builds the pools.</summary>
public class NpcManager : ManagerSingleton<NpcManager>
{
}
