/*
 * Holds the list of help systems and the record of those already shown, and starts one when its
 * event arrives. start must load the list before it registers, because the subscriptions are made
 * from the loaded keys. A start event leads to onStartSystem, which picks the matching system,
 * runs its first step and records its key in mSave. compileSystemByKey takes a finished system off
 * the list and announces it, and close cancels the subscriptions of the systems still listed.
 */
using System.Text.Json.Nodes;
using Gridwell.Engine;
using Gridwell.Game.Core;

namespace Gridwell.Game.Guide;

/// <summary>
/// The help systems: loaded from "Guide/GuideSystem" at start, each waiting for its start event
/// until it has been shown once. Only one shows at a time.
/// </summary>
public class GuideManager : BaseManager
{
    private static GuideManager mInstance;

    /// <summary>The key of the help system that teaches play.</summary>
    public static string GAME_GUIDE_KEY = "TeachPlayGame";

    public readonly List<GuideSystemData> mGuideSystemDataList = new();
    public GuideSave mSave = new();

    public static GuideManager getInstance() => mInstance ??= new GuideManager();

    private GuideManager() : base(SystemType.Known) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start()
    {
        loadAllHelpSystem();
        onRegisterEvent();
        LogPhase("Start");
    }

    public override void ready() => LogPhase("Ready");

    public override void close()
    {
        onCancelEvent();
        LogPhase("Close");
    }

    public void loadAllHelpSystem()
    {
        // A new start reads the list afresh.
        mGuideSystemDataList.Clear();
        mSave = new GuideSave();
        var text = Resources.Load<TextAsset>(ResourcesTool.ResourceGuideSystemPath);
        // Without a text the list stays empty, so onRegisterEvent has nothing to subscribe.
        if (text == null || string.IsNullOrEmpty(text.text)) return;
        JsonObject root = TolerantJson.ParseObject(text.text, "the help system list");
        JsonArray systems = GuideJson.Array(GuideJson.Member(root, "System"));
        if (systems == null) return;
        foreach (JsonNode node in systems)
        {
            var system = new GuideSystemData();
            // A system that cannot be read is left out, and the others still load.
            if (!system.readJson(node)) continue;
            mGuideSystemDataList.Add(system);
            mSave.addKey(system.Message);
        }
    }

    public void onRegisterEvent()
    {
        // One subscription per key: systems sharing a key start through the first of them.
        var subscribed = new HashSet<string>(StringComparer.Ordinal);
        foreach (GuideSystemData system in mGuideSystemDataList)
        {
            // A key already recorded as shown gets no subscription. Add returns false for a
            // repeated key, so two systems with the key "A" make one subscription and one event
            // calls onStartSystem once.
            if (isCompileByMessage(system.Message) || !subscribed.Add(system.Message)) continue;
            EventNotice.On<string>(GameLocalEvent.LOCAL_EVENT_HELP_SYSTEM_START + system.Message, onStartSystem);
        }
    }

    public void onCancelEvent()
    {
        // Covers the whole list, including systems that onRegisterEvent passed over.
        for (int i = mGuideSystemDataList.Count - 1; i >= 0; i--)
            EventNotice.Off<string>(GameLocalEvent.LOCAL_EVENT_HELP_SYSTEM_START + mGuideSystemDataList[i].Message, onStartSystem);
    }

    public void onStartSystem(string key)
    {
        // A start that arrives while any listed system runs is dropped, not queued.
        if (isGuideStart())
        {
            LogTool.LogWarning("无法同时启动两个引导模块");
            return;
        }
        GuideSystemData system = null;
        foreach (GuideSystemData candidate in mGuideSystemDataList)
        {
            // A system that is over is passed by, so a later one with the same key can be chosen.
            if (candidate.Message == key && !candidate.isOverGuide())
            {
                system = candidate;
                break;
            }
        }
        if (system == null) return;
        system.startFristStep();
        // Stored as shown at its start, so an interrupted help never shows again.
        mSave.compileByKey(key);
    }

    public void compileSystemByKey(string key)
    {
        for (int i = mGuideSystemDataList.Count - 1; i >= 0; i--)
        {
            if (mGuideSystemDataList[i].Message != key) continue;
            mSave.compileByKey(key);
            EventNotice.Off<string>(GameLocalEvent.LOCAL_EVENT_HELP_SYSTEM_START + key, onStartSystem);
            // The return below ends the loop, so the shortened list is not indexed again.
            mGuideSystemDataList.RemoveAt(i);
            // Sent after the removal, so listeners no longer find this entry in the list.
            EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_HELP_COMPILE, key);
            return;
        }
    }

    /// <summary>
    /// An empty or null key counts as not shown, and mSave is not asked.
    /// </summary>
    public bool isCompileByMessage(string key) => !string.IsNullOrEmpty(key) && mSave.isCompileByKey(key);

    public bool isGuideStart()
    {
        foreach (GuideSystemData system in mGuideSystemDataList)
            if (system.isStartGuide()) return true;
        return false;
    }

    /// <summary>
    /// The first system with the key decides; an unknown key gives false.
    /// </summary>
    public bool isStartGuideByKey(string key)
    {
        foreach (GuideSystemData system in mGuideSystemDataList)
            if (system.Message == key) return system.isStartGuide();
        return false;
    }

    /// <summary>
    /// The key is both the end of the event name and the argument, so onStartSystem gets the bare
    /// key to compare with Message.
    /// </summary>
    public static void SendSystemStart(string key) => EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_HELP_SYSTEM_START + key, key);

    /// <summary>
    /// Unlike SendSystemStart, the argument is the full event name, prefix included; listeners must
    /// not compare it with a bare key.
    /// </summary>
    public static void SendStart(string key)
    {
        string name = GameLocalEvent.LOCAL_EVENT_HELP_STEP_START + key;
        EventNotice.Emit(name, name);
    }

    public static void SendEnd(string key)
    {
        string name = GameLocalEvent.LOCAL_EVENT_HELP_STEP_END + key;
        EventNotice.Emit(name, name);
    }

    /// <summary>
    /// Both tests are needed: onStartSystem records the key when the help starts, so the record
    /// alone would already say true while its steps are still running.
    /// </summary>
    public static bool IsCompileGame() =>
        !getInstance().isStartGuideByKey(GAME_GUIDE_KEY) && getInstance().isCompileByMessage(GAME_GUIDE_KEY);

    public void onCompileSystem(string key) { }
}
