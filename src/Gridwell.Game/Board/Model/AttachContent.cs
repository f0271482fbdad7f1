/*
 * Pairs one AttachEle kind with the cells it covers, as plain data that BoardMsg collects in its
 * attachment list.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>One kind of attachment laid over a list of cells.</summary>
public class AttachContent
{
    private AttachEle mAttachEleType;
    private List<Vector2Int> mAttachPosList;

    public AttachContent(AttachEle attachEle, List<Vector2Int> attachPoses)
    {
        mAttachEleType = attachEle;
        // Keeps the caller's list itself, so later edits to it show here.
        mAttachPosList = attachPoses;
    }

    public AttachEle AttachEleType { get => mAttachEleType; set => mAttachEleType = value; }
    public List<Vector2Int> AttachPosList { get => mAttachPosList; set => mAttachPosList = value; }
}
