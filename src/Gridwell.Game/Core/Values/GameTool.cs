using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>List and array copies, comparisons and small geometry helpers.</summary>
public static class GameTool
{
    /// <summary>The world point under a screen point when the first object hit there carries the tag; otherwise zero.</summary>
    public static Vector3 ConvertScreenToWorldSpace(Vector3 screenPoint, string tag)
    {
        if (!WorldRaycaster.Raycast(Camera.main, new Vector2(screenPoint.X, screenPoint.Y), out SpriteRenderer hit, out Vector3 point))
            return Vector3.Zero;
        return hit.gameObject.tag == tag ? point : Vector3.Zero;
    }

    /// <summary>Scales the screen resolution, full screen, and fits the interface canvases to it at once.</summary>
    public static void SetResolution(float scale)
    {
        Screen.SetResolution((int)(Screen.width * scale), (int)(Screen.height * scale), true);
        Canvas.UpdateAll();
    }

    public static List<T> Change<T>(T[] array) => array == null ? new List<T>() : new List<T>(array);

    public static List<T> Clone<T>(List<T> list) => list == null ? new List<T>() : new List<T>(list);

    public static T[] Clone<T>(T[] array) => array == null ? Array.Empty<T>() : (T[])array.Clone();

    public static List<T> GetNumberInList<T>(List<T> list, int n)
    {
        if (list == null || list.Count == 0 || n <= 0 || n >= list.Count) return list;
        return list.GetRange(0, n);
    }

    public static bool IsSafeArrayIndex<T>(T[] array, int i) => array != null && i >= 0 && i < array.Length;

    public static bool IsSafeListIndex<T>(List<T> list, int i) => list != null && i >= 0 && i < list.Count;

    /// <summary>Switches a scene object on or off; false when it is missing or destroyed.</summary>
    public static bool SetActive(GameObject obj, bool active)
    {
        if (!EngineObject.IsAlive(obj)) return false;
        obj.SetActive(active);
        return true;
    }

    public static Vector3 Clone(float x, float y, float z) => new(x, y, z);

    public static Color Clone(float r, float g, float b, float a) => new(r, g, b, a);

    public static Vector2 Clone(float x, float y) => new(x, y);

    /// <summary>Index of the first element that is the very object given (identity), or -1.</summary>
    public static int IsContains<T>(List<T> list, T item) where T : class
    {
        if (list == null) return -1;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    public static bool IsEqualsPointInArea(Vector3 a, Vector3 b, float radius) => Vector3.Distance(a, b) <= radius;

    public static bool IsEqualsPointInArea(Vector2 a, Vector2 b, float radius) => Vector2.Distance(a, b) <= radius;

    /// <summary>Even-odd crossing count of a point against a closed polygon (x and y of its points).</summary>
    public static void RayCrossing(Vector2 point, List<Vector3> polygon, ref int count)
    {
        if (polygon == null || polygon.Count < 4) return;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector3 p1 = polygon[i == 0 ? polygon.Count - 1 : i - 1];
            Vector3 p2 = polygon[i];
            bool within = (point.Y >= p1.Y && point.Y < p2.Y) || (point.Y >= p2.Y && point.Y < p1.Y);
            if (!within) continue;
            float x = p1.X + (point.Y - p1.Y) * (p2.X - p1.X) / (p2.Y - p1.Y);
            if (point.X < x) count++;
        }
    }

    public static bool IsHaveRepeatNumbe(int[] numbers)
    {
        if (numbers == null) return false;
        var seen = new HashSet<int>();
        foreach (int n in numbers)
            if (!seen.Add(n)) return true;
        return false;
    }

    public static bool IsAllSameNumber(int[] numbers)
    {
        if (numbers == null || numbers.Length < 2) return false;
        foreach (int n in numbers)
            if (n != numbers[0]) return false;
        return true;
    }

    public static int GetMaxNumberInArray(int[] numbers) => numbers == null || numbers.Length == 0 ? 0 : numbers.Max();

    public static int GetMinNumberInArray(int[] numbers) => numbers == null || numbers.Length == 0 ? 0 : numbers.Min();

    // Both answer 0 for equal values: a comparer that never does can make a sort throw.
    public static int CompareToObverse(int a, int b) => a > b ? 1 : a < b ? -1 : 0;

    public static int CompareToReverse(int a, int b) => a > b ? -1 : a < b ? 1 : 0;
}
