namespace Gridwell.Game.Play;

/// <summary>The base of every heads-up display of a play scene.</summary>
public class BaseGameLayer : IGameSystem
{
    public override void Init(BaseGame baseGame) => mBaseGame = baseGame;
}
