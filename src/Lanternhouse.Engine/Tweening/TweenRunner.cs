namespace Lanternhouse.Engine;

/// <summary>The host's running tweens, stepped once per frame; finished ones are dropped in the same pass.</summary>
internal sealed class TweenRunner
{
    private readonly List<Motion> m_tweens = new();

    public int Count => m_tweens.Count;

    public void Add(Motion tween) => m_tweens.Add(tween);

    public void Step(float scaledDeltaTime, float unscaledDeltaTime)
    {
        // Tweens made by a completion callback during this pass start on the next frame.
        var stepped = m_tweens.Count;
        var write = 0;
        for (var i = 0; i < m_tweens.Count; i++)
        {
            var tween = m_tweens[i];
            if (i < stepped)
            {
                tween.Advance(scaledDeltaTime, unscaledDeltaTime);
            }
            if (tween.IsActive)
            {
                m_tweens[write++] = tween;
            }
        }
        m_tweens.RemoveRange(write, m_tweens.Count - write);
    }

    public int Kill(object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < m_tweens.Count; i++)
        {
            var tween = m_tweens[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }
}
