using Gridwell.Engine.Logging;
using Gridwell.Engine.Rendering;

namespace Gridwell.Engine;

/// <summary>
/// The frame loop. Each frame: input from the back end, time, a due scene swap,
/// Awake/OnEnable/Start of new behaviours, fixed steps, input routing (typed text and the
/// pointer to the interface), Update, posted actions, timed calls and coroutines, LateUpdate,
/// drawing, end-of-frame waits, then the destroy queue (and, after a scene swap, a collection where
/// the host asked for one). A failure inside one call is logged and the frame goes on.
/// </summary>
public static class GameEngine
{
    private const int MaxFixedStepsPerFrame = 8;

    private static InputScriptPlayer? _script;
    private static bool _quitRequested;
    private static bool _inBackground;
    private static bool _seenFocus;
    private static bool _inFrame;

    internal static IEngineBackend? Backend { get; private set; }
    internal static bool IsRunning { get; private set; }

    /// <summary>When above 0, the loop quits (with the quit notice) once this many seconds of unscaled time have run.</summary>
    public static float StopAfterSeconds { get; set; }

    /// <summary>When set, the last frame before quitting is written there as a PNG.</summary>
    public static string? ScreenshotPath { get; set; }

    /// <summary>A screenshot asked for by the input script, written when this frame is drawn.</summary>
    internal static string? PendingScreenshot { get; set; }

    /// <summary>Opens the back end and makes the loop ready for frames; an input script, when given, drives the pointer.</summary>
    public static void Start(IEngineBackend backend, InputScript? script = null)
    {
        if (IsRunning)
        {
            EngineLog.Warn("GameEngine.Start: already running; the previous back end is closed");
            Backend?.Close();
        }
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        backend.Open();
        _script = script is null ? null : new InputScriptPlayer(script);
        _quitRequested = false;
        _inBackground = false;
        _seenFocus = backend.Focused;
        Application.isFocused = true;
        Screen.width = backend.Width;
        Screen.height = backend.Height;
        IsRunning = true;
    }

    /// <summary>Runs frames until the program quits; <paramref name="setup"/> runs once before the first frame.</summary>
    public static void Run(IEngineBackend backend, InputScript? script, Action? setup)
    {
        Start(backend, script);
        try { setup?.Invoke(); }
        catch (Exception e) { EngineLog.Exception(e); }
        while (IsRunning) RunFrame();
    }

    /// <summary>
    /// Resets the engine and starts the headless back end (the host's reference size unless a
    /// size is given); dispose the host to reset again.
    /// </summary>
    public static HeadlessHost StartHeadless(int width = 0, int height = 0, float frameTime = 1f / 60f)
    {
        Reset();
        var backend = new HeadlessBackend(width, height, frameTime);
        var script = new InputScript();
        Start(backend, script);
        return new HeadlessHost(backend, script);
    }

    /// <summary>Queues an action for the main loop; safe to call from any thread.</summary>
    public static void Post(Action action) => Scheduler.Post(action);

    /// <summary>Finishes the current frame (drawing it), then quits.</summary>
    internal static void RequestQuit() => _quitRequested = true;

    internal static void RunFrame()
    {
        IEngineBackend? backend = Backend;
        if (!IsRunning || _inFrame || backend is null) return;
        _inFrame = true;
        try
        {
            Input.BeginFrame();
            float delta = backend.BeginFrame(_script is not null);
            Screen.width = backend.Width;
            Screen.height = backend.Height;
            CheckBackground();
            Time.BeginFrame(delta, backend.RealtimeSinceStartup);
            _script?.Apply(Time.unscaledTime, Screen.width, Screen.height);

            Scene shown = SceneManager.GetActiveScene();
            SceneManager.ProcessPending();
            if (!ReferenceEquals(shown, SceneManager.GetActiveScene())) SceneSwapCollection.SceneSwapped();
            RunStarts();
            RunFixedSteps();
            Toolkit.RouteInput();
            RunHook(LifecycleHooks.Update);
            Scheduler.RunPosted();
            Scheduler.RunTimers();
            Scheduler.RunCoroutines();
            RunHook(LifecycleHooks.LateUpdate);

            bool last = _quitRequested || backend.CloseRequested
                || StopAfterSeconds > 0f && Time.unscaledTimeAsDouble >= StopAfterSeconds - 1e-6;
            string? pending = PendingScreenshot;
            string? shot = last && ScreenshotPath is not null ? ScreenshotPath : pending;
            backend.Render(shot);
            if (pending is not null && shot is not null && shot != pending) CopyShot(shot, pending);
            PendingScreenshot = null;
            Scheduler.RunEndOfFrame();
            ObjectLifecycle.FlushQueue();
            EngineState.Compact();
            Scheduler.Compact();
            SceneSwapCollection.AfterFrame();
            _inFrame = false;
            if (last) Quit();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
        finally
        {
            _inFrame = false;
        }
    }

    // The last frame's picture was also asked for by the script: one drawing, two files.
    private static void CopyShot(string from, string to)
    {
        try { File.Copy(from, to, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error("Screenshot could not be written to " + to + ": " + e.Message);
        }
    }

    private static void RunStarts()
    {
        List<MonoBehaviour> queue = EngineState.StartQueue;
        for (int i = 0; i < queue.Count; i++)
        {
            MonoBehaviour mb = queue[i];
            mb._startQueued = false;
            if (mb._started || mb._destroyed || !mb._live) continue;
            mb._started = true;
            try { mb.Start(); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
        queue.Clear();
    }

    private static void RunFixedSteps()
    {
        int steps = 0;
        while (Time.FixedStepDue())
        {
            if (steps++ == MaxFixedStepsPerFrame)
            {
                Time.DropFixedBacklog();
                break;
            }
            Time.BeginFixedStep();
            try
            {
                RunHook(LifecycleHooks.FixedUpdate);
                Scheduler.RunAfterFixedStep();
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
    }

    private static void RunHook(LifecycleHooks hook)
    {
        List<MonoBehaviour?> list = EngineState.Behaviours;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            MonoBehaviour? mb = list[i];
            if (mb is null || !mb._started || !mb._live || (mb._hooks & hook) == 0) continue;
            try
            {
                if (hook == LifecycleHooks.Update) mb.Update();
                else if (hook == LifecycleHooks.LateUpdate) mb.LateUpdate();
                else mb.FixedUpdate();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }

    // ---- application notices ----

    private static void CheckBackground()
    {
        IEngineBackend? backend = Backend;
        if (backend is null) return;
        bool focused = backend.Focused;
        if (focused) _seenFocus = true;
        // Some displays never give the window focus; only a focus that was had can be lost.
        bool background = backend.Minimized || _seenFocus && !focused;
        SetBackground(background);
    }

    /// <summary>Sends the focus and pause notices when the program goes to or comes back from the background.</summary>
    internal static void SetBackground(bool background)
    {
        if (background == _inBackground) return;
        _inBackground = background;
        Application.isFocused = !background;
        EngineLog.Info(background ? "Application paused" : "Application resumed");
        if (background)
        {
            Notify(LifecycleHooks.Focus, false);
            Notify(LifecycleHooks.Pause, true);
        }
        else
        {
            Notify(LifecycleHooks.Pause, false);
            Notify(LifecycleHooks.Focus, true);
        }
    }

    private static void Notify(LifecycleHooks hook, bool value)
    {
        List<MonoBehaviour?> list = EngineState.Behaviours;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            MonoBehaviour? mb = list[i];
            if (mb is null || mb._destroyed || !mb._gameObject._activeInHierarchy || (mb._hooks & hook) == 0) continue;
            try
            {
                if (hook == LifecycleHooks.Pause) mb.OnApplicationPause(value);
                else if (hook == LifecycleHooks.Focus) mb.OnApplicationFocus(value);
                else mb.OnApplicationQuit();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }

    /// <summary>
    /// Quits: the quit notice to every behaviour, then every object is destroyed and the back end
    /// closes. Called during a frame, it waits for the frame's end (drawing it first).
    /// </summary>
    public static void Quit()
    {
        if (!IsRunning) return;
        if (_inFrame)
        {
            _quitRequested = true;
            return;
        }
        IsRunning = false;
        EngineLog.Info("Application quit");
        Notify(LifecycleHooks.Quit, false);
        Application.RaiseQuitting();
        foreach (GameObject root in SceneManager.AllRoots())
        {
            try { ObjectLifecycle.DestroyNow(root); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
        ObjectLifecycle.FlushQueue();
        try { Backend?.Close(); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    /// <summary>
    /// Forgets all engine state: objects (which then read as destroyed, without notices),
    /// scenes, templates, timers, coroutines, time, input and settings. Tests call it between cases.
    /// </summary>
    public static void Reset()
    {
        if (IsRunning)
        {
            try { Backend?.Close(); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
        IsRunning = false;
        Backend = null;
        _script = null;
        _quitRequested = false;
        _inBackground = false;
        _seenFocus = false;
        _inFrame = false;
        StopAfterSeconds = 0f;
        ScreenshotPath = null;
        PendingScreenshot = null;
        foreach (GameObject root in SceneManager.AllRoots()) ObjectLifecycle.MarkDestroyedSilently(root);
        foreach (MonoBehaviour? mb in EngineState.Behaviours)
            if (mb is not null) mb._destroyed = true;
        EngineState.Reset();
        Scheduler.Reset();
        SceneSwapCollection.Reset();
        Time.Reset();
        Input.Reset();
        SceneManager.Reset();
        Resources.Reset();
        Application.Reset();
        Screen.Reset();
        RenderPasses.Reset();
        Toolkit.Reset();
        Transform.hierarchyVersion = 0;
    }
}
