using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.StageKit;

/// <summary>
/// A step-limit stage played as the game deals it: rounds of three from the endless dealer,
/// seeded, hardening with the stage's score, and a steady player who sees only the round in
/// hand. For each round it searches the orders and places of the round's pieces (a beam by
/// score, then by fewest filled and boxed-in cells) and plays the best line it found; the game
/// ends when the moves run out or no piece in hand fits.
/// </summary>
public sealed class StepLimitRoundPlay
{
    public const int BeamWidth = 12;

    private readonly ChallengeStageValueData mRow;
    private readonly Func<int, BlockData> mBlocks;
    private readonly ScoreRuleInfoData mScores;

    public StepLimitRoundPlay(ChallengeStageValueData row, Func<int, BlockData> blocks, ScoreRuleInfoData scores)
    {
        mRow = row;
        mBlocks = blocks;
        mScores = scores;
    }

    private sealed class Node
    {
        public StageBoard.Snapshot Snap;
        public List<int> Hand;
        public int Score;
        public int Cost;
        public int Moves;
    }

    /// <summary>The final scores of <paramref name="games"/> games, each dealt from its own seed.</summary>
    public int[] Scores(int games, int seed)
    {
        var scores = new int[games];
        for (int g = 0; g < games; g++) scores[g] = Play(unchecked(seed * 7919 + g));
        return scores;
    }

    /// <summary>One game's final score.</summary>
    public int Play(int seed)
    {
        int score = 0;
        GameWorldManager worlds = GameWorldManager.getInstance();
        bool wasRank = worlds.IsRank;
        ModelSaveData wasStage = worlds.ModelSaveData;
        Func<int> wasScore = RankDataSwap.StepLimitScore;
        worlds.IsRank = false;
        worlds.ModelSaveData = new ModelSaveData(mRow);
        RankDataSwap.StepLimitScore = () => score;
        BoardRandom.Seed(seed);
        RandomBaseCube.ResetPools();
        try
        {
            var board = new StageBoard(mRow);
            int movesLeft = mRow.mStepNum;
            while (movesLeft > 0)
            {
                List<int> hand = RandomBaseCube.GetBlockIDs(3);
                Node best = BestLine(board, hand, Math.Min(movesLeft, hand.Count));
                if (best.Moves == 0) break;
                board.Restore(best.Snap);
                score += best.Score;
                movesLeft -= best.Moves;
                // A round the player could not finish ends the game: the pieces left fit nowhere.
                if (best.Moves < hand.Count && movesLeft > 0) break;
            }
        }
        finally
        {
            worlds.IsRank = wasRank;
            worlds.ModelSaveData = wasStage;
            RankDataSwap.StepLimitScore = wasScore;
        }
        return score;
    }

    /// <summary>The best line through the pieces in hand, up to <paramref name="depth"/> moves.</summary>
    private Node BestLine(StageBoard board, List<int> hand, int depth)
    {
        var start = new Node { Snap = board.Save(), Hand = new List<int>(hand) };
        var beam = new List<Node> { start };
        Node best = start;
        for (int step = 0; step < depth && beam.Count > 0; step++)
        {
            var next = new List<Node>();
            foreach (Node n in beam)
            {
                for (int i = 0; i < n.Hand.Count; i++)
                {
                    int id = n.Hand[i];
                    if (n.Hand.IndexOf(id) != i) continue;
                    BlockData block = mBlocks(id);
                    if (block == null) continue;
                    for (int y = 0; y < StageBoard.Size; y++)
                        for (int x = 0; x < StageBoard.Size; x++)
                        {
                            board.Restore(n.Snap);
                            int lines = board.Place(block, x, y);
                            if (lines < 0) continue;
                            var rest = new List<int>(n.Hand);
                            rest.RemoveAt(i);
                            next.Add(new Node
                            {
                                Snap = board.Save(), Hand = rest, Score = n.Score + mScores.GetScore(lines),
                                Cost = Cost(board), Moves = n.Moves + 1,
                            });
                        }
                }
            }
            beam = next.OrderByDescending(n => n.Score).ThenBy(n => n.Cost).Take(BeamWidth).ToList();
            // A line that uses more of the hand is better: a piece left over may not fit later.
            if (beam.Count > 0) best = beam[0];
        }
        return best;
    }

    /// <summary>Filled cells, and three times the empty cells boxed in on every side, which few pieces can take.</summary>
    private static int Cost(StageBoard board)
    {
        int cost = board.FilledCount;
        for (int y = 0; y < StageBoard.Size; y++)
            for (int x = 0; x < StageBoard.Size; x++)
            {
                if (board.Level(x, y) > 0) continue;
                if (Blocked(board, x - 1, y) && Blocked(board, x + 1, y) && Blocked(board, x, y - 1) && Blocked(board, x, y + 1)) cost += 3;
            }
        return cost;
    }

    private static bool Blocked(StageBoard board, int x, int y) =>
        x < 0 || y < 0 || x >= StageBoard.Size || y >= StageBoard.Size || board.Level(x, y) > 0;
}
