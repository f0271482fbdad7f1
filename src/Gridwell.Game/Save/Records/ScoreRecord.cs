namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: the season id and countdown.</summary>
public class ScoreRecord : SaveRecordedInfomation
{
    public int mSeasonCountDown = -1;
    public int mSeasonIndex;

    public ScoreRecord(string saveName) : base(saveName) { }

    public int SeasonIndex { get => mSeasonIndex; set => mSeasonIndex = value; }

    public int SeasonCountDown
    {
        get => mSeasonCountDown;
        set
        {
            if (value < 0)
            {
                LogTool.LogWarning("服务器赛季时间有误");
                return;
            }
            mSeasonCountDown = value;
            EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_REFRESH_SEASON_COUNT_DOWN, value);
        }
    }
}
