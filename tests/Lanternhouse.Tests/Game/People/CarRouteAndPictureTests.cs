/*
 * Checks a car route and a car's look by hand-worked geometry, with no traffic running. Route
 * builds a route component in a headless host from given corners, and Car instantiates one from
 * the template. Tests then read the sampled points, the running distances and the place a distance
 * maps to, or turn a car to a heading and read its picture, mirror and tilt. Each test gets its
 * own host, which Dispose shuts down.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using static Lanternhouse.Game.People.StageSubController_CarRoute;

namespace Lanternhouse.Tests.Game.People;

public class CarRouteAndPictureTests : IDisposable
{
    private readonly GameHost m_host = new(new HostOptions { Seed = 3 });

    public void Dispose() => m_host.Quit();

    private StageSubController_CarRoute Route(params BezierPoint[] corners)
    {
        var go = new GameObject("Route");
        m_host.Scene.AddRoot(go);
        var route = go.AddComponent<StageSubController_CarRoute>();
        route.m_bezierPoints = corners.ToList();
        // Set before Initialize, which turns the corners into sampled points; a curved leg then
        // yields four points.
        route.m_curveResolution = 4;
        route.Initialize();
        return route;
    }

    private CarController Car()
    {
        var car = CarTemplates.Car().Instantiate().GetComponent<CarController>()!;
        // Index 2 selects the pictures named car3, which the heading test expects.
        car.SetSprite(2);
        return car;
    }

    [Fact]
    public void A_curved_leg_is_sampled_along_its_quadratic_curve_and_distances_run_on_the_ground_plane()
    {
        // In the stage content the handle is written on the corner the curved leg runs into.
        var corners = TrafficBuilder.Corners([[0f, 0f], [4f, 4f, 4f, 0f], [4f, 7f]]);
        // Corners moves the handle back to the corner the curved leg starts from, so it ends up on
        // the first point and the other two have none.
        Assert.Equal([new Vector3(4f, 0f, 0f), null, null], corners.Select(c => c.ControlPoint));
        var route = Route(corners.ToArray());

        // Four samples of the curve from t = 0, then the straight leg's corner, then the last corner.
        Assert.Equal(6, route.m_routePointList.Count);
        // With handle (4,0), x = 2·¼·¾·4 + 1/16·4 = 1.75 and y = 1/16·4 = 0.25.
        Assert.Equal(new Vector3(1.75f, 0.25f, 0f), route.m_routePointList[1]); // t = 1/4
        Assert.Equal(new Vector3(3f, 1f, 0f), route.m_routePointList[2]); // t = 1/2
        Assert.Equal(new Vector3(4f, 4f, 0f), route.m_routePointList[4]);
        Assert.Equal(0f, route.m_routeDistanceList[0]);
        // The expected length adds up straight chords between samples, so it is slightly shorter
        // than the true curve.
        var expected = 0f;
        for (var i = 1; i < 6; i++)
        {
            expected += Vector3.Distance(route.m_routePointList[i], route.m_routePointList[i - 1]);
            Assert.Equal(expected, route.m_routeDistanceList[i], 0.0001f);
        }
        Assert.Equal(expected, route.MaxRouteDistance, 0.0001f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0)]
    [InlineData(2.5f, 1.5f, 2f, 0)]
    [InlineData(6f, 3f, 5f, 1)]
    [InlineData(12f, 3f, 9f, 0)] // past the end: the last point, and the segment is left alone
    public void A_car_is_placed_by_the_distance_it_has_driven(float distance, float x, float y, int segment)
    {
        // Two legs of length 5 (a 3-4-5 triangle, then straight up): distance 6 is 1 past the
        // corner, hence (3, 5) on segment 1.
        var route = Route(new BezierPoint(Vector3.Zero), new BezierPoint(new Vector3(3f, 4f, 0f)), new BezierPoint(new Vector3(3f, 9f, 0f)));
        var car = Car();

        Assert.Equal(10f, route.MaxRouteDistance, 0.0001f);
        var at = route.GetPosition(car, distance);
        Assert.Equal(x, at.X, 0.0001f);
        Assert.Equal(y, at.Y, 0.0001f);
        Assert.Equal(segment, car.CurrentRouteIndex);
    }

    [Theory]
    [InlineData(0f, "left", -1f, 0f)]
    [InlineData(10f, "left", -1f, 10f)]
    [InlineData(350f, "left", -1f, -10f)]
    [InlineData(60f, "upleft", -1f, 30f)]
    [InlineData(100f, "upleft", 1f, -50f)]
    [InlineData(180f, "left", 1f, 0f)]
    [InlineData(170f, "left", 1f, -10f)]
    [InlineData(230f, "downleft", 1f, 20f)]
    [InlineData(270f, "downleft", 1f, 60f)]
    [InlineData(290f, "downleft", -1f, -40f)]
    public void A_car_shows_the_picture_nearest_its_heading_mirrored_when_it_drives_right(float degrees, string picture, float mirror, float tilt)
    {
        var car = Car();
        var a = degrees * MathF.PI / 180f;
        car.SetImage(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f));

        var shown = car.m_leftBotImages.Concat(car.m_leftImages).Concat(car.m_leftTopImages).Where(p => p.activeSelf).ToList();
        Assert.Equal([$"car3_{picture}"], shown.Select(p => p.name));
        Assert.Equal(mirror, car.m_body!.localScale.X);
        Assert.Equal(tilt, car.m_body.localAngle, 0.01f);
        // Together they turn the picture onto the heading.
        var baseHeading = picture switch { "downleft" => 210f, "left" => 180f, _ => 150f };
        var heading = (mirror < 0 ? 180f - baseHeading : baseHeading) + tilt;
        // Headings are compared modulo a full turn: for 350 degrees the sum is 0 - 10 = -10, and
        // -10 - 350 = -360 counts as equal.
        Assert.Equal(0f, MathF.Abs(MathF.IEEERemainder(heading - degrees, 360f)), 0.01f);
    }
}
