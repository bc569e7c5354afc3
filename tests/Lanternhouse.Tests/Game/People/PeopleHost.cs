/*
 * Wraps a seeded game host for tests that need people without a booted game. The constructor puts
 * a loaded skeleton manager in the scene, and the factory methods then add customers, staff, areas
 * and furniture as separate root objects. Each person is created in a fixed order: type first,
 * then Initialize, then Generate. Time moves only when a test calls Step or UntilChange, both of
 * which advance the host by FrameTime, and Dispose quits the host.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;

namespace Lanternhouse.Tests.Game.People;

/// <summary>A headless host with the skeleton manager loaded and helpers that make people the way the pool does.</summary>
internal sealed class PeopleHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public GameHost Host { get; }
    public SkeletonManager Skeletons { get; }

    public PeopleHost(int seed = 3)
    {
        Host = new GameHost(new HostOptions { Seed = seed });
        var managers = new GameObject("Managers");
        Host.Scene.AddRoot(managers);
        Skeletons = managers.AddComponent<SkeletonManager>();
        // Loaded here with an empty callback, so the skeletons are requested before a test makes
        // its first person.
        Skeletons.Load(static () => { });
    }

    public TestCustomer Customer(NPCType type = NPCType.Customer) => Person<TestCustomer>(type);

    public NPCController_Staff Staff(Stage_Area_NPC? area)
    {
        var go = new GameObject("staff");
        Host.Scene.AddRoot(go);
        var staff = go.AddComponent<NPCController_Staff>();
        staff.m_type = NPCType.Staff;
        // The area is assigned ahead of Initialize and Generate, so both already see it; null
        // gives a staff member without a post.
        staff.Area = area;
        staff.Initialize();
        staff.Generate(null);
        return staff;
    }

    public Stage_Area_NPC Area(AreaType type, ServiceType service = ServiceType.Reception, ETCType etc = ETCType.Management)
    {
        var go = new GameObject("area");
        Host.Scene.AddRoot(go);
        var area = go.AddComponent<Stage_Area_NPC>();
        area.m_areaType = type;
        area.m_serviceType = service;
        area.m_etcType = etc;
        return area;
    }

    public Stage_AreaObject Furniture(FurnitureType type)
    {
        var go = new GameObject(type.ToString());
        Host.Scene.AddRoot(go);
        var piece = go.AddComponent<Stage_AreaObject>();
        piece.m_furnitureType = type;
        return piece;
    }

    /// <summary>Runs frames until the animation changes (or the time runs out) and returns the seconds it took.</summary>
    public float UntilChange(NPCController npc, float limit = 12f)
    {
        // The state on entry is the reference, so a test must start the animation it wants to time
        // before calling. A result at or above the limit can mean that nothing changed.
        var start = npc.AnimController.AnimationState;
        var elapsed = 0f;
        while (npc.AnimController.AnimationState == start && elapsed < limit)
        {
            Host.Step(FrameTime);
            elapsed += FrameTime;
        }
        return elapsed;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(FrameTime);
        }
    }

    public void Dispose() => Host.Quit();

    private T Person<T>(NPCType type) where T : NPCController, new()
    {
        var go = new GameObject(typeof(T).Name);
        Host.Scene.AddRoot(go);
        var npc = go.AddComponent<T>();
        npc.m_type = type;
        npc.Initialize();
        npc.Generate(null);
        return npc;
    }
}

/// <summary>A customer whose target can be set without the furniture's visit protocol.</summary>
internal sealed class TestCustomer : NPCController_Customer
{
    /// <summary>
    /// CurrentTargetObject is assigned directly, so no spot is claimed and no walk is started
    /// through SetTarget.
    /// </summary>
    public void Aim(Stage_AreaObject? target) => CurrentTargetObject = target;
}
