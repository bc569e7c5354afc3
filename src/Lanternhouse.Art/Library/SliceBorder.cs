namespace Lanternhouse.Art;

/// <summary>
/// Pixels at each edge of a sprite that keep their size when it is drawn sliced (nine-patch);
/// only the part between them stretches. Bottom and Top are the last and first pixel rows.
/// </summary>
public readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top)
{
    public static SliceBorder All(int pixels) => new(pixels, pixels, pixels, pixels);

    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
