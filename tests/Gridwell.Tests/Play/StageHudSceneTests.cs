/*
 * Loads real stage scenes and checks their heads-up displays: the star bar, the target count and
 * the rotation toggle. Every test first shapes a stage row through StageSceneRun, then loads the
 * scene, and only then reads the layer from BaseGame.Instance. Scores and toggle states are held
 * by the mode's message singleton, which the tests change or read beside the layer.
 */
using Gridwell.Engine;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Play;

/// <summary>The stage heads-up displays in their real scenes.</summary>
public class StageHudSceneTests : IDisposable
{
    private readonly StageSceneRun Run = new();

    public void Dispose() => Run.Dispose();

    /// <summary>
    /// Star scores are parameters because the bar is scaled by them; the board is empty and ten
    /// moves are allowed. The cast holds only once the step-limit scene has loaded.
    /// </summary>
    private UIStepLimitGameLayer LoadStepLimit(int star1, int star2, int star3)
    {
        Run.Choose(GameModeType.StepLimit, row =>
        {
            row.mBoard = StageSceneRun.Board();
            row.mStepNum = 10;
            row.mStepScoreStar1 = star1;
            row.mStepScoreStar2 = star2;
            row.mStepScoreStar3 = star3;
        });
        Run.Load<DPCStepLimitModel>();
        return (UIStepLimitGameLayer)BaseGame.Instance.mUIGameLayer;
    }

    [Theory]
    // score -> bar width (star scores 1000, 2000, 4000 on a bar of 928)
    [InlineData(0, 0f)]
    [InlineData(2000, 464f)]
    [InlineData(5200, 928f)]
    public void TheStarMarksSitAtTheirShareOfTheBarAndTheFillFollowsTheScore(int score, float width)
    {
        UIStepLimitGameLayer hud = LoadStepLimit(1000, 2000, 4000);
        // Each mark sits at its score's share of the highest: 1000 / 4000 * 928 = 232, and 2000 /
        // 4000 * 928 = 464.
        Assert.Equal(new[] { 232f, 464f, 928f }, hud.mTransStars.Select(s => s.anchoredPosition.X));
        if (score > 0) StepLimitModelMsg.Instance.AddScore(score);
        // The fill is read after 0.6 seconds, and 5200 points stop at the full 928 instead of
        // running past it.
        Run.Host.AdvanceSeconds(0.6f);
        Assert.Equal(width, hud.mRectFg.sizeDelta.X, 1);
    }

    [Fact]
    public void TheStepLimitRotationToggleSwitchesOnAndOffAgain()
    {
        GameSaveManager.GetItemRecord().addItem(ItemType.Coin, 2);
        UIStepLimitGameLayer hud = LoadStepLimit(100, 200, 300);
        int cancels = 0;
        EventNotice.On(GameEvent.CANCEL_ROTATE, () => cancels++);
        // A second round proves that switching off leaves the toggle usable; one cancel event per
        // switch-off makes two.
        for (int round = 0; round < 2; round++)
        {
            hud.OnBtnRotateClick();
            Assert.True(StepLimitModelMsg.Instance.isRotate);
            hud.OnBtnRotateClick();
            Assert.False(StepLimitModelMsg.Instance.isRotate);
        }
        Assert.Equal(2, cancels);
    }

    [Fact]
    public void TheCleanBlockRotationToggleSwitchesOnAndOffAgainAndShowsTheTargets()
    {
        GameSaveManager.GetItemRecord().addItem(ItemType.Coin, 2);
        Run.Choose(GameModeType.CleanBlock, row =>
        {
            // The two 9s are bomb cells at (0, 0) and (1, 0), which gives the "0/2" expected
            // below.
            row.mBoard = StageSceneRun.Board("9900000000");
            row.mStageShape = new List<int> { 101, 101, 101 };
        });
        Run.Load<DPCCleanBlock>();
        var hud = (UICleanBlockLayer)BaseGame.Instance.mUIGameLayer;
        Assert.Equal(Gridwell.Game.Screens.TextHelper.GetSecretShowText("0/2"), hud.mTxtLeftCount.text);
        Assert.NotNull(hud.mImgTitle.sprite);
        for (int round = 0; round < 2; round++)
        {
            hud.OnBtnRotateClick();
            Assert.True(CleanBlockModelMsg.Instance.isRotate);
            hud.OnBtnRotateClick();
            Assert.False(CleanBlockModelMsg.Instance.isRotate);
        }
    }
}
