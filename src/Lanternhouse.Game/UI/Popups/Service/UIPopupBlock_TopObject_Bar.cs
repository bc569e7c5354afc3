using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The bar's header: name, revenue per drink, energy, serving time and guests served at once.</summary>
public class UIPopupBlock_TopObject_Bar : UIPopupBlock_TopObject
{
    public Text? serviceName;
    public Text? moneyText;
    public Text? energyText;
    public Text? timeText;
    public Text? maxNumText;

    public override void ChangeText()
    {
        if (!BaseText())
        {
            return;
        }
        Set(serviceName, ServiceName());
        Set(moneyText, MoneyText(myStage!.Revenue));
        Set(energyText, Format("{0}", myStage.Energy));
        Set(timeText, TimeText());
        Set(maxNumText, CapacityText());
    }
}
