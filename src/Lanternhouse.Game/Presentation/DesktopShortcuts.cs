using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.Presentation;

/// <summary>
/// The keyboard habits of a desktop game. F11 or Alt+Enter toggle fullscreen at any time; on the main screen
/// Escape leaves the top-most popup (or opens the options when none is open), Space pauses and resumes, 1 to 4
/// open the office's tabs, M the missions and F12 writes a screenshot into the data directory. While a
/// tutorial chapter runs, only fullscreen, pause and the screenshot answer: the chapter's steps must be played.
/// </summary>
public class DesktopShortcuts : ManagerSingleton<DesktopShortcuts>
{
    public const string ScreenshotFolder = "screenshots";

    /// <summary>How often the offline time stamp is renewed while paused, in real seconds.</summary>
    public const float PausedStampSeconds = 10f;

    private static readonly Key[] s_tabKeys = [Key.D1, Key.D2, Key.D3, Key.D4];

    private float m_resumeTimeScale = 1f;
    private float m_stampTime;

    /// <summary>Paused with Space: the hotel's time stands still while the screens still answer.</summary>
    public bool Paused { get; private set; }

    public void SetPaused(bool paused)
    {
        if (paused == Paused)
        {
            return;
        }
        Paused = paused;
        if (paused)
        {
            m_resumeTimeScale = Time.timeScale;
            Time.timeScale = 0f;
            m_stampTime = 0f;
        }
        else
        {
            Time.timeScale = m_resumeTimeScale;
        }
        RenewOfflineStamp();
        UIBanner.Instance?.ShowPaused(paused);
        Log.Info(paused ? "Game paused" : "Game resumed");
    }

    /// <summary>Leaves the top-most popup that allows it; with none open, opens the options.</summary>
    public void Back()
    {
        var popups = UIPopupManager.Instance;
        if (popups is null)
        {
            return;
        }
        var top = TopPopup(popups);
        if (top is null)
        {
            if (popups.OpenPopupCount == 0)
            {
                UIPopup_Option.Instance.SetActive(true, null);
            }
            return;
        }
        if (top.EnableBackButton())
        {
            top.OnBack();
        }
    }

    /// <summary>Writes the next frame to screenshots/ in the data directory and tells the player where.</summary>
    public void TakeScreenshot()
    {
        if (string.IsNullOrEmpty(Application.persistentDataPath))
        {
            Notice(LocalizeManager.Instance.GetLanguage("ui_screenshot_failed"));
            return;
        }
        var stamp = Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(Application.persistentDataPath, ScreenshotFolder, $"lanternhouse-{stamp}-{Time.frameCount}.png");
        ScreenCapture.CaptureScreenshot(path, written =>
        {
            if (written)
            {
                Log.Info($"Screenshot written to {path}");
                Notice(string.Format(CultureInfo.InvariantCulture, LocalizeManager.Instance.GetLanguage("ui_screenshot_saved"), path));
            }
            else
            {
                Log.Warn($"Screenshot could not be written to {path}");
                Notice(LocalizeManager.Instance.GetLanguage("ui_screenshot_failed"));
            }
        });
    }

    protected override void Update()
    {
        var alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        if (Input.GetKeyDown(Key.F11) || (alt && Input.GetKeyDown(Key.Enter)))
        {
            Screen.fullScreen = !Screen.fullScreen;
        }
        if (GameManager.Instance?.GameStep != GameStep.Main)
        {
            return;
        }
        if (Paused)
        {
            // A chapter that starts sets the time scale of its own; the pause holds until Space.
            if (Time.timeScale != 0f)
            {
                m_resumeTimeScale = Time.timeScale;
                Time.timeScale = 0f;
            }
            m_stampTime += Time.unscaledDeltaTime;
            if (m_stampTime >= PausedStampSeconds)
            {
                m_stampTime = 0f;
                RenewOfflineStamp();
            }
        }
        if (Input.GetKeyDown(Key.F12))
        {
            TakeScreenshot();
        }
        if (Input.GetKeyDown(Key.Space))
        {
            SetPaused(!Paused);
        }
        if (TutorialManager.Instance?.CurrentTutorialStep is not (null or TutorialType.None))
        {
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            Back();
            return;
        }
        if (UIPopupManager.Instance?.OpenPopupCount > 0 && !UIPopup_Management.GetActive())
        {
            return;
        }
        for (var tab = 0; tab < s_tabKeys.Length; tab++)
        {
            if (!Input.GetKeyDown(s_tabKeys[tab]))
            {
                continue;
            }
            if (UIPopup_Management.GetActive())
            {
                UIPopup_Management.Instance.OnClickSelectTopBoxBtn(tab);
            }
            else
            {
                UIController_Tap_BotRight.Instance?.OnClickSettingBtn(tab);
            }
            return;
        }
        if (Input.GetKeyDown(Key.M) && UIPopupManager.Instance?.OpenPopupCount == 0)
        {
            UIController_Tap_TopRight.Instance?.OnClickMissionBtn();
        }
    }

    /// <summary>The counted popup drawn above the others: the highest layer, and within it the last opened.</summary>
    private static IUIPopup? TopPopup(UIPopupManager popups)
    {
        Transform?[] layers = [popups.m_normalTransform, popups.m_priorityTransformLow, popups.m_priorityTransformHigh, popups.m_alwaysTransform];
        IUIPopup? top = null;
        var topLayer = -1;
        foreach (var popup in popups.m_openPopupList)
        {
            if (popup.IsDestroyed || popup.GetComponent<IUIPopup>() is not { } open)
            {
                continue;
            }
            var layer = Array.IndexOf(layers, popup.transform.parent);
            if (layer >= topLayer)
            {
                top = open;
                topLayer = layer;
            }
        }
        return top;
    }

    // Time paused in the window is play, not time away: the stamp keeps up so that it is never paid as offline earnings.
    private static void RenewOfflineStamp()
    {
        if (StageManager.Instance?.CurrentStage is not null)
        {
            UserDataManager.Instance.OfflineTime = TimeManager.Instance.GetCurrentTime();
        }
    }

    private static void Notice(string text) => UIBanner.Instance?.ShowNotice(text);
}
