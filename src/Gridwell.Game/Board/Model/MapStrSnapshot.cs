using System.Globalization;
using System.Text;

namespace Gridwell.Game.Board;

/// <summary>
/// The map string of one board as it stood at a moment, built only when the analytics context
/// reads it: a placement copies 100 levels instead of building a string nobody may read.
/// </summary>
internal sealed class MapStrSnapshot
{
    private readonly int[] mLevels;
    private string mText;
    private readonly Func<string> mRead;

    public MapStrSnapshot(int cells)
    {
        mLevels = new int[cells];
        mRead = Read;
    }

    /// <summary>Copies the levels (-1 where the board has no cell) and gives the reader of their string.</summary>
    public Func<string> Take(int[] levels)
    {
        levels.AsSpan().CopyTo(mLevels);
        mText = null;
        return mRead;
    }

    private string Read() => mText ??= Text(mLevels);

    /// <summary>One digit per level in cell order (row by row, x from 0 to 9); cells the board lacks are left out.</summary>
    public static string Text(int[] levels)
    {
        var sb = new StringBuilder(levels.Length);
        foreach (int lv in levels)
        {
            if (lv < 0) continue;
            if (lv < 10) sb.Append((char)('0' + lv));
            else sb.Append(lv.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
