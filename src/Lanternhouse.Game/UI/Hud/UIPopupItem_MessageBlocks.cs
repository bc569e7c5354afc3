/*
 * Runs a notice's whole life in one coroutine. Initialized places the notice above its slot, fills
 * the texts and icon and starts Show, which drops it, waits, fades it and destroys the object.
 * OnDisable ends that life early: it stops the coroutine and destroys the object, using m_routine
 * to tell whether one is running.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>One income or expense notice: it drops into its place in the column, stays a while, fades and goes.</summary>
public class UIPopupItem_MessageBlocks : Behaviour
{
    public enum MessageType
    {
        increase = 0,
        descrease = 1,
    }

    private const float DropHeight = 140f;

    public MessageType type;
    public float fadeTime = 1.4f;
    public float moveTime = 1f;
    public float showTime = 2.2f;
    public Text? messageText;
    public Text? valueText;
    public Image? iconImage;
    public CanvasGroup? myCanvasGroup;
    public RectTransform? myRect;

    private Coroutine? m_routine;
    private bool isDisable;

    public void Initialized(float endPos, string text, Sprite? icon, float value)
    {
        transform.SetAsFirstSibling();
        var rect = myRect ?? (RectTransform)transform;
        // Starts 140 above the slot: an endPos of -60 begins at 80 and drops to -60.
        rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, endPos + DropHeight);
        if (myCanvasGroup is not null)
        {
            myCanvasGroup.alpha = 1f;
        }
        if (messageText is not null)
        {
            // Areas without a caption (the power supply) pass a blank key.
            messageText.text = string.IsNullOrWhiteSpace(text) ? "" : LocalizeManager.Instance.GetLanguage(text);
        }
        if (valueText is not null)
        {
            // The sign is dropped, so -250 and 250 give the same text.
            valueText.text = Function.TextMoneyShow(MathF.Abs(value));
        }
        if (iconImage is not null)
        {
            iconImage.sprite = icon;
            iconImage.enabled = icon is not null;
        }
        if (!isDisable)
        {
            m_routine = StartCoroutine(Show(rect, endPos));
        }
    }

    private IEnumerator Show(RectTransform rect, float endPos)
    {
        Tweener.MoveAnchored(rect, new Vector2(rect.anchoredPosition.X, endPos), moveTime).WithEase(Ease.OutCubic);
        // The wait counts from the start of the drop: by default 1 s of moving, 1.2 s at rest,
        // then a 1.4 s fade, 3.6 s in all.
        yield return new WaitForSeconds(showTime);
        if (myCanvasGroup is not null)
        {
            Tweener.Fade(myCanvasGroup, 0f, fadeTime);
        }
        // Reported as the fade begins, fadeTime seconds before the object is destroyed.
        UIController_Messages.Instance?.MessageFaded();
        yield return new WaitForSeconds(fadeTime);
        // Cleared before Destroy, so that the OnDisable that follows finds no routine and returns.
        m_routine = null;
        Destroy(gameObject);
    }

    protected override void OnEnable() => isDisable = false;

    protected override void OnDisable()
    {
        if (m_routine is null)
        {
            return;
        }
        StopCoroutine(m_routine);
        m_routine = null;
        isDisable = true;
        Destroy(gameObject);
    }
}
