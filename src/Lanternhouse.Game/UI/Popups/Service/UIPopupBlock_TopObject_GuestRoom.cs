/*
 * Adds a guest room's figures to the shared header; ChangeText writes them only after BaseText has
 * confirmed that there is an area.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A guest room's header: its number, revenue per hour and energy.</summary>
public class UIPopupBlock_TopObject_GuestRoom : UIPopupBlock_TopObject
{
    public Text? roomNumberText;
    public Text? totalMoneyText;
    public Text? totalEnergyText;
    public Text? roomTypeText;

    public override void ChangeText()
    {
        if (!BaseText())
        {
            return;
        }
        Set(roomNumberText, Format("{0}", myStage!.m_roomNumber));
        // Revenue is spread over 24 hours, so 2400 is shown as 100.
        Set(totalMoneyText, MoneyText(myStage.Revenue / 24f));
        Set(totalEnergyText, Format("{0}", myStage.Energy));
        // Types other than DoubleRoom get the single-room name.
        Set(roomTypeText, LocalizeManager.Instance.GetLanguage(myStage.m_roomType == RoomType.DoubleRoom
            ? "management_build_doubleRoom"
            : "management_build_singleRoom"));
    }
}
