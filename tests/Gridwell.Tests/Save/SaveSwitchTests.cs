/*
 * Runs the save stores over a fresh data folder while the back-door switches for plain files and
 * for clearing are turned on and off, then checks both the values read back and the raw file text.
 * Switches replaces the one shared mGamePlannerData object, so a test must set the mode before the
 * step that should see it. The earlier object is kept from construction and put back on dispose.
 */
using Gridwell.Engine;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

public class SaveSwitchTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();
    /// <summary>
    /// Switches assigns a new object and never edits this one, so putting the reference back
    /// restores the earlier settings whole.
    /// </summary>
    private readonly GamePlannerBackDoorData _before = BackDoorManager.getInstance().mGamePlannerData;

    public void Dispose()
    {
        BackDoorManager.getInstance().mGamePlannerData = _before;
        GameEngine.Reset();
        _folder.Dispose();
    }

    private static void Switches(bool clear = false, bool plain = false) =>
        BackDoorManager.getInstance().mGamePlannerData = new GamePlannerBackDoorData { isClearSaveData = clear, isCloseSecurity = plain };

    [Fact]
    public void PlainModeWritesTheValueTextAndItReadsBackOnceEncipheringIsOnAgain()
    {
        Switches(plain: true);
        new LocalGameDataSave("Public100").setDataByKey("Flag", "True");
        Assert.Equal("True", File.ReadAllText(_folder.File("Public100", "Flag")));

        Switches(plain: false);
        // "True" happens to be valid Base64, but for 3 bytes, which is no whole cipher block, so
        // Security.Decrypt gives such text back unchanged.
        Assert.Equal("True", new LocalGameDataSave("Public100").SaveDictionary["Flag"]);
    }

    [Fact]
    public void SwitchingPlainModeOnKeepsTheEncipheredValues()
    {
        var before = new LocalGameDataSave("Normal1001");
        before.setDataByKey("CurrentScore", 90);
        before.setDataByKey("Map", "");

        Switches(plain: true);
        var plain = new LocalGameDataSave("Normal1001");
        Assert.Equal("90", plain.SaveDictionary["CurrentScore"]);
        Assert.Equal("", plain.SaveDictionary["Map"]);
        // Reading in plain mode must not rewrite the file: it is still enciphered here, and only
        // the next setDataByKey turns it into plain text.
        Assert.Equal("90", Security.Decrypt(File.ReadAllText(_folder.File("Normal1001", "CurrentScore"))));
        plain.setDataByKey("CurrentScore", 91);
        Assert.Equal("91", File.ReadAllText(_folder.File("Normal1001", "CurrentScore")));
    }

    [Fact]
    public void ClearSwitchStartsBothStoresFromTheirDefaults()
    {
        using HeadlessHost host = GameEngine.StartHeadless();
        new LocalGameDataSave("Normal1001").setDataByKey("CurrentScore", 90);
        PreferenceStore.SetString("GUIDE_KEY", "True");
        PreferenceStore.Save();
        // Dropped from memory after saving, so that the old value can only come back from disk.
        PreferenceStore.Reset();
        Switches(clear: true);

        SaveManager keys = SaveManager.getInstance();
        keys.init();
        GameSaveManager records = GameSaveManager.getInstance();
        records.init();
        keys.start();
        records.start();

        // The default passed is false, so a "True" that outlived the clearing would show.
        Assert.False(SaveManager.GetBoolDataByKey("GUIDE_KEY", false));
        Assert.Equal(0, GameSaveManager.GetNormalRecord().CurrScore);
        Assert.True(_folder.Logged("Clear Old Save Data"));
        Assert.True(_folder.Logged("Clear Old Save Game Data"));
    }
}
