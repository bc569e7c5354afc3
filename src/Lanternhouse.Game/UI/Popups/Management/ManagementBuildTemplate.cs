using System.Numerics;
using Lanternhouse.Engine;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The build tab's look: guest rooms on the left in one card, services as a grid of cards on the right.</summary>
public static class ManagementBuildTemplate
{
    private static readonly Color PriceShort = Color.FromHex("#A83A2C");

    public static UIPopup_Management_Build Build(Transform content)
    {
        var tab = TabPanel<UIPopup_Management_Build>(content, "Build");
        Label(tab.transform, "RoomsTitle", UIPopup_Management.Lang("management_section_rooms"), 8, 0, 360, 30, 22f, Ink);
        Img(tab.transform, "RoomsCard", "mgmt_card", 0, 34, 372, 432, sliced: true);
        tab.topRect = Node(tab.transform, "Rooms", 0, 34, 372, 432);
        tab.roomRowTemplate = new Template("ManagementRoomRow", RoomRow);
        tab.roomRowStep = 216f;

        Label(tab.transform, "ServicesTitle", UIPopup_Management.Lang("management_section_services"), 396, 0, 400, 30, 22f, Ink);
        tab.bottomRect = Node(tab.transform, "Services", 388, 34, 728, 432);
        tab.serviceRowTemplate = new Template("ManagementServiceRow", ServiceRow);
        tab.serviceColumns = 2;
        tab.serviceRowStep = new Vector2(368f, 148f);
        return tab;
    }

    private static GameObject RoomRow()
    {
        var rect = Node(null, "RoomRow", 0, 0, 372, 216);
        var row = rect.gameObject.AddComponent<UIPopupBlock_BuildRoomTop>();
        row.iconImage = Img(rect, "Icon", "", 16, 16, 84, 84);
        row.roomNameText = Label(rect, "Name", "", 112, 14, 190, 34, 26f, Ink);
        Label(rect, "BuiltTitle", UIPopup_Management.Lang("management_built"), 112, 50, 64, 26, 17f, Muted);
        row.roomNumberText = Label(rect, "Count", "", 176, 50, 90, 26, 21f, Ink);
        row.moveBtn = TextButton(rect, "GoTo", "ui_button_blue", 300, 14, 58, 48, "mgmt_goto", "", 1f, row.OnClickMoveBtn).Button;

        row.roomSulmungText = Label(rect, "Description", "", 16, 108, 340, 44, 16f, Muted, TextAnchor.UpperLeft);
        row.roomSulmungText.wrap = true;
        row.lowEnergyObj = LowEnergy(rect, 16, 108, 340, 16f);

        row.roomEnergyText = Chip(rect, "Energy", "icon_energy", 16, 160, 84, 42, 21f);

        var build = TextButton(rect, "Build", "ui_button_green", 168, 152, 188, 56, "icon_money", "", 24f, row.OnClickBuildBtn);
        row.buildBtn = build.Button;
        row.buildImage = build.Image;
        row.roomPriceText = build.Text;
        row.buttonSprite = [Sprite.Get("ui_button_grey"), Sprite.Get("ui_button_green")];
        row.textColor = [PriceShort, Light];
        row.completeImage = Complete(rect, 168, 152, 188, 56, UIPopup_Management.Lang("management_all_built"));

        row.bottomLineObj = Img(rect, "Line", "", 16, 214, 340, 2, Line).gameObject;
        return rect.gameObject;
    }

    private static GameObject ServiceRow()
    {
        var rect = Node(null, "ServiceRow", 0, 0, 360, 136);
        var row = rect.gameObject.AddComponent<UIPopupBlock_BuildRoomBottom>();
        Img(rect, "Card", "mgmt_card", 0, 0, 360, 136, sliced: true);
        row.iconImage = Img(rect, "Icon", "", 12, 12, 68, 68);
        row.roomNameText = Label(rect, "Name", "", 90, 10, 220, 30, 22f, Ink);
        row.completeImage = Img(rect, "Built", "mgmt_complete", 320, 10, 28, 28).gameObject;
        row.roomSulmungText = Label(rect, "Description", "", 90, 42, 262, 40, 15f, Muted, TextAnchor.UpperLeft);
        row.roomSulmungText.wrap = true;
        row.lowEnergyObj = LowEnergy(rect, 90, 42, 262, 15f);
        row.roomEnergyText = Chip(rect, "Energy", "icon_energy", 12, 88, 78, 38, 19f);

        var build = TextButton(rect, "Build", "ui_button_green", 186, 80, 162, 50, "icon_money", "", 21f, row.OnClickBuildBtn);
        row.buildBtn = build.Button;
        row.buildImge = build.Image;
        row.roomPriceText = build.Text;
        row.buttonSprite = [Sprite.Get("ui_button_grey"), Sprite.Get("ui_button_green")];
        row.textColor = [PriceShort, Light];
        row.moveBtn = TextButton(rect, "GoTo", "ui_button_blue", 186, 80, 162, 50, "mgmt_goto",
            UIPopup_Management.Lang("management_manage"), 21f, row.OnClickMoveBtn).Button;
        return rect.gameObject;
    }

    private static GameObject LowEnergy(RectTransform parent, float x, float y, float w, float size)
    {
        var notice = Node(parent, "LowEnergy", x, y, w, 40);
        Img(notice, "Icon", "icon_energy", 0, 4, 28, 28);
        Label(notice, "Text", UIPopup_Management.Lang("management_low_energy"), 34, 0, w - 34, 36, size, Bad, TextAnchor.UpperLeft).wrap = true;
        notice.gameObject.SetActive(false);
        return notice.gameObject;
    }

    private static GameObject Complete(RectTransform parent, float x, float y, float w, float h, string text)
    {
        var done = Node(parent, "Complete", x, y, w, h);
        Img(done, "Mark", "mgmt_complete", 8, (h - 38) / 2, 38, 38);
        Label(done, "Text", text, 52, 0, w - 52, h, 22f, Good);
        done.gameObject.SetActive(false);
        return done.gameObject;
    }
}
