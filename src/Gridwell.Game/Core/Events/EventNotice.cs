/*
 * Delivers named events from emitters to subscribers. The static On, Off and Emit forward to one
 * lazily made instance, whose typed overloads funnel into AddListener, RemoveListener and Lookup
 * over a single dictionary from name to multicast delegate. The stored delegate's type fixes a
 * name's signature until its last handler is removed. init empties the bus, so subscriptions made
 * before it are lost, while close drops only the names not marked permanent.
 */
namespace Gridwell.Game.Core;

/// <summary>
/// The process-wide, synchronous event bus keyed by plain names. One name carries handlers of
/// one signature only; an announcement calls the handlers registered when it began, in order.
/// Main thread only, no locks.
/// </summary>
public class EventNotice : BaseManager
{
    public class BroadcastException : Exception
    {
        public BroadcastException(string msg) : base(msg) { }
    }

    public class ListenerException : Exception
    {
        public ListenerException(string msg) : base(msg) { }
    }

    private static EventNotice _instance;

    /// <summary>
    /// Makes an announcement without handlers throw, and picks the exception type for a signature
    /// clash on adding or removing; such a clash throws either way.
    /// </summary>
    public static bool UseException = false;
    /// <summary>
    /// Adds warnings for emits and removals that find no handlers; it does not change what they do.
    /// </summary>
    public static bool USE_LOG_WARING = false;

    public readonly List<string> mPermanentMessageList = new();
    /// <summary>
    /// AddListener and RemoveListener keep a name here only while it has at least one handler.
    /// </summary>
    public readonly Dictionary<string, Delegate> mEventDictionary = new(StringComparer.Ordinal);

    public static EventNotice Instance => getInstance();

    public static EventNotice getInstance() => _instance ??= new EventNotice();

    private EventNotice() : base(SystemType.EventNotice) { }

    // ---- static facade ----

    public static void On(string eventType, Callback handler) => getInstance().on(eventType, handler);
    public static void On<T>(string eventType, Callback<T> handler) => getInstance().on(eventType, handler);
    public static void On<T, U>(string eventType, Callback<T, U> handler) => getInstance().on(eventType, handler);
    public static void On<T, U, V>(string eventType, Callback<T, U, V> handler) => getInstance().on(eventType, handler);

    public static void Off(string eventType, Callback handler) => getInstance().off(eventType, handler);
    public static void Off<T>(string eventType, Callback<T> handler) => getInstance().off(eventType, handler);
    public static void Off<T, U>(string eventType, Callback<T, U> handler) => getInstance().off(eventType, handler);
    public static void Off<T, U, V>(string eventType, Callback<T, U, V> handler) => getInstance().off(eventType, handler);

    public static void Emit(string eventType) => getInstance().emit(eventType);
    public static void Emit(string eventType, Callback handler) => getInstance().emit(eventType, handler);
    public static void Emit<T>(string eventType, T arg1) => getInstance().emit(eventType, arg1);
    public static void Emit<T, U>(string eventType, T arg1, U arg2) => getInstance().emit(eventType, arg1, arg2);
    public static void Emit<T, U, V>(string eventType, T arg1, U arg2, V arg3) => getInstance().emit(eventType, arg1, arg2, arg3);

    // ---- subscribe and remove ----

    public void on(string eventType, Callback handler) => AddListener(eventType, handler);
    public void on<T>(string eventType, Callback<T> handler) => AddListener(eventType, handler);
    public void on<T, U>(string eventType, Callback<T, U> handler) => AddListener(eventType, handler);
    public void on<T, U, V>(string eventType, Callback<T, U, V> handler) => AddListener(eventType, handler);

    public void off(string eventType, Callback handler) => RemoveListener(eventType, handler);
    public void off<T>(string eventType, Callback<T> handler) => RemoveListener(eventType, handler);
    public void off<T, U>(string eventType, Callback<T, U> handler) => RemoveListener(eventType, handler);
    public void off<T, U, V>(string eventType, Callback<T, U, V> handler) => RemoveListener(eventType, handler);

    /// <summary>
    /// A handler added twice is kept twice: it runs twice per announcement and needs two removals.
    /// </summary>
    private void AddListener(string eventType, Delegate handler)
    {
        // A null name throws here, whereas RemoveListener just returns on one.
        if (eventType == null) throw new ArgumentNullException(nameof(eventType));
        if (handler == null) return;
        LogTool.Log("EventNotice OnListenerAdding \t\"" + eventType + "\"\t{" + Describe(handler) + "}");

        mEventDictionary.TryGetValue(eventType, out Delegate current);
        // Checked before Combine, which would itself throw on mixed delegate types but without
        // naming the event.
        if (current != null && current.GetType() != handler.GetType())
        {
            string message = string.Format(
                "Attempting to add listener with inconsistent signature for event type {0}. Current listeners have type {1} and listener being added has type {2}",
                eventType, TypeName(current.GetType()), TypeName(handler.GetType()));
            if (UseException) throw new ListenerException(message);
            throw new InvalidCastException(message);
        }
        // Combine makes a new multicast value, so an announcement already running keeps its own list.
        mEventDictionary[eventType] = Delegate.Combine(current, handler);
    }

    private void RemoveListener(string eventType, Delegate handler)
    {
        // An unknown name returns before the signature check, so removing a handler again after
        // its name is gone does nothing beyond the optional warning.
        if (eventType == null || !mEventDictionary.TryGetValue(eventType, out Delegate current))
        {
            if (USE_LOG_WARING) LogTool.LogWarning("Off Wrong no listener found" + eventType);
            return;
        }
        if (handler == null) return;
        LogTool.Log("MESSENGER OnListenerRemoving \t\"" + eventType + "\"\t{" + Describe(handler) + "}");

        if (current != null && current.GetType() != handler.GetType())
        {
            string message = string.Format(
                "Attempting to remove listener with inconsistent signature for event type {0}. Current listeners have type {1} and listener being removed has type {2}",
                eventType, TypeName(current.GetType()), TypeName(handler.GetType()));
            if (UseException) throw new ListenerException(message);
            throw new InvalidCastException(message);
        }
        // Delegate.Remove takes out the last matching registration (same target and method).
        Delegate rest = Delegate.Remove(current, handler);
        // Null means the last handler went; dropping the name lets it be used later with another
        // signature. If nothing matched, Remove returns the delegate unchanged and it is stored
        // back.
        if (rest == null) mEventDictionary.Remove(eventType);
        else mEventDictionary[eventType] = rest;
    }

    // ---- announce ----

    public void emit(string eventType)
    {
        // Handlers run inside this call, so one that throws stops those after it and the exception
        // reaches the emitter.
        if (!Lookup(eventType, out Delegate current)) return;
        if (current is Callback callback) callback();
        else throw SignatureMismatch(eventType);
    }

    /// <summary>
    /// The callback is the event's argument here, not a subscriber: it goes to handlers of type
    /// Callback&lt;Callback&gt;. The explicit type argument is needed, because a plain
    /// emit(eventType, handler) would pick this same overload and recurse without end.
    /// </summary>
    public void emit(string eventType, Callback handler) => emit<Callback>(eventType, handler);

    public void emit<T>(string eventType, T arg1)
    {
        if (!Lookup(eventType, out Delegate current)) return;
        // T comes from the argument's static type and Callback<T> has no variance, so the match is
        // exact. With Callback<float> handlers, emitting 1 makes T int and throws, while 1f is
        // delivered.
        if (current is Callback<T> callback) callback(arg1);
        else throw SignatureMismatch(eventType);
    }

    public void emit<T, U>(string eventType, T arg1, U arg2)
    {
        if (!Lookup(eventType, out Delegate current)) return;
        if (current is Callback<T, U> callback) callback(arg1, arg2);
        else throw SignatureMismatch(eventType);
    }

    public void emit<T, U, V>(string eventType, T arg1, U arg2, V arg3)
    {
        if (!Lookup(eventType, out Delegate current)) return;
        if (current is Callback<T, U, V> callback) callback(arg1, arg2, arg3);
        else throw SignatureMismatch(eventType);
    }

    /// <summary>Logs the announcement and finds its handlers; false when nobody listens.</summary>
    private bool Lookup(string eventType, out Delegate current)
    {
        // The line is composed only while the log is open, which spares the formatting on every
        // other emit.
        if (LogTool.Open) LogTool.LogChars(AnnounceChars(eventType));
        if (eventType != null && mEventDictionary.TryGetValue(eventType, out current) && current != null) return true;

        current = null;
        // With both flags off a lost announcement is silent; with both on, the warning is logged
        // before the exception leaves.
        if (USE_LOG_WARING || UseException)
        {
            string message = "Broadcasting message \"" + eventType + "\" but no listener found. Try marking the message with Messenger.MarkAsPermanent.";
            if (USE_LOG_WARING) LogTool.LogWarning(message);
            if (UseException) throw new BroadcastException(message);
        }
        return false;
    }

    /// <summary>
    /// Thrown whatever UseException says, but only for a name that has handlers: without them emit
    /// returns before comparing types.
    /// </summary>
    private static BroadcastException SignatureMismatch(string eventType)
    {
        return new BroadcastException("Broadcasting message \"" + eventType + "\" but listeners have a different signature than the broadcaster.");
    }

    /// <summary>"MESSENGER\thh:mm:ss.fff\t\t\tInvoking \t\"NAME\"".</summary>
    internal static string AnnounceLine(string eventType) => new(AnnounceChars(eventType));

    // Every event of a move is announced: the line is composed in a buffer the thread keeps.
    [ThreadStatic] private static char[] _announce;

    /// <summary>
    /// The returned span points into the thread's reused buffer and holds its text only until the
    /// next call on that thread. Anything that keeps the line must copy it, as AnnounceLine does by
    /// making a string.
    /// </summary>
    private static ReadOnlySpan<char> AnnounceChars(string eventType)
    {
        const string head = "MESSENGER\t";
        const string middle = "\t\t\tInvoking \t\"";
        string name = eventType ?? string.Empty;
        DateTime now = DateTime.Now;
        // 12 is the width of hh:mm:ss.fff and 1 the closing quote. The head has 10 characters and
        // the middle 14, so a 10-letter name gives 10 + 12 + 14 + 10 + 1 = 47.
        int length = head.Length + 12 + middle.Length + name.Length + 1;
        // The fixed parts take 37 characters, so the first 128 hold names of up to 91; a longer
        // name replaces the buffer with one of exactly its line's length.
        if (_announce is null || _announce.Length < length) _announce = new char[Math.Max(length, 128)];
        Span<char> span = _announce;
        int i = 0;
        head.AsSpan().CopyTo(span);
        i += head.Length;
        // Twelve-hour clock with no morning or afternoon mark: 13 becomes 1, while 0 and 12 both
        // become 0 and are written as 12.
        int hour = now.Hour % 12;
        if (hour == 0) hour = 12;
        Two(span, ref i, hour);
        span[i++] = ':';
        Two(span, ref i, now.Minute);
        span[i++] = ':';
        Two(span, ref i, now.Second);
        span[i++] = '.';
        int ms = now.Millisecond;
        // Always three digits: 47 ms gives 0, then 4, then 7.
        span[i++] = (char)('0' + ms / 100);
        span[i++] = (char)('0' + ms / 10 % 10);
        span[i++] = (char)('0' + ms % 10);
        middle.AsSpan().CopyTo(span.Slice(i));
        i += middle.Length;
        name.AsSpan().CopyTo(span.Slice(i));
        i += name.Length;
        span[i] = '"';
        // Cut to this line's length, as the buffer may be longer and still hold the tail of an
        // earlier line.
        return span[..length];
    }

    /// <summary>
    /// Writes two digits and moves the caller's index past them, so 7 becomes 07; the value must
    /// lie between 0 and 99.
    /// </summary>
    private static void Two(Span<char> span, ref int i, int value)
    {
        span[i++] = (char)('0' + value / 10);
        span[i++] = (char)('0' + value % 10);
    }

    // ---- permanent names and shut-down ----

    public void MarkAsPermanent(string eventType)
    {
        LogTool.Log("Messenger MarkAsPermanent \t\"" + eventType + "\"");
        // The name need not have handlers yet. The mark outlives Cleanup and lasts until init
        // clears the list.
        mPermanentMessageList.Add(eventType);
    }

    public void Cleanup()
    {
        LogTool.Log("EventNotice Cleanup. Make sure that none of necessary listeners are removed.");
        // Names are collected first and removed afterwards, so the dictionary is not changed while
        // its keys are being enumerated.
        var toRemove = new List<string>();
        foreach (string name in mEventDictionary.Keys)
            if (!mPermanentMessageList.Contains(name, StringComparer.Ordinal)) toRemove.Add(name);
        foreach (string name in toRemove) mEventDictionary.Remove(name);
    }

    public void printEventDictionary()
    {
        LogTool.Log("\t\t\t=== MESSENGER PrintEventTable ===");
        foreach (KeyValuePair<string, Delegate> pair in mEventDictionary)
            LogTool.Log("\t\t\t" + pair.Key + "\t\t" + TypeName(pair.Value?.GetType()));
        LogTool.Log("\n");
    }

    // ---- manager phases ----

    public override bool init()
    {
        // Permanent marks go too, so names have to be marked again after each init.
        mPermanentMessageList.Clear();
        mEventDictionary.Clear();
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");

    public override void ready() => LogTool.Log("EventNotice Ready Succeed");

    public override void close()
    {
        Cleanup();
        LogTool.Log("EventNotice Close Succeed");
    }

    private static string Describe(Delegate handler)
    {
        // A static handler usually has no target, which leaves the part before the arrow empty.
        string owner = handler.Target?.ToString() ?? string.Empty;
        return owner + " -> " + handler.Method.Name;
    }

    /// <summary>
    /// Turns a reflection name into a readable one by cutting the arity suffix and listing the
    /// arguments, recursing into generic ones: a Callback&lt;int, string&gt; prints as
    /// Callback&lt;Int32, String&gt;.
    /// </summary>
    private static string TypeName(Type type)
    {
        if (type == null) return "null";
        if (!type.IsGenericType) return type.Name;
        string name = type.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0) name = name.Substring(0, tick);
        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(TypeName)) + ">";
    }
}
