/*
 * Fills one guest-room row from a Stage_Area in a single Initialize call. The row subscribes to
 * nothing, so a later change in the room shows only after another call; labels and the icon may be
 * left unassigned and are then skipped.
 */
using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>One open guest room in the power plant's list: its number, kind and energy use.</summary>
public class UIPopupBlock_Distribution_GuestRoom : Behaviour
{
    public Image? iconImage;
    public Text? roomNumberText;
    public Text? roomTypeText;
    public Text? energyText;
    public Stage_Area? myStage;

    public void Initialize(Stage_Area room)
    {
        myStage = room;
        // A room type other than DoubleRoom falls to the single-room text and icon, so a third
        // type would need its own branch here.
        var isDouble = room.m_roomType == RoomType.DoubleRoom;
        if (roomNumberText is not null)
        {
            roomNumberText.text = string.Format(CultureInfo.InvariantCulture, "{0}", room.m_roomNumber);
        }
        if (roomTypeText is not null)
        {
            roomTypeText.text = LocalizeManager.Instance.GetLanguage(isDouble ? "management_build_doubleRoom" : "management_build_singleRoom");
        }
        if (iconImage is not null)
        {
            iconImage.sprite = Sprite.Get(isDouble ? "icon_twoPerson" : "icon_onePerson");
        }
        if (energyText is not null)
        {
            energyText.text = string.Format(CultureInfo.InvariantCulture, "{0}", room.Energy);
        }
    }
}
