using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// How one kind of area is dressed: its wall, floor, windows (centre x of each pane), pendant lamps
/// (centre x of each) and the things fixed to it that are not furniture of their own.
/// An outdoor area draws everything in <see cref="Dressing"/>; <see cref="Lamp"/> replaces the plain pendant lamp.
/// </summary>
internal sealed record AreaLook(
    string Kind,
    float[] Windows,
    float[] Lamps,
    SKColor? Curtain,
    SKColor Frame,
    SKColor LampShade,
    SKColor FloorEdge,
    Action<Sketch> Wall,
    Action<Sketch> Floor,
    Action<Sketch> Dressing,
    bool Outdoor = false,
    Action<Sketch, float>? Lamp = null);
