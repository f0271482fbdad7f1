namespace Gridwell.Game.Play;

/// <summary>The prize offer of an endless move. Only its entry points stand here until the offer screens are built.</summary>
public class LayerSuddenReward : LayerBase
{
    public override bool init() => true;

    /// <summary>Offers the prize of a score that passed a thousand.</summary>
    public virtual void InitScorePrize(int score) { }

    /// <summary>Offers the prize of a move that cleared this many lines at once.</summary>
    public virtual void InitMultiRemovePrize(int removeRowAndCow) { }
}
