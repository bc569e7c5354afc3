using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The start button's look: its sprite and the colour of the price and star line.</summary>
public sealed class AdvertiseBtnInfo
{
    public Sprite? sprite;
    public Color color = Color.white;
}
