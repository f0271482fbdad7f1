/*
 * Listens for description events and shows each pair of language keys in turn, the first at once
 * and the second a second later. The skip button records the tutorial as done and leaves for the
 * normal scene.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>The tutorial's heads-up display: the panel that explains each move and the skip button.</summary>
public class GuideModelUIManager : BaseGameLayer
{
    public Text mTxtDes;
    public Button mBtnSkip;
    public Text mTxtSkip;
    public string[] tempStrs;

    private Callback<string[]> mDescribe;

    public override void Init(BaseGame baseGame)
    {
        base.Init(baseGame);
        mBtnSkip?.onClick.AddListener(OnBtnSkipClick);
        // Drops the earlier delegate before the field is overwritten, so a repeated Init does not
        // leave a handler that can no longer be removed.
        if (mDescribe is not null) EventNotice.Off(GuideEvent.DESCRIBE_CHANGE, mDescribe);
        mDescribe = OnGuideDescribeChange;
        EventNotice.On(GuideEvent.DESCRIBE_CHANGE, mDescribe);
        if (mTxtSkip is not null) mTxtSkip.text = LanguageHelper.GetValue(nameof(LanguageKey.GuideTeachPlayGameStep_Text_10));
    }

    public void OnGuideDescribeChange(string[] pair)
    {
        tempStrs = pair;
        // A level whose texts run short shows none rather than the missing-key marker.
        if (mTxtDes is not null && pair is { Length: > 0 }) mTxtDes.text = string.IsNullOrEmpty(pair[0]) ? "" : MultiLanguageManager.GetValue(pair[0]);
        // Invoke passes no argument, so ShowNextStr takes its text from tempStrs.
        Invoke(nameof(ShowNextStr), 1f);
    }

    public void ShowNextStr()
    {
        // A second key of "0", or a pair with one entry, keeps the first text on screen.
        if (tempStrs is not { Length: > 1 } || tempStrs[1] == "0" || mTxtDes is null) return;
        mTxtDes.text = MultiLanguageManager.GetValue(tempStrs[1]);
    }

    public void OnBtnSkipClick()
    {
        SoundManager.PlayDefaultButtonEffect();
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        GameHelper.ClearGame();
        // Cancels a level change already counting down, which would otherwise load another scene
        // after the player has left.
        GuideSceneMgr.StopLevelChange();
        EventManager.SendEvent(BookEvent.skip_tutorial);
        SceneMgr.LoadNormalScene();
    }

    public override void OnDestroy()
    {
        CancelInvoke(nameof(ShowNextStr));
        if (mDescribe is not null) EventNotice.Off(GuideEvent.DESCRIBE_CHANGE, mDescribe);
    }
}
