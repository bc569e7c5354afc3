using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The reception's header: name, check-in time, energy and guests served at once.</summary>
public class UIPopupBlock_TopObject_Reception : UIPopupBlock_TopObject
{
    public Text? serviceName;
    public Text? timeText;
    public Text? energyText;
    public Text? maxNumText;

    public override void ChangeText()
    {
        if (!BaseText())
        {
            return;
        }
        Set(serviceName, ServiceName());
        Set(timeText, TimeText());
        Set(energyText, Format("{0}", myStage!.Energy));
        Set(maxNumText, CapacityText());
    }
}
