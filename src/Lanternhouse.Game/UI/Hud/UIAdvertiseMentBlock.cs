using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>
/// One offer button on the right edge. It slides in from the edge while fading in and takes taps only once
/// it is fully shown; it fades out before it hides.
/// </summary>
public class UIAdvertiseMentBlock : Behaviour
{
    private const float HiddenX = 237f;

    public AdvertisementType myType = AdvertisementType.None;
    public RectTransform? backPanelObj;
    public CanvasGroup? myCanvasGroup;
    public bool enableClick;

    public AdvertisementType MyType => myType;

    /// <summary>True from the moment it is asked to show until it is asked to hide.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Opens the offer's popup; only once the button is fully shown.</summary>
    public void OnClickAdvertiseMentBtn()
    {
        if (enableClick)
        {
            UIPopup_Advertisement.Open(this);
        }
    }

    public void Initialized()
    {
        myCanvasGroup ??= GetComponent<CanvasGroup>();
        KillTweens();
        IsShown = false;
        enableClick = false;
        gameObject.SetActive(false);
    }

    public void ShowAdvertise()
    {
        KillTweens();
        IsShown = true;
        enableClick = false;
        gameObject.SetActive(true);
        if (backPanelObj is not null)
        {
            backPanelObj.anchoredPosition = new Vector2(HiddenX, backPanelObj.anchoredPosition.Y);
            Tweener.MoveAnchored(backPanelObj, new Vector2(0f, backPanelObj.anchoredPosition.Y), 1f).WithEase(Ease.OutCubic);
        }
        if (myCanvasGroup is null)
        {
            enableClick = true;
            return;
        }
        myCanvasGroup.alpha = 0f;
        Tweener.Fade(myCanvasGroup, 1f, 1.1f).WhenComplete(() => enableClick = true);
    }

    public void CloseAdvertise()
    {
        enableClick = false;
        IsShown = false;
        if (!gameObject.activeSelf)
        {
            return;
        }
        KillTweens();
        if (myCanvasGroup is null)
        {
            Hide();
            return;
        }
        Tweener.Fade(myCanvasGroup, 0f, 0.5f).WhenComplete(Hide);
    }

    protected override void Awake()
    {
        var button = GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        button.onClick.AddListener(OnClickAdvertiseMentBtn);
    }

    private void Hide()
    {
        if (backPanelObj is not null)
        {
            backPanelObj.anchoredPosition = new Vector2(HiddenX, backPanelObj.anchoredPosition.Y);
        }
        gameObject.SetActive(false);
    }

    private void KillTweens()
    {
        if (backPanelObj is not null)
        {
            Tweener.Kill(backPanelObj);
        }
        if (myCanvasGroup is not null)
        {
            Tweener.Kill(myCanvasGroup);
        }
    }
}
