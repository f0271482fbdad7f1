namespace Gridwell.StageKit;

/// <summary>The solver's judgement of one stage: its fault if any, its figures and its grade.</summary>
public sealed class StageVerdict
{
    /// <summary>Why the stage cannot ship (not winnable, a stored answer that fails, trivial), or null.</summary>
    public string Fault;
    /// <summary>Riddle, flower and clean-block: the search's figures.</summary>
    public PuzzleFigures Figures;
    /// <summary>Step-limit: the stored line's score and its margin over the target.</summary>
    public int AnswerScore;
    public int Margin;
    /// <summary>Step-limit: the share of plain greedy runs that reach the target.</summary>
    public double GreedyShare = -1;
    /// <summary>Hardness from 0 (nothing to think about) to 100.</summary>
    public int Hardness;

    public override string ToString()
    {
        string what = Figures != null ? Figures.ToString() : "answer scores " + AnswerScore + ", margin " + Margin
            + (GreedyShare >= 0 ? ", greedy reaches target " + (int)(GreedyShare * 100) + "%" : "");
        return (Fault == null ? "ok" : "FAULT " + Fault) + "; " + what + "; hardness " + Hardness;
    }
}
