using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// An orthographic camera looking along +z. Its transform's position is the centre of the view;
/// <see cref="orthographicSize"/> is half the visible height in world units and the width follows the
/// screen's aspect. Screen points are pixels from the bottom-left corner with y up; their z is the
/// distance in front of the camera.
/// </summary>
public class Camera : Behaviour
{
    private List<Camera>? m_registeredIn;

    public float orthographicSize = 5f;
    public Color backgroundColor = Color.black;

    /// <summary>Makes this camera <see cref="main"/> even when others were enabled before it.</summary>
    public bool isMainCamera;

    /// <summary>The camera that draws the world: the first enabled one marked main, else the first enabled one.</summary>
    public static Camera? main => GameHost.HasCurrent ? GameHost.Current.Scene.Rendering.MainCamera : null;

    public float aspect => (float)Screen.width / Screen.height;

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    /// <summary>World units per pixel.</summary>
    private float UnitsPerPixel => 2f * orthographicSize / Screen.height;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var centre = transform.position;
        var k = UnitsPerPixel;
        return new Vector3(
            centre.X + (screen.X - Screen.width * 0.5f) * k,
            centre.Y + (screen.Y - Screen.height * 0.5f) * k,
            centre.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var centre = transform.position;
        var k = UnitsPerPixel;
        return new Vector3(
            (world.X - centre.X) / k + Screen.width * 0.5f,
            (world.Y - centre.Y) / k + Screen.height * 0.5f,
            world.Z - centre.Z);
    }

    /// <summary>Viewport points run from (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * Screen.width, viewport.Y * Screen.height, viewport.Z));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        return new Vector3(screen.X / Screen.width, screen.Y / Screen.height, screen.Z);
    }

    /// <summary>A ray from the screen point on the camera's plane, pointing into the scene (+z).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorldPoint(new Vector3(screen, 0f)), Vector3.UnitZ);

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector2 viewport) => new(ViewportToWorldPoint(new Vector3(viewport, 0f)), Vector3.UnitZ);

    internal CameraView View()
    {
        var centre = transform.position;
        return new CameraView
        {
            Center = new Vector2(centre.X, centre.Y),
            OrthographicSize = orthographicSize,
            Background = backgroundColor,
        };
    }

    // Remember the list joined, so leaving still works after the object has moved to another scene.
    internal override void EngineEnable()
    {
        m_registeredIn = gameObject.scene?.Rendering.Cameras;
        m_registeredIn?.Add(this);
    }

    internal override void EngineDisable()
    {
        m_registeredIn?.Remove(this);
        m_registeredIn = null;
    }
}
