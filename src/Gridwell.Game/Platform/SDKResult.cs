namespace Gridwell.Game.Platform;

/// <summary>The result of a host request.</summary>
public enum SDKResult
{
    Succeed = 0,
    Fail = 1,
    Error = 2,
    Cancel = 3,
}
