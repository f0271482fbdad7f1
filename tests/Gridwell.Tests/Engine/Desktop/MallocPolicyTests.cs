using Gridwell.Desktop;

namespace Gridwell.Tests.Engine;

public class MallocPolicyTests
{
    [Fact]
    public void TheCLibraryTakesTheFixedMappingThresholdOnLinux()
    {
        Assert.Equal(OperatingSystem.IsLinux(), MallocPolicy.Apply());
    }
}
