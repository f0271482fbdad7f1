/*
 * Checks the desktop host from its command line to a complete headless run. Option tests call
 * HostOptions.Parse directly, or DesktopHost.Run where the exit code and printed text matter. The
 * last test runs the game for one second in a temporary data folder and then reads the log,
 * screenshot and loaded scenes. It changes static engine, log and folder state, so its finally
 * block has to put all of that back.
 */
using Gridwell.Desktop;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;

namespace Gridwell.Tests.Engine;

public class DesktopHostTests
{
    /// <summary>
    /// The cases cover an unknown option, a missing value, a value of the wrong form and a value
    /// out of range. In "--input --headless" the second option must not be taken as the input's
    /// value. Stage 1003 is refused on its own here, yet parses when a scene is named with it.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seconds")]
    [InlineData("--seconds", "abc")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--screenshot")]
    [InlineData("--input", "--headless")]
    [InlineData("--size", "900")]
    [InlineData("--size", "900x")]
    [InlineData("--size", "-900x1200")]
    [InlineData("--size", "100x100")]
    [InlineData("--stage")]
    [InlineData("--stage", "riddle")]
    [InlineData("--stage", "-3")]
    [InlineData("--stage", "1003")]
    [InlineData("--seed")]
    [InlineData("--seed", "-5")]
    [InlineData("--seed", "seven")]
    public void BadOptionsExitWithCodeTwoAndAMessage(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(DesktopHost.ExitUsage, DesktopHost.Run(args, output, errors));
        Assert.Contains("--help", errors.ToString());
    }

    [Fact]
    public void TheStartWarmUpLogsNothingAndLeavesTheDataAndContentFoldersAsTheyWere()
    {
        // The file system promises no order for its entries, so they are sorted to make the two
        // listings comparable. A folder that does not exist counts as empty.
        static string[] Listing(string folder) => Directory.Exists(folder)
            ? Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();
        string data = DataFolder.Path;
        string[] dataBefore = Listing(data);
        string[] contentBefore = Listing(Resources.ContentRoot);
        // The capture has to be in place before the warm-up starts, or its lines would be missed.
        using var log = new Gridwell.Tests.Core.LogCapture();

        StartWarmUp.RunAll();

        Assert.Empty(log.Lines);
        Assert.Equal(dataBefore, Listing(data));
        Assert.Equal(contentBefore, Listing(Resources.ContentRoot));
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var output = new StringWriter();
        Assert.Equal(DesktopHost.ExitOk, DesktopHost.Run(new[] { "--help" }, output, new StringWriter()));
        foreach (string option in new[] { "--headless", "--seconds", "--screenshot", "--input", "--verbose", "--help" })
            Assert.Contains(option, output.ToString());
    }

    [Fact]
    public void TheWindowSizeIsReadAndDefaultsToTheSmallPhoneShape()
    {
        HostOptions options = HostOptions.Parse(new[] { "--size", "900x1200" }, out string error);
        Assert.Null(error);
        Assert.Equal((900, 1200), (options.Width, options.Height));
        HostOptions plain = HostOptions.Parse(Array.Empty<string>(), out _);
        Assert.Equal((540, 960), (plain.Width, plain.Height));
    }

    [Fact]
    public void AStageIsReadWithTheSceneItPlaysIn()
    {
        HostOptions options = HostOptions.Parse(new[] { "--stage", "1003", "--scene", "GridwellSecretScene" }, out string error);
        Assert.Null(error);
        Assert.Equal(("GridwellSecretScene", 1003), (options.SceneName, options.StageId));
        // Without the option the stage id is -1, a value that cannot be given on the command line
        // because negative stages are refused.
        Assert.Equal(-1, HostOptions.Parse(new[] { "--scene", "GridwellScene" }, out _).StageId);
    }

    [Fact]
    public void TheDealersSeedIsReadAndAbsentByDefault()
    {
        HostOptions options = HostOptions.Parse(new[] { "--seed", "42" }, out string error);
        Assert.Null(error);
        Assert.Equal(42, options.Seed);
        // An absent seed is null, so it can't be confused with a number the player gave.
        Assert.Null(HostOptions.Parse(Array.Empty<string>(), out _).Seed);
    }

    [Fact]
    public void OptionsAreReadWithTheInvariantCulture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        // German uses the comma as decimal sign and the point to group digits, so parsing "1.5"
        // with the thread's culture could give 15 instead of 1.5.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            HostOptions options = HostOptions.Parse(new[] { "--seconds", "1.5", "--headless" }, out string error);
            Assert.Null(error);
            Assert.Equal(1.5f, options.Seconds);
            Assert.True(options.Headless);
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    [Fact]
    public void HeadlessRunStartsTheGameWritesTheLogAndScreenshotAndClosesOnQuit()
    {
        string dir = Path.Combine(Path.GetTempPath(), "gridwell-host-" + Guid.NewGuid().ToString("N"));
        bool console = EngineLog.ToConsole;
        var lines = new List<string>();
        void OnLine(LogLevel level, string text) => lines.Add(text);
        EngineLog.ToConsole = false;
        EngineLog.LineWritten += OnLine;
        // The log file is written under the data folder, so this keeps the run away from the
        // player's own files and lets the test read the log afterwards.
        DataFolder.Override(Path.Combine(dir, "data"));
        try
        {
            GameEngine.Reset();
            var loaded = new List<string>();
            SceneManager.sceneLoaded += (s, m) => loaded.Add(s.name);
            string shot = Path.Combine(dir, "shot.png");

            int code = DesktopHost.Run(new[] { "--headless", "--seconds", "1", "--screenshot", shot }, new StringWriter(), new StringWriter());

            Assert.Equal(DesktopHost.ExitOk, code);
            Assert.Equal(Gridwell.Game.Core.GameScenes.FirstScene, loaded.FirstOrDefault());
            Assert.False(GameEngine.IsRunning);
            // One second is 60 frames; one more is allowed for where the time limit falls.
            Assert.InRange(Time.frameCount, 60, 61);
            Assert.True(new FileInfo(shot).Length > 0);
            string log = File.ReadAllText(Path.Combine(dir, "data", EngineLog.FileName));
            Assert.Contains("Scene " + Gridwell.Game.Core.GameScenes.FirstScene + " loaded", log);
            Assert.Contains("Application quit", log);
            Assert.Contains("Game Ready", log);
            Assert.Contains(Gridwell.Game.Core.ScenePath.LoginScene, loaded);
            // The quit notice closes the managers in reverse start-up order.
            int netClosed = log.IndexOf("NetManager Close Succeed", StringComparison.Ordinal);
            int backDoorClosed = log.IndexOf("BackDoorManager Close Succeed", StringComparison.Ordinal);
            // IndexOf gives -1 for a missing line. The quit line is known to be present, so a
            // missing NetManager line fails here, and a missing BackDoorManager line fails the
            // next check.
            Assert.True(netClosed > log.IndexOf("Application quit", StringComparison.Ordinal));
            Assert.True(backDoorClosed > netClosed);
            // A logged .NET exception usually starts with its type name, such as
            // System.NullReferenceException, so this catches errors the run survived.
            Assert.DoesNotContain(lines, l => l.StartsWith("System.", StringComparison.Ordinal));
        }
        finally
        {
            GameEngine.Reset();
            // The log file lies inside the folder deleted below, and on Windows an open file would
            // make that deletion fail.
            EngineLog.CloseFile();
            EngineLog.LineWritten -= OnLine;
            EngineLog.ToConsole = console;
            DataFolder.Override(null);
            Directory.Delete(dir, true);
        }
    }
}
