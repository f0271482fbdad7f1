using System.Collections;
using Gridwell.Engine;

namespace Gridwell.Game.Screens;

/// <summary>The boot screen of the login scene: shows the game's mark, sends the start-up statistics, then opens the loading screen.</summary>
public class LayerBootScreen : LayerBase
{
    /// <summary>Seconds the mark stays alone on screen; set in the template.</summary>
    public float DelayTime = 1f;

    public override bool init()
    {
        StartCoroutine(OpenLoading());
        return true;
    }

    // Interface waits run in real time, so a paused game never holds the boot back.
    private IEnumerator OpenLoading()
    {
        yield return new WaitForSecondsRealtime(DelayTime);
        onCreateLoading();
    }

    public void onCreateLoading()
    {
        sendBookPointData();
        CreateRes(PathLayer.LayerLoading, LayerZindex.Other, true);
    }

    /// <summary>The retention and play-time statistics of this start, once per start.</summary>
    public void sendBookPointData()
    {
        TimeManager clock = TimeManager.getInstance();
        int day = clock.mLoginDay;
        LogTool.Log("LoginDay =" + day);
        if (day == 2) BookPointManager.Send(10001);
        else if (day == 3) BookPointManager.Send(10002);
        else if (day == 7) BookPointManager.Send(10003);

        ItemSaveData coin = GameSaveManager.GetItemRecord()?.getItemSaveData(ItemType.Coin);
        BookRecord book = GameSaveManager.GetBookRecord();
        int replays = book?.mReplayTimes ?? 0;
        if (day <= 2)
        {
            if (coin != null && coin.mCost >= 4) BookPointManager.Send(10004);
            BookPointManager.SendGroup("XTimesPlayAgain1Day", replays);
        }
        if (day <= 3)
        {
            if (coin != null && coin.mCost >= 10) BookPointManager.Send(10005);
            if (replays >= 10) BookPointManager.Send(10008);
        }
        if (day < 2)
        {
            BookPointManager.Send(10034);
            BookPointManager.SendGroup("XVideoAdFirstDay", book?.mWatchVideoTimes ?? 0);
        }
        else if (day <= 7)
        {
            BookPointManager.Send(10035 + day - 2);
        }

        double hours = Math.Floor((clock.mNowTime - clock.mFirstDateTime).TotalHours);
        if (hours < 48)
        {
            BookPointManager.SendAreaGroup("XMinPlayTime24Hours", clock.LoginMinute);
            BookPointManager.SendSaveGroup("XAdPlayTime24Hours");
            BookPointManager.SendSaveGroup("XStagePlayTime24Hours");
        }
        else if (hours <= 71)
        {
            BookPointManager.SendAreaGroup("XMinPlayTime48Hours", clock.LoginMinute);
        }
        else
        {
            BookPointManager.SendAreaGroup("XMinPlayTime72Hours", clock.LoginMinute);
        }
        BookPointManager.SendAreaGroup("XMinPlayTimePerDay", clock.DayLoginMinute);
        BookPointManager.SendSaveGroup("XAdPerDay");
        BookPointManager.SendSaveGroup("XStagePerDay");
    }
}
