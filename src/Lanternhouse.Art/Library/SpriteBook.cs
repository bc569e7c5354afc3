/*
 * Pairs a dictionary for lookup with a list that holds registration order; ArtLibrary fills both
 * through Add before drawing, then looks recipes up, also from parallel workers.
 */
namespace Lanternhouse.Art;

/// <summary>Every sprite recipe by name, in the order the subjects registered them.</summary>
internal sealed class SpriteBook
{
    private readonly Dictionary<string, SpriteRecipe> _byName = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];

    public IReadOnlyList<string> Names => _names;

    public void Add(string name, int width, int height, Action<Sketch> paint, SliceBorder border = default)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' needs a positive size.");
        // Comes before the list is touched, so a rejected duplicate leaves both collections
        // unchanged and in step.
        if (!_byName.TryAdd(name, new SpriteRecipe(name, width, height, border, paint)))
            throw new InvalidOperationException($"Sprite '{name}' is registered twice.");
        _names.Add(name);
    }

    public bool TryGet(string name, out SpriteRecipe recipe) => _byName.TryGetValue(name, out recipe!);
}
