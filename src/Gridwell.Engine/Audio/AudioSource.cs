/*
 * Holds back-end voice numbers, not sounds: one for the main clip and a list for the one-shots.
 * Play ends the previous main voice before it asks AudioSystem.Backend for a new one, while
 * PlayOneShot adds voices beside it. Later changes of volume or mute reach the main voice alone; a
 * one-shot keeps the level it started with. Destroying the object stops both kinds.
 */
namespace Gridwell.Engine.Audio;

/// <summary>
/// Plays clips on an object: one main clip (looping or not) with volume, pause and stop, and
/// one-shots that overlap it and each other. Silent when no audio device is open.
/// </summary>
public class AudioSource : MonoBehaviour
{
    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    bool _muteValue;
    float _volumeValue = 1f;

    /// <summary>
    /// Stays nonzero after a clip ends by itself, so only isPlaying, which asks the back end, tells
    /// whether it still sounds.
    /// </summary>
    int _voice;
    bool _paused;
    readonly List<int> _shots = new List<int>(4);

    public float volume
    {
        get => _volumeValue;
        set
        {
            _volumeValue = Math.Clamp(value, 0f, 1f);
            if (_voice != 0) AudioSystem.Backend.SetVolume(_voice, Effective);
        }
    }

    internal bool mute
    {
        get => _muteValue;
        set
        {
            _muteValue = value;
            if (_voice != 0) AudioSystem.Backend.SetVolume(_voice, Effective);
        }
    }

    float Effective => _muteValue ? 0f : _volumeValue;

    public bool isPlaying => _voice != 0 && !_paused && AudioSystem.Backend.IsPlaying(_voice);

    public override void Awake()
    {
        Toolkit.Ensure();
        if (playOnAwake && clip != null) Play();
    }

    public void Play()
    {
        // Runs before the null check, so Play without a clip still silences the old one.
        StopMain();
        _paused = false;
        if (clip == null) return;
        _voice = AudioSystem.Backend.Play(clip, Effective, loop);
    }

    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        if (shot == null) return;
        // Drops ended voices so the list does not grow with every shot; going backwards keeps
        // RemoveAt from shifting entries not yet checked.
        for (int i = _shots.Count - 1; i >= 0; i--)
            if (!AudioSystem.Backend.IsPlaying(_shots[i])) _shots.RemoveAt(i);
        int v = AudioSystem.Backend.Play(shot, _muteValue ? 0f : _volumeValue * volumeScale, false);
        if (v != 0) _shots.Add(v);
    }

    public void Pause()
    {
        if (_voice == 0) return;
        _paused = true;
        AudioSystem.Backend.Pause(_voice);
    }

    public void UnPause()
    {
        if (_voice == 0 || !_paused) return;
        _paused = false;
        AudioSystem.Backend.Resume(_voice);
    }

    /// <summary>Stops the main clip and the one-shots.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < _shots.Count; i++) AudioSystem.Backend.Stop(_shots[i]);
        _shots.Clear();
    }

    void StopMain()
    {
        if (_voice != 0) AudioSystem.Backend.Stop(_voice);
        _voice = 0;
        _paused = false;
    }

    public override void OnDestroy() => Stop();
}
