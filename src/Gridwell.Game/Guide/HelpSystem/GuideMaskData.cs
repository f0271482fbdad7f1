/*
 * Reads the cover of a help step from JSON and answers which kind it is. processData takes
 * position, opacity, type and value in that order and returns false at the first failure after the
 * position, leaving the fields it has already set. Its static parsers turn exact names into enum
 * values, and GuideCubeArrowData uses the one for cells too.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gridwell.Game.Board;
using Gridwell.Game.Core;

namespace Gridwell.Game.Guide;

/// <summary>A help step's darkening cover: its kind, opacity (0 to 255), hole sprite and cell kind.</summary>
public class GuideMaskData : GuidePositionData
{
    public const string DefaultImagePath = "Guide/HelpGuildHandMessageBg";

    public GuideMaskType mMaskType = GuideMaskType.Null;
    /// <summary>
    /// On the 0 to 255 scale; the default of 125 gives an Alpha of about 0.49.
    /// </summary>
    public float mOpacity = 125f;
    public string mImagePath = DefaultImagePath;
    public int mCubeType = (int)CubeItemType.Null;

    public bool isNullMask() => mMaskType == GuideMaskType.Null;
    public bool isEmptyMask() => mMaskType == GuideMaskType.Empty;
    public bool isImageMask() => mMaskType == GuideMaskType.Image;
    public bool isTouchAnywhereImageMask() => mMaskType == GuideMaskType.TouchAnywhereImage;
    public bool isCubeItemMask() => mMaskType == GuideMaskType.CubeItem;
    public bool isSpotlightMask() => mMaskType == GuideMaskType.Spotlight;

    /// <summary>The darkening's alpha, opacity / 255.</summary>
    public float Alpha => mOpacity / 255f;

    public bool init(JsonNode json) => processData(json);

    public override bool processData(JsonNode json)
    {
        // Without a position the mask keeps every default.
        if (!ReadPosition(json)) return true;

        // Once a position is given, opacity is required. A value of 300 is stored as 255 and -5 as
        // 0, while a value of the wrong kind reads as 0.
        JsonNode opacity = GuideJson.Member(json, "opacity");
        if (opacity == null) return false;
        // Opacity comes from a text file: keep it within what a colour can hold.
        mOpacity = Math.Clamp(GuideJson.Int(opacity), 0, 255);

        JsonNode type = GuideJson.Member(json, "type");
        // For an unknown name the parser has already reset mMaskType to Null when this returns
        // false.
        if (type == null || !TryParseMaskType(GuideJson.Text(type), out mMaskType)) return false;

        JsonNode value = GuideJson.Member(json, "value");
        // Required for each type, though only the cell and image kinds use it: a Spotlight mask
        // without "value" is refused as well.
        if (value == null) return false;
        switch (mMaskType)
        {
            case GuideMaskType.CubeItem:
                // An unknown cell name becomes Null and the read still succeeds, whereas
                // GuideCubeArrowData refuses its data for the same text.
                mCubeType = TryParseCubeType(GuideJson.Text(value), out CubeItemType cube) ? (int)cube : (int)CubeItemType.Null;
                break;
            case GuideMaskType.Image:
            case GuideMaskType.TouchAnywhereImage:
                string path = GuideJson.Text(value);
                // A path that fails the check is ignored without failing the read, so a new object
                // keeps DefaultImagePath.
                if (GuideResourcePath.Check(path, "mask image")) mImagePath = path;
                break;
        }
        return true;
    }

    /// <summary>"w,h" as two numbers; (0, 0) for a text without a comma.</summary>
    public static Vector2 processSize(string text)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        int comma = text.IndexOf(',');
        if (comma < 0) return Vector2.Zero;
        // Splits at the first comma: "120,80" gives (120, 80), and for "1,2,3" the second number
        // is read from "2,3".
        return new Vector2(ValueData.AsFloat(text.Substring(0, comma)), ValueData.AsFloat(text.Substring(comma + 1)));
    }

    /// <summary>
    /// "Null" gives true and an unknown text gives false, both with type Null, so only the return
    /// value tells them apart.
    /// </summary>
    public static bool TryParseMaskType(string text, out GuideMaskType type)
    {
        switch (text)
        {
            case "Null": type = GuideMaskType.Null; return true;
            case "Empty": type = GuideMaskType.Empty; return true;
            case "Image": type = GuideMaskType.Image; return true;
            case "TouchAnywhereImage": type = GuideMaskType.TouchAnywhereImage; return true;
            case "CubeItem": type = GuideMaskType.CubeItem; return true;
            case "Spotlight": type = GuideMaskType.Spotlight; return true;
            default: type = GuideMaskType.Null; return false;
        }
    }

    /// <summary>A cell kind by its exact name ("Null", "Empty", "Common", "Star", "Plex").</summary>
    public static bool TryParseCubeType(string text, out CubeItemType type)
    {
        switch (text)
        {
            case "Null": type = CubeItemType.Null; return true;
            case "Empty": type = CubeItemType.Empty; return true;
            case "Common": type = CubeItemType.Common; return true;
            case "Star": type = CubeItemType.Star; return true;
            case "Plex": type = CubeItemType.Plex; return true;
            // Case matters: "star" ends here, and so does a null text.
            default: type = CubeItemType.Null; return false;
        }
    }
}
