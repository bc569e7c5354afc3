using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A guest room's header: its number, revenue per hour and energy.</summary>
public class UIPopupBlock_TopObject_GuestRoom : UIPopupBlock_TopObject
{
    public Text? roomNumberText;
    public Text? totalMoneyText;
    public Text? totalEnergyText;

    public override void ChangeText()
    {
        if (!BaseText())
        {
            return;
        }
        Set(roomNumberText, Format("{0}", myStage!.m_roomNumber));
        Set(totalMoneyText, MoneyText(myStage.Revenue / 24f));
        Set(totalEnergyText, Format("{0}", myStage.Energy));
    }
}
