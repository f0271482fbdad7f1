using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// What the two stage defeat dialogs share: the main menu, and the replay, which costs nothing
/// for a level cleared before and charges its energy only when the stage's scene loads.
/// </summary>
public abstract class LayerStageDefeat : LayerBase
{
    public Button ButtonHome;
    public Button ButtonReplay;
    public Text TextCostPower;
    public int mCostPower = GameLocalCommon.PLAY_COST_POWER;

    private bool mLeaving;

    /// <summary>The mode whose scene the replay loads.</summary>
    protected abstract GameModeType ReplayMode { get; }

    public override bool init()
    {
        ButtonHome?.onClick.AddListener(onClickHome);
        ButtonReplay?.onClick.AddListener(onClickReplay);
        MultiPlatformManager bridge = MultiPlatformManager.getInstance();
        if (bridge.canShowInterstitial(ShowInterstitialType.Failed)) bridge.showInterstitial("failed");
        return true;
    }

    protected void ShowCost()
    {
        mCostPower = Screens.PowerCheck.CostOf(GameWorldManager.getInstance().ModelSaveData);
        if (EngineObject.IsAlive(TextCostPower)) TextCostPower.text = "-" + mCostPower.ToString(CultureInfo.InvariantCulture);
    }

    public void onClickHome()
    {
        if (mLeaving) return;
        mLeaving = true;
        SoundManager.PlayDefaultButtonEffect();
        SceneSwitch.LoadScene(ScenePath.MainScene);
    }

    public void onClickReplay()
    {
        if (mLeaving) return;
        SoundManager.PlayDefaultButtonEffect();
        if (StageStart.Load(GameWorldManager.getInstance().ModelSaveData, ReplayMode, mCostPower)) mLeaving = true;
    }
}
