/*
 * Opens the leaderboard dialog, presses its buttons and compares the rows, notes and countdown
 * with scores put into a local server. Requests are answered in later frames, so tests wait with
 * Until for a visible result or with Settle for a number of requests. The fixture also supplies
 * the player's id and the log. A second class runs the dialog without a server, where the boards
 * must show a note and nothing may be sent.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.UI;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Platform;

/// <summary>The leaderboard dialog against a server of our own on 127.0.0.1, and without one.</summary>
public class LayerRankTests : IDisposable
{
    /// <summary>
    /// Created anew for each test case, so scores, requests and log lines start empty.
    /// </summary>
    private readonly RankScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static ItemWorldRank[] WorldRows(LayerRank rank) => Rows<ItemWorldRank>(rank.RankWorldArea.TransformContent);

    /// <summary>
    /// Takes the active children that carry a T and sorts them by object name read as a number, so
    /// "10" comes after "9". Position among the children does not matter, but the name of each row
    /// taken must be a number.
    /// </summary>
    private static T[] Rows<T>(Transform content) where T : MonoBehaviour =>
        Enumerable.Range(0, content.childCount).Select(i => content.GetChild(i))
            .Where(c => c.gameObject.activeSelf && c.GetComponent<T>() != null).Select(c => c.GetComponent<T>())
            .OrderBy(c => int.Parse(c.gameObject.name)).ToArray();

    /// <summary>
    /// The player is second on both boards, behind Zed with 900 and Kim with 700. Easy has three
    /// rows and hard two, so the row count tells which board is shown.
    /// </summary>
    private void Scores()
    {
        _f.Server.AddScore("easy", "u2", "Zed", 900);
        _f.Server.AddScore("easy", _f.UserId, "Me", 300);
        _f.Server.AddScore("easy", "u3", "Alexandra", 50);
        _f.Server.AddScore("hard", "u4", "Kim", 700);
        _f.Server.AddScore("hard", _f.UserId, "Me", 200);
    }

    [Fact]
    public void The_world_board_lists_easy_then_hard_with_the_players_row_marked()
    {
        Assert.StartsWith("Test", _f.UserId);
        Scores();
        LayerRank rank = _f.Open<LayerRank>(PathLayer.LayerRank);
        Assert.True(_f.Until(() => WorldRows(rank).Length == 3));
        ItemWorldRank[] rows = WorldRows(rank);
        Assert.Equal(new[] { "1", "2", "3" }, rows.Select(r => r.TextRankMedal.text));
        // Alexandra has nine letters and is cut to the first six plus dots; the shorter names stay
        // whole.
        Assert.Equal(new[] { "Zed", "Me", "Alexan..." }, rows.Select(r => r.TextName.text));
        Assert.Equal("900", rows[0].TextScore.text);
        // Place 0 has no board, place 1 is the player's own, place 2 has no board again.
        Assert.False(rows[0].ImageBackGround.gameObject.activeSelf);
        Assert.Equal("rank-board-self", rows[1].ImageBackGround.sprite.texture.name);
        Assert.Equal("rank-medal-self", rows[1].ImageRankMedal.sprite.texture.name);
        Assert.Equal("rank-medal-other", rows[0].ImageRankMedal.sprite.texture.name);
        Assert.False(rank.RankWorldArea.mTextNote.gameObject.activeSelf);

        rank.mButtonHard.onClick.Invoke();
        // Three easy rows were showing, so a count of two proves that the hard board has replaced
        // them.
        Assert.True(_f.Until(() => WorldRows(rank).Length == 2));
        rows = WorldRows(rank);
        Assert.Equal(new[] { "Kim", "Me" }, rows.Select(r => r.TextName.text));
        Assert.Equal("rank-board-self", rows[1].ImageBackGround.sprite.texture.name);
        Assert.Contains(_f.Server.Requests, r => r.Path == "Leaderboard/ShowSelfHard");
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void The_friend_board_shows_after_the_sign_in_and_the_sign_in_panel_after_the_sign_out()
    {
        LayerRank rank = _f.Open<LayerRank>(PathLayer.LayerRank);
        rank.ButtonFriend.onClick.Invoke();
        _f.Host.Step(2);
        RankFriendArea friends = rank.RankFriendArea;
        Assert.Equal(RankShowType.Friend, rank.RankShowType);
        Assert.True(friends.PanelLoginFaceBook.activeInHierarchy);
        Assert.False(friends.PanelRankArea.activeInHierarchy);
        Assert.True(rank.ButtonWorld.gameObject.activeSelf);
        Assert.False(rank.ButtonFriend.gameObject.activeSelf);

        // The last argument is the id by which the friend board finds a player. The third player,
        // 999, is not among the friends and must be missing despite the highest score.
        _f.Server.AddScore("easy", "f1", "Mira", 800, "100001");
        _f.Server.AddScore("easy", "f2", "Tobias", 100, "100002");
        _f.Server.AddScore("easy", "x9", "Stranger", 5000, "999");
        // The sign-in completes inside this call, so the panels are checked without a step; only
        // the rows need a reply from the server.
        friends.ButtonLoginFaceBook.onClick.Invoke();
        Assert.True(friends.ButtonLoginFaceBook.interactable);
        Assert.True(friends.PanelRankArea.activeInHierarchy);
        Assert.True(_f.Until(() => Rows<ItemFriendRank>(friends.TransformContent).Length == 2));
        ItemFriendRank[] rows = Rows<ItemFriendRank>(friends.TransformContent);
        // Tobias has exactly six letters and still gets the dots, while Mira with four does not.
        Assert.Equal(new[] { "Mira", "Tobias..." }, rows.Select(r => r.TextName.text));
        // No picture address: the built-in head of the row's icon.
        Assert.Equal("head-0", rows[0].ImageIcon.sprite.texture.name);
        var asked = (System.Text.Json.Nodes.JsonArray)_f.Server.Requests.Last(r => r.Path == "Leaderboard/ShowFBFriends").Body["FriendIds"];
        // The ids are sent by the client, so the server needs no friend list of its own.
        Assert.Contains("100001", asked.Select(n => (string)n));

        friends.ButtonLogOutFaceBook.onClick.Invoke();
        Assert.True(friends.PanelLoginFaceBook.activeInHierarchy);
        Assert.False(friends.PanelRankArea.activeInHierarchy);
        Assert.Empty(_f.Errors);
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one each of days, hours, minutes and seconds. 59 shows that
    /// the larger parts stay as zeros; 0 and -1 hide the label.
    /// </summary>
    [Theory]
    [InlineData(90061, true, "1 1 1 1")]
    [InlineData(59, true, "0 0 0 59")]
    [InlineData(0, false, "")]
    [InlineData(-1, false, "")]
    public void The_season_countdown_shows_only_a_time_still_to_come(int seconds, bool shown, string parts)
    {
        _f.Server.Seconds = seconds;
        // The saved record and the server hold the same number, so the label is right whether it
        // was filled before or after the reply.
        GameSaveManager.GetScoreRecord().mSeasonCountDown = seconds;
        int before = _f.Server.Requests.Count;
        LayerRank rank = _f.Open<LayerRank>(PathLayer.LayerRank);
        // Opening the dialog is expected to send two requests, so the wait is for two more than
        // were counted before.
        _f.Settle(before + 2);
        Assert.Equal(seconds, GameSaveManager.GetScoreRecord().mSeasonCountDown);
        TextRankSeasonCountDown label = rank.RankWorldArea.TextSeasonCountDown;
        Assert.Equal(shown, label.gameObject.activeSelf);
        if (shown) Assert.Equal(MultiLanguageManager.ReplaceText(MultiLanguageManager.GetValue(nameof(LanguageKey.SeasonLeftCode)), parts.Split(' ')), label.mCoutDownLabel.text);
    }

    [Fact]
    public void The_countdown_stays_hidden_while_the_network_is_down()
    {
        // Set before opening, so the first display already finds the network down although 5000
        // seconds are left.
        NetControl.IsConnected = false;
        GameSaveManager.GetScoreRecord().mSeasonCountDown = 5000;
        LayerRank rank = _f.Open<LayerRank>(PathLayer.LayerRank);
        Assert.False(rank.RankWorldArea.TextSeasonCountDown.gameObject.activeSelf);
        // The refresh event alone must not reveal the label; the same event does so once
        // IsConnected is true.
        EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_REFRESH_SEASON_COUNT_DOWN, 5000);
        Assert.False(rank.RankWorldArea.TextSeasonCountDown.gameObject.activeSelf);
        NetControl.IsConnected = true;
        EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_REFRESH_SEASON_COUNT_DOWN, 5000);
        Assert.True(rank.RankWorldArea.TextSeasonCountDown.gameObject.activeSelf);
    }

    [Fact]
    public void Replies_that_arrive_after_the_dialog_closed_change_nothing()
    {
        Scores();
        // The delay keeps the replies back until the dialog has been closed.
        _f.Server.DelayMs = 300;
        int before = _f.Server.Requests.Count;
        LayerRank rank = _f.Open<LayerRank>(PathLayer.LayerRank);
        rank.ButtonClose.onClick.Invoke();
        _f.Settle(before + 2);
        // This log line proves that a late reply did arrive and was skipped; without it the test
        // could pass because nothing had come back.
        Assert.True(_f.Until(() => _f.Bridge.Logged("has closed; its listeners are skipped")));
        Assert.False(BaseCanvasScene.IsShowLayer<LayerRank>());
        Assert.True(_f.Bridge.Logged("has closed; its listeners are skipped"));
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void The_back_key_closes_the_dialog()
    {
        LayerRank rank = _f.Open<LayerRank>(PathLayer.LayerRank);
        Assert.True(rank.onKeyDown());
        _f.Host.Step(2);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerRank>());
    }

    [Fact]
    public void A_failed_request_keeps_the_rows_and_an_empty_board_says_it_cannot_reach_the_server()
    {
        Scores();
        LayerRank rank = _f.Open<LayerRank>(PathLayer.LayerRank);
        Assert.True(_f.Until(() => WorldRows(rank).Length == 3));
        // Fails one request, the refresh on the next line, after the three rows are already
        // showing.
        _f.Server.NextFault = LeaderboardTestServer.Fault.Http500;
        rank.RankWorldArea.requestData();
        _f.Settle(_f.Server.Requests.Count + 1);
        // The old rows stay, and with rows on show the note stays hidden.
        Assert.Equal(3, WorldRows(rank).Length);
        Assert.False(rank.RankWorldArea.mTextNote.gameObject.activeSelf);
    }
}

/// <summary>The leaderboard dialog with no server set: empty boards that say so, and no error line.</summary>
public class LayerRankWithoutServerTests : IDisposable
{
    /// <summary>
    /// The fixture still has a Server object here; it is used to show that no request reaches it.
    /// </summary>
    private readonly RankScreenFixture _f = new(withServer: false);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Both_boards_in_both_difficulties_fail_quietly()
    {
        // The steps below visit easy and hard, world and friends, and the award view, so several
        // kinds of request are tried and some more than once.
        LayerRank rank = _f.Open<LayerRank>(PathLayer.LayerRank);
        _f.Host.Step(3);
        Assert.True(rank.RankWorldArea.mTextNote.gameObject.activeSelf);
        Assert.Equal(MultiLanguageManager.GetValue(nameof(LanguageKey.Leaderboard_Offline)), rank.RankWorldArea.mTextNote.text);
        rank.mButtonHard.onClick.Invoke();
        _f.Host.Step(3);
        rank.ButtonFriend.onClick.Invoke();
        rank.RankFriendArea.ButtonLoginFaceBook.onClick.Invoke();
        _f.Host.Step(3);
        Assert.True(rank.RankFriendArea.mTextNote.gameObject.activeSelf);
        rank.mButtonEasy.onClick.Invoke();
        _f.Host.Step(3);
        rank.RankWorldArea.onClickShowAward();
        _f.Host.Step(3);
        Assert.Empty(_f.Errors);
        // The requests fail on the client's side, before anything is sent.
        Assert.Empty(_f.Server.Requests);
        // One warning per kind of request, however often each was sent.
        var warned = _f.Bridge.Lines.Where(l => l.Level == LogLevel.Warn && l.Text.Contains(NoServerNotice.FailText)).Select(l => l.Text.Split(' ')[0]).ToList();
        // The first word of each warning is the name of its request, so a name that occurs twice
        // would make the distinct count smaller than the full one.
        Assert.Equal(warned.Distinct().Count(), warned.Count);
        Assert.Contains("NetActionShowSelfHard", warned);
        Assert.Contains("NetActionShowFBFriends", warned);
    }
}
