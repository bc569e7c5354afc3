/*
 * Gives the engine tests a game host they can drive one frame at a time, with a window and input
 * they control. The constructor wires both into the host with a fixed seed, the helpers build
 * objects, and Step advances 1/60 s and returns the host's last frame. An object built without a
 * parent is added to the scene as a root, while a child reaches the scene through its parent.
 * Disposing quits the host, so a test should hold it in a using declaration.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Rendering;

/// <summary>A window whose size a test can change between frames.</summary>
internal sealed class ResizableWindow(int width, int height) : IWindow
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    public bool IsFullscreen { get; set; }
    public CursorKind Cursor { get; set; }

    /// <summary>
    /// Reports failure through the callback at once and writes no file.
    /// </summary>
    public void CaptureScreenshot(string path, Action<bool> done) => done(false);
}

/// <summary>A headless host with scripted input and helpers to build world and canvas objects.</summary>
internal sealed class RenderHost : IDisposable
{
    public GameHost Host { get; }
    public ScriptedInputDevice Input { get; } = new();

    public RenderHost(int width = 1280, int height = 720)
        : this(new NullWindow(width, height))
    {
    }

    /// <summary>
    /// A device passed in replaces the scripted one, so Input and Pointer drive the host only when
    /// the device is left null.
    /// </summary>
    public RenderHost(IWindow window, IInputDevice? device = null)
    {
        Host = new GameHost(new HostOptions { Window = window, Input = device ?? Input, Seed = 1 });
    }

    public Scene Scene => Host.Scene;

    public RenderFrame Step()
    {
        Host.Step(1f / 60f);
        return Host.LastFrame;
    }

    /// <summary>Moves the mouse (pixels, bottom-left origin) with the left button held or not, and runs a frame.</summary>
    public RenderFrame Pointer(Vector2 at, bool down)
    {
        // Both values are set before the step, so the frame that is returned has already seen
        // them.
        Input.Next.MousePosition = at;
        Input.Next.LeftButton = down;
        return Step();
    }

    public GameObject Root(string name)
    {
        var go = new GameObject(name);
        Scene.AddRoot(go);
        return go;
    }

    public Camera Camera(float size = 5f, float x = 0f, float y = 0f, float z = -10f)
    {
        var go = new GameObject("Camera");
        go.transform.localPosition = new Vector3(x, y, z);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = size;
        Scene.AddRoot(go);
        return camera;
    }

    public SpriteRenderer Sprite(string sprite, Vector3 at, Transform? parent = null, string layer = "Default", int order = 0)
    {
        var go = new GameObject(sprite, parent);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        // The full name is needed because this method is also called Sprite and hides the engine
        // type inside the class.
        r.sprite = global::Lanternhouse.Engine.Sprite.Get(sprite);
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        if (parent is null)
        {
            Scene.AddRoot(go);
        }
        return r;
    }

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0, Transform? parent = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (parent is null)
        {
            Scene.AddRoot(go);
        }
        return canvas;
    }

    /// <summary>An image with fixed size at a point of a centre-anchored parent.</summary>
    public static Image Image(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        // The cast relies on CreateUI giving its objects a RectTransform, which a plain GameObject
        // is not asked for here.
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = centre;
        rt.sizeDelta = size;
        return go.AddComponent<Image>();
    }

    /// <summary>An image filling its parent.</summary>
    public static Image FullImage(Transform parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = (RectTransform)go.transform;
        // With the anchors on the parent's opposite corners, sizeDelta is what gets added to the
        // parent's size, so zero makes the image match it exactly.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return go.AddComponent<Image>();
    }

    public void Dispose() => Host.Quit();
}
