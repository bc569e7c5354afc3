using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The restaurant's header: name, revenue per meal, energy, serving time and guests served at once.</summary>
public class UIPopupBlock_TopObject_Restaurant : UIPopupBlock_TopObject
{
    public Text? serviceName;
    public Text? totalMoneyText;
    public Text? totalEnergyText;
    public Text? timeText;
    public Text? maxNumText;

    public override void ChangeText()
    {
        if (!BaseText())
        {
            return;
        }
        Set(serviceName, ServiceName());
        Set(totalMoneyText, MoneyText(myStage!.Revenue));
        Set(totalEnergyText, Format("{0}", myStage.Energy));
        Set(timeText, TimeText());
        Set(maxNumText, CapacityText());
    }
}
