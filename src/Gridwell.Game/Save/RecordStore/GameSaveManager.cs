namespace Gridwell.Game.Save;

/// <summary>
/// The record store: creates every record in its fixed order and drives it through the manager
/// phases. Records write each change at once, so there is nothing left to flush.
/// </summary>
public class GameSaveManager : BaseMessageManager
{
    public const string SaveSuffix = "100";

    public static GameSaveManager mInstance;

    public ItemRecord mItemRecord;
    public UserRecord mUserRecord;
    public PublicRecord mPublicRecord;
    public LevelRecord mLevelRecord;
    public PuzzleRecord mPuzzleRecord;
    public DayLogRecord mDayLogRecord;
    public EggRecord mEggRecord;
    public ScoreRecord mScoreRecord;
    public NormalRecord mNormalRecord;
    public HardRecord mHardRecord;
    public BoardHueRecord mBoardHueRecord;
    public AdsRecord mAdsRecord;
    public AdsRecord mPowerAdsRecord;
    public PropertyRecord mPropertyRecord;
    public BookRecord mBookRecord;
    public ModelRecord mModelRecord;
    public List<IManager> mSaveList = new();

    public static GameSaveManager getInstance() => mInstance ??= new GameSaveManager();

    private GameSaveManager() : base(SystemType.GameSaveManager) { }

    public ItemRecord ItemRecord => mItemRecord;
    public UserRecord UserRecord => mUserRecord;
    public PublicRecord PublicRecord => mPublicRecord;
    public LevelRecord LevelRecord => mLevelRecord;
    public PuzzleRecord PuzzleRecord => mPuzzleRecord;
    public DayLogRecord DayLogRecord => mDayLogRecord;
    public EggRecord EggRecord => mEggRecord;
    public ScoreRecord ScoreRecord => mScoreRecord;
    public NormalRecord NormalRecord => mNormalRecord;
    public HardRecord HardRecord => mHardRecord;
    public BoardHueRecord BoardHueRecord => mBoardHueRecord;
    public AdsRecord AdsRecord => mAdsRecord;
    public AdsRecord PowerAdsRecord => mPowerAdsRecord;
    public PropertyRecord PropertyRecord => mPropertyRecord;
    public BookRecord BookRecord => mBookRecord;
    public ModelRecord ModelRecord => mModelRecord;

    public static ItemRecord GetItemRecord() => getInstance().mItemRecord;
    public static UserRecord GetUserRecord() => getInstance().mUserRecord;
    public static PublicRecord GetPublicRecord() => getInstance().mPublicRecord;
    public static LevelRecord GetLevelRecord() => getInstance().mLevelRecord;
    public static PuzzleRecord GetPuzzleRecord() => getInstance().mPuzzleRecord;
    public static DayLogRecord GetDayLogRecord() => getInstance().mDayLogRecord;
    public static EggRecord GetEggRecord() => getInstance().mEggRecord;
    public static ScoreRecord GetScoreRecord() => getInstance().mScoreRecord;
    public static NormalRecord GetNormalRecord() => getInstance().mNormalRecord;
    public static HardRecord GetHardRecord() => getInstance().mHardRecord;
    public static BoardHueRecord GetBoardHueRecord() => getInstance().mBoardHueRecord;
    public static AdsRecord GetAdsRecord() => getInstance().mAdsRecord;
    public static AdsRecord GetPowerAdsRecord() => getInstance().mPowerAdsRecord;
    public static PropertyRecord GetPropertyRecord() => getInstance().mPropertyRecord;
    public static BookRecord GetBookRecord() => getInstance().mBookRecord;
    public static ModelRecord GetModelRecord() => getInstance().mModelRecord;

    /// <summary>Makes sure the store exists; every record change is already on disk.</summary>
    public static void Save() => getInstance().save();

    public void save() { }

    public override bool init()
    {
        if (SaveSwitches.ClearSaveData)
        {
            LogTool.LogRedInfo("Clear Old Save Game Data");
            SaveSwitches.ClearDataFolder();
        }
        // Logs an error now, at start-up, when enciphering cannot be trusted.
        Security.SelfTest();

        mSaveList.Clear();
        mItemRecord = Add(new ItemRecord("Item" + SaveSuffix));
        mScoreRecord = Add(new ScoreRecord("Score" + SaveSuffix));
        mUserRecord = Add(new UserRecord("User" + SaveSuffix));
        mPublicRecord = Add(new PublicRecord("Public" + SaveSuffix));
        mLevelRecord = Add(new LevelRecord("Level" + SaveSuffix));
        mPuzzleRecord = Add(new PuzzleRecord("Puzzle" + SaveSuffix));
        mDayLogRecord = Add(new DayLogRecord("DayLog" + SaveSuffix));
        mEggRecord = Add(new EggRecord("Egg" + SaveSuffix));
        mNormalRecord = Add(new NormalRecord("Normal" + SaveSuffix + "1"));
        mHardRecord = Add(new HardRecord("Hard" + SaveSuffix));
        mAdsRecord = Add(new AdsRecord("Ads" + SaveSuffix));
        mPowerAdsRecord = Add(new AdsRecord("PowerAds" + SaveSuffix));
        mPropertyRecord = Add(new PropertyRecord("UserProperty" + SaveSuffix));
        mBookRecord = Add(new BookRecord("Book" + SaveSuffix));
        mModelRecord = Add(new ModelRecord("Model" + SaveSuffix));
        // Last, so the folders of the records above keep their order.
        mBoardHueRecord = Add(new BoardHueRecord("BoardHue" + SaveSuffix));
        LogPhase("Init");

        foreach (IManager record in mSaveList)
            Run(record, "Init", r => r.init());
        return true;
    }

    // The keys the records create at start (all of them in a new data folder) and at ready land as
    // one change each, as at close: one journal and each folder synced once, not a flush per file.
    public override void start() => RunAll("Start", r => r.start());

    public override void ready() => RunAll("Ready", r => r.ready());

    private void RunAll(string phase, Action<IManager> action)
    {
        Gridwell.Engine.Storage.FileWriteQueue.BeginBatch();
        try
        {
            foreach (IManager record in mSaveList)
                Run(record, phase, action);
        }
        finally
        {
            Gridwell.Engine.Storage.FileWriteQueue.EndBatch();
        }
        LogPhase(phase);
    }

    public override void close()
    {
        // The records' changed keys land as one change: one journal, each folder synced once.
        Gridwell.Engine.Storage.FileWriteQueue.BeginBatch();
        try
        {
            CloseRecords();
        }
        finally
        {
            Gridwell.Engine.Storage.FileWriteQueue.EndBatch();
        }
        LogPhase("Close");
    }

    private void CloseRecords()
    {
        foreach (IManager record in mSaveList)
        {
            // Closed before it read its folder (start-up cut short, or its read failed): its
            // fields are defaults, and the files on disk are the only true copy.
            if (record is SaveRecordedInfomation saved && !saved.ValuesRead)
            {
                saved.LogNotWritten();
                continue;
            }
            Run(record, "Close", r => r.close());
        }
    }

    /// <summary>Forgets the singleton, so a test can start the store again on another folder.</summary>
    internal static void Reset() => mInstance = null;

    private T Add<T>(T record) where T : IManager
    {
        mSaveList.Add(record);
        return record;
    }

    // One record that fails must not keep the others from reading or writing their data.
    private static void Run(IManager record, string phase, Action<IManager> action)
    {
        try
        {
            action(record);
        }
        catch (Exception e)
        {
            LogTool.LogException(e);
            LogTool.LogError(RecordName(record) + " " + phase + " Error");
            if (record is SaveRecordedInfomation saved && (phase == "Start" || phase == "Ready")) saved.MarkReadFailed();
        }
    }

    private static string RecordName(IManager record) =>
        record is SaveRecordedInfomation saved ? saved.SaveName : record.GetType().Name;
}
