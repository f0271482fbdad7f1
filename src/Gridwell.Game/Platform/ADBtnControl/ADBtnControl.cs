/*
 * Switches between three buttons so that one shows at a time: hint, video, or the no-video notice.
 * SetHintBtnState chooses from the current puzzle's state and whether a video can be shown, and
 * runs on Init and on each AD_PREPARE_CHANGE notice. WatchHintADResult switches them after a video
 * ends and records a success. Awake subscribes to the notices and OnDestroy must undo that.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>
/// The hint buttons of a riddle or flower puzzle: the hint itself once it is unlocked (puzzle won
/// or its hint video watched), else the video that unlocks it, or a button that tells no video is there.
/// </summary>
public class ADBtnControl : MonoBehaviour
{
    public const string HintResult = "WATCH_HINT_AD_SUCCESS";

    public Button mBtnHint;
    public ButtonVideoControl mBtnAD;
    public Button mBtnsControl;
    public Image mImgShow;

    public override void Awake()
    {
        EventNotice.On<bool>(HintResult, WatchHintADResult);
        EventNotice.On(GameEvent.AD_PREPARE_CHANGE, SetHintBtnState);
        mBtnHint?.onClick.AddListener(OnBtnHintClick);
        mBtnsControl?.onClick.AddListener(OnBtnADControlClick);
        if (mBtnAD != null)
        {
            // The button's own outcome and the HintResult notice lead to the same handler, which
            // sets fixed states, so running it twice for one video shows the same buttons.
            mBtnAD.EventSucess.AddListener(() => WatchHintADResult(true));
            mBtnAD.EventFail.AddListener(() => WatchHintADResult(false));
            mBtnAD.EventClick.AddListener(() =>
            {
                BookPointManager.Send(10106, 10107);
                EventManager.SendEvent(BookEvent.stage_hint_ad_click);
            });
        }
    }

    public override void OnDestroy()
    {
        EventNotice.Off<bool>(HintResult, WatchHintADResult);
        EventNotice.Off(GameEvent.AD_PREPARE_CHANGE, SetHintBtnState);
    }

    public void Init() => SetHintBtnState();

    public void SetHintBtnState()
    {
        PuzzleSaveData puzzle = GameWorldManager.getInstance().mPuzzleSaveData;
        // With no current puzzle the hint counts as locked, and the choice falls to the video
        // buttons below.
        if (puzzle != null && (puzzle.mIsAchieve || puzzle.mHaveWatchAD))
        {
            Show(mBtnHint, true);
            Show(mBtnsControl, false);
            Show(mBtnAD, false);
            return;
        }
        BookPointManager.Send(10105);
        EventManager.SendEvent(BookEvent.stage_hint_ad_show);
        bool video = MultiPlatformManager.getInstance().canShowVideo("");
        Show(mBtnAD, video);
        Show(mBtnsControl, !video);
        Show(mBtnHint, false);
    }

    public void WatchHintADResult(bool success)
    {
        Show(mBtnsControl, false);
        // A failed video leaves its button up for another try; the next AD_PREPARE_CHANGE checks
        // again whether a video can be shown.
        Show(mBtnAD, !success);
        Show(mBtnHint, success);
        if (!success) return;
        PuzzleSaveData puzzle = GameWorldManager.getInstance().mPuzzleSaveData;
        // Without a current puzzle or a record the hint button still appears, but nothing is
        // saved.
        if (puzzle != null) GameSaveManager.GetPuzzleRecord()?.SetHaveWatchAD(puzzle.mID, true);
    }

    public void OnBtnHintClick()
    {
        // Set before the load, so the flag already holds when the secret scene starts.
        Global.HintOn = true;
        SceneMgr.LoadSecretScene();
    }

    public void OnBtnADControlClick() => LayerBase.CreateRes(PathLayer.LayerBadNetWork, LayerZindex.Other, true);

    private static void Show(Component c, bool on)
    {
        if (EngineObject.IsAlive(c)) c.gameObject.SetActive(on);
    }
}
