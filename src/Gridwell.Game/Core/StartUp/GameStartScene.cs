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
        SceneSwitch.LoadScene(ScenePath.LoginScene);
    }
}
