using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The loss of a riddle or flower puzzle: what was left to clear or collect, a button to hold for
/// a look at the board, the way back to endless play, and the puzzle again (no energy charged).
/// </summary>
public class LayerChallengeDefeat : LayerBase
{
    public Button mBtnExit;
    public LongPressButton mBtnSeeMore;
    public Button mBtnAgain;
    public Image mImgAddition;
    public Text mTxtDes;
    public Text mTxtNum;
    public CanvasGroup mCanvasGroup;

    private bool mAnswered;

    public override bool init()
    {
        if (mBtnSeeMore != null)
        {
            mBtnSeeMore.mDownAction = () => SetAlpha(0f);
            mBtnSeeMore.mUpAction = () => SetAlpha(1f);
        }
        mBtnExit?.onClick.AddListener(OnBtnExitClick);
        mBtnAgain?.onClick.AddListener(OnBtnAgainClick);
        InitShow();
        MultiPlatformManager bridge = MultiPlatformManager.getInstance();
        if (bridge.canShowInterstitial(ShowInterstitialType.Failed)) bridge.showInterstitial("failed");
        return true;
    }

    private void SetAlpha(float a)
    {
        if (mCanvasGroup != null) mCanvasGroup.alpha = a;
    }

    public void InitShow()
    {
        switch (GameWorldManager.GetPuzzleData()?.mGameModeType)
        {
            // The label reads "blocks left" or "flowers left": the number under it is what was left.
            case GameModeType.Riddle:
                Fill(AtlasHelper.GetNormalBlockSprite(), nameof(LanguageKey.Challenge_Clear_Lose_Dialogue_Main), ClearModelMsg.Instance.GetLeftCount());
                break;
            case GameModeType.Collect:
                Fill(AtlasHelper.GetFlowerSprite(), nameof(LanguageKey.Challenge_Collect_Lose_Dialogue_Main), FlowerModelMsg.Instance.GetLeftCount());
                break;
        }
    }

    private void Fill(Gridwell.Engine.Rendering.Sprite sign, string tag, int left)
    {
        if (mImgAddition != null) mImgAddition.SetSprite(sign);
        if (mTxtDes != null) mTxtDes.text = MultiLanguageManager.GetValue(tag);
        if (mTxtNum != null) mTxtNum.text = TextHelper.GetText(Math.Max(0, left));
    }

    public void OnBtnExitClick()
    {
        if (mAnswered) return;
        mAnswered = true;
        SoundManager.PlayDefaultButtonEffect();
        SceneMgr.LoadNormalScene();
    }

    public void OnBtnAgainClick()
    {
        if (mAnswered) return;
        mAnswered = true;
        SoundManager.PlayDefaultButtonEffect();
        PuzzleSaveData puzzle = GameWorldManager.GetPuzzleData();
        if (puzzle != null) GameSaveManager.GetPuzzleRecord()?.AddReStartTime(puzzle.mID);
        EventManager.SendEvent(BookEvent.challenge_restart);
        GameWorldManager.getInstance().mFirstEnterSpecialMap = true;
        GameSaveManager.GetBookRecord()?.addReplayTimes(1);
        SceneMgr.LoadSecretScene();
    }
}
