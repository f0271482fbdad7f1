/*
 * Checks that GameLoad goes from no progress to complete in one loadAll call, counting a step even
 * for a folder that yields nothing.
 */
using Gridwell.Engine;

namespace Gridwell.Tests.Core;

public class GameLoadTests : IDisposable
{
    private readonly HeadlessHost _host = GameEngine.StartHeadless();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void LoadAllCountsOneStepPerFolderEvenWhenAFolderIsMissingOrEmpty()
    {
        var load = new GameLoad();
        load.mUIList.Add("");
        // Raised together with the list, because the final step count must equal mMaxStep.
        load.mMaxStep++;
        Assert.False(load.isLoadOver());
        Assert.Equal(0f, load.getPercentage());
        load.loadAll();
        Assert.Equal(load.mMaxStep, load.getStep());
        Assert.True(load.isLoadOver());
        Assert.Equal(1f, load.getPercentage());
    }
}
