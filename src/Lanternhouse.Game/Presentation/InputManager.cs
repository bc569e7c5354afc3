using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Presentation;

/// <summary>
/// Turns the pointer into the six touch events and hands each to its listeners, in the order they were
/// registered. The left mouse button is the first finger; a press that begins on a screen control is left
/// alone until it ends. A held right button is a two-finger pinch: a still first finger a little below the
/// point where it went down and a second finger at the pointer, so dragging up spreads the fingers and
/// dragging down closes them. Removing a listener takes effect at the end of the frame, so it may be done
/// from inside a callback, and adding it again in the same frame keeps it.
/// </summary>
public class InputManager : ManagerSingleton<InputManager>
{
    /// <summary>Pixels between the two fingers when a right-button pinch begins.</summary>
    public const float PinchSpan = 240f;

    private enum PinchStep
    {
        None,
        BothFingers,
        FirstFingerLeft,
    }

    private readonly Dictionary<Touch, Dictionary<int, Action<Vector2>?>> m_touchCallbackDictionary = new();

    // Pending removals: the frame they were asked for in; they take effect once that frame is over.
    private readonly Dictionary<Touch, Dictionary<int, long>> m_removeRoutineDictionary = new();

    private readonly Engine.Touch[] m_touches = new Engine.Touch[2];
    private readonly List<Action<Vector2>> m_calling = new();
    private readonly List<int> m_removed = new();
    private bool m_touch01;
    private bool m_touch02;
    private PinchStep m_pinch;
    private Vector2 m_pinchAnchor;
    private Vector2 m_pinchPrevious;
    private bool m_pinchOverUI;

    public override void Initialize()
    {
        base.Initialize();
        foreach (var touch in Enum.GetValues<Touch>())
        {
            m_touchCallbackDictionary[touch] = new Dictionary<int, Action<Vector2>?>();
            m_removeRoutineDictionary[touch] = new Dictionary<int, long>();
        }
    }

    /// <summary>Registers or replaces listener <paramref name="instanceID"/>; a pending removal of it is called off.</summary>
    public void AddListener(Touch touchType, int instanceID, Action<Vector2> callback)
    {
        m_touchCallbackDictionary[touchType][instanceID] = callback;
        m_removeRoutineDictionary[touchType].Remove(instanceID);
    }

    /// <summary>The listener stops being called at the end of this frame.</summary>
    public void RemoveListener(Touch touchType, int instanceID) =>
        m_removeRoutineDictionary[touchType][instanceID] = Time.frameCount;

    public void ClearAllListener()
    {
        foreach (var touch in m_touchCallbackDictionary.Keys)
        {
            m_touchCallbackDictionary[touch].Clear();
            m_removeRoutineDictionary[touch].Clear();
        }
    }

    /// <summary>Calls every listener of the event with the screen position; a listener that throws is logged and the rest still run.</summary>
    public void Callback(Touch touchType, Vector2 pos)
    {
        var start = m_calling.Count;
        foreach (var callback in m_touchCallbackDictionary[touchType].Values)
        {
            if (callback is not null)
            {
                m_calling.Add(callback);
            }
        }
        var end = m_calling.Count;
        for (var i = start; i < end; i++)
        {
            try
            {
                m_calling[i](pos);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        m_calling.RemoveRange(start, end - start);
    }

    protected override void Update()
    {
        ApplyRemovals();
        var count = ReadTouches(out var firstOverUI);
        if (count >= 1)
        {
            Track(m_touches[0], firstOverUI, ref m_touch01, Touch.M1_Down, Touch.M1_Press, Touch.M1_Up);
        }
        if (count >= 2)
        {
            Track(m_touches[1], m_pinchOverUI, ref m_touch02, Touch.M2_Down, Touch.M2_Press, Touch.M2_Up);
        }
    }

    private void Track(in Engine.Touch touch, bool overUI, ref bool tracked, Touch down, Touch press, Touch up)
    {
        switch (touch.phase)
        {
            case TouchPhase.Moved or TouchPhase.Stationary when tracked:
                Callback(press, touch.position);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when tracked:
                tracked = false;
                Callback(up, touch.position);
                break;
            case TouchPhase.Began when !tracked && !overUI:
                tracked = true;
                Callback(down, touch.position);
                break;
        }
    }

    /// <summary>This frame's fingers: the engine's touch, or the two of a right-button pinch.</summary>
    private int ReadTouches(out bool firstOverUI)
    {
        var mouse = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        firstOverUI = m_pinchOverUI;
        switch (m_pinch)
        {
            case PinchStep.None when Input.GetMouseButtonDown(1) && Input.touchCount == 0:
                m_pinch = PinchStep.BothFingers;
                m_pinchAnchor = mouse - new Vector2(0f, PinchSpan);
                m_pinchPrevious = mouse;
                m_pinchOverUI = firstOverUI = EventSystem.IsPointerOverUI(mouse);
                m_touches[0] = new Engine.Touch(0, m_pinchAnchor, Vector2.Zero, TouchPhase.Began);
                m_touches[1] = new Engine.Touch(1, mouse, Vector2.Zero, TouchPhase.Began);
                return 2;
            case PinchStep.BothFingers:
                // The second finger lifts first, so that lifting the pinch never reads as a tap of the first.
                var held = Input.GetMouseButton(1);
                var delta = mouse - m_pinchPrevious;
                var phase = !held ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                m_touches[0] = new Engine.Touch(0, m_pinchAnchor, Vector2.Zero, TouchPhase.Stationary);
                m_touches[1] = new Engine.Touch(1, mouse, delta, phase);
                m_pinchPrevious = mouse;
                if (!held)
                {
                    m_pinch = PinchStep.FirstFingerLeft;
                }
                return 2;
            case PinchStep.FirstFingerLeft:
                m_pinch = PinchStep.None;
                m_touches[0] = new Engine.Touch(0, m_pinchAnchor, Vector2.Zero, TouchPhase.Ended);
                return 1;
        }
        firstOverUI = EventSystem.pressBeganOnUI;
        var count = Math.Min(Input.touchCount, 1);
        if (count > 0)
        {
            m_touches[0] = Input.GetTouch(0);
        }
        return count;
    }

    private void ApplyRemovals()
    {
        var frame = Time.frameCount;
        foreach (var (touch, pending) in m_removeRoutineDictionary)
        {
            if (pending.Count == 0)
            {
                continue;
            }
            var callbacks = m_touchCallbackDictionary[touch];
            foreach (var (id, askedIn) in pending)
            {
                if (askedIn < frame)
                {
                    callbacks[id] = null;
                    m_removed.Add(id);
                }
            }
            foreach (var id in m_removed)
            {
                pending.Remove(id);
            }
            m_removed.Clear();
        }
    }
}
