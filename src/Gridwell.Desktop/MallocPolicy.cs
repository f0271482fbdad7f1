using System.Runtime.InteropServices;

namespace Gridwell.Desktop;

/// <summary>
/// Fixes the C library's threshold for serving a block by its own mapping at 128 KB. By default it
/// rises to the largest such block freed so far, so after the font bakes (a font file read whole, its
/// atlas drawn, both freed) blocks of that size come from the main heap, whose freed memory is
/// seldom given back: about 9 MB of the window's heap over a session of games and menus.
/// </summary>
internal static class MallocPolicy
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int ThresholdBytes = 128 * 1024;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int Mallopt(int param, int value);

    /// <summary>True when the C library took the setting (glibc on Linux).</summary>
    internal static bool Apply()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return Mallopt(MmapThreshold, ThresholdBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
