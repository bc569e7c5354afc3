using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>
/// A pool keyed by an enumeration. Objects are never destroyed: a given-back object is parked on its key's
/// stack and handed out again (last in, first out); a new one is made from a random template of the key only
/// when the stack is empty.
/// </summary>
public sealed class PoolDictionary<T, K> where T : struct, Enum where K : PoolItem
{
    private readonly Transform m_parent;
    private readonly Dictionary<T, List<Template>> m_templateDictionary;
    private readonly Dictionary<T, Stack<K>> m_cacheDictionary = new();
    private readonly Dictionary<K, T> m_useObjDictionary = new();

    /// <summary>The template map is the owner's and is not copied.</summary>
    public PoolDictionary(Dictionary<T, List<Template>> templateDictionary, Transform parent)
    {
        m_templateDictionary = templateDictionary;
        m_parent = parent;
        foreach (var key in templateDictionary.Keys)
        {
            m_cacheDictionary[key] = new Stack<K>();
        }
    }

    public K Generate(T key, object[]? parameters)
    {
        var obj = Take(key);
        m_useObjDictionary[obj] = key;
        obj.Generate(parameters);
        return obj;
    }

    /// <summary>Gives back an object this pool handed out; any other object throws, as the key is unknown. A destroyed object is only forgotten.</summary>
    public void Return(K obj, bool removeUseList)
    {
        var key = m_useObjDictionary[obj];
        if (obj.gameObject.IsDestroyed)
        {
            // Destroyed with its owner: it cannot be handed out again, only forgotten.
            if (removeUseList)
            {
                m_useObjDictionary.Remove(obj);
            }
            return;
        }
        m_cacheDictionary[key].Push(obj);
        obj.SetParent(m_parent);
        obj.SetActive(false);
        obj.Clear();
        if (removeUseList)
        {
            m_useObjDictionary.Remove(obj);
        }
    }

    /// <summary>Gives back everything in use.</summary>
    public void Clear()
    {
        foreach (var obj in m_useObjDictionary.Keys)
        {
            Return(obj, false);
        }
        m_useObjDictionary.Clear();
    }

    /// <summary>How many objects are handed out, of every key.</summary>
    public int UseCount => m_useObjDictionary.Count;

    public List<K> GetUseObjects(T type)
    {
        var result = new List<K>();
        foreach (var (obj, key) in m_useObjDictionary)
        {
            if (EqualityComparer<T>.Default.Equals(key, type))
            {
                result.Add(obj);
            }
        }
        return result;
    }

    private K Take(T key)
    {
        if (m_cacheDictionary.TryGetValue(key, out var cache) && cache.Count > 0)
        {
            var parked = cache.Pop();
            parked.SetActive(true);
            return parked;
        }
        var templates = m_templateDictionary.GetValueOrDefault(key);
        if (templates is null || templates.Count == 0)
        {
            throw new InvalidOperationException($"Pool has no template for {key}.");
        }
        return PoolTemplates.Make<K>(templates[GameRandom.Range(0, templates.Count)], m_parent);
    }
}
