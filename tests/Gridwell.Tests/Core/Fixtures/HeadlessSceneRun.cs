using Gridwell.Engine;
using Gridwell.Engine.Storage;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Core;

/// <summary>
/// A run of the real scenes on the headless engine, with a data folder of its own and the
/// game-wide state (preferences, bridge, user, clock) fresh at the start and reset at the end.
/// </summary>
public abstract class HeadlessSceneRun : IDisposable
{
    private readonly string _data;
    protected readonly LogCapture _log = new();
    protected readonly HeadlessHost _host;

    protected HeadlessSceneRun(string folderName)
    {
        _data = Path.Combine(Path.GetTempPath(), "gridwell-" + folderName + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        DataFolder.Override(_data);
        ResetGameState();
        _host = GameEngine.StartHeadless();
    }

    public virtual void Dispose()
    {
        GameStart.Close();
        _host.Dispose();
        EventNotice.getInstance().init();
        ResetGameState();
        DataFolder.Override(null);
        _log.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    private static void ResetGameState()
    {
        PreferenceStore.Reset();
        MultiPlatformManager.Reset();
        GameCenter.Reset();
        TimeManager.ResetForTests();
    }
}
