/*
 * Checks the season countdown's arithmetic, the rows of the reward table and the screens that show
 * them. The first class needs no server or saved game: it splits tick counts, and builds reward
 * rows from a template and fills them through init. The second opens whole screens through a
 * RankScreenFixture, writes the player's rank into the shared score record, and reads the result
 * back from the labels and from which layer is showing. Its order matters, because the rank data
 * is set before the reward table opens, and a step follows a click before the layers are checked.
 */
using Gridwell.Engine;
using Gridwell.Game.Config;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Engine;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Screens.Widgets;

/// <summary>The season countdown's parts and the rows of the season reward table.</summary>
public class SeasonWidgetTests : UiFixture
{
    [Theory]
    [InlineData(90061L * 100, 1, 1, 1, 1)]
    [InlineData(59L * 100, 0, 0, 0, 59)]
    [InlineData(59L * 100 + 99, 0, 0, 0, 59)]
    [InlineData(86400L * 100 * 30, 30, 0, 0, 0)]
    [InlineData(0L, 0, 0, 0, 0)]
    [InlineData(-100L, 0, 0, 0, 0)]
    public void The_time_left_splits_into_days_hours_minutes_and_seconds_never_below_zero(long ticks, int d, int h, int m, int s)
    {
        // A tick is a hundredth of a second. 90061 seconds are 86400 + 3600 + 60 + 1, hence one of
        // each part. 5999 ticks give 59 seconds, so a part second is cut off and not rounded up,
        // and a negative time gives four zeros.
        Assert.Equal(new SeasonTime(d, h, m, s), SeasonTime.FromTicks(ticks));
    }

    /// <summary>
    /// A maximum of 0 marks a band with no upper end, shown as "101...". The 1 to 3 row has no
    /// medal although it starts at 1, so the minimum alone does not decide; the medal rows have
    /// equal ends. Places 2 and 3 share one picture and differ only in the number.
    /// </summary>
    public static TheoryData<int, int, bool, string, string, int> Rows => new()
    {
        // band min, max, medal shown, medal text or band text, medal picture, awards shown
        { 1, 1, true, "1", "season-medal-1", 2 },
        { 2, 2, true, "2", "season-medal-2", 2 },
        { 3, 3, true, "3", "season-medal-2", 2 },
        { 4, 10, false, "4~10", "", 2 },
        { 101, 0, false, "101...", "", 2 },
        { 1, 3, false, "1~3", "", 2 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_band_shows_a_medal_for_the_first_three_places_else_its_range(int min, int max, bool medal, string text, string picture, int awards)
    {
        Open();
        var item = new ItemSeasonRewardsTemplate().Build().GetComponent<ItemSeasonRewards>();
        item.transform.SetParent(Root, false);
        // Keys (10004) and a count of 0 are not shown.
        item.init(new LadderAwardData { mRankMin = min, mRankMax = max, mAwardId1 = 10003, mAwardNum1 = 30, mAwardId2 = 10004, mAwardNum2 = 50, mAwardId3 = 10006, mAwardNum3 = 5 });
        Assert.Equal(medal, item.mMedal.activeSelf);
        Assert.Equal(!medal, item.mRankArea.activeSelf);
        // Only one of the two labels is on show for a band, so the expected text is compared with
        // that one.
        Assert.Equal(text, medal ? item.TextMedal.text : item.TextRankArea.text);
        if (medal) Assert.Equal(picture, item.ImageMedal.sprite.texture.name);
        // Of the three awards, 10003 and 10006 remain and 10004 is left out, which makes two
        // children.
        Assert.Equal(awards, item.TransformAwardArea.childCount);
        ItemSeasonAward first = item.TransformAwardArea.GetChild(0).GetComponent<ItemSeasonAward>();
        Assert.Equal("x30", first.TextAwardCount.text);
        Assert.Equal("icon-coin", first.ImageItemIcon.sprite.texture.name);

        var none = new ItemSeasonRewardsTemplate().Build().GetComponent<ItemSeasonRewards>();
        // Each award drops out for its own reason, the first by its id and the second by its count
        // of 0, so the area must stay empty.
        none.init(new LadderAwardData { mRankMin = 4, mRankMax = 10, mAwardId1 = 10004, mAwardNum1 = 5, mAwardId2 = 10003, mAwardNum2 = 0 });
        Assert.Equal(0, none.TransformAwardArea.childCount);
    }
}

/// <summary>The season reward table screen over the shipped table.</summary>
public class LayerSeasonRewardsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own fixture, and
    /// Dispose releases it afterwards.
    /// </summary>
    private readonly RankScreenFixture _f = new(setUp: s => s.LastSeasonRank = -1);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Every_band_is_listed_and_the_players_rank_shows_only_when_known()
    {
        // With no rank data for the player the rank bar must stay hidden, so this is cleared
        // before the table opens.
        GameSaveManager.GetScoreRecord().mSelfEasyRankData = null;
        LayerSeasonRewards table = _f.Open<LayerSeasonRewards>(PathLayer.LayerSeasonRewards);
        int bands = Gridwell.Game.Config.ConfigInfoManager.GetData<LadderAwardInfoData>().mLadderAwardDataList.Count;
        // The fixed count keeps the next comparison from passing on an empty table, where 0 rows
        // would equal 0 bands.
        Assert.Equal(7, bands);
        Assert.Equal(bands, table.Contenxt.childCount);
        Assert.False(table.mRankBar.activeSelf);
        table.ButtonBack.onClick.Invoke();
        _f.Host.Step(2);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerSeasonRewards>());

        GameSaveManager.GetScoreRecord().mSelfEasyRankData = new RankWroldData("Me", 0, 300, 41);
        table = _f.Open<LayerSeasonRewards>(PathLayer.LayerSeasonRewards);
        Assert.True(table.mRankBar.activeSelf);
        // The stored rank counts from 0, so 41 is shown as 42.
        Assert.Equal("42", table.TextRank.text);
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void The_leaderboards_reward_button_opens_the_table()
    {
        LayerRank rank = _f.Open<LayerRank>(PathLayer.LayerRank);
        rank.RankWorldArea.ButtonAward.onClick.Invoke();
        _f.Host.Step(2);
        Assert.True(BaseCanvasScene.IsShowLayer<LayerSeasonRewards>());
    }

    [Fact]
    public void The_season_button_shows_the_rank_and_the_time_left_and_starts_an_endless_game()
    {
        ScoreRecord scores = GameSaveManager.GetScoreRecord();
        SceneManager.RegisterScene(SceneMgr.NormalScene, scene => new GameObject("Endless"));
        LayerSeasonMain menu = _f.Open<LayerSeasonMain>(PathLayer.LayerSeasonMain);
        ItemSeasonControl season = menu.GetComponentInChildren<ItemSeasonControl>();
        _f.Settle(_f.Server.Requests.Count + 1);
        // The server's answers are in; the rank and the countdown the season line shows come now.
        scores.mSelfEasyRankData = new RankWroldData("Me", 0, 300, 4);
        scores.SeasonCountDown = 90061;
        // The menu is already open when the record changes, so the label must follow it. Rank 4
        // counts from 0 and reads 5.
        Assert.Equal(MultiLanguageManager.GetValue(nameof(LanguageKey.CurrentRankingCode)) + "5", season.TextNowRank.text);
        Assert.True(season.TextSeasonCountDown.gameObject.activeSelf);
        // 90061 seconds are 1 day, 1 hour, 1 minute and 1 second, but the text takes only three
        // values, so the seconds are not shown.
        Assert.Equal(MultiLanguageManager.ReplaceText(MultiLanguageManager.GetValue(nameof(LanguageKey.SeasonResetCode)), new[] { "1", "1", "1" }), season.TextSeasonCountDown.mCoutDownLabel.text);
        // Taken before the click, so the later check holds whatever count the save began with.
        int replays = GameSaveManager.GetBookRecord().mReplayTimes;
        season.ButtonSeason.onClick.Invoke();
        _f.Host.Step(3);
        Assert.Equal(replays + 1, GameSaveManager.GetBookRecord().mReplayTimes);
        Assert.Equal(SceneMgr.NormalScene, SceneManager.GetActiveScene().name);
    }
}
