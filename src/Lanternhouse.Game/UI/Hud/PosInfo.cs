using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>One bar of the day's schedule and the hours it spans.</summary>
public sealed class PosInfo
{
    public int openTimeHour;
    public int openTimeMin;
    public int closeTimeHour;
    public int closeTimeMin;
    public GameObject? iconObj;
    public UITimeProcessBarBlock? barObject;
    public bool isActive;
}
