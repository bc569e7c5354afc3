using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>A bar of the schedule: the service's icon, its name and the stretch of the day it is open.</summary>
public class UITimeProcessBarBlock : Behaviour
{
    public Image? iconImage;
    public Image? barImage;
    public Text? typeText;

    /// <summary>The coloured stretch, as wide as the opening hours.</summary>
    public RectTransform? barRect;

    /// <summary>The whole row.</summary>
    public RectTransform? myRect;
}
