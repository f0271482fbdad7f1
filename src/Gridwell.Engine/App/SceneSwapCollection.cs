using System.Runtime;

namespace Gridwell.Engine;

/// <summary>
/// A full, compacting collection at the end of a frame that swapped scenes, once the old scene's
/// objects are destroyed and dropped from the engine's lists. Those objects have mostly lived long
/// enough to reach the oldest generation, which is collected only when its budget runs out, so
/// without this every trip between the menu and a game leaves a scene's worth of garbage behind and
/// the collector commits more memory for it, session after session. The collection is the aggressive
/// kind, which also hands the regions it emptied back to the system at once (a plain one keeps them
/// for later, so the window's memory stays at its highest scene's level). A swap frame already builds a
/// whole scene, so the pause (a few milliseconds for this game's small heap) is not seen. Off unless
/// the host turns it on: the tests swap scenes thousands of times.
/// </summary>
public static class SceneSwapCollection
{
    private static bool _due;

    /// <summary>Set by the host program: collect after each scene swap.</summary>
    public static bool Enabled { get; set; }

    /// <summary>
    /// Set by the host program: run after each of these collections, once the managed heap has let go
    /// of what the old scene held natively (the host gives the C heap's freed pages back here).
    /// </summary>
    public static Action? AfterCollection { get; set; }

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
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        AfterCollection?.Invoke();
        Count++;
    }

    internal static void Reset()
    {
        _due = false;
        Count = 0;
    }
}
