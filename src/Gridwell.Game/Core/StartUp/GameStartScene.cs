using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Root of the first scene: runs the managers' start-up, then hands over to the login scene.</summary>
public class GameStartScene : MonoBehaviour
{
    public const float StartDelay = 0.1f;

    public override void Start()
    {
        Input.multiTouchEnabled = false;
        LogTool.Log("GameStartScene Start");
        GameStart.Init();
        Invoke(onGameStart, StartDelay);
        Application.targetFrameRate = 60;
    }

    private void onGameStart()
    {
        GameStart.Start();
        LogTool.Log("GameStartScene onGameStart");
        // Call point for the login scene, which takes these over when it is built: sign in with
        // the host (the desktop signs in a local test player) and ask it for the time.
        Platform.MultiPlatformManager.getInstance().initSDK("Game");
        Platform.MultiPlatformManager.getInstance().getTime();
        SceneSwitch.LoadScene(ScenePath.LoginScene);
    }
}
