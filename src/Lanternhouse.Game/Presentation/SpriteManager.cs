/*
 * Indexes the icon list by name on load, then hands out shared art by icon name, resource type or
 * furniture state. Name lookups read only that index, so an icon added later is missed until Load
 * runs again.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Presentation;

/// <summary>The shared art handles: the furniture materials, the money and gem icons, and every icon by name.</summary>
public class SpriteManager : ManagerSingleton<SpriteManager>
{
    public Material? m_normalSpriteMat;
    public Material? m_nightSpriteMat;
    public Material? m_silhouetteMat;
    public Material? m_selectedMat;
    public Sprite? m_moneySprite;
    public Sprite? m_gemSprite;
    public List<Sprite> icons = new();

    private readonly Dictionary<string, Sprite> m_iconDictonary = new(StringComparer.Ordinal);

    public override void Load(Action complete)
    {
        m_iconDictonary.Clear();
        foreach (var icon in icons)
        {
            // Of two icons with the same name the later one wins; Add would throw here.
            m_iconDictonary[icon.name] = icon;
        }
        // Runs after the index is filled, so the callback can already look icons up.
        base.Load(complete);
    }

    /// <summary>The icon of that name; an unknown name is logged and gives null.</summary>
    public Sprite? GetSpriteImage(string name)
    {
        if (m_iconDictonary.TryGetValue(name, out var sprite))
        {
            return sprite;
        }
        Log.Error($"No icon named '{name}'");
        return null;
    }

    /// <summary>
    /// Other types give null, with nothing logged.
    /// </summary>
    public Sprite? GetSpriteImage(ResourceType type) => type switch
    {
        ResourceType.Money => m_moneySprite,
        ResourceType.Gem => m_gemSprite,
        _ => null,
    };

    /// <summary>
    /// Any state not listed falls back to the normal material.
    /// </summary>
    public Material? GetSpriteMaterial(FurnitureSpriteState state) => state switch
    {
        FurnitureSpriteState.Silhouette => m_silhouetteMat,
        FurnitureSpriteState.Selected => m_selectedMat,
        FurnitureSpriteState.Night => m_nightSpriteMat,
        _ => m_normalSpriteMat,
    };
}
