using System.Collections;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The win of a riddle or flower puzzle: what was cleared or collected, then (after the rating
/// prompt when it is due) the reward box for a first win, or the list of puzzles for one won before.
/// The puzzle is already saved as won when this dialog opens, so leaving from it loses nothing.
/// </summary>
public class LayerShowVictory : LayerBase
{
    public const float NextDelay = 1f;

    public Text TextTarget;
    public Text TextNum;
    public Image ImageAddition;
    public bool mHaveAchieve;

    /// <summary>The way home, for when the screen that follows is not there.</summary>
    public Button mBtnHome;

    private bool mAnswered;

    public override bool init()
    {
        mBtnHome?.onClick.AddListener(OnBtnHomeClick);
        switch (GameWorldManager.GetPuzzleData()?.mGameModeType)
        {
            case GameModeType.Riddle:
                Fill(AtlasHelper.GetNormalBlockSprite(), nameof(LanguageKey.Challenge_Win_Clear_Main), ClearModelMsg.Instance.LeftShow());
                break;
            case GameModeType.Collect:
                Fill(AtlasHelper.GetFlowerSprite(), nameof(LanguageKey.Challenge_Win_Collect_Main), FlowerModelMsg.Instance.LeftShow());
                break;
        }
        return true;
    }

    private void Fill(Gridwell.Engine.Rendering.Sprite sign, string tag, string count)
    {
        if (ImageAddition != null) ImageAddition.SetSprite(sign);
        if (TextTarget != null) TextTarget.text = MultiLanguageManager.GetValue(tag);
        if (TextNum != null) TextNum.text = TextHelper.GetSecretShowText(count);
    }

    /// <summary>Whether the puzzle had been won before this win.</summary>
    public void Init(bool haveAchieve)
    {
        mHaveAchieve = haveAchieve;
        if (!ShowJudgeUI())
        {
            MultiPlatformManager bridge = MultiPlatformManager.getInstance();
            if (bridge.canShowInterstitial(ShowInterstitialType.Success)) bridge.showInterstitial("success");
            Invoke(OpenNext, NextDelay);
            return;
        }
        var rate = LayerBase.CreateRes(PathLayer.LayerRate, LayerZindex.Other, true) as LayerRate;
        if (rate == null)
        {
            Invoke(OpenNext, NextDelay);
            return;
        }
        rate.Init(FreshJudgeDay, JudgeSuccess, OpenNextWindow);
    }

    /// <summary>The rating prompt is due unless the player rated 4 or 5 stars, and at most every other login day.</summary>
    public static bool ShowJudgeUI()
    {
        PublicRecord pub = GameSaveManager.GetPublicRecord();
        if (pub == null || pub.mJudgeSuccess) return false;
        return TimeManager.getInstance().mLoginDay - pub.mLastJudgeDay > 1;
    }

    public void FreshJudgeDay() => GameSaveManager.GetPublicRecord()?.FreshJudgeTime();

    public void JudgeSuccess() => GameSaveManager.GetPublicRecord()?.SetJudgeSuccess();

    public void OpenNextWindow()
    {
        if (EngineObject.IsAlive(this)) StartCoroutine(VictoryContinue());
    }

    public IEnumerator VictoryContinue()
    {
        yield return new WaitForSeconds(0.1f);
        Invoke(OpenNext, NextDelay);
    }

    private void OpenNext()
    {
        if (mAnswered) return;
        if (mHaveAchieve) OpenPuzzle();
        else OpenBoxLayer();
    }

    public void OpenPuzzle() => LayerBase.CreateRes(PathLayer.LayerChallengePuzzle, LayerZindex.Other, true);

    public void OpenBoxLayer() => LayerBase.CreateRes(PathLayer.LayerOpenBox, LayerZindex.Other, true);

    public void OnBtnHomeClick()
    {
        if (mAnswered) return;
        mAnswered = true;
        SoundManager.PlayDefaultButtonEffect();
        SceneSwitch.LoadScene(ScenePath.MainScene);
    }

    public void removeSelf() => close();
}
