using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The base of the endless end dialogs (the revive offer and the defeat): the score and the
/// button that ends this game for good and starts a new one. A dialog answers the rule
/// controller once: a second click, or a click after it answered, does nothing.
/// </summary>
public class LayerSettle : LayerBase
{
    public Text mTxtScore;
    public Button mBntAgain;

    /// <summary>This dialog has already told the rule controller how the game goes on.</summary>
    public bool mHaveAnswered;

    public override bool init()
    {
        // Bound through the virtual call, so a subclass's own again step runs.
        mBntAgain?.onClick.AddListener(() => OnAgainClick());
        return true;
    }

    /// <summary>Shows the score of the ended game; the revive flag is for the subclasses.</summary>
    public virtual void Init(int score, bool haveResurgence)
    {
        if (mTxtScore != null) mTxtScore.text = TextHelper.GetText(score);
    }

    /// <summary>Ends the game (reported once by the rule controller) and starts a new endless game.</summary>
    public virtual void OnAgainClick()
    {
        if (!TakeAnswer()) return;
        SoundManager.PlayDefaultButtonEffect();
        EventNotice.Emit(GameEvent.REAL_LOSE);
        SceneMgr.LoadNormalScene();
        GameSaveManager.GetBookRecord()?.addReplayTimes(1);
        MultiPlatformManager bridge = MultiPlatformManager.getInstance();
        if (bridge.canShowInterstitial(ShowInterstitialType.Restart)) bridge.showInterstitial("restart");
    }

    /// <summary>True the first time only: the one answer this dialog may give.</summary>
    protected bool TakeAnswer()
    {
        if (mHaveAnswered) return false;
        mHaveAnswered = true;
        return true;
    }
}
