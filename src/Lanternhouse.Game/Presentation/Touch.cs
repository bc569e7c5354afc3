namespace Lanternhouse.Game.Presentation;

/// <summary>The touch events the input manager raises.</summary>
public enum Touch
{
    M1_Up = 0,
    M1_Down = 1,
    M1_Press = 2,
    M2_Up = 3,
    M2_Down = 4,
    M2_Press = 5,
}
