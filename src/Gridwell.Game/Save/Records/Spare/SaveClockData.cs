/*
 * Tracks a countdown whose remaining count the caller supplies: it is over until start is called,
 * and refresh ends it.
 */
namespace Gridwell.Game.Save;

/// <summary>A countdown held in memory; no flow creates it.</summary>
public class SaveClockData : BasicesData
{
    public bool mIsOver = true;
    public long mCountDownCount;

    public SaveClockData(string key, long time) : base(key) { }

    public bool IsOver => mIsOver;
    public long Count => mCountDownCount;

    public void start(long time)
    {
        mCountDownCount = time;
        mIsOver = false;
    }

    public void refresh(long count)
    {
        // Zero or less ends it: refresh(-2) leaves Count at 0, refresh(5) leaves it running at 5.
        mIsOver = count <= 0;
        mCountDownCount = mIsOver ? 0 : count;
    }

    public override void log() => LogTool.Log("ClockData key =" + mKey, "Time = " + mCountDownCount);

    public override string toString() => "{time:" + mCountDownCount + "}";
}
