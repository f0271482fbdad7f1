using Gridwell.Engine;
using Gridwell.Game.Config;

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
    private readonly Dictionary<Key, (long Lines, int Shortest, double Chance)> mMemo = new Dictionary<Key, (long, int, double)>();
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
        var first = new List<(long Lines, int Shortest, double Chance)>();
        (long lines, int shortest, double chance) = Eval(0, tray, 0, first);
        figures.Chance = chance;
        figures.Lines = lines;
        figures.Shortest = shortest >= None ? 0 : shortest;
        figures.FirstMoves = first.Count;
        figures.DeadFirstMoves = first.Count(f => f.Lines == 0);
        figures.Nodes = mNodes;
        figures.Cut = mCut;
        if (lines > 0) figures.Answer = Line(shortest);
        return figures;
    }

    /// <summary>
    /// The quick proof the content test runs: whether the stage can be won at all, and whether
    /// some first move already loses (so the stage is not trivial). It stops at the first
    /// winning line and at the first losing first move instead of counting them all; a stage
    /// whose stored answer already won is <paramref name="knownWinnable"/> and only needs the second.
    /// </summary>
    public (bool Winnable, bool DeadFirstMove) Prove(bool knownWinnable = false)
    {
        if (Won) return (false, false);
        var tray = new List<int>(mRounds[0]);
        bool dead = false, winnable = knownWinnable;
        StageBoard.Snapshot snap = mSnaps[0];
        mBoard.SaveInto(snap);
        for (int i = 0; i < tray.Count && !(dead && winnable); i++)
        {
            int id = tray[i];
            BlockData block = mBlocks(id);
            for (int y = 0; y < StageBoard.Size && !(dead && winnable); y++)
                for (int x = 0; x < StageBoard.Size && !(dead && winnable); x++)
                {
                    if (!mBoard.Fits(block, x, y)) continue;
                    mBoard.Place(block, x, y);
                    tray.RemoveAt(i);
                    // A first move is settled only when its search finished within the budget.
                    bool wins = Exists(0, tray, 1);
                    if (wins) winnable = true;
                    else if (!mCut) dead = true;
                    tray.Insert(i, id);
                    mBoard.Restore(snap);
                }
        }
        return (winnable, dead);
    }

    private readonly Dictionary<Key, bool> mSeen = new Dictionary<Key, bool>();

    /// <summary>Whether the position just reached by a move (or its dealt next round) still wins.</summary>
    private bool Exists(int round, List<int> tray, int depth)
    {
        if (Won) return true;
        if (tray.Count == 0)
        {
            if (round + 1 >= mRounds.Count) return false;
            return ExistsFrom(round + 1, new List<int>(mRounds[round + 1]), depth);
        }
        return ExistsFrom(round, tray, depth);
    }

    private bool ExistsFrom(int round, List<int> tray, int depth)
    {
        if (!mBoard.CanStillClear(CellsLeft(round, tray), mRiddle)) return false;
        var (filled, marks) = mBoard.Key();
        var key = new Key(filled, marks, round, TrayCode(tray));
        if (mSeen.TryGetValue(key, out bool known)) return known;
        if (++mNodes > mBudget) { mCut = true; return false; }
        bool lastPiece = tray.Count == 1 && round + 1 >= mRounds.Count;
        if (lastPiece) mBoard.NeededLines(mRiddle, mNeeded);
        StageBoard.Snapshot snap = mSnaps[depth];
        mBoard.SaveInto(snap);
        bool found = false;
        for (int i = 0; i < tray.Count && !found; i++)
        {
            int id = tray[i];
            if (tray.IndexOf(id) != i) continue;
            BlockData block = mBlocks(id);
            for (int y = 0; y < StageBoard.Size && !found; y++)
                for (int x = 0; x < StageBoard.Size && !found; x++)
                {
                    if (!mBoard.Fits(block, x, y) || (lastPiece && !CompletesNeeded(block, x, y))) continue;
                    mBoard.Place(block, x, y);
                    tray.RemoveAt(i);
                    found = Exists(round, tray, depth + 1);
                    tray.Insert(i, id);
                    mBoard.Restore(snap);
                }
        }
        if (!mCut) mSeen[key] = found;
        return found;
    }

    private int CellsLeft(int round, List<int> tray)
    {
        int n = mRoundCells[round + 1];
        foreach (int id in tray) n += mBlocks(id).mShape.Count;
        return n;
    }

    /// <summary>The tray as a number that does not depend on slot order (ids are below 1000).</summary>
    private static long TrayCode(List<int> tray)
    {
        Span<int> ids = stackalloc int[tray.Count];
        for (int i = 0; i < ids.Length; i++) ids[i] = tray[i];
        ids.Sort();
        long code = 0;
        foreach (int id in ids) code = code * 1000 + id;
        return code;
    }

    private (long Lines, int Shortest, double Chance) Eval(int round, List<int> tray, int depth, List<(long, int, double)> firstMoves)
    {
        var (filled, marks) = mBoard.Key();
        var key = new Key(filled, marks, round, TrayCode(tray));
        if (firstMoves == null && mMemo.TryGetValue(key, out var known)) return known;
        if (++mNodes > mBudget) { mCut = true; return (0, None, 0); }

        long lines = 0;
        int shortest = None, moves = 0;
        double chance = 0;
        StageBoard.Snapshot snap = mSnaps[depth];
        mBoard.SaveInto(snap);
        // With one piece left the stage is won by this move or not at all: only spots whose cells
        // complete a row or column through every cell still to clear are worth playing out.
        bool lastPiece = tray.Count == 1 && round + 1 >= mRounds.Count;
        if (lastPiece) mBoard.NeededLines(mRiddle, mNeeded);
        for (int i = 0; i < tray.Count; i++)
        {
            int id = tray[i];
            if (tray.IndexOf(id) != i) continue;   // equal pieces make the same lines
            BlockData block = mBlocks(id);
            for (int y = 0; y < StageBoard.Size; y++)
                for (int x = 0; x < StageBoard.Size; x++)
                {
                    if (!mBoard.Fits(block, x, y)) continue;
                    if (lastPiece && !CompletesNeeded(block, x, y))
                    {
                        firstMoves?.Add((0, None, 0));
                        moves++;
                        continue;
                    }
                    mBoard.Place(block, x, y);
                    tray.RemoveAt(i);
                    (long l, int s, double c) = After(round, tray, depth);
                    tray.Insert(i, id);
                    mBoard.Restore(snap);
                    firstMoves?.Add((l, s, c));
                    lines += l;
                    chance += c;
                    moves++;
                    if (s + 1 < shortest) shortest = s + 1;
                }
        }
        var result = (lines, shortest, moves == 0 ? 0 : chance / moves);
        if (!mCut) mMemo[key] = result;
        return result;
    }

    private readonly List<(UInt128 Row, UInt128 Cow)> mNeeded = new List<(UInt128, UInt128)>();

    private bool CompletesNeeded(BlockData block, int x, int y)
    {
        UInt128 placed = UInt128.Zero;
        foreach (Vector2Int o in block.mShape) placed |= UInt128.One << ((y + o.y) * StageBoard.Size + x + o.x);
        foreach (var (row, cow) in mNeeded)
            if ((row & ~placed) != UInt128.Zero && (cow & ~placed) != UInt128.Zero) return false;
        return true;
    }

    /// <summary>The lines that go on from the position just reached by a move.</summary>
    private (long Lines, int Shortest, double Chance) After(int round, List<int> tray, int depth)
    {
        if (Won) return (1, 0, 1);
        if (tray.Count == 0)
        {
            if (round + 1 >= mRounds.Count) return (0, None, 0);
            var next = new List<int>(mRounds[round + 1]);
            if (!mBoard.CanStillClear(CellsLeft(round + 1, next), mRiddle)) return (0, None, 0);
            return Eval(round + 1, next, depth + 1, null);
        }
        if (!mBoard.CanStillClear(CellsLeft(round, tray), mRiddle)) return (0, None, 0);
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
                        (long l, int s, _) = After(round, tray, line.Count);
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
