namespace Gridwell.Game.Platform;

/// <summary>Named game points of the earlier analytics design.</summary>
public enum GamePointKey
{
    game_over_snapshoot = 0,
    round_end = 1,
}
