namespace Gridwell.Game.Play;

/// <summary>The base of the endless end dialogs: the stuck overlay, the revive offer, the new record and the defeat.</summary>
public abstract class LayerSettle : LayerBase
{
    /// <summary>Sets the dialog up with the game's score and whether the revive was already used.</summary>
    public virtual void Init(int score, bool haveResurgence) { }
}
