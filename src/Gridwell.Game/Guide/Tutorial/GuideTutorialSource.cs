/*
 * Looks up tutorial rows by id or by list position and hands out a row's board and shape. It keeps
 * no state: each call reads the config again through ConfigInfoManager.
 */
namespace Gridwell.Game.Guide;

/// <summary>The tutorial rows and the level being played, as the board set-up reads them.</summary>
public sealed class GuideTutorialSource : ITutorialSource
{
    public int CurrentGuideDataId => GuideSceneMgr.CurrentGuideDataId;

    private static List<TutorialData> Rows => ConfigInfoManager.GetData<TutorialInfoData>()?.mTutorialDataList;

    public int RowCount => Rows?.Count ?? 0;

    public bool TryGetRow(int id, out string board, out List<int> shape)
    {
        TutorialData row = ConfigInfoManager.GetData<TutorialInfoData>()?.getTutorialDataByID(id);
        board = row?.mBoard;
        shape = row?.mShape;
        return row != null;
    }

    public bool TryGetRowAt(int index, out string board, out List<int> shape)
    {
        List<TutorialData> rows = Rows;
        // An index below 0 or at Count and beyond, like a missing list, leaves the row null, so
        // both outs are null and the result is false.
        TutorialData row = rows != null && index >= 0 && index < rows.Count ? rows[index] : null;
        board = row?.mBoard;
        shape = row?.mShape;
        return row != null;
    }
}
