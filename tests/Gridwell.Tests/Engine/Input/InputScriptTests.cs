/*
 * Feeds the engine scripted events, or clicks and keys from the headless host, and reads Input as
 * game code would. InputScript.Parse turns lines into timed events and gathers bad lines as
 * errors; GameEngine.Start takes the script, and each RunFrame delivers what is due. Every test
 * holds an EngineTestScope, which starts an engine without a script, so tests that need one reset
 * that engine and start another.
 */
using Gridwell.Engine;

namespace Gridwell.Tests.Engine;

public class InputScriptTests
{
    [Fact]
    public void ParsesEventsCommentsAndSkipsBadLines()
    {
        using var scope = new EngineTestScope();
        InputScript script = InputScript.Parse(
            "# a comment\n" +
            "at 0.5 press 10 20   # trailing comment\n" +
            "at 0.25 key ESC\n" +
            "at x press 1 2\n" +
            "at 1 press 1\n" +
            "at 1 jump 1 2\n" +
            "at 1 key NOT_A_KEY\n" +
            "at -1 click 1 2\n" +
            "press 1 2\n" +
            "\n" +
            "at 2 click 5 6\r\n");
        // The six are the time x, the press with one number, jump, the unknown key, the negative
        // time and the line without "at". Comments and blank lines are no errors, but they count
        // in the line numbers, which start at 1.
        Assert.Equal(6, script.Errors.Count);
        Assert.Contains(script.Errors, e => e.Contains("line 4"));
        // Events are ordered by time, not as written, so the key at 0.25 comes before the press at
        // 0.5. A key or click line gives two events, a press line only one.
        Assert.Equal(
            new[] { InputScript.Kind.KeyDown, InputScript.Kind.KeyUp, InputScript.Kind.Press, InputScript.Kind.Press, InputScript.Kind.Release },
            script.Events.Select(e => e.Type));
        Assert.Equal(KeyCode.Escape, script.Events[0].Key);
        Assert.Equal(0.25f, script.Events[0].Time);
    }

    [Fact]
    public void TypedTextKeepsItsInnerSpacesAndReachesTheFrameItIsDue()
    {
        using var scope = new EngineTestScope();
        // The spaces around the text are dropped and those inside it kept; a type line without
        // text is an error.
        InputScript script = InputScript.Parse("at 0.1 type  Анна Ли 王 \nat 0.2 type\n");
        Assert.Single(script.Errors);
        Assert.Equal(InputScript.Kind.Text, script.Events[0].Type);
        Assert.Equal("Анна Ли 王", script.Events[0].Path);
        GameEngine.Reset();
        GameEngine.Start(new HeadlessBackend(64, 64), script);
        string seen = "";
        // inputString is read after each frame because the text belongs to the frame it is due in.
        // The limit of 60 frames makes missing text fail the test instead of hanging it.
        for (int i = 0; i < 60 && seen.Length == 0; i++)
        {
            GameEngine.RunFrame();
            seen = Input.inputString;
        }
        Assert.Equal("Анна Ли 王", seen);
    }

    [Fact]
    public void ScreenshotEventsWriteTheFrameOfTheirMomentOnePerFrame()
    {
        using var scope = new EngineTestScope();
        string dir = Path.Combine(Path.GetTempPath(), "gridwell-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string a = Path.Combine(dir, "a.png"), b = Path.Combine(dir, "b.png");
            // The third line names no file and is the one error; the first two are due at the same
            // moment.
            InputScript script = InputScript.Parse("at 0.1 screenshot " + a + "\nat 0.1 screenshot " + b + "\nat 0.2 screenshot\n");
            Assert.Single(script.Errors);
            Assert.Equal(a, script.Events[0].Path);
            GameEngine.Reset();
            GameEngine.Start(new HeadlessBackend(64, 64), script);
            while (!File.Exists(a)) GameEngine.RunFrame();
            // Only one screenshot is taken per frame, so b has to wait for the next one although
            // it was due together with a.
            Assert.False(File.Exists(b));
            GameEngine.RunFrame();
            Assert.True(File.Exists(b));
        }
        finally
        {
            GameEngine.Reset();
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ClickPressesAndReleasesOnConsecutiveFramesInWindowPixels()
    {
        using var scope = new EngineTestScope();
        // The window is half the 1080 by 1920 reference size, so a click at x 1080 lands at 540.
        // The click's y runs from the top and mousePosition's from the bottom, so 0 becomes 960.
        scope.Host.Backend.Width = 540;
        scope.Host.Backend.Height = 960;
        scope.Host.Click(1080, 0); // top-right corner of the reference space
        scope.Host.Step(1);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.Equal(540f, Input.mousePosition.X);
        Assert.Equal(960f, Input.mousePosition.Y); // bottom-left origin
        scope.Host.Step(1);
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        scope.Host.Step(1);
        Assert.False(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void KeyPressIsDownForOneFrameThenUp()
    {
        using var scope = new EngineTestScope();
        scope.Host.PressKey(KeyCode.Escape);
        scope.Host.Step(1);
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        scope.Host.Step(1);
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void ScriptEventsFireAtTheirTimesAndADragMovesWhileHeld()
    {
        using var scope = new EngineTestScope();
        GameEngine.Reset();
        var backend = new HeadlessBackend();
        GameEngine.Start(backend, InputScript.Parse("at 0.5 drag 0 0 1080 1920 0.5"));
        var positions = new List<(bool held, float x)>();
        // Adds one entry per frame from inside an update, so index 29 is the thirtieth frame.
        new GameObject("watch").AddComponent<ActionOnUpdate>().Action = () => positions.Add((Input.GetMouseButton(0), Input.mousePosition.X));
        // 70 frames of 1/60 s last about 1.17 s, past the end of the drag at 0.5 + 0.5 = 1 s.
        for (int i = 0; i < 70; i++) GameEngine.RunFrame();

        int firstHeld = positions.FindIndex(p => p.held);
        Assert.Equal(29, firstHeld); // frame 30, t = 0.5 s
        Assert.Equal(0f, positions[firstHeld].x);
        Assert.False(positions[^1].held);
        Assert.Equal(1080f, positions[^1].x);
        // Several different positions while held show that the pointer travels instead of jumping
        // to the end.
        Assert.True(positions.Where(p => p.held).Select(p => p.x).Distinct().Count() > 4);
    }

    // A slow frame (a screenshot, a first draw) before, during and after a drag's press.
    [Theory]
    [InlineData(0.45f)]
    [InlineData(0.52f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void AfterASlowFrameAPressItsMovesAndItsReleaseStillGetAFrameEach(float slowAt)
    {
        using var scope = new EngineTestScope();
        GameEngine.Reset();
        var backend = new HeadlessBackend();
        // The drag runs from 0.5 to 0.8 s, so the slow frame of 0.3 s can swallow its press, its
        // moves, its release or, at 0.9, nothing of it.
        GameEngine.Start(backend, InputScript.Parse("at 0.5 drag 0 0 1080 1920 0.3"));
        var frames = new List<(bool down, bool held, bool up, float x)>();
        new GameObject("watch").AddComponent<ActionOnUpdate>().Action = () =>
            frames.Add((Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0), Input.mousePosition.X));
        bool slowed = false;
        for (int i = 0; i < 90; i++)
        {
            // The frame after the slow one is due everything the slow one let pass.
            backend.FrameTime = !slowed && Time.unscaledTime >= slowAt ? 0.3f : 1f / 60f;
            // Stays true once the long frame has been set, so just one frame is slow and the rest
            // take 1/60 s.
            slowed |= backend.FrameTime > 0.1f;
            GameEngine.RunFrame();
        }

        int press = frames.FindIndex(f => f.down);
        int release = frames.FindIndex(f => f.up);
        // FindIndex gives -1 for a press or release that was never seen, and this check rejects
        // both.
        Assert.True(press >= 0 && release > press);
        // The press lands where the drag starts, the pointer moves while held, then lets go at the end.
        Assert.Equal(0f, frames[press].x);
        // Looks only at the frames strictly between press and release; at least one must show the
        // pointer held and already moved.
        Assert.Contains(frames.Skip(press + 1).Take(release - press - 1), f => f.held && f.x > 0f);
        Assert.Equal(1080f, frames[release].x);
        Assert.True(frames[release - 1].held && frames[release - 1].x == 1080f, "the last move has a frame before the release");
    }
}
