using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Loads the three developer-switch assets first thing at start-up.</summary>
public class BackDoorManager : BaseManager
{
    private static BackDoorManager mInstance;

    public GameProgramBackDoorData mGameProgtamData;
    public GamePlannerBackDoorData mGamePlannerData;
    public GamePlaytestBackDoorData mGamePlaytestData;

    public static BackDoorManager getInstance() => mInstance ??= new BackDoorManager();

    private BackDoorManager() : base(SystemType.Known) { }

    /// <summary>The loaded assets; null for one that failed to load, which readers take as all switches off.</summary>
    public static GameProgramBackDoorData Program => getInstance().mGameProgtamData;
    public static GamePlannerBackDoorData Planner => getInstance().mGamePlannerData;
    public static GamePlaytestBackDoorData Playtest => getInstance().mGamePlaytestData;

    public override bool init()
    {
        Resources.DataTypes ??= new DeferredJsonTypes();
        mGameProgtamData = Load<GameProgramBackDoorData>(GameProgramBackDoorData.ResourcePath);
        mGamePlannerData = Load<GamePlannerBackDoorData>(GamePlannerBackDoorData.ResourcePath);
        mGamePlaytestData = Load<GamePlaytestBackDoorData>(GamePlaytestBackDoorData.ResourcePath);

        if (mGameProgtamData != null && mGamePlannerData != null && mGamePlaytestData != null)
        {
            LogPhase("Init");
            return true;
        }
        LogTool.LogError("BackDoorManager Init Fail");
        return false;
    }

    private static T Load<T>(string path) where T : DataAsset
    {
        T asset = Resources.Load<T>(path);
        if (asset != null) LogTool.LogGreenInfo("Load " + typeof(T).Name + " Succeed");
        else LogTool.LogError("Load " + typeof(T).Name + " Fail");
        return asset;
    }

    // The switch files are flat and read without the serialiser, so its generated metadata (which
    // costs milliseconds to make) is made only when a file needs the serialiser after all.
    private sealed class DeferredJsonTypes : IJsonTypeInfoResolver
    {
        public JsonTypeInfo GetTypeInfo(Type type, JsonSerializerOptions options) =>
            ((IJsonTypeInfoResolver)BackDoorJsonContext.Default).GetTypeInfo(type, options);
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}
