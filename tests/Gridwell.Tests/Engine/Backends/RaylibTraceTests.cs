/*
 * Checks how messages from the window library are treated: warnings are logged, and a failure to
 * initialize while the window is opening is also reported through RaylibTrace.Fail. The handler
 * and the Opening flag are static, so the constructor swaps in a collector and Dispose restores
 * the earlier handler and lowers the flag. Each test sets Opening as it needs and then feeds lines
 * to Handle.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Engine;

public class RaylibTraceTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the handler that was in
    /// place before the collector replaced it.
    /// </summary>
    private readonly Action<WindowUnavailableException> _fail = RaylibTrace.Fail;
    private readonly List<WindowUnavailableException> _failures = new();

    public RaylibTraceTests() => RaylibTrace.Fail = _failures.Add;

    public void Dispose()
    {
        RaylibTrace.Fail = _fail;
        RaylibTrace.Opening = false;
    }

    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Failed to initialize Window", true)]
    [InlineData("SYSTEM: Failed to initialize Platform", true)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :77", false)]
    [InlineData("TEXTURE: Failed to load texture", false)]
    public void WhileTheWindowOpensTheLibrarysFailureEndsTheRunWithOneReason(string message, bool fatal)
    {
        using var log = new LogCapture();
        RaylibTrace.Opening = true;
        RaylibTrace.Handle(4, message);

        Assert.Equal(fatal ? 1 : 0, _failures.Count);
        if (fatal)
        {
            Assert.Equal(WindowUnavailableException.Cause.NoDisplay, _failures[0].Reason);
            Assert.Contains(message, _failures[0].Message);
            // The first failure lowers the flag, so later failure lines are only logged and the
            // run ends with a single reason.
            Assert.False(RaylibTrace.Opening);
        }
        Assert.True(log.Has(LogLevel.Warn, "Window library: " + message));
    }

    [Fact]
    public void OnceTheWindowIsOpenTheSameLineIsOnlyLogged()
    {
        using var log = new LogCapture();
        RaylibTrace.Handle(4, "GLFW: Failed to initialize Window");
        RaylibTrace.Handle(3, "below the warnings");
        Assert.Empty(_failures);
        // Only the level 4 line is logged; the level 3 line is dropped.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void TheHostsLineIsTheOneWrittenWhenTheOpenFails()
    {
        var errors = new StringWriter();
        RaylibBackend.OpenFailed = e => errors.WriteLine(Gridwell.Desktop.DesktopHost.WindowMessage(e));
        try
        {
            // This replaces the constructor's collector, so the failure travels from Handle
            // through Fail and OpenFailed to the host's message, and must come out as one line.
            RaylibTrace.Fail = e => RaylibBackend.OpenFailed(e);
            RaylibTrace.Opening = true;
            using (new LogCapture()) RaylibTrace.Handle(4, "GLFW: Failed to initialize GLFW");
            string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("Gridwell: no display to open a window on (the window library could not start: GLFW: Failed to initialize GLFW)", line);
        }
        finally
        {
            RaylibBackend.OpenFailed = null;
        }
    }
}
