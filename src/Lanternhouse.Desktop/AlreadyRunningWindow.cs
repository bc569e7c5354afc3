/*
 * Opens a small window with a single dialog in place of the game. Launcher calls Show when the
 * instance lock is held by another run and the start is not headless, then returns its own exit
 * status. Build makes the object tree from Node and Label, and both the OK button and CloseKeys
 * end the window through Application.Quit.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Engine.MonoGame;

namespace Lanternhouse.Desktop;

/// <summary>
/// What a second start shows in place of the game: a window with one dialog that says another run has the data
/// directory, closed with its button, Escape, Enter or the window's own close.
/// </summary>
public static class AlreadyRunningWindow
{
    public const string Title = "Lanternhouse is already running";

    /// <summary>
    /// The data directory belongs to the other run, so dataPath is used as text for the message and
    /// preferences stay in memory. With frames null the window stays until it is closed.
    /// </summary>
    public static void Show(string dataPath, int? frames, string? screenshotPath) =>
        WindowGame.Run(new WindowGameOptions
        {
            Start = host => host.Scene.AddRoot(Build(dataPath)),
            Prefs = new MemoryPreferenceStore(),
            Frames = frames,
            ScreenshotPath = screenshotPath,
        });

    private static GameObject Build(string dataPath)
    {
        var root = GameObject.CreateUI("AlreadyRunning");
        root.AddComponent<Canvas>();
        root.AddComponent<CloseKeys>();
        var backdrop = Node(root.transform, "Backdrop", Vector2.Zero, Vector2.Zero, stretch: true).AddComponent<Image>();
        backdrop.color = new Color(0.11f, 0.12f, 0.18f, 1f);
        var panel = Node(root.transform, "Panel", Vector2.Zero, new Vector2(720f, 320f)).AddComponent<Image>();
        panel.color = new Color(0.97f, 0.93f, 0.84f, 1f);
        // Heights are offsets from the panel's middle, up being positive: the title takes 70 to
        // 130, the message -45 to 65 and the button -137 to -73, so they do not overlap.
        Label(panel.transform, "Title", new Vector2(0f, 100f), new Vector2(660f, 60f), Title, 34f);
        Label(panel.transform, "Message", new Vector2(0f, 10f), new Vector2(660f, 110f),
            $"Another Lanternhouse is playing the save in\n{dataPath}\nClose it first, then start the game again.", 22f);
        var button = Node(panel.transform, "Ok", new Vector2(0f, -105f), new Vector2(200f, 64f)).AddComponent<Image>();
        button.color = new Color(0.36f, 0.62f, 0.42f, 1f);
        button.gameObject.AddComponent<Button>().onClick.AddListener(() => Application.Quit());
        Label(button.transform, "Label", Vector2.Zero, new Vector2(200f, 64f), "OK", 28f).color = Color.white;
        return root;
    }

    private static GameObject Node(Transform parent, string name, Vector2 centre, Vector2 size, bool stretch = false)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = (RectTransform)go.transform;
        // With the anchors at the parent's corners, a size of zero means exactly as large as the
        // parent, as for the backdrop.
        if (stretch)
        {
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
        }
        rt.anchoredPosition = centre;
        rt.sizeDelta = size;
        return go;
    }

    private static Text Label(Transform parent, string name, Vector2 centre, Vector2 size, string text, float fontSize)
    {
        var label = Node(parent, name, centre, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = new Color(0.22f, 0.16f, 0.12f, 1f);
        // The OK text is as large as its button; left out of pointer hits, it lets the click reach
        // the button's image.
        label.raycastTarget = false;
        return label;
    }

    private sealed class CloseKeys : Behaviour
    {
        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter))
            {
                Application.Quit();
            }
        }
    }
}
