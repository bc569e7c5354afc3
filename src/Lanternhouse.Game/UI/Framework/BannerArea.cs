using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>The strip at the foot of the screen kept for a banner; the game shows none, so its top edge stays on the screen's edge.</summary>
public class BannerArea : Behaviour
{
    /// <summary>Marks the top edge of the banner strip.</summary>
    public RectTransform? m_bannerTop;

    public void SetUIRect()
    {
        if (m_bannerTop is null)
        {
            return;
        }
        m_bannerTop.anchorMin = Vector2.Zero;
        m_bannerTop.anchorMax = new Vector2(1f, 0f);
        m_bannerTop.anchoredPosition = Vector2.Zero;
    }
}
