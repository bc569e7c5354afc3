using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Opens one gallery entry, filled with the largest amounts, once the hotel is on screen (every chapter of the
/// guide counted as done, so none covers it), and when asked
/// ends the game a moment later (so a screenshot taken at the end shows it settled).
/// </summary>
public class PopupGalleryShow : Behaviour
{
    public const float SettleSeconds = 1.5f;

    public string entry = "";
    public bool quitWhenShown;

    private float m_playing = -1f;
    private float m_shown = -1f;

    /// <summary>Makes the object that shows the entry; an unknown entry is an error at once.</summary>
    public static void Start(GameHost host, string entry, bool quitWhenShown)
    {
        if (!PopupGallery.Names.Contains(entry))
        {
            throw new ArgumentException($"No popup '{entry}' in the gallery; it has: {string.Join(", ", PopupGallery.Names)}");
        }
        // No chapter of the guide covers the screen being looked at.
        UserDataManager.Instance.ClearAllTutorials = true;
        var go = new GameObject("PopupGallery");
        var show = go.AddComponent<PopupGalleryShow>();
        show.entry = entry;
        show.quitWhenShown = quitWhenShown;
        host.Scene.AddRoot(go);
    }

    protected override void Update()
    {
        if (m_shown >= 0f)
        {
            m_shown += Time.unscaledDeltaTime;
            if (quitWhenShown && m_shown >= SettleSeconds)
            {
                Application.Quit();
            }
            return;
        }
        if (!GameManager.IsInstance() || GameManager.Instance.GameStep != GameStep.Main)
        {
            return;
        }
        // The main screen slides in first; the popup opens over the settled hotel.
        m_playing = Math.Max(0f, m_playing) + Time.unscaledDeltaTime;
        if (m_playing < SettleSeconds)
        {
            return;
        }
        PopupGallery.Fill(PopupGallery.Largest);
        PopupGallery.Show(entry);
        m_shown = 0f;
    }
}
