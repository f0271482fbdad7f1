/*
 * Turns map assets into TiledMapData objects, all during init: each asset under the map path joins
 * the list only if readData accepts it, while the help map goes to a field of its own. The static
 * methods forward to one instance created on first use, and the later phases only log. Until init
 * has run, the list is empty and the help map is null.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Config;

/// <summary>
/// Reads the grid maps under "TiledMap/Map" and the help level's map. It follows the manager
/// contract but start-up does not create it: the game's boards come from map strings.
/// </summary>
public class TiledMapManager : BaseManager
{
    private static TiledMapManager mInstance;

    /// <summary>
    /// Stays null when the help asset is missing or rejected, so readers must check it.
    /// </summary>
    public TiledMapData mHelpMapData;
    public List<TiledMapData> mTiledMapDataList = new();

    public TiledMapManager() : base(SystemType.TiledMap) { }

    public static TiledMapManager getInstance() => mInstance ??= new TiledMapManager();

    public static void Init() => getInstance().init();
    public static void Start() => getInstance().start();
    public static void Close() => getInstance().close();

    public TiledMapData HelpMapData => mHelpMapData;
    public List<TiledMapData> TiledMapDataList => mTiledMapDataList;

    public override bool init()
    {
        LogPhase("Init");
        TextAsset[] maps = Resources.LoadAll<TextAsset>(ResourcesTool.ResourceTiledMapPath);
        if (maps is null || maps.Length == 0)
        {
            LogTool.LogError("瓦片数据读取失败");
        }
        else
        {
            foreach (TextAsset map in maps)
            {
                var data = new TiledMapData();
                // True means the map had a valid size, not that a "Cube" layer was read, so a
                // listed map can still have null grids.
                if (data.readData(map.text)) mTiledMapDataList.Add(data);
                else LogTool.LogError("TiledMapManager: skipped the map '" + map.name + "'");
            }
        }
        TextAsset help = ResourcesTool.Load<TextAsset>(ResourcesTool.ResourceHelpTiledMapPath);
        var helpData = new TiledMapData();
        if (help is null) LogTool.LogError("新手引导数据地图读取失败");
        else if (helpData.readData(help.text)) mHelpMapData = helpData;
        else LogTool.LogError("TiledMapManager: skipped the help map");
        // Missing or rejected maps are only logged, so true does not mean that a map is available.
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogTool.Log("TiledMapManager Close Succeed");

    public int getMapCount() => mTiledMapDataList.Count;

    /// <summary>
    /// Gives null when no map was accepted, so callers must check the result.
    /// </summary>
    public TiledMapData getRandMapData()
    {
        if (mTiledMapDataList.Count == 0) return null;
        if (mTiledMapDataList.Count == 1) return mTiledMapDataList[0];
        return mTiledMapDataList[RandTool.GetListRandIndex(mTiledMapDataList)];
    }
}
