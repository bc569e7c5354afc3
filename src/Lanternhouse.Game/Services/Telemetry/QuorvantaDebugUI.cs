using System.Collections.Concurrent;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>
/// A developer's overlay for recording the screen: a marker that follows the pointer and shrinks while it is
/// pressed, O and X signs played at the pointer, and the log's newest lines on top of a text. It takes no
/// touches. It works only where its object is placed (<see cref="Build"/> makes one).
/// </summary>
public class QuorvantaDebugUI : ManagerSingleton<QuorvantaDebugUI>, ILogSink
{
    public const int SortingOrder = 32000;

    /// <summary>The debug text keeps at most this many characters, newest first.</summary>
    public const int TextLimit = 8000;

    public Camera? m_camera;
    public RectTransform? m_hand;
    public Template? m_signO;
    public Template? m_signX;
    public Text? m_debugText;
    public float m_pressedScale = 0.75f;
    public float m_pressTime = 0.12f;
    public float m_signTime = 0.8f;

    // Log lines can come from any thread; they are shown from the main thread.
    private readonly ConcurrentQueue<string> m_lines = new();
    private bool m_logging;

    /// <summary>The developer's on-screen log shows the traces too.</summary>
    public bool TakesDebug => true;

    public void Write(LogLevel level, string line) => m_lines.Enqueue(line);

    /// <summary>Shows a copy of the O sign (true) or the X sign (false) at the pointer; it grows, fades and goes.</summary>
    public void PlaySign(bool ok)
    {
        var template = ok ? m_signO : m_signX;
        if (template is null)
        {
            return;
        }
        var sign = template.Instantiate(transform);
        sign.transform.position = Input.mousePosition;
        sign.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        Tweener.Scale(sign.transform, Vector3.One, m_signTime * 0.5f).WithEase(Ease.OutBack).Unscaled();
        if (sign.GetComponent<Graphic>() is { } graphic)
        {
            Tweener.Fade(graphic, 0f, m_signTime * 0.5f).WithDelay(m_signTime * 0.5f).Unscaled().WhenComplete(() => Destroy(sign));
        }
    }

    protected override void Start()
    {
        if (m_camera is not null && UIManager.IsInstance() && UIManager.Instance.m_uiCanvas?.worldCamera is { } screenCamera)
        {
            m_camera.orthographicSize = screenCamera.orthographicSize;
        }
        Log.AddSink(this);
        m_logging = true;
    }

    protected override void Update()
    {
        if (m_debugText is not null && !m_lines.IsEmpty)
        {
            var text = m_debugText.text;
            while (m_lines.TryDequeue(out var line))
            {
                text = line + "\n" + text;
            }
            m_debugText.text = text.Length > TextLimit ? text[..TextLimit] : text;
        }
        if (m_hand is null)
        {
            return;
        }
        m_hand.position = Input.mousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            Tweener.Kill(m_hand);
            Tweener.Scale(m_hand, new Vector3(m_pressedScale, m_pressedScale, 1f), m_pressTime).Unscaled();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            Tweener.Kill(m_hand);
            Tweener.Scale(m_hand, Vector3.One, m_pressTime).Unscaled();
        }
    }

    protected override void OnApplicationQuit()
    {
        StopLogging();
        base.OnApplicationQuit();
    }

    protected override void OnDestroy()
    {
        StopLogging();
        base.OnDestroy();
    }

    // The log outlives the host, so the overlay leaves it when its game ends, not only when it is destroyed.
    private void StopLogging()
    {
        if (m_logging)
        {
            Log.RemoveSink(this);
            m_logging = false;
        }
    }

    /// <summary>The overlay: its own canvas over everything, which lets touches through, with the marker, the signs and the text.</summary>
    public static GameObject Build()
    {
        var root = GameObject.CreateUI(nameof(QuorvantaDebugUI));
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.receivesTouches = false;
        ((RectTransform)root.transform).sizeDelta = canvas.referenceResolution;
        var debug = root.AddComponent<QuorvantaDebugUI>();

        debug.m_camera = new GameObject("DebugCamera", root.transform).AddComponent<Camera>();
        canvas.worldCamera = debug.m_camera;

        var text = UIScreens.Stretch(GameObject.CreateUI("DebugText", root.transform)).gameObject.AddComponent<Text>();
        text.fontSize = 16f;
        text.alignment = TextAnchor.UpperLeft;
        text.color = new Color(1f, 1f, 1f, 0.85f);
        text.raycastTarget = false;
        debug.m_debugText = text;

        var hand = GameObject.CreateUI("Hand", root.transform).AddComponent<Image>();
        hand.sprite = Sprite.Get("ui_white");
        hand.color = new Color(1f, 0.85f, 0.3f, 0.7f);
        hand.raycastTarget = false;
        hand.rectTransform.sizeDelta = new Vector2(28f, 28f);
        debug.m_hand = hand.rectTransform;

        debug.m_signO = new Template("DebugSignO", () => Sign("O", Color.FromHex("#5BD16A")));
        debug.m_signX = new Template("DebugSignX", () => Sign("X", Color.FromHex("#F0605A")));
        return root;
    }

    private static GameObject Sign(string letter, Color color)
    {
        var sign = GameObject.CreateUI("Sign" + letter);
        ((RectTransform)sign.transform).sizeDelta = new Vector2(120f, 120f);
        var text = sign.AddComponent<Text>();
        text.text = letter;
        text.fontSize = 110f;
        text.color = color;
        text.raycastTarget = false;
        return sign;
    }
}
