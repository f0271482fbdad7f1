namespace Gridwell.Game.Save;

/// <summary>A manager of the start-up list that holds no data of its own.</summary>
public class DataManager : BaseManager, IReadSave
{
    public static DataManager mInstance;

    public static DataManager getInstance() => mInstance ??= new DataManager();

    private DataManager() : base(SystemType.Data) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");

    public void onReadData() { }
    public void onSaveData() { }
}
