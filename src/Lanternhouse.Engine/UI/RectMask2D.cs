namespace Lanternhouse.Engine;

/// <summary>Clips everything below it to its rectangle, for drawing and for touches (the base of scroll views).</summary>
public class RectMask2D : Behaviour
{
}
