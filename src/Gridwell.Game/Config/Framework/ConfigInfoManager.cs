using Gridwell.Engine;

namespace Gridwell.Game.Config;

/// <summary>
/// Loads every table file of the tables folder at start-up and hands a table out by its class.
/// Rows are read-only once loaded.
/// </summary>
public class ConfigInfoManager : BaseManager
{
    /// <summary>The tables folder under the content root.</summary>
    public const string TablesFolder = "Tables";

    private static ConfigInfoManager mInstance;

    private List<object> mConfigInfoDataList = new List<object>();
    // Raised whenever the loaded tables change, so the by-type index below is found again.
    private int mVersion;
    private static int sTablesVersion;

    /// <summary>Changes whenever the loaded tables change: a row kept by a caller is good while it stands.</summary>
    public static int TablesVersion => sTablesVersion;

    /// <summary>The index by type: one slot per table class, filled on its first lookup.</summary>
    private static class Slot<T> where T : class
    {
        public static ConfigInfoManager Owner;
        public static int Version;
        public static T Table;
    }

    public static ConfigInfoManager getInstance() => mInstance ??= new ConfigInfoManager();

    private ConfigInfoManager() : base(SystemType.Config) { }

    /// <summary>Loads the tables; false (after an error line per table) when a registered table is missing.</summary>
    public override bool init() => load(TableFiles());

    /// <summary>The table files of the tables folder, through the engine's resources.</summary>
    private static IEnumerable<TableFile> TableFiles()
    {
        TextAsset[] assets = Resources.LoadAll<TextAsset>(TablesFolder);
        foreach (TextAsset asset in assets)
            if (asset != null) yield return new TableFile(asset.name, asset.text);
    }

    /// <summary>Replaces the loaded tables by those of the given files.</summary>
    public bool load(IEnumerable<TableFile> files)
    {
        mConfigInfoDataList ??= new List<object>();
        clear();
        var loaded = new HashSet<string>();
        foreach (TableFile file in files)
        {
            if (!TableRegistry.IsRegistered(file.Name))
            {
                LogTool.LogWarning("ConfigInfoManager: " + TablesFolder + "/" + file.Name + " is not a known table, skipped");
                continue;
            }
            if (!loaded.Add(file.Name))
            {
                LogTool.LogWarning("ConfigInfoManager: a second file for " + file.Name + " is skipped");
                continue;
            }
            IInfoData table = TableLoader.Load(file.Name, file.Text);
            table.refreshData();
            mConfigInfoDataList.Add(table);
            Changed();
        }

        bool complete = true;
        foreach (string name in TableRegistry.Names)
        {
            if (loaded.Contains(name)) continue;
            LogTool.LogError("ConfigInfoManager: table " + TablesFolder + "/" + name + ".tsv is missing");
            complete = false;
        }
        if (complete) LogPhase("Init");
        return complete;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");

    public override void close()
    {
        clear();
        mConfigInfoDataList = null;
        Changed();
        LogPhase("Close");
    }

    public void clear()
    {
        mConfigInfoDataList?.Clear();
        Changed();
    }

    /// <summary>Puts one ready table in place of any loaded table of its class (tests build tables from text).</summary>
    internal void add(IInfoData table)
    {
        mConfigInfoDataList ??= new List<object>();
        mConfigInfoDataList.RemoveAll(t => t.GetType() == table.GetType());
        mConfigInfoDataList.Add(table);
        Changed();
    }

    private void Changed()
    {
        mVersion++;
        sTablesVersion++;
    }

    public List<object> getConfigInfoDataList() => mConfigInfoDataList;

    /// <summary>The loaded table of exactly class T, or null after a warning.</summary>
    public T getInfoData<T>() where T : class, IInfoData
    {
        if (Slot<T>.Owner != this || Slot<T>.Version != mVersion)
        {
            Slot<T>.Table = Find<T>();
            Slot<T>.Owner = this;
            Slot<T>.Version = mVersion;
        }
        T found = Slot<T>.Table;
        if (found == null) LogTool.LogWarning("Not Found :" + typeof(T).Name + "Data");
        return found;
    }

    private T Find<T>() where T : class
    {
        if (mConfigInfoDataList != null)
            foreach (object table in mConfigInfoDataList)
                if (table.GetType() == typeof(T)) return (T)table;
        return null;
    }

    public static T GetData<T>() where T : class, IInfoData => getInstance().getInfoData<T>();
}
