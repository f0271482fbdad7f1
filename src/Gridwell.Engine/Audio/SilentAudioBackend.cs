/*
 * Simulates playback by counting down. Play records a voice with its clip's length as the time
 * left, and Update subtracts the frame's seconds and drops the voice once none remain. There is no
 * clock behind it, so voices last until Update, Stop or a full stop removes them. Numbers that are
 * no longer listed are ignored.
 */
namespace Gridwell.Engine.Audio;

/// <summary>
/// Used when no audio device opens (virtual displays, CI) and in tests: plays nothing, but
/// keeps each voice "playing" for its clip's length so callers see the same states.
/// </summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    sealed class Voice
    {
        public int id;
        public float left;
        public bool loop;
        public bool paused;
        public float volume;
    }

    readonly List<Voice> _voices = new List<Voice>();
    int _next = 1;

    public bool IsAudible => false;

    /// <summary>Clips started since creation, for tests.</summary>
    public int PlayCount { get; private set; }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (clip == null) return 0;
        PlayCount++;
        // A clip of unknown length has 0 left, so unless it loops or is paused it ends at the next
        // Update.
        var v = new Voice { id = _next++, left = clip.length, loop = loop, volume = volume };
        _voices.Add(v);
        return v.id;
    }

    Voice? Find(int id)
    {
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].id == id) return _voices[i];
        return null;
    }

    public void Stop(int voice)
    {
        var v = Find(voice);
        if (v != null) _voices.Remove(v);
    }

    public void Pause(int voice) { var v = Find(voice); if (v != null) v.paused = true; }
    public void Resume(int voice) { var v = Find(voice); if (v != null) v.paused = false; }
    public void SetVolume(int voice, float volume) { var v = Find(voice); if (v != null) v.volume = volume; }
    public float GetVolume(int voice) => Find(voice)?.volume ?? 0f;
    public bool IsPlaying(int voice) { var v = Find(voice); return v != null && !v.paused; }
    public int VoiceCount => _voices.Count;

    public void Update(float deltaSeconds)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Voice v = _voices[i];
            // Skipped voices lose no time: one paused with 0.5 seconds left still has 0.5 when
            // resumed.
            if (v.loop || v.paused) continue;
            v.left -= deltaSeconds;
            if (v.left <= 0f) _voices.RemoveAt(i);
        }
    }

    public void StopAll() => _voices.Clear();
    public void Shutdown() => _voices.Clear();
}
