using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;

namespace Gridwell.Tests.Save;

/// <summary>A fresh data folder for one test, with the log lines written meanwhile; undone on dispose.</summary>
public sealed class SaveTestFolder : IDisposable
{
    public string Path { get; }
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public SaveTestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gridwell-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        DataFolder.Override(Path);
        PreferenceStore.Reset();
        EngineLog.ToConsole = false;
        EngineLog.LineWritten += OnLine;
    }

    public string File(params string[] parts) => System.IO.Path.Combine(Path, System.IO.Path.Combine(parts));

    public bool Logged(string fragment) => Lines.Exists(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public bool Logged(LogLevel level, string fragment) =>
        Lines.Exists(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));

    private void OnLine(LogLevel level, string text)
    {
        lock (Lines) Lines.Add((level, text));
    }

    public void Dispose()
    {
        EngineLog.LineWritten -= OnLine;
        PreferenceStore.Reset();
        DataFolder.Override(null);
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
