using Gridwell.Game.Config;

namespace Gridwell.StageKit;

/// <summary>The play order of the prepared stages: by range, then from easy to hard.</summary>
public static class StageOrder
{
    public static IEnumerable<ChallengeStageValueData> InPlayOrder(IEnumerable<ChallengeStageValueData> rows) =>
        rows.OrderBy(r => r.mID / 1000).ThenBy(r => r.mSortDiffculty).ThenBy(r => r.mID);
}
