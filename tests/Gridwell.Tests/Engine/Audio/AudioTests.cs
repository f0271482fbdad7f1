/*
 * Checks clip lengths read from wave files, the timing of voices in the silent backend, and the
 * log line that stands for a vibration. Wave files are generated into a temporary folder unique to
 * each test instance, and Dispose resets the shared audio system and deletes that folder. Voices
 * age only through AudioSystem.Update, so the backend must be installed there before time is
 * advanced.
 */
using Gridwell.Engine.Audio;

namespace Gridwell.Tests.Engine;

public class AudioTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "gw-audio-" + Guid.NewGuid().ToString("N"));

    public AudioTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        AudioSystem.Reset();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Writes a silent mono 16-bit PCM file and returns its path. For 0.5 s at 8000 Hz that is 4000
    /// samples or 8000 data bytes; divided by 16000 bytes per second this gives back the 0.5 s the
    /// clip must report.
    /// </summary>
    string Wav(string name, float seconds, int rate = 8000)
    {
        string path = Path.Combine(dir, name + ".wav");
        int samples = (int)(seconds * rate);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF".ToCharArray()); w.Write(36 + samples * 2); w.Write("WAVE".ToCharArray());
        // The chunk says 3 bytes but takes up 4, so a reader that skips only the stated size would
        // look for "fmt " one byte too early.
        w.Write("LIST".ToCharArray()); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); // odd chunk, padded
        w.Write("fmt ".ToCharArray()); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data".ToCharArray()); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        return path;
    }

    [Fact]
    public void ClipLengthComesFromTheWaveHeader()
    {
        var clip = AudioClip.FromFile(Wav("beep", 0.5f));
        Assert.Equal("beep", clip.name);
        Assert.Equal(0.5f, clip.length, 3);
        Assert.Null(AudioClip.FromFile(Path.Combine(dir, "none.wav")));

        string junk = Path.Combine(dir, "junk.wav");
        File.WriteAllText(junk, "not a sound");
        // A file that exists but is no wave still gives a clip, with length 0; only a missing file
        // gives null.
        Assert.Equal(0f, AudioClip.FromFile(junk).length);
    }

    [Fact]
    public void SilentVoicesOverlapLastTheirLengthAndLoopUntilStopped()
    {
        var silent = new SilentAudioBackend();
        AudioSystem.Backend = silent;
        var clip = AudioClip.FromFile(Wav("hit", 0.3f));
        int a = silent.Play(clip, 1f, false);
        int b = silent.Play(clip, 1f, false);
        int music = silent.Play(clip, 0.5f, true);
        Assert.NotEqual(a, b);
        Assert.True(silent.IsPlaying(a) && silent.IsPlaying(b));
        AudioSystem.Update(0.2f);
        // Voice b is paused at 0.2 s of 0.3 s. The next 0.2 s ends a but leaves b with 0.1 s to
        // play, which is why it can resume.
        silent.Pause(b);
        AudioSystem.Update(0.2f);
        Assert.False(silent.IsPlaying(a));
        Assert.False(silent.IsPlaying(b)); // paused
        silent.Resume(b);
        Assert.True(silent.IsPlaying(b));
        AudioSystem.Update(10f);
        Assert.True(silent.IsPlaying(music));
        silent.SetVolume(music, 0.1f);
        Assert.Equal(0.1f, silent.GetVolume(music));
        silent.Stop(music);
        Assert.False(silent.IsPlaying(music));
        // With no clip there is no voice, and 0 is returned in place of an id.
        Assert.Equal(0, silent.Play(null, 1f, false));
    }

    [Fact]
    public void VibrationIsALogLine()
    {
        var lines = new List<string>();
        void Capture(Gridwell.Engine.Logging.LogLevel l, string t) => lines.Add(t);
        Gridwell.Engine.Logging.EngineLog.LineWritten += Capture;
        try { Vibration.Vibrate(); }
        finally { Gridwell.Engine.Logging.EngineLog.LineWritten -= Capture; }
        Assert.Contains("Vibrate", lines);
    }
}
