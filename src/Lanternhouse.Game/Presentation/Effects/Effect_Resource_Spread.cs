using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation.Tweens;

namespace Lanternhouse.Game.Presentation.Effects;

/// <summary>
/// One piece of a resource burst on the screen effect layer: it hops out from the start to a random point
/// kept on screen, rests, then shrinks away. The spread radius range the caller passes is in units of
/// <see cref="m_radiusUnit"/> screen heights, so the burst keeps its size on any window.
/// </summary>
public class Effect_Resource_Spread : Effect
{
    /// <summary>The child that hops while the piece moves out.</summary>
    public Transform? m_bounceTarget;

    /// <summary>Move progress → hop height.</summary>
    public AnimationCurve m_spreadBounceCurve = AnimationCurve.Linear(0f, 0f, 1f, 0f);

    /// <summary>Seconds → move progress 0..1.</summary>
    public AnimationCurve m_spreadMoveCurve = AnimationCurve.Linear(0f, 0f, 0.4f, 1f);

    public float m_waitTime = 0.2f;

    /// <summary>Seconds → uniform scale while it shrinks away; below 0.05 it is gone.</summary>
    public AnimationCurve? m_scaleCurve = AnimationCurve.Linear(0f, 1f, 0.3f, 0f);

    /// <summary>Screen heights per unit of the spread radius range.</summary>
    public float m_radiusUnit = 0.1f;

    private object[]? m_endParameters;

    protected int m_step;
    protected float m_curTime;
    protected Vector3 m_startPosition;
    protected Vector3 m_middlePosition;
    protected Vector2 m_leftBorder;
    protected Vector2 m_rightBorder;

    /// <summary>Its own instance identifier.</summary>
    public override object[]? EndCallbackParameters => m_endParameters ??= [InstanceID];

    public Vector3 MiddlePosition => m_middlePosition;

    public int Step => m_step;

    public override void Initialize()
    {
        base.Initialize();
        ScreenBorders.Read(out m_leftBorder, out m_rightBorder);
    }

    /// <summary>Parameters: start (world), target (world), spread radius range (min, max), the share of the amount (not used here).</summary>
    public override void Play(object[]? parameters)
    {
        base.Play(parameters);
        // The window may have been resized since the piece was made.
        ScreenBorders.Read(out m_leftBorder, out m_rightBorder);
        m_startPosition = parameters is { Length: > 0 } && parameters[0] is Vector3 start ? start : transform.position;
        ReadTarget(parameters);
        var range = parameters is { Length: > 2 } && parameters[2] is Vector2 r ? r : Vector2.Zero;
        var radius = GameRandom.Range(range.X, range.Y) * m_radiusUnit * Screen.height;
        var direction = RandomDirection();
        var middle = new Vector3(
            m_startPosition.X + direction.X * radius,
            m_startPosition.Y + direction.Y * radius,
            m_startPosition.Z);
        m_middlePosition = ScreenBorders.Mirror(middle, m_startPosition, m_leftBorder, m_rightBorder);
        transform.position = m_startPosition;
        transform.localScale = Vector3.One;
        m_step = 0;
        m_curTime = 0f;
    }

    public override void Clear()
    {
        base.Clear();
        m_step = 0;
        m_curTime = 0f;
        if (m_bounceTarget is not null)
        {
            m_bounceTarget.localPosition = Vector3.Zero;
        }
    }

    protected virtual void ReadTarget(object[]? parameters)
    {
    }

    protected override void Update()
    {
        base.Update();
        m_curTime += Time.deltaTime;
        switch (m_step)
        {
            case 0:
                var p = m_spreadMoveCurve.Evaluate(m_curTime);
                transform.position = m_startPosition + (m_middlePosition - m_startPosition) * Math.Clamp(p, 0f, 1f);
                if (m_bounceTarget is not null)
                {
                    m_bounceTarget.localPosition = new Vector3(0f, m_spreadBounceCurve.Evaluate(p), 0f);
                }
                if (p >= 1f)
                {
                    m_step = 1;
                    m_curTime = 0f;
                }
                break;
            case 1:
                if (m_curTime >= m_waitTime)
                {
                    m_step = 2;
                    m_curTime = 0f;
                }
                break;
            case 2:
                Finish();
                break;
        }
    }

    /// <summary>The last step: shrink away.</summary>
    protected virtual void Finish()
    {
        var scale = m_scaleCurve?.Evaluate(m_curTime) ?? 0f;
        transform.localScale = new Vector3(scale, scale, 1f);
        if (scale < 0.05f)
        {
            ReturnEffect();
        }
    }

    /// <summary>A uniformly random point in the unit circle, made unit length (zero when it is too short to turn).</summary>
    private static Vector2 RandomDirection()
    {
        var angle = GameRandom.value * MathF.Tau;
        var length = MathF.Sqrt(GameRandom.value);
        var d = new Vector2(MathF.Cos(angle) * length, MathF.Sin(angle) * length);
        return d.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
    }
}
