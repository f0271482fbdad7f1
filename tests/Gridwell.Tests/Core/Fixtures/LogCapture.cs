/*
 * Subscribes to the static EngineLog.LineWritten event on construction and stores each line with
 * its level; Dispose unsubscribes and restores the earlier console setting, so it must be called.
 */
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Core;

/// <summary>Collects the log lines written while it is alive and keeps the console quiet.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly bool _console;
    public readonly List<(LogLevel Level, string Text)> Lines = new();

    public LogCapture()
    {
        _console = EngineLog.ToConsole;
        EngineLog.ToConsole = false;
        EngineLog.LineWritten += OnLine;
    }

    private void OnLine(LogLevel level, string text) => Lines.Add((level, text));

    public IEnumerable<string> Texts => Lines.Select(l => l.Text.Trim());

    /// <summary>
    /// Needs the whole text to match once outer white space is trimmed, not just a part.
    /// </summary>
    public bool Has(LogLevel level, string text) => Lines.Any(l => l.Level == level && l.Text.Trim() == text);

    public void Dispose()
    {
        EngineLog.LineWritten -= OnLine;
        EngineLog.ToConsole = _console;
    }
}
