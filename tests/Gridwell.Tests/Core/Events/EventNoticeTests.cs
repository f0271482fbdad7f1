/*
 * Pins down the behaviour of the EventNotice message bus: subscription order, signature checks,
 * changes made during an emit, permanent names, log output and allocation. The bus, its two
 * switches and LogTool.Open are static state shared with other tests, so the constructor and
 * Dispose both reset the switches and call init to empty the table. Log lines are read through a
 * LogCapture that lives as long as the test.
 */
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Core;

public class EventNoticeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the capture already listens when init
    /// is called there.
    /// </summary>
    private readonly LogCapture _log = new();

    public EventNoticeTests()
    {
        EventNotice.UseException = false;
        EventNotice.USE_LOG_WARING = false;
        EventNotice.getInstance().init();
        // Drops whatever the reset itself logged, so tests can count lines from zero.
        _log.Lines.Clear();
    }

    public void Dispose()
    {
        EventNotice.UseException = false;
        EventNotice.USE_LOG_WARING = false;
        // The allocation test closes the log, and later tests need it open.
        LogTool.Open = true;
        EventNotice.getInstance().init();
        _log.Dispose();
    }

    [Fact]
    public void EmitWithoutHandlersLogsOnlyTheAnnouncement()
    {
        EventNotice.Emit("NOBODY");
        EventNotice.Emit("NOBODY", 3);
        Assert.Equal(2, _log.Lines.Count);
        // The argument 3 leaves no trace in the line: both emits write the same announcement, a
        // time with milliseconds followed by the quoted name.
        Assert.All(_log.Lines, l => Assert.Matches("^MESSENGER\t\\d\\d:\\d\\d:\\d\\d\\.\\d{3}\t\t\tInvoking \t\"NOBODY\"$", l.Text));
    }

    [Fact]
    public void AnnouncementUsesTheTwelveHourClock()
    {
        string line = EventNotice.AnnounceLine("X");
        // "MESSENGER" and its tab fill positions 0 to 9, so the two hour digits start at 10.
        int hour = int.Parse(line.Substring(10, 2));
        Assert.InRange(hour, 1, 12);
    }

    [Fact]
    public void HandlersRunInSubscriptionOrderAndTwiceWhenAddedTwice()
    {
        var calls = new List<string>();
        Callback<int> a = n => calls.Add("a" + n);
        Callback<int> b = n => calls.Add("b" + n);
        EventNotice.On("E", a);
        EventNotice.On("E", b);
        EventNotice.On("E", a);
        EventNotice.Emit("E", 1);
        Assert.Equal(new[] { "a1", "b1", "a1" }, calls);

        calls.Clear();
        // Off takes away one registration, the last matching one: a, b, a becomes a, b. Removing
        // the first would have left b, a.
        EventNotice.Off("E", a);
        EventNotice.Emit("E", 2);
        Assert.Equal(new[] { "a2", "b2" }, calls);
    }

    [Fact]
    public void OffOfTheLastHandlerRemovesTheNameAndFreesItsSignature()
    {
        Callback handler = () => { };
        EventNotice.On("E", handler);
        EventNotice.Off("E", handler);
        // The name must vanish with its last handler, because a leftover entry would keep the
        // signature without arguments and the On<int> below would be refused.
        Assert.False(EventNotice.Instance.mEventDictionary.ContainsKey("E"));
        EventNotice.Emit("E", "text");

        int got = 0;
        EventNotice.On<int>("E", n => got = n);
        EventNotice.Emit("E", 5);
        Assert.Equal(5, got);
    }

    [Fact]
    public void OffOfAnUnregisteredHandlerLogsAndChangesNothing()
    {
        int count = 0;
        EventNotice.On("E", () => count++);
        _log.Lines.Clear();
        // This lambda is a different delegate from the registered one, so there is nothing to
        // remove; the attempt is logged and the table stays as it was.
        EventNotice.Off("E", () => { });
        Assert.Contains(_log.Texts, t => t.StartsWith("MESSENGER OnListenerRemoving \t\"E\"", StringComparison.Ordinal));
        EventNotice.Emit("E");
        Assert.Equal(1, count);

        _log.Lines.Clear();
        EventNotice.Off("UNKNOWN", () => { });
        // A name that was never registered returns without even a log line while the warning
        // switch is off.
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Each emit meets a Callback&lt;float&gt; listener. Types must match exactly: the int 1 is not
    /// widened to float, and a missing or extra argument fails in the same way.
    /// </summary>
    public static IEnumerable<object[]> Mismatches() => new[]
    {
        new object[] { (Action)(() => EventNotice.Emit("E", 1)) },
        new object[] { (Action)(() => EventNotice.Emit("E", "one")) },
        new object[] { (Action)(() => EventNotice.Emit("E")) },
        new object[] { (Action)(() => EventNotice.Emit("E", 1L)) },
        new object[] { (Action)(() => EventNotice.Emit("E", 1, 2)) },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void EmitWithAnotherSignatureThrowsWhateverTheSwitches(Action emit)
    {
        EventNotice.On<float>("E", _ => { });
        var e = Assert.Throws<EventNotice.BroadcastException>(emit);
        Assert.Equal("Broadcasting message \"E\" but listeners have a different signature than the broadcaster.", e.Message);
    }

    [Fact]
    public void OnAndOffWithAnotherSignatureLeaveTheTable()
    {
        int count = 0;
        EventNotice.On("E", () => count++);
        // With UseException off the mismatch surfaces as a failed cast; with it on, the same calls
        // throw ListenerException with a message naming both types.
        Assert.Throws<InvalidCastException>(() => EventNotice.On<int>("E", _ => { }));
        Assert.Throws<InvalidCastException>(() => EventNotice.Off<int>("E", _ => { }));

        EventNotice.UseException = true;
        var e = Assert.Throws<EventNotice.ListenerException>(() => EventNotice.On<string>("E", _ => { }));
        Assert.StartsWith("Attempting to add listener with inconsistent signature for event type E. Current listeners have type Callback and listener being added has type Callback<String>", e.Message);
        Assert.Throws<EventNotice.ListenerException>(() => EventNotice.Off<string>("E", _ => { }));

        EventNotice.Emit("E");
        // One call shows that none of the four refused operations added to or removed from the
        // entry.
        Assert.Equal(1, count);
    }

    [Fact]
    public void SwitchesReportEmitsWithoutListeners()
    {
        // The two switches treat a missing listener differently: this one logs a warning and
        // carries on, while UseException makes Emit throw.
        EventNotice.USE_LOG_WARING = true;
        EventNotice.Emit("NONE");
        Assert.True(_log.Has(LogLevel.Warn, "Broadcasting message \"NONE\" but no listener found. Try marking the message with Messenger.MarkAsPermanent."));
        EventNotice.Off("NONE", () => { });
        Assert.True(_log.Has(LogLevel.Warn, "Off Wrong no listener foundNONE"));

        EventNotice.USE_LOG_WARING = false;
        EventNotice.UseException = true;
        Assert.Throws<EventNotice.BroadcastException>(() => EventNotice.Emit("NONE"));
    }

    [Fact]
    public void AHandlerRemovingItselfRunsOnceAndAnAddedHandlerWaitsForTheNextEmit()
    {
        var calls = new List<string>();
        Callback late = () => calls.Add("late");
        // Declared as null first so that the lambda can refer to its own variable when it
        // unsubscribes.
        Callback self = null;
        self = () =>
        {
            calls.Add("self");
            EventNotice.Off("E", self);
            EventNotice.On("E", late);
        };
        Callback removedByEarlier = () => calls.Add("removed");
        EventNotice.On("E", self);
        EventNotice.On("E", () => { calls.Add("second"); EventNotice.Off("E", removedByEarlier); });
        EventNotice.On("E", removedByEarlier);

        // An emit runs the handler list as it stood at the start. So "removed" still runs although
        // "second" has just taken it off, and "late" has to wait; the next emit sees the list
        // second, late.
        EventNotice.Emit("E");
        Assert.Equal(new[] { "self", "second", "removed" }, calls);

        calls.Clear();
        EventNotice.Emit("E");
        Assert.Equal(new[] { "second", "late" }, calls);
    }

    [Fact]
    public void NestedEmitsRunToTheirEndFirst()
    {
        var calls = new List<string>();
        EventNotice.On<int>("N", depth =>
        {
            calls.Add("in" + depth);
            // Emit calls its handlers directly and does not queue, so the inner emit finishes
            // before the outer handler writes its "out" entry.
            if (depth < 2) EventNotice.Emit("N", depth + 1);
            calls.Add("out" + depth);
        });
        EventNotice.Emit("N", 0);
        Assert.Equal(new[] { "in0", "in1", "in2", "out2", "out1", "out0" }, calls);
    }

    [Fact]
    public void AThrowingHandlerStopsTheRestAndReachesTheAnnouncer()
    {
        var calls = new List<int>();
        EventNotice.On("E", () => calls.Add(1));
        EventNotice.On("E", () => throw new InvalidOperationException("boom"));
        EventNotice.On("E", () => calls.Add(3));
        // The exception reaches the caller of Emit unwrapped, and the third handler is never
        // called.
        var e = Assert.Throws<InvalidOperationException>(() => EventNotice.Emit("E"));
        Assert.Equal("boom", e.Message);
        Assert.Equal(new[] { 1 }, calls);
    }

    [Fact]
    public void NamesAreCaseSensitive()
    {
        int count = 0;
        EventNotice.On("Name", () => count++);
        EventNotice.Emit("NAME");
        EventNotice.Emit("name");
        Assert.Equal(0, count);
    }

    [Fact]
    public void CloseDropsEveryNameButPermanentOnesAndTheBusStaysUsable()
    {
        int count = 0;
        EventNotice.On("A", () => count++);
        EventNotice.On("B", () => count++);
        EventNotice.Instance.MarkAsPermanent("B");
        EventNotice.Instance.close();
        Assert.True(_log.Has(LogLevel.Info, "EventNotice Close Succeed"));
        EventNotice.Emit("A");
        EventNotice.Emit("B");
        // After close only B is still registered, so the two emits add one call.
        Assert.Equal(1, count);

        EventNotice.Instance.init();
        // Unlike close, init also drops names marked as permanent.
        Assert.Empty(EventNotice.Instance.mEventDictionary);
        EventNotice.On("A", () => count++);
        EventNotice.Emit("A");
        Assert.Equal(2, count);
    }

    [Fact]
    public void EmitsWithValueArgumentsDoNotAllocateWhileLoggingIsOff()
    {
        int sum = 0;
        Callback<int, float> handler = (a, b) => sum += a;
        EventNotice.On("HOT", handler);
        // Building the announcement text would allocate, so logging is closed before measuring.
        LogTool.Open = false;
        // One call of each kind goes first, so that one-time costs of the first run fall outside
        // the measurement. It also adds 1 to sum.
        EventNotice.Emit("HOT", 1, 2f);
        EventNotice.Emit("COLD", 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            EventNotice.Emit("HOT", i, 2f);
            EventNotice.Emit("COLD", i);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        LogTool.Open = true;
        Assert.Equal(0, allocated);
        // The warm-up gives 1 and the loop 0 + 1 + ... + 99 = 4950, so sum ends at 4951, proving
        // that the handler really ran.
        Assert.Equal(1 + Enumerable.Range(0, 100).Sum(), sum);
    }

    [Fact]
    public void CallbackArgumentReachesCallbackHandlers()
    {
        int count = 0;
        EventNotice.On<Callback>("CB", cb => cb());
        // The lambda is the message's argument here, not a handler; the subscriber receives it and
        // calls it.
        EventNotice.Emit("CB", () => count++);
        Assert.Equal(1, count);
    }
}
