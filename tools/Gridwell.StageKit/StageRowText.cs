/*
 * Turns stage rows into tab-separated text, a header line and then one line per stage, with list
 * cells joined by "|" and numbers formatted independently of the machine's culture.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Game.Config;

namespace Gridwell.StageKit;

/// <summary>Writes stage rows in the table's own cell forms.</summary>
public static class StageRowText
{
    /// <summary>
    /// Column order must match the order of values in Row, since nothing but position ties a value
    /// to its name.
    /// </summary>
    public const string Header = "mID\tmName\tmChallengeType\tmDifficulty\tmBoard\tmShape\tmTarget_pos\tmAnswer_sid\tmAnswer_pos\tmSortDiffculty\tmStageDescr\tmStepNum\tmStepScoreStar1\tmStepScoreStar2\tmStepScoreStar3\tmAwardId1\tmAwardNum1\tmAwardId2\tmAwardNum2\tmOrder\tmOrderB\tmStageShape\tmTutorialTab\tmTutorialId\tmRefreshShape\tmInfinityLevel\tmIDBackup";

    /// <summary>
    /// Sorting by id makes the output independent of the order the rows arrive in; the last row
    /// also ends in a newline.
    /// </summary>
    public static string Table(IEnumerable<ChallengeStageValueData> rows) =>
        Header + "\n" + string.Concat(rows.OrderBy(r => r.mID).Select(r => Row(r) + "\n"));

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// An empty list gives an empty cell, while -1 entries are written out: 102, 115, -1, -1
    /// becomes "102|115|-1|-1".
    /// </summary>
    private static string Ids(List<int> ids) => string.Join("|", ids.Select(I));
    /// <summary>
    /// Cells (3,4) and (5,4) become "(3:4)|(5:4)", x first.
    /// </summary>
    private static string Cells(List<Vector2Int> cells) => string.Join("|", cells.Select(c => "(" + I(c.x) + ":" + I(c.y) + ")"));

    public static string Row(ChallengeStageValueData r) => string.Join("\t",
        I(r.mID), r.mName ?? "", r.mChallengeType, I(r.mDifficulty), r.mBoard, Ids(r.mShape), Cells(r.mTarget_pos),
        Ids(r.mAnswer_sid), Cells(r.mAnswer_pos), I(r.mSortDiffculty), r.mStageDescr ?? "", I(r.mStepNum),
        I(r.mStepScoreStar1), I(r.mStepScoreStar2), I(r.mStepScoreStar3), I(r.mAwardId1), I(r.mAwardNum1),
        I(r.mAwardId2), I(r.mAwardNum2), r.mOrder ?? "", r.mOrderB ?? "", Ids(r.mStageShape), I(r.mTutorialTab),
        I(r.mTutorialId), Ids(r.mRefreshShape), I(r.mInfinityLevel), I(r.mIDBackup));
}
