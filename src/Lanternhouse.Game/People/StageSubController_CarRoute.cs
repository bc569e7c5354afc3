using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.People;

/// <summary>
/// One leg of the street traffic: corners with optional curve handles in the route's own space, sampled once
/// into points with their running distance so that a car can be placed by the distance it has driven.
/// </summary>
public class StageSubController_CarRoute : Behaviour
{
    public enum CarRouteType
    {
        Entrance = 0,
        Find = 1,
        Parking = 2,
        Out = 3,
        Taxiway = 4,
    }

    /// <summary>A corner of the route; with a control point the leg from it to the next corner is a quadratic curve.</summary>
    public sealed class BezierPoint
    {
        public Vector3 Point;
        public Vector3? ControlPoint;

        public BezierPoint(Vector3 point, Vector3? controlPoint = null)
        {
            Point = point;
            ControlPoint = controlPoint;
        }
    }

    public CarRouteType m_carRouteType;
    public bool m_deceleration;
    public bool m_reverse;
    public List<BezierPoint> m_bezierPoints = new();
    public int m_curveResolution = 20;

    public List<Vector3> m_routePointList = new();
    public List<float> m_routeDistanceList = new();

    public float MaxRouteDistance { get; private set; }

    public void Initialize()
    {
        m_routePointList = GetRoute();
        m_routeDistanceList = new List<float>(m_routePointList.Count);
        var total = 0f;
        for (var i = 0; i < m_routePointList.Count; i++)
        {
            if (i > 0)
            {
                total += Planar(m_routePointList[i] - m_routePointList[i - 1]).Length();
            }
            m_routeDistanceList.Add(total);
        }
        MaxRouteDistance = total;
    }

    /// <summary>The sampled route in world space.</summary>
    public List<Vector3> GetRoute()
    {
        var points = new List<Vector3>();
        for (var i = 0; i + 1 < m_bezierPoints.Count; i++)
        {
            var p = m_bezierPoints[i].Point;
            var q = m_bezierPoints[i + 1].Point;
            if (m_bezierPoints[i].ControlPoint is { } c)
            {
                for (var k = 0; k < m_curveResolution; k++)
                {
                    var t = k / (float)m_curveResolution;
                    points.Add(transform.TransformPoint(Vector3.Lerp(Vector3.Lerp(p, c, t), Vector3.Lerp(c, q, t), t)));
                }
            }
            else
            {
                points.Add(transform.TransformPoint(p));
            }
        }
        if (m_bezierPoints.Count > 0)
        {
            points.Add(transform.TransformPoint(m_bezierPoints[^1].Point));
        }
        return points;
    }

    /// <summary>The point at that driven distance; the search starts at the car's current segment, which it advances.</summary>
    public Vector3 GetPosition(CarController car, float distance)
    {
        if (m_routePointList.Count == 0)
        {
            return car.transform.position;
        }
        if (distance < MaxRouteDistance)
        {
            for (var i = Math.Max(car.CurrentRouteIndex, 0); i + 1 < m_routePointList.Count; i++)
            {
                if (m_routeDistanceList[i + 1] > distance)
                {
                    car.CurrentRouteIndex = i;
                    var from = m_routePointList[i];
                    var leg = m_routePointList[i + 1] - from;
                    // Distances are measured on the ground plane, so the depth only follows along.
                    return from + leg * ((distance - m_routeDistanceList[i]) / Planar(leg).Length());
                }
            }
        }
        return m_routePointList[^1];
    }

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}
