using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The panel of one area that slides up from the bottom when the player taps it: its figures, its furniture
/// and, by kind, its staff, its rooms or where its power goes. The stage stays visible above it.
/// </summary>
public class UIPopup_Servicement : UIPopup<UIPopup_Servicement>
{
    /// <summary>Opens the panel of an area: its kind (room, service or area type), a piece to focus, and the tab (-1: the area's own).</summary>
    public static void Open(Stage_Area area, Enum kind, FurnitureType furniture = FurnitureType.None, int number = 0, int tab = -1) =>
        Instance.SetActive(true, [area, kind, furniture, number, tab]);

    /// <summary>The panel's place when slid out of view.</summary>
    public const float HiddenY = -918f;

    /// <summary>The area panels: 0 guest room, 1 staffed service, 3 power plant, 4 parking.</summary>
    public UIPopup_ServicementObject_Mom?[] servicementObject = new UIPopup_ServicementObject_Mom?[5];
    public UIPopup_ServicementObject_Mom? lastObject;
    public float pannelAnimationSpeed = 0.3f;
    public int currentNum = -1;
    public RectTransform? myRect;
    public CanvasGroup? myCanvasGroup;

    public Button? t_sulmungPurchase_Btn;
    public Button? t_panelBack_Btn;
    public UIPopup_Servicement_ServicePanelMom? t_selectBtnScripts;
    public Button? t_restaurant_TopSelect_Btn;
    public Button? t_restaurant_Employee_Btn;
    public Button? t_restaurant_Back_Btn;

    private bool m_closing;

    public Stage_Area? MyStageArea { get; set; }

    public FurnitureType MyFurnitureType { get; set; } = FurnitureType.None;

    public int MyFurnitureNo { get; set; }

    /// <summary>[0] the area, [1] its kind (<see cref="RoomType"/> or <see cref="ServiceType"/>), [2] the piece's kind, [3] its number, [4] the sub-tab (−1 the first).</summary>
    public override void OnEnter(object[]? parameters)
    {
        MyStageArea = parameters is { Length: > 0 } ? parameters[0] as Stage_Area : null;
        // The panel follows the area itself: a mission passes a furniture kind as [1].
        object? kind = MyStageArea?.m_areaType switch
        {
            AreaType.Room => MyStageArea.m_roomType,
            AreaType.Service => MyStageArea.m_serviceType,
            _ => MyStageArea?.m_areaType,
        };
        MyFurnitureType = parameters is { Length: > 2 } && parameters[2] is FurnitureType type ? type : FurnitureType.None;
        MyFurnitureNo = parameters is { Length: > 3 } && parameters[3] is int no ? no : 0;
        var tab = parameters is { Length: > 4 } && parameters[4] is int t ? t : -1;
        if (kind is ServiceType.Parking)
        {
            tab = -1;
        }
        m_closing = false;
        UIMain.Instance?.UIServiceHideUIs();
        Initialized(kind, true, tab);
    }

    public void Initialized(object? areaType, bool isAnimation, int tab)
    {
        if (isAnimation && myRect is not null && myCanvasGroup is not null)
        {
            Tweener.Kill(myRect);
            Tweener.Kill(myCanvasGroup);
            myRect.anchoredPosition = new Vector2(myRect.anchoredPosition.X, HiddenY);
            myCanvasGroup.alpha = 0f;
            Tweener.MoveAnchored(myRect, new Vector2(myRect.anchoredPosition.X, 0f), pannelAnimationSpeed).WithEase(Ease.InOutCirc).Unscaled();
            Tweener.Fade(myCanvasGroup, 1f, pannelAnimationSpeed * 2f).Unscaled();
        }
        var index = PanelIndex(areaType);
        if (index < 0)
        {
            Log.Error($"Servicement panel of an unknown area kind: {areaType}");
            return;
        }
        foreach (var panel in servicementObject)
        {
            panel?.gameObject.SetActive(false);
        }
        // Opening again while open (another room, a go-to) builds the panel anew for the new area.
        currentNum = index;
        ShowBoxes(tab);
    }

    public void ShowBoxes(int tab)
    {
        lastObject?.gameObject.SetActive(false);
        lastObject = servicementObject[currentNum];
        if (lastObject is null)
        {
            Log.Error("Last Object is Null");
            return;
        }
        lastObject.gameObject.SetActive(true);
        lastObject.Initialize([MyStageArea!, MyFurnitureType, MyFurnitureNo]);
        t_selectBtnScripts = lastObject.FurnitureRow;
        t_sulmungPurchase_Btn = t_selectBtnScripts?.panelImage?.purchaseButton ?? t_sulmungPurchase_Btn;
        lastObject.OnClickSelectTopBoxBtn(tab);
    }

    public override void OnBack() => OnClickCloseButton();

    public void OnClickCloseButton()
    {
        if (m_closing)
        {
            return;
        }
        m_closing = true;
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
        StageController_Camera.Instance?.ReleaseLock();
        if (myRect is null || myCanvasGroup is null)
        {
            Close();
            return;
        }
        Tweener.Kill(myRect);
        Tweener.Kill(myCanvasGroup);
        Tweener.MoveAnchored(myRect, new Vector2(myRect.anchoredPosition.X, HiddenY), pannelAnimationSpeed).WithEase(Ease.InOutCirc).Unscaled()
            .WhenComplete(Close);
        Tweener.Fade(myCanvasGroup, 0f, pannelAnimationSpeed * 2f).Unscaled();
    }

    public override void OnExit()
    {
        if (myRect is not null)
        {
            Tweener.Kill(myRect);
        }
        if (myCanvasGroup is not null)
        {
            Tweener.Kill(myCanvasGroup);
        }
        foreach (var panel in servicementObject)
        {
            panel?.DeleteDelegate();
        }
        UIMain.Instance?.UIServiceShowUIs();
    }

    public void RefreshPanels()
    {
        if (lastObject is null)
        {
            Log.Error("Last Object is Null");
            return;
        }
        lastObject.Refresh();
    }

    /// <summary>The button of that piece in the shown furniture row.</summary>
    public UIPopupButtonsController? GetFurnitureData(FurnitureType type, int no) => t_selectBtnScripts?.GetFurnitureData(type, no);

    private static int PanelIndex(object? areaType) => areaType switch
    {
        RoomType => 0,
        ServiceType.Reception or ServiceType.HouseKeeping or ServiceType.Bar or ServiceType.Restaurant => 1,
        ServiceType.Parking => 4,
        ServiceType.Energy => 3,
        _ => -1,
    };
}
