using Gridwell.Engine.Rendering;
using Xunit;

namespace Gridwell.Tests.Engine;

/// <summary>Only a back buffer seen to keep the last frame, several times in a row, may be drawn into partly.</summary>
public class BackBufferCheckTests
{
    /// <summary>Plays a driver that hands back the buffer drawn <paramref name="rotation"/> frames ago.</summary>
    static BackBufferCheck.Verdict Play(int rotation, int frames, uint drawn = 0xFF336699)
    {
        var check = new BackBufferCheck();
        var buffers = new uint[rotation];
        for (int f = 0; f < frames && check.State == BackBufferCheck.Verdict.Checking; f++)
        {
            ref uint buffer = ref buffers[f % rotation];
            check.Observe(buffer);
            if (check.State != BackBufferCheck.Verdict.Checking) break;
            buffer = check.Mark(drawn);
        }
        return check.State;
    }

    [Theory]
    [InlineData(1, BackBufferCheck.Verdict.Kept)]
    [InlineData(2, BackBufferCheck.Verdict.NotKept)]
    [InlineData(3, BackBufferCheck.Verdict.NotKept)]
    [InlineData(4, BackBufferCheck.Verdict.NotKept)]
    public void A_driver_that_rotates_buffers_is_never_taken_for_one_that_keeps_its_buffer(int rotation, BackBufferCheck.Verdict verdict)
    {
        Assert.Equal(verdict, Play(rotation, 20));
    }

    [Fact]
    public void Lost_contents_fail_the_check_and_a_resize_starts_it_again()
    {
        var check = new BackBufferCheck();
        check.Mark(0xFF000000);
        check.Observe(0xFF123456);
        Assert.Equal(BackBufferCheck.Verdict.NotKept, check.State);
        check.Restart();
        Assert.Equal(BackBufferCheck.Verdict.NotKept, check.State);

        var kept = new BackBufferCheck();
        for (int i = 0; i < BackBufferCheck.FramesNeeded; i++) kept.Observe(kept.Mark(0xFF808080));
        Assert.Equal(BackBufferCheck.Verdict.Kept, kept.State);
        kept.Restart();
        Assert.Equal(BackBufferCheck.Verdict.Checking, kept.State);
        // The first frame after a restart has no marker to find yet.
        kept.Observe(0);
        Assert.Equal(BackBufferCheck.Verdict.Checking, kept.State);
    }
}
