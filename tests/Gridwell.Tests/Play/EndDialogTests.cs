/*
 * Follows the end of a ranked game from the stuck overlay to the player's last choice. Stuck opens
 * LayerRankNoMove, which after two seconds opens LayerNewRecord if the score reaches the best,
 * otherwise LayerRevive, or LayerRankDefeat once the revive is used. The dialogs answer through
 * events: RESURGENCE to play on, REAL_LOSE to end the game. The fixture writes those into Answers
 * and the scenes opened into Loaded, so the tests can check that a choice is acted on once. The
 * best score has to be set before Stuck, as it decides the path.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Play;

/// <summary>
/// The fixture switches static state such as the simulated videos, so each test makes its own with
/// using and gives it back at the end.
/// </summary>
public class EndDialogTests
{
    [Fact]
    public void BelowTheBestWithTheReviveUnusedTheOverlayHandsOverToTheReviveAfterTwoSeconds()
    {
        using var f = new EndDialogFixture();
        f.SetBest(500);
        f.Stuck(120, false);
        // 1.9 seconds and then 0.2 more bracket the two-second wait from both sides.
        f.Host.AdvanceSeconds(1.9f);
        Assert.Null(f.Open<LayerRevive>());
        f.Host.AdvanceSeconds(0.2f);
        LayerRevive revive = f.Open<LayerRevive>();
        Assert.NotNull(revive);
        // The overlay isn't closed by the hand-over; it stays beneath the offer.
        Assert.NotNull(f.Open<LayerRankNoMove>());
        // The score is written as one sprite tag per digit, so 120 becomes sprites 1, 2 and 0.
        Assert.Equal("<sprite=1><sprite=2><sprite=0>", revive.mTxtScore.text);
        Assert.True(revive.mButtonVideoControl.gameObject.activeSelf);
        Assert.False(revive.ButtonFreeRevive.gameObject.activeSelf);
        Assert.Empty(f.Answers);
    }

    [Fact]
    public void AWatchedVideoRevivesOnceAndClosesEveryScreenADuplicateAnswerGrantsNothing()
    {
        using var f = new EndDialogFixture();
        f.SetBest(500);
        f.Stuck(120, false);
        f.Host.AdvanceSeconds(2.1f);
        LayerRevive revive = f.Open<LayerRevive>();
        Button video = revive.mButtonVideoControl.ButtonVideo;
        f.Click(video);
        // The button is switched off while a video is awaited, so one offer can't start two.
        Assert.False(video.interactable);
        f.Click(video); // not clickable while the video runs; a second request never starts
        f.WatchVideo(toTheEnd: true);
        Assert.Equal(new[] { GameEvent.RESURGENCE }, f.Answers);
        // Reviving closes the overlay as well as the offer, which leaves the board free for play.
        Assert.Equal(0, f.OpenCount);

        // The host answers the same video again: nothing waits for it, nothing is granted.
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, LayerReviveTemplate.VideoKey);
        Assert.Equal(new[] { GameEvent.RESURGENCE }, f.Answers);
    }

    [Theory]
    [InlineData(true)]  // the player closes the video early
    [InlineData(false)] // the host reports a failure
    public void ACancelledOrFailedVideoLeavesTheOfferOpenAndAgainEndsTheGameOnce(bool cancel)
    {
        using var f = new EndDialogFixture();
        f.SetBest(500);
        f.Stuck(120, false);
        f.Host.AdvanceSeconds(2.1f);
        LayerRevive revive = f.Open<LayerRevive>();
        f.Click(revive.mButtonVideoControl.ButtonVideo);
        if (cancel)
        {
            // Closing after 3.0 seconds is too early to earn the revive; the full run takes 4.2.
            f.WatchVideo(toTheEnd: false);
        }
        else
        {
            // The video screen is closed from code, without its button, so that the failure event
            // is the answer the offer receives.
            f.Open<LayerVideo>().close();
            EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_FAIL, LayerReviveTemplate.VideoKey);
            f.Host.Step(1);
        }
        Assert.True(EngineObject.IsAlive(revive));
        Assert.Same(revive, f.Open<LayerRevive>());
        // The button must work again after a cancel or failure, or the player could not retry.
        Assert.True(revive.mButtonVideoControl.ButtonVideo.interactable);
        Assert.Empty(f.Answers);

        f.DoubleClick(revive.mBntAgain);
        // Two clicks in one frame still give a single REAL_LOSE, so the game is not ended twice.
        Assert.Equal(new[] { GameEvent.REAL_LOSE }, f.Answers);
        f.Host.Step(3);
        Assert.Equal(new[] { SceneMgr.NormalScene }, f.Loaded);
    }

    [Fact]
    public void AnAnswerForAnotherVideoOrWithNoVideoWaitingIsIgnored()
    {
        using var f = new EndDialogFixture();
        f.SetBest(500);
        f.Stuck(120, false);
        f.Host.AdvanceSeconds(2.1f);
        LayerRevive revive = f.Open<LayerRevive>();
        // The key is the right one, but no video was asked for, so it must not grant a revive.
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, LayerReviveTemplate.VideoKey);
        Assert.Empty(f.Answers);
        f.Click(revive.mButtonVideoControl.ButtonVideo);
        // Now a video is awaited, and only its own key counts: another offer's key and an empty
        // one are passed over.
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, "Coin");
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, "");
        Assert.Empty(f.Answers);
        // The offer goes on waiting, so the true answer can still arrive.
        Assert.True(revive.mButtonVideoControl.mIsWaiting);
    }

    [Fact]
    public void WithNoVideoTheNoVideoDialogOpensAndTheOfferStays()
    {
        // With simulated videos off, a click on the video button has nothing to play.
        using var f = new EndDialogFixture(videos: false);
        f.SetBest(500);
        f.Stuck(120, false);
        f.Host.AdvanceSeconds(2.1f);
        LayerRevive revive = f.Open<LayerRevive>();
        f.Click(revive.mButtonVideoControl.ButtonVideo);
        LayerBadNetWork bad = f.Open<LayerBadNetWork>();
        Assert.NotNull(bad);
        Assert.Null(f.Open<LayerVideo>());
        f.Click(bad.ButtonOk);
        f.Host.Step(1);
        Assert.Null(f.Open<LayerBadNetWork>());
        Assert.True(EngineObject.IsAlive(revive));
        // Closing the notice gives the offer back in a usable state, with no answer sent.
        Assert.True(revive.mButtonVideoControl.ButtonVideo.interactable);
        Assert.Empty(f.Answers);
    }

    [Fact]
    public void WithTheReviveUsedTheDefeatOpensAndItsButtonsAnswerOnce()
    {
        using var f = new EndDialogFixture();
        f.SetBest(500);
        // The second argument says the revive is spent, so the overlay skips the offer.
        f.Stuck(300, true);
        f.Host.AdvanceSeconds(2.1f);
        Assert.Null(f.Open<LayerRevive>());
        LayerRankDefeat defeat = f.Open<LayerRankDefeat>();
        Assert.NotNull(defeat);
        Assert.Equal(TextHelper.GetText(300), defeat.mTxtScore.text);
        Assert.Equal(TextHelper.GetText(500), defeat.mTxtBest.text);
        // The shop button sits beside the menu button; the shop opens over the dialog and closes back to it.
        Assert.True(defeat.mBtnShop.gameObject.activeSelf);
        Assert.NotEqual(0f, ((RectTransform)defeat.mBtnHome.transform).anchoredPosition.X);
        // The shop is only a detour: closing it must return to the same defeat dialog, not to a
        // new one.
        f.Click(defeat.mBtnShop);
        LayerShop shop = f.Open<LayerShop>();
        Assert.NotNull(shop);
        f.Click(shop.ButtonClose);
        Assert.Null(f.Open<LayerShop>());
        Assert.Same(defeat, f.Open<LayerRankDefeat>());

        // Holding "see the board" hides the whole dialog; letting go shows it again.
        defeat.mBtnSeeMore.OnPointerDown(null);
        // Hiding works through the group's alpha, so the dialog stays open and keeps its state.
        Assert.Equal(0f, defeat.mCanvasGroup.alpha);
        defeat.mBtnSeeMore.OnPointerUp(null);
        Assert.Equal(1f, defeat.mCanvasGroup.alpha);
        Assert.Empty(f.Answers);

        // Again and Home are pressed within one frame. The first press decides: REAL_LOSE is sent
        // and the normal scene loads, and Home does nothing.
        defeat.mBntAgain.onClick.Invoke();
        f.Click(defeat.mBtnHome);
        Assert.Equal(new[] { GameEvent.REAL_LOSE }, f.Answers);
        f.Host.Step(3);
        Assert.Equal(new[] { SceneMgr.NormalScene }, f.Loaded);
    }

    [Fact]
    public void HomeFromTheDefeatGoesBackToTheMenu()
    {
        using var f = new EndDialogFixture();
        f.SetBest(500);
        f.Stuck(300, true);
        f.Host.AdvanceSeconds(2.1f);
        LayerRankDefeat defeat = f.Open<LayerRankDefeat>();
        // The same race in the other order: Home wins, the menu loads, and the late Again sends no
        // REAL_LOSE.
        defeat.mBtnHome.onClick.Invoke();
        f.Click(defeat.mBntAgain);
        f.Host.Step(3);
        Assert.Equal(new[] { ScenePath.MainScene }, f.Loaded);
        Assert.Empty(f.Answers);
    }

    [Theory]
    [InlineData(500, false)] // a score equal to the best is a new record too
    [InlineData(640, true)]
    public void AtTheBestTheNewRecordOpensFirstThenOkLeadsOnOnce(int score, bool reviveUsed)
    {
        using var f = new EndDialogFixture();
        f.SetBest(500);
        // The higher score is saved as the best before the overlay opens, so the dialog meets a
        // best equal to the score, not a lower one.
        if (score > 500) f.SetBest(score);
        f.Stuck(score, reviveUsed);
        f.Host.AdvanceSeconds(2.1f);
        LayerNewRecord record = f.Open<LayerNewRecord>();
        Assert.NotNull(record);
        Assert.Null(f.Open<LayerRevive>());
        // The celebration covers the dialog at first, so the first tap goes to its tap catcher and
        // not to OK.
        Assert.True(record.mCelebration.mIsPlaying);

        // The first tap only ends the celebration; the score shows in full at once.
        f.Click(record.mCelebration.mTapCatcher);
        Assert.False(record.mCelebration.mIsPlaying);
        Assert.Equal(TextHelper.GetText(score), record.TextMaxScore.text);

        f.DoubleClick(record.ButtonOk);
        // The new record only delays the usual path: revive if it is unused, defeat if it is
        // spent.
        LayerSettle next = reviveUsed ? f.Open<LayerRankDefeat>() : f.Open<LayerRevive>();
        Assert.NotNull(next);
        Assert.Equal(TextHelper.GetText(score), next.mTxtScore.text);
        // Both follow-up dialogs derive from LayerSettle, so a count of one proves the double tap
        // opened a single one.
        Assert.Equal(1, BaseCanvasScene.GetActiveCanvasScene().mLayerList.Count(l => l is LayerSettle));
        // The record dialog stays alive under the next one.
        Assert.True(EngineObject.IsAlive(record));
        Assert.Empty(f.Answers);
    }

    [Fact]
    public void TheCelebrationEndsOnItsOwnWithinOneAndAHalfSeconds()
    {
        using var f = new EndDialogFixture();
        f.SetBest(500);
        f.Stuck(500, false);
        f.Host.AdvanceSeconds(2.1f);
        LayerNewRecord record = f.Open<LayerNewRecord>();
        // The record opened at about two seconds, so 1.55 more passes the celebration's end with
        // no tap.
        f.Host.AdvanceSeconds(1.55f);
        Assert.False(record.mCelebration.mIsPlaying);
        // The tap catcher has to go as well, or it would keep taking the taps meant for OK.
        Assert.False(record.mCelebration.mTapCatcher.gameObject.activeSelf);
        Assert.Equal(TextHelper.GetText(500), record.TextMaxScore.text);
    }

    [Fact]
    public void TheListShowsOnceFromTheFirstReplyWithTheOwnRowAndPassedPlayers()
    {
        using var f = new EndDialogFixture();
        f.SetBest(500);
        f.Stuck(500, false);
        f.Host.AdvanceSeconds(2.1f);
        LayerNewRecord record = f.Open<LayerNewRecord>();
        ScoreRecord scores = GameSaveManager.GetScoreRecord();

        GameCenter.GetUserData().mUserID = "me-1";
        // The last number is a rank counted from 0, so 6 is shown as 7 below.
        scores.mSelfEasyRankData = new RankWroldData("Me", 1, 500, 6) { mUserID = "me-1" };
        scores.mEasyExceedDataList = new List<RankWroldData>();
        // The event stands for the server's reply. The dialog reads the score record when it
        // arrives, so the lists must be filled before each Emit.
        EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_UP_LOAD_EASY_SCORE);
        Assert.False(record.isShow);
        // An answer with no one passed is an answer: nothing is pending any more.
        Assert.False(record.IsLoading);

        scores.mEasyExceedDataList = new List<RankWroldData>
        {
            new("Alexandra", 2, 480, 7), new("Bo", 3, 450, 8), new("Chen", 4, 420, 9),
        };
        EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_UP_LOAD_EASY_SCORE);
        // A later reply with one more player must not rebuild or extend a list that is already
        // shown.
        scores.mEasyExceedDataList.Add(new RankWroldData("Late", 5, 400, 10));
        EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_UP_LOAD_EASY_SCORE);
        f.Host.Step(1);

        Assert.True(record.isShow);
        Assert.False(record.TransformLoading.gameObject.activeSelf);
        ItemNewRecord[] rows = record.mAniScrow.mObjs.Select(o => o.GetComponent<ItemNewRecord>()).ToArray();
        // The own row and the three passed players make four; "Late" is not among them.
        Assert.Equal(4, record.TransformContent.GetComponentsInChildren<ItemNewRecord>(false).Length);
        Assert.Equal(new[] { "7", "8", "9", "10" }, rows.Select(r => r.TextRankIndex.text));
        // Names are cut after six letters, so "Alexandra" becomes "Alexan..." while the shorter
        // ones stay whole.
        Assert.Equal(new[] { "Me", "Alexan...", "Bo", "Chen" }, rows.Select(r => r.TextName.text));
        // The player's own row comes first and has a board picture of its own.
        Assert.Same(rows[0].SpriteBoardSelf, rows[0].ImageBoard.sprite);
        Assert.Same(rows[1].SpriteBoardNormal, rows[1].ImageBoard.sprite);
    }

    // No server, a server that fails at once, one that fails later, a season check that fails.
    [Theory]
    [InlineData("no server", false)]
    [InlineData("fails at once", false)]
    [InlineData("fails later", false)]
    [InlineData("no server", true)]
    [InlineData("fails later", true)]
    public void AFailedOrImpossibleUploadStopsTheSpinnerAndTheDialogGoesOn(string server, bool hard)
    {
        using var f = new EndDialogFixture();
        // The difficulty is chosen before the dialog opens, because it decides which upload is
        // made and which best is shown.
        if (hard) GameSaveManager.GetPublicRecord().mChoiceDifficultyType = DifficultyType.Hard;
        var board = new Gridwell.Tests.Save.Records.FakeLeaderboard { Season = null, Hold = server == "fails later" };
        // The client is static and shared with other tests, which is why the finally block puts a
        // real one back even when an assert fails.
        Leaderboard.Client = server == "no server" ? null : board;
        try
        {
            f.SetBest(500);
            f.Stuck(500, false);
            f.Host.AdvanceSeconds(2.1f);
            LayerNewRecord record = f.Open<LayerNewRecord>();
            if (server == "fails later")
            {
                // While the answer is held back the spinner has to run; this proves the later stop
                // comes from the failure.
                Assert.True(record.IsLoading);
                f.Host.AdvanceSeconds(1f);
                // Lets the held answer through, and with no season set it arrives as a failure.
                board.Release(0);
            }
            f.Host.Step(1);
            Assert.False(record.IsLoading);
            Assert.False(record.TransformLoading.gameObject.activeSelf);
            Assert.False(record.isShow);
            // The panel is not left empty: its line says there is no connection.
            Assert.True(record.mLoadingGroup.activeInHierarchy);
            Assert.Equal(MultiLanguageManager.GetValue(nameof(LanguageKey.LayerBadNetWorkTitle)), record.mLoadingText.text);
            // Two more seconds show that the spinner does not start again on its own.
            f.Host.AdvanceSeconds(2f);
            Assert.False(record.IsLoading);
            // The text shows the best of the chosen difficulty, not the score passed to the
            // overlay. SetBest writes only the easy best, so the hard case shows 0.
            Assert.Equal(TextHelper.GetText(hard ? 0 : 500), record.TextMaxScore.text);
            f.Click(record.ButtonOk);
            // A failed upload must not block the way on: OK still leads to the revive offer.
            Assert.NotNull(f.Open<LayerRevive>());
        }
        finally
        {
            Leaderboard.Client = new NetLeaderboardClient();
        }
    }

    [Fact]
    public void TheEndDialogsLieOverTheScenesOwnInterface()
    {
        using var f = new EndDialogFixture();
        // A play scene's tray and touch panel are children of the same canvas, made before any dialog.
        Canvas canvas = BaseCanvasScene.GetActiveCanvasScene().MainCanvas;
        RectTransform panel = UiObjects.Create("TouchPanel", canvas.transform);
        f.SetBest(500);
        LayerRankNoMove overlay = f.Stuck(120, false);
        // Siblings under one canvas are drawn in index order, so a higher index puts the overlay
        // over the touch panel.
        Assert.True(overlay.transform.GetSiblingIndex() > panel.GetSiblingIndex());
        f.Host.AdvanceSeconds(2.1f);
        // The revive offer must in turn lie over the overlay, which is still open beneath it.
        Assert.True(f.Open<LayerRevive>().transform.GetSiblingIndex() > overlay.transform.GetSiblingIndex());
    }
}
