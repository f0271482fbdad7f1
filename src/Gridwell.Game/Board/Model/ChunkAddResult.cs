using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>The outcome of one placement, handed from the board to the rule controllers.</summary>
public class ChunkAddResult
{
    public bool AddSuccess;
    public List<Vector2Int> AddPoint;
    public List<int> FillRowIndex;
    public List<int> FillCowIndex;
    public int ConsumeChunkIndex;
    public int ConsumeChunkId;
    public bool ConsumeChunkRotate;

    public ChunkAddResult(bool addSuccess)
    {
        AddSuccess = addSuccess;
    }

    public ChunkAddResult(List<Vector2Int> addPoint, List<int> fillRowIndex, List<int> fillCowIndex)
    {
        AddSuccess = true;
        AddPoint = addPoint;
        FillRowIndex = fillRowIndex;
        FillCowIndex = fillCowIndex;
    }

    /// <summary>Ready for another move: a success for these cells with empty line lists, nothing consumed yet.</summary>
    internal void Refill(List<Vector2Int> addPoint)
    {
        AddSuccess = true;
        // A solver passes the same cell list move after move: no reference store when it is in place.
        if (!ReferenceEquals(AddPoint, addPoint)) AddPoint = addPoint;
        (FillRowIndex ??= new List<int>()).Clear();
        (FillCowIndex ??= new List<int>()).Clear();
        ConsumeChunkIndex = 0;
        ConsumeChunkId = 0;
        ConsumeChunkRotate = false;
    }
}
