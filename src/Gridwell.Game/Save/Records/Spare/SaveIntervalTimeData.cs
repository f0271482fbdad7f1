using System.Globalization;

namespace Gridwell.Game.Save;

/// <summary>One future moment, stored as file-time text, with the seconds left until it.</summary>
public class SaveIntervalTimeData
{
    public DateTime mFutureTime;

    public SaveIntervalTimeData(DateTime future)
    {
        mFutureTime = future;
    }

    public DateTime Future { get => mFutureTime; set => mFutureTime = value; }

    /// <summary>The file time (100 ns since 1601 UTC) of the moment, in decimal.</summary>
    public override string ToString() => toString();

    public string toString() => ToUtc(mFutureTime).ToFileTimeUtc().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the moment from file-time text. Text that is no file time .NET can hold (garbled, or
    /// beyond year 9999) reads as absent: false, and the moment stays as it was.
    /// </summary>
    public bool readString(string text)
    {
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long fileTime)
            || !SaveRecordedInfomation.IsFileTime(fileTime))
        {
            LogTool.LogWarning("SaveIntervalTimeData: no file time in \"" + text + "\"; read as absent");
            return false;
        }
        mFutureTime = DateTime.FromFileTimeUtc(fileTime);
        return true;
    }

    /// <summary>Whole seconds from the clock's now until the moment; 0 once it is past.</summary>
    public long getIntervalTime()
    {
        long left = TimeManager.GetLongTimeStamp(mFutureTime) - TimeManager.GetLongTimeStamp(TimeManager.getInstance().mNowTime);
        return left > 0 ? left : 0;
    }

    public long getSecond() => getIntervalTime();

    /// <summary>Whole seconds since the moment (negative while it lies ahead).</summary>
    public long getLastTime() =>
        TimeManager.GetLongTimeStamp(TimeManager.getInstance().mNowTime) - TimeManager.GetLongTimeStamp(mFutureTime);

    private static DateTime ToUtc(DateTime t) => t.Kind == DateTimeKind.Local ? t.ToUniversalTime() : DateTime.SpecifyKind(t, DateTimeKind.Utc);
}
