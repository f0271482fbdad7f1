using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Changes to the login or the main scene after flushing both stores.</summary>
public static class SceneSwitch
{
    public static AsyncOperation LoadScene(string sceneName)
    {
        // The analytics scene mark for "MainScene" is set here once the analytics context exists.
        SaveManager.Save();
        GameSaveManager.Save();
        return SceneManager.LoadSceneAsync(sceneName);
    }
}
