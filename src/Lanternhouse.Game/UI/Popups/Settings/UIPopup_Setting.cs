/*
 * Copies the player's music and sound settings into isBGM and isSFX on opening, and each click
 * flips the copy, passes it on and redraws the switch from it. The language line only moves
 * currentNum through the languages list, wrapping at both ends. Opening and closing run a slide
 * and a fade side by side on myRect and myCanvasGroup, and Close is called when the closing fade
 * completes.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The settings panel from the top-right button: music and sound switches, and a line that steps through the
/// languages that have texts of their own (showing them only; the language in use stays). It slides up from
/// below and back down to close.
/// </summary>
public class UIPopup_Setting : UIPopup<UIPopup_Setting>
{
    public enum SwitchType
    {
        NONE = 0,
        BGM = 1,
        SFX = 2,
    }

    /// <summary>
    /// Anchored y of the panel when out of view: the slide-in starts here and the slide-out ends
    /// here.
    /// </summary>
    public const float HiddenY = -1383f;

    public List<string> languages = [];
    public Text? languagesText;
    public int currentNum;
    public int maxNum;
    public float objectAnimationTime = 0.18f;
    public Button? bgmObject;
    public Button? sfxObject;
    public Image? bgmBtnImage;
    public Image? sfxBtnImage;

    /// <summary>Element 0 is the on face, element 1 the off face.</summary>
    public Sprite[] btnImages = [];
    public Image? bgmiconImage;
    public Image? sfxiconImage;

    /// <summary>Element 0 is the icon's colour when on, element 1 when off.</summary>
    public Color[] iconColor = [];
    public float pannelAnimationSpeed = 0.3f;
    public bool isBGM;
    public bool isSFX;
    /// <summary>The arrows of the language line; they show only when there is more than one language to choose.</summary>
    public GameObject[] languageArrows = [];
    public RectTransform? myRect;
    public CanvasGroup? myCanvasGroup;

    /// <summary>
    /// Blocks repeated close requests while the panel slides out; OnEnter clears it for the next
    /// opening.
    /// </summary>
    private bool m_closing;

    public override void OnEnter(object[]? parameters)
    {
        m_closing = false;
        if (myRect is not null && myCanvasGroup is not null)
        {
            // Tweens left from an earlier opening would go on driving the same position and alpha,
            // so they are stopped before the start values are set.
            Tweener.Kill(myRect);
            Tweener.Kill(myCanvasGroup);
            myRect.anchoredPosition = new Vector2(0f, HiddenY);
            myCanvasGroup.alpha = 0f;
            Tweener.MoveAnchored(myRect, Vector2.Zero, pannelAnimationSpeed).WithEase(Ease.InOutCirc).Unscaled();
            // The fade takes twice as long as the slide, 0.6 against 0.3 at the default speed
            // value, which is a duration: a larger value makes the panel slower.
            Tweener.Fade(myCanvasGroup, 1f, pannelAnimationSpeed * 2f).Unscaled();
        }
        currentNum = 0;
        maxNum = languages.Count;
        foreach (var arrow in languageArrows)
        {
            arrow.SetActive(maxNum > 1);
        }
        ShowLanguage();
        isBGM = UserDataManager.Instance.BGM;
        isSFX = UserDataManager.Instance.SFX;
        DrawSwitch(SwitchType.BGM);
        DrawSwitch(SwitchType.SFX);
    }

    public void OnClickBGMSwitch()
    {
        // The click sound is requested before the flip, so it is played under the old setting.
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        isBGM = !isBGM;
        // With a sound manager present the new value goes through its property; the player's
        // setting is written directly only when there is none.
        if (SoundManager.Instance is { } sound)
        {
            sound.BGM = isBGM;
        }
        else
        {
            UserDataManager.Instance.BGM = isBGM;
        }
        DrawSwitch(SwitchType.BGM);
        Pulse(bgmObject);
    }

    public void OnClickSFXSwitch()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        isSFX = !isSFX;
        if (SoundManager.Instance is { } sound)
        {
            sound.SFX = isSFX;
        }
        else
        {
            UserDataManager.Instance.SFX = isSFX;
        }
        DrawSwitch(SwitchType.SFX);
        Pulse(sfxObject);
    }

    public void OnClickLeftBtn()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        // An empty list would make the remainder a division by zero.
        if (maxNum > 0)
        {
            // C# keeps the sign of a negative remainder, so maxNum is added first: from 0 with 3
            // languages, (0 - 1 + 3) % 3 gives 2, the last one.
            currentNum = (currentNum - 1 + maxNum) % maxNum;
        }
        ShowLanguage();
    }

    public void OnClickRightBtn()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        if (maxNum > 0)
        {
            currentNum = (currentNum + 1) % maxNum;
        }
        ShowLanguage();
    }

    /// <summary>Slides the panel away and closes when it is gone.</summary>
    public override void OnBack() => OnClickCloseChang();

    public void OnClickCloseChang()
    {
        if (m_closing)
        {
            return;
        }
        m_closing = true;
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
        // With either part missing there is no fade to wait for, so the popup closes at once.
        if (myRect is null || myCanvasGroup is null)
        {
            Close();
            return;
        }
        Tweener.Kill(myRect);
        Tweener.Kill(myCanvasGroup);
        Tweener.MoveAnchored(myRect, new Vector2(0f, HiddenY), pannelAnimationSpeed).WithEase(Ease.InOutCirc).Unscaled();
        // Slide and fade last equally long here, so closing on the fade's completion also lets the
        // slide run its course.
        Tweener.Fade(myCanvasGroup, 0f, pannelAnimationSpeed).Unscaled().WhenComplete(Close);
    }

    public void DrawSwitch(SwitchType type)
    {
        // Any type other than BGM selects the sound-effects set.
        var (on, face, icon) = type == SwitchType.BGM ? (isBGM, bgmBtnImage, bgmiconImage) : (isSFX, sfxBtnImage, sfxiconImage);
        var index = on ? 0 : 1;
        // Both lookups check the array's length, so a panel with no sprites or colours assigned
        // keeps its present look instead of throwing.
        if (face is not null && index < btnImages.Length)
        {
            face.sprite = btnImages[index];
        }
        if (icon is not null && index < iconColor.Length)
        {
            icon.color = iconColor[index];
        }
    }

    private void ShowLanguage()
    {
        if (languagesText is null)
        {
            Log.Error("LanguagesText is Null");
            return;
        }
        // With no languages currentNum is 0 and so is the count, which leaves the line blank.
        languagesText.text = currentNum < languages.Count ? languages[currentNum] : "";
    }

    private void Pulse(Button? button)
    {
        if (button is null)
        {
            return;
        }
        var target = button.transform;
        Tweener.Kill(target);
        // A pulse stopped halfway leaves the button enlarged; resetting the scale makes each pulse
        // start from 1.
        target.localScale = Vector3.One;
        // Grows to 1.1 and then shrinks back, each step taking objectAnimationTime: 0.36 in all at
        // the default.
        Tweener.Scale(target, new Vector3(1.1f), objectAnimationTime).Unscaled()
            .WhenComplete(() => Tweener.Scale(target, Vector3.One, objectAnimationTime).Unscaled());
    }
}
