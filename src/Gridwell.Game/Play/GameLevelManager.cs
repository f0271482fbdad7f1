namespace Gridwell.Game.Play;

/// <summary>A saved level counter, read at start-up and written back at shut-down.</summary>
public class GameLevelManager : BaseMessageManager
{
    public const string SaveLockLevel = "SaveLockLevel";

    /// <summary>Where level pictures once lay; nothing reads it.</summary>
    public static string MapLevelPrefabPath = "/Resources/levelPrefab/";

    public BasicesNumberSaveData mLockLevelData;
    public int mMaxLevel = 70;

    public GameLevelManager() : base(SystemType.GameLevelManager) { }

    public override bool init()
    {
        mLockLevelData = new BasicesNumberSaveData(SaveLockLevel, 0, 0);
        return true;
    }

    public override void start() { }
    public override void ready() { }
    public override void close() => mLockLevelData?.save();

    public int getMaxLevel() => mMaxLevel;
    public void setMaxLevel(int n) => mMaxLevel = n;
    public BasicesNumberSaveData getLockLevelData() => mLockLevelData;
    public int getLockLevelShow() => mLockLevelData?.getInt() ?? 0;

    public bool addLockLevel(int n)
    {
        if (mLockLevelData == null || !mLockLevelData.add(n)) return false;
        BookPointManager.BookGroup("GameLevelStart", mLockLevelData.getInt());
        return true;
    }

    /// <summary>The counter, or past the last level a random level from 1 to the last.</summary>
    public int getLoadMapLockLevel()
    {
        int level = getLockLevelShow();
        return level > mMaxLevel ? RandTool.RandIncludeAll(1, mMaxLevel) : level;
    }
}
