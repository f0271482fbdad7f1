using Gridwell.Game.Save;

namespace Gridwell.Game.Play;

/// <summary>
/// The hues of the board's filled cells as kept across restarts: one character a cell, row by
/// row, '.' for an empty cell and the hue's digit for a filled one. A text that does not fit the
/// board it is read with (missing, damaged, or from another move) is ignored and the board is
/// drawn in its position hues.
/// </summary>
public static class BoardHues
{
    private const int Size = 10;
    private const char Empty = '.';

    private static readonly char[] Text = new char[Size * Size];

    /// <summary>Keeps the shown hues of the running endless game's board; nothing outside it.</summary>
    public static void Save(MapCenter map, MapShow view)
    {
        BoardHueRecord record = GameSaveManager.GetBoardHueRecord();
        NormalRecord game = RankDataSwap.GameRecord;
        if (record is null || game is null || map is null || view is null) return;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                MapItemData cell = map.SingleBlockData(x, y);
                VirtualChess chess = view.GetChess(x, y);
                Text[y * Size + x] = cell is null || cell.MCubeLv <= 0 || chess is null ? Empty : (char)('0' + PlayPalette.HueIndex(chess.mHue));
            }
        record.SetHues(game is HardRecord, new string(Text));
    }

    /// <summary>Forgets the kept hues of the running endless game (an emptied board).</summary>
    public static void Clear()
    {
        NormalRecord game = RankDataSwap.GameRecord;
        if (game is not null) GameSaveManager.GetBoardHueRecord()?.SetHues(game is HardRecord, string.Empty);
    }

    /// <summary>The kept hue of each cell (index y * 10 + x) when the kept text fits <paramref name="map"/>; else false.</summary>
    public static bool TryLoad(MapCenter map, int[] hues)
    {
        NormalRecord game = RankDataSwap.GameRecord;
        if (map is null || game is null) return false;
        return TryRead(GameSaveManager.GetBoardHueRecord()?.GetHues(game is HardRecord), map, hues);
    }

    internal static bool TryRead(string text, MapCenter map, int[] hues)
    {
        if (text is null || text.Length != Size * Size) return false;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = y * Size + x;
                char c = text[i];
                MapItemData cell = map.SingleBlockData(x, y);
                bool filled = cell is not null && cell.MCubeLv > 0;
                if (c == Empty)
                {
                    if (filled) return false;
                    continue;
                }
                if (!filled || c < '0' || c >= '0' + PlayPalette.Hues.Length) return false;
                hues[i] = c - '0';
            }
        return true;
    }
}
