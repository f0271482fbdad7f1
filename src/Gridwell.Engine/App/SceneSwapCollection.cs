using System.Runtime;

namespace Gridwell.Engine;

/// <summary>
/// A full, compacting collection at the end of a frame that swapped scenes, once the old scene's
/// objects are destroyed and dropped from the engine's lists. Those objects have mostly lived long
/// enough to reach the oldest generation, which is collected only when its budget runs out, so
/// without this every trip between the menu and a game leaves a scene's worth of garbage behind and
/// the collector commits more memory for it, session after session. A swap frame already builds a
/// whole scene, so the pause (a few milliseconds for this game's small heap) is not seen. Off unless
/// the host turns it on: the tests swap scenes thousands of times.
/// </summary>
public static class SceneSwapCollection
{
    private static bool _due;

    /// <summary>Set by the host program: collect after each scene swap.</summary>
    public static bool Enabled { get; set; }

    /// <summary>How many swaps were followed by a collection since the start.</summary>
    public static int Count { get; private set; }

    internal static void SceneSwapped()
    {
        if (Enabled) _due = true;
    }

    internal static void AfterFrame()
    {
        if (!_due) return;
        _due = false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Count++;
    }

    internal static void Reset()
    {
        _due = false;
        Count = 0;
    }
}
