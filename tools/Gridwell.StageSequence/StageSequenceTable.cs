using System.Globalization;
using System.Text;
using Gridwell.Game.Config;

namespace Gridwell.StageSequence;

/// <summary>
/// The stage sequence of the stage modes, made from the stage table: every clean-block and
/// step-limit stage once per plan. Each mode's stages go from easy to hard (sort value, then
/// id); plan A alternates clean-block and step-limit starting with clean-block, plan B starts
/// with step-limit. When one mode runs out the other's remaining stages follow.
/// </summary>
public static class StageSequenceTable
{
    public const string CleanBlockType = "5";
    public const string StepLimitType = "6";
    public const string FileName = "StageSeqInfoData.tsv";

    private static readonly string[] Header =
    {
        "mOrder", "mStageId", "unused2", "mStageId1", "mChallengeType1", "mSortDiffculty1", "unused6", "mStageId2",
        "mChallengeType2", "mSortDiffculty2", "unused10", "mStageId5", "mChallengeType5", "mSortDiffculty5", "unused14",
        "mStageIdB", "unused16", "unused17", "unused18", "unused19", "unused20", "unused21", "unused22", "unused23", "unused24",
    };

    public static bool IsStageMode(ChallengeStageValueData row) =>
        row.mChallengeType == CleanBlockType || row.mChallengeType == StepLimitType;

    /// <summary>The plan A and plan B stage ids, level by level.</summary>
    public static List<(int A, int B)> Build(IEnumerable<ChallengeStageValueData> stages)
    {
        List<ChallengeStageValueData> rows = stages.Where(IsStageMode).ToList();
        List<int> clean = InOrder(rows, CleanBlockType);
        List<int> moves = InOrder(rows, StepLimitType);
        List<int> a = Alternate(clean, moves);
        List<int> b = Alternate(moves, clean);
        return a.Zip(b, (x, y) => (x, y)).ToList();
    }

    /// <summary>The table file's whole text.</summary>
    public static string Table(IEnumerable<ChallengeStageValueData> stages)
    {
        var text = new StringBuilder();
        text.Append(string.Join("\t", Header)).Append('\n');
        int order = 1;
        foreach ((int a, int b) in Build(stages))
        {
            var cells = new string[Header.Length];
            Array.Fill(cells, string.Empty);
            cells[0] = I(order++);
            cells[1] = I(a);
            cells[15] = I(b);
            // The unread group ids and sort values are numbers too: 0, not an empty cell.
            foreach (int unused in new[] { 3, 5, 7, 9, 11, 13 }) cells[unused] = "0";
            text.Append(string.Join("\t", cells)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The stage table read from its file.</summary>
    public static List<ChallengeStageValueData> ReadStages(string tablesFolder)
    {
        var table = new ChallengeStageValueInfoData();
        string file = Path.Combine(tablesFolder, "ChallengeStageValueInfoData.tsv");
        TableLoader.Fill(table, File.ReadAllText(file), file);
        table.refreshData();
        return table.mChallengeStageValueDataList;
    }

    private static List<int> InOrder(List<ChallengeStageValueData> rows, string type) =>
        rows.Where(r => r.mChallengeType == type).OrderBy(r => r.mSortDiffculty).ThenBy(r => r.mID).Select(r => r.mID).ToList();

    private static List<int> Alternate(List<int> first, List<int> second)
    {
        var list = new List<int>(first.Count + second.Count);
        for (int i = 0; i < Math.Max(first.Count, second.Count); i++)
        {
            if (i < first.Count) list.Add(first[i]);
            if (i < second.Count) list.Add(second[i]);
        }
        return list;
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
