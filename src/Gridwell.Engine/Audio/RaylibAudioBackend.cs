/*
 * Maps voice numbers to raylib sounds and streams. Play loads a one-shot's samples once per path
 * and plays them through an alias, or opens a separate stream for a looping clip, then lists the
 * voice. Update has to run regularly: it feeds the streams and returns the aliases of ended
 * one-shots to a pool that later plays draw on.
 */
using Gridwell.Engine.Logging;
using Raylib_cs;

namespace Gridwell.Engine.Audio;

/// <summary>
/// Sound through raylib: one-shots play on aliases of a clip's loaded samples so a clip can
/// overlap itself; looping voices stream the file. Only made once the device is ready.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    sealed class Voice
    {
        public int id;
        public string path = "";
        public bool loop;
        public bool paused;
        /// <summary>
        /// Only one of these two is filled: music when loop is true, alias otherwise. Code that
        /// touches either must branch on loop first.
        /// </summary>
        public Sound alias;
        public Music music;
    }

    readonly Dictionary<string, Sound> _samples = new Dictionary<string, Sound>();
    readonly Dictionary<string, Stack<Sound>> _freeAliases = new Dictionary<string, Stack<Sound>>();
    readonly HashSet<string> _broken = new HashSet<string>();
    readonly List<Voice> _voices = new List<Voice>();
    /// <summary>
    /// Starts at 1 because 0 tells the caller that nothing played.
    /// </summary>
    int _next = 1;

    public bool IsAudible => true;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (clip == null || _broken.Contains(clip.filePath)) return 0;
        var v = new Voice { id = _next++, path = clip.filePath, loop = loop };
        if (loop)
        {
            v.music = Raylib.LoadMusicStream(clip.filePath);
            if (!Raylib.IsMusicValid(v.music)) return Refuse(clip);
            v.music.Looping = true;
            Raylib.SetMusicVolume(v.music, volume);
            Raylib.PlayMusicStream(v.music);
        }
        else
        {
            if (!_samples.TryGetValue(clip.filePath, out var sound))
            {
                sound = Raylib.LoadSound(clip.filePath);
                if (!Raylib.IsSoundValid(sound)) return Refuse(clip);
                _samples[clip.filePath] = sound;
                // Fills in a length the header did not give: 88200 frames at 44100 per second make
                // 2 seconds.
                if (clip.length <= 0f && sound.Stream.SampleRate > 0)
                    clip.length = (float)sound.FrameCount / sound.Stream.SampleRate;
            }
            v.alias = TakeAlias(clip.filePath, sound);
            Raylib.SetSoundVolume(v.alias, volume);
            Raylib.PlaySound(v.alias);
        }
        // Reached only after a successful load, so a refused clip leaves no voice behind.
        _voices.Add(v);
        return v.id;
    }

    /// <summary>
    /// Remembering the path makes later plays return 0 at once instead of loading the file and
    /// logging the error again.
    /// </summary>
    int Refuse(AudioClip clip)
    {
        _broken.Add(clip.filePath);
        EngineLog.Error("Audio clip cannot be played: " + clip.name);
        return 0;
    }

    /// <summary>
    /// A reused alias may still carry its last volume, so Play sets the volume before starting it.
    /// </summary>
    Sound TakeAlias(string path, Sound sound)
    {
        if (_freeAliases.TryGetValue(path, out var stack) && stack.Count > 0) return stack.Pop();
        return Raylib.LoadSoundAlias(sound);
    }

    /// <summary>
    /// Leaves the voice in the list, so the caller must remove it. Releasing one twice would push
    /// its alias twice, and two later voices would then share it.
    /// </summary>
    void Release(Voice v)
    {
        if (v.loop)
        {
            Raylib.StopMusicStream(v.music);
            Raylib.UnloadMusicStream(v.music);
            return;
        }
        Raylib.StopSound(v.alias);
        if (!_freeAliases.TryGetValue(v.path, out var stack))
            _freeAliases[v.path] = stack = new Stack<Sound>();
        stack.Push(v.alias);
    }

    Voice? Find(int id)
    {
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].id == id) return _voices[i];
        return null;
    }

    public void Stop(int voice)
    {
        var v = Find(voice);
        if (v == null) return;
        Release(v);
        _voices.Remove(v);
    }

    public void Pause(int voice)
    {
        var v = Find(voice);
        if (v == null) return;
        v.paused = true;
        if (v.loop) Raylib.PauseMusicStream(v.music); else Raylib.PauseSound(v.alias);
    }

    public void Resume(int voice)
    {
        var v = Find(voice);
        if (v == null) return;
        v.paused = false;
        if (v.loop) Raylib.ResumeMusicStream(v.music); else Raylib.ResumeSound(v.alias);
    }

    public void SetVolume(int voice, float volume)
    {
        var v = Find(voice);
        if (v == null) return;
        if (v.loop) Raylib.SetMusicVolume(v.music, volume); else Raylib.SetSoundVolume(v.alias, volume);
    }

    /// <summary>
    /// A one-shot that has run out still counts as playing until Update retires it.
    /// </summary>
    public bool IsPlaying(int voice)
    {
        var v = Find(voice);
        return v != null && !v.paused;
    }

    public void Update(float deltaSeconds)
    {
        // Goes backwards so RemoveAt does not shift voices still to be visited. Paused one-shots
        // are passed over because raylib reports them as not playing, and they would be retired
        // before Resume.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Voice v = _voices[i];
            if (v.loop)
            {
                Raylib.UpdateMusicStream(v.music);
            }
            else if (!v.paused && !Raylib.IsSoundPlaying(v.alias))
            {
                Release(v);
                _voices.RemoveAt(i);
            }
        }
    }

    public void StopAll()
    {
        for (int i = 0; i < _voices.Count; i++) Release(_voices[i]);
        _voices.Clear();
    }

    public void Shutdown()
    {
        // Comes first because it moves the aliases in use to the pool, where the loop below
        // unloads them. The samples go last, since aliases share their data.
        StopAll();
        foreach (var stack in _freeAliases.Values)
            while (stack.Count > 0) Raylib.UnloadSoundAlias(stack.Pop());
        foreach (var s in _samples.Values) Raylib.UnloadSound(s);
        _freeAliases.Clear();
        _samples.Clear();
    }
}
