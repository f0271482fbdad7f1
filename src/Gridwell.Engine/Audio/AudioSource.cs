namespace Gridwell.Engine.Audio;

/// <summary>
/// Plays clips on an object: one main clip (looping or not) with volume, pause and stop, and
/// one-shots that overlap it and each other. Silent when no audio device is open.
/// </summary>
public class AudioSource : MonoBehaviour
{
    public AudioClip clip;
    public bool loop;
    public bool playOnAwake;
    bool muteValue;
    float volumeValue = 1f;

    int voice;
    bool paused;
    readonly List<int> shots = new List<int>(4);

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            if (voice != 0) AudioSystem.Backend.SetVolume(voice, Effective);
        }
    }

    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            if (voice != 0) AudioSystem.Backend.SetVolume(voice, Effective);
        }
    }

    float Effective => muteValue ? 0f : volumeValue;

    public bool isPlaying => voice != 0 && !paused && AudioSystem.Backend.IsPlaying(voice);

    public override void Awake()
    {
        Toolkit.Ensure();
        if (playOnAwake && clip != null) Play();
    }

    public void Play()
    {
        StopMain();
        paused = false;
        if (clip == null) return;
        voice = AudioSystem.Backend.Play(clip, Effective, loop);
    }

    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        if (shot == null) return;
        for (int i = shots.Count - 1; i >= 0; i--)
            if (!AudioSystem.Backend.IsPlaying(shots[i])) shots.RemoveAt(i);
        int v = AudioSystem.Backend.Play(shot, muteValue ? 0f : volumeValue * volumeScale, false);
        if (v != 0) shots.Add(v);
    }

    public void Pause()
    {
        if (voice == 0) return;
        paused = true;
        AudioSystem.Backend.Pause(voice);
    }

    public void UnPause()
    {
        if (voice == 0 || !paused) return;
        paused = false;
        AudioSystem.Backend.Resume(voice);
    }

    /// <summary>Stops the main clip and the one-shots.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < shots.Count; i++) AudioSystem.Backend.Stop(shots[i]);
        shots.Clear();
    }

    void StopMain()
    {
        if (voice != 0) AudioSystem.Backend.Stop(voice);
        voice = 0;
        paused = false;
    }

    public override void OnDestroy() => Stop();
}
