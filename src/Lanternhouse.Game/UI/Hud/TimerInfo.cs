using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>How one kind of service shows on the schedule: its colour, picture, clock-side icon and name.</summary>
public sealed class TimerInfo
{
    public string myName = "";
    public Color color = Color.white;
    public Sprite? mySprite;

    /// <summary>Shown beside the clock while the service is open.</summary>
    public GameObject? iconObj;

    public string languageID = "";
}
