namespace Gridwell.Game.Platform;

/// <summary>Sends named analytics events through the host bridge.</summary>
public static class EventManager
{
    /// <summary>
    /// Sends the event. The event table that says which properties each event carries is not
    /// loaded yet, so every event behaves as one without a row: it is logged and not sent.
    /// </summary>
    public static void SendEvent(BookEvent e)
    {
        LogTool.LogError("事件未找到，请检查");
    }
}
