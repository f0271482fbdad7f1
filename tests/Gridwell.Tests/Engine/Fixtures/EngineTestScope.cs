using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Engine;

/// <summary>A fresh headless engine for one test, with the log lines it wrote; disposing resets the engine.</summary>
internal sealed class EngineTestScope : IDisposable
{
    private readonly bool _console;
    public readonly List<(LogLevel level, string text)> Lines = new();
    public readonly HeadlessHost Host;

    public EngineTestScope()
    {
        _console = EngineLog.ToConsole;
        EngineLog.ToConsole = false;
        EngineLog.LineWritten += OnLine;
        Host = GameEngine.StartHeadless();
    }

    private void OnLine(LogLevel level, string text)
    {
        lock (Lines) Lines.Add((level, text));
    }

    public bool Logged(LogLevel level, string part) => Lines.Exists(l => l.level == level && l.text.Contains(part));

    public void Dispose()
    {
        Host.Dispose();
        EngineLog.LineWritten -= OnLine;
        EngineLog.ToConsole = _console;
    }
}

/// <summary>A behaviour with nothing of its own; tests hang timers and coroutines on it.</summary>
internal sealed class Plain : MonoBehaviour { }
