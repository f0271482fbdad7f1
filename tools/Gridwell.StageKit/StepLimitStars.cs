using System.Globalization;
using Gridwell.Game.Config;

namespace Gridwell.StageKit;

/// <summary>
/// The three star scores of a step-limit stage from seeded games of the round bot: the first
/// star is the highest score at least 70 % of the games reach, the third the lowest above it
/// that at most 15 % reach (else the top score), the second the one nearest 40 % between them.
/// </summary>
public sealed class StepLimitStars
{
    public const int Games = 80;
    public const double FirstShare = 0.70;
    public const double ThirdShare = 0.15;
    public const double SecondShare = 0.40;

    public int Star1, Star2, Star3;
    public int[] Scores;

    public double Share(int target) => Scores.Length == 0 ? 0 : Scores.Count(s => s >= target) / (double)Scores.Length;
    public int Median => Scores.Length == 0 ? 0 : Scores.OrderBy(s => s).ElementAt(Scores.Length / 2);
    public int Top => Scores.Length == 0 ? 0 : Scores.Max();

    public static StepLimitStars Grade(ChallengeStageValueData row, Func<int, BlockData> blocks, ScoreRuleInfoData scores, int games = Games)
    {
        var g = new StepLimitStars { Scores = new StepLimitRoundPlay(row, blocks, scores).Scores(games, StableSeed(row.mBoard)) };
        List<int> values = g.Scores.Distinct().OrderBy(s => s).ToList();
        g.Star1 = Math.Max(10, values.Where(v => g.Share(v) >= FirstShare).DefaultIfEmpty(0).Max());
        List<int> above = values.Where(v => v > g.Star1).ToList();
        g.Star3 = above.Where(v => g.Share(v) <= ThirdShare).DefaultIfEmpty(above.Count > 0 ? above.Max() : g.Star1 + 30).Min();
        List<int> between = above.Where(v => v < g.Star3).ToList();
        g.Star2 = between.Count > 0
            ? between.OrderBy(v => Math.Abs(g.Share(v) - SecondShare)).ThenBy(v => v).First()
            : (g.Star1 + g.Star3) / 20 * 10;
        if (g.Star2 <= g.Star1) g.Star2 = g.Star1 + 10;
        if (g.Star3 <= g.Star2) g.Star3 = g.Star2 + 10;
        return g;
    }

    /// <summary>Writes the star scores into the row.</summary>
    public void Apply(ChallengeStageValueData row)
    {
        row.mStepScoreStar1 = Star1;
        row.mStepScoreStar2 = Star2;
        row.mStepScoreStar3 = Star3;
    }

    private static string Pct(double share) => ((int)Math.Round(share * 100)).ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>One line of the stages notes: stars, and the share of games reaching each.</summary>
    public string Figures() =>
        Star1 + " / " + Star2 + " / " + Star3 + " | " + Pct(Share(Star1)) + " | " + Pct(Share(Star2)) + " | " + Pct(Share(Star3))
        + " | " + Median + " | " + Top;

    private static int StableSeed(string board)
    {
        int seed = 23;
        foreach (char c in board ?? "") seed = unchecked(seed * 31 + c);
        return seed;
    }
}
