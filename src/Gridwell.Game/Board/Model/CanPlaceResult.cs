namespace Gridwell.Game.Board;

/// <summary>Which occupied tray slots still fit somewhere on the board and which fit nowhere.</summary>
public class CanPlaceResult
{
    public List<int> CanPlaceList;
    public int CanPlaceCount;
    public List<int> NotPlaceList;
    public int NotPlaceCount;

    public CanPlaceResult()
    {
        CanPlaceList = new List<int>(Global.ChunkTotalNum);
        NotPlaceList = new List<int>(Global.ChunkTotalNum);
    }

    /// <summary>Empties the result so one instance can serve every move.</summary>
    public void Clear()
    {
        CanPlaceList.Clear();
        NotPlaceList.Clear();
        CanPlaceCount = 0;
        NotPlaceCount = 0;
    }
}
