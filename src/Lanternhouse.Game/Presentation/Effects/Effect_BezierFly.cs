using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation.Tweens;

namespace Lanternhouse.Game.Presentation.Effects;

/// <summary>
/// A piece that flies from the start to the target along a quadratic curve whose control point lies to one
/// side of and below the start (kept on screen), growing and shrinking by its scale curve on the way.
/// </summary>
public class Effect_BezierFly : Effect
{
    /// <summary>How fast the flown distance grows, in path-measure units per second at speed-curve value 1.</summary>
    public float m_maxSpeed = 20000f;

    /// <summary>Seconds → speed factor.</summary>
    public AnimationCurve m_speedCurve = AnimationCurve.Linear(0f, 0.3f, 0.5f, 1f);

    /// <summary>Flight progress → uniform scale.</summary>
    public AnimationCurve m_scaleCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    /// <summary>Minimum and maximum of the control point's sideways and vertical offsets from the start.</summary>
    public Vector2 m_middleDownPositionX = new(80f, 220f);
    public Vector2 m_middleDownPositionY = new(-200f, -80f);

    protected bool m_move;
    protected float m_curTime;
    protected float m_curMoveLength;
    protected float m_moveLength;
    protected Vector3 m_startPosition;
    protected Vector3 m_targetPosition;
    protected Vector3 m_middlePosition;
    protected Vector2 m_leftBorder;
    protected Vector2 m_rightBorder;

    public Vector3 MiddlePosition => m_middlePosition;

    public override void Initialize()
    {
        base.Initialize();
        ScreenBorders.Read(out m_leftBorder, out m_rightBorder);
    }

    /// <summary>Parameters: start (world), target (world); any further ones are not used.</summary>
    public override void Play(object[]? parameters)
    {
        base.Play(parameters);
        ScreenBorders.Read(out m_leftBorder, out m_rightBorder);
        m_startPosition = parameters is { Length: > 0 } && parameters[0] is Vector3 start ? start : transform.position;
        m_targetPosition = parameters is { Length: > 1 } && parameters[1] is Vector3 target ? target : m_startPosition;
        m_curMoveLength = 0f;
        m_moveLength = 0f;
        m_curTime = 0f;
        SetPosition();
        MoveStart();
        SetTween(0f);
    }

    public override void Clear()
    {
        base.Clear();
        m_move = false;
    }

    /// <summary>Places the piece at the start and picks the control point; measures the path.</summary>
    public virtual void SetPosition()
    {
        transform.position = m_startPosition;
        m_startPosition = transform.position;
        var scale = m_scaleCurve.Evaluate(0f);
        transform.localScale = new Vector3(scale, scale, 1f);
        var side = GameRandom.Range(m_middleDownPositionX.X, m_middleDownPositionX.Y);
        var control = new Vector3(
            m_startPosition.X + (GameRandom.value >= 0.5f ? side : -side),
            m_startPosition.Y + GameRandom.Range(m_middleDownPositionY.X, m_middleDownPositionY.Y),
            m_startPosition.Z);
        m_middlePosition = ScreenBorders.Mirror(control, m_startPosition, m_leftBorder, m_rightBorder);
        // The path measure: the distances from the start to 60 points along the curve, added up.
        for (var t = 0f; t <= 1f; t += 0.01667f)
        {
            m_moveLength += (Point(t) - m_startPosition).Length();
        }
    }

    public virtual void MoveStart() => m_move = true;

    public virtual void SetTween(float ratio)
    {
        transform.position = Point(Math.Clamp(ratio, 0f, 1f));
        var scale = m_scaleCurve.Evaluate(ratio);
        transform.localScale = new Vector3(scale, scale, 1f);
    }

    public virtual void EndBezierFly()
    {
        m_move = false;
        ReturnEffect();
    }

    protected override void Update()
    {
        base.Update();
        if (!m_move)
        {
            return;
        }
        m_curTime += Time.deltaTime;
        m_curMoveLength += m_speedCurve.Evaluate(m_curTime) * m_maxSpeed * Time.deltaTime;
        var ratio = m_moveLength > 0f ? m_curMoveLength / m_moveLength : 1f;
        SetTween(ratio);
        if (ratio >= 1f)
        {
            EndBezierFly();
        }
    }

    private Vector3 Point(float t) =>
        Vector3.Lerp(Vector3.Lerp(m_startPosition, m_middlePosition, t), Vector3.Lerp(m_middlePosition, m_targetPosition, t), t);
}
