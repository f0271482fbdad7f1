namespace Gridwell.Game.Platform;

/// <summary>Result code of a host reply.</summary>
public enum SDKResult
{
    Succeed = 0,
    Fail = 1,
    Error = 2,
    Cancel = 3,
}
