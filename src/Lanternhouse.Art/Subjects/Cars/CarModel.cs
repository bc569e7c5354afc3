using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>A vehicle's shape and paint, in pixels: the body box, the cabin on it and the wheels.</summary>
internal sealed record CarModel(string Name, float Length, float Width, float BodyHeight, float CabinHeight, SKColor Paint)
{
    /// <summary>Height of the body's underside above the road.</summary>
    public float Clearance { get; init; } = 7;

    public float Wheel { get; init; } = 9;

    /// <summary>Cabin base and roof, as offsets along the body from its centre (rear, front).</summary>
    public (float Rear, float Front) CabinBase { get; init; }
    public (float Rear, float Front) Roof { get; init; }

    public CarKind Kind { get; init; }

    public float Height => Clearance + BodyHeight + CabinHeight;

    public static readonly CarModel[] Cars =
    [
        new("car1", 96, 46, 18, 17, Palette.Tomato) { CabinBase = (-43, 15), Roof = (-39, 2), Wheel = 8 },
        new("car2", 108, 48, 17, 16, Palette.Sky) { CabinBase = (-29, 22), Roof = (-20, 7), Wheel = 8 },
        new("car3", 106, 50, 23, 19, Palette.Leaf) { CabinBase = (-50, 20), Roof = (-50, 8), Clearance = 9, Wheel = 9 },
        new("car4", 80, 42, 18, 18, new SKColor(0x9E, 0xD8, 0xC8)) { CabinBase = (-33, 14), Roof = (-28, 3), Wheel = 7 },
        new("car5", 104, 48, 16, 15, new SKColor(0xF4, 0xF0, 0xE8)) { CabinBase = (-29, 19), Roof = (-22, 5), Wheel = 8, Kind = CarKind.Sport },
    ];

    public static readonly CarModel Taxi = new("taxi", 108, 48, 17, 16, Palette.Gold) { CabinBase = (-29, 22), Roof = (-20, 7), Wheel = 8, Kind = CarKind.Taxi };

    public static readonly CarModel Bus = new("bus", 212, 60, 54, 0, Palette.Tangerine) { Clearance = 8, Wheel = 11, Kind = CarKind.Bus };
}
