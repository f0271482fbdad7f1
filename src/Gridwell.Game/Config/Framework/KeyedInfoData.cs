namespace Gridwell.Game.Config;

/// <summary>
/// A table whose rows have unique int ids. The id index is built by <see cref="refreshData"/>;
/// a repeated id is logged and only its first row is kept, so the index and the row list
/// always hold the same rows.
/// </summary>
public abstract class KeyedInfoData<TRow> : InfoDataBase<TRow> where TRow : class, ITempleteData
{
    protected readonly Dictionary<int, TRow> mIndex = new Dictionary<int, TRow>();

    protected abstract int IdOf(TRow row);

    public override void refreshData()
    {
        mIndex.Clear();
        for (int i = 0; i < mRows.Count; i++)
        {
            int id = IdOf(mRows[i]);
            if (mIndex.ContainsKey(id))
            {
                LogTool.LogWarning(GetType().Name + ": id " + id + " appears again, only its first row is kept");
                mRows.RemoveAt(i);
                i--;
                continue;
            }
            mIndex.Add(id, mRows[i]);
        }
    }

    /// <summary>The row of that id, or null; no log, the caller decides.</summary>
    protected TRow Find(int id) => mIndex.TryGetValue(id, out TRow row) ? row : null;
}
