using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

/// <summary>
/// The save tests' one fixture: a fresh data folder with every save store forgotten (key-value
/// store, record store, preferences, cipher), the log lines written meanwhile, and helpers to
/// plant record files and to run the game over the folder. Undone on dispose.
/// </summary>
public sealed class SaveTestFolder : IDisposable
{
    public string Path { get; }
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public SaveTestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gridwell-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        DataFolder.Override(Path);
        ForgetStores();
        EngineLog.ToConsole = false;
        EngineLog.LineWritten += OnLine;
    }

    public string File(params string[] parts) => System.IO.Path.Combine(Path, System.IO.Path.Combine(parts));

    public bool Logged(string fragment) => Lines.Exists(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public bool Logged(LogLevel level, string fragment) =>
        Lines.Exists(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Forgets every store in memory, as a new run of the program would start.</summary>
    public static void ForgetStores()
    {
        SaveManager.Reset();
        GameCenter.Reset();
        GameSaveManager.Reset();
        PreferenceStore.Reset();
        Security.Reset();
        AtomicFile.ForgetPending();
    }

    /// <summary>Writes a record's key file as the store would (or as plain text).</summary>
    public void Store(string folder, string key, string value, bool encipher = true)
    {
        Directory.CreateDirectory(File(folder));
        System.IO.File.WriteAllText(File(folder, key), encipher ? Security.Encrypt(value) : value);
    }

    /// <summary>The value text a record's key file holds.</summary>
    public string Stored(string folder, string key) => Security.Decrypt(System.IO.File.ReadAllText(File(folder, key)));

    /// <summary>The record store alone, started afresh over the folder.</summary>
    public static GameSaveManager StartRecords()
    {
        GameSaveManager.Reset();
        GameSaveManager store = GameSaveManager.getInstance();
        Assert.True(store.init());
        store.start();
        store.ready();
        return store;
    }

    /// <summary>One run of the program: every manager started, the work done, then quit.</summary>
    public void RunGame(Action play)
    {
        ForgetStores();
        using HeadlessHost host = GameEngine.StartHeadless();
        GameStart.Init();
        GameStart.Start();
        host.Step(2);
        play();
        GameStart.Close();
        FileWriteQueue.Flush();
    }

    private void OnLine(LogLevel level, string text)
    {
        lock (Lines) Lines.Add((level, text));
    }

    public void Dispose()
    {
        EngineLog.LineWritten -= OnLine;
        ForgetStores();
        DataFolder.Override(null);
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
