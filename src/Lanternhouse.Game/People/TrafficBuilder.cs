/*
 * Turns the stage content's number lists into game objects under one new Traffic object and hands
 * them to the car and arrival controllers. Build is the entry: it makes the vehicle templates, a
 * route object per corner list through Route and Corners, the sound zone and the spawn points. It
 * does not call Initialize on routes or spawn points, so a route holds only its corners until that
 * runs, and GetPosition returns the car's own position until then.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Stage;
using static Lanternhouse.Game.People.StageSubController_CarRoute;

namespace Lanternhouse.Game.People;

/// <summary>Builds the stage's roads, spawn points and passing-sound zone from its content and hands them to the two controllers.</summary>
public static class TrafficBuilder
{
    /// <summary>How far above and below a road its passing-sound zone reaches.</summary>
    private const float SoundZoneHeight = 2f;

    private const float PixelsPerUnit = 64f;

    public static void Build(GameObject root, StageContent content, StageController_Car cars, StageController_NPC arrivals)
    {
        var traffic = new GameObject("Traffic", root.transform);
        var c = content.cars;
        cars.m_car = CarTemplates.Car();
        // The taxi's guests step out onto the ground floor's walk line, where the walkable grid is.
        var taxiStop = c.taxiEnter.Count > 0 ? c.taxiEnter[^1][1] : 0f;
        // The walk row is in pixels and the corners are in units, hence the division. With walk
        // 128 and a last taxi corner at y -1 the argument is 2 - (-1) = 3; an empty taxi route
        // counts as y 0.
        cars.m_taxi = CarTemplates.Taxi(content.rows.walk / PixelsPerUnit - taxiStop);
        cars.m_bus = CarTemplates.Bus(content.rows.walk / PixelsPerUnit - taxiStop);
        cars.m_enterRoute = Route(traffic, "Enter", CarRouteType.Entrance, c.enter);
        cars.m_enterRoute2 = Route(traffic, "Enter2", CarRouteType.Find, c.enter2);
        cars.m_enterRoute3 = Route(traffic, "Enter3", CarRouteType.Find, c.enter3);
        cars.m_parkingEnterRoutes = c.parkingEnter.Select((r, k) => Route(traffic, $"ParkingEnter_{k + 1}", CarRouteType.Find, r)).ToList();
        cars.m_parkingParkingRoutes = c.parkingPark.Select((r, k) => Route(traffic, $"ParkingPark_{k + 1}", CarRouteType.Parking, r)).ToList();
        cars.m_parkingExitRoutes = c.parkingExit.Select((r, k) => Route(traffic, $"ParkingExit_{k + 1}", CarRouteType.Find, r)).ToList();
        cars.m_enterTaxiRoute = Route(traffic, "TaxiEnter", CarRouteType.Taxiway, c.taxiEnter);
        cars.m_exitTaxiRoute = Route(traffic, "TaxiExit", CarRouteType.Find, c.taxiExit);
        cars.m_passingRoutes = c.passing.Select((r, k) => Route(traffic, $"Passing_{k + 1}", CarRouteType.Find, r)).ToList();
        SoundZone(traffic, content);

        arrivals.m_npcGeneratePoints = content.spawns.Select((spawn, i) => SpawnPoint(traffic, spawn, i)).ToArray();
    }

    /// <summary>Corners are [x, y], or [x, y, control x, control y] for a curved leg into that corner.</summary>
    public static List<BezierPoint> Corners(IReadOnlyList<float[]> corners)
    {
        var points = corners.Select(c => new BezierPoint(new Vector3(c[0], c[1], 0f))).ToList();
        // Starts at the second corner because no leg leads into the first, whose control values
        // would go unread.
        for (var i = 1; i < corners.Count; i++)
        {
            if (corners[i].Length >= 4)
            {
                // The content puts the handle on the corner where a leg ends, but GetRoute reads
                // it from the corner where the leg starts, so it moves back by one. For [0, 0] and
                // [4, 2, 4, 0], corner 0 gets the handle (4, 0), and the curve passes (3, 0.5)
                // halfway.
                points[i - 1].ControlPoint = new Vector3(corners[i][2], corners[i][3], 0f);
            }
        }
        return points;
    }

    private static StageSubController_CarRoute Route(GameObject parent, string name, CarRouteType type, IReadOnlyList<float[]> corners)
    {
        var route = new GameObject(name, parent.transform).AddComponent<StageSubController_CarRoute>();
        route.m_carRouteType = type;
        route.m_bezierPoints = Corners(corners);
        return route;
    }

    // Cars sound their pass once they enter the street seen in front of the hotel.
    private static void SoundZone(GameObject parent, StageContent content)
    {
        // Just the corners' heights are used below; curve handles do not widen the zone.
        var roads = content.cars.passing.SelectMany(r => r).Concat(content.cars.enter).ToList();
        // Max and Min throw on an empty list of floats, so a stage without these roads gets no
        // zone.
        if (roads.Count == 0)
        {
            return;
        }
        var bounds = content.camera.bounds;
        var top = roads.Max(p => p[1]);
        var bottom = roads.Min(p => p[1]);
        var zone = new GameObject("CarSound", parent.transform) { layer = LayerMask.NameToLayer("CarSound") };
        zone.transform.localPosition = new Vector3((bounds[0] + bounds[2]) / 2f, (top + bottom) / 2f, 0f);
        zone.AddComponent<BoxCollider2D>().size = new Vector2(bounds[2] - bounds[0], top - bottom + SoundZoneHeight);
    }

    private static StageSubController_NpcGeneratePoint SpawnPoint(GameObject parent, StageContent.Spawn spawn, int index)
    {
        var go = new GameObject($"Spawn_{spawn.npc}_{index}", parent.transform);
        go.transform.localPosition = new Vector3(spawn.position[0], spawn.position[1], 0f);
        var point = go.AddComponent<StageSubController_NpcGeneratePoint>();
        point.m_npcType = spawn.npc;
        // The exit is a sibling of the spawn point, not its child: both positions are then read in
        // the same parent space, and the depth that the point's Initialize sets does not move the
        // exit.
        var exit = new GameObject("Exit", parent.transform);
        exit.transform.localPosition = new Vector3(spawn.exit[0], spawn.exit[1], 0f);
        point.m_exitPoint = exit.AddComponent<Stage_AreaObject_Exit>();
        return point;
    }
}
