/*
 * Keeps one count per key, loaded on construction and written by start or saveLocal. Only the
 * count is stored; whether the clock is open is worked out from it on reading.
 */
namespace Gridwell.Game.Save;

/// <summary>A countdown kept in the key-value store under its key; no flow creates it.</summary>
public class ClockData : BasicesData
{
    public bool mIsOpen;
    public long mHaveClockCount;

    public ClockData(string key) : base(key)
    {
        readLocal();
    }

    public bool IsOpen { get => mIsOpen; set => mIsOpen = value; }
    public long HaveClockCount { get => mHaveClockCount; set => mHaveClockCount = value; }

    public void readLocal()
    {
        // A key with no stored value falls back to 0, which reads as closed.
        mHaveClockCount = SaveManager.GetDataByKey(mKey, 0).asLong();
        mIsOpen = mHaveClockCount > 0;
    }

    public void saveLocal() => SaveManager.SetDataByKey(mKey, mHaveClockCount);

    public void start(long futureTime)
    {
        mHaveClockCount = futureTime;
        mIsOpen = true;
        saveLocal();
    }

    public void refreshCount(long count)
    {
        // Clamps in memory only, and saveLocal must follow to keep it: -3 gives closed and 0, 7
        // gives open and 7.
        mIsOpen = count > 0;
        mHaveClockCount = mIsOpen ? count : 0;
    }

    public override void log() => LogTool.Log("ClockData key =" + mKey, "Time = " + mHaveClockCount);

    public override string toString() => "{time:" + mHaveClockCount + "}";
}
