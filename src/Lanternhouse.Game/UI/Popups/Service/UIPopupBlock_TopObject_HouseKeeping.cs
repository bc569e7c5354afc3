using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The housekeeping's header: name, cleaning time, energy and rooms cleaned at once.</summary>
public class UIPopupBlock_TopObject_HouseKeeping : UIPopupBlock_TopObject
{
    public Text? serviceName;
    public Text? timeText;
    public Text? energyText;
    public Text? dayText;

    public override void ChangeText()
    {
        if (!BaseText())
        {
            return;
        }
        Set(serviceName, ServiceName());
        Set(timeText, TimeText());
        Set(energyText, Format("{0}", myStage!.Energy));
        Set(dayText, CapacityText());
    }
}
