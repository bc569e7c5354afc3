using Lanternhouse.Game.Data;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>
/// An area whose work is done by staff. Here: the values the economy reads (staff count, capacity, wages,
/// free seats) and the list of seated customers. The staff work adds the shifts, the posts and hiring.
/// </summary>
public class Stage_Area_NPC : Stage_Area
{
    public readonly List<NPCController_Customer> m_customerList = new();
    public readonly List<NPCController_Customer> m_waitCustomerList = new();
    public readonly List<NPCController_Staff> m_staffList = new();

    public override float StaffPay
    {
        get
        {
            if (m_areaType != AreaType.Service)
            {
                return 0f;
            }
            var service = DataManager.Instance.GetTable<TableService>()?.GetServiceData(m_serviceType);
            var staff = service is null ? null : DataManager.Instance.GetTable<TableStaff>()?.GetStaffData(service.staffIdx);
            return CurrentStaffCount * (staff?.salary ?? 0);
        }
        set { }
    }

    public override bool IsSeatReamining => m_customerList.Count < CustomerCapacity;

    public override void RefreshInfoAll()
    {
        base.RefreshInfoAll();
        CurrentStaffCount = UserDataManager.Instance.GetStaffCount(m_areaType, RoomNumber);
        var staff = DataManager.Instance.GetTable<TableStaff>()?.GetStaffData(RoomNumber);
        if (staff is not null)
        {
            CustomerCapacity = CurrentStaffCount * staff.personLimit;
        }
    }

    /// <summary>
    /// Told that someone reached one of the area's spots. A customer headed for a seat of this service is
    /// counted as seated (once); one headed anywhere else is not.
    /// </summary>
    public virtual void Arrive(NPCController npc)
    {
        if (npc is not NPCController_Customer customer)
        {
            return;
        }
        if (IsSeat(customer.CurrentTargetObject?.m_furnitureType ?? FurnitureType.None))
        {
            if (!m_customerList.Contains(customer))
            {
                m_customerList.Add(customer);
            }
        }
        else
        {
            m_customerList.Remove(customer);
        }
    }

    public virtual void Leave(NPCController npc)
    {
    }

    private bool IsSeat(FurnitureType type) => m_serviceType switch
    {
        ServiceType.Restaurant => type == FurnitureType.food_resTable,
        ServiceType.Bar => type is FurnitureType.food_barTable or FurnitureType.food_barTop,
        _ => false,
    };
}
