using System.Diagnostics;
using Gridwell.Engine;

namespace Gridwell.Tests.Engine;

public class FramePacerTests
{
    [Fact]
    public void FramesEndOnTheScheduleAndALateOneMovesItInsteadOfRushingTheNext()
    {
        var pacer = new FramePacer();
        pacer.Wait(100);                      // the first frame starts the schedule
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < 20; i++) pacer.Wait(100);
        double twenty = clock.Elapsed.TotalMilliseconds;
        Assert.InRange(twenty, 195, 400);     // 20 budgets of 10 ms (a loaded machine may oversleep)

        Thread.Sleep(40);                     // a frame four budgets late
        clock.Restart();
        pacer.Wait(100);
        Assert.True(clock.Elapsed.TotalMilliseconds < 5, "a late frame waits for nothing");
        clock.Restart();
        pacer.Wait(100);
        Assert.InRange(clock.Elapsed.TotalMilliseconds, 8, 100);   // the next frame gets a whole budget
    }
}
