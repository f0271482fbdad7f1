namespace Gridwell.Game.Core;

/// <summary>
/// The host's answer to "what time is it": the UTC time in the bridge's invariant text
/// "yyyyMMddHHmmss" (<see cref="HostTimeText"/>), or null when the answer comes later
/// (a host that answers asynchronously hands its reply to <see cref="TimeManager.SyncByHostTime"/>).
/// </summary>
public interface IHostClock
{
    string GetTimeText();
}
