using Gridwell.Engine;

namespace Gridwell.Tests.Engine;

public class FrameScheduleTests
{
    private const long Budget = 1000;

    // Each case: the times frames end (Wait is called), then the time each is to sleep until
    // (equal to its end when it starts at once).
    public static TheoryData<string, long[], long[]> Cases => new()
    {
        { "on time: every frame ends one budget after the last", new long[] { 0, 100, 1200, 2050 }, new long[] { 0, 1000, 2000, 3000 } },
        { "a late wake-up shortens the next frame, the schedule stays", new long[] { 0, 100, 1600, 2100 }, new long[] { 0, 1000, 2000, 3000 } },
        { "a frame past its deadline starts at once, then a whole budget, no catch-up", new long[] { 0, 100, 3500, 3600, 4700 }, new long[] { 0, 1000, 3500, 4500, 5500 } },
        { "a frame ending exactly at its deadline starts the schedule there", new long[] { 0, 1000, 1100 }, new long[] { 0, 1000, 2000 } },
        { "the first frame starts the schedule wherever the clock is", new long[] { 50_000, 50_010 }, new long[] { 50_000, 51_000 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FramesEndOnAFixedSchedule(string name, long[] ends, long[] sleepUntil)
    {
        var schedule = new FrameSchedule();
        for (int i = 0; i < ends.Length; i++)
            Assert.True(sleepUntil[i] == schedule.Next(ends[i], Budget), name + ": frame " + i);
    }

    [Fact]
    public void LongRunsDoNotDrift()
    {
        // Wake-ups late by up to 40% of a budget for 10,000 frames: the last deadline is still on the grid.
        var schedule = new FrameSchedule();
        long now = 0, until = schedule.Next(now, Budget);
        for (int i = 1; i <= 10_000; i++)
        {
            now = until + (i * 37 % 400);
            until = schedule.Next(now + 10, Budget);
        }
        Assert.Equal(10_000 * Budget, until);
    }
}
