/*
 * Checks that LockStatus counters, all driven by static calls sent through EventNotice, react to
 * their own key alone until destroyed.
 */
namespace Gridwell.Tests.Core;

public class LockStatusTests : IDisposable
{
    public LockStatusTests() => EventNotice.getInstance().init();

    public void Dispose() => EventNotice.getInstance().init();

    [Fact]
    public void CountersFollowOnlyTheirOwnKeyAndStopListeningWhenDestroyed()
    {
        var a = new LockStatus("a");
        var b = new LockStatus("b");
        LockStatus.Increase("a");
        LockStatus.Increase("a");
        LockStatus.Reduce("b");
        LockStatus.Increase("nobody");
        Assert.Equal(2, a.BookCount);
        // One Reduce from zero gives -1, and a negative count is busy as well.
        Assert.Equal(-1, b.getBookCount());
        Assert.True(b.isBusy());
        LockStatus.Resert("a");
        Assert.False(a.isBusy());

        a.destory();
        LockStatus.Increase("a");
        // Still the zero left by Resert, as the Increase after destory is not heard.
        Assert.Equal(0, a.BookCount);
        Assert.True(a.isSameKey("a"));
        Assert.False(a.isSameKey("A"));
    }
}
