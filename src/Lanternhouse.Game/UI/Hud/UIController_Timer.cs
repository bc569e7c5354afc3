using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>The clock. Thin so far: it keeps the last time shown and counts the schedule rebuilds; the heads-up work draws it.</summary>
public class UIController_Timer : UIController<UIController_Timer>
{
    public int myHour { get; private set; }

    public int myMinute { get; private set; }

    public int ServiceCheckCount { get; private set; }

    public void ConnectUIText(int hours, int min)
    {
        myHour = hours;
        myMinute = min;
    }

    public void CurrentServiceActiveCheck() => ServiceCheckCount++;
}
