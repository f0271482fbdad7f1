namespace Gridwell.Game.Board;

/// <summary>What a board is built from: levels indexed [x][y] and the attachment lists.</summary>
public class BoardMsg
{
    private int[][] mMapArray;
    private List<AttachContent> mAttachContList;

    public BoardMsg(int[][] mapArray)
    {
        mMapArray = mapArray;
    }

    public int[][] MapArray { get => mMapArray; set => mMapArray = value; }
    public List<AttachContent> AttachContList { get => mAttachContList; set => mAttachContList = value; }

    public void AddAttachContent(AttachContent attach)
    {
        mAttachContList ??= new List<AttachContent>();
        mAttachContList.Add(attach);
    }
}
