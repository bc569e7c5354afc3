using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>Fits its rects to the part of the window that nothing covers; on the desktop that is the whole window.</summary>
public class SafeArea : Behaviour
{
    public List<RectTransform> m_safeAreaRects = new();

    public void Initialize()
    {
        float width = Screen.width, height = Screen.height;
        var safe = new Rect(0f, 0f, width, height);
        foreach (var rect in m_safeAreaRects)
        {
            rect.anchorMin = new Vector2(safe.xMin / width, safe.yMin / height);
            rect.anchorMax = new Vector2((safe.xMin + safe.width) / width, (safe.yMin + safe.height) / height);
        }
    }
}
