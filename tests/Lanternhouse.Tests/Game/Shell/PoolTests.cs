/*
 * Exercises PoolDictionary and PoolList, which build PoolItem components from templates, hand them
 * out and take them back for reuse. A probe item counts its Initialize and Clear calls and keeps
 * its last parameters, so the tests can tell a new object from a reused one and see what a return
 * did to it. xUnit constructs the class anew for each test, so the host and the two root
 * transforms are not shared between tests, and Dispose quits the host afterwards.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Tests.Game.Shell;

public class PoolTests : IDisposable
{
    private sealed class ProbeItem : PoolItem
    {
        public int Initializations;
        public int Clears;
        public object[]? LastParameters;

        public override void Initialize() => Initializations++;

        public override void Generate(object[]? parameters) => LastParameters = parameters;

        public override void Clear()
        {
            Clears++;
            LastParameters = null;
        }
    }

    private readonly GameHost m_host = new(new HostOptions { Seed = 1 });
    private readonly Transform m_parent;
    /// <summary>
    /// A root outside the pool, so that an item can be moved away and its return to the pool's
    /// parent observed.
    /// </summary>
    private readonly Transform m_elsewhere;

    public PoolTests()
    {
        var parent = new GameObject("Pool");
        var elsewhere = new GameObject("Elsewhere");
        m_host.Scene.AddRoot(parent);
        m_host.Scene.AddRoot(elsewhere);
        m_parent = parent.transform;
        m_elsewhere = elsewhere.transform;
    }

    public void Dispose() => m_host.Quit();

    /// <summary>
    /// The component is added inside the factory, so each object built from the template carries
    /// its own ProbeItem.
    /// </summary>
    private static Template ProbeTemplate(string name) => new(name, () =>
    {
        var go = new GameObject(name);
        go.AddComponent<ProbeItem>();
        return go;
    });

    [Fact]
    public void PoolDictionary_reuses_given_back_objects_last_in_first_out_without_a_second_initialise()
    {
        var templates = new Dictionary<NPCType, List<Template>>
        {
            [NPCType.Customer] = [ProbeTemplate("Customer")],
            [NPCType.Staff] = [ProbeTemplate("Staff")],
        };
        var pool = new PoolDictionary<NPCType, ProbeItem>(templates, m_parent);

        var a = pool.Generate(NPCType.Customer, [1]);
        var b = pool.Generate(NPCType.Customer, [2]);
        Assert.NotSame(a, b);
        Assert.Equal(new object[] { 1 }, a.LastParameters);
        Assert.Equal([a, b], pool.GetUseObjects(NPCType.Customer));
        Assert.Empty(pool.GetUseObjects(NPCType.Staff));

        a.SetParent(m_elsewhere);
        // Returning a before b leaves b on top, so the next two calls to Generate give b and then
        // a.
        pool.Return(a, true);
        pool.Return(b, true);
        Assert.False(a.gameObject.activeSelf);
        Assert.Same(m_parent, a.transform.parent);
        Assert.Null(a.LastParameters);
        Assert.Empty(pool.GetUseObjects(NPCType.Customer));

        Assert.Same(b, pool.Generate(NPCType.Customer, [3]));
        Assert.Same(a, pool.Generate(NPCType.Customer, [4]));
        Assert.True(a.gameObject.activeInHierarchy);
        Assert.Equal(new object[] { 4 }, a.LastParameters);
        Assert.Equal(1, a.Initializations);
        Assert.Equal(1, b.Initializations);

        var c = pool.Generate(NPCType.Staff, null);
        pool.Clear();
        foreach (var item in new[] { a, b, c })
        {
            Assert.False(item.gameObject.activeSelf);
        }
        // Return cleared a and b once each and pool.Clear cleared them again, while c met only
        // pool.Clear: 2, 2, 1.
        Assert.Equal([2, 2, 1], new[] { a.Clears, b.Clears, c.Clears });
        Assert.Empty(pool.GetUseObjects(NPCType.Customer));
        Assert.Empty(pool.GetUseObjects(NPCType.Staff));
        // Clearing the pool parks the objects in use instead of dropping them, so c comes out
        // again.
        Assert.Same(c, pool.Generate(NPCType.Staff, null));

        // Only objects the pool handed out can be given back.
        Assert.Throws<KeyNotFoundException>(() => pool.Return(ProbeTemplate("Stray").Instantiate(m_parent).GetComponent<ProbeItem>()!, true));
        // VIP has no entry in the templates dictionary, so there is nothing to build from.
        Assert.Throws<InvalidOperationException>(() => pool.Generate(NPCType.VIP, null));
    }

    [Fact]
    public void PoolList_parks_an_object_given_back_twice_only_once()
    {
        var pool = new PoolList<ProbeItem>(ProbeTemplate("Car"), m_parent);
        var a = pool.Generate(null);

        pool.Return(a, true);
        // If the second return parked the object again, the two Generate calls below would hand
        // the same item to two users.
        pool.Return(a, true);

        Assert.Same(a, pool.Generate(null));
        var fresh = pool.Generate(null);
        Assert.NotSame(a, fresh);
        Assert.Equal(1, fresh.Initializations);
        // Clear ran for both returns although the object was parked once, so an item's Clear has
        // to bear being repeated.
        Assert.Equal(2, a.Clears);
    }
}
