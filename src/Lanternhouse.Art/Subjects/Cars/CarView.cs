using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// One of the three pictures of a vehicle, named by the way it drives: down-left (towards the viewer,
/// front showing), left (side on) and up-left (away, rear showing). Right-facing pictures are these mirrored.
/// Projects the vehicle's own axes (x forward, y towards its visible side, z up; pixels) onto the
/// sprite: the ground is seen from above at a slant, depth halved.
/// </summary>
internal sealed class CarView
{
    public static readonly CarView DownLeft = new("downleft", 210);
    public static readonly CarView Left = new("left", 180);
    public static readonly CarView UpLeft = new("upleft", 150);
    public static readonly CarView[] All = [DownLeft, Left, UpLeft];

    private readonly SKPoint m_forward;
    private readonly SKPoint m_side;

    private CarView(string name, float headingDegrees)
    {
        Name = name;
        // The heading on screen (y up) is the ground direction seen with depth halved.
        float a = headingDegrees * MathF.PI / 180f;
        float gx = MathF.Cos(a), gd = MathF.Sin(a) * 2f, n = MathF.Sqrt(gx * gx + gd * gd);
        gx /= n;
        gd /= n;
        m_forward = new SKPoint(gx, -gd * 0.5f);
        // The side towards the viewer: the ground perpendicular with the smaller depth.
        float sx = -gd, sd = gx;
        if (sd > 0 || (sd == 0 && sx < 0))
        {
            sx = -sx;
            sd = -sd;
        }
        m_side = new SKPoint(sx, -sd * 0.5f);
        ShowsFront = m_forward.Y > 0.01f;
        ShowsRear = m_forward.Y < -0.01f;
    }

    public string Name { get; }
    public bool ShowsFront { get; }
    public bool ShowsRear { get; }

    /// <summary>The point relative to the ground centre of the vehicle, in sprite pixels (y down).</summary>
    public SKPoint Project(float x, float y, float z) =>
        new(m_forward.X * x + m_side.X * y, m_forward.Y * x + m_side.Y * y - z);

    /// <summary>The largest distance from the ground centre that any point of a box of this size reaches on screen.</summary>
    public SKPoint Reach(float length, float width, float height)
    {
        float rx = 0, ry = 0;
        foreach (float x in new[] { -length / 2, length / 2 })
        foreach (float y in new[] { -width / 2, width / 2 })
        foreach (float z in new[] { 0f, height })
        {
            var p = Project(x, y, z);
            rx = Math.Max(rx, Math.Abs(p.X));
            ry = Math.Max(ry, Math.Abs(p.Y));
        }
        return new SKPoint(rx, ry);
    }
}
