using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation.Effects;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Presentation;

/// <summary>
/// Hands out pooled effects by type. The templates are grouped by the type their effect carries; a type
/// with several templates gets one of them at random for each new object. An effect's end callback runs
/// once when it is given back, whether by itself or by its owner.
/// </summary>
public class EffectManager : ManagerSingleton<EffectManager>
{
    /// <summary>Every effect template, set with the manager.</summary>
    public Template[] m_effectTemplates = [];

    private readonly Dictionary<EffectType, List<Template>> m_templateDictionary = new();
    private PoolDictionary<EffectType, Effect>? m_poolDictionary;

    public override void Load(Action complete)
    {
        m_templateDictionary.Clear();
        foreach (var template in m_effectTemplates)
        {
            // Building a template is the only way to read what it carries; the copy is thrown away.
            var effect = template.Build().GetComponent<Effect>();
            if (effect is null)
            {
                Log.Error($"Effect template {template.Name} has no effect");
                continue;
            }
            if (!m_templateDictionary.TryGetValue(effect.m_effectType, out var list))
            {
                list = new List<Template>();
                m_templateDictionary[effect.m_effectType] = list;
            }
            list.Add(template);
        }
        m_poolDictionary = new PoolDictionary<EffectType, Effect>(m_templateDictionary, transform);
        base.Load(complete);
    }

    /// <summary>A parked or new effect of the type, already given its parameters; null (logged) for a type with no template.</summary>
    public Effect? Generate(EffectType type, object[]? parameters)
    {
        if (m_poolDictionary is null || !m_templateDictionary.ContainsKey(type))
        {
            Log.Error($"No effect template for {type}");
            return null;
        }
        var effect = m_poolDictionary.Generate(type, parameters);
        effect.IsOut = true;
        return effect;
    }

    /// <summary>Gives an effect back: its end callback runs, then it is parked hidden. Giving back a parked effect does nothing.</summary>
    public void Return(Effect effect)
    {
        if (!effect.IsOut || m_poolDictionary is null)
        {
            return;
        }
        effect.IsOut = false;
        effect.RunEndCallback();
        m_poolDictionary.Return(effect, true);
    }

    /// <summary>Gives back every effect in use.</summary>
    public void Clear()
    {
        if (m_poolDictionary is null)
        {
            return;
        }
        foreach (var type in m_templateDictionary.Keys)
        {
            foreach (var effect in m_poolDictionary.GetUseObjects(type))
            {
                effect.IsOut = false;
                effect.RunEndCallback();
            }
        }
        m_poolDictionary.Clear();
    }

    /// <summary>The effects of the type handed out now.</summary>
    public List<Effect> GetUseEffects(EffectType type) => m_poolDictionary?.GetUseObjects(type) ?? new List<Effect>();
}
