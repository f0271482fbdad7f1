/*
 * Reads a step's pointer: its place through the inherited ReadPosition, then its action, then the
 * timing and path of a slide. A false result makes GuideStepData leave the pointer out; GuideTip
 * uses accepted data to place and animate its mark.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gridwell.Game.Core;

namespace Gridwell.Game.Guide;

/// <summary>A help step's pointer: a still click mark, or a hand that slides along a path.</summary>
public class GuideTipData : GuidePositionData
{
    public GuideTipActionType mActionType = GuideTipActionType.Click;
    public int mActionTime = 1;
    public int mRepeatTimes = 1;
    /// <summary>
    /// Entries are offsets, not places: GuideTip adds the first to its node's local position, so
    /// (30, -10, 0) takes a node from (100, 50) to (130, 40).
    /// </summary>
    public List<Vector3> mMoveActionList = new();

    public bool isClickAction() => mActionType == GuideTipActionType.Click;
    public bool isMoveAction() => mActionType == GuideTipActionType.Move;
    public bool isForever() => mRepeatTimes < 0;

    public bool init(JsonNode json) => processData(json);

    public override bool processData(JsonNode json)
    {
        // Without a position the pointer keeps every default.
        if (!ReadPosition(json)) return true;

        JsonNode type = GuideJson.Member(json, "type");
        if (type == null) return false;
        // Matching is exact, case included. Click is complete here and skips moveData; Move goes
        // on and fails unless moveData is an object.
        switch (GuideJson.Text(type))
        {
            case "Click": mActionType = GuideTipActionType.Click; return true;
            case "Move": mActionType = GuideTipActionType.Move; break;
            default: return false;
        }

        if (GuideJson.Member(json, "moveData") is not JsonObject move) return false;
        if (GuideJson.Has(move, "time")) mActionTime = GuideJson.Int(GuideJson.Member(move, "time"));
        if (GuideJson.Has(move, "repeat")) mRepeatTimes = GuideJson.Int(GuideJson.Member(move, "repeat"));
        mMoveActionList.Clear();
        JsonArray points = GuideJson.Array(GuideJson.Member(move, "value"));
        // Without a point list the path stays empty and the read still succeeds; GuideTip then
        // does not slide.
        if (points != null)
            foreach (JsonNode point in points) mMoveActionList.Add(ParsePoint(GuideJson.Text(point)));
        return true;
    }

    // "x,y" becomes (x, y, 0); a text without a comma the origin.
    private static Vector3 ParsePoint(string text)
    {
        int comma = text.IndexOf(',');
        if (comma < 0) return Vector3.Zero;
        return new Vector3(ValueData.AsFloat(text.Substring(0, comma)), ValueData.AsFloat(text.Substring(comma + 1)), 0f);
    }
}
