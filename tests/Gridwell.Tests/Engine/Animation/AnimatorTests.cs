/*
 * Plays keyframed clips, data-loaded animations and sounds on a headless host, where time moves
 * only when a test advances it. Each test calls Open first, builds its objects under the fixture's
 * root, starts playback, steps the host and reads the result back from the transform, the
 * callbacks or the audio backend. The expected values follow from the key times, so changing a
 * clip length or a step means working them out again.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Audio;
using Gridwell.Engine.Tweening;
using AnimationCurve = Gridwell.Engine.Tweening.AnimationCurve;

namespace Gridwell.Tests.Engine;

public class AnimatorTests : UiFixture
{
    [Fact]
    public void TriggersPlayClipsAndTellWhenTheyEnd()
    {
        Open();
        var box = Box("Box", Root, Vector2.Zero, new Vector2(100, 100));
        var anim = box.gameObject.AddComponent<Animator>();
        // Scale runs from 0 to 1 in 0.5 s, so the first step of 0.25 s must read 0.5. The next 0.5
        // s runs past the end, where the last key's value 1 has to hold.
        anim.AddClip(new AnimationClip("Show", 0.5f).Add("", AnimatedProperty.Scale, AnimationCurve.Linear(0f, 0f, 0.5f, 1f)));
        anim.AddClip(new AnimationClip("Hide", 0.5f).Add("", AnimatedProperty.Scale, AnimationCurve.Linear(0f, 1f, 0.5f, 0f)));
        anim.MapTrigger("On", "Show");
        anim.MapTrigger("Off", "Hide");
        var ended = new List<string>();
        anim.ClipEnded += ended.Add;
        anim.SetTrigger("On");
        host.AdvanceSeconds(0.25f);
        Assert.Equal(0.5f, box.localScale.X, 1);
        host.AdvanceSeconds(0.5f);
        Assert.Equal(1f, box.localScale.X, 3);
        Assert.Equal(new[] { "Show" }, ended);
        anim.SetTrigger("Off");
        host.AdvanceSeconds(1f);
        Assert.Equal(0f, box.localScale.X, 3);
        anim.SetTrigger("Move"); // not known: nothing happens
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void KeyframePlayerReadsDataAndPlaysOnce()
    {
        Open();
        var root = Box("Combo", Root, Vector2.Zero, new Vector2(100, 100));
        var star = Box("star", root, Vector2.Zero, new Vector2(10, 10));
        var player = root.gameObject.AddComponent<KeyframePlayer>();
        // Load counts both animations, even "bad", which has no tracks.
        int n = player.Load("{\"animations\":[{\"name\":\"combo3\",\"tracks\":[{\"path\":\"star\",\"property\":\"Scale\",\"keys\":[[0,0],[0.2,1.2],[0.4,1]]},{\"path\":\"star\",\"property\":\"RotationZ\",\"keys\":[[0,0],[0.4,90]]}]},{\"name\":\"bad\"}]}");
        Assert.Equal(2, n);
        int done = 0;
        Assert.True(player.PlayOnce("combo3", () => done++));
        // This step lands on the middle key, where the scale overshoots to 1.2 before it settles
        // at 1.
        host.AdvanceSeconds(0.2f);
        Assert.Equal(1.2f, star.localScale.X, 1);
        host.AdvanceSeconds(0.5f);
        Assert.Equal(1f, star.localScale.X, 3);
        Assert.Equal(90f, star.localEulerAngles.Z, 2);
        Assert.Equal(1, done);
        Assert.False(player.PlayOnce("combo9"));
        // Malformed text and valid JSON without an animations list both give 0 instead of
        // throwing.
        Assert.Equal(0, player.Load("{not json"));
        Assert.Equal(0, player.Load("{\"x\":1}"));
    }

    [Fact]
    public void AudioSourcePlaysOneShotsOverMusicSilently()
    {
        Open();
        var silent = new SilentAudioBackend();
        AudioSystem.Backend = silent;
        var src = new GameObject("Audio").AddComponent<AudioSource>();
        var clip = new AudioClip("hit", "hit.wav", 0.3f);
        src.PlayOneShot(clip);
        src.PlayOneShot(clip);
        Assert.Equal(2, silent.VoiceCount);
        src.clip = new AudioClip("music", "music.ogg", 0f);
        src.loop = true;
        src.Play();
        // The fade is linear over 2 s from full volume, so halfway through, after 1 s, the volume
        // is 0.5 and the source still plays.
        src.VolumeTo(0f, 2f).SetEase(Ease.Linear);
        host.AdvanceSeconds(1f);
        Assert.True(src.isPlaying);
        Assert.Equal(0.5f, src.volume, 1);
        Assert.Equal(1, silent.VoiceCount); // one-shots over
        src.Stop();
        Assert.False(src.isPlaying);
    }
}
