using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The final defeat of an endless game: the score and the best, a new game, the shop, the main
/// menu, and a button to hold for a look at the final board.
/// </summary>
public class LayerRankDefeat : LayerSettle
{
    public LongPressButton mBtnSeeMore;
    public Button mBtnShop;
    public Button mBtnHome;
    public CanvasGroup mCanvasGroup;

    /// <summary>The best score label, filled by this dialog's template.</summary>
    public Text mTxtBest;

    public override bool init()
    {
        base.init();
        if (mBtnSeeMore != null)
        {
            mBtnSeeMore.mDownAction = OnSeeMorePressDown;
            mBtnSeeMore.mUpAction = OnSeeMorePressUp;
        }
        mBtnShop?.onClick.AddListener(OnShopClick);
        mBtnHome?.onClick.AddListener(OnBtnHomeClick);
        if (mTxtBest != null) mTxtBest.text = TextHelper.GetText(RankDataSwap.Instance.GetCurrMaxScore());
        MultiPlatformManager bridge = MultiPlatformManager.getInstance();
        if (bridge.canShowInterstitial(ShowInterstitialType.Failed)) bridge.showInterstitial("failed");
        return true;
    }

    public void OnSeeMorePressDown()
    {
        if (mCanvasGroup != null) mCanvasGroup.alpha = 0f;
    }

    public void OnSeeMorePressUp()
    {
        if (mCanvasGroup != null) mCanvasGroup.alpha = 1f;
    }

    public void OnShopClick()
    {
        if (mHaveAnswered) return;
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerShop, LayerZindex.Other, true);
    }

    public void OnBtnHomeClick()
    {
        if (!TakeAnswer()) return;
        SoundManager.PlayDefaultButtonEffect();
        SceneSwitch.LoadScene(ScenePath.MainScene);
    }
}
