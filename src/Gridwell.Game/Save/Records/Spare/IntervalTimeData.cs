using System.Globalization;

namespace Gridwell.Game.Save;

/// <summary>A moment kept in the key-value store as file-time text; no flow creates it.</summary>
public class IntervalTimeData : BasicesData
{
    public string mSaveTime = string.Empty;

    public IntervalTimeData(string key) : base(key)
    {
        readLocal();
    }

    public void readLocal()
    {
        mSaveTime = SaveManager.GetDataByKey(mKey, string.Empty).Value;
        if (string.IsNullOrEmpty(mSaveTime)) save();
    }

    public void save()
    {
        mSaveTime = Now().ToString(CultureInfo.InvariantCulture);
        SaveManager.SetDataByKey(mKey, mSaveTime);
    }

    /// <summary>100 ns units since the stored moment; 0 when not positive or when the text holds no file time.</summary>
    public long getIntervalTime()
    {
        if (!long.TryParse(mSaveTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out long saved)
            || !SaveRecordedInfomation.IsFileTime(saved)) return 0;
        long elapsed = Now() - saved;
        return elapsed > 0 ? elapsed : 0;
    }

    public long getSecond() => getIntervalTime() / TimeSpan.TicksPerSecond;

    public override string toString() => "{" + mSaveTime + "}";

    public override void log() => Gridwell.Engine.Logging.EngineLog.Info("this.mTime = " + mSaveTime);

    private static long Now() => DateTime.UtcNow.ToFileTimeUtc();
}
