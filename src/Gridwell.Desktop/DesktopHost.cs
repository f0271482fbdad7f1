using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Board;
using Gridwell.Game.Core;

namespace Gridwell.Desktop;

/// <summary>
/// Starts the log, the back end and the first scene, and runs the loop until the program quits.
/// Exit codes: 0 a normal run, 1 the program could not run (no display or OpenGL for the
/// window, or a failure), 2 bad options.
/// </summary>
public static class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        GameFacts.Apply();
        HostOptions options = HostOptions.Parse(args, out string error);
        if (options is null)
        {
            errors.WriteLine("Gridwell: " + error);
            errors.WriteLine("Run with --help to see the options.");
            return ExitUsage;
        }
        if (options.Help)
        {
            output.WriteLine(HostOptions.Usage);
            return ExitOk;
        }

        // Two copies on one folder would each write the saves they hold over the other's.
        using DataFolderLock folderLock = DataFolderLock.TryTake(DataFolder.Path, out bool held);
        if (held)
        {
            errors.WriteLine("Gridwell: another copy of the game is running on the data folder " + DataFolder.Path + "; close it first, or give this one its own folder with " + DataFolder.EnvironmentVariable);
            return ExitFailed;
        }

        // The terminal gets the start line, warnings and errors; the log file gets every line.
        LogLevel consoleLevel = EngineLog.ConsoleLevel;
        EngineLog.ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warn;
        EngineLog.OpenFile(DataFolder.Path);
        // Failures off the main loop (background tasks) are logged rather than lost.
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        TaskScheduler.UnobservedTaskException += OnUnobservedTask;
        try
        {
            WarnIfDataFolderUnusable();
            AtomicFile.CleanStaging();
            // Record files are written off the main loop so a move never waits for the disk.
            FileWriteQueue.Background = true;
            InputScript script = null;
            if (options.InputPath is not null)
            {
                script = InputScript.Load(options.InputPath);
                if (script is null)
                {
                    errors.WriteLine("Gridwell: the input script '" + options.InputPath + "' cannot be read");
                    return ExitUsage;
                }
            }
            // Only the window reads these; in a headless run they would load the window library for nothing.
            if (!options.Headless)
            {
                RaylibBackend.Multisampling = options.Multisampling;
                RaylibBackend.RedrawEverything = options.FullRedraw;
                RaylibBackend.OpenFailed = e => Fail(errors, WindowMessage(e));
            }
            if (options.SceneName is not null) GameScenes.AfterLoading = options.SceneName;
            Global.IsCreateModel = options.Developer;
            StageLaunch.AfterLoadingStage = options.StageId;
            if (options.Seed is int seed) BoardRandom.Seed(seed);
            IEngineBackend backend = options.Headless ? new HeadlessBackend() : new RaylibBackend(GameFacts.ProductName, options.Width, options.Height);
            EngineLog.Headline("Gridwell " + Application.version + " starting (" + backend.Name + "), data in " + DataFolder.Path + ", log in " + Path.Combine(DataFolder.Path, EngineLog.FileName));
            CheckContentFolder();
            GameEngine.StopAfterSeconds = options.Seconds;
            GameEngine.ScreenshotPath = options.ScreenshotPath;
            // The program swaps scenes a few times a minute; the tests that start it go on in the same process.
            SceneSwapCollection.Enabled = true;
            SceneSwapCollection.AfterCollection = MallocPolicy.Trim;
            try
            {
                GameEngine.Run(backend, script, () =>
                {
                    GameScenes.Register();
                    SceneManager.LoadScene(GameScenes.FirstScene);
                });
            }
            finally
            {
                SceneSwapCollection.Enabled = false;
                SceneSwapCollection.AfterCollection = null;
            }
            // Saves the disk refused earlier get one more try before the program ends.
            FileWriteQueue.RetryFailed();
            FileWriteQueue.Flush();
            EngineLog.Info("Gridwell stopped");
            return ExitOk;
        }
        catch (WindowUnavailableException e)
        {
            Fail(errors, WindowMessage(e));
            return ExitFailed;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            errors.WriteLine("Gridwell: " + e.Message);
            return ExitFailed;
        }
        finally
        {
            FileWriteQueue.Background = false;
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
            TaskScheduler.UnobservedTaskException -= OnUnobservedTask;
            EngineLog.CloseFile();
            EngineLog.ConsoleLevel = consoleLevel;
        }
    }

    /// <summary>The one line that says why no window could open, and what to do instead.</summary>
    public static string WindowMessage(WindowUnavailableException e) => e.Reason == WindowUnavailableException.Cause.NoGraphics
        ? "Gridwell: no OpenGL to draw the window with: " + e.Message + "; install an OpenGL driver (Mesa's software renderer is enough) or run with --headless"
        : "Gridwell: no display to open a window on (" + e.Message + "); run it in a desktop session, under xvfb-run, or with --headless";

    /// <summary>Says it once on the error stream and logs it to the file only, so a person reads it one time.</summary>
    private static void Fail(TextWriter errors, string line)
    {
        bool console = EngineLog.ToConsole;
        EngineLog.ToConsole = false;
        try { EngineLog.Error(line); }
        finally { EngineLog.ToConsole = console; }
        errors.WriteLine(line);
    }

    /// <summary>One warning at start when the data folder cannot be made or written, instead of only one per failed write later.</summary>
    private static void WarnIfDataFolderUnusable()
    {
        string folder = DataFolder.Path;
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            EngineLog.Warn("Progress will not be saved this session: the data folder " + folder + " cannot be written (" + e.Message + ")");
        }
    }

    /// <summary>One error naming the content folder when it is missing or unreadable, before each resource fails on its own.</summary>
    private static void CheckContentFolder()
    {
        string root = Resources.ContentRoot;
        string reason = null;
        try
        {
            if (!Directory.Exists(root)) reason = "it is missing";
            else
            {
                using IEnumerator<string> entries = Directory.EnumerateFileSystemEntries(root).GetEnumerator();
                if (!entries.MoveNext()) reason = "it is empty";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it cannot be read: " + e.Message;
        }
        if (reason is not null)
            EngineLog.Error("Content folder " + root + " is unusable (" + reason + "); the game runs without its tables, texts, pictures and sounds");
    }

    private static void OnUnhandled(object sender, UnhandledExceptionEventArgs e) =>
        EngineLog.Exception(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()));

    private static void OnUnobservedTask(object sender, UnobservedTaskExceptionEventArgs e)
    {
        EngineLog.Exception(e.Exception);
        e.SetObserved();
    }
}
