using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Simulation.Areas;

namespace Lanternhouse.Game.People;

/// <summary>
/// A guest. Thin so far: it keeps its number, partner, booked room and parking place, runs a wait and
/// counts the decisions it was asked for. The customer work fills in the decisions, saving and restoring.
/// </summary>
public class NPCController_Customer : NPCController
{
    private bool m_wait;
    private float m_waitTime;
    private Action<NPCController_Customer>? m_waitcallback;

    public NPCController_Customer? DuoNPC { get; private set; }

    public bool Duo => DuoNPC is not null;

    public int NpcNo { get; set; }

    /// <summary>Parking place of the guest's car, from 1; −1 when it came without one.</summary>
    public int ParkingNo { get; set; } = -1;

    public Stage_Area? Room { get; set; }

    /// <summary>Which of the three pieces of luggage the guest carries, 1 to 3.</summary>
    public int BagNo { get; set; }

    /// <summary>The luggage is carried in the left hand.</summary>
    public bool BagLeft { get; set; }

    /// <summary>How often the guest was asked to choose its next activity.</summary>
    public int NextSearchCount { get; private set; }

    public bool IsWaiting => m_wait;

    /// <summary>The step of the guest's stay it was last set to.</summary>
    public NPCSubController_CustomerAI.CustomerAIState AIState { get; private set; }

    public void SetAIState(NPCSubController_CustomerAI.CustomerAIState state) => AIState = state;

    public override void Clear()
    {
        base.Clear();
        if (DuoNPC is not null)
        {
            DuoNPC.DuoNPC = null;
        }
        DuoNPC = null;
        ParkingNo = -1;
        Room = null;
        AIState = NPCSubController_CustomerAI.CustomerAIState.None;
        m_wait = false;
        m_waitcallback = null;
    }

    public void SetDuo(NPCController_Customer? duo) => DuoNPC = duo;

    /// <summary>Choose the next activity once the current one is done.</summary>
    public virtual void SetNextSearch() => NextSearchCount++;

    public void SetWait(bool active, float time, Action<NPCController_Customer>? callback)
    {
        m_wait = active;
        m_waitTime = time;
        m_waitcallback = active ? callback : null;
    }

    /// <summary>Puts a guest of the last save back into the hotel; the customer work fills it.</summary>
    public static void Restore(int npcNo, CustomerData data)
    {
    }

    protected override void Update()
    {
        if (!m_wait)
        {
            return;
        }
        m_waitTime -= Time.deltaTime;
        if (m_waitTime <= 0f)
        {
            m_wait = false;
            var callback = m_waitcallback;
            m_waitcallback = null;
            callback?.Invoke(this);
        }
    }
}
