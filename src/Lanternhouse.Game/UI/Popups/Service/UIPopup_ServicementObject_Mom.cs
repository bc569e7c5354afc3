/*
 * Holds the area and furniture piece a panel works on and switches between its sub-tabs.
 * Initialize unpacks the parameters, resets contents and buttons, opens sub-tab 0, then calls the
 * RefreshMoney hook and moves the camera. A click goes through OnClickSelectTopBoxBtn to
 * ShowSubTab, plays the appear tweens and ends in Refresh. A button and its content share one
 * index in topSelectBox and resObject, so the two arrays must be kept in the same order. Panels
 * derived from this one override the empty hooks to reach their own rows and headers.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Base of an area panel of the service popup: its sub-tabs, the area and the piece it shows.</summary>
public class UIPopup_ServicementObject_Mom : Behaviour
{
    public const float AppearScale = 0.6f;
    public const float AppearScaleTime = 0.3f;
    public const float AppearFadeTime = 0.5f;

    public AreaType m_AreaType = AreaType.Service;
    public UIPopup_ServicementObject[] resObject = [];
    public UIPopup_ServicementObject? lastObject;
    public UIPopup_Servicement_SelectTopBoxButton[] topSelectBox = [];
    public UIPopup_Servicement_SelectTopBoxButton? lastSelectBox;
    public Stage_Area? myStageArea;
    public FurnitureType myFurnitureType = FurnitureType.None;
    public int myFurnitureNo;
    /// <summary>
    /// Index of the sub-tab shown, or -1 when the panel has no sub-tab buttons or has not been
    /// initialized.
    /// </summary>
    public int currentNum = -1;

    /// <summary>The furniture row the popup's tutorial anchors and piece look-ups use.</summary>
    public virtual UIPopup_Servicement_ServicePanelMom? FurnitureRow => null;

    /// <summary>[0] the area, [1] the furniture kind, [2] the piece number.</summary>
    public virtual void Initialize(object[]? parameters)
    {
        myStageArea = parameters is { Length: > 0 } ? parameters[0] as Stage_Area : null;
        myFurnitureType = parameters is { Length: > 1 } && parameters[1] is FurnitureType kind ? kind : FurnitureType.None;
        myFurnitureNo = parameters is { Length: > 2 } && parameters[2] is int no ? no : 0;
        // A panel without sub-tab buttons initializes only its first content and returns, so
        // ShowSubTab, RefreshMoney and FocusArea do not run for it.
        if (topSelectBox.Length == 0)
        {
            currentNum = -1;
            if (resObject.Length > 0)
            {
                resObject[0].Initialize();
            }
            return;
        }
        foreach (var content in resObject)
        {
            content.Initialize();
            content.gameObject.SetActive(false);
        }
        foreach (var box in topSelectBox)
        {
            box.Initialize();
        }
        lastObject = null;
        lastSelectBox = null;
        // The call is virtual, so an override runs here, before the derived Initialize has set up
        // its own rows and lists.
        ShowSubTab(0);
        RefreshMoney();
        FocusArea();
    }

    public virtual void Refresh()
    {
    }

    public virtual void RefreshMoney()
    {
    }

    public virtual void DeleteDelegate()
    {
    }

    public void OnClickSelectTopBoxBtn(int num)
    {
        // Clicking the sub-tab already shown does nothing, so its tweens do not restart.
        if (num == currentNum || num < 0 || num >= topSelectBox.Length)
        {
            return;
        }
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        ShowSubTab(num);
        if (lastObject is { } content)
        {
            if (content.myRect is { } rect)
            {
                // Ends a tween still running from an earlier click, so that two do not drive the
                // same scale. Only the width grows, from 0.6 to 1.
                Tweener.Kill(rect);
                rect.localScale = new Vector3(AppearScale, 1f, 1f);
                Tweener.Scale(rect, Vector3.One, AppearScaleTime).Unscaled();
            }
            if (content.myCanvasGroup is { } group)
            {
                Tweener.Kill(group);
                group.alpha = 0f;
                Tweener.Fade(group, 1f, AppearFadeTime).Unscaled();
            }
        }
        Refresh();
        if (num == 1)
        {
            FocusArea();
        }
    }

    /// <summary>Shows and highlights sub-tab <paramref name="num"/>.</summary>
    protected virtual void ShowSubTab(int num)
    {
        lastObject?.gameObject.SetActive(false);
        if (lastSelectBox is not null)
        {
            lastSelectBox.Selected = false;
        }
        currentNum = num;
        lastObject = resObject[num];
        lastObject.gameObject.SetActive(true);
        lastSelectBox = topSelectBox[num];
        lastSelectBox.Selected = true;
    }

    /// <summary>Flies the camera to the area's focus marker.</summary>
    protected void FocusArea() => myStageArea?.GetFurnitureObject(FurnitureType.cameraTarget, 0)?.SetCameraZoom();
}
