using Gridwell.Engine;
using Gridwell.Engine.Audio;

namespace Gridwell.Game.Core;

/// <summary>
/// The one player of the run, kept across scenes: an effect channel whose one-shots overlap and
/// a music channel with fades, each an audio object taken from the pool on first use.
/// </summary>
public class AudioTool : MonoBehaviour
{
    private static AudioTool instance;

    private readonly Queue<AudioEvent> mAudioSourceQueue = new Queue<AudioEvent>();
    private readonly List<AudioEvent> mRuningAudioSource = new List<AudioEvent>();
    private AudioEvent mMusicEvent;
    private AudioEvent mEffectEvent;

    public static AudioTool Instance
    {
        get
        {
            if (!EngineObject.IsAlive(instance))
                instance = new GameObject("AudioTool").AddComponent<AudioTool>();
            return instance;
        }
    }

    public override void Awake() => EngineObject.DontDestroyOnLoad(gameObject);

    /// <summary>The audio object every channel is copied from: a quiet source with its channel component.</summary>
    public static void RegisterTemplate()
    {
        if (Resources.HasTemplate(PathUi.AudioSource)) return;
        Resources.RegisterTemplate(PathUi.AudioSource, () =>
        {
            var go = new GameObject("AudioSource");
            go.AddComponent<AudioSource>();
            go.AddComponent<AudioEvent>();
            return go;
        });
    }

    private AudioEvent TakeChannel()
    {
        RegisterTemplate();
        PrefabBase pb = PoolTool.Get(PathUi.AudioSource, transform);
        return pb == null ? null : AudioEvent.AddComponentToGameObject(pb.gameObject);
    }

    private static AudioClip LoadClip(string path) => ResourcesTool.Load<AudioClip>(path);

    public void Play2DAudio(string audioName)
    {
        if (!EngineObject.IsAlive(mEffectEvent)) mEffectEvent = TakeChannel();
        if (mEffectEvent == null) return;
        AudioClip clip = LoadClip(audioName);
        if (clip != null) mEffectEvent.PlayOneShot(clip);
    }

    public void PlayMusic(string musicName, bool loop, bool fade)
    {
        if (!EngineObject.IsAlive(mMusicEvent)) mMusicEvent = TakeChannel();
        if (mMusicEvent == null) return;
        AudioClip clip = LoadClip(musicName);
        if (clip == null) return;
        mMusicEvent.SetAudioClip(clip, loop);
        mMusicEvent.PlayMusic(fade);
    }

    public void StopMusic() { if (EngineObject.IsAlive(mMusicEvent)) mMusicEvent.Stop(); }
    public void PauseMusic() { if (EngineObject.IsAlive(mMusicEvent)) mMusicEvent.Pause(); }
    public void ResumeMusic() { if (EngineObject.IsAlive(mMusicEvent)) mMusicEvent.Resume(); }
    public void StopSound() { if (EngineObject.IsAlive(mEffectEvent)) mEffectEvent.Stop(); }
    public void PauseSound() { if (EngineObject.IsAlive(mEffectEvent)) mEffectEvent.Pause(); }
    public void ResumeSound() { if (EngineObject.IsAlive(mEffectEvent)) mEffectEvent.Resume(); }

    public void Mute()
    {
        StopSound();
        StopMusic();
    }

    /// <summary>The music channel, for tests and tools; null until music first plays.</summary>
    internal AudioEvent MusicChannel => mMusicEvent;
    internal AudioEvent EffectChannel => mEffectEvent;
}
