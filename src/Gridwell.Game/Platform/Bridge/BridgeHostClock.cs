namespace Gridwell.Game.Platform;

/// <summary>The clock's time requests go to the host bridge; the answer comes back as the bridge's time reply.</summary>
public sealed class BridgeHostClock : IHostClock
{
    public string GetTimeText()
    {
        MultiPlatformManager.getInstance().getTime();
        return null;
    }
}
