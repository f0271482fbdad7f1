using System.Globalization;
using System.Text;

namespace Gridwell.Game.Board;

/// <summary>
/// The map string of one board as it stood at a moment, built only when the analytics context
/// reads it. Nothing is copied when it is taken: the reader looks at the board's own levels
/// until the board is about to change, and only then, if the string may still be read, are
/// the levels copied aside.
/// </summary>
internal sealed class MapStrSnapshot
{
    private readonly int[] mLive;
    private readonly int[] mKept;
    // The string reads the copy kept before a change, not the board's own levels.
    private bool mFromKept;
    // Taken and not yet read nor kept: the board must call Keep before it changes.
    private bool mOnLive;
    private string mText;
    private readonly Func<string> mRead;

    /// <param name="levels">The board's level array (-1 where it has no cell), read while nothing changes.</param>
    public MapStrSnapshot(int[] levels)
    {
        mLive = levels;
        mKept = new int[levels.Length];
        mRead = Read;
    }

    /// <summary>The reader of the board's string as it stands now.</summary>
    public Func<string> Take()
    {
        // Flags, not a swap of arrays: a take on every move stores no reference.
        mFromKept = false;
        mText = null;
        mOnLive = true;
        return mRead;
    }

    /// <summary>The board is about to change: a string taken and not yet read keeps the levels it was taken at.</summary>
    public void Keep()
    {
        if (!mOnLive) return;
        mLive.AsSpan().CopyTo(mKept);
        mFromKept = true;
        mOnLive = false;
    }

    private string Read()
    {
        mText ??= Text(mFromKept ? mKept : mLive);
        // Read once: the context keeps the string, later changes need not keep anything.
        mOnLive = false;
        return mText;
    }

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
