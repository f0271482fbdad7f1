using Gridwell.Game.Config;

namespace Gridwell.StageKit;

/// <summary>
/// The whole prepared set: the stages already shipped (kept under their ids and regraded) and
/// new ones per range up to its count, picked from a larger batch so the range spreads from
/// easy to hard. Each range has its own fixed seed, so the set is the same on every run.
/// </summary>
public static class StagePlan
{
    public static readonly (string Mode, int Count, string Name)[] Ranges =
    {
        ("riddle", 36, "Riddle"), ("flower", 36, "Flowers"), ("first-riddle", 12, "First riddle"),
        ("first-flower", 12, "First flowers"), ("clean", 24, "Bombs"), ("moves", 24, "Moves"),
    };

    public static List<ChallengeStageValueData> Build(List<ChallengeStageValueData> shipped, Func<int, BlockData> blocks, ScoreRuleInfoData scores, TextWriter log)
    {
        var all = new List<ChallengeStageValueData>();
        foreach (ChallengeStageValueData row in shipped)
        {
            if (StageModes.Of(row) == StageMode.StepLimit) StepLimitStars.Grade(row, blocks, scores).Apply(row);
            StageVerdict v = StageGrader.Judge(row, blocks, scores, greedyRuns: 30);
            if (v.Fault != null) log.WriteLine("shipped stage " + row.mID + " kept as it is, but: " + v.Fault);
            row.mSortDiffculty = v.Hardness;
            row.mDifficulty = StageGrader.Band(v.Hardness);
            all.Add(row);
        }
        foreach (var (mode, count, name) in Ranges)
        {
            int first = StageMaker.FirstId(mode);
            var have = all.Where(r => r.mID >= first && r.mID < first + 1000).ToList();
            int need = count - have.Count;
            if (need <= 0) continue;
            var seen = new HashSet<string>(have.Select(r => r.mBoard));
            List<MadeStage> batch = StageMaker.Make(mode, need * 3, first, blocks, scores)
                .Where(s => seen.Add(s.Row.mBoard)).OrderBy(s => s.Grade).ToList();
            List<MadeStage> picked = Spread(batch, need);
            int next = have.Count == 0 ? first : have.Max(r => r.mID) + 1;
            foreach (MadeStage s in picked)
            {
                if (StageModes.Of(s.Row) == StageMode.StepLimit) StepLimitStars.Grade(s.Row, blocks, scores).Apply(s.Row);
                s.Row.mID = next;
                s.Row.mName = name + " " + (next - first + 1);
                s.Row.mSortDiffculty = s.Grade;
                s.Row.mDifficulty = StageGrader.Band(s.Grade);
                next++;
                all.Add(s.Row);
            }
            log.WriteLine(mode + ": " + batch.Count + " kept of the proposals, " + picked.Count + " picked, hardness "
                + string.Join(" ", picked.Select(p => p.Grade)));
        }
        return all;
    }

    /// <summary>Picks <paramref name="n"/> items evenly along a list sorted by grade.</summary>
    private static List<MadeStage> Spread(List<MadeStage> sorted, int n)
    {
        if (sorted.Count <= n) return sorted;
        var picked = new List<MadeStage>();
        for (int i = 0; i < n; i++) picked.Add(sorted[(int)Math.Round(i * (sorted.Count - 1) / (double)(n - 1))]);
        return picked.Distinct().ToList();
    }
}
