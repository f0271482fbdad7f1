namespace Gridwell.Game.Save;

/// <summary>The state of an egg level on one day.</summary>
public enum EggLevelStatus
{
    Lock = 0,
    UnLock = 1,
    Achieve = 2,
}
