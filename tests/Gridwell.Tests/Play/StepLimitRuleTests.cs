/*
 * Checks the arithmetic of the step-limit state by itself, with no scene loaded: stars, target,
 * bar, score text, moves left, and the extra moves and revive that are granted once. The state is
 * a singleton, so State releases and refills it before a case, and Dispose releases it again so
 * nothing leaks into other tests. xUnit builds a new instance of the class for each case, so the
 * log capture starts with that case.
 */
using Gridwell.Engine.Logging;
using Gridwell.Game.Play;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Play;

/// <summary>The step-limit stage state, as tables of cases.</summary>
public class StepLimitRuleTests : IDisposable
{
    private readonly LogCapture Log = new();

    public void Dispose()
    {
        StepLimitModelMsg.Release();
        Log.Dispose();
    }

    private static StepLimitModelMsg State(int score, int max = 10, int step = 0)
    {
        StepLimitModelMsg.Release();
        StepLimitModelMsg s = StepLimitModelMsg.Instance;
        s.fullStarScore = new[] { 100, 200, 400 };
        s.mCurrScore = score;
        s.originalMaxStep = s.mMaxStep = max;
        s.mCurrStep = step;
        return s;
    }

    [Theory]
    // score -> stars, target reached, three-star rate, shown pair
    [InlineData(0, 0, false, 0f, "0/100")]
    [InlineData(99, 0, false, 0.2475f, "99/100")]
    [InlineData(100, 1, true, 0.25f, "100/100")]
    [InlineData(399, 2, true, 0.9975f, "399/100")]
    [InlineData(400, 3, true, 1f, "400/100")]
    [InlineData(520, 3, true, 1.3f, "520/100")]
    public void TheScoreGivesItsStarsItsTargetItsBarAndItsPair(int score, int stars, bool reached, float rate, string shown)
    {
        // With thresholds 100, 200 and 400, a score of 399 has two stars and a rate of 399 / 400 =
        // 0.9975. The rate is not capped: 520 gives 1.3. The text pairs the score with the first
        // threshold, even past it.
        StepLimitModelMsg s = State(score);
        Assert.Equal((stars, reached, shown), (s.GetStarCount(), s.IsScoreAchieve(), s.ScoreShow()));
        Assert.Equal(rate, s.ThreeStarRate(), 4);
    }

    [Theory]
    // moves allowed, made -> over, left
    [InlineData(10, 9, false, 1)]
    [InlineData(10, 10, true, 0)]
    [InlineData(1, 0, false, 1)]
    public void TheMovesRunOutAtTheLimit(int max, int made, bool over, int left)
    {
        StepLimitModelMsg s = State(0, max, made);
        Assert.Equal((over, left), (s.IsStepOver(), s.LeftStep()));
    }

    [Fact]
    public void TheExtraMovesAndTheReviveAreGivenOnceAndASecondAskIsLogged()
    {
        StepLimitModelMsg s = State(0, 10, 10);
        s.AddExtralStep(5);
        s.AddExtralStep(5);
        // The limit is 15 and not 20: the second call changes nothing and only logs.
        Assert.Equal((15, true), (s.mMaxStep, s.extralStep));
        Assert.True(Log.Has(LogLevel.Error, "已经使用过额外步数了"));
        s.Revive();
        s.Revive();
        Assert.True(s.haveRevive);
        Assert.True(Log.Has(LogLevel.Error, "已经复活过了"));
    }
}
