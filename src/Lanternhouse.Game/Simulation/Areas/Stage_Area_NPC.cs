using System.Collections;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>
/// An area whose work is done by staff: its shift (staff walk in a set time before opening and go home at
/// closing, when they are paid), the people on duty at its post, and the customers it serves.
/// </summary>
public class Stage_Area_NPC : Stage_Area
{
    public readonly List<NPCController_Customer> m_customerList = new();
    public readonly List<NPCController_Customer> m_waitCustomerList = new();
    public readonly List<NPCController_Staff> m_staffList = new();
    protected Coroutine? m_workOnGenerateRoutine;

    public override float StaffPay
    {
        get
        {
            if (m_areaType != AreaType.Service)
            {
                return 0f;
            }
            return CurrentStaffCount * (StaffRecord()?.salary ?? 0);
        }
        set { }
    }

    public override bool IsSeatReamining => m_customerList.Count < CustomerCapacity;

    /// <summary>Minutes staff arrive before the area opens.</summary>
    public int CommuteMinutes => m_areaType == AreaType.Service ? VariableManager.Instance.GetCommuteMinutes(m_serviceType) : 0;

    /// <summary>From the opening time less the commute to the closing time.</summary>
    public bool IsWorkingTime
    {
        get
        {
            var scheduler = StageController_Scheduler.Instance;
            var start = (OpenTimeHour * 60 + OpenTimeMin - CommuteMinutes + 24 * 60) % (24 * 60);
            return Function.IsOperationHour(start / 60, start % 60, CloseTimeHour, CloseTimeMin, scheduler?.Hour ?? 0, scheduler?.Min ?? 0);
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        if (m_areaType == AreaType.Service)
        {
            var scheduler = StageController_Scheduler.Instance;
            var commute = CommuteMinutes;
            scheduler?.RegistSchedule(OpenTimeHour - commute / 60, OpenTimeMin - commute % 60, WorkOn);
            scheduler?.RegistSchedule(CloseTimeHour, CloseTimeMin, WorkOff);
        }
        HireNPC();
    }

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

    /// <summary>After a hire: inside the shift the new staff appear at the post at once.</summary>
    public virtual void HireNPC()
    {
        if (m_areaType == AreaType.Service && IsWorkingTime)
        {
            FillDirect();
        }
        RefreshInfoAll();
        CheckOperationHour();
    }

    /// <summary>After a fire: those beyond the saved count (never fewer than the minimum) go home.</summary>
    public virtual void FireNPC()
    {
        var keep = Math.Max(SavedStaffCount, MinStaffCount);
        for (var i = m_staffList.Count - 1; i >= keep; i--)
        {
            var staff = m_staffList[i];
            m_staffList.RemoveAt(i);
            staff.OffWork();
        }
        RefreshInfoAll();
        CheckOperationHour();
    }

    /// <summary>Shift start: staff walk in one a second until the saved count is on duty.</summary>
    public virtual void WorkOn()
    {
        if (m_workOnGenerateRoutine is not null)
        {
            StopCoroutine(m_workOnGenerateRoutine);
        }
        m_workOnGenerateRoutine = StartCoroutine(WorkOnRoutine());
    }

    /// <summary>Shift end: everyone goes home and the wages are paid.</summary>
    public virtual void WorkOff()
    {
        var leaving = m_staffList.ToList();
        m_staffList.Clear();
        foreach (var staff in leaving)
        {
            staff.OffWork();
        }
        PayWages();
    }

    public virtual Stage_AreaObject_NPC? GetStaffAreaObject()
    {
        var type = PostType(this);
        return type == FurnitureType.None ? null : GetFurnitureObject(type, 0) as Stage_AreaObject_NPC;
    }

    /// <summary>The furniture that is an area's staff post; none for areas without staff.</summary>
    public static FurnitureType PostType(Stage_Area area) => area.m_areaType switch
    {
        AreaType.ETC => FurnitureType.way_management,
        AreaType.Service => area.m_serviceType switch
        {
            ServiceType.Reception => FurnitureType.front_desk,
            ServiceType.HouseKeeping => FurnitureType.way_housekeeperChair,
            ServiceType.Bar => FurnitureType.food_barTop,
            ServiceType.Restaurant => FurnitureType.food_kitchen,
            _ => FurnitureType.None,
        },
        _ => FurnitureType.None,
    };

    /// <summary>After the clock jumped: staff outside their shift go home, missing ones inside it appear.</summary>
    public override void SetSkipTime()
    {
        CheckOperationHour();
        if (!IsWorkingTime)
        {
            var leaving = m_staffList.ToList();
            m_staffList.Clear();
            foreach (var staff in leaving)
            {
                staff.OffWork();
            }
        }
        else if (m_areaType == AreaType.Service)
        {
            FillDirect();
        }
    }

    /// <summary>
    /// Told that someone reached or was seated at one of the area's spots. A customer headed for a seat of
    /// this service is counted as served (once); one headed anywhere else is not.
    /// </summary>
    public virtual void Arrive(NPCController npc)
    {
        if (npc is NPCController_Staff)
        {
            if (m_areaType == AreaType.Service && m_serviceType == ServiceType.Restaurant && m_cookingSound is not { Exists: true })
            {
                var kitchen = GetFurnitureObject(FurnitureType.food_kitchen, 0);
                m_cookingSound = SoundManager.Instance.ActiveSound(SoundManager.SoundType.Cooking,
                    (kitchen ?? (Component)this).transform.position, -1f);
            }
            return;
        }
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
        if (npc is NPCController_Staff && m_areaType == AreaType.Service && m_serviceType == ServiceType.Restaurant && m_staffList.Count == 0)
        {
            SoundManager.Instance.DeactiveSound(SoundManager.SoundType.Cooking);
            m_cookingSound = null;
        }
    }

    private AmbientSound? m_cookingSound;

    protected int SavedStaffCount => UserDataManager.Instance.GetStaffCount(m_areaType, RoomNumber);

    /// <summary>Wages of the shift; short of money, the next shift has one fewer for every whole salary missing.</summary>
    protected void PayWages()
    {
        var pay = StaffPay;
        var user = UserDataManager.Instance;
        var money = user.GetResource(ResourceType.Money);
        var salary = StaffRecord()?.salary ?? 0;
        if (pay > money && salary > 0)
        {
            var fire = (int)MathF.Floor(pay - money) / salary;
            for (var i = 0; i < fire; i++)
            {
                user.FireStaff(m_areaType, RoomNumber, false);
            }
        }
        if (pay != 0f)
        {
            UIController_Messages.Instance?.ActiveMessages(m_areaType, RoomNumber, -pay);
            // Short of money the wages still take everything there is.
            var paid = Math.Min(pay, user.GetResource(ResourceType.Money));
            if (!user.UseResource(ResourceType.Money, pay))
            {
                user.UseResource(ResourceType.Money, user.GetResource(ResourceType.Money));
            }
            SimulationStats.Current?.PayWage(paid);
        }
    }

    protected NPCController_Staff? TakeStaff(bool direct)
    {
        var staff = NpcManager.Instance.GenerateStaff([this, direct]);
        if (staff is not null)
        {
            m_staffList.Add(staff);
        }
        return staff;
    }

    private void FillDirect()
    {
        var missing = SavedStaffCount - m_staffList.Count;
        for (var i = 0; i < missing; i++)
        {
            TakeStaff(true);
        }
    }

    private IEnumerator WorkOnRoutine()
    {
        while (m_staffList.Count < SavedStaffCount)
        {
            if (m_areaType == AreaType.Service)
            {
                TakeStaff(false);
            }
            yield return TimeManager.Instance.GetYield(1f);
        }
        m_workOnGenerateRoutine = null;
    }

    private StaffData? StaffRecord()
    {
        var service = DataManager.Instance.GetTable<TableService>()?.GetServiceData(m_serviceType);
        return service is null ? null : DataManager.Instance.GetTable<TableStaff>()?.GetStaffData(service.staffIdx);
    }

    private bool IsSeat(FurnitureType type) => m_areaType == AreaType.Service && m_serviceType switch
    {
        ServiceType.Restaurant => type == FurnitureType.food_resTable,
        ServiceType.Bar => type is FurnitureType.food_barTable or FurnitureType.food_barTop,
        _ => false,
    };
}
