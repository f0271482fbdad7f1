/*
 * Offers buttons that set off result flows by hand. The opener passes the step and revive actions
 * through InitAddStep and InitRevive, and init wires each button to run its flow and then close
 * the screen.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>Developer screen for trying result flows: extra steps, a revive, a retry, a win or a loss.</summary>
public class LayerTest : LayerBase
{
    public Button mBtnAddStep;
    public Button mBtnRevive;
    public Button mBtnRetry;
    public Button mBtnVictory;
    public Button mBtnLose;
    public Action actAddStep;
    public Action actRevive;
    public List<GameObject> btnObjs = new();

    public override bool init()
    {
        // The field is read when the button is pressed, so InitAddStep may be called after init;
        // with no action set, the press only closes the screen.
        mBtnAddStep?.onClick.AddListener(() => { actAddStep?.Invoke(); close(); });
        mBtnRevive?.onClick.AddListener(() => { actRevive?.Invoke(); close(); });
        mBtnRetry?.onClick.AddListener(() => { SceneMgr.LoadCleanBlockScene(); close(); });
        mBtnVictory?.onClick.AddListener(ToMain);
        mBtnLose?.onClick.AddListener(ToMain);
        return true;
    }

    public void InitAddStep(Action act) => actAddStep = act;

    public void InitRevive(Action act) => actRevive = act;

    /// <summary>
    /// Victory and Lose share this path: both load the main scene, and no result is recorded here.
    /// </summary>
    private void ToMain()
    {
        SceneSwitch.LoadScene(ScenePath.MainScene);
        close();
    }
}
