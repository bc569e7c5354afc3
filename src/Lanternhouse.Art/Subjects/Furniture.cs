namespace Lanternhouse.Art;

/// <summary>
/// Registers a furniture piece at every level as furn_{type}_{level}. All levels of a piece share one
/// size and stand on the bottom edge of the sprite, centred, so an upgrade never moves the piece.
/// </summary>
internal static class Furniture
{
    /// <summary>Pieces stand this far above the sprite's bottom edge, so their outline is not cut off.</summary>
    public const float Lift = 2;

    public static void Add(SpriteBook book, string type, int width, int height, Action<Sketch, Finish> draw, string suffix = "")
    {
        for (int level = 1; level <= Finish.MaxLevel; level++)
        {
            var finish = Finish.Of(level);
            book.Add($"furn_{type}_{level}{suffix}", width, height, s => draw(s, finish));
        }
    }

    /// <summary>The y of the floor the piece stands on.</summary>
    public static float Floor(Sketch s) => s.Height - Lift;
}
