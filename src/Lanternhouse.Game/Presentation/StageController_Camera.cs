using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation.Tweens;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.Presentation;

/// <summary>
/// The stage's view. The component sits on the camera rig: a kinematic body whose box collider is the size of the
/// view, with the camera as a child (so a haptic shake of the camera never fights the body) and the sound
/// listener under the camera. Panning sets the body's velocity; after a finger lets go the body's drag decides the
/// glide. The engine's bodies do not collide, so after physics has moved the rig the view box is pushed back out of
/// the stage's boundary colliders, as a body meeting walls would be. Selecting furniture flies the view to it in a
/// fixed time; once the popup opened with it closes the view flies back to exactly where the player had it.
/// </summary>
public class StageController_Camera : StageController<StageController_Camera>
{
    /// <summary>How far the sound listener moves back per unit of orthographic size beyond the minimum.</summary>
    public const float ListenerDepthPerZoom = 0.27f;

    public Camera? m_camera;
    public Rigidbody2D? m_cameraRigidbody;
    public BoxCollider2D? m_cameraCollider;
    public Transform? m_audioListener;

    /// <summary>Walls around the hotel that the view box stays out of (scene content).</summary>
    public List<BoxCollider2D> m_boundaries = new();

    public float m_normalDrag = 20f;
    public float m_inertiaDrag = 4f;
    public float m_smoothTime = 0.1f;
    public Vector2 m_zoomValue = new(3f, 9f);
    public bool m_moveLock;
    public bool m_zoomLock;
    public Vector3 m_velocity;
    public Vector3 m_originPosition;
    public bool m_releaseLock;
    public bool m_lock;
    /// <summary>Seconds a focus flight, and the flight back, take.</summary>
    public float m_flightTime = 0.6f;

    /// <summary>Progress of the position and the size along a flight, from 0 to 1.</summary>
    public AnimationCurve m_zoomAnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Stage_AreaObject? m_target;
    public Vector3 m_startPosition;
    public float m_startZoom;
    public float m_targetZoom;
    public float m_flightProgress;
    public float m_anchor;
    public float m_uiHeight;
    public Vector3 m_prevPosition;
    public float m_prevZoom;

    private float m_colliderAspect;

    /// <summary>The tops of the screen and of the large panels and the bottom of the screen, as fractions of the screen height.</summary>
    public float m_topAnchor = 1f;

    /// <summary>The bottom of the status bar, which stays over the panels: the top of what a panel leaves free.</summary>
    public float m_freeTopAnchor = 0.85f;
    public float m_popupAnchor = 0.5f;
    public float m_botAnchor;

    /// <summary>Seconds of the flight back to the opening view (Home).</summary>
    public float m_homeFlightTime = 0.5f;

    private Vector3 m_homePosition;
    private float m_homeZoom;
    private Vector3 m_homeFrom;
    private float m_homeFromZoom;
    private float m_homeProgress = 1f;

    public Camera Camera => m_camera!;

    /// <summary>The view is flying back to the whole hotel.</summary>
    public bool IsFlyingHome => m_homeProgress < 1f;

    /// <summary>A focus flight is on: the body stops (static) and stage input is off until the flight back ends.</summary>
    public bool Lock
    {
        get => m_lock;
        set
        {
            m_lock = value;
            if (m_cameraRigidbody is not null)
            {
                m_cameraRigidbody.velocity = Vector2.Zero;
                m_cameraRigidbody.enabled = !value;
            }
            StageController_Input.Instance?.ActiveInput(!value);
        }
    }

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        m_moveLock = false;
        m_zoomLock = false;
        SetInertia(false);
        m_anchor = SetCenterAnchor();
        SetZoom(Camera.orthographicSize, true);
        // The hotel opens showing all of itself: that view is home.
        m_homePosition = transform.position;
        m_homeZoom = Camera.orthographicSize;
        if (SoundManager.IsInstance() && m_audioListener is not null)
        {
            SoundManager.Instance.Listener = m_audioListener;
        }
    }

    public override void Clear(object[]? parameters)
    {
        if (SoundManager.IsInstance() && SoundManager.Instance.Listener == m_audioListener)
        {
            SoundManager.Instance.Listener = null;
        }
        base.Clear(parameters);
    }

    public void SetLock(bool moveLock, bool zoomLock)
    {
        m_moveLock = moveLock;
        m_zoomLock = zoomLock;
    }

    public void SetInertia(bool inertia)
    {
        if (m_cameraRigidbody is not null)
        {
            m_cameraRigidbody.drag = inertia ? m_inertiaDrag : m_normalDrag;
        }
    }

    /// <summary>Remembers where the view is as a drag begins.</summary>
    public void SetTargetPosition() => m_originPosition = transform.position;

    public void SetCameraPosition(Vector2 position) => transform.localPosition = new Vector3(position, 0f);

    /// <summary>
    /// A drag step: the stage point first touched (<paramref name="origin"/>) should end up under the finger
    /// (<paramref name="target"/>). The pan is smoothed towards that goal only to find a velocity, which the body moves by.
    /// </summary>
    public void MoveCamera(Vector3 target, Vector3 origin)
    {
        if (m_moveLock)
        {
            return;
        }
        m_homeProgress = 1f; // a drag takes the view from the flight home
        var goal = m_originPosition + (StagePoint(origin) - StagePoint(target));
        Mathf.SmoothDamp(transform.position, goal, ref m_velocity, m_smoothTime, ViewDeltaTime);
        if (m_cameraRigidbody is not null)
        {
            m_cameraRigidbody.velocity = new Vector2(m_velocity.X, m_velocity.Y);
        }
    }

    /// <summary>A pinch or wheel step: positive <paramref name="scroll"/> (fingers spreading) zooms in.</summary>
    public void Zoom(float scroll)
    {
        if (scroll == 0f || m_zoomLock)
        {
            return;
        }
        m_homeProgress = 1f;
        SetZoom(Camera.orthographicSize - VariableManager.Instance.ZoomSensitive * scroll, true);
    }

    /// <summary>A zoom step that keeps the stage point under <paramref name="screen"/> where it is, as a wheel under the mouse does.</summary>
    public void ZoomAt(float scroll, Vector2 screen)
    {
        if (scroll == 0f || m_zoomLock)
        {
            return;
        }
        var point = new Vector3(screen, 0f);
        var before = StagePoint(point);
        Zoom(scroll);
        transform.position += before - StagePoint(point);
    }

    /// <summary>Flies the view back over the whole hotel, as it opened; a drag or a zoom on the way stops it.</summary>
    public void FlyHome()
    {
        if (m_lock)
        {
            return;
        }
        m_homeFrom = transform.position;
        m_homeFromZoom = Camera.orthographicSize;
        m_homeProgress = 0f;
    }

    public void SetZoom(float zoomValue, bool setCollider)
    {
        Camera.orthographicSize = Math.Clamp(zoomValue, m_zoomValue.X, m_zoomValue.Y);
        if (m_audioListener is not null)
        {
            // The unclamped value: pinching past the limit still moves the listener.
            m_audioListener.localPosition = new Vector3(0f, 0f, (m_zoomValue.X - zoomValue) * ListenerDepthPerZoom);
        }
        if (setCollider && m_cameraCollider is not null)
        {
            var size = Camera.orthographicSize;
            m_colliderAspect = Camera.aspect;
            m_cameraCollider.size = new Vector2(2f * size * m_colliderAspect, 2f * size);
        }
    }

    /// <summary>
    /// Where a focused object sits in the part of the screen a panel leaves free: the middle of that part, as an
    /// offset from the screen's middle in screen heights.
    /// </summary>
    public float SetCenterAnchor() =>
        ((m_freeTopAnchor + m_popupAnchor) * 0.5f - m_botAnchor) / (m_topAnchor - m_botAnchor) - 0.5f;

    /// <summary>
    /// Starts a focus flight to the object, ending at <paramref name="zoom"/> with the object in the middle of the
    /// screen above the panel. A new focus during a flight starts from wherever the view is, so nothing jumps;
    /// the view to return to stays the one before the first focus.
    /// </summary>
    public void MoveToTarget(Stage_AreaObject areaObject, float zoom)
    {
        if (!m_lock)
        {
            m_prevPosition = transform.position;
            m_prevZoom = Camera.orthographicSize;
        }
        if (m_target != areaObject)
        {
            m_target?.SetLevel(m_target.Lv);
        }
        m_target = areaObject;
        m_releaseLock = false;
        m_targetZoom = Math.Clamp(zoom, m_zoomValue.X, m_zoomValue.Y);
        // The view is 2 × size high, so an offset in screen heights is that many times 2 × size in the stage.
        m_uiHeight = m_anchor * 2f * m_targetZoom;
        StartFlight();
        Lock = true;
    }

    /// <summary>Starts flying back to the view before the focus.</summary>
    public void ReleaseLock()
    {
        if (!m_lock || m_releaseLock)
        {
            return;
        }
        m_releaseLock = true;
        m_target?.SetLevel(m_target.Lv);
        StartFlight();
    }

    /// <summary>Ends any focus at once, leaving the view where it is.</summary>
    public void ReleaseAll()
    {
        m_releaseLock = false;
        m_target?.SetLevel(m_target.Lv);
        m_target = null;
        Lock = false;
        SetInertia(false);
        SetZoom(Camera.orthographicSize, true);
    }

    protected override void Update()
    {
        if (m_lock)
        {
            Fly();
        }
        else if (m_homeProgress < 1f)
        {
            // Real time: the view answers also while the game is paused.
            m_homeProgress = Math.Min(1f, m_homeProgress + Time.unscaledDeltaTime / m_homeFlightTime);
            var t = m_zoomAnimationCurve.Evaluate(m_homeProgress);
            transform.position = Vector3.Lerp(m_homeFrom, m_homePosition, t);
            SetZoom(m_homeFromZoom + (m_homeZoom - m_homeFromZoom) * t, true);
            if (m_cameraRigidbody is not null)
            {
                m_cameraRigidbody.velocity = Vector2.Zero;
            }
            m_velocity = Vector3.Zero;
        }
    }

    /// <summary>After the body has moved: out of the walls, as a colliding body would be.</summary>
    protected override void LateUpdate()
    {
        if (m_lock)
        {
            return;
        }
        GlideWhilePaused();
        if (Camera.aspect != m_colliderAspect)
        {
            SetZoom(Camera.orthographicSize, true); // the window was resized: so was the view
        }
        KeepInside();
    }

    // The view is the player's, not the hotel's: with the hotel's time stopped it still answers, on real time.
    private static float ViewDeltaTime => Time.timeScale == 0f ? Time.unscaledDeltaTime : Time.deltaTime;

    /// <summary>Paused, the bodies stand still with the hotel; the rig is moved as its body would move it.</summary>
    private void GlideWhilePaused()
    {
        if (Time.timeScale != 0f || m_cameraRigidbody is not { isActiveAndEnabled: true } body)
        {
            return;
        }
        var dt = Time.unscaledDeltaTime;
        body.velocity *= 1f / (1f + body.drag * dt);
        body.position += body.velocity * dt;
    }

    private void StartFlight()
    {
        m_startPosition = transform.position;
        m_startZoom = Camera.orthographicSize;
        m_flightProgress = 0f;
    }

    private void Fly()
    {
        Vector3 goal;
        float goalZoom;
        if (m_releaseLock)
        {
            goal = m_prevPosition;
            goalZoom = m_prevZoom;
        }
        else
        {
            goal = TargetGoal();
            goalZoom = m_targetZoom;
            if (!(UIPopupManager.Instance?.OpenPopupCount > 0))
            {
                ReleaseLock(); // the focus lasts as long as the popup opened with it
                goal = m_prevPosition;
                goalZoom = m_prevZoom;
            }
        }
        m_flightProgress = m_flightTime <= 0f ? 1f : Math.Min(1f, m_flightProgress + Time.deltaTime / m_flightTime);
        var k = Math.Clamp(m_zoomAnimationCurve.Evaluate(m_flightProgress), 0f, 1f);
        var flat = Vector2.Lerp(new Vector2(m_startPosition.X, m_startPosition.Y), new Vector2(goal.X, goal.Y), k);
        transform.position = new Vector3(flat, 0f);
        var landed = m_flightProgress >= 1f && m_releaseLock;
        SetZoom(m_startZoom + (goalZoom - m_startZoom) * k, landed);
        if (landed)
        {
            ReleaseAll();
        }
    }

    /// <summary>The focused object's marker, moved down so that the object shows above the popup.</summary>
    private Vector3 TargetGoal()
    {
        var marker = m_target!.m_target ?? m_target.transform;
        return marker.position - new Vector3(0f, m_uiHeight, 0f);
    }

    /// <summary>
    /// Pushes the view box out of the boundary boxes it overlaps, each along its shorter way, and stops it on that
    /// axis. Every wall met bounds the view's centre on one side; a view wider than the gap between two walls is
    /// centred between them.
    /// </summary>
    private void KeepInside()
    {
        if (m_cameraCollider is null || m_boundaries.Count == 0)
        {
            return;
        }
        var low = new Vector2(float.NegativeInfinity);
        var high = new Vector2(float.PositiveInfinity);
        var stopX = false;
        var stopY = false;
        // A push can move the view into another wall; the second pass meets it with the first pass's bounds kept.
        for (var pass = 0; pass < 2; pass++)
        {
            var view = m_cameraCollider.worldCenter;
            var viewHalf = m_cameraCollider.worldHalfSize;
            foreach (var wall in m_boundaries)
            {
                if (wall is null || !wall.isActiveAndEnabled)
                {
                    continue;
                }
                var centre = wall.worldCenter;
                var half = wall.worldHalfSize;
                var delta = view - centre;
                var depthX = viewHalf.X + half.X - MathF.Abs(delta.X);
                var depthY = viewHalf.Y + half.Y - MathF.Abs(delta.Y);
                if (depthX <= 0f || depthY <= 0f)
                {
                    continue;
                }
                if (depthX < depthY)
                {
                    stopX = true;
                    if (delta.X >= 0f)
                    {
                        low.X = MathF.Max(low.X, centre.X + half.X + viewHalf.X);
                    }
                    else
                    {
                        high.X = MathF.Min(high.X, centre.X - half.X - viewHalf.X);
                    }
                }
                else
                {
                    stopY = true;
                    if (delta.Y >= 0f)
                    {
                        low.Y = MathF.Max(low.Y, centre.Y + half.Y + viewHalf.Y);
                    }
                    else
                    {
                        high.Y = MathF.Min(high.Y, centre.Y - half.Y - viewHalf.Y);
                    }
                }
            }
            var placed = new Vector2(Within(view.X, low.X, high.X), Within(view.Y, low.Y, high.Y));
            if (placed == view)
            {
                break;
            }
            transform.position += new Vector3(placed - view, 0f);
        }
        if ((stopX || stopY) && m_cameraRigidbody is not null)
        {
            var v = m_cameraRigidbody.velocity;
            m_cameraRigidbody.velocity = new Vector2(stopX ? 0f : v.X, stopY ? 0f : v.Y);
            m_velocity = new Vector3(m_cameraRigidbody.velocity, 0f);
        }
    }

    private static float Within(float value, float low, float high) =>
        low > high ? (low + high) * 0.5f : Math.Clamp(value, low, high);

    /// <summary>The stage point (z = 0) under a screen point. The view is orthographic along z, so the ray meets the plane at its own x and y.</summary>
    private Vector3 StagePoint(Vector3 screen)
    {
        var point = Camera.ScreenPointToRay(screen).origin;
        return new Vector3(point.X, point.Y, 0f);
    }

}
