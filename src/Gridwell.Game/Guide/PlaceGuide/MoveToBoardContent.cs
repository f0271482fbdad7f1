using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>Place the piece of a tray slot (0-based, 3 = the store) at an anchor cell.</summary>
public class MoveToBoardContent : GuideStepBase
{
    public int moveIndex;
    public Vector2Int targetPos;
}
