/*
 * Checks layers, collider queries and body movement in the engine's 2D physics. Place puts a
 * collider on a named layer in a SystemsHost, and Physics2D queries then find it directly, without
 * a step, because they read the current transform, layer and enabled state. Rigidbody2D tests do
 * need steps: each one moves a body by 1/60 s of scaled time. Results come back in the order
 * colliders were enabled, which makes the order of Place calls matter.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Systems;

public class PhysicsTests
{
    /// <summary>
    /// Names the object after its layer and sets layer and position before adding the collider, so
    /// it is in place when it becomes active. The position is local, hence relative to the parent
    /// if one is given. An unknown layer name would yield -1 here.
    /// </summary>
    private static T Place<T>(SystemsHost host, string layer, Vector2 at, Transform? parent = null) where T : Collider2D, new()
    {
        var go = host.Spawn(layer, parent);
        go.layer = LayerMask.NameToLayer(layer);
        go.transform.localPosition = new Vector3(at, 0f);
        return go.AddComponent<T>();
    }

    [Fact]
    public void LayerNamesAndMasks()
    {
        string[] names = ["Default", "VIP", "MoneyBox", "Object", "Area", "CarSound", "UI"];
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(names.Length, names.Select(LayerMask.NameToLayer).Distinct().Count());
        foreach (var name in names)
        {
            Assert.Equal(name, LayerMask.LayerToName(LayerMask.NameToLayer(name)));
        }
        Assert.Equal(-1, LayerMask.NameToLayer("Water"));
        Assert.Equal("", LayerMask.LayerToName(31));
        // Unknown names must be skipped: shifting 1 by their -1 would set bit 31 in C#, where
        // shift counts wrap at 32.
        Assert.Equal((1 << LayerMask.NameToLayer("VIP")) | (1 << LayerMask.NameToLayer("Area")), LayerMask.GetMask("VIP", "Nope", "Area"));
        LayerMask mask = LayerMask.GetMask("UI");
        Assert.Equal(1 << 6, (int)mask);
    }

    [Fact]
    public void CircleOverlapFiltersByLayerAndKeepsEnableOrder()
    {
        using var host = new SystemsHost();
        var money = Place<CircleCollider2D>(host, "MoneyBox", new Vector2(1f, 0f));
        var vip = Place<BoxCollider2D>(host, "VIP", new Vector2(-1f, 0f));
        var area = Place<BoxCollider2D>(host, "Area", new Vector2(0f, 0.5f));
        Place<BoxCollider2D>(host, "VIP", new Vector2(8f, 8f)); // on the layer but out of reach

        Assert.Equal(new Collider2D[] { money, vip, area }, Physics2D.OverlapCircleAll(Vector2.Zero, 1f));
        // The order follows enabling, not the order of names in the mask: money was placed first
        // although VIP is named first.
        Assert.Equal(new Collider2D[] { money, vip }, Physics2D.OverlapCircleAll(Vector2.Zero, 1f, LayerMask.GetMask("VIP", "MoneyBox")));
        Assert.Empty(Physics2D.OverlapCircleAll(Vector2.Zero, 1f, LayerMask.GetMask("CarSound")));

        // The list starts with a stale entry to show that the query replaces the contents instead
        // of adding to them.
        var results = new List<Collider2D> { area };
        Assert.Equal(1, Physics2D.OverlapCircle(Vector2.Zero, 1f, results, LayerMask.GetMask("VIP")));
        Assert.Equal([vip], results);

        Assert.Same(money, Physics2D.OverlapPoint(new Vector2(1f, 0.2f)));
        Assert.Same(area, Physics2D.OverlapPoint(new Vector2(0.2f, 0.5f), LayerMask.GetMask("Area")));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 3f)));

        area.gameObject.layer = LayerMask.NameToLayer("VIP"); // the layer is read at query time
        Assert.Equal(new Collider2D[] { vip, area }, Physics2D.OverlapCircleAll(Vector2.Zero, 1f, LayerMask.GetMask("VIP")));

        // Layers are searched one by one, yet the earliest enabled collider answers a point query.
        var late = Place<CircleCollider2D>(host, "VIP", new Vector2(1f, 0f));
        Assert.Same(money, Physics2D.OverlapPoint(new Vector2(1f, 0f)));
        Assert.Same(late, Physics2D.OverlapPoint(new Vector2(1f, 0f), LayerMask.GetMask("VIP")));
    }

    /// <summary>
    /// The box corner is about 0.707 from (1.5, 1.5), so 0.6 misses and 0.75 hits; the circle's
    /// edge is about 1.12 away and needs 1.2. Exact touching counts as a hit, as with 0.5 beside
    /// the box, and a radius of 0 tests a single point.
    /// </summary>
    [Theory]
    // A 2 × 2 box and a circle of radius 1, both at the origin, against query circles near the box's corner (1, 1).
    [InlineData(true, 1.5f, 1.5f, 0.6f, false)]
    [InlineData(true, 1.5f, 1.5f, 0.75f, true)]
    [InlineData(true, 1.5f, 0f, 0.49f, false)]
    [InlineData(true, 1.5f, 0f, 0.5f, true)]
    [InlineData(true, 0.5f, -0.5f, 0f, true)]
    [InlineData(false, 1.5f, 1.5f, 0.75f, false)]
    [InlineData(false, 1.5f, 1.5f, 1.2f, true)]
    [InlineData(false, 0.7f, 0.7f, 0f, true)]
    [InlineData(false, 0.75f, 0.75f, 0f, false)]
    public void BoxesAndCirclesHaveTheirOwnShapes(bool box, float x, float y, float radius, bool hit)
    {
        using var host = new SystemsHost();
        if (box)
        {
            Place<BoxCollider2D>(host, "Object", Vector2.Zero).size = new Vector2(2f, 2f);
        }
        else
        {
            Place<CircleCollider2D>(host, "Object", Vector2.Zero).radius = 1f;
        }
        Assert.Equal(hit, Physics2D.OverlapCircleAll(new Vector2(x, y), radius).Length == 1);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(-2f)] // mirrored objects keep their extent
    public void CollidersUseWorldPositionAndLossyScale(float parentScaleX)
    {
        using var host = new SystemsHost();
        var parent = host.Spawn("floor");
        parent.transform.localPosition = new Vector3(10f, 0f, 0f);
        parent.transform.localScale = new Vector3(parentScaleX, 3f, 1f);
        var box = Place<BoxCollider2D>(host, "Object", new Vector2(1f, 0f), parent.transform);
        box.offset = new Vector2(0.5f, 0f);
        var circle = Place<CircleCollider2D>(host, "Area", new Vector2(0f, 2f), parent.transform);
        circle.radius = 0.5f;

        // That puts the centre at 13 for a scale of 2 and at 7 for -2.
        var centre = 10f + parentScaleX * 1.5f; // (local 1 + offset 0.5) × parent scale
        Assert.Equal(new Vector2(centre, 0f), box.worldCenter);
        // An unset size of 1 × 1 scales to 2 wide and 3 high, so the edges lie 1 and 1.5 from the
        // centre; the probes fall 0.1 to either side of them.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(centre + 0.9f, 1.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(centre + 1.1f, 0f), LayerMask.GetMask("Object")));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(centre, 1.6f), LayerMask.GetMask("Object")));

        // The radius is 0.5 × 3, and the centre is at (10, 6) because the local y of 2 is scaled
        // by 3 as well.
        Assert.Equal(1.5f, circle.worldRadius); // the larger of the two scales
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(10f + 1.4f, 6f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10f + 1.6f, 6f)));
    }

    [Fact]
    public void TurnedBoxesTurnTheirExtent()
    {
        using var host = new SystemsHost();
        var box = Place<BoxCollider2D>(host, "Object", Vector2.Zero);
        box.size = new Vector2(4f, 1f);
        box.transform.localAngle = 90f;

        // After the quarter turn the box reaches 0.5 sideways and 2 upwards. Without it both
        // answers would be reversed.
        Assert.True(box.OverlapPoint(new Vector2(0f, 1.9f)));
        Assert.False(box.OverlapPoint(new Vector2(1.5f, 0f)));
    }

    [Fact]
    public void OnlyActiveEnabledLiveCollidersAreFound()
    {
        using var host = new SystemsHost();
        var first = Place<CircleCollider2D>(host, "VIP", Vector2.Zero);
        var second = Place<CircleCollider2D>(host, "VIP", Vector2.Zero);
        var third = Place<CircleCollider2D>(host, "VIP", Vector2.Zero);
        // Created without the host's Spawn, so it never enters the running scene and must stay out
        // of the results.
        var dormant = new GameObject("dormant").AddComponent<CircleCollider2D>();
        Collider2D[] Found() => Physics2D.OverlapCircleAll(Vector2.Zero, 0.1f);

        first.enabled = false;
        second.gameObject.SetActive(false);
        Component.Destroy(third.gameObject);
        // Disabling and deactivating remove a collider from queries at once, which leaves only the
        // object awaiting destruction.
        Assert.Equal([third], Found()); // destruction waits for the end of the frame
        host.Step();
        Assert.Empty(Found());

        second.gameObject.SetActive(true);
        first.enabled = true;
        // The second was enabled again before the first, so the order of creation no longer
        // counts.
        Assert.Equal([second, first], Found()); // re-enabled colliders join at the back
        Assert.DoesNotContain(dormant, Found());
    }

    [Fact]
    public void DragSlowsABodyToAStopAfterTheDistanceItsSpeedAllows()
    {
        using var host = new SystemsHost();
        var body = host.Spawn("camera").AddComponent<Rigidbody2D>();
        body.transform.localPosition = new Vector3(0f, 0f, -10f);
        body.velocity = new Vector2(10f, 0f);
        body.drag = 2f;

        host.Step();
        // Drag is applied first and the body then moves at the reduced speed: 10 / (1 + 2/60) is
        // about 9.677, which moves it about 0.161 in one frame.
        var first = 10f / (1f + 2f / 60f);
        Assert.Equal(first, body.velocity.X, 1e-4f);
        Assert.Equal(first / 60f, body.position.X, 1e-5f);
        // Moving in the plane must leave the depth alone.
        Assert.Equal(-10f, body.transform.position.Z);

        host.Step(60 * 10);
        // Damping by division alone would still leave about 3e-8 after these ten seconds, so exact
        // zero requires tiny speeds to be cut off. The tolerance below allows for the distance
        // this loses.
        Assert.Equal(Vector2.Zero, body.velocity);
        var rest = body.position;
        Assert.Equal(10f / 2f, rest.X, 0.01f); // v0 / drag for this damping rule
        host.Step(60);
        Assert.Equal(rest, body.position);
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(0f, 0f)]
    public void BodiesMoveOnScaledTime(float timeScale, float expectedX)
    {
        using var host = new SystemsHost();
        Time.timeScale = timeScale;
        var body = host.Spawn("body").AddComponent<Rigidbody2D>();
        body.velocity = new Vector2(3f, 0f);

        host.Step(60);

        // Sixty frames are one second of real time, so the distance is 3 × timeScale. The velocity
        // itself is not scaled, and at zero the body merely waits.
        Assert.Equal(expectedX, body.position.X, 1e-3f);
        Assert.Equal(new Vector2(3f, 0f), body.velocity);
    }

    [Fact]
    public void MovePositionTakesEffectOnTheNextStepAndDisabledBodiesStayPut()
    {
        using var host = new SystemsHost();
        var parent = host.Spawn("parent");
        parent.transform.localPosition = new Vector3(100f, 0f, 0f);
        var body = host.Spawn("body", parent.transform).AddComponent<Rigidbody2D>();
        body.velocity = new Vector2(60f, 0f);

        body.MovePosition(new Vector2(5f, 5f));
        // MovePosition only notes the target; position still reads the old place until a step
        // runs.
        Assert.Equal(new Vector2(100f, 0f), body.position);
        host.Step();
        // The step that carries out the move adds no velocity, or x would be 6. The next one
        // resumes at 60 / 60 = 1 unit per frame.
        Assert.Equal(new Vector2(5f, 5f), body.position); // world, not local
        Assert.Equal(new Vector3(-95f, 5f, 0f), body.transform.localPosition);
        host.Step();
        Assert.Equal(6f, body.position.X, 1e-4f);

        body.enabled = false;
        var parked = body.position;
        host.Step(10);
        Assert.Equal(parked, body.position);
    }

    [Fact]
    public void ClosestPointsLieOnTheShapeOrAreThePointItselfInside()
    {
        using var host = new SystemsHost();
        var box = Place<BoxCollider2D>(host, "Object", new Vector2(10f, 0f));
        box.size = new Vector2(4f, 2f);
        box.transform.localAngle = 90f; // now 2 wide and 4 tall
        var circle = Place<CircleCollider2D>(host, "VIP", new Vector2(0f, 0f));
        circle.transform.localScale = new Vector3(2f, 1f, 1f); // radius 1

        (Collider2D shape, Vector2 from, Vector2 expected)[] cases =
        [
            (box, new Vector2(10.5f, 1.5f), new Vector2(10.5f, 1.5f)),
            (box, new Vector2(10f, 5f), new Vector2(10f, 2f)),
            (box, new Vector2(14f, 0.5f), new Vector2(11f, 0.5f)),
            (circle, new Vector2(0.2f, 0.2f), new Vector2(0.2f, 0.2f)),
            (circle, new Vector2(0f, -3f), new Vector2(0f, -1f)),
        ];
        foreach (var (shape, from, expected) in cases)
        {
            var closest = shape.ClosestPoint(from);
            // Compared by distance, since turning a point into the box's frame and back leaves
            // small rounding errors.
            Assert.True(Vector2.Distance(expected, closest) < 1e-4f, $"{shape.name} from {from}: {closest}");
        }
    }
}
