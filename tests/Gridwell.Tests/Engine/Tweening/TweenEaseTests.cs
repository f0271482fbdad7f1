/*
 * Checks the easing functions and animation curves as plain calculations, with no engine or tween
 * running. Easings are compared with known values from a table and at their ends, and curves are
 * sampled between, on and outside their keys.
 */
using Gridwell.Engine.Tweening;

namespace Gridwell.Tests.Engine;

public class TweenEaseTests
{
    /// <summary>
    /// Rows hold ease, time and expected result. For example InQuad gives 0.5² = 0.25, OutQuad 1 −
    /// 0.5² = 0.75, and InOutQuad at 0.25 gives 2 × 0.25² = 0.125. The Back rows leave the 0 to 1
    /// range, so results must not be clamped.
    /// </summary>
    public static TheoryData<Ease, float, float> Points => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InQuint, 0.5f, 0.03125f },
        { Ease.OutQuint, 0.5f, 0.96875f },
        { Ease.InOutQuint, 0.75f, 0.984375f },
        { Ease.InSine, 0.5f, 0.29289322f },
        { Ease.OutSine, 0.5f, 0.70710677f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InOutBack, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void EasingsHitKnownValues(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutQuint)]
    public void EasingsStartAtZeroAndEndAtOne(Ease ease)
    {
        // Both ends are compared exactly, without tolerance, and times outside 0 to 1 must act as
        // the nearest end.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -3f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 7f));
    }

    [Fact]
    public void CurveInterpolatesBetweenKeysAndHoldsOutside()
    {
        var linear = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        Assert.Equal(2.5f, linear.Evaluate(0.25f), 4);
        Assert.Equal(0f, linear.Evaluate(-1f));
        Assert.Equal(10f, linear.Evaluate(2f));

        var smooth = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 4);
        Assert.True(smooth.Evaluate(0.1f) < 0.1f); // flat tangents start slowly

        // The keys are passed out of order, at 1, 0 and 0.5, on purpose.
        var bump = new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(0f, 0f), new Keyframe(0.5f, 1f));
        Assert.Equal(1f, bump.Evaluate(0.5f), 4); // keys sorted by time
    }
}
