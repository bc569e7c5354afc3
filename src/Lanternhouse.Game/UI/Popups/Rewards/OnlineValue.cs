using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The colours of an ended promotion's line: the bar behind it and its text.</summary>
public sealed class OnlineValue
{
    public Color imageBackColor = Color.white;
    public Color textColor = Color.white;
}
