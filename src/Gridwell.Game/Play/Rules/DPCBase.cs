namespace Gridwell.Game.Play;

/// <summary>The base of every rule controller, the declared type of the world's controller.</summary>
public class DPCBase : IGameSystem
{
    public override void Init(BaseGame baseGame) => mBaseGame = baseGame;
}
