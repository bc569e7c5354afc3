using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the header bands of the area panels: the area's name (or a guest room's number between its arrows),
/// its figures as captioned chips, its opening hours and its upgrade progress.
/// </summary>
public static class AreaHeaderTemplate
{
    private const float ChipHeight = 52f;
    private const float ChipIcon = 32f;
    private const float AreaIcon = 52f;
    private const float NameWidth = 190f;
    private const float HoursWidth = 190f;

    public static UIPopupBlock_TopObject_GuestRoom GuestRoom(Transform area, UIPopup_Servicement_GuestRoom panel)
    {
        var header = ServicementTemplate.Header(area, "Header");
        var top = header.gameObject.AddComponent<UIPopupBlock_TopObject_GuestRoom>();
        panel.leftBtnObj = Arrow(header, "LeftArrow", "service_arrow_left", panel.OnClickLeftButton);
        top.roomNumberText = Size(ServicementTemplate.Resize(Label(header, "RoomNumber", "", TextRole.Heading, TextAnchor.MiddleCenter),
            Theme.TitleSize), 90f);
        top.roomTypeText = Size(Label(header, "RoomType", "", TextRole.Body), 170f);
        panel.rightBtnObj = Arrow(header, "RightArrow", "service_arrow_right", panel.OnClickRightButton);
        top.totalMoneyText = Figure(header, "Revenue", "icon_money", Lang("management_room_hourlyRevenue"), 190f);
        top.totalEnergyText = Figure(header, "Energy", "icon_energy", Lang("uiLang_energy"), 140f);
        Spacer(header);
        Progress(header, top, 230f);
        return top;
    }

    /// <summary>The four staffed services' headers, in the panel's order: reception, housekeeping, bar, restaurant (shown).</summary>
    public static UIPopupBlock_TopObject?[] StaffedServices(Transform area)
    {
        var reception = Service<UIPopupBlock_TopObject_Reception>(area, "ReceptionHeader", "icon_service_reception", (top, name) =>
        {
            top.serviceName = name;
            top.timeText = Figure(top.transform, "Time", "icon_time", Lang("uiLang_serviceTime"), 140f);
            top.energyText = Figure(top.transform, "Energy", "icon_energy", Lang("uiLang_energy"), 120f);
            top.maxNumText = Figure(top.transform, "Capacity", "icon_onePerson", Lang("uiLang_capacity"), 150f);
        });
        var housekeeping = Service<UIPopupBlock_TopObject_HouseKeeping>(area, "HouseKeepingHeader", "icon_service_housekeeping", (top, name) =>
        {
            top.serviceName = name;
            top.timeText = Figure(top.transform, "Time", "icon_time", Lang("uiLang_serviceTime"), 140f);
            top.energyText = Figure(top.transform, "Energy", "icon_energy", Lang("uiLang_energy"), 120f);
            top.dayText = Figure(top.transform, "Capacity", "icon_onePerson", Lang("uiLang_capacity"), 150f);
        });
        var bar = Service<UIPopupBlock_TopObject_Bar>(area, "BarHeader", "icon_service_bar", (top, name) =>
        {
            top.serviceName = name;
            top.moneyText = Figure(top.transform, "Revenue", "icon_money", Lang("uiLang_revenue"), 120f);
            top.timeText = Figure(top.transform, "Time", "icon_time", Lang("uiLang_serviceTime"), 130f);
            top.energyText = Figure(top.transform, "Energy", "icon_energy", Lang("uiLang_energy"), 100f);
            top.maxNumText = Figure(top.transform, "Capacity", "icon_onePerson", Lang("uiLang_capacity"), 140f);
        });
        var restaurant = Service<UIPopupBlock_TopObject_Restaurant>(area, "RestaurantHeader", "icon_service_restaurant", (top, name) =>
        {
            top.serviceName = name;
            top.totalMoneyText = Figure(top.transform, "Revenue", "icon_money", Lang("uiLang_revenue"), 120f);
            top.timeText = Figure(top.transform, "Time", "icon_time", Lang("uiLang_serviceTime"), 130f);
            top.totalEnergyText = Figure(top.transform, "Energy", "icon_energy", Lang("uiLang_energy"), 100f);
            top.maxNumText = Figure(top.transform, "Capacity", "icon_onePerson", Lang("uiLang_capacity"), 140f);
        });
        UIPopupBlock_TopObject[] headers = [reception, housekeeping, bar, restaurant];
        foreach (var header in headers[..^1])
        {
            header.gameObject.SetActive(false);
        }
        return headers;
    }

    public static UIPopupBlock_TopObject_ParkingLot ParkingLot(Transform area) =>
        // The lot is open around the clock: its opening hours would say nothing, and its name is its own.
        Service<UIPopupBlock_TopObject_ParkingLot>(area, "Header", "icon_service_parking", (top, name) =>
        {
            name.text = Lang("management_service_parking");
            top.moneyText = Figure(top.transform, "Revenue", "icon_money", Lang("uiLang_revenue"), 130f);
            top.energyText = Figure(top.transform, "Energy", "icon_energy", Lang("uiLang_energy"), 110f);
            top.parkingNumtext = Figure(top.transform, "Cars", "icon_car", Lang("uiLang_cars"), 130f);
        }, hours: false);

    /// <summary>The power room's band: its name, followed by the energy chips of its sub-tabs (<see cref="Energy"/>).</summary>
    public static RectTransform Power(Transform area)
    {
        var header = ServicementTemplate.Header(area, "Header");
        Icon(header, "Icon", "icon_service_energy", AreaIcon);
        Size(ServicementTemplate.Resize(Label(header, "Name", Lang("management_service_energy"), TextRole.Heading), Theme.TitleSize), 260f);
        return header;
    }

    /// <summary>What one power sub-tab stands for: the energy made, or used by the rooms or the services.</summary>
    public static UIPopupBlock_TopObject_Distribution Energy(Transform header, string name, string caption, string icon)
    {
        var chip = Size(ServicementTemplate.Well(header, name, vertical: false, Theme.Gap), 240f, ChipHeight);
        var top = chip.gameObject.AddComponent<UIPopupBlock_TopObject_Distribution>();
        Icon(chip, "Icon", icon, 36f);
        top.titleText = Flexible(Label(chip, "Caption", caption, TextRole.Small));
        top.energyText = Size(Label(chip, "Energy", "", TextRole.Heading), 84f);
        return top;
    }

    /// <summary>A service's band: icon and name, its own figures, then opening hours and progress on the right.</summary>
    private static T Service<T>(Transform area, string name, string icon, Action<T, Text> figures, bool hours = true)
        where T : UIPopupBlock_TopObject, new()
    {
        var header = ServicementTemplate.Header(area, name);
        var top = header.gameObject.AddComponent<T>();
        Icon(header, "Icon", icon, AreaIcon);
        var title = Size(ServicementTemplate.Resize(Label(header, "ServiceName", "", TextRole.Heading), Theme.TitleSize), NameWidth);
        figures(top, title);
        Spacer(header);
        if (hours)
        {
            // "7:00 AM - 11:00 PM" is the longest figure of the band: it takes the smaller size.
            top.opearatingTimeText = ServicementTemplate.Resize(Figure(header, "Hours", "icon_time", Lang("uiLang_openHours"), HoursWidth),
                Theme.SmallSize);
        }
        Progress(header, top, 140f);
        return top;
    }

    /// <summary>A figure in a soft well: its icon, and its caption over its value (returned).</summary>
    private static Text Figure(Transform header, string name, string icon, string caption, float width)
    {
        var chip = Size(ServicementTemplate.Well(header, name, vertical: false, 6f), width, ChipHeight);
        Icon(chip, "Icon", icon, ChipIcon);
        var words = Flexible(Column(chip, "Words", 0f));
        Label(words, "Caption", caption, TextRole.Caption);
        return Label(words, "Value", "", TextRole.Body);
    }

    /// <summary>The upgrade progress: a caption over the bar and its percentage.</summary>
    private static void Progress(Transform header, UIPopupBlock_TopObject top, float width)
    {
        var block = Size(Column(header, "Progress", 2f), width);
        Label(block, "Caption", Lang("management_area_progress"), TextRole.Caption);
        var line = Row(block, "Line", 26f, 6f);
        top.percentSlider = Flexible(ProgressBar(line, "Bar", 22f));
        top.percentText = Size(Label(line, "Percent", "", TextRole.Small), 56f);
    }

    /// <summary>A room arrow in a slot: hidden at the first or last room, it leaves the number and the figures where they are.</summary>
    private static GameObject Arrow(Transform header, string name, string sprite, Action onClick)
    {
        var slot = ServicementTemplate.Slot(header, name + "Slot", 48f, 54f);
        var arrow = PictureButton(slot, name, sprite, 48f, 54f, onClick).Button.gameObject;
        UIScreens.Stretch(arrow);
        return arrow;
    }
}
