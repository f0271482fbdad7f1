using Gridwell.Engine;
using Gridwell.Engine.Audio;
using Gridwell.Engine.Tweening;

namespace Gridwell.Game.Core;

/// <summary>One audio channel: drives the audio source of its object, with two-second fades between pieces of music.</summary>
public class AudioEvent : MonoBehaviour
{
    /// <summary>Seconds of each fade, out and in.</summary>
    public const float FadeSeconds = 2f;

    public AudioSource audioSource;
    public Action<AudioEvent> EventPlayStart;
    public Action<AudioEvent> EventPlayEnd;
    private bool _lastPlayStatus;
    public float mMaxVolume = 1f;
    public AudioState audioState = AudioState.UnStart;
    public AudioClip mLastClip;
    public AudioClip mCurrClip;

    public override void Awake()
    {
        if (!TryGetComponent(out audioSource))
        {
            audioSource = gameObject.AddComponent<AudioSource>();
            audioSource.loop = false;
            audioSource.playOnAwake = false;
            audioSource.Stop();
        }
        _lastPlayStatus = false;
    }

    public static AudioEvent AddComponentToGameObject(GameObject obj)
    {
        if (obj == null) return null;
        return obj.TryGetComponent(out AudioEvent e) ? e : obj.AddComponent<AudioEvent>();
    }

    public void SetAudioClip(AudioClip audioClip, bool loop)
    {
        audioState = AudioState.Playing;
        audioSource.loop = loop;
        if (mLastClip == null) mLastClip = audioClip;
        mCurrClip = audioClip;
    }

    public void PlayMusic(bool fade)
    {
        audioState = AudioState.Playing;
        if (fade)
        {
            ChangeClip();
            return;
        }
        audioSource.KillTweens();
        mLastClip = mCurrClip;
        audioSource.clip = mCurrClip;
        audioSource.volume = mMaxVolume;
        audioSource.Play();
    }

    /// <summary>Another piece fades the one heard out, then itself in; the first or the same piece fades in from silence.</summary>
    private void ChangeClip()
    {
        // A fade still running would fight the new one over the volume.
        audioSource.KillTweens();
        if (mCurrClip != mLastClip)
        {
            audioSource.VolumeTo(0f, FadeSeconds).SetRealTime().OnComplete(() =>
            {
                audioSource.Stop();
                audioSource.clip = mCurrClip;
                mLastClip = mCurrClip;
                audioSource.Play();
                audioSource.VolumeTo(mMaxVolume, FadeSeconds).SetRealTime();
            });
            return;
        }
        audioSource.clip = mCurrClip;
        audioSource.volume = 0f;
        audioSource.VolumeTo(mMaxVolume, FadeSeconds).SetRealTime();
        audioSource.Play();
    }

    public void Play()
    {
        audioState = AudioState.Playing;
        audioSource.Play();
    }

    public void Pause()
    {
        audioState = AudioState.Paused;
        audioSource.Pause();
    }

    public void Resume()
    {
        audioState = AudioState.Playing;
        audioSource.UnPause();
    }

    public void Stop()
    {
        audioState = AudioState.Finish;
        audioSource.KillTweens();
        audioSource.Stop();
    }

    public void Clear()
    {
        audioState = AudioState.UnStart;
        audioSource.clip = null;
    }

    public void PlayOneShot(AudioClip audioClip) => audioSource.PlayOneShot(audioClip);

    public AudioState GetState() => audioState;

    /// <summary>Reports starts and ends of playback since the last call; a playing channel whose source went quiet is finished.</summary>
    public void UpdatePlaySstatus()
    {
        bool playing = audioSource != null && audioSource.isPlaying;
        if (playing && !_lastPlayStatus) EventPlayStart?.Invoke(this);
        if (!playing && _lastPlayStatus) EventPlayEnd?.Invoke(this);
        _lastPlayStatus = playing;
        if (audioState == AudioState.Playing && !playing) audioState = AudioState.Finish;
    }

    public void OnDestoryed()
    {
        if (_lastPlayStatus) EventPlayEnd?.Invoke(this);
    }
}
