using System.Globalization;
using System.Text;
using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;

namespace Gridwell.BusyPlay;

/// <summary>
/// Chooses the drops (the most lines cleared, else the snuggest fit) and writes them as pointer
/// events in the 1080 by 1920 script space, keeping the time the window will be at.
/// </summary>
public sealed class BusyPlanner
{
    /// <summary>When the first piece is pressed: the window has loaded the play scene well before, at either size.</summary>
    public const float FirstPressAt = 5f;
    private const float Step = 1f / 30f;

    private readonly StringBuilder mScript = new();
    private readonly bool mWander;
    private readonly bool mShots;
    private int mDrops;

    public BusyPlanner(bool wander, bool shots)
    {
        mWander = wander;
        mShots = shots;
    }

    public float At { get; private set; } = FirstPressAt;

    public string Script => mScript.ToString();

    public void Wait(float seconds) => At += seconds;

    private void Line(string text) =>
        mScript.Append("at ").Append(At.ToString("0.000", CultureInfo.InvariantCulture)).Append(' ').Append(text).Append('\n');

    private static string P(float v) => v.ToString("0", CultureInfo.InvariantCulture);

    private void Move(float x, float y) => Line("move " + P(x) + " " + P(y));

    /// <summary>Writes the drag of a slot's piece to its cells; the time of the release. Ends after the drop has settled.</summary>
    public float Drag(int slot, List<Vector2Int> cells)
    {
        float sx = 540f + GlobalUIMsg.GetChunkPosByIndex(slot).X, sy = 960f - GridwellSceneContent.TrayY;
        float cx = (cells.Min(c => c.x) + cells.Max(c => c.x)) / 2f, cy = (cells.Min(c => c.y) + cells.Max(c => c.y)) / 2f;
        // Where the lifted piece's centre lies over the cells' centre.
        float tx = 108f + 96f * cx, ty = 1508f - 96f * cy;
        Line("press " + P(sx) + " " + P(sy));
        float x = sx, y = sy;
        if (mWander)
        {
            // Up onto the board, then a loop over it (ghosts come and go, lines light up), then to the cells.
            for (float t = 0f; t < 1.2f; t += Step)
            {
                At += Step;
                float a = t / 1.2f * MathF.Tau;
                float wx = 540f + 320f * MathF.Sin(a + slot), wy = 1000f - 220f * MathF.Sin(2f * a);
                float k = Math.Min(1f, t / 0.25f);
                x = sx + (wx - sx) * k;
                y = sy + (wy - sy) * k;
                Move(x, y);
            }
        }
        for (int i = 1; i <= 6; i++)
        {
            At += Step;
            Move(x + (tx - x) * i / 6f, y + (ty - y) * i / 6f);
        }
        At += 0.1f;
        if (mShots) Line("screenshot drop-" + (mDrops + 1).ToString("00", CultureInfo.InvariantCulture) + "-before.png");
        At += 0.05f;
        float release = At;
        Line("release " + P(tx) + " " + P(ty));
        mDrops++;
        if (mShots)
        {
            At += 0.15f;
            Line("screenshot drop-" + mDrops.ToString("00", CultureInfo.InvariantCulture) + "-after.png");
            At += 0.55f;
        }
        else At += 0.7f;
        return release;
    }

    /// <summary>
    /// The next drop: a slot and the cells it covers, and how many lines it completes; false when
    /// nothing fits. It looks one drop further with the tray's other pieces, so a drop that readies a
    /// clear for the next piece counts.
    /// </summary>
    public bool Pick(GameData game, out int slot, out List<Vector2Int> cells, out int lines)
    {
        slot = -1;
        cells = new List<Vector2Int>();
        lines = 0;
        double best = double.MinValue;
        var board = new bool[Global.MaxCow, Global.MaxRow];
        for (int i = 0; i < Global.MaxCow; i++)
            for (int j = 0; j < Global.MaxRow; j++)
                board[i, j] = game.mMap.SingleBlockData(i, j).MCubeLv > 0;
        var shapes = new List<Vector2Int>?[Global.TempChunkIndex];
        for (int s = 0; s < shapes.Length; s++) shapes[s] = game.mChunkCenter.GetBlockDataByIndex(s)?.mShape;
        for (int s = 0; s < shapes.Length; s++)
        {
            List<Vector2Int>? shape = shapes[s];
            if (shape == null) continue;
            for (int x = 0; x < Global.MaxCow; x++)
                for (int y = 0; y < Global.MaxRow; y++)
                {
                    bool[,]? after = Place(board, shape, x, y, out int n);
                    if (after == null) continue;
                    double next = 0;
                    for (int t = 0; t < shapes.Length; t++)
                        if (t != s && shapes[t] is List<Vector2Int> other) next = Math.Max(next, BestFollowUp(after, other));
                    double value = n * 1000.0 + next * 0.5 + Shape(after);
                    if (value <= best) continue;
                    best = value;
                    slot = s;
                    lines = n;
                    cells = shape.Select(o => new Vector2Int(x + o.x, y + o.y)).ToList();
                }
        }
        return slot >= 0;
    }

    private static double BestFollowUp(bool[,] board, List<Vector2Int> shape)
    {
        double best = -100000;
        for (int x = 0; x < Global.MaxCow; x++)
            for (int y = 0; y < Global.MaxRow; y++)
            {
                bool[,]? after = Place(board, shape, x, y, out int n);
                if (after != null) best = Math.Max(best, n * 1000.0 + Shape(after));
            }
        return best;
    }

    /// <summary>The board after the drop, its full lines emptied; null when the piece does not fit there.</summary>
    private static bool[,]? Place(bool[,] board, List<Vector2Int> shape, int x, int y, out int lines)
    {
        int w = Global.MaxCow, h = Global.MaxRow;
        lines = 0;
        foreach (Vector2Int o in shape)
        {
            int cx = x + o.x, cy = y + o.y;
            if (cx < 0 || cy < 0 || cx >= w || cy >= h || board[cx, cy]) return null;
        }
        var after = (bool[,])board.Clone();
        foreach (Vector2Int o in shape) after[x + o.x, y + o.y] = true;
        var rowFull = new bool[h];
        var colFull = new bool[w];
        for (int r = 0; r < h; r++)
        {
            bool full = true;
            for (int c = 0; c < w && full; c++) full = after[c, r];
            rowFull[r] = full;
            if (full) lines++;
        }
        for (int c = 0; c < w; c++)
        {
            bool full = true;
            for (int r = 0; r < h && full; r++) full = after[c, r];
            colFull[c] = full;
            if (full) lines++;
        }
        for (int c = 0; c < w; c++)
            for (int r = 0; r < h; r++)
                if (rowFull[r] || colFull[c]) after[c, r] = false;
        return after;
    }

    /// <summary>A board that stays open and readies clears: few cells shut in, filled cells side by side, lines nearly full.</summary>
    private static double Shape(bool[,] filled)
    {
        int w = Global.MaxCow, h = Global.MaxRow;
        int count = 0, shut = 0, edges = 0;
        double ready = 0;
        for (int x = 0; x < w; x++)
        {
            int n = 0;
            for (int y = 0; y < h; y++) if (filled[x, y]) n++;
            ready += n * n;
        }
        for (int y = 0; y < h; y++)
        {
            int n = 0;
            for (int x = 0; x < w; x++) if (filled[x, y]) n++;
            ready += n * n;
        }
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                bool on = filled[x, y];
                if (on) count++;
                if (x + 1 < w && on != filled[x + 1, y]) edges++;
                if (y + 1 < h && on != filled[x, y + 1]) edges++;
                if (!on && (x == 0 || filled[x - 1, y]) && (x == w - 1 || filled[x + 1, y])
                    && (y == 0 || filled[x, y - 1]) && (y == h - 1 || filled[x, y + 1])) shut++;
            }
        return ready * 0.5 - shut * 30.0 - edges * 2.0 - count * 3.0;
    }
}
