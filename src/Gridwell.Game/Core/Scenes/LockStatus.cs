/*
 * Counts holds on a key through broadcast events. The static senders emit only a key, with no
 * reference to a counter; each subscribed instance compares it with its own and ignores the rest,
 * so two instances sharing a key both move. Listening starts in the constructor and lasts until
 * destory is called.
 */
namespace Gridwell.Game.Core;

/// <summary>A busy counter for one key, raised, lowered and reset by events that name the key.</summary>
public class LockStatus
{
    public const string EVENT_INCREAS_COUNT = "EVENT_INCREAS_COUNT";
    public const string EVENT_REDUCE_COUNT = "EVENT_REDUCE_COUNT";
    public const string EVENT_RESET_COUNT = "EVENT_RESET_COUNT";

    public string mKey;
    public int mBookCount;

    public LockStatus(string key)
    {
        mKey = key;
        mBookCount = 0;
        EventNotice.On<string>(EVENT_INCREAS_COUNT, onIncrease);
        EventNotice.On<string>(EVENT_REDUCE_COUNT, onReduce);
        EventNotice.On<string>(EVENT_RESET_COUNT, onReset);
    }

    public string Key => mKey;
    public int BookCount => mBookCount;
    public string getKey() => mKey;
    public int getBookCount() => mBookCount;
    /// <summary>
    /// Ordinal comparison makes case count: "Shop" does not move a counter keyed "shop".
    /// </summary>
    public bool isSameKey(string key) => string.Equals(mKey, key, StringComparison.Ordinal);

    /// <summary>Any count but 0 is busy, a negative one too.</summary>
    public bool isBusy() => mBookCount != 0;

    public void destory()
    {
        EventNotice.Off<string>(EVENT_INCREAS_COUNT, onIncrease);
        EventNotice.Off<string>(EVENT_REDUCE_COUNT, onReduce);
        EventNotice.Off<string>(EVENT_RESET_COUNT, onReset);
    }

    public static void Increase(string name) => EventNotice.Emit(EVENT_INCREAS_COUNT, name);
    public static void Reduce(string name) => EventNotice.Emit(EVENT_REDUCE_COUNT, name);
    public static void Resert(string name) => EventNotice.Emit(EVENT_RESET_COUNT, name);

    private void onIncrease(string key) { if (isSameKey(key)) mBookCount++; }
    /// <summary>
    /// The count has no floor: a reduce at 0 gives -1, and the next increase brings it back to 0.
    /// </summary>
    private void onReduce(string key) { if (isSameKey(key)) mBookCount--; }
    private void onReset(string key) { if (isSameKey(key)) mBookCount = 0; }
}
