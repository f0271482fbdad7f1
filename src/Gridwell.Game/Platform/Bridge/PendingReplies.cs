namespace Gridwell.Game.Platform;

/// <summary>Requests sent to the host whose answer has not come yet, counted per key.</summary>
public class PendingReplies
{
    private readonly Dictionary<string, int> mWaiting = new Dictionary<string, int>(StringComparer.Ordinal);

    public void Add(string key)
    {
        key ??= string.Empty;
        mWaiting[key] = mWaiting.TryGetValue(key, out int n) ? n + 1 : 1;
    }

    /// <summary>True, and one request fewer, when a request of that key waits.</summary>
    public bool Take(string key)
    {
        key ??= string.Empty;
        if (!mWaiting.TryGetValue(key, out int n)) return false;
        if (n <= 1) mWaiting.Remove(key);
        else mWaiting[key] = n - 1;
        return true;
    }

    public int Count(string key) => mWaiting.TryGetValue(key ?? string.Empty, out int n) ? n : 0;
}
