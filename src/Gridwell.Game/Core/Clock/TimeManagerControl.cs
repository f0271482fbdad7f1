using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>
/// The clock's tick, once a second on "TimeGameObject": advances the clock while the game is in the
/// foreground and, every tenth tick, counts ten seconds of play, asks the host for the time and
/// feeds the play-time analytics.
/// </summary>
public class TimeManagerControl : MonoBehaviour
{
    public static int AUTO_SYNC_TIME = 10;

    public static readonly string[] PlayTimeGroups =
    {
        "XMinPlayTime24Hours", "XMinPlayTime48Hours", "XMinPlayTime72Hours", "XMinPlayTimePerDay",
    };

    public int mBookSync = AUTO_SYNC_TIME;
    public bool isPaue;

    public void startAutoSyncTime()
    {
        CancelInvoke(updateAutoSyncTime);
        InvokeRepeating(updateAutoSyncTime, 0f, 1f);
    }

    public void updateAutoSyncTime()
    {
        if (isPaue) return;
        TimeManager clock = TimeManager.getInstance();
        mBookSync--;
        clock.mNowTime = clock.mNowTime.AddSeconds(1);
        if (mBookSync > 0) return;

        LogTool.Log("Atuo Sync Time");
        mBookSync = AUTO_SYNC_TIME;
        int todayBefore = clock.DayLoginSecond;
        clock.LoginSecond += AUTO_SYNC_TIME;
        clock.DayLoginSecond += AUTO_SYNC_TIME;
        clock.AskHostTime();
        // The analytics groups take total minutes less today's seconds before the step; they ignore a negative amount.
        int amount = clock.LoginMinute - todayBefore;
        foreach (string group in PlayTimeGroups) BookPointManager.BookGroup(group, amount);
    }

    public override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            LogTool.Log("应用进入后台");
            isPaue = true;
        }
        else
        {
            LogTool.Log("应用退出后台");
            isPaue = false;
        }
    }
}
