namespace Gridwell.Game.Platform;

/// <summary>A book point sent once per day; the day change re-arms it.</summary>
public class BookPointResertData : BookPointOnceData
{
    public BookPointResertData(BookPointFlagData row) : base(row) { }

    public void resert()
    {
        mIsSend = false;
        saveLocal();
    }
}
