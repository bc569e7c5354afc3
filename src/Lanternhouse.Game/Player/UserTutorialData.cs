namespace Lanternhouse.Game.Player;

public class UserTutorialData : SaveData
{
    /// <summary>Finished chapters.</summary>
    public List<TutorialType> ClearList = new();
    /// <summary>The chapter in progress.</summary>
    public TutorialType CurrentTutorialType;
}
