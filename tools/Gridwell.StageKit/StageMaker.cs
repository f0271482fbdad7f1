using Gridwell.Engine;
using Gridwell.Game.Config;

namespace Gridwell.StageKit;

/// <summary>
/// Proposes stages and keeps only those the solver proves winnable and, outside the beginners'
/// ranges, not trivial. Riddles are built backward from the lines their answer clears; flower
/// and clean-block boards are designed patterns whose flowers or bombs sit on cells a found line
/// clears; step-limit targets come from the search's own best run. Riddle and flower trays use
/// slots 0 to 2 only: the puzzle screen offers no store.
/// </summary>
public sealed class StageMaker
{
    private static readonly int[] Pieces = Enumerable.Range(102, 38).Where(id => id != 109 && id != 119).ToArray();

    /// <summary>Most positions a kept riddle, flower or clean-block stage may take to count, so a full solve stays short.</summary>
    public const int NodeCap = 40000;

    private readonly Random mRng;
    private readonly Func<int, BlockData> mBlocks;
    private readonly ScoreRuleInfoData mScores;

    public StageMaker(int seed, Func<int, BlockData> blocks, ScoreRuleInfoData scores)
    {
        mRng = new Random(seed);
        mBlocks = blocks;
        mScores = scores;
    }

    /// <summary>Up to <paramref name="count"/> kept stages of a mode, numbered from the mode's first id.</summary>
    public static List<MadeStage> Make(string mode, int count, int seed, Func<int, BlockData> blocks, ScoreRuleInfoData scores)
    {
        var maker = new StageMaker(seed, blocks, scores);
        var kept = new List<MadeStage>();
        var boards = new HashSet<string>();
        for (int attempt = 0; attempt < count * 40 && kept.Count < count; attempt++)
        {
            MadeStage s = maker.Propose(mode);
            if (s == null || !boards.Add(s.Row.mBoard + string.Join(",", s.Row.mShape) + string.Join(",", s.Row.mStageShape))) continue;
            s.Row.mID = FirstId(mode) + kept.Count;
            kept.Add(s);
        }
        return kept;
    }

    public static int FirstId(string mode) => mode switch
    {
        "riddle" => 1000,
        "flower" => 2000,
        "first-riddle" => 3000,
        "first-flower" => 4000,
        "clean" => 5000,
        "moves" => 6000,
        _ => throw new ArgumentException("unknown mode " + mode),
    };

    public MadeStage Propose(string mode) => mode switch
    {
        "riddle" => Riddle(3, 2 + mRng.Next(3), false),
        "first-riddle" => Riddle(2, 1 + mRng.Next(2), true),
        "flower" => Marked(StageMode.Flower, 3, 2 + mRng.Next(4), false),
        "first-flower" => Marked(StageMode.Flower, 2, 1 + mRng.Next(2), true),
        "clean" => Marked(StageMode.CleanBlock, 3 + (mRng.Next(4) == 0 ? 1 : 0), 2 + mRng.Next(4), false),
        "moves" => Moves(),
        _ => throw new ArgumentException("unknown mode " + mode),
    };

    private int Pick() => Pieces[mRng.Next(Pieces.Length)];

    private static ChallengeStageValueData NewRow(StageMode mode, string board)
    {
        bool rounds = StageModes.DealtInRounds(mode);
        return new ChallengeStageValueData
        {
            mChallengeType = ((int)mode).ToString(System.Globalization.CultureInfo.InvariantCulture),
            mBoard = board,
            mAwardId1 = 10003,
            mAwardNum1 = rounds ? 4 : 3,
            mAwardId2 = 10006,
            mAwardNum2 = 1,
        };
    }

    /// <summary>Solves the row, stores its shortest winning line as the answer, and judges it.</summary>
    private MadeStage Keep(ChallengeStageValueData row, bool beginner)
    {
        PuzzleFigures f = new StageSolver(row, mBlocks, 400_000).Solve();
        if (!f.Winnable || f.Cut || (f.Trivial && !beginner)) return null;
        if (f.Nodes > NodeCap) return null;
        // A beginners' stage should still leave a wrong first move, unless it is tiny.
        if (beginner && f.FirstMoves > 6 && f.DeadFirstMoves == 0) return null;
        row.mAnswer_sid = f.Answer.Select(m => m.Id).ToList();
        row.mAnswer_pos = f.Answer.Select(m => m.At).ToList();
        // Every piece must matter: an answer that leaves a tray piece unused is a weaker stage.
        if (f.Answer.Count < StageSolver.Rounds(row).Sum(r => r.Count) && mRng.Next(3) != 0) return null;
        var v = new StageVerdict { Figures = f, Hardness = StageGrader.PuzzleHardness(f) };
        v.Fault = StageCheck.Replay(row, mBlocks, mScores, out _);
        return v.Fault == null ? new MadeStage(row, v) : null;
    }

    // Riddle, built backward from the empty board: each move, last first, clears a line or two
    // that are empty after it; before it, those lines stood filled but for the piece's cells, and
    // the piece's cells outside them are cells the later moves clear. Lines come in mirrored
    // pairs where they can, so the board has a shape.
    private MadeStage Riddle(int pieces, int lineCount, bool beginner)
    {
        var board = new HashSet<(int x, int y)>();
        var ids = new List<int>();
        int lastLine = -1;
        for (int move = 0; move < pieces; move++)
        {
            bool laid = false;
            for (int tries = 0; tries < 60 && !laid; tries++)
            {
                var lines = new List<int>();  // 0-9 rows, 10-19 columns
                int line = lastLine >= 0 && mRng.Next(2) == 0 ? Mirror(lastLine) : mRng.Next(20);
                lines.Add(line);
                // Often a move clears two lines at once: a cross, or a band of two side by side.
                if (!beginner && mRng.Next(lineCount + 1) >= 2)
                    lines.Add(mRng.Next(2) == 0 ? (line < 10 ? 10 + mRng.Next(10) : mRng.Next(10)) : Neighbour(line));
                var lineCells = new HashSet<(int x, int y)>(lines.SelectMany(Cells));
                if (lineCells.Any(board.Contains)) continue;
                for (int p = 0; p < 40 && !laid; p++)
                {
                    int id = Pick();
                    var (ax, ay) = lineCells.ElementAt(mRng.Next(lineCells.Count));
                    var cells = mBlocks(id).mShape.Select(o => (x: ax + o.x, y: ay + o.y)).ToList();
                    if (cells.Any(c => c.x < 0 || c.y < 0 || c.x > 9 || c.y > 9)) continue;
                    // Outside the lines the piece may only lie on cells that later moves clear.
                    if (cells.Any(c => !lineCells.Contains(c) && !board.Contains(c))) continue;
                    if (!lines.All(l => cells.Any(Cells(l).Contains))) continue;
                    foreach (var c in cells) board.Remove(c);
                    foreach (var c in lineCells) if (!cells.Contains(c)) board.Add(c);
                    ids.Add(id);
                    lastLine = line;
                    laid = true;
                }
            }
            if (!laid) return null;
        }
        var g = new bool[10, 10];
        foreach (var (x, y) in board) g[y, x] = true;
        ChallengeStageValueData row = NewRow(StageMode.Riddle, BoardPatterns.MapString(g));
        Shuffle(ids);
        row.mShape = ids.Concat(Enumerable.Repeat(-1, 4 - ids.Count)).ToList();
        if (beginner) row.mAwardNum1 = 2;
        return Keep(row, beginner);
    }

    private static int Neighbour(int line) => line % 10 == 9 ? line - 1 : line + 1;

    private static int Mirror(int line) => line < 10 ? 9 - line : 10 + (9 - (line - 10));

    private static IEnumerable<(int x, int y)> Cells(int line) =>
        Enumerable.Range(0, 10).Select(i => line < 10 ? (i, line) : (line - 10, i));

    // Flower and clean-block: a designed pattern, a line of play found on it that clears cells,
    // and the flowers or bombs put on cells that line clears, the last move's among them.
    private MadeStage Marked(StageMode mode, int pieces, int marks, bool beginner)
    {
        bool[,] g = BoardPatterns.Any(mRng, beginner ? 0.25 + mRng.NextDouble() * 0.15 : 0.35 + mRng.NextDouble() * 0.15);
        BoardPatterns.BreakFullLines(g, mRng);
        var ids = Enumerable.Range(0, pieces).Select(_ => Pick()).ToList();
        List<HashSet<(int x, int y)>> cleared = Playout(BoardPatterns.MapString(g), ids);
        if (cleared == null) return null;

        var marked = new HashSet<(int x, int y)>();
        bool bombs = mode == StageMode.CleanBlock;
        // Bombs sit on cells filled at the start; flowers on any cell the line clears.
        Func<(int x, int y), bool> allowed = c => !bombs || g[c.y, c.x];
        var last = cleared[^1].Where(allowed).ToList();
        if (last.Count == 0) return null;
        AddMarked(marked, last, g);
        var earlier = cleared.Take(cleared.Count - 1).SelectMany(s => s).Where(allowed).Distinct().ToList();
        while (marked.Count < marks && (earlier.Count > 0 || last.Count > marked.Count))
        {
            var pool = earlier.Count > 0 && mRng.Next(3) != 0 ? earlier : last;
            if (pool.Count == 0) break;
            AddMarked(marked, pool, g);
            earlier.RemoveAll(marked.Contains);
            last.RemoveAll(marked.Contains);
            if (pool.Count == 0 && earlier.Count == 0 && last.Count == 0) break;
        }

        ChallengeStageValueData row;
        if (bombs)
        {
            row = NewRow(mode, BoardPatterns.MapString(g, marked, '9'));
            row.mStageShape = ids;
        }
        else
        {
            row = NewRow(mode, BoardPatterns.MapString(g));
            row.mTarget_pos = marked.OrderBy(c => c.y).ThenBy(c => c.x).Select(c => new Vector2Int(c.x, c.y)).ToList();
            var tray = new List<int>(ids);
            Shuffle(tray);
            row.mShape = tray.Concat(Enumerable.Repeat(-1, 4 - tray.Count)).ToList();
            if (beginner) row.mAwardNum1 = 2;
        }
        return Keep(row, beginner);
    }

    /// <summary>Adds a cell from the pool, and its mirror image too when that is in the pool, so marks look placed.</summary>
    private void AddMarked(HashSet<(int x, int y)> marked, List<(int x, int y)> pool, bool[,] g)
    {
        var c = pool[mRng.Next(pool.Count)];
        marked.Add(c);
        var mirror = (9 - c.x, c.y);
        if (pool.Contains(mirror) && mRng.Next(2) == 0) marked.Add(mirror);
    }

    /// <summary>
    /// Plays the pieces in the given order, each at a random spot among those that clear the most
    /// lines; the cells each move cleared, or null when some move clears nothing or does not fit.
    /// </summary>
    private List<HashSet<(int x, int y)>> Playout(string map, List<int> ids)
    {
        for (int tries = 0; tries < 30; tries++)
        {
            var board = new StageBoard(StageMode.StepLimit, map, null);
            var result = new List<HashSet<(int, int)>>();
            bool ok = true;
            foreach (int id in ids)
            {
                BlockData block = mBlocks(id);
                var spots = new List<(int x, int y, int lines)>();
                var snap = board.Save();
                for (int y = 0; y < 10; y++)
                    for (int x = 0; x < 10; x++)
                    {
                        int lines = board.Place(block, x, y);
                        if (lines < 0) continue;
                        spots.Add((x, y, lines));
                        board.Restore(snap);
                    }
                if (spots.Count == 0) { ok = false; break; }
                int most = spots.Max(s => s.lines);
                bool lastMove = result.Count == ids.Count - 1;
                if (most == 0 && lastMove) { ok = false; break; }
                // Without a clear at hand, build towards one: the spot that fills its lines most.
                var best = most > 0 ? spots.Where(s => s.lines == most).ToList()
                    : spots.OrderByDescending(s => Crowding(board, block, s.x, s.y)).Take(4).ToList();
                var (bx, by, _) = best[mRng.Next(best.Count)];
                var before = new bool[10, 10];
                for (int y = 0; y < 10; y++) for (int x = 0; x < 10; x++) before[y, x] = board.Level(x, y) > 0;
                foreach (var o in block.mShape) before[by + o.y, bx + o.x] = true;
                board.Place(block, bx, by);
                var gone = new HashSet<(int, int)>();
                for (int y = 0; y < 10; y++) for (int x = 0; x < 10; x++) if (before[y, x] && board.Level(x, y) == 0) gone.Add((x, y));
                result.Add(gone);
            }
            if (ok) return result;
            Shuffle(ids);
        }
        return null;
    }

    private static int Crowding(StageBoard board, BlockData block, int x, int y)
    {
        var cells = block.mShape.Select(o => (x: x + o.x, y: y + o.y)).ToList();
        int score = 0;
        foreach (int row in cells.Select(c => c.y).Distinct())
        {
            int n = Enumerable.Range(0, 10).Count(i => board.Level(i, row) > 0) + cells.Count(c => c.y == row);
            score += n * n;
        }
        foreach (int cow in cells.Select(c => c.x).Distinct())
        {
            int n = Enumerable.Range(0, 10).Count(i => board.Level(cow, i) > 0) + cells.Count(c => c.x == cow);
            score += n * n;
        }
        return score;
    }

    // Step-limit: a designed board, six prescribed pieces in two rounds; the stars are set from
    // the best run the search finds, the target at a share of it.
    private MadeStage Moves()
    {
        bool[,] g = BoardPatterns.Any(mRng, 0.25 + mRng.NextDouble() * 0.25);
        BoardPatterns.BreakFullLines(g, mRng);
        ChallengeStageValueData row = NewRow(StageMode.StepLimit, BoardPatterns.MapString(g));
        row.mStageShape = Enumerable.Range(0, 6).Select(_ => Pick()).ToList();
        row.mStepNum = 6 + mRng.Next(5);
        row.mStepScoreStar1 = row.mStepScoreStar2 = row.mStepScoreStar3 = 1;
        var (best, line) = new StepLimitSearch(row, mBlocks, mScores).Best(40);
        if (best < 150) return null;
        double share = 0.45 + mRng.NextDouble() * 0.45;
        row.mStepScoreStar3 = best / 10 * 10;
        row.mStepScoreStar1 = Math.Max(30, (int)(best * share) / 10 * 10);
        row.mStepScoreStar2 = (row.mStepScoreStar1 + row.mStepScoreStar3) / 20 * 10;
        if (!(row.mStepScoreStar1 < row.mStepScoreStar2 && row.mStepScoreStar2 < row.mStepScoreStar3)) return null;
        row.mAnswer_sid = line.Select(m => m.Id).ToList();
        row.mAnswer_pos = line.Select(m => m.At).ToList();
        StageVerdict v = StageGrader.Judge(row, mBlocks, mScores, greedyRuns: 30);
        return v.Fault == null ? new MadeStage(row, v) : null;
    }

    private void Shuffle<T>(List<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = mRng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
