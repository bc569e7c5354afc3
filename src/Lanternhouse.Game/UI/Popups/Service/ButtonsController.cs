using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>One look of a furniture button: its background and the tint of its icon.</summary>
public sealed class ButtonsController
{
    public ButtonState currentState;
    public Sprite? myimageSprite;
    public Color iconColor = Color.white;
}
