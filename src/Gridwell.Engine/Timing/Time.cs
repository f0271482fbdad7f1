namespace Gridwell.Engine;

/// <summary>
/// The frame clock. The loop advances it once per frame by the back end's frame time
/// (a fixed 1/60 s on the headless back end), so tests step time exactly.
/// </summary>
public static class Time
{
    private static double _time;
    private static double _unscaledTime;
    private static double _realtime;
    private static double _fixedTime;
    private static float _deltaTime;
    private static float _unscaledDeltaTime;
    private static float _timeScale = 1f;
    private static bool _inFixedStep;

    /// <summary>Scaled seconds of the current frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => _inFixedStep ? fixedDeltaTime : _deltaTime;
    public static float unscaledDeltaTime => _unscaledDeltaTime;
    public static float time => _inFixedStep ? (float)_fixedTime : (float)_time;
    internal static double timeAsDouble => _inFixedStep ? _fixedTime : _time;
    public static float unscaledTime => (float)_unscaledTime;
    internal static double unscaledTimeAsDouble => _unscaledTime;
    public static float realtimeSinceStartup => (float)_realtime;
    internal static double realtimeAsDouble => _realtime;
    internal static float fixedTime => (float)_fixedTime;
    internal static int frameCount { get; private set; }

    /// <summary>Seconds between two fixed-step updates.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A longer frame counts as this long, so a stall never floods the fixed steps.</summary>
    internal static float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Speed of scaled time: 0 stops it, 1 is real speed; negative or non-finite values count as 0.</summary>
    internal static float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal static bool InFixedStep => _inFixedStep;

    /// <summary>Starts a frame of <paramref name="unscaledDelta"/> seconds; <paramref name="realtime"/> is the back end's clock.</summary>
    internal static void BeginFrame(float unscaledDelta, double realtime)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        float clamped = Math.Min(unscaledDelta, maximumDeltaTime);
        frameCount++;
        _unscaledDeltaTime = clamped;
        _unscaledTime += clamped;
        _deltaTime = clamped * _timeScale;
        _time += _deltaTime;
        _realtime = realtime;
    }

    /// <summary>True while a fixed step is due; the caller runs it between <see cref="BeginFixedStep"/> and <see cref="EndFixedStep"/>.</summary>
    internal static bool FixedStepDue() => fixedDeltaTime > 0f && _fixedTime + fixedDeltaTime <= _time + 1e-9;

    internal static void BeginFixedStep()
    {
        _fixedTime += fixedDeltaTime;
        _inFixedStep = true;
    }

    internal static void EndFixedStep() => _inFixedStep = false;

    /// <summary>Skips fixed steps that could not be run in time.</summary>
    internal static void DropFixedBacklog() => _fixedTime = Math.Max(_fixedTime, _time - fixedDeltaTime);

    internal static void Reset()
    {
        _time = _unscaledTime = _realtime = _fixedTime = 0;
        _deltaTime = _unscaledDeltaTime = 0f;
        _timeScale = 1f;
        _inFixedStep = false;
        frameCount = 0;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
    }
}
