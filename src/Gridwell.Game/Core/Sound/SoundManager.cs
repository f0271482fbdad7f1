/*
 * Checks the player's switches before passing play requests to AudioTool and vibration requests to
 * Vibration. The static methods forward to the singleton's instance methods, which hold the
 * checks. GameStart drives the phases: init builds the audio objects, start reads the switches
 * from SaveManager, and close writes them back. Each setter also stores its own switch at once, so
 * a change does not wait for close.
 */
using Gridwell.Engine;
using Gridwell.Engine.Audio;

namespace Gridwell.Game.Core;

/// <summary>
/// The player's music, effect and vibration switches, kept in the key-value store, and the
/// only way to play a sound or vibrate. Everything on by default.
/// </summary>
public class SoundManager : BaseManager, IReadSave
{
    /// <summary>
    /// The text of these three keys names the saved entries, spelling included. Changing one leaves
    /// the player's stored switch unread, and it falls back to on.
    /// </summary>
    public static readonly string SAVE_SOUND_MANAGER_MUSICE_KEY = "SAVE_SOUND_MANAGER_MUSICE_KEY";
    public static readonly string SAVE_SOUND_MANAGER_EFFECT_KEY = "SAVE_SOUND_MANAGER_EFFECT_KEY";
    public static readonly string SAVE_SOUND_MANAGER_SHARK_KEY = "SAVE_SOUND_MANAGER_SHARK_KEY";

    public const string AudioControllerName = "AudioController";
    public const string DefaultBackGroundMusic = "MusicDefaultBackGround";

    private bool mIsMusicOn = true;
    private bool mIsEffectOn = true;
    /// <summary>
    /// Held so that close can destroy its object. Playback goes through AudioTool's own channels,
    /// not this source.
    /// </summary>
    private AudioSource mAudioSource;
    private static SoundManager mInstance;
    private bool mIsShark = true;

    /// <summary>Whether the switches were read this run; a close before that has nothing of its own to write.</summary>
    private bool mValuesRead;

    public static SoundManager getInstance() => mInstance ??= new SoundManager();

    private SoundManager() : base(SystemType.Sound) { }

    /// <summary>Forgets the singleton, as a new process would (tests).</summary>
    internal static void Reset() => mInstance = null;

    public bool IsMusicOn { get => mIsMusicOn; set => setMusicOn(value); }
    public bool IsEffectOn { get => mIsEffectOn; set => setEffectOn(value); }
    public bool IsShark { get => mIsShark; set => setSharkOn(value); }

    // ---- static facade ----

    public static void PlayEffect(string id) => getInstance().playEffect(id);
    public static void PlayDefaultButtonEffect() => getInstance().playEffect(PathSound.ButtonClick);
    public static void Shark() => getInstance().shark();
    public static void StopMusic() => getInstance().stopMusic();
    public static void PlayMusic(string id) => getInstance().playMusic(id, true, true);
    public static void PlayDefaultBackGroundMusic() => getInstance().playMusic(DefaultBackGroundMusic, true, true);

    public void playEffect(string id)
    {
        if (!mIsEffectOn)
        {
            LogTool.Log("Effect off");
            return;
        }
        AudioTool.Instance.Play2DAudio(id);
    }

    public void shark()
    {
        if (!mIsShark)
        {
            LogTool.Log("Shark off");
            return;
        }
        Vibration.Vibrate();
    }

    /// <summary>
    /// With the switch off there is nothing to stop: setMusicOn already stopped the music, and
    /// playMusic refuses to start more.
    /// </summary>
    public void stopMusic()
    {
        if (mIsMusicOn) AudioTool.Instance.StopMusic();
    }

    public void playMusic(string id, bool loop, bool fade)
    {
        if (!mIsMusicOn)
        {
            LogTool.Log("Music off");
            return;
        }
        AudioTool.Instance.PlayMusic(id, loop, fade);
    }

    // ---- switches, each written at once ----

    public void setMusicOn(bool isOpen)
    {
        // Turning the switch on only allows music again. The stopped track does not resume, so the
        // caller has to call playMusic.
        LogTool.Log("Now Music State" + (isOpen ? "True" : "False"));
        mIsMusicOn = isOpen;
        // Calls AudioTool directly because stopMusic checks mIsMusicOn, which is already false
        // here, and would do nothing.
        if (!isOpen) AudioTool.Instance.StopMusic();
        SaveManager.SetDataByKey(SAVE_SOUND_MANAGER_MUSICE_KEY, isOpen ? "True" : "False");
    }

    /// <summary>
    /// Turning effects off blocks new ones only; a one-shot already sounding is not stopped here.
    /// </summary>
    public void setEffectOn(bool isOpen)
    {
        mIsEffectOn = isOpen;
        SaveManager.SetDataByKey(SAVE_SOUND_MANAGER_EFFECT_KEY, isOpen ? "True" : "False");
    }

    public void setSharkOn(bool isShark)
    {
        LogTool.Log("Now Shark State" + (isShark ? "True" : "False"));
        mIsShark = isShark;
        SaveManager.SetDataByKey(SAVE_SOUND_MANAGER_SHARK_KEY, isShark ? "True" : "False");
    }

    // ---- phases ----

    public override bool init()
    {
        LogTool.LogGreenInfo("SoundManager Init Succeed");
        // A new start-up has read nothing yet, whatever an earlier run in this process did.
        mValuesRead = false;
        var controller = new GameObject(AudioControllerName);
        mAudioSource = controller.AddComponent<AudioSource>();
        // The start scene hands over to the login scene after start-up, and the controller has to
        // outlive that change.
        EngineObject.DontDestroyOnLoad(controller);
        // Returns early when the template is already registered, so a second init in the same
        // process does not register it twice.
        AudioTool.RegisterTemplate();
        return true;
    }

    public override void start()
    {
        onReadData();
        LogTool.LogGreenInfo("SoundManager Start Succeed");
    }

    public override void ready() => LogTool.LogGreenInfo("SoundManager Ready Succeed");

    public override void close()
    {
        // Saving works here because GameStart.Close walks the list backwards, and SaveManager,
        // being earlier in the list, closes after this manager.
        onSaveData();
        // The object may be missing if init never ran, or already destroyed by the engine, so both
        // are checked before Destroy.
        if (mAudioSource != null && EngineObject.IsAlive(mAudioSource.gameObject)) EngineObject.Destroy(mAudioSource.gameObject);
        mAudioSource = null;
        LogTool.LogGreenInfo("SoundManager Close Succeed");
    }

    public void onReadData()
    {
        mIsShark = SaveManager.GetBoolDataByKey(SAVE_SOUND_MANAGER_SHARK_KEY, true);
        mIsEffectOn = SaveManager.GetBoolDataByKey(SAVE_SOUND_MANAGER_EFFECT_KEY, true);
        mIsMusicOn = SaveManager.GetBoolDataByKey(SAVE_SOUND_MANAGER_MUSICE_KEY, true);
        // Set last: if a read above throws, GameStart logs it and goes on, the flag stays false,
        // and close leaves the stored switches untouched.
        mValuesRead = true;
    }

    public void onSaveData()
    {
        // Writing the defaults of a run that never read the store would turn the player's switches back on.
        if (!mValuesRead) return;
        SaveManager.SetBoolDataByKey(SAVE_SOUND_MANAGER_SHARK_KEY, mIsShark);
        SaveManager.SetBoolDataByKey(SAVE_SOUND_MANAGER_EFFECT_KEY, mIsEffectOn);
        SaveManager.SetBoolDataByKey(SAVE_SOUND_MANAGER_MUSICE_KEY, mIsMusicOn);
    }
}
