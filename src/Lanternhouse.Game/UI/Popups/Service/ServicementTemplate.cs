using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the service popup: a panel across the bottom half of the screen (its top edge is where the camera's
/// free area ends), with a header band of figures, a column of sub-tabs or the room arrows, and the content.
/// Coordinates are canvas units from the bottom-left of a 1280 × 360 panel.
/// </summary>
public static class ServicementTemplate
{
    public const float PanelWidth = 1280f;
    public const float PanelHeight = 360f;
    public const int FurnitureButtons = 14;

    private const float HeaderY = 290f;
    private const float HeaderHeight = 58f;
    private const float ContentY = 22f;
    private const float ContentHeight = 258f;
    private const float ContentRight = 1256f;
    private const float TabLeft = 24f;
    private const float TabWidth = 142f;
    private const float RowLeftWithTabs = 182f;
    private const float GridWidth = 632f;

    private static readonly Color Ink = Color.FromHex("#5A3B2E");
    private static readonly Color Title = Color.FromHex("#4A2E24");
    private static readonly Color Muted = Color.FromHex("#9B7B66");
    private static readonly Color Green = Color.FromHex("#3E8E4C");
    private static readonly Color Red = Color.FromHex("#D2483D");
    private static readonly Color White = Color.white;
    private static readonly Color Unaffordable = Color.FromHex("#F3E3DA");
    private static readonly Color Locked = new(0.42f, 0.36f, 0.33f, 0.55f);
    private static readonly Color GemLocked = new(0.45f, 0.62f, 0.9f, 0.7f);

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

        var background = UIScreens.Stretch(GameObject.CreateUI("Background", panel));
        background.offsetMin = new Vector2(4f, -48f);
        background.offsetMax = new Vector2(-4f, 0f);
        var back = background.gameObject.AddComponent<Image>();
        back.sprite = Sprite.Get("ui_panel");
        back.sliced = true;

        // A fixed 1280-wide frame in the middle, so wider windows only widen the paper.
        var frame = (RectTransform)GameObject.CreateUI("Frame", panel).transform;
        frame.anchorMin = frame.anchorMax = new Vector2(0.5f, 0f);
        frame.pivot = new Vector2(0.5f, 0f);
        frame.sizeDelta = new Vector2(PanelWidth, PanelHeight);

        var guestRoom = BuildGuestRoom(frame, popup);
        var restaurant = BuildRestaurant(frame, popup);
        var distribution = BuildDistribution(frame);
        var parking = BuildParkingLot(frame);
        popup.servicementObject = [guestRoom, restaurant, null, distribution, parking];
        foreach (var area in popup.servicementObject)
        {
            area?.gameObject.SetActive(false);
        }

        var close = Button(frame, "CloseButton", "service_close", 1196f, 292f, 56f, 56f, false);
        close.onClick.AddListener(popup.OnClickCloseButton);
        popup.t_panelBack_Btn = close;
        popup.t_restaurant_Back_Btn = close;
        return root;
    }

    // ---- area panels ----

    private static UIPopup_Servicement_GuestRoom BuildGuestRoom(Transform frame, UIPopup_Servicement popup)
    {
        var go = Area(frame, "GuestRoom");
        var panel = go.AddComponent<UIPopup_Servicement_GuestRoom>();
        panel.m_AreaType = AreaType.Room;

        var header = Box(go.transform, "Header", 0f, HeaderY, 1180f, HeaderHeight);
        var top = header.gameObject.AddComponent<UIPopupBlock_TopObject_GuestRoom>();
        var left = Button(header, "LeftArrow", "service_arrow_left", TabLeft, 3f, 48f, 54f, false);
        left.onClick.AddListener(panel.OnClickLeftButton);
        panel.leftBtnObj = left.gameObject;
        top.roomNumberText = Label(header, "RoomNumber", "", 78f, 4f, 86f, 50f, 36f, Title);
        top.roomTypeText = Label(header, "RoomType", "", 164f, 4f, 190f, 50f, 24f, Ink, TextAnchor.MiddleLeft);
        var right = Button(header, "RightArrow", "service_arrow_right", 350f, 3f, 48f, 54f, false);
        right.onClick.AddListener(panel.OnClickRightButton);
        panel.rightBtnObj = right.gameObject;
        top.totalMoneyText = Chip(header, 430f, 190f, "icon_money", Text("management_room_hourlyRevenue"));
        top.totalEnergyText = Chip(header, 632f, 140f, "icon_energy", Text("uiLang_energy"));
        Progress(header, top, 930f);

        panel.topObject = top;
        panel.servicePanel = FurnitureRow(go.transform, TabLeft);
        popup.t_sulmungPurchase_Btn = panel.servicePanel.panelImage!.purchaseButton;
        return panel;
    }

    private static UIPopup_Servicement_Restaurant BuildRestaurant(Transform frame, UIPopup_Servicement popup)
    {
        var go = Area(frame, "Restaurant");
        var panel = go.AddComponent<UIPopup_Servicement_Restaurant>();

        var reception = ServiceHeader<UIPopupBlock_TopObject_Reception>(go.transform, "ReceptionHeader", "icon_service_reception");
        var (timeX, energyX, capacityX) = (300f, 450f, 580f);
        reception.timeText = Chip(reception.transform, timeX, 140f, "icon_time", Text("uiLang_serviceTime"));
        reception.energyText = Chip(reception.transform, energyX, 120f, "icon_energy", Text("uiLang_energy"));
        reception.maxNumText = Chip(reception.transform, capacityX, 150f, "icon_onePerson", Text("uiLang_capacity"));

        var housekeeping = ServiceHeader<UIPopupBlock_TopObject_HouseKeeping>(go.transform, "HouseKeepingHeader", "icon_service_housekeeping");
        housekeeping.timeText = Chip(housekeeping.transform, timeX, 140f, "icon_time", Text("uiLang_serviceTime"));
        housekeeping.energyText = Chip(housekeeping.transform, energyX, 120f, "icon_energy", Text("uiLang_energy"));
        housekeeping.dayText = Chip(housekeeping.transform, capacityX, 150f, "icon_onePerson", Text("uiLang_capacity"));

        var bar = ServiceHeader<UIPopupBlock_TopObject_Bar>(go.transform, "BarHeader", "icon_service_bar");
        bar.moneyText = Chip(bar.transform, timeX, 120f, "icon_money", Text("uiLang_revenue"));
        bar.timeText = Chip(bar.transform, 430f, 130f, "icon_time", Text("uiLang_serviceTime"));
        bar.energyText = Chip(bar.transform, 570f, 100f, "icon_energy", Text("uiLang_energy"));
        bar.maxNumText = Chip(bar.transform, 680f, 140f, "icon_onePerson", Text("uiLang_capacity"));

        var restaurant = ServiceHeader<UIPopupBlock_TopObject_Restaurant>(go.transform, "RestaurantHeader", "icon_service_restaurant");
        restaurant.totalMoneyText = Chip(restaurant.transform, timeX, 120f, "icon_money", Text("uiLang_revenue"));
        restaurant.timeText = Chip(restaurant.transform, 430f, 130f, "icon_time", Text("uiLang_serviceTime"));
        restaurant.totalEnergyText = Chip(restaurant.transform, 570f, 100f, "icon_energy", Text("uiLang_energy"));
        restaurant.maxNumText = Chip(restaurant.transform, 680f, 140f, "icon_onePerson", Text("uiLang_capacity"));
        panel.topBlock = [reception, housekeeping, bar, restaurant];
        panel.topObject = restaurant;

        var furniture = Content(go.transform, "FurnitureTab");
        panel.servicePanel = FurnitureRow(furniture.transform, RowLeftWithTabs);
        var staff = BuildEmployee(go.transform);
        panel.employeePanel = staff;
        popup.t_restaurant_Employee_Btn = staff.hireBtn;
        panel.resObject = [furniture, staff];

        var furnitureTab = Tab(go.transform, 0, "icon_room_armshair", Text("management_tab_furniture"));
        var staffTab = Tab(go.transform, 1, "icon_staff_management", Text("uiLang_staff"));
        panel.topSelectBox = [furnitureTab, staffTab];
        Wire(panel, panel.topSelectBox);
        popup.t_restaurant_TopSelect_Btn = staffTab.GetComponent<Button>();
        return panel;
    }

    private static UIPopup_Servicement_Distribution BuildDistribution(Transform frame)
    {
        var go = Area(frame, "Distribution");
        var panel = go.AddComponent<UIPopup_Servicement_Distribution>();
        var header = Box(go.transform, "Header", 0f, HeaderY, 1180f, HeaderHeight);
        Image(header, "Icon", "icon_service_energy", TabLeft, 3f, 52f, 52f);
        Label(header, "Name", Text("management_service_energy"), 84f, 4f, 260f, 50f, 30f, Title, TextAnchor.MiddleLeft);

        var battery = Content(go.transform, "BatteryTab").gameObject;
        var batteryPanel = battery.AddComponent<UIPopup_Servicement_Distribution_Battery>();
        Describe(batteryPanel, battery);
        batteryPanel.servicePanel = FurnitureRow(battery.transform, RowLeftWithTabs);
        batteryPanel.topObj = EnergyHeader(battery.transform, Text("uiLang_battery"), "service_power_plus");
        panel.batteryPanel = batteryPanel;

        var rooms = Content(go.transform, "RoomsTab").gameObject;
        var roomList = rooms.AddComponent<UIPopup_Servicement_Distribution_GuestRoom>();
        Describe(roomList, rooms);
        roomList.momRect = ListWell(rooms.transform);
        roomList.blockTemplate = new Template("DistributionRoomRow", BuildRoomRow);
        roomList.topObj = EnergyHeader(rooms.transform, Text("uiLang_rooms"), "icon_energy");
        panel.guestRoomPanel = roomList;

        var services = Content(go.transform, "ServicesTab").gameObject;
        var serviceList = services.AddComponent<UIPopup_Servicement_Distribution_Service>();
        Describe(serviceList, services);
        serviceList.momRect = ListWell(services.transform);
        serviceList.blockTemplate = new Template("DistributionServiceRow", BuildServiceRow);
        serviceList.topObj = EnergyHeader(services.transform, Text("uiLang_services"), "icon_energy");
        panel.servicePanel = serviceList;

        panel.resObject = [batteryPanel, roomList, serviceList];
        panel.topSelectBox =
        [
            Tab(go.transform, 0, "icon_service_energy", Text("uiLang_battery")),
            Tab(go.transform, 1, "icon_twoPerson", Text("uiLang_rooms")),
            Tab(go.transform, 2, "icon_service_reception", Text("uiLang_services")),
        ];
        Wire(panel, panel.topSelectBox);
        return panel;
    }

    private static UIPopup_Servicement_ParkingLot BuildParkingLot(Transform frame)
    {
        var go = Area(frame, "ParkingLot");
        var panel = go.AddComponent<UIPopup_Servicement_ParkingLot>();
        var top = ServiceHeader<UIPopupBlock_TopObject_ParkingLot>(go.transform, "Header", "icon_service_parking");
        // The lot's header has no name text of its own to fill; its name is fixed here.
        top.transform.Find("ServiceName")!.GetComponent<Text>()!.text = Text("management_service_parking");
        top.moneyText = Chip(top.transform, 300f, 130f, "icon_money", Text("uiLang_revenue"));
        top.energyText = Chip(top.transform, 440f, 110f, "icon_energy", Text("uiLang_energy"));
        top.parkingNumtext = Chip(top.transform, 560f, 130f, "icon_car", Text("uiLang_cars"));
        panel.topObject = top;
        panel.servicePanel = FurnitureRow(go.transform, TabLeft);
        return panel;
    }

    // ---- the furniture row and its detail panel ----

    private static UIPopup_Servicement_ServicePanelMom FurnitureRow(Transform parent, float left)
    {
        var rowRect = Box(parent, "FurnitureRow", 0f, 0f, PanelWidth, PanelHeight);
        var row = rowRect.gameObject.AddComponent<UIPopup_Servicement_ServicePanelMom>();

        var well = Box(rowRect, "Buttons", left, ContentY, GridWidth, ContentHeight);
        Well(well);
        row.btnsMomTrn = well;
        for (var i = 0; i < FurnitureButtons; i++)
        {
            var x = 12f + i % 7 * 88f;
            var y = ContentHeight - 26f - 80f - i / 7 * 96f;
            FurnitureButton(well, i, x, y).gameObject.SetActive(false);
        }

        var detailLeft = left + GridWidth + 12f;
        row.panelImage = DetailPanel(rowRect, detailLeft, ContentRight - detailLeft);
        return row;
    }

    private static UIPopupButtonsController FurnitureButton(Transform parent, int index, float x, float y)
    {
        var rect = Box(parent, $"Furniture{index}", x, y, 80f, 80f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = new Vector2(x + 40f, y + 40f);
        var button = rect.gameObject.AddComponent<UIPopupButtonsController>();
        button.myRect = rect;
        button.myImage = Image(rect, "Face", "service_slot", 0f, 0f, 80f, 80f, sliced: true);
        button.myButton = rect.gameObject.AddComponent<Button>();
        button.myButton.targetGraphic = button.myImage;
        button.myIcon = Image(rect, "Icon", "", 9f, 11f, 62f, 62f);
        button.myIcon.raycastTarget = false;

        var badge = Image(rect, "Level", "service_level_badge", 52f, -6f, 34f, 34f);
        badge.raycastTarget = false;
        button.numberObj = badge.gameObject;
        button.levelText = Label(badge.transform, "Text", "", 0f, 0f, 34f, 34f, 18f, White);
        button.plusObj = Image(rect, "Plus", "service_plus", 52f, -6f, 34f, 34f);
        button.plusObj.raycastTarget = false;
        button.plusBtnColor = [Color.FromHex("#8BD07A"), Color.FromHex("#D8CFC6")];
        var upgrade = Image(rect, "Upgrade", "service_upgrade", 56f, 54f, 30f, 30f);
        upgrade.raycastTarget = false;
        button.upgradeObj = upgrade.gameObject;

        button.settings =
        [
            new() { currentState = ButtonState.OnEnable, myimageSprite = Sprite.Get("service_slot_selected"), iconColor = White },
            new() { currentState = ButtonState.DisEnable, myimageSprite = Sprite.Get("service_slot"), iconColor = White },
            new() { currentState = ButtonState.CantEnable, myimageSprite = Sprite.Get("service_slot_locked_selected"), iconColor = Locked },
            new() { currentState = ButtonState.CantDisEnable, myimageSprite = Sprite.Get("service_slot_locked"), iconColor = Locked },
            new() { currentState = ButtonState.None, myimageSprite = Sprite.Get("service_slot_gem"), iconColor = GemLocked },
        ];
        return button;
    }

    private static UIPopupBlock_PanelImages DetailPanel(Transform parent, float x, float width)
    {
        var rect = Box(parent, "Detail", x, ContentY, width, ContentHeight);
        var back = rect.gameObject.AddComponent<Image>();
        back.sprite = Sprite.Get("ui_panel_inset");
        back.sliced = true;
        var detail = rect.gameObject.AddComponent<UIPopupBlock_PanelImages>();

        Image(rect, "IconTile", "service_slot", 14f, 160f, 84f, 84f, sliced: true).raycastTarget = false;
        detail.iconImage = Image(rect, "Icon", "", 22f, 170f, 68f, 68f);
        detail.nameText = Label(rect, "Name", "", 110f, 206f, width - 122f, 36f, 26f, Title, TextAnchor.MiddleLeft);
        Label(rect, "LevelCaption", Text("uiLang_level"), 110f, 174f, 60f, 26f, 16f, Muted, TextAnchor.MiddleLeft);
        detail.levelText = Label(rect, "LevelValue", "", 162f, 174f, 30f, 26f, 20f, Ink, TextAnchor.MiddleLeft);
        detail.pipOnSprite = Sprite.Get("service_pip_on");
        detail.pipOffSprite = Sprite.Get("service_pip_off");
        detail.levelPips = Enumerable.Range(0, 5)
            .Select(i => Image(rect, $"Pip{i}", "service_pip_off", 194f + i * 24f, 175f, 22f, 22f))
            .ToArray();
        detail.sulmungText = Label(rect, "Description", "", 16f, 112f, width - 32f, 42f, 17f, Muted, TextAnchor.UpperLeft);
        detail.sulmungText.wrap = true;

        var values = Box(rect, "Values", 12f, 70f, width - 24f, 36f);
        Well(values);
        detail.valueIcon = Image(values, "ValueIcon", "icon_money", 8f, 3f, 30f, 30f);
        detail.iconPanelImage = [Sprite.Get("icon_time"), Sprite.Get("icon_money"), Sprite.Get("icon_car")];
        detail.defaultMoneyText = Label(values, "Value", "", 42f, 2f, 80f, 32f, 22f, Ink, TextAnchor.MiddleLeft);
        detail.plusMoneyText = Label(values, "ValueGain", "", 120f, 2f, 80f, 32f, 20f, Green, TextAnchor.MiddleLeft);
        var energyX = (width - 24f) * 0.5f + 10f;
        Image(values, "EnergyIcon", "icon_energy", energyX, 3f, 30f, 30f);
        detail.energyText = Label(values, "Energy", "", energyX + 34f, 2f, 60f, 32f, 22f, Ink, TextAnchor.MiddleLeft);
        detail.plusEnergyText = Label(values, "EnergyGain", "", energyX + 90f, 2f, 80f, 32f, 20f, Red, TextAnchor.MiddleLeft);
        detail.plusEnergyColor = [Red, Green];

        var low = Box(rect, "LowEnergy", 12f, 16f, 220f, 40f);
        Image(low, "Mark", "service_warning", 0f, 4f, 32f, 32f);
        Label(low, "Text", Text("uiLang_lowEnergy"), 38f, 0f, 190f, 40f, 17f, Red, TextAnchor.MiddleLeft);
        detail.energyLowObject = low.gameObject;

        var buy = Button(rect, "BuyButton", "ui_button_green", width - 14f - 190f, 8f, 190f, 60f, true);
        buy.onClick.AddListener(detail.OnClickBuyButton);
        detail.purchaseButton = buy;
        detail.purchaseButtonImage = buy.GetComponent<Image>();
        detail.buttonSprite = [Sprite.Get("ui_button_grey"), Sprite.Get("ui_button_green"), Sprite.Get("ui_button_blue")];
        var price = Box(buy.transform, "Price", 0f, 4f, 190f, 52f);
        detail.buttonIcon = Image(price, "Currency", "icon_money", 26f, 10f, 34f, 34f);
        detail.buttonTypeSprite = [Sprite.Get("icon_money"), Sprite.Get("icon_gem")];
        detail.buttonPurchaseText = Label(price, "Text", "", 64f, 4f, 110f, 46f, 26f, White, TextAnchor.MiddleLeft);
        detail.textColor = [Unaffordable, White];
        var next = Box(buy.transform, "Next", 0f, 4f, 190f, 52f);
        Label(next, "Text", Text("uiLang_maxLevel") + "  ›", 0f, 4f, 190f, 46f, 22f, White);
        detail.buttonEnd = [price.gameObject, next.gameObject];
        return detail;
    }

    // ---- staff ----

    private static UIPopup_Servicement_Restaurant_Employee BuildEmployee(Transform parent)
    {
        var content = Box(parent, "StaffTab", 0f, 0f, PanelWidth, PanelHeight);
        var staff = content.gameObject.AddComponent<UIPopup_Servicement_Restaurant_Employee>();
        Describe(staff, content.gameObject);

        var well = Box(content, "Team", RowLeftWithTabs, ContentY, 560f, ContentHeight);
        Well(well);
        staff.titleText = Label(well, "Title", "", 20f, 200f, 520f, 40f, 28f, Title, TextAnchor.MiddleLeft);
        var icons = Box(well, "Icons", 0f, 60f, 560f, 120f);
        staff.iconsMomTrn = icons;
        staff.iconTemplate = new Template("StaffIcon", BuildStaffIcon);
        staff.iconSpacing = 110f;

        var sheet = Box(content, "Sheet", RowLeftWithTabs + 574f, ContentY, ContentRight - RowLeftWithTabs - 574f, ContentHeight);
        var sheetBack = sheet.gameObject.AddComponent<Image>();
        sheetBack.sprite = Sprite.Get("ui_panel_inset");
        sheetBack.sliced = true;
        var sheetWidth = ContentRight - RowLeftWithTabs - 574f;
        staff.moneyText = SheetLine(sheet, sheetWidth, 196f, Text("uiLang_salary"), "icon_money");
        staff.totalMoneyText = SheetLine(sheet, sheetWidth, 150f, Text("uiLang_totalSalary"), "icon_money");
        staff.maxNumText = SheetLine(sheet, sheetWidth, 104f, Text("uiLang_capacity"), "icon_onePerson");

        var fire = Button(sheet, "FireButton", "ui_button", 14f, 12f, 170f, 60f, true);
        Label(fire.transform, "Text", Text("uiLang_fire"), 0f, 8f, 170f, 46f, 24f, White);
        fire.onClick.AddListener(staff.OnClickFireButton);
        staff.fireBtn = fire;

        var hire = Button(sheet, "HireButton", "ui_button_green", sheetWidth - 14f - 250f, 12f, 250f, 60f, true);
        Label(hire.transform, "Text", Text("uiLang_hire"), 18f, 8f, 80f, 46f, 24f, White, TextAnchor.MiddleLeft);
        Image(hire.transform, "Currency", "icon_money", 102f, 16f, 32f, 32f);
        staff.hirePayText = Label(hire.transform, "Price", "", 138f, 8f, 100f, 46f, 24f, White, TextAnchor.MiddleLeft);
        hire.onClick.AddListener(staff.OnClickHireButton);
        staff.hireBtn = hire;
        staff.hireBtnImage = hire.GetComponent<Image>();
        staff.btnInfos =
        [
            new BtnInfo { btnSprite = Sprite.Get("ui_button_green"), textColor = White },
            new BtnInfo { btnSprite = Sprite.Get("ui_button_grey"), textColor = Unaffordable },
        ];
        return staff;
    }

    private static GameObject BuildStaffIcon()
    {
        var go = GameObject.CreateUI("Staff");
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Vector2(96f, 96f);
        go.AddComponent<Image>().raycastTarget = false;
        return go;
    }

    private static Text SheetLine(Transform sheet, float width, float y, string caption, string icon)
    {
        Label(sheet, caption, caption, 20f, y, width * 0.5f, 36f, 19f, Muted, TextAnchor.MiddleLeft);
        Image(sheet, caption + "Icon", icon, width - 170f, y + 3f, 30f, 30f);
        return Label(sheet, caption + "Value", "", width - 134f, y, 120f, 36f, 22f, Ink, TextAnchor.MiddleLeft);
    }

    // ---- power lists ----

    private static RectTransform ListWell(Transform parent)
    {
        var well = Box(parent, "List", RowLeftWithTabs, ContentY, ContentRight - RowLeftWithTabs, ContentHeight);
        Well(well);
        // Rows hang from the top-left corner of the well.
        var rows = (RectTransform)GameObject.CreateUI("Rows", well).transform;
        rows.anchorMin = rows.anchorMax = new Vector2(0f, 1f);
        rows.pivot = new Vector2(0f, 1f);
        rows.anchoredPosition = new Vector2(16f, -16f);
        rows.sizeDelta = new Vector2(10f, 10f);
        return rows;
    }

    private static UIPopupBlock_TopObject_Distribution EnergyHeader(Transform parent, string caption, string icon)
    {
        var rect = Box(parent, "EnergyHeader", 380f, HeaderY + 3f, 240f, 52f);
        Well(rect);
        var header = rect.gameObject.AddComponent<UIPopupBlock_TopObject_Distribution>();
        Image(rect, "Icon", icon, 10f, 8f, 36f, 36f);
        header.titleText = Label(rect, "Caption", caption, 54f, 2f, 100f, 48f, 18f, Muted, TextAnchor.MiddleLeft);
        header.energyText = Label(rect, "Energy", "", 150f, 2f, 84f, 48f, 26f, Ink, TextAnchor.MiddleLeft);
        return header;
    }

    private static GameObject BuildRoomRow()
    {
        var rect = ListRow("RoomRow");
        var row = rect.gameObject.AddComponent<UIPopupBlock_Distribution_GuestRoom>();
        row.iconImage = Image(rect, "Icon", "icon_onePerson", 10f, 6f, 36f, 36f);
        row.roomNumberText = Label(rect, "Number", "", 52f, 2f, 56f, 44f, 24f, Title, TextAnchor.MiddleLeft);
        row.roomTypeText = Label(rect, "Kind", "", 108f, 2f, 120f, 44f, 17f, Muted, TextAnchor.MiddleLeft);
        Image(rect, "EnergyIcon", "icon_energy", 226f, 10f, 28f, 28f);
        row.energyText = Label(rect, "Energy", "", 256f, 2f, 40f, 44f, 22f, Ink, TextAnchor.MiddleLeft);
        return rect.gameObject;
    }

    private static GameObject BuildServiceRow()
    {
        var rect = ListRow("ServiceRow");
        var row = rect.gameObject.AddComponent<UIPopupBlock_Distribution_Service>();
        row.icon = Image(rect, "Icon", "", 8f, 4f, 40f, 40f);
        row.serviceNameText = Label(rect, "Name", "", 54f, 2f, 170f, 44f, 20f, Title, TextAnchor.MiddleLeft);
        Image(rect, "EnergyIcon", "icon_energy", 226f, 10f, 28f, 28f);
        row.energyText = Label(rect, "Energy", "", 256f, 2f, 40f, 44f, 22f, Ink, TextAnchor.MiddleLeft);
        return rect.gameObject;
    }

    private static RectTransform ListRow(string name)
    {
        var rect = (RectTransform)GameObject.CreateUI(name).transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0f, 1f);
        rect.sizeDelta = new Vector2(300f, 48f);
        var back = rect.gameObject.AddComponent<Image>();
        back.sprite = Sprite.Get("ui_panel_inset");
        back.sliced = true;
        back.raycastTarget = false;
        return rect;
    }

    // ---- headers, tabs and small parts ----

    private static T ServiceHeader<T>(Transform parent, string name, string icon) where T : UIPopupBlock_TopObject, new()
    {
        var header = Box(parent, name, 0f, HeaderY, 1180f, HeaderHeight);
        var top = header.gameObject.AddComponent<T>();
        Image(header, "Icon", icon, TabLeft, 3f, 52f, 52f);
        var title = Label(header, "ServiceName", "", 84f, 4f, 210f, 50f, 30f, Title, TextAnchor.MiddleLeft);
        switch (top)
        {
            case UIPopupBlock_TopObject_Reception reception:
                reception.serviceName = title;
                break;
            case UIPopupBlock_TopObject_HouseKeeping housekeeping:
                housekeeping.serviceName = title;
                break;
            case UIPopupBlock_TopObject_Bar bar:
                bar.serviceName = title;
                break;
            case UIPopupBlock_TopObject_Restaurant restaurant:
                restaurant.serviceName = title;
                break;
        }
        // "7:00 AM - 11:00 PM" needs the wider chip and a smaller figure than the others.
        top.opearatingTimeText = Chip(header, 832f, 200f, "icon_time", Text("uiLang_openHours"));
        top.opearatingTimeText.fontSize = 17f;
        Progress(header, top, 1040f, 80f);
        if (top is UIPopupBlock_TopObject_ParkingLot)
        {
            // The lot is open around the clock; its opening hours say nothing.
            top.opearatingTimeText.transform.parent!.gameObject.SetActive(false);
        }
        return top;
    }

    /// <summary>A caption over a figure, next to its icon, in a soft well.</summary>
    private static Text Chip(Transform parent, float x, float width, string icon, string caption)
    {
        var chip = Box(parent, "Chip_" + caption, x, 3f, width, 52f);
        Well(chip);
        Image(chip, "Icon", icon, 8f, 10f, 32f, 32f);
        Label(chip, "Caption", caption, 44f, 28f, width - 48f, 20f, 14f, Muted, TextAnchor.MiddleLeft);
        return Label(chip, "Value", "", 44f, 4f, width - 48f, 28f, 21f, Ink, TextAnchor.MiddleLeft);
    }

    private static void Progress(Transform header, UIPopupBlock_TopObject top, float x, float width = 170f)
    {
        // The caption runs on over the percentage, up to the close button.
        Label(header, "ProgressCaption", Text("management_area_progress"), x, 32f, Math.Max(width + 60f, 1196f - x), 20f, 14f, Muted, TextAnchor.MiddleLeft);
        var bar = Box(header, "Progress", x, 6f, width, 26f);
        var back = bar.gameObject.AddComponent<Image>();
        back.sprite = Sprite.Get("ui_bar_bg");
        back.sliced = true;
        var fill = UIScreens.Stretch(GameObject.CreateUI("Fill", bar));
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.sprite = Sprite.Get("ui_bar_fill");
        fillImage.sliced = true;
        top.percentSlider = fill;
        top.percentText = Label(header, "Percent", "", x + width + 6f, 4f, 60f, 30f, 20f, Ink, TextAnchor.MiddleLeft);
    }

    private static UIPopup_Servicement_SelectTopBoxButton Tab(Transform parent, int index, string icon, string label)
    {
        var rect = Box(parent, $"Tab{index}", TabLeft, ContentY + ContentHeight - 60f - index * 66f, TabWidth, 60f);
        var tab = rect.gameObject.AddComponent<UIPopup_Servicement_SelectTopBoxButton>();
        tab.myImage = rect.gameObject.AddComponent<Image>();
        tab.myImage.sliced = true;
        tab.defaultSprite = Sprite.Get("service_tab");
        tab.selectedSprite = Sprite.Get("service_tab_selected");
        rect.gameObject.AddComponent<Button>().targetGraphic = tab.myImage;
        Image(rect, "Icon", icon, 10f, 12f, 38f, 38f).raycastTarget = false;
        tab.myText = Label(rect, "Label", label, 52f, 8f, TabWidth - 56f, 44f, 19f, Ink, TextAnchor.MiddleLeft);
        tab.iconColor = White;
        tab.iconDefaulColor = Ink;
        tab.Selected = false;
        return tab;
    }

    private static void Wire(UIPopup_ServicementObject_Mom panel, UIPopup_Servicement_SelectTopBoxButton[] tabs)
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            var num = i;
            tabs[i].GetComponent<Button>()!.onClick.AddListener(() => panel.OnClickSelectTopBoxBtn(num));
        }
    }

    private static GameObject Area(Transform frame, string name) => Box(frame, name, 0f, 0f, PanelWidth, PanelHeight).gameObject;

    private static UIPopup_ServicementObject Content(Transform parent, string name)
    {
        var go = Box(parent, name, 0f, 0f, PanelWidth, PanelHeight).gameObject;
        var content = go.AddComponent<UIPopup_ServicementObject>();
        Describe(content, go);
        return content;
    }

    private static void Describe(UIPopup_ServicementObject content, GameObject go)
    {
        var rect = (RectTransform)go.transform;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = new Vector2(PanelWidth * 0.5f, PanelHeight * 0.5f);
        content.myRect = rect;
        content.myCanvasGroup = go.AddComponent<CanvasGroup>();
    }

    private static void Well(RectTransform rect)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = Sprite.Get("service_well");
        image.sliced = true;
        image.raycastTarget = false;
    }

    private static Button Button(Transform parent, string name, string sprite, float x, float y, float width, float height, bool sliced)
    {
        var image = Image(parent, name, sprite, x, y, width, height, sliced);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    private static Image Image(Transform parent, string name, string sprite, float x, float y, float width, float height, bool sliced = false)
    {
        var image = Box(parent, name, x, y, width, height).gameObject.AddComponent<Image>();
        image.sprite = sprite.Length > 0 ? Sprite.Get(sprite) : null;
        image.sliced = sliced;
        return image;
    }

    private static Text Label(Transform parent, string name, string text, float x, float y, float width, float height, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Box(parent, name, x, y, width, height).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rectangle at (x, y) from the parent's bottom-left corner.</summary>
    private static RectTransform Box(Transform parent, string name, float x, float y, float width, float height)
    {
        var rect = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(x, y);
        rect.sizeDelta = new Vector2(width, height);
        return rect;
    }

    private static string Text(string id) => LocalizeManager.Instance.GetLanguage(id);
}
