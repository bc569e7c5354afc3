using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The daily balance's look for a profit or a loss.</summary>
public sealed class StaticExpntionColor
{
    public Color iconColor = Color.white;
    public Sprite? backImgeSprite;
    public Sprite? iconSprite;
}
