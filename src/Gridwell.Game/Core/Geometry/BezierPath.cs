using System.Numerics;

namespace Gridwell.Game.Core;

/// <summary>Quadratic Bézier points for flying-item animations.</summary>
public static class BezierPath
{
    public static Vector3 Bezier2(Vector3 start, Vector3 control, Vector3 end, float t)
    {
        float u = 1f - t;
        return u * u * start + 2f * t * u * control + t * t * end;
    }

    /// <summary>The points at t = i / pointCount for i = 1..pointCount: the start is left out, the last point is end.</summary>
    public static Vector3[] Bezier2Path(Vector3 start, Vector3 control, Vector3 end, int pointCount)
    {
        if (pointCount <= 0) return Array.Empty<Vector3>();
        var points = new Vector3[pointCount];
        for (int i = 1; i <= pointCount; i++)
            points[i - 1] = Bezier2(start, control, end, i / (float)pointCount);
        return points;
    }

    public static Vector3 GetCenterVerticalPos(Vector3 a, Vector3 b) => (a + b) / 2f;
}
