/*
 * Reads the shared dialog members straight into the caller's fields and returns false when a
 * required one is missing or the type is unknown.
 */
using System.Text.Json.Nodes;
using Gridwell.Game.Core;

namespace Gridwell.Game.Guide;

/// <summary>The members the three dialog formats share: "flip", "type" and the letter interval "value".</summary>
public static class GuideDialogFormat
{
    /// <summary>
    /// False does not mean untouched: a flip that was read stays written when the type then fails.
    /// </summary>
    public static bool Read(JsonNode json, bool readFlip, ref GuideDialogTextShowType showType, ref bool flip, ref float interval)
    {
        if (readFlip)
        {
            JsonNode flipNode = GuideJson.Member(json, "flip");
            if (flipNode == null) return false;
            // Only a JSON true counts; the text "true" or the number 1 reads as false.
            flip = GuideJson.Bool(flipNode);
        }
        JsonNode type = GuideJson.Member(json, "type");
        if (type == null) return false;
        switch (GuideJson.Text(type))
        {
            case "Null": showType = GuideDialogTextShowType.Null; break;
            case "OneByOne": showType = GuideDialogTextShowType.OneByOne; break;
            // Names must match exactly, so "oneByOne" ends here and showType keeps the caller's
            // value.
            default: return false;
        }
        if (showType == GuideDialogTextShowType.Null)
        {
            JsonNode value = GuideJson.Member(json, "value");
            if (value != null) interval = ValueData.AsFloat(GuideJson.Text(value));
        }
        return true;
    }
}
