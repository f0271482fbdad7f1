/*
 * Searches a step-limit stage's prescribed rounds in two ways that share the stage row, block
 * lookup and score rules. Best widens a beam move by move, restoring one working board from
 * snapshots, and returns the top score with its moves. GreedyShare plays seeded random games that
 * look one move ahead and returns the share reaching a target. Both refill the tray only when it
 * is empty and need at least one round.
 */
using Gridwell.Engine;
using Gridwell.Game.Config;

namespace Gridwell.StageKit;

/// <summary>
/// The best score a step-limit stage's prescribed pieces reach within its moves, by a beam
/// search over the game's board model (exact search is out of reach over several rounds):
/// at each move only the best positions by score, then by fewest filled cells, go on.
/// </summary>
public sealed class StepLimitSearch
{
    private readonly ChallengeStageValueData mRow;
    private readonly Func<int, BlockData> mBlocks;
    private readonly ScoreRuleInfoData mScores;

    public StepLimitSearch(ChallengeStageValueData row, Func<int, BlockData> blocks, ScoreRuleInfoData scores)
    {
        mRow = row;
        mBlocks = blocks;
        mScores = scores;
    }

    /// <summary>
    /// A position in the beam. Each node has its own Tray and Line lists, copied before a change,
    /// so siblings never disturb one another.
    /// </summary>
    private sealed class Node
    {
        public StageBoard.Snapshot Snap;
        public int Round;
        public List<int> Tray;
        public int Score;
        public int Filled;
        public List<StageMove> Line;
    }

    /// <summary>The best line found and its score; the line is empty when no move fits.</summary>
    public (int Score, List<StageMove> Line) Best(int beamWidth = 60, int maxMoves = int.MaxValue)
    {
        var board = new StageBoard(mRow);
        List<List<int>> rounds = StageSolver.Rounds(mRow);
        // The tightest limit wins: 10 steps allowed but three rounds of 3 pieces gives 9 moves.
        int moves = Math.Min(Math.Min(maxMoves, mRow.mStepNum), rounds.Sum(r => r.Count));
        var beam = new List<Node> { new Node { Snap = board.Save(), Round = 0, Tray = new List<int>(rounds[0]), Line = new List<StageMove>() } };
        Node best = beam[0];
        for (int step = 0; step < moves && beam.Count > 0; step++)
        {
            var next = new Dictionary<(UInt128, UInt128, int, string), Node>();
            foreach (Node n in beam)
            {
                for (int i = 0; i < n.Tray.Count; i++)
                {
                    int id = n.Tray[i];
                    // Equal pieces lead to the same positions, so only the first is tried: in a
                    // tray of 4, 4, 7 the second 4 is skipped.
                    if (n.Tray.IndexOf(id) != i) continue;
                    BlockData block = mBlocks(id);
                    for (int y = 0; y < StageBoard.Size; y++)
                        for (int x = 0; x < StageBoard.Size; x++)
                        {
                            // The board is shared by all trials, so the previous trial's piece
                            // must be taken off first.
                            board.Restore(n.Snap);
                            int lines = board.Place(block, x, y);
                            if (lines < 0) continue;
                            var tray = new List<int>(n.Tray);
                            tray.RemoveAt(i);
                            int round = n.Round;
                            // The next round is dealt only once this one is used up. After the
                            // last round the tray stays empty and the node has no successors.
                            if (tray.Count == 0 && round + 1 < rounds.Count) tray = new List<int>(rounds[++round]);
                            var (f, m) = board.Key();
                            // Sorting makes trays 2, 5 and 5, 2 one key, so different move orders
                            // that reach the same position merge.
                            var key = (f, m, round, string.Join(",", tray.OrderBy(t => t)));
                            int score = n.Score + mScores.GetScore(lines);
                            // Of two paths to one position the higher score stays; on a tie the
                            // first found does.
                            if (next.TryGetValue(key, out Node seen) && seen.Score >= score) continue;
                            next[key] = new Node
                            {
                                Snap = board.Save(), Round = round, Tray = tray, Score = score, Filled = board.FilledCount,
                                Line = new List<StageMove>(n.Line) { new StageMove(id, new Vector2Int(x, y)) },
                            };
                        }
                }
            }
            beam = next.Values.OrderByDescending(n => n.Score).ThenBy(n => n.Filled).Take(beamWidth).ToList();
            // Only a strictly higher score replaces the best, so the returned line comes from the
            // earliest step that reached that score.
            if (beam.Count > 0 && beam[0].Score > best.Score) best = beam[0];
        }
        return (best.Score, best.Line);
    }

    /// <summary>
    /// How often a plain player reaches the target: each move takes one that clears the most
    /// lines, ties and line-less moves drawn at random. The share of won runs.
    /// </summary>
    public double GreedyShare(int target, int runs, int seed)
    {
        // One generator serves all runs, so games differ from each other while the same seed
        // repeats the same share.
        var rng = new Random(seed);
        List<List<int>> rounds = StageSolver.Rounds(mRow);
        int won = 0;
        var moves = new List<(int Id, int X, int Y, int Lines)>();
        for (int run = 0; run < runs; run++)
        {
            var board = new StageBoard(mRow);
            int round = 0, score = 0;
            var tray = new List<int>(rounds[0]);
            for (int step = 0; step < mRow.mStepNum && tray.Count > 0; step++)
            {
                moves.Clear();
                var snap = board.Save();
                foreach (int id in tray.Distinct())
                {
                    BlockData block = mBlocks(id);
                    for (int y = 0; y < StageBoard.Size; y++)
                        for (int x = 0; x < StageBoard.Size; x++)
                        {
                            int lines = board.Place(block, x, y);
                            if (lines < 0) continue;
                            moves.Add((id, x, y, lines));
                            // Undoes the trial. A refused placement skips this, so the loop relies
                            // on Place leaving the board unchanged when it returns a negative
                            // number.
                            board.Restore(snap);
                        }
                }
                if (moves.Count == 0) break;
                // With line counts 0, 1, 1 the draw is between the last two; when no move clears a
                // line, every legal move is in it.
                int most = moves.Max(m => m.Lines);
                var pick = moves.Where(m => m.Lines == most).ToList();
                var mv = pick[rng.Next(pick.Count)];
                score += mScores.GetScore(board.Place(mBlocks(mv.Id), mv.X, mv.Y));
                tray.Remove(mv.Id);
                if (tray.Count == 0 && round + 1 < rounds.Count) tray = new List<int>(rounds[++round]);
            }
            if (score >= target) won++;
        }
        // The cast avoids integer division, so 3 wins in 4 runs give 0.75; runs must be above
        // zero.
        return (double)won / runs;
    }
}
