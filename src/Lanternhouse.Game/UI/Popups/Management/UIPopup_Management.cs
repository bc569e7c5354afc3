using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The hotel's office: a panel that slides in with four tabs (0 staff, 1 build, 2 promotions, 3 statistics).
/// Every opening rebuilds the tabs from the tables and the player data; closing drops their subscriptions.
/// </summary>
public class UIPopup_Management : UIPopup<UIPopup_Management>
{
    /// <summary>Opens the office at a tab (0 staff, 1 build, 2 promote, 3 statistics).</summary>
    public static void Open(int tab) => Instance.SetActive(true, [tab]);

    public const int StaffTab = 0;
    public const int BuildTab = 1;
    public const int PromotionTab = 2;
    public const int StatisticTab = 3;

    /// <summary>Where the panel waits before it slides in: just below the 720-high screen.</summary>
    public const float HiddenY = -720f;

    public UIPopup_ManagementObject?[] managementObject = new UIPopup_ManagementObject?[4];
    public UIPopup_ManagementObject? lastObject;
    public UIPopup_Management_SelectTopBoxButton?[] topBoxButton = new UIPopup_Management_SelectTopBoxButton?[4];
    public UIPopup_Management_SelectTopBoxButton? lastTopBoxButton;
    public float pannelAnimationSpeed = 0.3f;
    public int currentNum = -1;
    public int firstNum;
    public RectTransform? myRect;
    public CanvasGroup? myCanvasGroup;

    public Button? t_build_tab_Btn;
    public Button? t_doubleRoomPurchase_Btn;
    public Button? t_BarPurchase_Btn;
    public Button? t_advertiseStart_Btn;
    public Button? t_managementClose_Btn;

    /// <summary>The buy button of the area's row on the build tab: its service's, or its kind of room's; none for other areas.</summary>
    public Button? BuildButtonOf(Stage_Area area)
    {
        if (managementObject[BuildTab] is not UIPopup_Management_Build build)
        {
            return null;
        }
        return area.m_areaType switch
        {
            AreaType.Service => build.buildRoomsBottom.Find(r => r.serviceType == area.m_serviceType)?.buildBtn,
            AreaType.Room => build.buildRoomsTop.Find(r => r.roomType == area.m_roomType)?.buildBtn,
            _ => null,
        };
    }

    /// <summary>True from the close button until the slide-out has ended.</summary>
    public bool IsClosing { get; private set; }

    public override void OnEnter(object[]? parameters)
    {
        firstNum = parameters is { Length: > 0 } && parameters[0] is int tab ? tab : BuildTab;
        Initialized();
        UIController_Status.Instance?.CanvasLayerAlways();
    }

    public void Initialized()
    {
        IsClosing = false;
        if (myRect is not null && myCanvasGroup is not null)
        {
            Tweener.Kill(myRect);
            Tweener.Kill(myCanvasGroup);
            myRect.anchoredPosition = new Vector2(0f, HiddenY);
            myCanvasGroup.alpha = 0f;
            Tweener.MoveAnchored(myRect, Vector2.Zero, pannelAnimationSpeed).WithEase(Ease.InOutCirc).Unscaled();
            Tweener.Fade(myCanvasGroup, 1f, pannelAnimationSpeed * 2f).Unscaled();
        }
        for (var i = 0; i < managementObject.Length; i++)
        {
            if (managementObject[i] is { } tab)
            {
                tab.Initialize();
                tab.gameObject.SetActive(false);
            }
            topBoxButton[i]?.OnClearButtonAction();
        }
        currentNum = -1;
        lastObject = null;
        lastTopBoxButton = null;
        OnClickSelectTopBoxBtn(firstNum);
    }

    public void OnClickSelectTopBoxBtn(int num)
    {
        if (num == currentNum)
        {
            return;
        }
        if (num < 0 || num >= managementObject.Length)
        {
            Log.Error(string.Format("{0} managementObject is Null!", num));
            return;
        }
        currentNum = num;
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        lastTopBoxButton?.OnClearButtonAction();
        lastTopBoxButton = topBoxButton[num];
        if (lastTopBoxButton is null)
        {
            Log.Error(string.Format("{0} topBoxButton is Null!", num));
        }
        else
        {
            lastTopBoxButton.OnSelectButtonAction();
        }
        lastObject?.gameObject.SetActive(false);
        lastObject = managementObject[num];
        if (lastObject is not null)
        {
            lastObject.gameObject.SetActive(true);
            lastObject.Refresh();
            lastObject.FadeIn();
        }
        if (num == PromotionTab)
        {
            TutorialManager.Instance.CheckPromotion();
        }
    }

    /// <summary>Slides the panel out and closes the popup when the fade has ended.</summary>
    public override void OnBack() => OnClickCloseBtn();

    public void OnClickCloseBtn()
    {
        if (IsClosing)
        {
            return;
        }
        IsClosing = true;
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
        if (myRect is null || myCanvasGroup is null)
        {
            Close();
            return;
        }
        Tweener.Kill(myRect);
        Tweener.Kill(myCanvasGroup);
        Tweener.MoveAnchored(myRect, new Vector2(0f, HiddenY), pannelAnimationSpeed).WithEase(Ease.InOutCirc).Unscaled();
        Tweener.Fade(myCanvasGroup, 0f, pannelAnimationSpeed * 2f).Unscaled().WhenComplete(Close);
    }

    public override void OnExit()
    {
        foreach (var tab in managementObject)
        {
            tab?.DeleteDelgate();
        }
        UIController_Status.Instance?.CanvasLayerNormal();
    }

    /// <summary>Closes the office with its slide-out and opens the panel of an area.</summary>
    public void GoToServicement(object[] parameters)
    {
        OnClickCloseBtn();
        UIPopup_Servicement.Instance.SetActive(true, parameters);
    }

    internal static string Lang(string id) => LocalizeManager.Instance.GetLanguage(id);

    internal static void PushSound() => SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);

    /// <summary>A table's icon file name as a sprite name.</summary>
    internal static string IconName(string file) => file.Replace(".png", "", StringComparison.Ordinal);

    /// <summary>Service icons are filed as "icon_service_…" while the table names them "icon_…".</summary>
    internal static string ServiceIconName(string file) => IconName(file.Length >= 5 ? file.Insert(5, "service_") : file);

    /// <summary>The furniture piece the area's panel opens at: the kind's first piece (kinds 101–106), else none.</summary>
    internal static FurnitureType ServiceFurniture(ServiceType type) =>
        (int)type is >= 101 and <= 106 ? (FurnitureType)((int)type * 100 + 1) : FurnitureType.None;

    internal static FurnitureType BedOf(RoomType type) => type == RoomType.SingleRoom ? FurnitureType.room_singlebed : FurnitureType.room_doublebed;

    /// <summary>Shows progress as the bar's filled share; no progress possible shows an empty bar.</summary>
    internal static void SetSlider(Slider? slider, float current, float max)
    {
        if (slider is not null)
        {
            slider.value = max > 0f ? current / max : 0f;
        }
    }
}
