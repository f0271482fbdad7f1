/*
 * Checks that last season's reward is paid once, when its screen opens, and that the server is
 * told about it separately. Start gives the test server a last-season rank, Screen waits for the
 * reward layer, and Confirms counts the messages that report the reward as collected. Tests break
 * the flow at different points with a failed reply, a restart or a new season, and compare the
 * item counts with the number of confirms. The save and the server's request list both carry over
 * a restart, so counts add up over the whole test.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Screens;

/// <summary>
/// Last season's reward, asked for by the main menu's season line against a server of our own:
/// paid once by its band, whatever happens to the confirm or the program afterwards.
/// </summary>
public class SeasonRewardTests
{
    private static int Count(ItemType type) => GameSaveManager.GetItemRecord().getItemCount(type);

    /// <summary>
    /// The rank goes in through the set-up step, so the server already has it when the menu first
    /// asks.
    /// </summary>
    private static RankScreenFixture Start(int lastSeasonIndex) => new(setUp: s => s.LastSeasonRank = lastSeasonIndex);

    /// <summary>
    /// Only waits and returns what is found, without asserting that the screen came.
    /// </summary>
    private static LayerGetSeasonRewards Screen(RankScreenFixture f)
    {
        f.Until(() => BaseCanvasScene.IsShowLayer<LayerGetSeasonRewards>(), 4);
        return BaseCanvasScene.GetLayer<LayerGetSeasonRewards>();
    }

    /// <summary>
    /// Counts requests that reached the server, including one it answered with an error.
    /// </summary>
    private static int Confirms(RankScreenFixture f) => f.Server.Requests.Count(r => r.Path == "Leaderboard/SetLastSeasonRewardGeted");

    /// <summary>
    /// The server counts places from 0 and the screen from 1, so index 99 is shown as rank 100.
    /// Neighbouring rows test the edges: 99 still pays 4 coins and 1 undo, while 100 falls into the
    /// last band with 2 coins and no undo.
    /// </summary>
    public static TheoryData<int, int, int, int> Bands => new()
    {
        // the server's 0-based index, shown rank, coins, undos (keys are not paid here)
        { 0, 1, 30, 5 },
        { 2, 3, 15, 3 },
        { 3, 4, 10, 2 },
        { 9, 10, 10, 2 },
        { 99, 100, 4, 1 },
        // The open-ended last band pays every rank below the others.
        { 100, 101, 2, 0 },
        { 5000, 5001, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_band_of_the_rank_pays_when_the_screen_opens(int index, int rank, int coins, int undos)
    {
        using RankScreenFixture f = Start(index);
        LayerGetSeasonRewards screen = Screen(f);
        Assert.NotNull(screen);
        Assert.Equal(TextHelper.GetText(rank), screen.mTxtScore.text);
        Assert.Equal(coins, Count(ItemType.Coin));
        Assert.Equal(undos, Count(ItemType.Undo));
        Assert.Equal(0, Count(ItemType.Key));
        // The screen builds one child for each kind of reward paid, so a band without undos shows
        // only the coins.
        Assert.Equal(undos > 0 ? 2 : 1, screen.TransformContext.childCount);
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-7)]
    public void No_place_last_season_opens_nothing(int index)
    {
        using RankScreenFixture f = Start(index);
        // Gives the menu time to finish its requests first; otherwise the missing screen would
        // prove nothing.
        f.Settle(3);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerGetSeasonRewards>());
        Assert.Equal(0, Count(ItemType.Coin));
    }

    [Fact]
    public void Collected_and_confirmed_once_a_second_start_grants_nothing()
    {
        using RankScreenFixture f = Start(0);
        LayerGetSeasonRewards screen = Screen(f);
        // Pressed twice in a row without a frame between, and still only one confirm may be sent.
        screen.ButtonLink.onClick.Invoke();
        screen.ButtonLink.onClick.Invoke();
        Assert.True(f.Until(() => !BaseCanvasScene.IsShowLayer<LayerGetSeasonRewards>()));
        Assert.Equal(1, Confirms(f));
        Assert.Equal(30, Count(ItemType.Coin));

        f.Restart();
        // The request list goes on growing across the restart, so the number to wait for is taken
        // from its present length.
        f.Settle(f.Server.Requests.Count + 2);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerGetSeasonRewards>());
        Assert.Equal(30, Count(ItemType.Coin));
        Assert.Equal(1, Confirms(f));
    }

    [Fact]
    public void A_failed_confirm_closes_the_screen_and_the_next_start_tells_the_server_again_without_paying()
    {
        using RankScreenFixture f = Start(0);
        LayerGetSeasonRewards screen = Screen(f);
        // Set just before the click, so that the confirm is the request that fails and not one the
        // menu sent earlier.
        f.Server.NextFault = LeaderboardTestServer.Fault.Http500;
        screen.ButtonLink.onClick.Invoke();
        Assert.True(f.Until(() => !BaseCanvasScene.IsShowLayer<LayerGetSeasonRewards>()));
        Assert.Equal(30, Count(ItemType.Coin));

        f.Restart();
        // The failed confirm counts as the first and the repeat after the restart as the second.
        // The repeat runs without opening the screen or paying again.
        Assert.True(f.Until(() => Confirms(f) == 2));
        f.Host.Step(3);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerGetSeasonRewards>());
        Assert.Equal(30, Count(ItemType.Coin));

        // Told now: a third start sends nothing more.
        f.Restart();
        f.Settle(f.Server.Requests.Count + 2);
        Assert.Equal(2, Confirms(f));
        Assert.Equal(30, Count(ItemType.Coin));
    }

    [Fact]
    public void A_kill_before_the_confirm_keeps_the_grant_and_grants_nothing_again()
    {
        using RankScreenFixture f = Start(3);
        Assert.NotNull(Screen(f));
        Assert.Equal(10, Count(ItemType.Coin));
        // Restarted with the screen still open and no button pressed. The 10 coins for rank 4 are
        // already saved, and the new run sends the outstanding confirm by itself.
        f.Restart();
        Assert.Equal(10, Count(ItemType.Coin));
        Assert.True(f.Until(() => Confirms(f) == 1));
        f.Host.Step(3);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerGetSeasonRewards>());
        Assert.Equal(10, Count(ItemType.Coin));
    }

    [Fact]
    public void A_new_season_pays_its_own_last_season_once_more()
    {
        using RankScreenFixture f = Start(0);
        Screen(f).ButtonLink.onClick.Invoke();
        Assert.True(f.Until(() => !BaseCanvasScene.IsShowLayer<LayerGetSeasonRewards>()));
        // A payment is remembered per season, so a new season id makes the same rank payable
        // again: 30 + 30 = 60.
        f.Server.SeasonId = 8;
        f.Restart();
        Assert.NotNull(Screen(f));
        Assert.Equal(60, Count(ItemType.Coin));
    }

    [Fact]
    public void Without_a_server_no_screen_opens_and_nothing_is_an_error()
    {
        // The rank is set here too, so it is the missing server alone that keeps the screen
        // closed.
        using var f = new RankScreenFixture(withServer: false, setUp: s => s.LastSeasonRank = 0);
        f.Host.Step(5);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerGetSeasonRewards>());
        Assert.Equal(0, Count(ItemType.Coin));
        Assert.Empty(f.Errors);
        // Being offline is a normal state for the game, so it may be logged only below the error
        // level.
        Assert.DoesNotContain(f.Bridge.Lines, l => l.Level >= LogLevel.Error);
    }
}
