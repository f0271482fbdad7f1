using System.Runtime.InteropServices;

namespace Gridwell.Desktop;

/// <summary>
/// Fixes the C library's threshold for serving a block by its own mapping at 128 KB. By default it
/// rises to the largest such block freed so far, so after the font bakes (a font file read whole, its
/// atlas drawn, both freed) blocks of that size come from the main heap, whose freed memory is
/// seldom given back: about 9 MB of the window's heap over a session of games and menus.
/// Also caps the C library's heaps ("arenas") at two: by default each thread that meets a busy heap
/// gets one of its own, up to eight per core, and the software renderer alone runs a thread per core,
/// so a long session slowly adds heaps that each keep their own free memory.
/// </summary>
internal static class MallocPolicy
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int ThresholdBytes = 128 * 1024;
    private const int ArenaMax = -8; // M_ARENA_MAX
    private const int Arenas = 2;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int Mallopt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    private static bool _applied;

    /// <summary>True when the C library took the setting (glibc on Linux).</summary>
    internal static bool Apply()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            _applied = Mallopt(MmapThreshold, ThresholdBytes) == 1;
            if (_applied) Mallopt(ArenaMax, Arenas);
            return _applied;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Gives the C heap's free pages back to the system (every arena, not only the top of the main
    /// heap, which is all the C library trims by itself). Run after the scene-swap collection, when the
    /// old scene's native blocks are freed: the next scene's peak then starts from what is in use.
    /// </summary>
    internal static void Trim()
    {
        if (_applied) MallocTrim(0);
    }
}
