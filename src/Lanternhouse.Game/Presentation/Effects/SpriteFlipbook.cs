using Lanternhouse.Engine;

namespace Lanternhouse.Game.Presentation.Effects;

/// <summary>Shows a renderer's frames in turn, and lets its brightness flicker a little (a screen that is on).</summary>
public sealed class SpriteFlipbook : Behaviour
{
    public SpriteRenderer? target;
    public Sprite[] frames = [];
    public float framesPerSecond = 1f;

    /// <summary>How far the alpha dips, 0 for a steady picture.</summary>
    public float flicker;
    public Color color = Color.white;

    private float m_time;

    protected override void OnEnable() => m_time = 0f;

    protected override void Update()
    {
        if (target is null || frames.Length == 0)
        {
            return;
        }
        m_time += Time.deltaTime;
        target.sprite = frames[(int)(m_time * framesPerSecond) % frames.Length];
        if (flicker > 0f)
        {
            // Two slow waves that do not line up read as a living picture rather than a blink.
            var wave = 0.5f + 0.25f * MathF.Sin(m_time * 7.3f) + 0.25f * MathF.Sin(m_time * 12.9f + 1.7f);
            target.color = color.WithAlpha(color.a * (1f - flicker * wave));
        }
    }
}
