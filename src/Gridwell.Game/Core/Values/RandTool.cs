using System.Globalization;
using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>
/// Integer draws with exact bounds, random indexes, shuffles and random keys. Each draw uses a
/// fresh generator seeded from a new GUID, except <see cref="Rand"/> and <see cref="RandArray"/>,
/// which use the shared generator. Both sources can be replaced (tests seed them).
/// </summary>
public static class RandTool
{
    /// <summary>Makes the per-draw generator; null means a new GUID-seeded one.</summary>
    public static Func<Random> Factory;

    /// <summary>The shared generator; null means the process-wide one.</summary>
    public static Random Shared;

    public static void ResetSources()
    {
        Factory = null;
        Shared = null;
    }

    public static Random GetRandom()
    {
        if (Factory != null) return Factory();
        return new Random(BitConverter.ToInt32(Guid.NewGuid().ToByteArray(), 0));
    }

    private static Random SharedRandom => Shared ?? Random.Shared;

    /// <summary>min &lt;= r &lt; max (min itself when max &lt;= min).</summary>
    public static int RandIncludeMin(int min, int max)
    {
        if (max <= min) return min;
        return (int)GetRandom().NextInt64(min, max);
    }

    /// <summary>min &lt; r &lt;= max (max itself when max &lt;= min).</summary>
    public static int RandIncludeMax(int min, int max)
    {
        if (max <= min) return max;
        return (int)GetRandom().NextInt64((long)min + 1, (long)max + 1);
    }

    /// <summary>
    /// A weighted draw: each entry owns a run of its ratio in list order; returns the index of the
    /// entry whose run holds the drawn number, or -1 for a missing or empty list or a zero total.
    /// A negative ratio owns no run (it would otherwise shift every later entry's run).
    /// </summary>
    public static int GetLotteryResult(IReadOnlyList<Gridwell.Game.Board.RandResultData> entries)
    {
        if (entries == null || entries.Count == 0) return -1;
        int sum = 0;
        for (int i = 0; i < entries.Count; i++) sum += Math.Max(0, entries[i]?.mRandRatio ?? 0);
        if (sum <= 0) return -1;
        int drawn = RandIncludeMin(0, sum);
        for (int i = 0; i < entries.Count; i++)
        {
            int ratio = Math.Max(0, entries[i]?.mRandRatio ?? 0);
            if (drawn < ratio) return i;
            drawn -= ratio;
        }
        return entries.Count - 1;
    }

    /// <summary>min &lt;= r &lt;= max.</summary>
    public static int RandIncludeAll(int min, int max)
    {
        if (max <= min) return min;
        return (int)GetRandom().NextInt64(min, (long)max + 1);
    }

    /// <summary>min &lt;= r &lt; max - 1 (min itself when that range is empty).</summary>
    public static int RandNumber(int min, int max)
    {
        long upper = (long)max - 1;
        if (upper <= min) return min;
        return (int)GetRandom().NextInt64(min, upper);
    }

    /// <summary>A float from min to max, both included, from the shared generator.</summary>
    public static float Rand(float min, float max)
    {
        const int steps = 1 << 24;
        float t = SharedRandom.Next(0, steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    public static int RandPlusOrMinus() => RandIncludeAll(0, 1) == 1 ? 1 : -1;

    public static bool RandPlusOrMinusAsBool() => RandIncludeAll(0, 1) == 1;

    public static int GetListRandIndex<T>(IList<T> list)
    {
        if (list == null || list.Count == 0) return -1;
        if (list.Count == 1) return 0;
        return RandIncludeMin(0, list.Count);
    }

    public static int getArrayRandIndex<T>(T[] array) => GetListRandIndex(array);

    /// <summary>A random signed 64-bit key from a new GUID, as decimal text.</summary>
    public static string GetRandKey()
    {
        return BitConverter.ToInt64(Guid.NewGuid().ToByteArray(), 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Red, green and blue each drawn from 0 to 255; alpha unchanged.</summary>
    public static Color GetRandColor(float alpha)
    {
        return new Color(RandIncludeAll(0, 255) / 255f, RandIncludeAll(0, 255) / 255f, RandIncludeAll(0, 255) / 255f, alpha);
    }

    /// <summary>Shuffles in place with the shared generator and returns the same array.</summary>
    public static T[] RandArray<T>(T[] array)
    {
        if (array == null || array.Length < 2) return array;
        Random random = SharedRandom;
        for (int k = array.Length - 1; k >= 0; k--)
        {
            int j = random.Next(0, k + 1);
            (array[k], array[j]) = (array[j], array[k]);
        }
        return array;
    }

    /// <summary>A new list with the elements in a random order.</summary>
    public static List<T> RandList<T>(List<T> list)
    {
        if (list == null) return new List<T>();
        T[] copy = list.ToArray();
        Random random = GetRandom();
        for (int k = copy.Length - 1; k > 0; k--)
        {
            int j = random.Next(0, k + 1);
            (copy[k], copy[j]) = (copy[j], copy[k]);
        }
        return new List<T>(copy);
    }
}
