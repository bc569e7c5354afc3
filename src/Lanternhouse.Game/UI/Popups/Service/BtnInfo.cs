using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A price button's look: its background and the colour of its price.</summary>
public sealed class BtnInfo
{
    public Sprite? btnSprite;
    public Color textColor = Color.white;
}
