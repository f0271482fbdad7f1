/*
 * Opens the offer, prize and rating dialogs directly and checks which callbacks run, how often and
 * when. Open creates a dialog from its path, the test hands it counting callbacks through its init
 * method, and EndDialogFixture supplies the frames, clicks, video and loaded scene list. Video
 * results travel as events that carry a key, so a test must send the key of the dialog it means.
 * Several tests click twice or wait past a delay to show that an action runs only once.
 */
using Gridwell.Engine;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Play;

/// <summary>The stage offers and the prize, opened by a stand-in controller as the stage rules will.</summary>
public class OfferDialogTests
{
    private static T Open<T>(string path) where T : LayerBase
    {
        // The cast gives null both for a layer that was not created and for one of another type,
        // and the assertion then stops the test here.
        var layer = LayerBase.CreateRes(path, LayerZindex.Other, true) as T;
        Assert.NotNull(layer);
        return layer;
    }

    [Fact]
    public void AWatchedVideoAddsTheMovesOnceAndClosesAFailedOneLeavesTheOfferOpen()
    {
        using var f = new EndDialogFixture();
        int added = 0;
        var offer = Open<LayerAddMove>(PathLayer.LayerAddMove);
        offer.InitStep(() => added++);
        f.Host.Step(1);
        Assert.EndsWith("5", offer.TextAddMove.text);

        f.Click(offer.mButtonVideoControl.ButtonVideo);
        // Closing the video early stands for a failed watch: no moves are added, and the offer
        // stays open with its button usable for another try.
        f.Open<LayerVideo>().close();
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_FAIL, LayerAddMoveTemplate.VideoKey);
        f.Host.Step(1);
        Assert.Equal(0, added);
        Assert.True(EngineObject.IsAlive(offer));
        Assert.True(offer.mButtonVideoControl.ButtonVideo.interactable);

        f.Click(offer.mButtonVideoControl.ButtonVideo);
        f.WatchVideo(toTheEnd: true);
        // Sent by hand after the video has run to its end. Whatever the watched video has already
        // caused, the moves must have been added exactly once by now.
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, LayerAddMoveTemplate.VideoKey);
        Assert.Equal(1, added);
        Assert.False(EngineObject.IsAlive(offer));
        // Taking the moves continues the same stage, so no scene may have been loaded.
        Assert.Empty(f.Loaded);
    }

    [Fact]
    public void GivingUpTheStepLimitReviveLeavesForTheMenuWithoutReviving()
    {
        using var f = new EndDialogFixture();
        int revived = 0;
        var offer = Open<LayerModelRevive>(PathLayer.LayerModelRevive);
        offer.InitRevive(() => revived++);
        f.Host.Step(1);
        f.DoubleClick(offer.ButtonGiveUp);
        f.Host.Step(3);
        Assert.Equal(0, revived);
        // The array has a single entry, so the double click must load the menu once, not twice.
        Assert.Equal(new[] { ScenePath.MainScene }, f.Loaded);
    }

    [Fact]
    public void TheBlockClearingReviveGivesUpOnceAndStaysUnderTheDefeat()
    {
        using var f = new EndDialogFixture();
        int revived = 0, gaveUp = 0;
        var offer = Open<LayerClearRevive>(PathLayer.LayerClearRevive);
        offer.Init(() => revived++, "7/12", () => gaveUp++);
        Assert.Equal(TextHelperPair(7, 12), offer.txtCollect.text);
        f.Host.Step(1);
        f.DoubleClick(offer.mBtnGiveUp);
        // Two clicks give up only once. The dialog also stays alive afterwards, so it cannot rely
        // on being closed to ignore the second click.
        Assert.Equal((0, 1), (revived, gaveUp));
        Assert.True(EngineObject.IsAlive(offer));
    }

    private static string TextHelperPair(int a, int b) => Gridwell.Game.Screens.TextHelper.GetSecretShowText(a + "/" + b);

    [Fact]
    public void ThePrizeFillsItsNumberPlainlyAndGrantsTwoCoinsOnlyWhenTheFlightLands()
    {
        using var f = new EndDialogFixture();
        MultiLanguageManager.getInstance().start();
        var prize = Open<LayerSuddenReward>(PathLayer.LayerSuddenReward);
        prize.InitScorePrize(3000);
        string template = LanguageHelper.GetValue("Standard_InGame_Score_AD_Title");
        // Without the placeholder the replacement would change nothing, and the next check would
        // pass on a text that shows no number.
        Assert.Contains("{0}", template);
        Assert.Equal(template.Replace("{0}", "3000"), prize.mTxtRewardStr.text);
        Assert.Equal("x2", prize.mTxtCount.text);
        // The same open dialog is filled again, so the text must be built from the new template
        // and not from the one already filled.
        prize.InitMultiRemovePrize(4);
        Assert.Equal(LanguageHelper.GetValue("Standard_InGame_Combo_AD_Title").Replace("{0}", "4"), prize.mTxtRewardStr.text);

        int coins = f.Bridge.Coins;
        f.DoubleClick(prize.mBtnOk);
        // The coins are paid at the end of the flight: none after 0.8 s, all by 1.2 s. The double
        // click must still pay a single reward of Global.RewardResNum.
        f.Host.AdvanceSeconds(0.8f);
        Assert.Equal(coins, f.Bridge.Coins);
        f.Host.AdvanceSeconds(0.4f);
        Assert.Equal(coins + Global.RewardResNum, f.Bridge.Coins);
        Assert.False(EngineObject.IsAlive(prize));

        var refused = Open<LayerSuddenReward>(PathLayer.LayerSuddenReward);
        refused.InitScorePrize(4000);
        f.Click(refused.mBtnQuit);
        // This is the time by which the accepted prize had paid, so an unchanged balance shows
        // that refusing grants nothing.
        f.Host.AdvanceSeconds(1.2f);
        Assert.Equal(coins + Global.RewardResNum, f.Bridge.Coins);
        Assert.False(EngineObject.IsAlive(refused));
    }

    [Fact]
    public void BracesOfATranslationShowAsWrittenAroundTheFilledNumber()
    {
        using var f = new EndDialogFixture();
        MultiLanguageManager.getInstance().start();
        // The test edits the English column, so the language is fixed to English for the edit to
        // be the text shown.
        MultiLanguageManager.getInstance().setGameLanguage(SystemLanguage.English);
        LanguageData row = Gridwell.Game.Config.ConfigInfoManager.GetData<LanguageInfoData>().mLanguageDataList.Single(r => r.mTag == "Standard_InGame_Score_AD_Title");
        // The row belongs to the shared configuration table, so its text is kept here and put back
        // in the finally block; otherwise later tests would read the altered one.
        string shipped = row.mEnglish;
        try
        {
            // A formatting call would throw on the lone braces; the plain replacement fills only "{0}".
            row.mEnglish = "{Bonus} {0} points {1} {";
            var prize = Open<LayerSuddenReward>(PathLayer.LayerSuddenReward);
            prize.InitScorePrize(3000);
            Assert.Equal("{Bonus} 3000 points {1} {", prize.mTxtRewardStr.text);
        }
        finally
        {
            row.mEnglish = shipped;
        }
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void ThreeStarsCloseAfterTheDelayFourCloseAtOnceAndAskTheHost(int stars, bool success)
    {
        using var f = new EndDialogFixture();
        var calls = new List<string>();
        var rate = Open<LayerRate>(PathLayer.LayerRate);
        rate.Init(() => calls.Add("day"), () => calls.Add("success"), () => calls.Add("next"));
        f.Host.Step(1);
        (stars == 3 ? rate.ButtonStar3 : rate.ButtonStar4).onClick.Invoke();
        // Stars light up to the chosen one: three stars give show, show, show, hide, hide, and
        // four light the fourth as well. The fifth stays dark in both cases.
        Assert.Equal(new[] { rate.SpriteShow, rate.SpriteShow, rate.SpriteShow, stars == 4 ? rate.SpriteShow : rate.SpriteHide, rate.SpriteHide },
            rate.ImageStarList.Select(i => i.sprite));
        // Once a star is chosen the others can no longer be pressed, so the rating cannot change
        // during the delay.
        Assert.False(rate.ButtonStar5.interactable);
        if (!success)
        {
            // The delay lies between 0.9 s and 1.1 s: nothing has run at the first mark, and the
            // actions are due by the second. Four stars skip the wait and need only the next
            // frame.
            f.Host.AdvanceSeconds(0.9f);
            Assert.Empty(calls);
            f.Host.AdvanceSeconds(0.2f);
        }
        f.Host.Step(1);
        // The rating decides the first action, and "next" follows it in both cases, so the order
        // matters as well as the calls.
        Assert.Equal(success ? new[] { "success", "next" } : new[] { "day", "next" }, calls);
        Assert.False(EngineObject.IsAlive(rate));
    }

    [Fact]
    public void ClosingTheRatingDuringTheDelayRunsTheActionsOnce()
    {
        using var f = new EndDialogFixture();
        var calls = new List<string>();
        var rate = Open<LayerRate>(PathLayer.LayerRate);
        rate.Init(() => calls.Add("day"), () => calls.Add("success"), () => calls.Add("next"));
        f.Host.Step(1);
        rate.ButtonStar2.onClick.Invoke();
        f.Host.AdvanceSeconds(0.3f);
        rate.ButtonClose.onClick.Invoke();
        // Together with the 0.3 s before the close, this runs well past the delay of about one
        // second. If the delayed close still ran its actions, the list would hold them twice.
        f.Host.AdvanceSeconds(1.5f);
        Assert.Equal(new[] { "day", "next" }, calls);
    }

    [Fact]
    public void TwoVideoButtonsOfDifferentKeysEachTakeOnlyTheirOwnAnswer()
    {
        using var f = new EndDialogFixture();
        var add = Open<LayerAddMove>(PathLayer.LayerAddMove);
        var clear = Open<LayerClearRevive>(PathLayer.LayerClearRevive);
        int added = 0, revived = 0;
        add.InitStep(() => added++);
        // The give-up action may be null here, as this test never gives up.
        clear.Init(() => revived++, "1/2", null);
        f.Host.Step(1);
        // Both buttons wait at the same time, so only the key in the event can tell them apart.
        // The success for the revive must leave the other button still waiting for its own answer.
        add.mButtonVideoControl.mIsWaiting = true;
        clear.mButtonVideoControl.mIsWaiting = true;
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, LayerClearReviveTemplate.VideoKey);
        Assert.Equal((0, 1), (added, revived));
        Assert.True(add.mButtonVideoControl.mIsWaiting);
    }
}
