/*
 * Builds a running game without a screen for the bridge tests and undoes that set-up in Dispose.
 * The constructor points the engine at a data folder, resets the static managers, loads tables and
 * records, then starts the bridge on the requested platform with a recording host behind it. Event
 * and log handlers fill two lists that the tests read back. The managers, platform override and
 * host factory are process-wide, so two live fixtures would overwrite each other's state.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Config;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;
using Gridwell.Tests.Config;

namespace Gridwell.Tests.Platform;

/// <summary>
/// A headless engine, a temporary data folder, the shipped tables, the records and the bridge
/// on a chosen back end; records every event the bridge announces.
/// </summary>
internal sealed class BridgeFixture : IDisposable
{
    private readonly string _data;
    /// <summary>Leaves the data folder behind at the end, for a next start on it (no record is closed: as after a kill).</summary>
    public bool KeepData;
    public string DataPath => _data;
    public readonly HeadlessHost Host;
    public readonly List<(LogLevel Level, string Text)> Lines = new();
    public readonly List<string> Events = new();
    public readonly RecordingHost Recording = new();

    public BridgeFixture(RuntimePlatform platform, string dataFolder = null)
    {
        // A new GUID keeps runs apart; passing the DataPath of an earlier fixture that kept its
        // data starts on that fixture's files instead.
        _data = dataFolder ?? Path.Combine(Path.GetTempPath(), "gridwell-bridge-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        DataFolder.Override(_data);
        PreferenceStore.Reset();
        EngineLog.ToConsole = false;
        // Subscribed before the engine starts, so start-up lines can be checked too. The event is
        // static, so Dispose has to unsubscribe or it would keep this fixture alive.
        EngineLog.LineWritten += OnLine;
        Host = GameEngine.StartHeadless();
        EventNotice.getInstance().init();
        Security.Reset();
        SaveManager.Reset();
        GameSaveManager.Reset();
        MultiPlatformManager.Reset();
        GameCenter.Reset();
        TimeManager.ResetForTests();
        BookPointManager.Reset();
        PayManager.ResetScreens();
        PointMsg.Reset();

        ConfigInfoManager.getInstance().load(TableKit.ShippedFiles());
        SaveManager.getInstance().init();
        SaveManager.getInstance().start();
        GameSaveManager store = GameSaveManager.getInstance();
        store.init();

        // The platform and host factory are set before the bridge is initialised, because the back
        // end depends on the platform and the Android one talks to this recording host.
        Application.OverridePlatform(platform);
        MultiPlatformManager.HostBridgeFactory = () => Recording;
        MultiPlatformManager bridge = MultiPlatformManager.getInstance();
        bridge.init();
        BookPointManager.getInstance().init();
        store.start();
        bridge.start();
        BookPointManager.getInstance().start();
        store.ready();

        // Subscribing after the start calls keeps start-up events out of the list, so tests can
        // compare the whole of Events. An entry reads like "COMMON_EVENT_VIDEO_SUCCESS:coin".
        foreach (string name in new[] { GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, GameCommonEvent.COMMON_EVENT_VIDEO_FAIL })
        {
            string n = name;
            EventNotice.On<string>(n, key => Events.Add(n + ":" + key));
        }
        EventNotice.On<SDKResult>(GameCommonEvent.COMMON_EVENT_LOGIN_RESULT, r => Events.Add("LOGIN:" + r));
        EventNotice.On<SDKResult>(GameLocalEvent.LOCAL_EVENT_FACEBOOK_LOGIN_RESULT, r => Events.Add("FACEBOOK:" + r));
        EventNotice.On(GameLocalEvent.LOCAL_EVENT_FACEBOOK_GET_FRIEND, () => Events.Add("FRIENDS"));
        // Purchases are noted by table id rather than sku, so both back ends give
        // "PAY_SUCCESS:101" although their skus differ.
        EventNotice.On<PayData>(GameCommonEvent.COMMON_EVENT_PAY_SUCCESS, p => Events.Add("PAY_SUCCESS:" + p.mPurchaseData.mID));
        EventNotice.On<PayData>(GameCommonEvent.COMMON_EVENT_PAY_FAIL, p => Events.Add("PAY_FAIL:" + p.mPurchaseData.mID));
        EventNotice.On(GameCommonEvent.COMMON_EVENT_SYNC_TIME, () => Events.Add("SYNC_TIME"));
    }

    public MultiPlatformManager Bridge => MultiPlatformManager.getInstance();
    public MultiPlatformResultControl Receiver => Bridge.ResultControl;
    public int Coins => GameSaveManager.GetItemRecord().getItemCount(ItemType.Coin);
    public int Videos => GameSaveManager.GetBookRecord().WatchVideoTimes;

    public bool Logged(LogLevel level, string part) => Lines.Exists(l => l.Level == level && l.Text.Contains(part, StringComparison.Ordinal));
    public bool Logged(string part) => Lines.Exists(l => l.Text.Contains(part, StringComparison.Ordinal));

    private void OnLine(LogLevel level, string text) => Lines.Add((level, text));

    public void Dispose()
    {
        MultiPlatformManager.HostBridgeFactory = () => new MissingHostBridge();
        Application.OverridePlatform(null);
        Host.Dispose();
        EventNotice.getInstance().init();
        MultiPlatformManager.Reset();
        GameSaveManager.Reset();
        GameCenter.Reset();
        TimeManager.ResetForTests();
        BookPointManager.Reset();
        Security.Reset();
        SaveManager.Reset();
        EngineLog.LineWritten -= OnLine;
        PreferenceStore.Reset();
        DataFolder.Override(null);
        // The static state has been reset by this point, so KeepData spares just the folder.
        if (KeepData) return;
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }
}
