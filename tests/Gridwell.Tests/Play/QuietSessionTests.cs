/*
 * Plays one endless game to its loss with the real network client installed, then walks from the
 * defeat dialog to the main menu and through the ranking, season and feedback screens. The
 * constructor prepares the static services before the scene loads, and the single test drives
 * everything by invoking button events and stepping the headless host between them. Each screen is
 * fetched only after the steps that let it open, so the order of clicks and waits matters. The
 * verdict comes last, from the log gathered over the whole run.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.UI;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Play;

/// <summary>
/// A whole session with no leaderboard server set, through the real network client: an endless
/// game played to its end, back to the menu, and every online screen opened. Nothing is an error.
/// </summary>
public class QuietSessionTests : IDisposable
{
    private readonly PlaySceneFixture Fx = new();

    public QuietSessionTests()
    {
        Resources.RegisterTemplate(PathLayer.LayerRankNoMove, () => new LayerRankNoMoveTemplate().Build());
        Leaderboard.Client = new NetLeaderboardClient();
        Gridwell.Engine.Storage.Settings.Override(null);
    }

    public void Dispose() => Fx.Dispose();

    private HeadlessHost Host => Fx.Session.Host;

    [Fact]
    public void From_the_start_to_a_finished_game_and_the_online_screens_no_line_is_an_error()
    {
        Assert.Equal("", NetConfig.HttpNetUrl);
        // A full board with one hole and two pieces too big for it, a best score to beat and the revive used.
        char[] board = new string('1', 100).ToCharArray();
        // Only cell 0 of the 100 is empty, so neither planted piece fits and the game is lost
        // without a move.
        board[0] = '0';
        PlaySceneFixture.Plant(new string(board), new[] { 109, 118, -1, -1 }, 640);
        PlaySceneFixture.Record.Resurgence();
        // The planted score of 640 beats this 500, which brings up the new-record screen ahead of
        // the defeat dialog.
        GameSaveManager.GetScoreRecord().SetCurrEasyMaxScore(500);
        DPC dpc = Fx.LoadEndless();
        Host.AdvanceSeconds(2.1f);
        LayerNewRecord record = BaseCanvasScene.GetLayer<LayerNewRecord>();
        Assert.NotNull(record);
        Host.AdvanceSeconds(1.6f);
        record.ButtonOk.onClick.Invoke();
        Host.Step(2);
        LayerRankDefeat defeat = BaseCanvasScene.GetLayer<LayerRankDefeat>();
        Assert.NotNull(defeat);
        Assert.True(dpc.mIsLost);
        defeat.mBtnHome.onClick.Invoke();
        // Both conditions are awaited because the next click needs the main layer itself, not just
        // its scene.
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == ScenePath.MainScene && BaseCanvasScene.IsShowLayer<LayerMain>(), 120));

        BaseCanvasScene.GetLayer<LayerMain>().ButtonRank.onClick.Invoke();
        Host.Step(3);
        LayerRank rank = BaseCanvasScene.GetLayer<LayerRank>();
        rank.mButtonHard.onClick.Invoke();
        rank.ButtonFriend.onClick.Invoke();
        rank.RankFriendArea.ButtonLoginFaceBook.onClick.Invoke();
        Host.Step(3);
        rank.ButtonWorld.onClick.Invoke();
        rank.RankWorldArea.ButtonAward.onClick.Invoke();
        Host.Step(3);
        Assert.True(BaseCanvasScene.IsShowLayer<LayerSeasonRewards>());
        foreach (string path in new[] { PathLayer.LayerFeedback, PathLayer.LayerSeasonMain })
        {
            LayerBase.CreateRes(path, LayerZindex.Other);
            Host.Step(3);
        }
        var feedback = BaseCanvasScene.GetLayer<LayerFeedback>();
        feedback.InputFieldMessage.text = "hello";
        feedback.ButtonSubmit.onClick.Invoke();
        Host.Step(3);

        Assert.Empty(Fx.UnexpectedErrors());
        Assert.DoesNotContain(Fx.Log.Lines, l => l.Level >= LogLevel.Error && (l.Text.Contains("Net Error") || l.Text.Contains("名字头像")));
        // The notice must appear exactly once, however many online screens were opened.
        Assert.Single(Fx.Log.Lines, l => l.Text.Contains(NoServerNotice.StartText));
    }
}
