using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Core;

namespace Gridwell.Desktop;

/// <summary>Starts the log, the back end and the first scene, and runs the loop until the program quits.</summary>
public static class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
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

        EngineLog.OpenFile(DataFolder.Path);
        // Failures off the main loop (background tasks) are logged rather than lost.
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        TaskScheduler.UnobservedTaskException += OnUnobservedTask;
        try
        {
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
            RaylibBackend.Multisampling = options.Multisampling;
            if (options.SceneName is not null) GameScenes.AfterLoading = options.SceneName;
            IEngineBackend backend = options.Headless ? new HeadlessBackend() : new RaylibBackend("Gridwell");
            EngineLog.Info("Gridwell " + Application.version + " starting (" + backend.Name + "), data in " + DataFolder.Path);
            GameEngine.StopAfterSeconds = options.Seconds;
            GameEngine.ScreenshotPath = options.ScreenshotPath;
            GameEngine.Run(backend, script, () =>
            {
                GameScenes.Register();
                SceneManager.LoadScene(GameScenes.FirstScene);
            });
            FileWriteQueue.Flush();
            EngineLog.Info("Gridwell stopped");
            return ExitOk;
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
        }
    }

    private static void OnUnhandled(object sender, UnhandledExceptionEventArgs e) =>
        EngineLog.Exception(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()));

    private static void OnUnobservedTask(object sender, UnobservedTaskExceptionEventArgs e)
    {
        EngineLog.Exception(e.Exception);
        e.SetObserved();
    }
}
