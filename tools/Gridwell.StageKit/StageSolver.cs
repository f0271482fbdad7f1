using Gridwell.Engine;
using Gridwell.Game.Config;
using Gridwell.Game.Core;

namespace Gridwell.StageKit;

/// <summary>
/// Searches every order and anchor of a stage's known pieces on the game's board model. Riddle
/// and flower stages hold all their pieces at once (the store slot's piece is one more piece:
/// these modes have no store); clean-block pieces come in rounds of three, the next round once
/// the tray is empty. A line ends as the game ends it: won as soon as the goal is met, lost when
/// no piece left fits.
/// </summary>
public sealed class StageSolver
{
    private readonly StageBoard mBoard;
    private readonly List<List<int>> mRounds;
    private readonly Func<int, BlockData> mBlocks;
    private readonly bool mRiddle;
    private readonly int[] mRoundCells;     // cells of all pieces of the rounds after each round
    private readonly Dictionary<Key, (long Lines, int Shortest)> mMemo = new Dictionary<Key, (long, int)>();
    private readonly StageBoard.Snapshot[] mSnaps;
    private readonly long mBudget;
    private long mNodes;
    private bool mCut;

    private const int None = int.MaxValue / 2;

    private readonly record struct Key(UInt128 Filled, UInt128 Marks, int Round, long Tray);

    public StageSolver(ChallengeStageValueData row, Func<int, BlockData> blocks, long nodeBudget = 2_000_000)
    {
        StageMode mode = StageModes.Of(row);
        if (mode == StageMode.StepLimit) throw new ArgumentException("a step-limit stage has no goal but its score: use StepLimitSearch");
        mBoard = new StageBoard(row);
        mBlocks = blocks;
        mRiddle = mode == StageMode.Riddle;
        mRounds = Rounds(row);
        mBudget = nodeBudget;
        mRoundCells = new int[mRounds.Count + 1];
        for (int r = mRounds.Count - 1; r >= 0; r--) mRoundCells[r] = mRoundCells[r + 1] + mRounds[r].Sum(id => blocks(id).mShape.Count);
        int depth = mRounds.Sum(r => r.Count) + 1;
        mSnaps = new StageBoard.Snapshot[depth];
        for (int i = 0; i < depth; i++) mSnaps[i] = mBoard.Save();
    }

    /// <summary>The pieces as the stage deals them: one tray, or rounds of three.</summary>
    public static List<List<int>> Rounds(ChallengeStageValueData row)
    {
        StageMode mode = StageModes.Of(row);
        if (!StageModes.DealtInRounds(mode)) return new List<List<int>> { row.mShape.Where(id => id != -1).ToList() };
        return row.mStageShape.Chunk(3).Select(c => c.ToList()).ToList();
    }

    private bool Won => mRiddle ? mBoard.FilledCount == 0 : mBoard.MarksLeft == 0;

    public PuzzleFigures Solve()
    {
        var figures = new PuzzleFigures();
        if (Won) return figures;   // a stage won before the first move is broken, not winnable
        var tray = new List<int>(mRounds[0]);
        var first = new List<(long Lines, int Shortest)>();
        (long lines, int shortest) = Eval(0, tray, 0, first);
        figures.Lines = lines;
        figures.Shortest = shortest >= None ? 0 : shortest;
        figures.FirstMoves = first.Count;
        figures.DeadFirstMoves = first.Count(f => f.Lines == 0);
        figures.Nodes = mNodes;
        figures.Cut = mCut;
        if (lines > 0) figures.Answer = Line(shortest);
        return figures;
    }

    private int CellsLeft(int round, List<int> tray)
    {
        int n = mRoundCells[round + 1];
        foreach (int id in tray) n += mBlocks(id).mShape.Count;
        return n;
    }

    private static long TrayCode(List<int> tray)
    {
        long code = 0;
        foreach (int id in tray.OrderBy(i => i)) code = code * 1000 + id;
        return code;
    }

    private (long Lines, int Shortest) Eval(int round, List<int> tray, int depth, List<(long, int)> firstMoves)
    {
        var (filled, marks) = mBoard.Key();
        var key = new Key(filled, marks, round, TrayCode(tray));
        if (firstMoves == null && mMemo.TryGetValue(key, out var known)) return known;
        if (++mNodes > mBudget) { mCut = true; return (0, None); }

        long lines = 0;
        int shortest = None;
        StageBoard.Snapshot snap = mSnaps[depth];
        mBoard.SaveInto(snap);
        for (int i = 0; i < tray.Count; i++)
        {
            int id = tray[i];
            if (tray.IndexOf(id) != i) continue;   // equal pieces make the same lines
            BlockData block = mBlocks(id);
            for (int y = 0; y < StageBoard.Size; y++)
                for (int x = 0; x < StageBoard.Size; x++)
                {
                    if (!mBoard.Fits(block, x, y)) continue;
                    mBoard.Place(block, x, y);
                    tray.RemoveAt(i);
                    (long l, int s) = After(round, tray, depth);
                    tray.Insert(i, id);
                    mBoard.Restore(snap);
                    firstMoves?.Add((l, s));
                    lines += l;
                    if (s + 1 < shortest) shortest = s + 1;
                }
        }
        var result = (lines, shortest);
        if (!mCut) mMemo[key] = result;
        return result;
    }

    /// <summary>The lines that go on from the position just reached by a move.</summary>
    private (long Lines, int Shortest) After(int round, List<int> tray, int depth)
    {
        if (Won) return (1, 0);
        if (tray.Count == 0)
        {
            if (round + 1 >= mRounds.Count) return (0, None);
            var next = new List<int>(mRounds[round + 1]);
            if (!mBoard.CanStillClear(CellsLeft(round + 1, next), mRiddle)) return (0, None);
            return Eval(round + 1, next, depth + 1, null);
        }
        if (!mBoard.CanStillClear(CellsLeft(round, tray), mRiddle)) return (0, None);
        return Eval(round, tray, depth + 1, null);
    }

    /// <summary>Follows the figures already known to one winning line of the given length.</summary>
    private List<StageMove> Line(int length)
    {
        var line = new List<StageMove>();
        var start = mBoard.Save();
        int round = 0;
        var tray = new List<int>(mRounds[0]);
        while (length > 0)
        {
            bool found = false;
            var snap = mBoard.Save();
            for (int i = 0; i < tray.Count && !found; i++)
            {
                int id = tray[i];
                BlockData block = mBlocks(id);
                for (int y = 0; y < StageBoard.Size && !found; y++)
                    for (int x = 0; x < StageBoard.Size && !found; x++)
                    {
                        if (!mBoard.Fits(block, x, y)) continue;
                        mBoard.Place(block, x, y);
                        tray.RemoveAt(i);
                        (long l, int s) = After(round, tray, line.Count);
                        if (l > 0 && s == length - 1)
                        {
                            found = true;
                            line.Add(new StageMove(id, new Vector2Int(x, y)));
                            break;
                        }
                        tray.Insert(i, id);
                        mBoard.Restore(snap);
                    }
            }
            if (!found) break;
            length--;
            if (tray.Count == 0 && round + 1 < mRounds.Count) tray = new List<int>(mRounds[++round]);
        }
        mBoard.Restore(start);
        return line;
    }
}
