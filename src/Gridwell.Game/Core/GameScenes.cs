namespace Gridwell.Game.Core;

/// <summary>Registers every scene of the game with the engine; the desktop host calls it once before the first scene loads.</summary>
public static class GameScenes
{
    public const string FirstScene = "GameStartScene";

    public static void Register()
    {
    }
}
