namespace Gridwell.Game.Play;

/// <summary>A saved level counter, read at start-up and written back at shut-down.</summary>
public class GameLevelManager : BaseMessageManager
{
    public const string SaveLockLevel = "SaveLockLevel";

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
}
