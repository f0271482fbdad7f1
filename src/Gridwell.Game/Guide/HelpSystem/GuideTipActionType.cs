namespace Gridwell.Game.Guide;

/// <summary>What the help pointer does: stands still (a click) or slides along a path.</summary>
public enum GuideTipActionType
{
    Click = 0,
    Move = 1,
}
