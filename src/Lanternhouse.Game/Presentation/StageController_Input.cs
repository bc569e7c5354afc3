using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.Presentation;

/// <summary>
/// Stage gestures from the input manager's touch events: a finger that stays within the movement threshold and
/// lifts is a tap, one that moves farther drags the view, a second finger pinches. Taps pick, in this order, the
/// VIP, a money box holding tips, the nearest built furniture and the nearest area. On the desktop the wheel and
/// the + and − keys zoom towards the mouse, the arrow keys or WASD pan and Home flies back over the whole hotel;
/// the mouse resting over something a click would pick outlines it and shows the hand.
/// </summary>
public class StageController_Input : StageController<StageController_Input>
{
    public enum InputState
    {
        None = 0,
        Wait = 1,
        Move = 2,
        Zoom = 3,
    }

    /// <summary>Radius of the circle a tap is tested with, in world units.</summary>
    public const float TapRadius = 0.3f;

    /// <summary>Finger spread, in pixels, that one wheel notch stands for.</summary>
    public const float WheelPixels = 40f;

    /// <summary>Finger spread, in pixels, of one press of + or −: a clear step, three wheel notches.</summary>
    public const float KeyZoomStepPixels = 120f;

    /// <summary>Seconds + or − must be held after its step before the zoom keeps going.</summary>
    public const float KeyZoomRepeatDelay = 0.3f;

    /// <summary>Finger spread per second, in pixels, while + or − is held past the delay.</summary>
    public const float KeyZoomPixelsPerSecond = 240f;

    /// <summary>How far ahead of the view a held pan key drags, in pixels; the pan's smoothing turns it into about ten times that per second.</summary>
    public const float KeyPanLeadPixels = 40f;

    private static readonly int s_vipMask = 1 << LayerMask.NameToLayer("VIP");
    private static readonly int s_moneyBoxMask = 1 << LayerMask.NameToLayer("MoneyBox");
    private static readonly int s_objectMask = 1 << LayerMask.NameToLayer("Object");
    private static readonly int s_areaMask = 1 << LayerMask.NameToLayer("Area");

    private readonly List<Collider2D> m_hits = new();
    private float m_prevZoomFactor;
    private Vector2 m_firstTouchPos01;
    private Vector2 m_prevTouchPos01;
    private Vector2 m_prevTouchPos02;
    private bool m_keyPanning;
    private float m_keyZoomHeld;
    private StageHoverOutline? m_outline;

    public InputState State { get; private set; }

    /// <summary>Stage input is on.</summary>
    public bool Input { get; private set; }

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        State = InputState.None;
    }

    public override void GameStart()
    {
        base.GameStart();
        State = InputState.None;
        var id = GetInstanceID();
        var input = InputManager.Instance;
        input.AddListener(Touch.M1_Down, id, OnTouchDown);
        input.AddListener(Touch.M1_Press, id, OnTouchPress);
        input.AddListener(Touch.M1_Up, id, OnTouchUp);
        input.AddListener(Touch.M2_Press, id, OnTouchPress2);
        input.AddListener(Touch.M2_Up, id, OnTouchUp2);
        Input = true;
    }

    public override void GameEnd()
    {
        base.GameEnd();
        State = InputState.None;
        var id = GetInstanceID();
        var input = InputManager.Instance;
        input.RemoveListener(Touch.M1_Down, id);
        input.RemoveListener(Touch.M1_Press, id);
        input.RemoveListener(Touch.M1_Up, id);
        input.RemoveListener(Touch.M2_Press, id);
        input.RemoveListener(Touch.M2_Up, id);
    }

    public void ActiveInput(bool active)
    {
        Input = active;
        if (!active)
        {
            State = InputState.None;
            StageController_Camera.Instance?.SetInertia(true);
        }
    }

    public void OnTouchDown(Vector2 pos)
    {
        if (!Input || PopupOpen || State != InputState.None)
        {
            return;
        }
        m_firstTouchPos01 = m_prevTouchPos01 = pos;
        StageController_Camera.Instance?.SetInertia(false);
        State = InputState.Wait;
    }

    public void OnTouchPress(Vector2 pos)
    {
        if (!Input || PopupOpen)
        {
            return;
        }
        switch (State)
        {
            case InputState.Wait:
                if (Vector2.Distance(pos, m_prevTouchPos01) <= VariableManager.Instance.Camera_MinMovementThreshold)
                {
                    return;
                }
                StageController_Camera.Instance?.SetTargetPosition();
                State = InputState.Move;
                Drag(pos);
                break;
            case InputState.Move:
                Drag(pos);
                break;
            case InputState.Zoom:
                m_prevTouchPos01 = pos;
                break;
        }
    }

    public void OnTouchUp(Vector2 pos)
    {
        if (!Input)
        {
            return;
        }
        if (!PopupOpen)
        {
            switch (State)
            {
                case InputState.Move:
                    StageController_Camera.Instance?.SetInertia(true);
                    break;
                case InputState.Wait:
                    Tap(pos);
                    break;
            }
        }
        State = InputState.None;
    }

    public void OnTouchPress2(Vector2 pos)
    {
        if (!Input)
        {
            return;
        }
        switch (State)
        {
            case InputState.Wait or InputState.Move:
                m_prevTouchPos02 = pos;
                m_prevZoomFactor = Vector2.Distance(pos, m_prevTouchPos01);
                StageController_Camera.Instance?.SetInertia(true);
                State = InputState.Zoom;
                break;
            case InputState.Zoom:
                var distance = Vector2.Distance(pos, m_prevTouchPos01);
                StageController_Camera.Instance?.Zoom(distance - m_prevZoomFactor);
                m_prevZoomFactor = distance;
                m_prevTouchPos02 = pos;
                break;
        }
    }

    public void OnTouchUp2(Vector2 pos)
    {
        if (Input && State != InputState.None)
        {
            State = InputState.None;
        }
    }

    /// <summary>Selects what lies under the tap: the VIP, a money box with tips, built furniture, an area.</summary>
    public void Tap(Vector2 screenPosition)
    {
        switch (Pick(screenPosition).Target)
        {
            case NPCController_VIP vip:
                vip.OnClick();
                break;
            case MoneyBox moneyBox:
                moneyBox.GetTips();
                break;
            case Stage_AreaObject furniture:
                furniture.OnClick();
                Haptic();
                break;
            case Stage_Area area:
                area.OnClick(FurnitureType.None, 0);
                Haptic();
                break;
        }
    }

    /// <summary>
    /// What a tap at the screen point would select, in the tap's order (the VIP, a money box holding tips, the
    /// nearest built furniture, the nearest area), with the collider it was found by; nothing when none.
    /// </summary>
    public (Component? Target, Collider2D? Hit) Pick(Vector2 screenPosition)
    {
        var camera = Camera.main;
        if (camera is null)
        {
            return (null, null);
        }
        var world = camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        var p = new Vector2(world.X, world.Y);

        if (Physics2D.OverlapCircle(p, TapRadius, m_hits, s_vipMask) > 0
            && m_hits[0].GetComponentInParent<NPCController_VIP>() is { } vip)
        {
            return (vip, m_hits[0]);
        }
        if (Physics2D.OverlapCircle(p, TapRadius, m_hits, s_moneyBoxMask) > 0
            && m_hits[0].GetComponentInParent<MoneyBox>() is { } moneyBox && moneyBox.IsTip())
        {
            return (moneyBox, m_hits[0]);
        }
        Physics2D.OverlapCircle(p, TapRadius, m_hits, s_objectMask);
        var furniture = Nearest<Stage_AreaObject>(p, static o => o.Lv > 0, out var furnitureHit);
        if (furniture is not null)
        {
            return (furniture, furnitureHit);
        }
        Physics2D.OverlapCircle(p, TapRadius, m_hits, s_areaMask);
        var area = Nearest<Stage_Area>(p, static _ => true, out var areaHit);
        return (area, areaHit);
    }

    /// <summary>The thing a click would select, while the mouse rests over the hotel with nothing else in the way.</summary>
    public Component? Hovered { get; private set; }

    /// <summary>Wheel, keys: the desktop's stand-ins for pinching and dragging.</summary>
    protected override void Update()
    {
        var camera = StageController_Camera.Instance;
        if (!Input || PopupOpen || camera is null)
        {
            m_keyPanning = false;
            Hover(false);
            return;
        }
        Hover(State == InputState.None && !Engine.Input.GetMouseButton(0) && EventSystem.pointerHit is null);
        // Zooms go towards the mouse: the point under it stays put.
        var mouse = new Vector2(Engine.Input.mousePosition.X, Engine.Input.mousePosition.Y);
        var wheel = Engine.Input.mouseScrollDelta.Y;
        if (wheel != 0f && !EventSystem.IsPointerOverUI())
        {
            camera.ZoomAt(wheel * WheelPixels, mouse);
        }
        var zoomPressed = (Pressed(Key.Plus, Key.KeypadPlus) ? 1f : 0f) - (Pressed(Key.Minus, Key.KeypadMinus) ? 1f : 0f);
        var zoomKeys = (Held(Key.Plus, Key.KeypadPlus) ? 1f : 0f) - (Held(Key.Minus, Key.KeypadMinus) ? 1f : 0f);
        if (zoomPressed != 0f)
        {
            camera.ZoomAt(zoomPressed * KeyZoomStepPixels, mouse);
            m_keyZoomHeld = 0f;
        }
        else if (zoomKeys != 0f)
        {
            m_keyZoomHeld += Time.unscaledDeltaTime;
            if (m_keyZoomHeld > KeyZoomRepeatDelay)
            {
                camera.ZoomAt(zoomKeys * KeyZoomPixelsPerSecond * Time.unscaledDeltaTime, mouse);
            }
        }
        if (Engine.Input.GetKeyDown(Key.Home))
        {
            camera.FlyHome();
        }
        if (State != InputState.None)
        {
            return; // a finger has the view
        }
        var pan = new Vector2(
            (Held(Key.Right, Key.D) ? 1f : 0f) - (Held(Key.Left, Key.A) ? 1f : 0f),
            (Held(Key.Up, Key.W) ? 1f : 0f) - (Held(Key.Down, Key.S) ? 1f : 0f));
        if (pan != Vector2.Zero)
        {
            // Dragged as a finger would be, the other way: the view moves towards the key.
            var centre = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
            camera.SetInertia(false);
            camera.SetTargetPosition();
            camera.MoveCamera(centre - new Vector3(Vector2.Normalize(pan) * KeyPanLeadPixels, 0f), centre);
            m_keyPanning = true;
        }
        else if (m_keyPanning)
        {
            camera.SetInertia(true);
            m_keyPanning = false;
        }
    }

    /// <summary>Outlines what a click would select and shows the hand over it.</summary>
    private void Hover(bool allowed)
    {
        var (target, hit) = allowed ? Pick(new Vector2(Engine.Input.mousePosition.X, Engine.Input.mousePosition.Y)) : (null, null);
        Hovered = target;
        if (target is null || hit is null)
        {
            m_outline?.Hide();
            return;
        }
        Cursor.SetCursor(CursorKind.Hand);
        m_outline ??= StageHoverOutline.Create(transform);
        m_outline.Show(hit, target);
    }

    private static bool PopupOpen => UIPopupManager.Instance?.OpenPopupCount > 0;

    private static bool Held(Key a, Key b) => Engine.Input.GetKey(a) || Engine.Input.GetKey(b);

    private static bool Pressed(Key a, Key b) => Engine.Input.GetKeyDown(a) || Engine.Input.GetKeyDown(b);

    private void Drag(Vector2 pos)
    {
        StageController_Camera.Instance?.MoveCamera(new Vector3(pos, 0f), new Vector3(m_firstTouchPos01, 0f));
        m_prevTouchPos01 = pos;
    }

    /// <summary>Among this tap's hits, the one whose nearest point lies closest to the tap and that passes the test.</summary>
    private T? Nearest<T>(Vector2 p, Func<T, bool> accept, out Collider2D? bestHit) where T : Component
    {
        T? best = null;
        bestHit = null;
        var bestDistance = float.MaxValue;
        foreach (var hit in m_hits)
        {
            var candidate = hit.GetComponentInParent<T>();
            if (candidate is null || !accept(candidate))
            {
                continue;
            }
            var distance = Vector2.DistanceSquared(p, hit.ClosestPoint(p));
            if (distance < bestDistance)
            {
                best = candidate;
                bestHit = hit;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static void Haptic()
    {
        if (ShakeManager.IsInstance())
        {
            ShakeManager.Instance.HapticPulse();
        }
    }
}
