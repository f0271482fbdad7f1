namespace Gridwell.Game.Platform;

/// <summary>
/// The earlier design's game points. Not in the start-up list and with no table, its map stays
/// empty, so every send is refused with a warning; kept so the names stay consistent.
/// </summary>
public class GamePointManager : BaseManager
{
    private static GamePointManager _instance;

    public readonly Dictionary<GamePointKey, GamePointData> mGamePointDataDictionary = new Dictionary<GamePointKey, GamePointData>();

    public static GamePointManager getInstance() => _instance ??= new GamePointManager();

    private GamePointManager() : base(SystemType.Known) { }

    public override bool init()
    {
        mGamePointDataDictionary.Clear();
        return true;
    }

    public override void start() { }
    public override void ready() { }
    public override void close() { }

    public bool isContains(GamePointKey key) => mGamePointDataDictionary.ContainsKey(key);
    public GamePointData getGamePointData(GamePointKey key) => mGamePointDataDictionary.TryGetValue(key, out GamePointData data) ? data : null;

    public static bool Send(GamePointKey key)
    {
        GamePointData data = getInstance().getGamePointData(key);
        if (data == null)
        {
            LogTool.LogWarning("Not Found Key = " + key);
            return false;
        }
        return MultiPlatformManager.getInstance().book((int)BookSendType.UnKnow, data.Key, data.Value);
    }
}
