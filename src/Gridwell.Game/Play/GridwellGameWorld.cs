namespace Gridwell.Game.Play;

/// <summary>The world of the endless scene: the board and tray of the saved running game, or a fresh one.</summary>
public class GridwellGameWorld : BaseGame
{
    public override void InitData() => mGameData.Init(GameModeType.Rank);
}
