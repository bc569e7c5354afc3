using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// The root of a screen layout, drawn over the world. A root canvas fills the screen: its rectangle is
/// the screen in canvas units (pixels divided by <see cref="scaleFactor"/>) and its world coordinates are
/// pixels from the bottom-left corner. A canvas inside another draws as part of it unless it overrides
/// the sorting. Canvases must sit on objects made with <see cref="GameObject.CreateUI"/>.
/// </summary>
public class Canvas : Behaviour
{
    private List<Canvas>? m_registeredIn;

    public Vector2 referenceResolution = new(1280f, 720f);

    /// <summary>0 scales with the width, 1 with the height, between them a blend.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Canvases draw and take touches in this order, highest on top.</summary>
    public int sortingOrder;

    /// <summary>A canvas inside another draws and takes touches by its own <see cref="sortingOrder"/>.</summary>
    public bool overrideSorting;

    /// <summary>Whether the graphics of this canvas take touches; off, touches pass through to what is below.</summary>
    public bool receivesTouches = true;

    /// <summary>
    /// A camera kept looking at this canvas (centred on the screen, half the screen's height as its size),
    /// so that its world points are the canvas's world points. It does not draw.
    /// </summary>
    public Camera? worldCamera;

    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException($"Canvas '{name}' is not on a screen object.");

    /// <summary>True when no other canvas encloses this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var p = transform.parent; p is not null; p = p.parent)
            {
                if (p.gameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The outermost canvas enclosing this one (itself when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var p = transform.parent; p is not null; p = p.parent)
            {
                if (p.gameObject.GetComponent<Canvas>() is { } c)
                {
                    root = c;
                }
            }
            return root;
        }
    }

    /// <summary>Pixels per canvas unit: the screen against the reference resolution, width and height blended logarithmically.</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            if (root != this)
            {
                return root.scaleFactor;
            }
            if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            {
                return 1f;
            }
            var logWidth = MathF.Log2(Screen.width / referenceResolution.X);
            var logHeight = MathF.Log2(Screen.height / referenceResolution.Y);
            var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        }
    }

    /// <summary>The top-most graphic that takes touches at the screen point, over every canvas.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) =>
        GameHost.HasCurrent ? CanvasWalker.Raycast(GameHost.Current.Scene.Rendering, screenPoint) : null;

    /// <summary>Lays out every canvas now rather than at the next frame's drawing.</summary>
    public static void ForceUpdateCanvases()
    {
        if (GameHost.HasCurrent)
        {
            CanvasWalker.LayoutAll(GameHost.Current.Scene.Rendering);
        }
    }

    /// <summary>Makes a root canvas fill the screen.</summary>
    internal void DriveRoot()
    {
        if (transform is not RectTransform rt)
        {
            return;
        }
        float width = Screen.width, height = Screen.height;
        var scale = scaleFactor;
        rt.position = new Vector3(width * 0.5f, height * 0.5f, rt.position.Z);
        rt.angle = 0f;
        var parentScale = rt.parent?.lossyScale ?? Vector3.One;
        rt.localScale = new Vector3(Divide(scale, parentScale.X), Divide(scale, parentScale.Y), 1f);
        rt.Drive(new Rect(-width * 0.5f / scale, -height * 0.5f / scale, width / scale, height / scale));
        if (worldCamera is not null)
        {
            var cameraTransform = worldCamera.transform;
            cameraTransform.position = new Vector3(width * 0.5f, height * 0.5f, cameraTransform.position.Z);
            worldCamera.orthographicSize = height * 0.5f;
        }
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    // Remember the list joined, so leaving still works after the object has moved to another scene.
    internal override void EngineEnable()
    {
        m_registeredIn = gameObject.scene?.Rendering.Canvases;
        m_registeredIn?.Add(this);
    }

    internal override void EngineDisable()
    {
        m_registeredIn?.Remove(this);
        m_registeredIn = null;
    }
}
