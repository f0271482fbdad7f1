/*
 * Starts a separate writer process on a shared folder, kills it after a short random wait, and
 * loads the records in this process to see what survived. The folder is kept across all kills, so
 * each round continues from the state the last one left. Coins and the hard best are carried from
 * round to round and may not fall.
 */
using System.Diagnostics;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Config;
using Gridwell.Game.Save;
using Gridwell.Tests.Config;

namespace Gridwell.Tests.Save;

/// <summary>The player's records killed at random moments while they change: what is read back was written.</summary>
public class RecordsCrashTests : IDisposable
{
    private const int Kills = 12;
    private readonly SaveTestFolder _folder = new();

    public RecordsCrashTests()
    {
        // The singletons may hold state of earlier tests, so they are reset before the tables are
        // loaded.
        Security.Reset();
        GameSaveManager.Reset();
        Assert.True(ConfigInfoManager.getInstance().load(TableKit.ShippedFiles()));
    }

    public void Dispose()
    {
        GameSaveManager.Reset();
        Security.Reset();
        EventNotice.getInstance().Cleanup();
        _folder.Dispose();
    }

    [Fact]
    public void KilledWhileChangingTheRecordsEveryValueIsOneThatWasWritten()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "Gridwell.SaveCrashWriter.dll");
        var random = new Random(9);
        int coins = 0, hard = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(writer);
            info.ArgumentList.Add(_folder.Path);
            info.ArgumentList.Add("records");
            using (Process child = Process.Start(info))
            {
                // Blocks until the child reports that it is writing. A kill during its start-up
                // would test nothing.
                Assert.Equal("writing", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 60));
                child.Kill();
                // The child must be gone before its files are read, or they could still change.
                child.WaitForExit();
            }

            AtomicFile.CleanStaging();
            int warnings = _folder.Lines.Count(l => l.Level >= LogLevel.Warn);
            // A new manager has to be built each round, or the values would come from memory and
            // not from disk.
            GameSaveManager.Reset();
            GameSaveManager saves = GameSaveManager.getInstance();
            saves.init();
            saves.start();
            saves.ready();
            // Nothing read back was torn, garbled or out of range.
            var bad = _folder.Lines.Skip(warnings).Where(l => l.Level >= LogLevel.Warn && !l.Text.Contains("保存当前战斗力") && !l.Text.Contains("no leaderboard server is set")).ToList();
            Assert.True(bad.Count == 0, "kill " + kill + ": " + string.Join(" | ", bad.Select(l => l.Text)));

            int nowCoins = GameSaveManager.GetItemRecord().getItemSaveData(ItemType.Coin).Count;
            int nowHard = GameSaveManager.GetScoreRecord().HardMaxScore;
            // If one round reads 40 coins, the next must read 40 or more; 39 would mean that a
            // value already on disk was lost.
            Assert.True(nowCoins >= coins && nowHard >= hard, "kill " + kill + ": amounts went back");
            Assert.InRange(GameSaveManager.GetModelRecord().PlayerFighting, Global.MinFighting, Global.MaxFighting);
            Assert.InRange(GameSaveManager.GetAdsRecord().AwardTimes, 0, 10);
            coins = nowCoins;
            hard = nowHard;
            // The manager is replaced without being closed, so its event subscriptions are removed
            // here.
            EventNotice.getInstance().Cleanup();
        }
        // With nothing written, every round would read 0 and pass the checks above.
        Assert.True(coins > 0, "the writer never got to write");
    }
}
