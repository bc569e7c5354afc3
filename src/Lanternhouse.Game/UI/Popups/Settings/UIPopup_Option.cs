using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Services.Telemetry;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The options dialog from the menu button and Escape: the screen-shake switch (the player's vibration option,
/// which drives the view's shake), fullscreen, and a page listing the controls; music and sound live in the
/// settings panel. Four invisible buttons tapped in a fixed pattern open the developer tools on devices the
/// telemetry service allows.
/// </summary>
public class UIPopup_Option : UIPopup<UIPopup_Option>
{
    /// <summary>Taps on the first hidden button that arm the pattern.</summary>
    public const int DebugStepATaps = 5;

    public GameObject? m_normalContent;

    /// <summary>The consent footer: the share-usage-data switch.</summary>
    public GameObject? m_gdprContent;

    /// <summary>The page of keys and mouse habits, shown in place of the normal content.</summary>
    public GameObject? m_controlsContent;

    // Each switch has an on face and an off face; exactly one of them shows.
    public Button[] m_hapticEnableButtons = [];
    public Button[] m_hapticDisableButtons = [];
    public Button[] m_shareEnableButtons = [];
    public Button[] m_shareDisableButtons = [];
    public Button[] m_fullscreenEnableButtons = [];
    public Button[] m_fullscreenDisableButtons = [];

    public int debugStepACount;
    public bool debugStepA;
    public bool debugStepB;
    public bool debugStepC;

    /// <summary>Asks the telemetry service whether this device may open the developer tools.</summary>
    public Action<Action<int>> m_checkCheatEnable = callback => QuorvantaEvent.Instance.CheckCheatEnable(callback);

    public override void OnEnter(object[]? parameters)
    {
        ShowControls(false);
        Show(m_hapticEnableButtons, m_hapticDisableButtons, UserDataManager.Instance.Haptic);
        Show(m_fullscreenEnableButtons, m_fullscreenDisableButtons, Screen.fullScreen);
        m_gdprContent?.SetActive(true);
        Show(m_shareEnableButtons, m_shareDisableButtons, UserDataManager.Instance.ShareUsage);
    }

    public void OnClick_Fullscreen(bool active)
    {
        Screen.fullScreen = active;
        Show(m_fullscreenEnableButtons, m_fullscreenDisableButtons, Screen.fullScreen);
    }

    // F11 or Alt+Enter while the dialog is open: the switch follows.
    protected override void Update()
    {
        if (m_fullscreenEnableButtons is [{ } on, ..] && on.gameObject.activeSelf != Screen.fullScreen)
        {
            Show(m_fullscreenEnableButtons, m_fullscreenDisableButtons, Screen.fullScreen);
        }
    }

    /// <summary>Shows the controls page (true) or the switches (false).</summary>
    public void ShowControls(bool controls)
    {
        m_normalContent?.SetActive(!controls);
        m_controlsContent?.SetActive(controls);
    }

    /// <summary>Escape on the controls page goes back to the switches; on the switches it closes.</summary>
    public override void OnBack()
    {
        if (m_controlsContent is { activeSelf: true })
        {
            ShowControls(false);
            return;
        }
        OnClickCloseBtn();
    }

    public void OnClick_Haptic(bool active)
    {
        UserDataManager.Instance.Haptic = active;
        Tap();
        Show(m_hapticEnableButtons, m_hapticDisableButtons, active);
    }

    /// <summary>Off, nothing about the play is recorded or sent from the next event on.</summary>
    public void OnClick_ShareUsage(bool active)
    {
        UserDataManager.Instance.ShareUsage = active;
        Tap();
        Show(m_shareEnableButtons, m_shareDisableButtons, active);
    }

    public void OnClickCloseBtn()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
        Close();
    }

    public void OnClick_DebugA()
    {
        if (GameManager.Instance.IsDebugMode)
        {
            UIPopup_Debug.Open();
            return;
        }
        debugStepACount++;
        if (debugStepACount >= DebugStepATaps)
        {
            debugStepA = true;
        }
    }

    public void OnClick_DebugB()
    {
        if (debugStepA)
        {
            debugStepB = true;
        }
        else
        {
            debugStepACount = 0;
        }
    }

    public void OnClick_DebugC()
    {
        if (!debugStepA)
        {
            debugStepACount = 0;
            debugStepB = false;
        }
        else if (debugStepB)
        {
            debugStepC = true;
        }
    }

    public void OnClick_DebugD()
    {
        if (!debugStepA)
        {
            debugStepACount = 0;
            debugStepB = false;
            debugStepC = false;
        }
        else if (debugStepB && debugStepC)
        {
            m_checkCheatEnable(OnCheckCheatEnable);
        }
    }

    /// <summary>The service's answer: 1 opens the tools, 2 asks for the access code, anything else is ignored.</summary>
    public void OnCheckCheatEnable(int answer)
    {
        if (answer == 1)
        {
            EnterDebugMode();
        }
        else if (answer == 2)
        {
            UIPopup_Debug_PW.Open();
        }
    }

    /// <summary>Unlocks the developer tools: logging stops and the debug popup opens.</summary>
    public static void EnterDebugMode()
    {
        UserDataManager.Instance.SendLog = false;
        GameManager.Instance.IsDebugMode = true;
        UIPopup_Debug.Open();
    }

    private static void Tap()
    {
        if (UserDataManager.Instance.Haptic)
        {
            ShakeManager.Instance?.HapticPulse();
        }
    }

    private static void Show(Button[] onFaces, Button[] offFaces, bool on)
    {
        foreach (var face in onFaces)
        {
            face.gameObject.SetActive(on);
        }
        foreach (var face in offFaces)
        {
            face.gameObject.SetActive(!on);
        }
    }
}
