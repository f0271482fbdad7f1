/*
 * Checks the text, level and number format that LogTool hands to the engine log, and that closing
 * it silences its calls. LogTool.Open is static, so Dispose opens it again for later tests.
 */
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Core;

public class LogToolTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        LogTool.Open = true;
        _log.Dispose();
    }

    [Fact]
    public void TitledAndArrayForms()
    {
        LogTool.Log("T", "M");
        LogTool.LogArray("Coin", new List<string>());
        LogTool.LogArray("Coin", new[] { "5", "0" });
        LogTool.LogGreenInfo("ok");
        // The array form puts each item in brackets after the title, and an empty list leaves just
        // "Coin:".
        Assert.Equal(new[] { "Title = T\nMessage =M", "Coin:", "Coin:[5][0]", " ok " }, _log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void NumbersAreWrittenInvariantly()
    {
        // German writes 2.5 as "2,5", so a format that followed the current culture would fail
        // here.
        using var scope = new CultureScope("de-DE");
        LogTool.Log(2.5f);
        LogTool.LogFormat("{0}", 1.5);
        Assert.Equal(new[] { "2.5", "1.5" }, _log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void AssertionsWriteNothingAndClosedLogWritesNothing()
    {
        // The assertion forms stay silent even while the log is open.
        LogTool.LogAssertion("x");
        LogTool.LogAssertionFormat("{0}", 1);
        Assert.Empty(_log.Lines);

        LogTool.Open = false;
        LogTool.Log("a");
        LogTool.LogError("b");
        LogTool.LogWarning("c");
        LogTool.LogException(new Exception("d"));
        LogTool.LogGreenInfo("e");
        LogTool.LogArray("f", new[] { "g" });
        LogTool.LogFormat(LogType.Error, LogOption.None, null, "{0}", 1);
        // Starting the game with no managers must respect the closed log too.
        GameStart.Init(new BaseManager[0]);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void LevelsFollowTheCall()
    {
        LogTool.LogWarning("w");
        LogTool.LogError("e");
        LogTool.LogWarningFormat("{0}", "w2");
        Assert.Equal(new[] { LogLevel.Warn, LogLevel.Error, LogLevel.Warn }, _log.Lines.Select(l => l.Level));
    }
}
