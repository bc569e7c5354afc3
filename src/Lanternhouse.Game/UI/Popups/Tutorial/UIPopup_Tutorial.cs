/*
 * Plays one spoken line at a time: OnEnter unpacks the expression, the text and the follow-up
 * action, then StartTyping runs a coroutine that reveals the text. The flag isTyping decides what
 * a tap on next does, either completing the line or invoking the action. Both the natural end of
 * the typing and an early tap finish in Show, which brings the next button back.
 */
using System.Collections;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The guide's line: the guide with an expression, the line typed out letter by letter and a next button that
/// first completes the line, then runs the step's action.
/// </summary>
public class UIPopup_Tutorial : UIPopup<UIPopup_Tutorial>
{

    public Image? character;
    public float textSpeed = 1f;
    public Text? tutorialText;
    public GameObject? nextBtnObject;
    public Coroutine? textRoutine;
    public bool isTyping;
    public string currentText = "";
    public Action? currentAction;
    public float currentSpeed;

    public TutorialManagerConversationType Expression { get; private set; }

    public override void OnEnter(object[]? parameters)
    {
        base.OnEnter(parameters);
        // Parameters are read by position: expression, line, action. One that is missing or of
        // another type falls back to Idle, an empty line or no action.
        var expression = parameters is { Length: > 0 } && parameters[0] is TutorialManagerConversationType type ? type : TutorialManagerConversationType.Idle;
        SetOpenAnimation(expression);
        var line = parameters is { Length: > 1 } && parameters[1] is string given ? given : "";
        // Broken into lines up front, so that a word being typed never jumps to the next line.
        currentText = tutorialText is null ? line : tutorialText.Wrapped(line);
        // With no action, the next button only plays its sound once the line is complete.
        currentAction = parameters is { Length: > 2 } ? parameters[2] as Action : null;
        isTyping = false;
        // Typing reads currentText from the field, so the text has to be set before this call.
        StartTyping();
    }

    public override void OnExit()
    {
        StopTyping();
        base.OnExit();
    }

    public void SetOpenAnimation(TutorialManagerConversationType type)
    {
        Expression = type;
        if (character is not null)
        {
            character.sprite = Sprite.Get(type switch
            {
                TutorialManagerConversationType.Anguish => "guide_anguish",
                TutorialManagerConversationType.Hmm => "guide_hmm",
                TutorialManagerConversationType.Talk => "guide_talk",
                TutorialManagerConversationType.Joy => "guide_joy",
                TutorialManagerConversationType.Surprised => "guide_surprised",
                _ => "guide_idle",
            });
        }
        SoundManager.Instance?.ActiveTutorialVoice();
    }

    public void StartTyping()
    {
        if (isTyping)
        {
            return;
        }
        // Copied once per line, so changing textSpeed during typing takes effect with the next
        // line.
        currentSpeed = textSpeed;
        textRoutine = StartCoroutine(Typing());
    }

    public void StopTyping()
    {
        if (textRoutine is not null)
        {
            StopCoroutine(textRoutine);
            textRoutine = null;
        }
        isTyping = false;
    }

    public void OnClickNextBtn()
    {
        if (isTyping)
        {
            // The routine has to stop first, or its next step would replace the full line with a
            // shorter prefix.
            StopTyping();
            Show(currentText.Length);
            return;
        }
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        currentAction?.Invoke();
    }

    private IEnumerator Typing()
    {
        isTyping = true;
        nextBtnObject?.SetActive(false);
        // Each round shows one letter more: "Hey" appears as "H", "He", "Hey", with a wait of
        // currentSpeed after each. An empty line skips the loop and shows the button at once.
        for (var i = 1; i <= currentText.Length; i++)
        {
            SetText(currentText[..i]);
            yield return new WaitForSeconds(currentSpeed);
        }
        textRoutine = null;
        // From here a tap runs the action instead of completing the line.
        isTyping = false;
        Show(currentText.Length);
    }

    private void Show(int length)
    {
        SetText(currentText[..length]);
        nextBtnObject?.SetActive(true);
    }

    private void SetText(string text)
    {
        if (tutorialText is not null)
        {
            tutorialText.text = text;
        }
    }
}
