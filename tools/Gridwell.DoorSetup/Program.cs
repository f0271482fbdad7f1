using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.Storage;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Save;

namespace Gridwell.DoorSetup;

/// <summary>
/// Writes a player who has reached the stage doors into a data folder (GRIDWELL_DATA_DIR), so a
/// scripted run of the desktop program shows them filled in:
///   Gridwell.DoorSetup CONTENT KEYS LEVELS_UNLOCKED BEST_SCORE [ENERGY] [gift-taken]
/// CONTENT is the game's content folder. The first-run tutorial is marked done; a best score
/// opens the daily challenges it reaches; ENERGY replaces the first run's; "gift-taken" marks
/// today's daily gift as given.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool giftTaken = args.Length > 4 && args[^1] == "gift-taken";
        int extra = args.Length - 4 - (giftTaken ? 1 : 0);
        if (args.Length < 4 || extra is < 0 or > 1)
        {
            Console.Error.WriteLine("usage: Gridwell.DoorSetup CONTENT KEYS LEVELS_UNLOCKED BEST_SCORE [ENERGY] [gift-taken]");
            return 2;
        }
        int keys = int.Parse(args[1], CultureInfo.InvariantCulture);
        int levels = int.Parse(args[2], CultureInfo.InvariantCulture);
        int best = int.Parse(args[3], CultureInfo.InvariantCulture);
        HostFacts.Configure("Gridwell", 1080, 1920);
        Resources.ContentRoot = args[0];
        ConfigInfoManager.getInstance().init();
        SaveManager.getInstance().init();
        GameSaveManager.getInstance().init();
        GameSaveManager.getInstance().start();
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        GameSaveManager.GetItemRecord().addItem(ItemType.Key, keys);
        ModelRecord model = GameSaveManager.GetModelRecord();
        model.UnLockCount = levels;
        // The first few open levels are cleared, so the grid shows both kinds.
        for (int level = 1; level < Math.Min(levels, 4); level++)
            if (model.GetLevelData(level) is ModelSaveData entry) entry.mIsAchieve = true;
        model.onSaveData();
        if (best > 0)
        {
            GameSaveManager.GetScoreRecord().SetCurrEasyMaxScore(best);
            GameSaveManager.GetPublicRecord().unLockEveryDayLevel();
            GameSaveManager.GetPuzzleRecord().unLockPuzzle(best);
        }
        if (extra == 1)
        {
            GameSaveManager.GetItemRecord().getItemSaveData(ItemType.Power).init(int.Parse(args[4], CultureInfo.InvariantCulture));
            // The first run's energy is given at the game's first start, over whatever is set here.
            SaveManager.SetBoolDataByKey(GameCenter.IS_FRIST_OPEN_APP, false);
        }
        if (giftTaken) GameSaveManager.GetPublicRecord().IsAwardEveryCoin = true;
        GameSaveManager.getInstance().close();
        SaveManager.Save();
        FileWriteQueue.Flush();
        Console.WriteLine("stage doors written to " + DataFolder.Path);
        return 0;
    }
}
