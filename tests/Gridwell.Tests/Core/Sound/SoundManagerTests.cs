/*
 * Runs the sound manager against a silent back end that counts plays and voices, and moves time by
 * stepping the headless engine, so fades and clip ends can be checked without real sound or
 * waiting. Most tests begin with Boot, which drops the manager singletons and starts the save
 * store before the sound manager, whose switches are kept in that store. The managers and the
 * audio tool are static, so the constructor and Dispose reset the managers around each test. The
 * temporary save folder also captures the log, which several tests read.
 */
using Gridwell.Engine;
using Gridwell.Engine.Audio;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;
using Gridwell.Tests.Save;

namespace Gridwell.Tests.Core;

/// <summary>The sound switches, effects and music on the silent back end, with the shipped sounds.</summary>
public class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the save folder is in place before
    /// any manager is reset or started. Dispose releases it last.
    /// </summary>
    private readonly SaveTestFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly SilentAudioBackend _audio = new();

    public SoundManagerTests()
    {
        SaveManager.Reset();
        SoundManager.Reset();
        _host = GameEngine.StartHeadless();
        // Set once the engine runs, so that plays go to the instance whose counters the tests
        // read.
        AudioSystem.Backend = _audio;
    }

    public void Dispose()
    {
        // The engine stops first, while the managers and the save folder still exist; the folder
        // goes only after the managers using it are reset.
        _host.Dispose();
        SoundManager.Reset();
        SaveManager.Reset();
        _folder.Dispose();
    }

    /// <summary>A store and a sound manager started as at launch; the store reads what the last run flushed.</summary>
    private static SoundManager Boot()
    {
        // Without these three resets the old instances would answer from memory, and a restart
        // test would prove nothing about what was stored.
        SaveManager.Reset();
        PreferenceStore.Reset();
        SoundManager.Reset();
        SaveManager store = SaveManager.getInstance();
        Assert.True(store.init());
        store.start();
        SoundManager sound = SoundManager.getInstance();
        Assert.True(sound.init());
        sound.start();
        sound.ready();
        return sound;
    }

    /// <summary>
    /// Usable only after some music was played: until then MusicChannel is null, as the music test
    /// checks.
    /// </summary>
    private static AudioSource MusicSource => AudioTool.Instance.MusicChannel.audioSource;

    [Fact]
    public void AnEmptyStoreStartsWithEverySwitchOnAndTheControllerObject()
    {
        SoundManager sound = Boot();
        Assert.True(sound.IsMusicOn && sound.IsEffectOn && sound.IsShark);
        Assert.NotNull(GameObject.Find(SoundManager.AudioControllerName));
        Assert.True(_folder.Logged("SoundManager Start Succeed"));
        sound.close();
        // The controller object is looked for one frame after close, not straight after it.
        _host.Step(1);
        Assert.Null(GameObject.Find(SoundManager.AudioControllerName));
    }

    [Fact]
    public void SwitchesComeBackAfterARestartOnceTheStoreWasFlushedEvenWithoutAnOrderlyClose()
    {
        SoundManager sound = Boot();
        sound.IsShark = false;
        sound.IsEffectOn = false;
        // Setting a switch writes it to the save store at once, as the text "False".
        // SaveManager.Save then flushes the store so the value outlasts the next Boot.
        Assert.Equal("False", SaveManager.GetDataByKey(SoundManager.SAVE_SOUND_MANAGER_SHARK_KEY, "").asString());
        SaveManager.Save();

        // No close came before this boot, so the two false values can only come from the flush.
        // IsMusicOn was not touched and keeps its default of true.
        sound = Boot();
        Assert.False(sound.IsShark);
        Assert.False(sound.IsEffectOn);
        Assert.True(sound.IsMusicOn);

        // The orderly close writes all three again, then the key-value store saves at its own close.
        sound.IsMusicOn = false;
        sound.IsShark = true;
        sound.close();
        SaveManager.getInstance().close();
        // IsEffectOn was not set again after the second boot, so its false has now passed through
        // two restarts.
        sound = Boot();
        Assert.False(sound.IsMusicOn);
        Assert.True(sound.IsShark);
        Assert.False(sound.IsEffectOn);
        Assert.True(_folder.Logged("Now Music StateFalse"));
        Assert.True(_folder.Logged("Now Shark StateTrue"));
    }

    [Fact]
    public void AGameClosedBeforeItsSwitchesWereReadLeavesTheSavedSwitchesAlone()
    {
        SoundManager sound = Boot();
        sound.IsEffectOn = false;
        SaveManager.Save();

        // Repeats Boot by hand but stops before start, where the switches would be read. A close
        // at this point must not write the defaults over the saved false.
        SaveManager.Reset();
        PreferenceStore.Reset();
        SoundManager.Reset();
        SaveManager store = SaveManager.getInstance();
        Assert.True(store.init());
        sound = SoundManager.getInstance();
        Assert.True(sound.init());
        sound.close(); // quit before start
        store.close();

        Assert.False(Boot().IsEffectOn);
    }

    [Fact]
    public void EffectsOverlapAndTheEffectSwitchSilencesThemButNotVibration()
    {
        SoundManager sound = Boot();
        SoundManager.PlayEffect(PathSound.PlaceSuccess);
        SoundManager.PlayEffect(PathSound.NormalRemove);
        SoundManager.PlayDefaultButtonEffect();
        SoundManager.PlayDefaultButtonEffect();
        // The same button sound played twice counts as two voices: a new play does not cut off the
        // earlier one.
        Assert.Equal(4, _audio.PlayCount);
        Assert.Equal(4, _audio.VoiceCount);
        // One second outlasts all four effects, so their voices are gone while PlayCount stays at
        // 4.
        _host.AdvanceSeconds(1f);
        Assert.Equal(0, _audio.VoiceCount);

        sound.IsEffectOn = false;
        SoundManager.PlayEffect(PathSound.MultiRemove);
        // The counter is static, so the test compares with a starting value instead of assuming
        // zero.
        int vibrations = Vibration.Count;
        SoundManager.Shark();
        Assert.Equal(4, _audio.PlayCount);
        Assert.True(_folder.Logged("Effect off"));
        Assert.Equal(vibrations + 1, Vibration.Count);

        sound.IsShark = false;
        SoundManager.Shark();
        Assert.Equal(vibrations + 1, Vibration.Count);
        Assert.True(_folder.Logged("Shark off"));
    }

    [Fact]
    public void MusicLoopsFadesInAndAnotherPieceFadesTheFirstOutThenItselfIn()
    {
        Boot();
        SoundManager.StopMusic(); // nothing plays yet: no channel, no error
        Assert.Null(AudioTool.Instance.MusicChannel);

        SoundManager.PlayDefaultBackGroundMusic();
        AudioSource source = MusicSource;
        Assert.True(source.loop && source.isPlaying);
        // The fade starts from silence: volume is 0 before any time passes, part way after 1
        // second and full by 2.2 seconds.
        Assert.Equal(0f, source.volume);
        _host.AdvanceSeconds(1f);
        Assert.InRange(source.volume, 0.1f, 0.9f); // part way up
        _host.AdvanceSeconds(1.2f);
        Assert.Equal(1f, source.volume);
        _host.AdvanceSeconds(120f);
        Assert.True(source.isPlaying); // a loop never ends by itself

        // A change of piece keeps the same AudioSource. After 1 second the old clip is still
        // fading out, at 2.1 seconds the new clip has just begun below 0.2, and at 4.2 seconds it
        // is at full volume.
        SoundManager.PlayMusic(PathSound.Victory);
        _host.AdvanceSeconds(1f);
        Assert.Equal(SoundManager.DefaultBackGroundMusic, source.clip.name);
        Assert.InRange(source.volume, 0.1f, 0.9f); // part way down
        _host.AdvanceSeconds(1.1f);
        Assert.Equal("Victory", source.clip.name);
        Assert.True(source.volume < 0.2f);
        _host.AdvanceSeconds(2.1f);
        Assert.Equal(1f, source.volume);

        // Unlike a change of piece, a repeat has no fade-out first: the volume is 0 straight after
        // the call.
        SoundManager.PlayMusic(PathSound.Victory); // the same piece again fades in from silence
        Assert.Equal(0f, source.volume);

        SoundManager.StopMusic();
        Assert.False(source.isPlaying);
        Assert.Equal(AudioState.Finish, AudioTool.Instance.MusicChannel.GetState());
    }

    [Fact]
    public void TheMusicSwitchStopsMusicAtOnceAndRefusesNewMusic()
    {
        SoundManager sound = Boot();
        SoundManager.PlayDefaultBackGroundMusic();
        Assert.True(MusicSource.isPlaying);
        sound.IsMusicOn = false;
        // No time is advanced between the switch and this check, so the music must stop within the
        // setter and not by a fade.
        Assert.False(MusicSource.isPlaying);
        SoundManager.PlayDefaultBackGroundMusic();
        Assert.False(MusicSource.isPlaying);
        Assert.True(_folder.Logged("Music off"));
    }

    [Fact]
    public void AMissingClipPlaysNothingAndTheChannelsOutliveASceneChange()
    {
        Boot();
        // A missing clip still creates the effect channel, but nothing reaches the back end.
        SoundManager.PlayEffect("Sound/Effect/NoSuchSound");
        Assert.Equal(0, _audio.PlayCount);
        AudioEvent effects = AudioTool.Instance.EffectChannel;
        Assert.NotNull(effects);

        SceneManager.RegisterScene("Other", scene => new GameObject("Root"));
        SceneManager.LoadScene("Other");
        // Steps the engine so the scene change takes effect before the channel is checked.
        _host.Step(2);
        Assert.True(EngineObject.IsAlive(effects));
        SoundManager.PlayEffect(PathSound.Rotate);
        Assert.Same(effects, AudioTool.Instance.EffectChannel);
        // The one play is Rotate; the missing clip was never counted.
        Assert.Equal(1, _audio.PlayCount);
    }

    [Fact]
    public void AChannelReportsStartAndEndOfPlaybackAndAQuietPlayingChannelIsFinished()
    {
        Boot();
        var go = new GameObject("Channel");
        AudioEvent channel = AudioEvent.AddComponentToGameObject(go);
        // Adding the component twice gives back the existing channel, so one object never collects
        // two from this call.
        Assert.Same(channel, AudioEvent.AddComponentToGameObject(go));
        Assert.NotNull(channel.audioSource);
        var heard = new List<string>();
        channel.EventPlayStart += e => heard.Add("start");
        channel.EventPlayEnd += e => heard.Add("end");

        channel.SetAudioClip(Resources.Load<AudioClip>(PathSound.OpenBox), false);
        channel.PlayMusic(false);
        // Polled once while the clip plays and once after 1.5 seconds, when it has run out. The
        // two polls and the play together raise each event exactly once.
        channel.UpdatePlaySstatus();
        _host.AdvanceSeconds(1.5f);
        channel.UpdatePlaySstatus();
        Assert.Equal(new[] { "start", "end" }, heard);
        Assert.Equal(AudioState.Finish, channel.GetState());

        channel.Play();
        channel.Pause();
        Assert.Equal(AudioState.Paused, channel.GetState());
        // Clear resets a paused channel fully: the state returns to UnStart and the clip is
        // released.
        channel.Clear();
        Assert.Equal(AudioState.UnStart, channel.GetState());
        Assert.Null(channel.audioSource.clip);
    }

    [Fact]
    public void EverySoundTheGamePlaysIsShippedAsAShortCleanClip()
    {
        // Reads the paths by reflection, so a sound added to PathSound is checked without changing
        // this test. The default music is appended by hand.
        var paths = typeof(PathSound).GetFields().Select(f => (string)f.GetValue(null)).Append(SoundManager.DefaultBackGroundMusic);
        foreach (string path in paths)
        {
            AudioClip clip = Resources.Load<AudioClip>(path);
            Assert.True(clip != null, path);
            // Effects may last at most 0.8 seconds and other clips 20. The lower bound of 0.05
            // catches clips that are practically empty.
            float most = path.StartsWith("Sound/Effect/") ? 0.8f : 20f;
            Assert.InRange(clip.length, 0.05f, most);
        }
        Assert.False(_folder.Lines.Exists(l => l.Level >= LogLevel.Error));
    }
}
