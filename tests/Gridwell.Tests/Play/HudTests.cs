/*
 * Tests the heads-up display alone on a canvas, without the endless scene around it. Each test
 * puts the saved records into a known state, builds the display through Hud(), then changes a
 * record or emits an event and reads the texts, buttons and flags. Values set before Hud() are
 * what the display starts from; values set after it must reach the display through an event, a
 * record change or a direct call.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.UI;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Play;

/// <summary>The endless heads-up display over the running easy game.</summary>
public sealed class HudTests : IDisposable
{
    private readonly BridgeFixture _f = new(RuntimePlatform.Android);
    private UIGameLayer _hud;

    public HudTests()
    {
        ScreenTemplates.Register();
        GameWorldManager.getInstance().IsRank = true;
        // The lock is static and outlives a test, so it is cleared both here and in Dispose; left
        // on, it would make the rotation toggle refuse in the next test.
        Global.RotateLock = false;
    }

    public void Dispose()
    {
        Global.RotateLock = false;
        _f.Dispose();
    }

    /// <summary>
    /// Builds the display on a fresh canvas and runs two frames before a test looks at it. Init
    /// gets null because no game object stands behind the display here.
    /// </summary>
    private UIGameLayer Hud()
    {
        Canvas canvas = UiObjects.CreateCanvas("Canvas", UiObjects.CreateCamera("UICamera", 10f), 0f, new Vector2(1080f, 1920f));
        _hud = UIGameLayerBuilder.Build(canvas.transform);
        _hud.Init(null);
        _f.Host.Step(2);
        return _hud;
    }

    private static NormalRecord Game => GameSaveManager.GetNormalRecord();
    private bool GlowOn => _hud.mAniRotate.transform.Find("Glow").gameObject.activeSelf;
    private static ItemRecord Items => GameSaveManager.GetItemRecord();

    /// <summary>
    /// Brings the balance to exactly n by adding or removing the difference: from 5 to 3 it removes
    /// 2, and from 0 to 3 it adds 3. The coin item is what the rotation counter shows.
    /// </summary>
    private static void SetCoins(int n)
    {
        int have = Items.getItemCount(ItemType.Coin);
        if (have > n) Items.reduceItem(ItemType.Coin, have - n);
        else Items.addItem(ItemType.Coin, n - have);
    }

    [Fact]
    public void TheBadgeCountsUnlockedUnfinishedChallenges()
    {
        Hud();
        List<PuzzleSaveData> puzzles = GameSaveManager.GetPuzzleRecord().getPuzzleSaveDataList();
        // Locking the whole list first makes the badge depend only on the two puzzles unlocked
        // below, whatever the record held.
        foreach (PuzzleSaveData p in puzzles) p.mIsUnLock = false;
        _hud.SetChallengeBtnState();
        Assert.False(_hud.mObjUnFinishChallenge.activeSelf);
        puzzles[0].mIsUnLock = true;
        puzzles[1].mIsUnLock = true;
        _hud.SetChallengeBtnState();
        Assert.True(_hud.mObjUnFinishChallenge.activeSelf);
        Assert.Equal("2", _hud.mTxtUnFinishCount.text);
        Assert.True(_hud.mAniChallenge.isPlaying);
    }

    [Fact]
    public void ScoreAndBestShowInDigitPicturesAndCountUp()
    {
        Game.SetCurrScore(340);
        GameSaveManager.GetScoreRecord().SetCurrEasyMaxScore(900);
        Hud();
        Assert.Equal(Gridwell.Game.Screens.TextHelper.GetText(340), _hud.mTxtScore.text);
        Assert.Equal(Gridwell.Game.Screens.TextHelper.GetText(900), _hud.mTxtMaxScore.text);
        Game.SetCurrScore(400);
        EventNotice.Emit(GameEvent.ON_CURR_SCORE_CHANGE);
        // The number counts up over several frames; thirty are enough for it to arrive at 400.
        _f.Host.Step(30);
        Assert.Equal(400, _hud.currScore);
        Assert.Equal(Gridwell.Game.Screens.TextHelper.GetText(400), _hud.mTxtScore.text);
    }

    // Moves worth the given points, each a few frames after the one before, all within 0.2 s.
    [Theory]
    [InlineData(new[] { 0, 30, 30 }, 4)]
    [InlineData(new[] { 30, 30, 0 }, 4)]
    [InlineData(new[] { 30, 0, 30 }, 2)]
    [InlineData(new[] { 30, 30, 30 }, 1)]
    [InlineData(new[] { 0, 0, 0 }, 3)]
    public void TheScoreCountsFromTheNumberShownNeverDownAndAMoveWorthNothingStartsNoCount(int[] gains, int framesApart)
    {
        // The start of 29 is set before the display is built, so it is shown at once. Gains of 0,
        // 30 and 30 then make the scores 29, 59 and 89.
        Game.SetCurrScore(29);
        Hud();
        int shown = Shown(), lowest = shown, score = 29;
        var seen = new List<int> { shown };
        foreach (int gain in gains)
        {
            score += gain;
            Game.SetCurrScore(score);
            EventNotice.Emit(GameEvent.ON_CURR_SCORE_CHANGE);
            // Checked before the next frame: a move worth nothing must not make the number jump,
            // even while the count of an earlier move is still running, as with gains of 30, 0,
            // 30.
            if (gain == 0) Assert.Equal(seen[^1], Shown());
            for (int f = 0; f < framesApart; f++)
            {
                _f.Host.Step(1);
                seen.Add(Shown());
            }
        }
        _f.Host.Step(30);
        seen.Add(Shown());
        // Each frame is compared with the one before, so a count that restarts from an older score
        // is caught even if it ends on the right number.
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], "the score shown went from " + seen[i - 1] + " to " + seen[i]);
        // The shown number may not overshoot either: it stays between the first number shown and
        // the final score.
        Assert.All(seen, v => Assert.InRange(v, lowest, score));
        Assert.Equal(score, Shown());
        Assert.Equal(score, _hud.currScore);
    }

    // The number the score's digit pictures spell.
    private int Shown() => int.Parse(string.Concat(System.Text.RegularExpressions.Regex.Matches(_hud.mTxtScore.text, "<sprite=(\\d+)>").Select(m => m.Groups[1].Value)), System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void BoughtItemsShowTheirGainAndTheLastSpentTurnsTheToggleOff()
    {
        // Emptied before the display is built, so that the 5 added afterwards is seen as a gain on
        // a running display.
        SetCoins(0);
        Hud();
        Items.addItem(ItemType.Coin, 5);
        Assert.Equal("5", _hud.mTxtRotateCount.text);
        Assert.Equal(5, _hud.currRotateCount);
        Assert.False(GlowOn);

        _hud.OnBtnRotateClick();
        Assert.True(Game.mIsRotate);
        Assert.True(GlowOn);

        // Spending down to 0 has to clear both the saved rotate flag and the glow without another
        // click.
        Items.reduceItem(ItemType.Coin, 5);
        Assert.False(Game.mIsRotate);
        Assert.False(GlowOn);
    }

    [Fact]
    public void TheToggleRefusesWhileAGuideHoldsItAndWithoutItemsWarnsAndStaysOff()
    {
        SetCoins(3);
        Hud();
        // With 3 items in hand, only the lock can cause this refusal. Below, the lock is off and
        // the count is 0, so the second refusal comes from the missing items.
        Global.RotateLock = true;
        _hud.OnBtnRotateClick();
        Assert.False(Game.mIsRotate);
        Global.RotateLock = false;

        SetCoins(0);
        _hud.OnBtnRotateClick();
        Assert.False(Game.mIsRotate);
        Assert.True(_f.Logged(LogLevel.Warn, "旋转道具已消耗完毕"));
    }

    [Fact]
    public void BeforeTheTutorialEndsAGuideEndLeavesTheRotationButtonsDead()
    {
        Hud();
        // The end of a guide alone is not enough to free the buttons. The display goes by this
        // saved flag, so the same event enables the toggle only after the flag has turned true.
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, false);
        EventNotice.Emit(Gridwell.Game.Guide.GuideEvent.GUIDE_OVER, "GUIDE_101");
        Assert.False(_hud.mBtnRotate.interactable);
        Assert.False(_hud.mBtnMoreRotateRes.interactable);
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        EventNotice.Emit(Gridwell.Game.Guide.GuideEvent.GUIDE_OVER, "GUIDE_KEY");
        Assert.True(_hud.mBtnRotate.interactable);
    }

    [Fact]
    public void TheStuckBannerShowsItsTextsAndHides()
    {
        Hud();
        UINoMove banner = UINoMove.Instance;
        Assert.NotNull(banner);
        Assert.False(banner.gameObject.activeSelf);
        // The first call shows the banner; InitStepOver then replaces the text while it is still
        // open, so one banner serves both cases.
        banner.InitNoMove();
        Assert.True(banner.gameObject.activeSelf);
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.Stage_GameOver_Revive_Tips), banner.mTxtNoMove.text);
        banner.InitStepOver();
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.Stage_GameOver_AddMove_Tips), banner.mTxtNoMove.text);
        banner.CloseNoMove();
        Assert.False(banner.gameObject.activeSelf);
    }
}
