namespace Lanternhouse.Engine.MonoGame;

/// <summary>
/// Where the window is and how it shows: the normal window's client size and position (null: centred), and
/// whether it is maximised or fullscreen. The size and position are those of the normal window even while it is
/// maximised or fullscreen, so that leaving either goes back to them.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool Maximised, bool Fullscreen)
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>How much of the window must lie on a monitor for it to count as visible.</summary>
    public const int MinVisibleWidth = 120;
    public const int MinVisibleHeight = 60;

    public static WindowPlacement Default { get; } = new(1280, 720, null, null, false, false);

    /// <summary>
    /// The placement moved onto the monitors (x, y, width, height in desktop pixels; the first is the primary): a
    /// window that shows enough of itself on some monitor stays where it is, one that does not (or has no position)
    /// is centred on the primary one, and a window larger than its monitor shrinks to fit. With no monitors known it stays as it is.
    /// </summary>
    public WindowPlacement OnScreen(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        if (monitors.Count == 0)
        {
            return this;
        }
        if (X is int x && Y is int y)
        {
            foreach (var m in monitors)
            {
                var visibleW = Math.Min(x + Width, m.X + m.Width) - Math.Max(x, m.X);
                var visibleH = Math.Min(y + Height, m.Y + m.Height) - Math.Max(y, m.Y);
                if (visibleW >= MinVisibleWidth && visibleH >= MinVisibleHeight)
                {
                    return Fit(m);
                }
            }
        }
        var primary = monitors[0];
        var fitted = Fit(primary);
        return fitted with
        {
            X = primary.X + (primary.Width - fitted.Width) / 2,
            Y = primary.Y + (primary.Height - fitted.Height) / 2,
        };
    }

    private WindowPlacement Fit((int X, int Y, int Width, int Height) monitor) => this with
    {
        Width = Math.Max(Math.Min(Width, monitor.Width), Math.Min(MinWidth, monitor.Width)),
        Height = Math.Max(Math.Min(Height, monitor.Height), Math.Min(MinHeight, monitor.Height)),
    };
}
