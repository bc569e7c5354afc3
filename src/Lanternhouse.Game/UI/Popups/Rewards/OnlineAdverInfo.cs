using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The look of an ended promotion's line, by medium: its icon and the icon's background.</summary>
public sealed class OnlineAdverInfo
{
    public Color color = Color.white;
    public Sprite? sprite;
}
