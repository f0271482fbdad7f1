using Gridwell.Engine;

namespace Gridwell.Game.Screens;

/// <summary>
/// Energy regeneration: on every time synchronisation the minutes since the counting moment turn
/// into energy, one unit per <see cref="GameLocalCommon.MANY_MINUTES_REPLENISH_ONE_POWER"/>
/// minutes rounded to the nearest unit, up to <see cref="GameLocalCommon.MAX_POWER_COUNT"/>.
/// Lives on the clock's object for the whole run.
/// </summary>
public class PowerManager : MonoBehaviour
{
    public static string SAVE_END_REPLENISH_DATE_TIME_KEY = "SAVE_END_REPLENISH_DATE_TIME_KEY";

    /// <summary>The moment from which the next unit is counted (UTC).</summary>
    public DateTime mReplenishDateTime;

    private Callback _onSync;

    public override void Start()
    {
        _onSync ??= updateAutoSyncTime;
        EventNotice.On(GameCommonEvent.COMMON_EVENT_SYNC_TIME, _onSync);
    }

    public override void OnDestroy()
    {
        if (_onSync is not null) EventNotice.Off(GameCommonEvent.COMMON_EVENT_SYNC_TIME, _onSync);
    }

    /// <summary>The regeneration step.</summary>
    public void updateAutoSyncTime()
    {
        ItemRecord items = GameSaveManager.GetItemRecord();
        ItemSaveData power = items?.getItemSaveData(ItemType.Power);
        if (power is null) return;

        string stored = SaveManager.GetDataByKey(SAVE_END_REPLENISH_DATE_TIME_KEY, string.Empty).asString();
        if (string.IsNullOrEmpty(stored)) saveReplenishTime();
        else if (TimeManager.TryFromFileTime(stored, out DateTime moment)) mReplenishDateTime = moment;
        else
        {
            // Only this class writes the key; a damaged value starts the counting over, like a first run.
            LogTool.LogWarning("PowerManager: the stored counting moment '" + stored + "' is not a file time; counting starts now");
            saveReplenishTime();
        }

        if (power.Count >= GameLocalCommon.MAX_POWER_COUNT)
        {
            LogTool.LogWarning("体力是满的 自动无法添加");
            saveReplenishTime();
            return;
        }

        double minutes = (TimeManager.getInstance().mNowTime - mReplenishDateTime).TotalMinutes;
        if (minutes < 1.0)
        {
            LogTool.Log("间隔不足1分钟");
            return;
        }
        int n = (int)Math.Round(minutes / GameLocalCommon.MANY_MINUTES_REPLENISH_ONE_POWER, MidpointRounding.ToEven);
        if (n <= 0)
        {
            LogTool.Log("奖励不足1体力");
            return;
        }
        if (power.Count + n >= GameLocalCommon.MAX_POWER_COUNT) n = GameLocalCommon.MAX_POWER_COUNT - power.Count;
        LogTool.Log("离线奖励多少体力 Power = " + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        items.addItem(ItemType.Power, n);
        saveReplenishTime();
    }

    /// <summary>The counting restarts from the clock's now.</summary>
    public void saveReplenishTime()
    {
        mReplenishDateTime = TimeManager.getInstance().mNowTime;
        SaveManager.SetDataByKey(SAVE_END_REPLENISH_DATE_TIME_KEY, TimeManager.FileTimeText(mReplenishDateTime));
    }
}
