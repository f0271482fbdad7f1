/*
 * Opens the profile screen through the menu and its settings, edits the name and head picture, and
 * follows the result into the save and onto the wire. The constructor starts a local leaderboard
 * server, writes a settings file that points to it, and only then creates the network client. Open
 * and Type hold the shared steps of reaching the screen and entering a name. Because the server
 * answers in real time, the sending test steps the host and sleeps by turns until the request has
 * arrived.
 */
using System.Diagnostics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.Storage;
using Gridwell.Engine.UI;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Screens;

/// <summary>The profile screen opened from the menu's settings: head pictures, the typed name, and the profile sent to a leaderboard server of the test's own.</summary>
public sealed class SignInScreenTests : IDisposable
{
    private readonly ScreenRun _run = new();
    // No place last season, so no season reward opens over the menu.
    private readonly LeaderboardTestServer _server = new(NetFixture.Key) { LastSeasonRank = -1 };
    /// <summary>
    /// The GUID gives each instance its own file, so that runs side by side do not overwrite one
    /// another's port.
    /// </summary>
    private readonly string _settings = Path.Combine(Path.GetTempPath(), "gw-signin-" + Guid.NewGuid().ToString("N") + ".json");

    public SignInScreenTests()
    {
        // The file has to exist before Override names it, and the client is created last, when
        // host, port and key already point to the test server.
        File.WriteAllText(_settings, "{\"leaderboard_host\":\"127.0.0.1\",\"leaderboard_port\":\"" + _server.Port
            + "\",\"leaderboard_sign_key\":\"" + NetFixture.Key + "\",\"leaderboard_timeout_seconds\":\"5\"}");
        Settings.Override(_settings);
        Leaderboard.Client = new NetLeaderboardClient();
    }

    public void Dispose()
    {
        // The run ends while the server and the settings are still there; the file is deleted
        // last, when Settings no longer uses it.
        TextInput.Reset();
        _run.Dispose();
        Settings.Override(null);
        _server.Dispose();
        File.Delete(_settings);
    }

    private LayerSignIn Open()
    {
        // Loads the menu only if it is not showing, so a test can call this again after closing
        // the screen without starting over.
        if (!BaseCanvasScene.IsShowLayer<LayerMain>()) _run.Menu();
        _run.Click(BaseCanvasScene.GetLayer<LayerMain>().ButtonSetting);
        _run.Click(ScreenRun.Open<LayerSetting>().ButtonUser);
        LayerSignIn screen = ScreenRun.Open<LayerSignIn>();
        Assert.Same(screen, ScreenRun.Top);
        return screen;
    }

    /// <summary>
    /// The click gives the field the input, and the two frames let it take the text and the submit.
    /// With enter false the field stays in editing. Empty text with enter still ends an edit, which
    /// is how the empty name gets its OK button.
    /// </summary>
    private void Type(LayerSignIn screen, string text, bool enter = true)
    {
        screen.InputFieldName.OnPointerClick(null);
        TextInput.Type(text);
        if (enter) TextInput.submit = true;
        _run.Host.Step(2);
    }

    [Fact]
    public void TheHeadTurnsByItselfUntilTouchedAndTheArrowsWrap()
    {
        LayerSignIn screen = Open();
        int first = screen.mChoiceIconIndex;
        _run.Host.AdvanceSeconds(1.05f);
        // Two turns fall into 1.05 seconds. The pictures run from 0 to 12, hence the 13: starting
        // at 12, the expected index is (12 + 2) % 13 = 1.
        Assert.Equal((first + 2) % 13, screen.mChoiceIconIndex);
        Assert.Same(SpriteLibrary.Get("Texture/Head/Head" + screen.mChoiceIconIndex), screen.ImageIcon.sprite);

        screen.ChoiceIconIndex = 12;
        _run.Click(screen.ButtonRightArrow);
        Assert.Equal(0, screen.mChoiceIconIndex);
        // The arrow click ended the automatic turning, so two more seconds leave the index alone.
        _run.Host.AdvanceSeconds(2f);
        Assert.Equal(0, screen.mChoiceIconIndex);
        _run.Click(screen.ButtonLeftArrow);
        Assert.Equal(12, screen.mChoiceIconIndex);
        Assert.Same(SpriteLibrary.Get("Texture/Head/Head12"), screen.ImageIcon.sprite);
        // Assert.Same would also accept two nulls; this rules out a missing picture.
        Assert.NotNull(screen.ImageIcon.sprite);
    }

    [Fact]
    public void OkWaitsUntilTheNameWasEditedAndLeftAndClosingKeepsTheEarlierProfile()
    {
        UserRecord user = GameSaveManager.GetUserRecord();
        user.register("Earlier", 4);
        LayerSignIn screen = Open();
        Assert.False(screen.ButtonOk.interactable);
        Type(screen, "Zoë", enter: false);
        Assert.Equal("Zoë", screen.InputFieldName.text);
        int head = screen.mChoiceIconIndex;
        _run.Host.AdvanceSeconds(1.5f);
        // Editing the name stops the turning head too, without an arrow being touched.
        Assert.Equal(head, screen.mChoiceIconIndex);
        Assert.False(screen.ButtonOk.interactable);
        // A press beside the field ends the editing.
        _run.Host.Click(540f, 60f);
        _run.Host.Step(2);
        Assert.True(screen.ButtonOk.interactable);

        _run.Back();
        Assert.False(BaseCanvasScene.IsShowLayer<LayerSignIn>());
        Assert.Equal(("Earlier", 4), (user.Name, user.IconIndex));
        screen = Open();
        _run.Click(screen.ButtonClose);
        Assert.Equal("Earlier", user.Name);
    }

    /// <summary>
    /// The names cover characters that JSON must escape, emoji that need two UTF-16 units,
    /// right-to-left text, mixed scripts and no text at all.
    /// </summary>
    [Theory]
    [InlineData("Bob \"the\" Bob")]
    [InlineData("back\\slash\\")]
    [InlineData("fun 😀🎉")]
    [InlineData("مرحبا שלום")]
    [InlineData("Анна 王小明")]
    [InlineData("")]
    public void ANameAndHeadAreSavedAndSentAndReadBackUnchanged(string name)
    {
        LayerSignIn screen = Open();
        // Touching an arrow stops the automatic turning. Otherwise the head could move on from 7
        // during the frames that Type steps.
        _run.Click(screen.ButtonRightArrow);
        screen.ChoiceIconIndex = 7;
        Type(screen, name);
        Assert.Equal(name, screen.InputFieldName.text);
        Assert.True(screen.ButtonOk.interactable);
        _run.Click(screen.ButtonOk);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerSignIn>());

        // Uses the real clock, since the request travels over a socket and not in host time. The 8
        // seconds exceed the client's timeout of 5; if nothing arrives, Last below throws and the
        // test fails.
        var clock = Stopwatch.StartNew();
        while (!_server.Requests.Any(r => r.Path == "Leaderboard/SetUserData") && clock.Elapsed.TotalSeconds < 8)
        {
            _run.Host.Step(1);
            Thread.Sleep(2);
        }
        var sent = _server.Requests.Last(r => r.Path == "Leaderboard/SetUserData").Body;
        Assert.Equal(name, (string)sent["UserName"]);
        Assert.Equal(7, (int)sent["UserIcon"]);
        // Server and client share one key, so a name encoded differently for signing and for
        // sending would be counted here.
        Assert.Equal(0, _server.BadSignatures);

        _run.Restart();
        UserRecord user = GameSaveManager.GetUserRecord();
        Assert.True(user.IsRegister);
        Assert.Equal((name, 7), (user.Name, user.IconIndex));
    }
}
