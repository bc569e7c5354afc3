using Lanternhouse.Engine;
using Lanternhouse.Game.Simulation.Areas;

namespace Lanternhouse.Game.People;

/// <summary>
/// A staff member. Thin so far: its job, its area, a wait, and whether its cart is parked somewhere. The staff
/// work fills in the shifts and hands the cart calls on to the cart sub-controller.
/// </summary>
public class NPCController_Staff : NPCController
{
    public enum StaffType
    {
        Reception = 0,
        Restaurant = 1,
        Bar = 2,
        HouseKeeper = 3,
        Management = 4,
    }

    private bool m_wait;
    private float m_waitTime;
    private Action<NPCController_Staff>? m_waitCallback;

    public StaffType StaffJobType { get; set; }

    public Stage_Area_NPC? Area { get; set; }

    /// <summary>Where the cart is parked while the housekeeper works; none while it pushes it.</summary>
    public Transform? CartHolder { get; private set; }

    public bool IsWaiting => m_wait;

    public override void Clear()
    {
        base.Clear();
        ResetWait();
        CartHolder = null;
    }

    public void SetWait(float time, Action<NPCController_Staff> callback)
    {
        m_wait = true;
        m_waitTime = time;
        m_waitCallback = callback;
    }

    public void ResetWait()
    {
        m_wait = false;
        m_waitCallback = null;
    }

    public void HoldCart(Transform parent) => CartHolder = parent;

    public void ReturnCart() => CartHolder = null;

    protected override void Update()
    {
        if (!m_wait)
        {
            return;
        }
        m_waitTime -= Time.deltaTime;
        if (m_waitTime <= 0f)
        {
            var callback = m_waitCallback;
            ResetWait();
            callback?.Invoke(this);
        }
    }
}
