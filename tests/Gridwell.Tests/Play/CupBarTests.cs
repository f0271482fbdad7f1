/*
 * Feeds cup scores to the in-game HUD and checks the bar, its boxes and the keys paid. Score adds
 * to the saved record and emits the change event, and CupShowControl answers by paying for passed
 * cups, opening boxes and moving the fill. The control remembers the last score and level it
 * handled, which is what keeps a cup from paying twice and what a new day resets.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Play;

/// <summary>Today's cup bar over the shipped cup table: 50, 100, 200 in level 1, 300, 400, 600 in level 2.</summary>
public sealed class CupBarTests : IDisposable
{
    private readonly BridgeFixture _f = new(RuntimePlatform.Android);
    private readonly UIGameLayer _hud;

    public CupBarTests()
    {
        ScreenTemplates.Register();
        GameWorldManager.getInstance().IsRank = true;
        Canvas canvas = UiObjects.CreateCanvas("Canvas", UiObjects.CreateCamera("UICamera", 10f), 0f, new Vector2(1080f, 1920f));
        _hud = UIGameLayerBuilder.Build(canvas.transform);
        _hud.Init(null);
        _f.Host.Step(2);
    }

    public void Dispose() => _f.Dispose();

    private CupShowControl Bar => _hud.mCupShowControl;
    private static int Keys => GameSaveManager.GetItemRecord().getItemCount(ItemType.Key);

    private void Score(int add)
    {
        GameSaveManager.GetPuzzleRecord().AddCupScore(add);
        EventNotice.Emit(GameEvent.ON_CUP_SCORE_CHANGE);
        // Sixty frames let the box pop and the fill finish, so the asserts see the resting state.
        _f.Host.Step(60);
    }

    /// <summary>
    /// A box counts as open once its closed picture is hidden; the opened picture can't be used, as
    /// it vanishes after the pop.
    /// </summary>
    private int OpenBoxes => Bar.mBoxList.Count(b => !b.objClosedBox.activeSelf);

    [Fact]
    public void AMovePastTwoCupsPaysBothAndTheBarFillsInFloatingPoint()
    {
        int keys = Keys;
        // Two boxes for the cups at 50 and 100; the level's last cup, at 200, is the trophy and
        // has no box.
        Assert.Equal(2, Bar.mBoxList.Count);
        Assert.Equal(0f, Bar.mRect.sizeDelta.X);

        Score(120);
        // 120 passes the cups at 50 and 100 in one move, and they pay 2 and 3 keys.
        Assert.Equal(keys + 2 + 3, Keys);
        Assert.Equal(2, OpenBoxes);
        // Each opened box pops for a moment and then leaves its place empty.
        Assert.All(Bar.mBoxList, b => Assert.False(b.objOpenedBox.activeSelf));
        Assert.Equal(120f / 200f * CupShowControl.FullWidth, Bar.mRect.sizeDelta.X, 2);

        // A score short of the next cup only moves the fill.
        Score(30);
        Assert.Equal(keys + 5, Keys);
        Assert.Equal(150f / 200f * CupShowControl.FullWidth, Bar.mRect.sizeDelta.X, 2);
    }

    [Fact]
    public void TheTrophyReportsItsLevelOnceAndTheNextLevelRebuildsTheBar()
    {
        Score(200);
        Assert.Equal(2, _f.Recording.Calls.Count(c => c.Contains("point 10009/") || c.Contains("point 10010/")));
        // The total is now 320: past the 300 cup of level 2 and short of 400, so one box is open.
        Score(120);
        Assert.Equal(2, Bar.mUICup.mCupData.mLevel);
        Assert.Equal(200, Bar.originalExp);
        // Level 2 runs from 200 to 600, a span of 400, so 320 fills (320 - 200) / 400 = 0.3 of the
        // bar.
        Assert.Equal(400, Bar.between);
        Assert.Equal(2, Bar.mBoxList.Count);
        Assert.Equal(1, OpenBoxes);
        Assert.Equal((320f - 200f) / 400f * CupShowControl.FullWidth, Bar.mRect.sizeDelta.X, 2);
        // Still two calls: passing a cup of level 2 does not report level 1 again.
        Assert.Equal(2, _f.Recording.Calls.Count(c => c.Contains("point 10009/") || c.Contains("point 10010/")));
    }

    [Fact]
    public void ANewDayWhileTheSceneRunsStartsTheBarAgainAndPaysTheNewDaysCups()
    {
        Score(350);
        Assert.Equal(2, Bar.lastLevel);
        // Taken after the first day's cups were paid, so the later difference holds only the new
        // day's keys.
        int keys = Keys;

        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_NEW_DAY);
        _f.Host.Step(2);
        Assert.Equal(0, Bar.lastScore);
        Assert.Equal(1, Bar.lastLevel);
        Assert.Equal(0, Bar.originalExp);
        Assert.Equal(0f, Bar.mRect.sizeDelta.X);
        Assert.Equal(0, OpenBoxes);

        Score(60);
        // The 50 cup pays its 2 keys again, though it was already paid before the day changed.
        Assert.Equal(keys + 2, Keys);
    }

    [Theory]
    [InlineData(100, 0, 50, 0f)]
    [InlineData(100, 0, 100, 1f)]
    [InlineData(0, 200, 300, 1f)]
    [InlineData(0, 200, -10, 0f)]
    public void TheShareOfALevelNeverDividesByZero(int original, int between, int score, float share)
    {
        // With a span of 0 the share is 0 below the level's start and 1 from it on: 50 against 100
        // gives 0, and 100 gives 1. With a span of 200, scores of 300 and -10 are held to 1 and 0.
        Bar.originalExp = original;
        Bar.between = between;
        Assert.Equal(share, Bar.Progress(score));
    }
}
