namespace Lanternhouse.Game.Shell;

/// <summary>A hook for timed in-game events; the game has none yet, so both operations are empty.</summary>
public class EventManager : ManagerSingleton<EventManager>
{
    public override void LoadComplete()
    {
    }

    public void CheckEvent()
    {
    }
}
