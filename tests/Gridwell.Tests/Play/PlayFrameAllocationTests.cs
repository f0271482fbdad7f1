using Gridwell.Game.Board;
using Gridwell.GameCrashPlayer;

namespace Gridwell.Tests.Play;

/// <summary>The endless scene's frames between a bot's moves and clears, on the headless engine.</summary>
public class PlayFrameAllocationTests : IDisposable
{
    private readonly PlaySceneFixture mFx = new();

    public void Dispose() => mFx.Dispose();

    [Fact]
    public void FramesAfterMovesSettleToNoGarbageAndNoneIsLarge()
    {
        BoardRandom.Seed(5);
        var bot = new EndlessBot(5);
        var dpc = mFx.LoadEndless();
        mFx.Session.Host.Step(60);
        long worst = 0;
        var steady = new List<string>();
        int moves = 0;
        while (moves < 40 && bot.Move(dpc))
        {
            moves++;
            for (int f = 0; f < 50; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                mFx.Session.Host.Step(1);
                long one = GC.GetAllocatedBytesForCurrentThread() - before;
                // The first moves warm the pools of the clear sweeps and the pops.
                if (moves <= 3) continue;
                worst = Math.Max(worst, one);
                // Once the clear's sweeps, the pops and the new round's arrival are done, a frame allocates nothing.
                if (f >= 40 && one > 0) steady.Add("move " + moves + " frame " + f + ": " + one + " B");
            }
        }
        Assert.True(moves > 20, "the bot stopped after " + moves + " moves");
        Assert.True(steady.Count == 0, string.Join(", ", steady));
        Assert.True(worst <= 64 * 1024, "a frame allocated " + worst + " B");
    }
}
