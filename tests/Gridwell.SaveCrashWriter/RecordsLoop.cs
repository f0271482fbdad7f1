using Gridwell.Game.Config;
using Gridwell.Game.Save;

namespace Gridwell.SaveCrashWriter;

/// <summary>
/// Changes the player's records in an endless loop over the shipped tables: every step adds one
/// coin, one cup point and one hard-best point, moves the rating and writes today's cup level,
/// so a reader can tell the amounts only grow and every value read is one that was written.
/// </summary>
public static class RecordsLoop
{
    public static int Run()
    {
        string tables = Path.Combine(AppContext.BaseDirectory, "content", ConfigInfoManager.TablesFolder);
        ConfigInfoManager.getInstance().load(Directory.EnumerateFiles(tables).OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => new TableFile(Path.GetFileNameWithoutExtension(p), File.ReadAllText(p))));
        GameSaveManager records = GameSaveManager.getInstance();
        records.init();
        records.start();
        records.ready();
        Console.Out.WriteLine("writing");
        Console.Out.Flush();
        for (int n = 1; ; n++)
        {
            GameSaveManager.GetItemRecord().addItem(ItemType.Coin, 1);
            GameSaveManager.GetPuzzleRecord().AddCupScore(1);
            GameSaveManager.GetScoreRecord().SetCurrHardMaxScore(GameSaveManager.GetScoreRecord().HardMaxScore + 1);
            GameSaveManager.GetModelRecord().SavePlayerFighting(1 + n % 100);
            GameSaveManager.GetDayLogRecord().setNowRankData(n % 10);
            GameSaveManager.GetAdsRecord().awardVideoCoin();
            if (n % 5 == 0) records.close();
        }
    }
}
