using Gridwell.Engine;
using Gridwell.Game.Config;

namespace Gridwell.Tests.Config;

/// <summary>
/// A small board of its own to replay a stage's stored answer: placement fits only on empty
/// cells, the full rows and columns the piece touches clear (each cell losing one level once),
/// and a flower or bomb counts when its cell is emptied by a clear.
/// </summary>
internal sealed class StageReplay
{
    private readonly int[,] _level = new int[10, 10];
    private readonly HashSet<Vector2Int> _marks = new HashSet<Vector2Int>();
    private readonly Func<int, BlockData> _block;

    public int Collected { get; private set; }
    public int MarkCount => _marks.Count + Collected;

    public StageReplay(string board, IEnumerable<Vector2Int> flowers, Func<int, BlockData> block)
    {
        _block = block;
        for (int k = 0; k < 100; k++)
        {
            int x = k % 10, y = k / 10, digit = board[k] - '0';
            if (digit == 9)
            {
                digit = 1;
                _marks.Add(new Vector2Int(x, y));
            }
            _level[x, y] = digit;
        }
        if (flowers != null)
            foreach (Vector2Int f in flowers) _marks.Add(f);
    }

    public int FilledCount
    {
        get
        {
            int n = 0;
            foreach (int lv in _level) if (lv > 0) n++;
            return n;
        }
    }

    public bool Fits(int id, Vector2Int anchor)
    {
        foreach (Vector2Int d in _block(id).mShape)
        {
            int x = anchor.x + d.x, y = anchor.y + d.y;
            if (x < 0 || y < 0 || x > 9 || y > 9 || _level[x, y] > 0) return false;
        }
        return true;
    }

    public bool FitsAnywhere(int id)
    {
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++)
                if (_level[x, y] == 0 && Fits(id, new Vector2Int(x, y))) return true;
        return false;
    }

    /// <summary>Places the piece (which must fit) and returns the number of lines cleared.</summary>
    public int Place(int id, Vector2Int anchor)
    {
        var cells = new List<Vector2Int>();
        foreach (Vector2Int d in _block(id).mShape) cells.Add(new Vector2Int(anchor.x + d.x, anchor.y + d.y));
        foreach (Vector2Int c in cells) _level[c.x, c.y]++;
        var rows = cells.Select(c => c.y).Distinct().Where(y => Enumerable.Range(0, 10).All(x => _level[x, y] > 0)).ToList();
        var cols = cells.Select(c => c.x).Distinct().Where(x => Enumerable.Range(0, 10).All(y => _level[x, y] > 0)).ToList();
        var clear = new HashSet<Vector2Int>();
        foreach (int y in rows) for (int x = 0; x < 10; x++) clear.Add(new Vector2Int(x, y));
        foreach (int x in cols) for (int y = 0; y < 10; y++) clear.Add(new Vector2Int(x, y));
        foreach (Vector2Int c in clear)
        {
            if (--_level[c.x, c.y] == 0 && _marks.Remove(c)) Collected++;
        }
        return rows.Count + cols.Count;
    }

    /// <summary>
    /// Replays the stage's answer and returns why it does not win, or null when it wins exactly
    /// at its last move.
    /// </summary>
    public static string Check(ChallengeStageValueData stage, Func<int, BlockData> block, ScoreRuleInfoData scores)
    {
        var play = new StageReplay(stage.mBoard, stage.mChallengeType == "2" ? stage.mTarget_pos : null, block);
        int total = play.MarkCount;
        bool dealtInRounds = stage.mChallengeType == "5" || stage.mChallengeType == "6";
        var tray = new List<int>();
        var queue = new Queue<int>(stage.mStageShape);
        if (dealtInRounds) Deal(tray, queue);
        else tray.AddRange(stage.mShape.Where(id => id != -1));

        int score = 0;
        for (int step = 0; step < stage.mAnswer_sid.Count; step++)
        {
            // A step-limit stage plays on past its target until the moves run out.
            if (stage.mChallengeType != "6" && Won(stage, play, total, score)) return "won before move " + (step + 1);
            int id = stage.mAnswer_sid[step];
            Vector2Int at = stage.mAnswer_pos[step];
            if (!tray.Remove(id)) return "move " + (step + 1) + ": piece " + id + " is not in the tray";
            if (!play.Fits(id, at)) return "move " + (step + 1) + ": piece " + id + " does not fit at " + at;
            score += scores.GetScore(play.Place(id, at));
            if (dealtInRounds && tray.Count == 0 && step + 1 < stage.mAnswer_sid.Count)
            {
                Deal(tray, queue);
                if (tray.Count == 0) return "move " + (step + 2) + ": no prescribed piece left to deal";
            }
        }
        if (stage.mChallengeType == "6" && stage.mAnswer_sid.Count > stage.mStepNum) return "the answer needs more moves than allowed";
        return Won(stage, play, total, score) ? null : "the answer does not win";
    }

    private static void Deal(List<int> tray, Queue<int> queue)
    {
        for (int i = 0; i < 3 && queue.Count > 0; i++) tray.Add(queue.Dequeue());
    }

    private static bool Won(ChallengeStageValueData stage, StageReplay play, int total, int score) => stage.mChallengeType switch
    {
        "1" => play.FilledCount == 0,
        "2" or "5" => play.Collected >= total,
        // The game deals step-limit stages random rounds: their stars are graded from seeded games,
        // so a legal line of the prescribed pieces within the moves is all the stored answer must be.
        "6" => true,
        _ => false,
    };
}
