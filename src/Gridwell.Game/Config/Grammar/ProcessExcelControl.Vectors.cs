/*
 * Turns one table cell into a vector or colour, or a '|' separated cell into a list of them. Each
 * converter first passes the cell through Text, which during a row load also notes the cell's
 * column, so a later warning can be tied to it. Parts then cuts the text inside the parentheses
 * and gives null when there are too few pieces, which leads to a warning and a fixed fallback
 * value. Hexadecimal colours skip Parts and go through TryParseHtml.
 */
using System.Numerics;
using Gridwell.Engine;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Config;

/// <summary>The vector and colour cells: "(x:y)", "(x:y:z)", "#RRGGBB" or "(r,g,b[,a])".</summary>
public static partial class ProcessExcelControl
{
    /// <summary>
    /// Pieces beyond the second are ignored, so "(3:4:5)" gives (3, 4); only too few pieces lead to
    /// the fallback.
    /// </summary>
    public static Vector2Int asVector2Int(object cell)
    {
        List<ValueData> parts = Parts(Text(cell), ':', 2);
        if (parts == null)
        {
            LogTool.LogWarning(ProcessVector2Tip);
            return new Vector2Int(0, 0);
        }
        return new Vector2Int(parts[0].asInt(), parts[1].asInt());
    }

    public static Vector2 asVector2(object cell)
    {
        List<ValueData> parts = Parts(Text(cell), ':', 2);
        if (parts == null)
        {
            LogTool.LogWarning(ProcessVector2Tip);
            return Vector2.Zero;
        }
        return new Vector2(parts[0].asFloat(), parts[1].asFloat());
    }

    public static Vector3 asVector3(object cell)
    {
        List<ValueData> parts = Parts(Text(cell), ':', 3);
        if (parts == null)
        {
            LogTool.LogWarning(ProcessVector3Tip);
            return Vector3.Zero;
        }
        return new Vector3(parts[0].asFloat(), parts[1].asFloat(), parts[2].asFloat());
    }

    public static Color asColor(object cell)
    {
        string text = Text(cell);
        if (text.Length == 0)
        {
            LogTool.LogWarning(ProcessColorTip);
            return Color.white;
        }
        // A '#' anywhere commits the cell to the hexadecimal form; if that does not parse, the
        // parenthesised form is not tried.
        if (text.Contains('#'))
        {
            if (TryParseHtml(text, out Color html)) return html;
            LogTool.LogWarning(ProcessColorTip);
            return Color.white;
        }
        List<ValueData> parts = Parts(text, ',', 3);
        if (parts == null)
        {
            LogTool.LogWarning(ProcessColorTip);
            return Color.white;
        }
        // These channels are used as read, not divided by 255 as in the hexadecimal form:
        // "(1,0,0)" equals "#FF0000". Without a fourth piece the colour is opaque.
        float a = parts.Count >= 4 ? parts[3].asFloat() : 1f;
        return new Color(parts[0].asFloat(), parts[1].asFloat(), parts[2].asFloat(), a);
    }

    /// <summary>"#" and 3, 4, 6 or 8 hexadecimal digits: RGB, RGBA, RRGGBB or RRGGBBAA.</summary>
    internal static bool TryParseHtml(string text, out Color color)
    {
        // Set before the checks, so a refused text still leaves white in the out value.
        color = Color.white;
        if (text.Length < 2 || text[0] != '#') return false;
        string hex = text.Substring(1);
        foreach (char ch in hex)
            if (!char.IsAsciiHexDigit(ch)) return false;
        int r, g, b, a = 255;
        switch (hex.Length)
        {
            case 3:
            case 4:
                // Times 17 doubles the digit: '8' gives 8 * 17 = 136, the same as "88".
                r = Nibble(hex[0]) * 17;
                g = Nibble(hex[1]) * 17;
                b = Nibble(hex[2]) * 17;
                if (hex.Length == 4) a = Nibble(hex[3]) * 17;
                break;
            case 6:
            case 8:
                r = Nibble(hex[0]) * 16 + Nibble(hex[1]);
                g = Nibble(hex[2]) * 16 + Nibble(hex[3]);
                b = Nibble(hex[4]) * 16 + Nibble(hex[5]);
                if (hex.Length == 8) a = Nibble(hex[6]) * 16 + Nibble(hex[7]);
                break;
            default:
                return false;
        }
        color = new Color(r / 255f, g / 255f, b / 255f, a / 255f);
        return true;
    }

    // Reading a digit here keeps the URI library from loading at start-up only for it.
    private static int Nibble(char ch) => ch <= '9' ? ch - '0' : (ch | 0x20) - 'a' + 10;

    /// <summary>
    /// A malformed piece adds its fallback instead of being skipped, so later elements keep their
    /// positions.
    /// </summary>
    public static List<Vector3> asVector3List(object cell) => AsList(cell, p => asVector3(p));
    public static List<Vector2> asVector2List(object cell) => AsList(cell, p => asVector2(p));
    public static List<Vector2Int> asVector2IntList(object cell) => AsList(cell, p => asVector2Int(p));
    public static List<Color> asColorList(object cell) => AsList(cell, p => asColor(p));
}
