using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>How both pools make a new object: build the template under the pool's parent and initialise its item once.</summary>
internal static class PoolTemplates
{
    public static K Make<K>(Template template, Transform parent) where K : PoolItem
    {
        var go = template.Instantiate(parent);
        var item = go.GetComponent<K>()
            ?? throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(K).Name}.");
        item.Initialize();
        SimulationStats.Current?.PooledObjectMade();
        return item;
    }
}
