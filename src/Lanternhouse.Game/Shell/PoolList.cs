/*
 * Hands out reusable scene objects. Generate takes the object parked last, or makes one from a
 * randomly drawn template when none is parked, then notes it as in use and passes the caller's
 * parameters on. Return clears the object and parks it, inactive, under the pool's parent. Clear
 * runs Return over everything in use and then empties that list.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>The pool without keys: same contract as <see cref="PoolDictionary{T,K}"/> over one template list.</summary>
public sealed class PoolList<K> where K : PoolItem
{
    private readonly Transform m_parent;
    /// <summary>
    /// The caller's own list rather than a copy, so templates added to it later join the draw.
    /// </summary>
    private readonly List<Template> m_templateList;
    private readonly Stack<K> m_cacheList = new();
    private readonly List<K> m_useObjList = new();

    public PoolList(List<Template> templateList, Transform parent)
    {
        m_templateList = templateList;
        m_parent = parent;
    }

    public PoolList(Template template, Transform parent)
        : this(new List<Template> { template }, parent)
    {
    }

    public K Generate(object[]? parameters)
    {
        K obj;
        if (m_cacheList.Count > 0)
        {
            obj = m_cacheList.Pop();
            obj.SetActive(true);
        }
        else
        {
            if (m_templateList.Count == 0)
            {
                throw new InvalidOperationException("Pool has no template.");
            }
            obj = PoolTemplates.Make<K>(m_templateList[GameRandom.Range(0, m_templateList.Count)], m_parent);
        }
        m_useObjList.Add(obj);
        obj.Generate(parameters);
        return obj;
    }

    /// <summary>Giving the same object back twice parks it once.</summary>
    public void Return(K obj, bool removeUseList)
    {
        if (!m_cacheList.Contains(obj))
        {
            m_cacheList.Push(obj);
        }
        obj.Clear();
        obj.SetParent(m_parent);
        obj.SetActive(false);
        if (removeUseList)
        {
            m_useObjList.Remove(obj);
        }
    }

    public void Clear()
    {
        foreach (var obj in m_useObjList)
        {
            // Passing false keeps Return from removing entries from the list being enumerated,
            // which would throw; the list is emptied once after the loop.
            Return(obj, false);
        }
        m_useObjList.Clear();
    }
}
