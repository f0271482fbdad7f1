namespace Gridwell.Game.Platform;

/// <summary>
/// With no leaderboard server set, every request fails at once. That is the normal state of a
/// desktop copy, so the log says it once per start and warns at most once per request kind.
/// </summary>
public static class NoServerNotice
{
    public const string StartText = "NetManager: no leaderboard server is set: online boards are off";
    public const string FailText = "no leaderboard server is set";

    private static readonly HashSet<string> Warned = new();

    /// <summary>At start: the information line when no server is set, and a fresh list of warned kinds.</summary>
    public static void AtStart()
    {
        Warned.Clear();
        if (NetConfig.HttpNetUrl.Length == 0) LogTool.Log(StartText);
    }

    /// <summary>The warning for a request of this kind, the first time only.</summary>
    public static void Warn(string kind, string path)
    {
        if (!Warned.Add(kind)) return;
        LogTool.LogWarning(kind + " Net Error " + path + "{" + FailText + "} (further requests of this kind fail the same way, unlogged)");
    }

    /// <summary>Whether a leaderboard server is set at all.</summary>
    public static bool ServerSet => NetConfig.HttpNetUrl.Length > 0;

    /// <summary>A failed request's error line, written only when a server is set: without one, failing is normal.</summary>
    public static void LogFailure(string text)
    {
        if (ServerSet) LogTool.LogError(text);
    }

    internal static void Reset() => Warned.Clear();
}
