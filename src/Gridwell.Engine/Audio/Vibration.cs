using Gridwell.Engine.Logging;

namespace Gridwell.Engine.Audio;

/// <summary>Device vibration; a desktop has none, so it is a log line.</summary>
public static class Vibration
{
    public static int Count { get; private set; }

    public static void Vibrate()
    {
        Count++;
        EngineLog.Info("Vibrate");
    }

    internal static void Reset() => Count = 0;
}
