namespace Gridwell.Game.Play;

/// <summary>
/// The board view's seam: the rule controllers and the world call these steps. Until the board
/// view is built they draw nothing; the view that replaces this keeps the same steps.
/// </summary>
public class MapShow : IGameSystem
{
    public static MapShow Instance;

    public override void Init(BaseGame baseGame)
    {
        base.Init(baseGame);
        Instance = this;
    }

    /// <summary>Animates a placement and the lines it cleared.</summary>
    public virtual void OnRemoveSuccess(ChunkAddResult result) { }

    /// <summary>Greys the board of a finished game.</summary>
    public virtual void OnGameOver() { }

    /// <summary>Draws the board anew from the model.</summary>
    public virtual void ResetMap() { }
}
