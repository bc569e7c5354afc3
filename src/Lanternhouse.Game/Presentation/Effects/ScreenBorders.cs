using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.Presentation.Effects;

/// <summary>The visible rectangle of the screen effect layer, and keeping a scattered point inside it.</summary>
internal static class ScreenBorders
{
    /// <summary>
    /// The bottom-left and top-right corners as the UI camera sees them. Without a UI camera the canvas's
    /// world points are screen pixels, which is what that camera would see.
    /// </summary>
    public static void Read(out Vector2 leftBorder, out Vector2 rightBorder)
    {
        var camera = UIManager.IsInstance() ? UIManager.Instance.m_uiCanvas?.worldCamera : null;
        if (camera is null)
        {
            leftBorder = Vector2.Zero;
            rightBorder = new Vector2(Screen.width, Screen.height);
            return;
        }
        var low = camera.ViewportPointToRay(Vector2.Zero).origin;
        var high = camera.ViewportPointToRay(Vector2.One).origin;
        leftBorder = new Vector2(low.X, low.Y);
        rightBorder = new Vector2(high.X, high.Y);
    }

    /// <summary>A point beyond an edge is mirrored about the start, so it lands as far inside as it would have gone out.</summary>
    public static Vector3 Mirror(Vector3 point, Vector3 start, Vector2 leftBorder, Vector2 rightBorder)
    {
        if (point.X < leftBorder.X || point.X > rightBorder.X)
        {
            point.X = 2f * start.X - point.X;
        }
        if (point.Y < leftBorder.Y || point.Y > rightBorder.Y)
        {
            point.Y = 2f * start.Y - point.Y;
        }
        return point;
    }
}
