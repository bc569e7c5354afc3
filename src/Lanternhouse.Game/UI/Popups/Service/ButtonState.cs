namespace Lanternhouse.Game.UI.Popups;

/// <summary>The look of a furniture button: owned or not, selected or not; the last holds the gem-priced variant.</summary>
public enum ButtonState
{
    OnEnable = 0,
    DisEnable = 1,
    CantEnable = 2,
    CantDisEnable = 3,
    None = 4,
}
