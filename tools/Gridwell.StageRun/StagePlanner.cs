using System.Globalization;
using System.Text;
using Gridwell.EndGameRun;
using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;

namespace Gridwell.StageRun;

/// <summary>
/// Plays a stage headless through its real scene with a plain bot, handing each drop to the
/// rule controller, and writes what it did as an input script for the window: drags from the
/// tray slots to the board, taps on the offers' and dialogs' buttons, with waits for the rules.
/// The window run seeds the dealer the same way, so it meets the same rounds.
/// "win" plays for the goal (bombs first, then lines); "lose" fills the board without clearing.
/// </summary>
public sealed class StagePlanner
{
    private readonly StringBuilder mScript = new();
    private readonly bool mWin;
    private float mAt = StageWatch.FirstMoveAt;

    public StagePlanner(bool win) => mWin = win;

    public string Script => mScript.ToString();

    private void Line(string text) => mScript.Append("at ").Append(mAt.ToString("0.00", CultureInfo.InvariantCulture)).Append(' ').Append(text).Append('\n');

    public float At => mAt;

    private static string P(float v) => v.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>A tap in the 1080 by 1920 script space.</summary>
    public void Tap(float x, float y, float wait)
    {
        Line("click " + P(x) + " " + P(y));
        mAt += wait;
    }

    public void Wait(float seconds) => mAt += seconds;

    public void Shot(string name) => Line("screenshot " + name);

    /// <summary>A drag of a tray slot's piece to the cells it covers: released where the lifted piece's centre lies over their centre.</summary>
    public void Drag(int slot, List<Vector2Int> cells)
    {
        float sx = 540f + GlobalUIMsg.GetChunkPosByIndex(slot).X, sy = 960f - GridwellSceneContent.TrayY;
        float cx = (cells.Min(c => c.x) + cells.Max(c => c.x)) / 2f, cy = (cells.Min(c => c.y) + cells.Max(c => c.y)) / 2f;
        float tx = 108f + 96f * cx, ty = 1508f - 96f * cy;
        Line("press " + P(sx) + " " + P(sy));
        for (int i = 1; i <= 4; i++)
        {
            mAt += 0.08f;
            Line("move " + P(sx + (tx - sx) * i / 4f) + " " + P(sy + (ty - sy) * i / 4f));
        }
        mAt += 0.15f;
        Line("release " + P(tx) + " " + P(ty));
        mAt += 0.9f;
    }

    /// <summary>A drop on the store slot.</summary>
    public void Store(int slot)
    {
        float sx = 540f + GlobalUIMsg.GetChunkPosByIndex(slot).X, sy = 960f - GridwellSceneContent.TrayY;
        float tx = 540f + GlobalUIMsg.GetChunkPosByIndex(GlobalUIMsg.ChunkTempIndex).X;
        Line("press " + P(sx) + " " + P(sy));
        mAt += 0.2f;
        Line("move " + P((sx + tx) / 2f) + " " + P(sy - 40f));
        mAt += 0.2f;
        Line("release " + P(tx) + " " + P(sy));
        mAt += 0.9f;
    }

    /// <summary>The bot's next move: a slot and the cells, or false when nothing fits.</summary>
    public bool Pick(out int slot, out List<Vector2Int> cells) => BestDrop.Find(Value, out slot, out _, out cells);

    /// <summary>What a drop is worth to the bot: bombs and lines for a win, filled and boxed-in cells without lines for a loss.</summary>
    private double Value(MapCenter map, List<Vector2Int> cells)
    {
        var filled = new HashSet<Vector2Int>(cells);
        int lines = 0, bombs = 0;
        for (int i = 0; i < Global.MaxRow; i++)
        {
            bool row = true, col = true;
            for (int j = 0; j < Global.MaxCow; j++)
            {
                row &= BestDrop.Full(map, filled, j, i);
                col &= BestDrop.Full(map, filled, i, j);
            }
            if (row) { lines++; bombs += Bombs(map, j => new Vector2Int(j, i)); }
            if (col) { lines++; bombs += Bombs(map, j => new Vector2Int(i, j)); }
        }
        double centre = -cells.Sum(c => Math.Abs(c.x - 4.5) + Math.Abs(c.y - 4.5)) * 0.001;
        if (mWin) return bombs * 100 + lines * 10 + cells.Count + centre;
        return -lines * 1000 + cells.Count * 10 + BestDrop.Boxed(map, filled, cells) - centre;
    }

    private static int Bombs(MapCenter map, Func<int, Vector2Int> cell)
    {
        int n = 0;
        for (int j = 0; j < 10; j++)
        {
            Vector2Int c = cell(j);
            if (map.SingleBlockData(c.x, c.y).AttachEle == AttachEle.Boom) n++;
        }
        return n;
    }
}
