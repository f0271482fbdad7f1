using Gridwell.Engine.Storage;
using Gridwell.Game.Save;

namespace Gridwell.SaveCrashWriter;

/// <summary>
/// A saved endless game and a few preferences, written through the game's own record store
/// into the data folder in use, so a check can later prove that nothing wrote over them.
/// </summary>
public static class PlantedGame
{
    public const string Map =
        "1111111111" + "2200000000" + "0300000000" + "0040000000" + "0000000000" +
        "0000000000" + "0000000000" + "0000000000" + "0000000011" + "0000000111";

    public static readonly int[] Tray = { 101, 107, -1, -1 };
    public const int Score = 4321;
    public const int Steps = 17;

    public static void Write()
    {
        GameSaveManager.mInstance = null;
        GameSaveManager store = GameSaveManager.getInstance();
        store.init();
        store.start();
        store.ready();
        NormalRecord easy = GameSaveManager.GetNormalRecord();
        easy.SetMap(Map);
        easy.SetBottomElement((int[])Tray.Clone());
        easy.SetCurrScore(Score);
        for (int i = 0; i < Steps; i++) easy.AddStepNum();
        easy.AddRoundNum();
        easy.AddMultiRemove(2);
        GameSaveManager.GetHardRecord().SetCurrScore(99);
        store.close();
        GameSaveManager.mInstance = null;

        PreferenceStore.SetString("GUIDE_KEY", "True");
        PreferenceStore.SetString("OpenAppTimes", "3");
        // A played game has unlocked levels; the level manager reads and writes this counter back.
        PreferenceStore.SetString("SaveLockLevel", "3");
        PreferenceStore.Save();
        FileWriteQueue.Flush();
    }
}
