/*
 * Maps a fraction of time to a fraction of the way, without state, for Tween.EaseAt when the tween
 * has no curve. The ends are pinned to 0 and 1, but the Back shapes leave that range in between,
 * so interpolation and setters must accept such fractions.
 */
namespace Gridwell.Engine.Tweening;

/// <summary>The easing formulas: a fraction 0..1 of time to a fraction of the way.</summary>
internal static class EaseFunctions
{
    const float BackOvershoot = 1.70158f;

    internal static float Evaluate(Ease ease, float t)
    {
        // Returning the ends directly keeps them free of rounding error and covers fractions
        // outside 0..1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            // Dips below zero first: t = 0.5 gives about 0.338 - 0.425 = -0.088.
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InOutBack:
            {
                // Both halves give 0.5 at the middle, so the switch at t = 0.5 makes no jump.
                const float c2 = BackOvershoot * 1.525f;
                return t < 0.5f
                    ? (Pow(2f * t, 2) * ((c2 + 1f) * 2f * t - c2)) / 2f
                    : (Pow(2f * t - 2f, 2) * ((c2 + 1f) * (t * 2f - 2f) + c2) + 2f) / 2f;
            }
            // EaseAt replaces Unset with TweenRunner.defaultEase beforehand, so Unset arrives here
            // only if that default is itself Unset.
            default: return 1f - (1f - t) * (1f - t); // Unset falls back to the default shape
        }
    }

    /// <summary>
    /// Plain repeated multiplication; an n of zero or less gives 1.
    /// </summary>
    static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }
}
