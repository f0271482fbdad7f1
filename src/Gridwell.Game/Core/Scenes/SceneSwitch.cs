using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Changes to the login or the main scene after flushing both stores.</summary>
public static class SceneSwitch
{
    public static AsyncOperation LoadScene(string sceneName)
    {
        if (sceneName == ScenePath.MainScene) Platform.LayerPoint.SetCurrScene(Platform.SceneName.MainScene);
        SaveManager.Save();
        GameSaveManager.Save();
        return SceneManager.LoadSceneAsync(sceneName);
    }
}
