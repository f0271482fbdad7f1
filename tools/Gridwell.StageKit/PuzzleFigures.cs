namespace Gridwell.StageKit;

/// <summary>What the solver found out about a stage whose pieces are all known.</summary>
public sealed class PuzzleFigures
{
    /// <summary>Distinct winning lines (piece id and anchor per move; equal pieces count once).</summary>
    public long Lines;
    /// <summary>Moves of the shortest winning line; 0 when there is none.</summary>
    public int Shortest;
    /// <summary>Distinct first moves, and those after which the stage can no longer be won.</summary>
    public int FirstMoves;
    public int DeadFirstMoves;
    /// <summary>The chance that a player laying a random piece at a random fitting spot each move wins.</summary>
    public double Chance;
    /// <summary>Positions searched.</summary>
    public long Nodes;
    /// <summary>The search stopped at its node budget: the figures are lower bounds.</summary>
    public bool Cut;
    /// <summary>A shortest winning line.</summary>
    public List<StageMove> Answer = new List<StageMove>();

    public bool Winnable => Lines > 0;

    /// <summary>Every first move still wins: nothing to think about.</summary>
    public bool Trivial => Winnable && DeadFirstMoves == 0;

    public double DeadShare => FirstMoves == 0 ? 0 : (double)DeadFirstMoves / FirstMoves;

    public override string ToString() =>
        "lines " + Lines + (Cut ? "+" : "") + ", shortest " + Shortest + ", dead first moves " + DeadFirstMoves + "/" + FirstMoves
        + ", nodes " + Nodes + ", random win 1 in " + (Chance > 0 ? (1 / Chance).ToString("G3", System.Globalization.CultureInfo.InvariantCulture) : "-");
}
