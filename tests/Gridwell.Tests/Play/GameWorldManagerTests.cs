/*
 * Exercises the world manager's life cycle and the level counter over a BoardFixture, whose
 * captured log lines show the order of the phases. The world manager is a shared instance, so the
 * first test closes it before it starts, and Dispose closes it again before the fixture goes. The
 * second test builds its own GameLevelManager objects, which pass the counter on only through the
 * saved data.
 */
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Tests.Board;

namespace Gridwell.Tests.Play;

public class GameWorldManagerTests : IDisposable
{
    private readonly BoardFixture mFx = new();

    public void Dispose()
    {
        GameWorldManager.getInstance().close();
        mFx.Dispose();
    }

    [Fact]
    public void SubManagersFollowInitAndStartAndCloseInReverse()
    {
        GameWorldManager world = GameWorldManager.getInstance();
        world.close();
        mFx.Lines.Clear();

        Assert.True(world.init());
        world.start();
        world.ready();
        Assert.NotNull(GameWorldManager.GetManager<GameLevelManager>());
        Assert.Equal(70, GameWorldManager.GetManager<GameLevelManager>().getMaxLevel());
        world.close();

        var phases = mFx.Lines.Where(l => l.Text.Contains("Succeed")).Select(l => l.Text.Trim()).ToList();
        int Index(string t) => phases.FindIndex(p => p.Contains(t));
        Assert.True(Index("GameWorldManager Init Succeed") < Index("GameDataManager Init Succeed"));
        Assert.True(Index("GameDataManager Start Succeed") < Index("GameWorldManager Start Succeed"));
        // FindIndex gives -1 when no line matches: ready() logs no success line for the data
        // manager.
        Assert.Equal(-1, Index("GameDataManager Ready Succeed"));
        Assert.True(Index("GameDataManager Close Succeed") < Index("GameWorldManager Close Succeed"));
        Assert.Empty(world.mGameMangerList);
    }

    [Fact]
    public void TheLevelCounterIsWrittenBackAtEveryShutDownAndPastTheLastLevelALevelIsDrawn()
    {
        var levels = new GameLevelManager();
        Assert.True(levels.init());
        Assert.Equal(0, levels.getLockLevelShow());
        levels.close();
        Assert.Equal("0", SaveManager.GetDataByKey(GameLevelManager.SaveLockLevel, "absent").Value);

        // From 0, adding 72 passes the maximum of 70, so the level to load is drawn from 1 to 70.
        // With the maximum raised to 80, 72 is a real level and is returned as it is.
        Assert.True(levels.addLockLevel(72));
        Assert.False(levels.addLockLevel(-1));
        Assert.InRange(levels.getLoadMapLockLevel(), 1, 70);
        levels.setMaxLevel(80);
        Assert.Equal(72, levels.getLoadMapLockLevel());
        levels.close();
        var again = new GameLevelManager();
        again.init();
        Assert.Equal(72, again.getLockLevelShow());
    }
}
