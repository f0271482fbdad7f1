using System.Numerics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Screens;

/// <summary>
/// Round-capped strokes for pictures drawn by code (digits, item icons): lines, arcs and curves
/// as point lists, and their coverage by distance, so edges come out smooth at any size.
/// </summary>
public static class StrokePainter
{
    public static Vector2[] Line(params (float x, float y)[] points)
    {
        var result = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) result[i] = new Vector2(points[i].x, points[i].y);
        return result;
    }

    /// <summary>Points of an elliptic arc; angles in degrees, 0 to the right and growing clockwise on screen.</summary>
    public static Vector2[] Arc(float cx, float cy, float rx, float ry, float from, float to)
    {
        int n = Math.Max(8, (int)(MathF.Abs(to - from) / 7.5f));
        var result = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = (from + (to - from) * i / n) * MathF.PI / 180f;
            result[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return result;
    }

    public static Vector2[] Bezier((float x, float y) start, (float x, float y) control, (float x, float y) end)
    {
        const int n = 16;
        var result = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n, u = 1f - t;
            result[i] = new Vector2(u * u * start.x + 2 * u * t * control.x + t * t * end.x, u * u * start.y + 2 * u * t * control.y + t * t * end.y);
        }
        return result;
    }

    public static Vector2[] Join(Vector2[] a, Vector2[] b)
    {
        var result = new Vector2[a.Length + b.Length];
        a.CopyTo(result, 0);
        b.CopyTo(result, a.Length);
        return result;
    }

    /// <summary>The segments of the strokes, each point mapped (design box to pixels).</summary>
    public static List<(Vector2 a, Vector2 b)> Segments(IEnumerable<Vector2[]> strokes, Func<Vector2, Vector2> map)
    {
        var segments = new List<(Vector2 a, Vector2 b)>();
        foreach (Vector2[] line in strokes)
            for (int k = 0; k + 1 < line.Length; k++)
                segments.Add((map(line[k]), map(line[k + 1])));
        return segments;
    }

    /// <summary>Distance from a point to the nearest segment; segments farther than <paramref name="cutoff"/> are skipped and the answer is then the cutoff.</summary>
    public static float Distance(List<(Vector2 a, Vector2 b)> segments, Vector2 p, float cutoff = float.MaxValue)
    {
        float best = cutoff;
        foreach ((Vector2 a, Vector2 b) in segments)
        {
            // Cheap box test first: most segments are nowhere near most pixels.
            if (p.X < MathF.Min(a.X, b.X) - best || p.X > MathF.Max(a.X, b.X) + best
                || p.Y < MathF.Min(a.Y, b.Y) - best || p.Y > MathF.Max(a.Y, b.Y) + best) continue;
            Vector2 ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    /// <summary>Paints the strokes with the given half-width onto the image.</summary>
    public static void Stroke(PixelImage img, List<(Vector2 a, Vector2 b)> segments, float radius, Vector4 color)
    {
        for (int y = 0; y < img.height; y++)
            for (int x = 0; x < img.width; x++)
                img.Blend(x, y, color, Math.Clamp(radius - Distance(segments, new Vector2(x + 0.5f, y + 0.5f), radius + 1f) + 0.5f, 0f, 1f));
    }
}
