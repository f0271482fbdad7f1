namespace Gridwell.Game.Core;

/// <summary>The desktop's answer to a time request: the computer's own clock in UTC.</summary>
public sealed class DesktopHostClock : IHostClock
{
    public string GetTimeText() => HostTimeText.From(DateTime.UtcNow);
}
