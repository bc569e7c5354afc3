using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A button look: its sprite and the colour of its price.</summary>
public sealed class BtnsInfo
{
    public Sprite? sprite;
    public Color color = Color.white;
}
