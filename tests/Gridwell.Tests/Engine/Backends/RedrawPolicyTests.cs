using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;

namespace Gridwell.Tests.Engine;

/// <summary>
/// The window's choice between a whole frame and a redraw of only what changed, played frame by
/// frame against a stand-in buffer that keeps its pixels or not.
/// </summary>
public class RedrawPolicyTests
{
    private const uint Drawn = 0xFF203040;

    /// <summary>
    /// One frame. Events: k the buffer kept its pixels, r the driver handed another buffer, s the
    /// window was resized, o another render pass draws too. Answers B (the back end cleared and the
    /// frame is whole), W (the drawer drew it whole) or P (only what changed).
    /// </summary>
    private static char Frame(RedrawPolicy policy, char e, ref uint buffer, ref int width)
    {
        if (e == 's') width += 10;
        if (!policy.BeginFrame(width, 200, listIsOnlyPass: e != 'o'))
        {
            policy.FrameCleared();
            policy.DrawPartly();
            buffer = Drawn;
            return 'B';
        }
        bool checking = policy.Checking;
        if (checking)
        {
            policy.Observe(e == 'r' ? buffer ^ 0x00010100u : buffer);
            checking = policy.Checking;
        }
        bool partial = policy.DrawPartly();
        buffer = checking ? policy.Mark(Drawn) : Drawn;
        return partial ? 'P' : 'W';
    }

    private static string Play(string events, bool redrawEverything = false)
    {
        var policy = new RedrawPolicy(redrawEverything);
        uint buffer = 0;
        int width = 100;
        var shown = new char[events.Length];
        for (int i = 0; i < events.Length; i++) shown[i] = Frame(policy, events[i], ref buffer, ref width);
        return new string(shown);
    }

    [Theory]
    // Three frames find their markers; the frame that learns it draws over the last marker, then only changes are drawn.
    [InlineData("kkkkkk", "WWWWPP", false)]
    // A driver that hands out another buffer fails the check for good.
    [InlineData("krkkkk", "WWBBBB", false)]
    [InlineData("kkrkks", "WWWBBB", false)]
    // A new size is a new buffer: checked again, drawn whole meanwhile.
    [InlineData("kkkkksk", "WWWWPWW", false)]
    [InlineData("kkkkskkkk", "WWWWWWWWP", false)]
    // Another pass drawing into the window makes its frames whole.
    [InlineData("kkkkokk", "WWWWBPP", false)]
    [InlineData("okkkk", "BWWWW", false)]
    // Asked to draw everything: every frame whole, whatever the buffer does.
    [InlineData("kkkkkk", "BBBBBB", true)]
    public void EachFrameIsDrawnWholeOrOnlyWhereItChanged(string events, string shown, bool redrawEverything)
    {
        Assert.Equal(shown, Play(events, redrawEverything));
    }

    [Fact]
    public void AKeptBufferIsStillDrawnWholeEverySoManyFrames()
    {
        string shown = Play(new string('k', 4 + 2 * RedrawPolicy.WholeFrameEvery));
        Assert.Equal("WWWW", shown[..4]);
        string after = shown[4..];
        Assert.Equal(new string('P', RedrawPolicy.WholeFrameEvery - 1) + "W", after[..RedrawPolicy.WholeFrameEvery]);
        Assert.Equal(2, after.Count(c => c == 'W'));
    }

    /// <summary>
    /// Frames on a kept buffer after the check. Events: u unchanged (an empty damage), c changed, s
    /// unchanged with a screenshot. Answers whether each frame is shown (1) or left as it is (0).
    /// </summary>
    [Theory]
    [InlineData("uuuuuuuu", "00010001")]
    [InlineData("uucuuuuu", "00100010")]
    [InlineData("uusuuuuu", "00100010")]
    [InlineData("cccc", "1111")]
    public void AFrameThatChangedNothingIsShownOnlyEveryFewFrames(string events, string shown)
    {
        var policy = new RedrawPolicy(redrawEverything: false);
        uint buffer = 0;
        int width = 100;
        for (int i = 0; i < 5; i++) Frame(policy, 'k', ref buffer, ref width);
        var answers = new char[events.Length];
        for (int i = 0; i < events.Length; i++)
        {
            Assert.True(policy.BeginFrame(width, 200, true));
            Assert.True(policy.DrawPartly());
            if (events[i] != 'c') policy.DrewNothing();
            answers[i] = policy.ShowFrame(screenshot: events[i] == 's') ? '1' : '0';
        }
        Assert.Equal(shown, new string(answers));
        Assert.Equal(4, RedrawPolicy.ShowUnchangedEvery);
    }

    [Fact]
    public void WholeFramesAndCheckedFramesAreAlwaysShown()
    {
        var policy = new RedrawPolicy(redrawEverything: false);
        uint buffer = 0;
        int width = 100;
        // The checked frames leave markers the next frame must find: each one is shown.
        for (int i = 0; i < 4; i++)
        {
            Frame(policy, 'k', ref buffer, ref width);
            Assert.True(policy.ShowFrame(screenshot: false));
        }
        // A frame the back end cleared (another pass draws) is shown, even twice in a row.
        for (int i = 0; i < 2; i++)
        {
            Assert.False(policy.BeginFrame(width, 200, false));
            policy.FrameCleared();
            policy.DrawPartly();
            Assert.True(policy.ShowFrame(screenshot: false));
        }
    }

    private static DrawList Quads(params (float x, float y, float w, float h)[] quads)
    {
        var list = new DrawList();
        foreach (var (x, y, w, h) in quads)
            list.Add() = new DrawCommand { kind = DrawKind.Quad, localX = x, localY = y, localW = w, localH = h, axisX = Vector2.UnitX, axisY = Vector2.UnitY, color = Vector4.One };
        return list;
    }

    [Theory]
    [InlineData("small change", false, false)]
    [InlineData("new background", true, false)]
    [InlineData("change over most of the screen", false, true)]
    public void OnAKeptBufferABackgroundChangeOrALargeChangeIsDrawnWhole(string name, bool newBackground, bool large)
    {
        var policy = new RedrawPolicy(redrawEverything: false);
        uint buffer = 0;
        int width = 100;
        for (int i = 0; i < 4; i++) Frame(policy, 'k', ref buffer, ref width);
        var background = new Vector4(0.1f, 0.2f, 0.3f, 1f);
        policy.Damage.Compute(Quads((10, 10, 10, 10)), 100, 200, background, false, null);

        Assert.True(policy.BeginFrame(100, 200, true));
        bool partial = policy.DrawPartly();
        Assert.True(partial, name);
        DrawList next = large ? Quads((0, 0, 100, 190)) : Quads((12, 10, 10, 10));
        policy.Damage.Compute(next, 100, 200, newBackground ? new Vector4(0.5f, 0.2f, 0.3f, 1f) : background, !partial, null);
        Assert.Equal(newBackground || large, policy.Damage.Full);
    }

    [Fact]
    public void AFrameThatDrewNoListStillGetsItsClearFromTheDrawer()
    {
        var policy = new RedrawPolicy(redrawEverything: false);
        Assert.True(policy.BeginFrame(100, 200, true));
        Assert.True(policy.EndFrameNeedsClear());
        Assert.True(policy.BeginFrame(100, 200, true));
        policy.DrawPartly();
        Assert.False(policy.EndFrameNeedsClear());
        Assert.False(policy.BeginFrame(100, 200, false));
        Assert.False(policy.EndFrameNeedsClear());
    }
}
