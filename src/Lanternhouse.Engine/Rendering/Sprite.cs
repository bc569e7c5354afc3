namespace Lanternhouse.Engine;

/// <summary>A picture known by name; the backend asks the art library for its pixels.</summary>
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite> s_byName = new(StringComparer.Ordinal);

    public string name { get; }

    private Sprite(string name) => this.name = name;

    /// <summary>The one sprite of that name.</summary>
    public static Sprite Get(string name)
    {
        lock (s_byName)
        {
            if (!s_byName.TryGetValue(name, out var sprite))
            {
                sprite = new Sprite(name);
                s_byName[name] = sprite;
            }
            return sprite;
        }
    }

    public override string ToString() => name;
}
