/*
 * Starts the built Gridwell.dll under dotnet as a child process with no display of its own, then
 * checks its exit code, its printed lines and its log file. RunProgram goes through
 * RunProgramUnder, which sends the child's data and home folders into a temporary folder; Log
 * reads the file the child left there, so it is of use only after a run. The test of the
 * unwritable folder calls DesktopHost.Run inside the test process instead, so it must put back the
 * static state of the log, the data folder and the engine.
 */
using System.Diagnostics;
using Gridwell.Desktop;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;

namespace Gridwell.Tests.Engine;

/// <summary>
/// The desktop program, run as a child process where it cannot start as asked: it says why in
/// one line and exits with a code, never crashes; what it can still do, it does.
/// </summary>
public sealed class DesktopStartTests : IDisposable
{
    /// <summary>
    /// 139 is 128 + 11, the exit code seen on Linux when signal 11, a segmentation fault, ends a
    /// process.
    /// </summary>
    private const int Crashed = 139;
    /// <summary>
    /// xUnit makes a new instance for every test case, so each case has its own folder and cannot
    /// read a log left by another run.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "gridwell-start-" + Guid.NewGuid().ToString("N"));

    public DesktopStartTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    private (int Code, string Output, string[] Errors) RunProgram(string programFolder, params string[] args) =>
        RunProgramUnder(Array.Empty<string>(), programFolder, args);

    /// <summary>Runs the program, through <paramref name="launcher"/> (a command and its arguments) when one is given.</summary>
    private (int Code, string Output, string[] Errors) RunProgramUnder(string[] launcher, string programFolder, params string[] args)
    {
        var info = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _root,
        };
        foreach (string arg in launcher.Skip(1)) info.ArgumentList.Add(arg);
        // With a launcher, dotnet becomes an argument of it: { xvfb, "-a" } runs as xvfb -a dotnet
        // Gridwell.dll and then args. Without one, dotnet is already the file to start.
        if (launcher.Length > 0) info.ArgumentList.Add("dotnet");
        info.ArgumentList.Add(Path.Combine(programFolder, "Gridwell.dll"));
        foreach (string arg in args) info.ArgumentList.Add(arg);
        // No display of any kind, and the program's folders of its own.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment["GRIDWELL_DATA_DIR"] = Path.Combine(_root, "data");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(_root, "xdg");
        info.Environment["HOME"] = Path.Combine(_root, "home");
        using Process process = Process.Start(info)!;
        // Both pipes are drained while the child runs; if they were read only after the wait, a
        // child that filled one would block on it and never exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the program did not end");
        process.WaitForExit();
        // Result waits for the end of the stream, so the text is complete. Blank lines are
        // dropped, so the newline that ends the last message does not count as a line of its own.
        string[] errorLines = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (process.ExitCode, output.Result, errorLines);
    }

    private string Log() => File.ReadAllText(Path.Combine(_root, "data", EngineLog.FileName));

    [Fact]
    public void WithoutADisplayTheWindowedProgramSaysSoInOneLineAndExitsWithOne()
    {
        var (code, _, errors) = RunProgram(AppContext.BaseDirectory, "--seconds", "1");

        Assert.NotEqual(Crashed, code);
        Assert.Equal(DesktopHost.ExitFailed, code);
        string line = Assert.Single(errors);
        Assert.StartsWith("Gridwell: no display to open a window on", line);
        Assert.Contains("--headless", line);
        // A substring check, because a line in the file carries more than the message, such as its
        // level.
        Assert.Contains(line, Log());
        Assert.DoesNotContain("Application quit", Log()); // nothing ran after the failed open
    }

    [NeedsVirtualDisplayFact]
    public void ADisplayWithoutOpenGlIsNamedInOneLineAndExitsWithOne()
    {
        string xvfb = NeedsVirtualDisplayFactAttribute.XvfbRun;
        // The server options are one list entry, so their spaces need no quoting. xvfb-run sets
        // DISPLAY for the command it starts, so the child has a display although the variable was
        // removed above; the display only lacks GLX.
        var (code, _, errors) = RunProgramUnder(new[] { xvfb, "-a", "-s", "-screen 0 640x480x24 -extension GLX" }, AppContext.BaseDirectory, "--seconds", "1");

        Assert.NotEqual(Crashed, code);
        Assert.Equal(DesktopHost.ExitFailed, code);
        string line = Assert.Single(errors);
        Assert.StartsWith("Gridwell: no OpenGL to draw the window with", line);
        Assert.Contains("GLX", line);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTerminalShowsTheStartLineWarningsAndErrorsAndVerboseEveryLineWhileTheFileKeepsThemAll(bool verbose)
    {
        string[] args = verbose ? new[] { "--headless", "--seconds", "3", "--verbose" } : new[] { "--headless", "--seconds", "3" };
        var (code, output, errors) = RunProgram(AppContext.BaseDirectory, args);

        Assert.Equal(DesktopHost.ExitOk, code);
        // A line may be printed on either stream, so both are joined. Their order against each
        // other is lost, and only contents and counts can be compared.
        string[] printed = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Concat(errors).ToArray();
        string[] logged = Log().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string start = Assert.Single(printed, l => l.Contains(" INFO Gridwell ", StringComparison.Ordinal) && l.Contains(" starting (headless)", StringComparison.Ordinal));
        Assert.Contains(Path.Combine(_root, "data", EngineLog.FileName), start);
        Assert.True(logged.Length > 50, "the file keeps every line");
        // The file must hold INFO lines besides the start line, otherwise the quiet case below
        // would pass without the terminal having left anything out.
        Assert.Contains(logged, l => l.Contains(" INFO ", StringComparison.Ordinal) && !l.Contains(" starting (", StringComparison.Ordinal));
        if (verbose)
            Assert.Equal(logged.Length, printed.Length);
        else
            Assert.All(printed.Where(l => l != start), l => Assert.DoesNotContain(" INFO ", l));
    }

    [Fact]
    public void WithoutTheContentFolderTheProgramNamesItFirstAndRunsOn()
    {
        // The program without its content folder, as a broken install leaves it.
        string program = Path.Combine(_root, "program");
        Directory.CreateDirectory(program);
        // The child loads its assemblies from this folder, so one newly needed for a headless
        // start has to be added to the list, or the child may fail before it can report the
        // missing content.
        foreach (string file in new[] { "Gridwell.dll", "Gridwell.deps.json", "Gridwell.runtimeconfig.json", "Gridwell.Engine.dll", "Gridwell.Game.dll", "Raylib-cs.dll" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, file), Path.Combine(program, file));

        var (code, _, errors) = RunProgram(program, "--headless", "--seconds", "0.5");

        Assert.Equal(DesktopHost.ExitOk, code);
        Assert.NotEmpty(errors);
        string content = Path.Combine(program, "content");
        Assert.Contains("ERROR Content folder " + content + " is unusable (it is missing)", errors[0]);
        Assert.Single(errors, l => l.Contains("Content folder", StringComparison.Ordinal));
        // The quit line shows that the run reached its normal end, where a failed display start
        // leaves none.
        Assert.Contains("Application quit", Log());
    }

    [Fact]
    public void AnUnwritableDataFolderIsWarnedOnceAtStart()
    {
        // A file where the folder should be: it can be neither made nor written, even by root.
        string blocker = Path.Combine(_root, "blocker");
        File.WriteAllText(blocker, "");
        string folder = Path.Combine(blocker, "data");
        var lines = new List<(LogLevel Level, string Text)>();
        void OnLine(LogLevel level, string text) => lines.Add((level, text));
        bool console = EngineLog.ToConsole;
        EngineLog.ToConsole = false;
        // Subscribed before the run, since the expected warning is written while the program
        // starts.
        EngineLog.LineWritten += OnLine;
        DataFolder.Override(folder);
        try
        {
            // Clears any engine an earlier test left in this process before Run starts its own.
            GameEngine.Reset();
            int code = DesktopHost.Run(new[] { "--headless", "--seconds", "0.2" }, new StringWriter(), new StringWriter());

            Assert.Equal(DesktopHost.ExitOk, code);
            var warning = Assert.Single(lines, l => l.Text.StartsWith("Progress will not be saved this session", StringComparison.Ordinal));
            Assert.Equal(LogLevel.Warn, warning.Level);
            Assert.Contains(folder, warning.Text);
            // FindIndex gives -1 when no line says "starting", and no index is below that, so a
            // missing start line fails here too.
            Assert.True(lines.IndexOf(warning) < lines.FindIndex(l => l.Text.Contains("starting", StringComparison.Ordinal)));
        }
        finally
        {
            // Reset comes first, while the override and the muted console still hold, so whatever
            // the ending engine logs or saves stays away from the real ones.
            GameEngine.Reset();
            EngineLog.LineWritten -= OnLine;
            EngineLog.ToConsole = console;
            DataFolder.Override(null);
        }
    }
}
