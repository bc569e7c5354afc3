using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Presentation;

/// <summary>
/// Jitters registered transforms around their rest position. Several shakes on one transform share the
/// rest position of the first, the strongest one decides the jitter, and the last one to expire puts the
/// transform back exactly. The jitter is applied in LateUpdate, after everything else has moved.
/// </summary>
public class ShakeManager : ManagerSingleton<ShakeManager>
{
    /// <summary>The pulse that stands in for a short vibration: a small, quick shake of the view.</summary>
    public const float HapticAmount = 0.06f;
    public const float HapticDuration = 0.15f;

    public sealed class Shake
    {
        public Transform Target = null!;
        public Vector3 OriginPosition;
        public float Amount;
        public float Duration;
        public bool Local;
    }

    private readonly Dictionary<Transform, List<Shake>> m_shakeDictionary = new();
    private readonly List<Transform> m_targets = new();

    /// <summary>The player's vibration switch, kept in the player's options.</summary>
    public bool Haptic
    {
        get => UserDataManager.Instance.Haptic;
        set => UserDataManager.Instance.Haptic = value;
    }

    public Shake RegistShake(Transform target, float amount, float duration, bool local)
    {
        if (!m_shakeDictionary.TryGetValue(target, out var shakes))
        {
            shakes = new List<Shake>();
            m_shakeDictionary[target] = shakes;
        }
        var shake = new Shake
        {
            Target = target,
            OriginPosition = shakes.Count > 0 ? shakes[0].OriginPosition : local ? target.localPosition : target.position,
            Amount = amount,
            Duration = duration,
            Local = local,
        };
        shakes.Add(shake);
        return shake;
    }

    public void DeregistShake(Shake? shakeInfo)
    {
        if (shakeInfo is null || !m_shakeDictionary.TryGetValue(shakeInfo.Target, out var shakes) || !shakes.Remove(shakeInfo))
        {
            return;
        }
        if (shakes.Count == 0)
        {
            m_shakeDictionary.Remove(shakeInfo.Target);
            Place(shakeInfo.Target, shakeInfo.OriginPosition, shakeInfo.Local);
        }
    }

    public void Clear()
    {
        foreach (var (target, shakes) in m_shakeDictionary)
        {
            Place(target, shakes[0].OriginPosition, shakes[0].Local);
        }
        m_shakeDictionary.Clear();
    }

    /// <summary>A short shake of the main camera, when the vibration switch is on; null otherwise.</summary>
    public Shake? HapticPulse()
    {
        var camera = Camera.main;
        if (!Haptic || camera is null)
        {
            return null;
        }
        return RegistShake(camera.transform, HapticAmount, HapticDuration, true);
    }

    protected override void LateUpdate()
    {
        if (m_shakeDictionary.Count == 0)
        {
            return;
        }
        var dt = Time.deltaTime;
        m_targets.Clear();
        m_targets.AddRange(m_shakeDictionary.Keys);
        foreach (var target in m_targets)
        {
            var shakes = m_shakeDictionary[target];
            if (target.gameObject.IsDestroyed)
            {
                m_shakeDictionary.Remove(target);
                continue;
            }
            Shake? strongest = null;
            for (var i = 0; i < shakes.Count;)
            {
                var shake = shakes[i];
                shake.Duration -= dt;
                if (shake.Duration < 0f)
                {
                    if (shakes.Count == 1)
                    {
                        Place(target, shake.OriginPosition, shake.Local);
                    }
                    shakes.RemoveAt(i);
                    continue;
                }
                if (strongest is null || shake.Amount > strongest.Amount)
                {
                    strongest = shake;
                }
                i++;
            }
            if (shakes.Count == 0)
            {
                m_shakeDictionary.Remove(target);
                continue;
            }
            if (strongest is not null)
            {
                var angle = GameRandom.value * MathF.Tau;
                var radius = MathF.Sqrt(GameRandom.value) * strongest.Amount;
                var jitter = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
                Place(target, strongest.OriginPosition + jitter, strongest.Local);
            }
        }
        m_targets.Clear();
    }

    private static void Place(Transform target, Vector3 position, bool local)
    {
        if (local)
        {
            target.localPosition = position;
        }
        else
        {
            target.position = position;
        }
    }
}
