/*
 * Checks that DebugConfig.isOpenFixScene decides whether a game begun in another scene is sent to
 * the start scene.
 */
using Gridwell.Engine;

namespace Gridwell.Tests.Core;

public class FixSceneHookTests : IDisposable
{
    // The game it starts gets a data folder of its own.
    private readonly Gridwell.Tests.Save.SaveTestFolder _folder = new();
    private readonly HeadlessHost _host = GameEngine.StartHeadless();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        // The flag is static, so it is lowered before the game and host are closed.
        DebugConfig.isOpenFixScene = false;
        GameStart.Close();
        _host.Dispose();
        _log.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(false, "LoginScene")]
    [InlineData(true, "GameStartScene")]
    public void StartingInAnotherSceneJumpsToTheStartSceneOnlyWithTheFlag(bool flag, string expected)
    {
        DebugConfig.isOpenFixScene = flag;
        GameScenes.Register();
        SceneManager.LoadScene(ScenePath.LoginScene);
        // The frames give the jump time to happen; without the flag LoginScene must still be
        // active after them.
        _host.Step(3);
        Assert.Equal(expected, SceneManager.GetActiveScene().name);
    }
}
