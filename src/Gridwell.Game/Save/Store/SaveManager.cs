/*
 * Routes key-value calls to the back end that init creates. Static methods find it through Store
 * and the singleton, while instance methods use mSaveData directly. The manager must be created
 * with getInstance and then go through init before values can be stored; start begins the timed
 * flush, and close saves once more and ends the timer.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Save;

/// <summary>
/// The key-value store of small settings and flags: a static facade over one back end, the
/// platform's preference store, flushed by the auto-save, before scene loads and at quit.
/// </summary>
public class SaveManager : BaseManager, IDataSave
{
    public static SaveManager Instance;
    /// <summary>
    /// Passed to InvokeRepeating when start runs, so a new value must be set before that. With 30,
    /// flushes come 5, 35 and 65 seconds after the start.
    /// </summary>
    public static float AUTO_SAVE_TIMES = 30f;

    /// <summary>
    /// Read only by init, so another back end has to be chosen between getInstance and init.
    /// </summary>
    public UseSaveType mSaveType = UseSaveType.Qorvane;
    public SaveBase mSaveData;
    public GameSaveControl mSaveControl;

    public static SaveManager getInstance() => Instance ??= new SaveManager();

    private SaveManager() : base(SystemType.Save)
    {
        mSaveType = UseSaveType.Qorvane;
    }

    /// <summary>
    /// Without a back end the caller gets the default wrapped in a ValueData, never null. With one,
    /// the file stores also record the default under a key they do not know.
    /// </summary>
    public static ValueData GetDataByKey(string key, object defaultValue)
    {
        SaveBase store = Store();
        return store == null ? new ValueData(defaultValue) : store.getDataByKey(key, defaultValue);
    }

    public static bool SetDataByKey(string key, object value) => Store()?.setDataByKey(key, value) ?? false;

    public static bool GetBoolDataByKey(string key, bool defaultValue) => GetDataByKey(key, defaultValue).asBool();

    public static bool SetBoolDataByKey(string key, bool value) => SetDataByKey(key, value ? "True" : "False");

    public static bool RemoveDataByKey(string key) => Store()?.removeDataByKey(key) ?? false;

    public static bool Clear() => Store()?.clear() ?? false;

    /// <summary>Flushes the store; true when it reached the disk.</summary>
    public static bool Save() => Store()?.save() ?? false;

    public static void Print() => Store()?.print();

    /// <summary>
    /// The instance methods fall back to the same answers as the static ones, but without the
    /// warning that Store logs.
    /// </summary>
    public ValueData getDataByKey(string key, object defaultValue) => mSaveData?.getDataByKey(key, defaultValue) ?? new ValueData(defaultValue);
    public bool setDataByKey(string key, object value) => mSaveData?.setDataByKey(key, value) ?? false;
    public bool removeDataByKey(string key) => mSaveData?.removeDataByKey(key) ?? false;
    public bool save() => mSaveData?.save() ?? false;
    public bool clear() => mSaveData?.clear() ?? false;
    public void print() => mSaveData?.print();

    public override bool init()
    {
        string text;
        switch (mSaveType)
        {
            case UseSaveType.Brask:
                mSaveData = new LocalBraskSave("PublicData");
                text = "Use Brask Save:";
                break;
            case UseSaveType.Json:
                mSaveData = new LocalJsonSave("PublicData");
                text = "Use Json Save:";
                break;
            case UseSaveType.Qorvane:
                mSaveData = new LocalSave();
                text = "Use Qorvane Save:";
                break;
            // A value outside the enum still gets a working store, the same one as Qorvane.
            default:
                mSaveData = new LocalSave();
                text = "Use default Save:";
                break;
        }
        LogTool.LogGreenInfo(text + mSaveData.GetType().Name);
        LogTool.LogGreenInfo("SavePath" + mSaveData.getSavePath());
        LogPhase("Init");

        var holder = new GameObject("GameSaveControl");
        mSaveControl = holder.AddComponent<GameSaveControl>();
        // The timer lives on this object, so it must survive scene loads or the auto-save would
        // stop at the first one.
        EngineObject.DontDestroyOnLoad(holder);
        return true;
    }

    public override void start()
    {
        // Clearing comes before the timer starts and the contents are printed. It also drops
        // whatever was stored between init and this point.
        if (SaveSwitches.ClearSaveData)
        {
            LogTool.LogRedInfo("Clear Old Save Data");
            mSaveData?.clear();
        }
        if (EngineObject.IsAlive(mSaveControl)) mSaveControl.startAutoSave();
        LogTool.Log(mSaveData?.getSavePath());
        mSaveData?.print();
        LogPhase("Start");
    }

    public override void ready() => LogPhase("Ready");

    public override void close()
    {
        // The last flush: it carries changes made since the timer last fired. Instance and
        // mSaveData stay set, so later static calls still reach the store, but nothing flushes it
        // on a timer.
        mSaveData?.save();
        LogPhase("Close");
        // Destroying the holder ends the repeating flush.
        if (EngineObject.IsAlive(mSaveControl)) EngineObject.Destroy(mSaveControl.gameObject);
        mSaveControl = null;
    }

    /// <summary>Forgets the singleton, so a test can start the store again on another folder.</summary>
    internal static void Reset() => Instance = null;

    // Calls before init find no back end; they answer with the default and write nothing.
    private static SaveBase Store()
    {
        // Null both before getInstance has run and between getInstance and init.
        SaveBase store = Instance?.mSaveData;
        if (store == null) LogTool.LogWarning("Key-value store used before it was set up");
        return store;
    }
}
