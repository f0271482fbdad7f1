using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Registers every scene of the game with the engine; the desktop host calls it once before the first scene loads.</summary>
public static class GameScenes
{
    public const string FirstScene = ScenePath.GameStartScene;

    public static void Register()
    {
        GameStart.HookOnLoad();
        SceneManager.RegisterScene(ScenePath.GameStartScene, scene => new GameObject("GameStartScene").AddComponent<GameStartScene>());
        // The login scene's screens arrive with the menus; until then it is an empty root.
        SceneManager.RegisterScene(ScenePath.LoginScene, scene => new GameObject("LoginScene").AddComponent<QuitCloser>());
    }
}
