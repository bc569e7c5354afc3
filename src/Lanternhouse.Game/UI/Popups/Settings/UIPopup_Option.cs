using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Services.Telemetry;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The options dialog from the status bar: music, sound-effect and vibration switches kept in the player's
/// options. Four invisible buttons tapped in a fixed pattern open the developer tools on devices the telemetry
/// service allows.
/// </summary>
public class UIPopup_Option : UIPopup<UIPopup_Option>
{
    /// <summary>Taps on the first hidden button that arm the pattern.</summary>
    public const int DebugStepATaps = 5;

    public GameObject? m_normalContent;

    /// <summary>The consent footer: the share-usage-data switch.</summary>
    public GameObject? m_gdprContent;

    // Each switch has an on face and an off face; exactly one of them shows.
    public Button[] m_bgmEnableButtons = [];
    public Button[] m_bgmDisableButtons = [];
    public Button[] m_soundEnableButtons = [];
    public Button[] m_soundDisableButtons = [];
    public Button[] m_hapticEnableButtons = [];
    public Button[] m_hapticDisableButtons = [];
    public Button[] m_shareEnableButtons = [];
    public Button[] m_shareDisableButtons = [];

    public int debugStepACount;
    public bool debugStepA;
    public bool debugStepB;
    public bool debugStepC;

    /// <summary>Asks the telemetry service whether this device may open the developer tools.</summary>
    public Action<Action<int>> m_checkCheatEnable = callback => QuorvantaEvent.Instance.CheckCheatEnable(callback);

    public override void OnEnter(object[]? parameters)
    {
        m_normalContent?.SetActive(true);
        var user = UserDataManager.Instance;
        Show(m_bgmEnableButtons, m_bgmDisableButtons, user.BGM);
        Show(m_soundEnableButtons, m_soundDisableButtons, user.SFX);
        Show(m_hapticEnableButtons, m_hapticDisableButtons, user.Haptic);
        m_gdprContent?.SetActive(true);
        Show(m_shareEnableButtons, m_shareDisableButtons, user.ShareUsage);
    }

    public void OnClick_BGM(bool active)
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.BGM = active;
        }
        else
        {
            UserDataManager.Instance.BGM = active;
        }
        Tap();
        Show(m_bgmEnableButtons, m_bgmDisableButtons, active);
    }

    public void OnClick_Sound(bool active)
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.SFX = active;
        }
        else
        {
            UserDataManager.Instance.SFX = active;
        }
        Tap();
        Show(m_soundEnableButtons, m_soundDisableButtons, active);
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

    public override void OnBack() => OnClickCloseBtn();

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
