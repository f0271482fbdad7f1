/*
 * Fills a data folder with a record, preferences, a log, a lock, a subfolder and a symbolic link,
 * wipes it through SaveSwitches.ClearDataFolder and checks what is left. A second folder outside,
 * reached through the link, shows whether the wipe follows links.
 */
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

public class ClearSaveDataTests
{
    [Fact]
    public void WipeEmptiesTheDataFolderAndNothingOutsideIt()
    {
        string outside = Path.Combine(Path.GetTempPath(), "gridwell-outside-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "keep.txt"), "mine");
        try
        {
            using var folder = new SaveTestFolder();
            new LocalGameDataSave("Item100").setDataByKey("Coin", "5");
            File.WriteAllText(folder.File("preferences.json"), "{}");
            File.WriteAllText(folder.File("gridwell.log"), "this session");
            File.WriteAllText(folder.File(".lock"), "");
            Directory.CreateDirectory(folder.File("Sub"));
            File.WriteAllText(folder.File("Sub/gridwell.log"), "not a log of ours");
            // The link itself has to go, while the folder it points to keeps its file.
            Directory.CreateSymbolicLink(folder.File("link"), outside);

            SaveSwitches.ClearDataFolder();

            Assert.True(Directory.Exists(folder.Path));
            // Only the lock and the log at the top level stay; the log of the same name in Sub
            // goes with its folder. Sorting is needed because the listing has no promised order.
            Assert.Equal(new[] { folder.File(".lock"), folder.File("gridwell.log") }, Directory.GetFileSystemEntries(folder.Path).Order(StringComparer.Ordinal));
            Assert.Equal("this session", File.ReadAllText(folder.File("gridwell.log")));
            Assert.Equal("mine", File.ReadAllText(Path.Combine(outside, "keep.txt")));
        }
        finally
        {
            Directory.Delete(outside, true);
        }
    }
}
