namespace Gridwell.Engine.Audio;

/// <summary>
/// Plays clips on voices. A voice is a number above 0 that stays valid until it ends or is
/// stopped; 0 means nothing played. One-shot voices of one clip may overlap.
/// </summary>
internal interface IAudioBackend
{
    /// <summary>True when sound reaches a device.</summary>
    bool IsAudible { get; }

    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Once per frame, with real seconds: feeds streams and retires ended voices.</summary>
    void Update(float deltaSeconds);

    void StopAll();
    void Shutdown();
}
