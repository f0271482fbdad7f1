using Gridwell.Engine.Storage;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.PlaySetup;

/// <summary>
/// Writes a running endless game into a data folder (GRIDWELL_DATA_DIR), so a scripted run of the
/// desktop program starts on a known board and tray:
///   Gridwell.PlaySetup easy|hard MAP100 ID0 ID1 ID2 ID3
/// MAP100 is the board row by row from y = 0 (the bottom row), one digit per cell; -1 is an empty slot.
/// The first-run tutorial and the first cup box's key guide are marked done.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 6 || args[1].Length != 100 || args[0] is not ("easy" or "hard"))
        {
            Console.Error.WriteLine("usage: Gridwell.PlaySetup easy|hard MAP100 ID0 ID1 ID2 ID3");
            return 2;
        }
        var ids = new int[4];
        for (int i = 0; i < 4; i++) ids[i] = int.Parse(args[2 + i], System.Globalization.CultureInfo.InvariantCulture);
        // The game's own name, so the data folder and its GRIDWELL_ override are the game's.
        Gridwell.Engine.HostFacts.Configure("Gridwell", 1080, 1920);
        SaveManager.getInstance().init();
        GameSaveManager.getInstance().init();
        GameSaveManager.getInstance().start();
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        // The first cup box's key guide seen too: it would open over the row clear the scripts shoot.
        SaveManager.SetBoolDataByKey(Global.BOX_GUIDE_KEY, true);
        PublicRecord pub = GameSaveManager.GetPublicRecord();
        bool hard = args[0] == "hard";
        if (hard) pub.unLockDifficultyHard();
        pub.choiceDifficulty(hard ? DifficultyType.Hard : DifficultyType.Easy);
        GameWorldManager.getInstance().IsRank = true;
        NormalRecord record = RankDataSwap.GameRecord;
        record.SetMap(args[1]);
        record.SetBottomElement(ids);
        GameSaveManager.getInstance().close();
        SaveManager.Save();
        FileWriteQueue.Flush();
        Console.WriteLine("running " + args[0] + " game written to " + DataFolder.Path);
        return 0;
    }
}
