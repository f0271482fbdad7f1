/*
 * Reads an arrow dialog from JSON, first the kind of cell it points at and then the members it
 * shares with the other dialogs.
 */
using System.Text.Json.Nodes;
using Gridwell.Game.Board;

namespace Gridwell.Game.Guide;

/// <summary>A help step's arrow dialog that points at a kind of cell; it keeps its template's place.</summary>
public class GuideCubeArrowData : GuidePositionData
{
    public GuideDialogTextShowType mLabelShowType = GuideDialogTextShowType.Null;
    public int mCubeType = (int)CubeItemType.Null;
    public string mText = string.Empty;
    public bool mIsFlip;
    public float mInterval = 0.01f;

    public bool isOneByOne() => mLabelShowType == GuideDialogTextShowType.OneByOne;

    public bool init(JsonNode json) => processData(json);

    public override bool processData(JsonNode json)
    {
        JsonNode cube = GuideJson.Member(json, "cubeType");
        // A missing or unknown kind is refused before any field changes.
        if (cube == null || !GuideMaskData.TryParseCubeType(GuideJson.Text(cube), out CubeItemType type)) return false;
        mCubeType = (int)type;
        // With readFlip false no "flip" member is required and mIsFlip keeps its value. If this
        // read fails, mCubeType has already been set.
        return GuideDialogFormat.Read(json, readFlip: false, ref mLabelShowType, ref mIsFlip, ref mInterval);
    }
}
