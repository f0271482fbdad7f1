/*
 * Checks that MallocPolicy.Apply reports true on Linux and false elsewhere, and that Trim can be
 * called repeatedly without throwing.
 */
using Gridwell.Desktop;

namespace Gridwell.Tests.Engine;

public class MallocPolicyTests
{
    [Fact]
    public void TheCLibraryTakesTheFixedMappingThresholdOnLinux()
    {
        Assert.Equal(OperatingSystem.IsLinux(), MallocPolicy.Apply());
    }

    [Fact]
    public void TrimmingTheCHeapIsSafeAtAnyTime()
    {
        MallocPolicy.Apply();
        MallocPolicy.Trim();
        MallocPolicy.Trim();
    }
}
