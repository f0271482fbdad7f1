/*
 * Offers a stage's awards once more in return for a video. The method init wires the buttons and
 * video events; Init then supplies the stage, its outcome and the callback, and shows the award
 * counts from the stage's config row. A successful video grants the items once and swaps the video
 * button for the continue button. Giving up and continuing both end in Leave, which closes the
 * layer once and passes isAchieve to the callback.
 */
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>
/// After a won block-clearing stage: a video grants the stage's awards a second time; giving up
/// or continuing hands over to the victory dialog. It stays drawn whatever opens above it.
/// </summary>
public class LayerVideoAwards : LayerBase
{
    public const string VideoKey = "VideoAwards";

    public ItemGetSeasonRewards CoinSeasonReawards;
    public ItemGetSeasonRewards UndoSeasonReawards;
    public Button ButtonGiveUp;
    public Button ButtonClick;
    public ButtonVideoControl ButtonVideoControl;
    public Animator mAnimator;
    public Action<bool> mBindAction;
    public bool isAchieve;
    public int mStageID;

    /// <summary>The awards were granted: a second video answer grants nothing.</summary>
    public bool mHaveGranted;

    private bool mClosed;

    public override bool init()
    {
        ButtonGiveUp?.onClick.AddListener(onClickGiveUp);
        ButtonClick?.onClick.AddListener(onClickClose);
        // Continuing is offered after a successful video, so the button starts hidden and
        // OnVideoSuccess shows it.
        if (ButtonClick != null) ButtonClick.gameObject.SetActive(false);
        if (ButtonVideoControl != null)
        {
            ButtonVideoControl.EventClick.AddListener(() =>
            {
                // Hidden while the video is under way, so the player cannot leave before the
                // answer; the failure listener below brings it back.
                if (ButtonGiveUp != null) ButtonGiveUp.gameObject.SetActive(false);
                BookPointManager.Send(10103, 10104);
            });
            ButtonVideoControl.EventSucess.AddListener(OnVideoSuccess);
            ButtonVideoControl.EventFail.AddListener(() =>
            {
                if (ButtonGiveUp != null) ButtonGiveUp.gameObject.SetActive(true);
            });
        }
        BookPointManager.Send(10102);
        return true;
    }

    /// <summary>
    /// The empty bodies of show and hide replace the base behaviour, so calling them leaves the
    /// layer as it is.
    /// </summary>
    public override void show() { }

    public override void hide() { }

    public void Init(int stageID, bool achieve, Action<bool> bindAction)
    {
        mStageID = stageID;
        isAchieve = achieve;
        mBindAction = bindAction;
        ChallengeStageValueData row = Row();
        // The fields are already set, so without a config row the counts stay untouched but
        // leaving still reports the result.
        if (row == null) return;
        Award(row.mAwardId1, row.mAwardNum1);
        Award(row.mAwardId2, row.mAwardNum2);
    }

    /// <summary>
    /// Looks the row up by mStageID on each call, so Init must have set the id first; the result is
    /// null when the table is absent.
    /// </summary>
    private ChallengeStageValueData Row() => ConfigInfoManager.GetData<ChallengeStageValueInfoData>()?.getChallengeStageValueDataByID(mStageID);

    /// <summary>
    /// Coin and undo have a display here; another id changes neither.
    /// </summary>
    private void Award(int id, int count)
    {
        if (id == (int)ItemType.Coin) CoinSeasonReawards?.init(count);
        else if (id == (int)ItemType.Undo) UndoSeasonReawards?.init(count);
    }

    public void onClickGiveUp() => Leave();

    public void onClickClose() => Leave();

    private void Leave()
    {
        if (mClosed) return;
        // Set before close and the callback, so a second tap cannot hand over twice.
        mClosed = true;
        SoundManager.PlayDefaultButtonEffect();
        close();
        // Passes on the stage result given to Init; whether a video was watched does not change
        // it.
        mBindAction?.Invoke(isAchieve);
    }

    private void OnVideoSuccess()
    {
        if (mHaveGranted) return;
        // Set before the items are added, so a repeated success event stops at the check above.
        mHaveGranted = true;
        mAnimator?.SetTrigger("Show");
        if (ButtonVideoControl != null) ButtonVideoControl.gameObject.SetActive(false);
        if (ButtonClick != null) ButtonClick.gameObject.SetActive(true);
        ChallengeStageValueData row = Row();
        // The buttons are switched before this point, so the player can continue even when there
        // is no row to grant from.
        if (row == null) return;
        ItemRecord items = GameSaveManager.GetItemRecord();
        items?.addItem((ItemType)row.mAwardId1, row.mAwardNum1);
        items?.addItem((ItemType)row.mAwardId2, row.mAwardNum2);
    }

    public override void Update()
    {
        // A desktop shortcut for trying the award animation.
        if (Input.GetKeyUp(KeyCode.Space)) mAnimator?.SetTrigger("Show");
    }
}
