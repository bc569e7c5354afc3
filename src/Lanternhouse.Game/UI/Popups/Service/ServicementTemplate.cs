using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the service popup: a sheet of paper across the bottom of the screen (its top edge is where the camera's
/// free area ends) showing one area panel at a time. An area panel is a column: its header band of figures, then
/// its body, a row of the sub-tabs (when it has them) and the content of the sub-tab shown.
/// </summary>
public static class ServicementTemplate
{
    public const float PanelWidth = 1280f;
    public const float PanelHeight = 360f;
    public const float HeaderHeight = 58f;
    public const float TabWidth = 142f;

    internal const string WellSprite = "service_well";

    // The paper reaches below the screen's edge so that its rounded lower corners stay out of view, and keeps
    // clear of the screen's sides by a hair so that its rim shows.
    private const float PaperBelowScreen = 48f;
    private const float PaperFromSides = 4f;

    private static readonly RectOffset s_areaPadding = new(Theme.Inset, Theme.Inset, Theme.RowGap, Theme.Inset);

    public static GameObject Build()
    {
        var root = UIScreens.Stretch(GameObject.CreateUI(nameof(UIPopup_Servicement))).gameObject;
        var popup = root.AddComponent<UIPopup_Servicement>();

        var panelGo = GameObject.CreateUI("Panel", root.transform);
        var panel = (RectTransform)panelGo.transform;
        panel.anchorMin = Vector2.Zero;
        panel.anchorMax = new Vector2(1f, 0f);
        panel.pivot = new Vector2(0.5f, 0f);
        panel.sizeDelta = new Vector2(0f, PanelHeight);
        popup.myRect = panel;
        popup.myCanvasGroup = panelGo.AddComponent<CanvasGroup>();

        var paper = UIScreens.Stretch(Picture(panel, "Background", Theme.DialogSprite, sliced: true).gameObject);
        paper.offsetMin = new Vector2(PaperFromSides, -PaperBelowScreen);
        paper.offsetMax = new Vector2(-PaperFromSides, 0f);

        // A fixed 1280-wide frame hanging from the paper's top edge, so wider windows only widen the paper.
        var frame = (RectTransform)GameObject.CreateUI("Frame", paper).transform;
        frame.anchorMin = frame.anchorMax = new Vector2(0.5f, 1f);
        frame.pivot = new Vector2(0.5f, 1f);
        frame.sizeDelta = new Vector2(PanelWidth, PanelHeight);

        popup.servicementObject =
        [
            BuildGuestRoom(frame, popup),
            BuildStaffedService(frame, popup),
            null,
            BuildPower(frame),
            BuildParkingLot(frame),
        ];
        foreach (var area in popup.servicementObject)
        {
            area?.gameObject.SetActive(false);
        }

        // The round close button sits at the right end of the header band, over every area's header, which
        // leaves it the room (see Header).
        var close = PictureButton(frame, "CloseButton", "service_close", Theme.CloseSize, Theme.CloseSize, popup.OnClickCloseButton).Button;
        Pinned((RectTransform)close.transform, Vector2.One,
            new Vector2(-s_areaPadding.right - Theme.CloseSize / 2f, -s_areaPadding.top - HeaderHeight / 2f), new Vector2(Theme.CloseSize, Theme.CloseSize));
        popup.t_panelBack_Btn = close;
        popup.t_restaurant_Back_Btn = close;
        return root;
    }

    // ---- area panels ----

    private static UIPopup_Servicement_GuestRoom BuildGuestRoom(Transform frame, UIPopup_Servicement popup)
    {
        var panel = Area<UIPopup_Servicement_GuestRoom>(frame, "GuestRoom");
        panel.m_AreaType = AreaType.Room;
        panel.topObject = AreaHeaderTemplate.GuestRoom(panel.transform, panel);
        panel.servicePanel = FurnitureRowTemplate.Build(Body(panel.transform));
        popup.t_sulmungPurchase_Btn = panel.servicePanel.panelImage!.purchaseButton;
        return panel;
    }

    /// <summary>Reception, housekeeping, bar and restaurant: one panel with a header per kind, furniture and staff.</summary>
    private static UIPopup_Servicement_Restaurant BuildStaffedService(Transform frame, UIPopup_Servicement popup)
    {
        var panel = Area<UIPopup_Servicement_Restaurant>(frame, "Restaurant");
        panel.topBlock = AreaHeaderTemplate.StaffedServices(panel.transform);
        panel.topObject = panel.topBlock[^1];

        var body = Body(panel.transform);
        var tabs = Tabs(body);
        var furniture = Content<UIPopup_ServicementObject>(body, "FurnitureTab");
        panel.servicePanel = FurnitureRowTemplate.Build(furniture.transform);
        var staff = Content<UIPopup_Servicement_Restaurant_Employee>(body, "StaffTab");
        StaffTabTemplate.Build(staff);
        panel.employeePanel = staff;
        popup.t_restaurant_Employee_Btn = staff.hireBtn;
        panel.resObject = [furniture, staff];

        panel.topSelectBox =
        [
            Tab(tabs, panel, 0, "icon_room_armshair", Lang("management_tab_furniture")),
            Tab(tabs, panel, 1, "icon_staff_management", Lang("uiLang_staff")),
        ];
        popup.t_restaurant_TopSelect_Btn = panel.topSelectBox[1].GetComponent<Button>();
        return panel;
    }

    private static UIPopup_Servicement_Distribution BuildPower(Transform frame)
    {
        var panel = Area<UIPopup_Servicement_Distribution>(frame, "Distribution");
        var header = AreaHeaderTemplate.Power(panel.transform);

        var body = Body(panel.transform);
        var tabs = Tabs(body);
        var battery = Content<UIPopup_Servicement_Distribution_Battery>(body, "BatteryTab");
        battery.servicePanel = FurnitureRowTemplate.Build(battery.transform);
        battery.topObj = AreaHeaderTemplate.Energy(header, "BatteryEnergy", Lang("uiLang_battery"), "service_power_plus");
        panel.batteryPanel = battery;

        var rooms = Content<UIPopup_Servicement_Distribution_GuestRoom>(body, "RoomsTab");
        rooms.momRect = PowerListTemplate.List(rooms.transform);
        rooms.blockTemplate = new Template("DistributionRoomRow", PowerListTemplate.RoomRow);
        rooms.topObj = AreaHeaderTemplate.Energy(header, "RoomsEnergy", Lang("uiLang_rooms"), "icon_energy");
        panel.guestRoomPanel = rooms;

        var services = Content<UIPopup_Servicement_Distribution_Service>(body, "ServicesTab");
        services.momRect = PowerListTemplate.List(services.transform);
        services.blockTemplate = new Template("DistributionServiceRow", PowerListTemplate.ServiceRow);
        services.topObj = AreaHeaderTemplate.Energy(header, "ServicesEnergy", Lang("uiLang_services"), "icon_energy");
        panel.servicePanel = services;

        panel.resObject = [battery, rooms, services];
        panel.topSelectBox =
        [
            Tab(tabs, panel, 0, "icon_service_energy", Lang("uiLang_battery")),
            Tab(tabs, panel, 1, "icon_twoPerson", Lang("uiLang_rooms")),
            Tab(tabs, panel, 2, "icon_service_reception", Lang("uiLang_services")),
        ];
        return panel;
    }

    private static UIPopup_Servicement_ParkingLot BuildParkingLot(Transform frame)
    {
        var panel = Area<UIPopup_Servicement_ParkingLot>(frame, "ParkingLot");
        panel.topObject = AreaHeaderTemplate.ParkingLot(panel.transform);
        panel.servicePanel = FurnitureRowTemplate.Build(Body(panel.transform));
        return panel;
    }

    // ---- the parts every area panel has ----

    /// <summary>An area panel over the whole frame: a column of its header band and its body.</summary>
    private static T Area<T>(Transform frame, string name) where T : UIPopup_ServicementObject_Mom, new()
    {
        var rect = UIScreens.Stretch(GameObject.CreateUI(name, frame));
        var column = rect.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = s_areaPadding;
        column.spacing = Theme.Gap;
        column.expandChildren = true;
        return rect.gameObject.AddComponent<T>();
    }

    /// <summary>The header band of an area: a row leaving the close button its room at the right end.</summary>
    internal static RectTransform Header(Transform area, string name)
    {
        var header = Row(area, name, HeaderHeight);
        header.gameObject.GetComponent<HorizontalLayoutGroup>()!.padding = new RectOffset(0f, Theme.CloseSize + Theme.Gap, 0f, 0f);
        return header;
    }

    /// <summary>What lies under the header: its pieces side by side, filling the rest of the panel's height.</summary>
    private static RectTransform Body(Transform area)
    {
        var body = Row(area, "Body", 0f, Theme.RowGap, TextAnchor.UpperLeft);
        body.gameObject.GetComponent<HorizontalLayoutGroup>()!.expandChildren = true;
        Size(body, height: -1f);
        return Flexible(body);
    }

    private static RectTransform Tabs(Transform body)
    {
        var tabs = Column(body, "Tabs", Theme.Gap);
        // The column fits its tabs' height: hanging from its top, it keeps them at the top of the body.
        tabs.pivot = new Vector2(0.5f, 1f);
        return Size(tabs, TabWidth);
    }

    /// <summary>The content of one sub-tab: it takes the rest of the body and grows in from its middle when shown.</summary>
    private static T Content<T>(Transform body, string name) where T : UIPopup_ServicementObject, new()
    {
        var rect = Flexible(Row(body, name, -1f, Theme.RowGap, TextAnchor.UpperLeft));
        rect.gameObject.GetComponent<HorizontalLayoutGroup>()!.expandChildren = true;
        rect.pivot = new Vector2(0.5f, 0.5f);
        var content = rect.gameObject.AddComponent<T>();
        content.myRect = rect;
        content.myCanvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        return content;
    }

    private static UIPopup_Servicement_SelectTopBoxButton Tab(Transform tabs, UIPopup_ServicementObject_Mom panel, int index, string icon, string text)
    {
        var kit = Button(tabs, $"Tab{index}", text, ButtonStyle.Secondary, () => panel.OnClickSelectTopBoxBtn(index), icon, width: TabWidth);
        var tab = kit.Face.gameObject.AddComponent<UIPopup_Servicement_SelectTopBoxButton>();
        tab.myImage = kit.Face;
        tab.defaultSprite = Sprite.Get("service_tab");
        tab.selectedSprite = Sprite.Get("service_tab_selected");
        tab.myText = kit.Label;
        kit.Label.alignment = TextAnchor.MiddleLeft;
        kit.Label.fontMaterial = Theme.Plain;
        Resize(kit.Label, Theme.SmallSize);
        tab.iconColor = Theme.Light;
        tab.iconDefaulColor = Theme.Ink;
        tab.Selected = false;
        return tab;
    }

    /// <summary>
    /// Room of a fixed size in a line for a control that fills it. The line places the slot, never the control:
    /// a refused button shakes inside it, and a hidden one leaves its room in the line.
    /// </summary>
    internal static RectTransform Slot(Transform parent, string name, float width, float height) =>
        Size((RectTransform)GameObject.CreateUI(name, parent).transform, width, height);

    /// <summary>A rounded well holding a row or a column of its children, padded by <paramref name="padding"/>.</summary>
    internal static RectTransform Well(Transform parent, string name, bool vertical, float padding)
    {
        var well = Panel(parent, name, WellSprite, vertical);
        well.gameObject.GetComponent<HorizontalOrVerticalLayoutGroup>()!.padding = new RectOffset(padding);
        return well;
    }

    /// <summary>A label of another size than its role's: it still shrinks to fit by the theme's share.</summary>
    internal static Text Resize(Text label, float size)
    {
        label.fontSize = size;
        label.minFontSize = size * Theme.MinFitShare;
        return label;
    }
}
