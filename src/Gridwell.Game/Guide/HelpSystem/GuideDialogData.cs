using System.Text.Json.Nodes;

namespace Gridwell.Game.Guide;

/// <summary>A help step's speech dialog: where it stands, whether it is flipped, how its text appears.</summary>
public class GuideDialogData : GuidePositionData
{
    public GuideDialogTextShowType mLabelShowType = GuideDialogTextShowType.Null;
    public string mText = string.Empty;
    public bool mIsFlip;
    public float mInterval = 0.01f;

    public bool isOneByOne() => mLabelShowType == GuideDialogTextShowType.OneByOne;
    public bool isNull() => mLabelShowType == GuideDialogTextShowType.Null;

    public bool init(JsonNode json) => processData(json);

    public override bool processData(JsonNode json) =>
        ReadPosition(json) && GuideDialogFormat.Read(json, readFlip: true, ref mLabelShowType, ref mIsFlip, ref mInterval);
}
