namespace Gridwell.Game.Platform;

/// <summary>Which back end of the host bridge is running.</summary>
public enum MultiPlatformType
{
    Empty = 0,
    Android = 1,
    Ios = 2,
    Windows = 3,
}
