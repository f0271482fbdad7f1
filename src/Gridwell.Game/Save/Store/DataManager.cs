namespace Gridwell.Game.Save;

/// <summary>A manager of the start-up list that holds no data of its own.</summary>
public class DataManager : PhaseOnlyManager, IReadSave
{
    public static DataManager mInstance;

    public static DataManager getInstance() => mInstance ??= new DataManager();

    private DataManager() : base(SystemType.Data) { }

    public void onReadData() { }
    public void onSaveData() { }
}
