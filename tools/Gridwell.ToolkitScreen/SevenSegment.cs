/*
 * Paints the digits and a slash into pixel images and returns them as an array whose index is the
 * number in a label's sprite tag. Sheet calls Digit for each of 0 to 9, and Digit fills one
 * rounded bar per letter of its entry in Lit.
 */
using System.Numerics;
using Gridwell.Engine.Rendering;

namespace Gridwell.ToolkitScreen;

/// <summary>Digit sprites drawn by code as seven-segment figures (index 10 is a slash), for the sprite-glyph label.</summary>
public static class SevenSegment
{
    //  segments: a top, b top-right, c bottom-right, d bottom, e bottom-left, f top-left, g middle
    static readonly string[] Lit = { "abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg" };

    public static Sprite[] Sheet(Vector4 color)
    {
        var sheet = new Sprite[11];
        for (int i = 0; i < 10; i++) sheet[i] = Digit(i, color);
        var slash = new PixelImage(24, 48);
        // A slanted bar: its top edge runs from x 16 to 22 and its bottom edge from 2 to 8, with y
        // growing downwards.
        slash.FillPolygon(new[] { new Vector2(16, 4), new Vector2(22, 4), new Vector2(8, 44), new Vector2(2, 44) }, color);
        sheet[10] = Sprite.Create(slash.ToTexture("slash"));
        return sheet;
    }

    static Sprite Digit(int d, Vector4 color)
    {
        var img = new PixelImage(32, 48);
        // The upright bars meet at mid, 3 to 24 and 24 to 45, and the middle bar is centred on it,
        // 21 to 27.
        const float t = 6f, l = 4f, r = 28f, top = 3f, mid = 24f, bottom = 45f;
        // For 1 the entry is "bc", which fills just the two right-hand bars, x 22 to 28.
        foreach (char s in Lit[d])
        {
            switch (s)
            {
                case 'a': img.FillRoundedRect(l, top, r - l, t, 3, color); break;
                case 'g': img.FillRoundedRect(l, mid - t / 2, r - l, t, 3, color); break;
                case 'd': img.FillRoundedRect(l, bottom - t, r - l, t, 3, color); break;
                case 'f': img.FillRoundedRect(l, top, t, mid - top, 3, color); break;
                case 'b': img.FillRoundedRect(r - t, top, t, mid - top, 3, color); break;
                case 'e': img.FillRoundedRect(l, mid, t, bottom - mid, 3, color); break;
                case 'c': img.FillRoundedRect(r - t, mid, t, bottom - mid, 3, color); break;
            }
        }
        return Sprite.Create(img.ToTexture("digit" + d));
    }
}
