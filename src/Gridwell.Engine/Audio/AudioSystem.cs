using Gridwell.Engine.Logging;
using Raylib_cs;

namespace Gridwell.Engine.Audio;

/// <summary>The process's audio back end: raylib when a device opens, else silent.</summary>
internal static class AudioSystem
{
    static IAudioBackend _backend = new SilentAudioBackend();
    static bool _deviceOpen;

    internal static IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? new SilentAudioBackend();
    }

    /// <summary>Opens the audio device; without one the game goes on in silence.</summary>
    internal static void OpenDevice()
    {
        if (_deviceOpen) return;
        // Probing a machine without sound makes the system's audio library print errors of its own.
        if (!DeviceLikely())
        {
            _backend = new SilentAudioBackend();
            EngineLog.Warn("No audio device: sounds are silent");
            return;
        }
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                _deviceOpen = true;
                _backend = new RaylibAudioBackend();
                EngineLog.Info("Audio device ready");
                return;
            }
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException || e is InvalidOperationException)
        {
            EngineLog.Warn("Audio library unavailable: " + e.Message);
        }
        _backend = new SilentAudioBackend();
        EngineLog.Warn("No audio device: sounds are silent");
    }

    /// <summary>False only where there is plainly no output: a Linux machine with no sound card and no sound server.</summary>
    internal static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any()) return true;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { return true; }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? run = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(run)
            && (File.Exists(Path.Combine(run, "pulse", "native")) || File.Exists(Path.Combine(run, "pipewire-0")));
    }

    public static void Update(float unscaledDeltaTime) => _backend.Update(unscaledDeltaTime);

    internal static void CloseDevice()
    {
        _backend.Shutdown();
        if (_deviceOpen)
        {
            Raylib.CloseAudioDevice();
            _deviceOpen = false;
        }
        _backend = new SilentAudioBackend();
    }

    /// <summary>A fresh silent back end (between tests).</summary>
    public static void Reset()
    {
        if (_deviceOpen) CloseDevice();
        _backend = new SilentAudioBackend();
    }
}
