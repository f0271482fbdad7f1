using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>One laid-out cell's rectangle (x and y of its lower-left corner, width, height).</summary>
public class MatrixRect
{
    public bool isRight;
    public RowCol mRowCol = new(-1, -1);
    public Rect mRect;
}
