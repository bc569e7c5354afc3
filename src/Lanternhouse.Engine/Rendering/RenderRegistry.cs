namespace Lanternhouse.Engine;

/// <summary>
/// The renderers, cameras and canvases of a scene that are enabled, kept as they enable and disable so
/// that building a frame never walks the whole scene.
/// </summary>
internal sealed class RenderRegistry
{
    private bool m_holes;

    /// <summary>In the order they were enabled; disabled ones leave holes until the next frame build.</summary>
    public readonly List<Renderer?> Renderers = new();

    public readonly List<Camera> Cameras = new();
    public readonly List<Canvas> Canvases = new();
    public readonly List<SpriteMask> Masks = new();

    public void Add(Renderer r)
    {
        if (r.Registry is not null)
        {
            return;
        }
        r.Registry = this;
        r.Slot = Renderers.Count;
        Renderers.Add(r);
    }

    public void Remove(Renderer r)
    {
        if (r.Registry != this)
        {
            return;
        }
        Renderers[r.Slot] = null;
        r.Registry = null;
        r.Slot = -1;
        m_holes = true;
    }

    /// <summary>Closes the holes, keeping the enable order.</summary>
    public void Compact()
    {
        if (!m_holes)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < Renderers.Count; read++)
        {
            var r = Renderers[read];
            if (r is null)
            {
                continue;
            }
            r.Slot = write;
            Renderers[write++] = r;
        }
        Renderers.RemoveRange(write, Renderers.Count - write);
        m_holes = false;
    }

    /// <summary>The first enabled camera marked main, else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var camera in Cameras)
            {
                if (!camera.isActiveAndEnabled)
                {
                    continue;
                }
                if (camera.isMainCamera)
                {
                    return camera;
                }
                first ??= camera;
            }
            return first;
        }
    }
}
