using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// A kinematic body: it moves its transform by its velocity once per frame on scaled time, with linear
/// drag. Nothing pushes it; it only moves as told.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    // Below this speed (units per second) a body comes to rest instead of creeping on for ever.
    private const float RestSpeed = 1e-3f;

    private PhysicsWorld? m_world;
    private Vector2 m_moveTarget;
    private bool m_hasMoveTarget;

    public Vector2 velocity;

    /// <summary>Linear damping: each step the velocity is multiplied by 1 / (1 + drag · dt).</summary>
    public float drag;

    /// <summary>The world position of the transform (x, y); setting it moves the body at once.</summary>
    public Vector2 position
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    /// <summary>Moves the body to the point on its next step instead of integrating its velocity.</summary>
    public void MovePosition(Vector2 target)
    {
        m_moveTarget = target;
        m_hasMoveTarget = true;
    }

    internal void Step(float deltaTime)
    {
        if (m_hasMoveTarget)
        {
            m_hasMoveTarget = false;
            position = m_moveTarget;
            return;
        }
        if (drag > 0f)
        {
            velocity *= 1f / (1f + drag * deltaTime);
        }
        if (velocity.LengthSquared() < RestSpeed * RestSpeed)
        {
            velocity = Vector2.Zero;
            return;
        }
        position += velocity * deltaTime;
    }

    internal override void EngineEnable()
    {
        m_world = gameObject.scene!.Physics;
        m_world.Add(this);
    }

    internal override void EngineDisable()
    {
        m_world?.Remove(this);
        m_world = null;
        m_hasMoveTarget = false;
    }
}
