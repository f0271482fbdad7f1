/*
 * Plants a saved game, harms one file or folder, and runs the game over it to see what is read,
 * what is moved aside and whether saving still works. In the main test Damage prepares the case, a
 * first run reads and saves, AfterFirstRun looks at the disk, and a second run reads those saves
 * back. The second test does the same in one run for a best-score file whose content is lost.
 * LocalGameDataSave.ReadFile is static and replaced in one case, so it has to be put back.
 */
using System.Text;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;
using Gridwell.SaveCrashWriter;

namespace Gridwell.Tests.Save;

/// <summary>
/// A saved game under damaged or blocked files, through two runs of the game: the value is
/// kept (or what stood in the way is moved aside), and saving works again.
/// </summary>
public class DamagedFileTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public void Dispose()
    {
        // Puts the plain reader back even if a test stopped halfway; otherwise later tests would
        // still meet the refusal.
        LocalGameDataSave.ReadFile = path => File.ReadAllText(path, Encoding.UTF8);
        _folder.Dispose();
    }

    /// <summary>
    /// The key file that most cases harm or compare.
    /// </summary>
    private string Score => _folder.File("Normal1001", "CurrentScore");

    [Theory]
    [InlineData("trailing line feed")]
    [InlineData("trailing CR LF")]
    [InlineData("spaces around")]
    [InlineData("unreadable file")]
    [InlineData("file at the staging folder")]
    [InlineData("file at a record folder")]
    [InlineData("folder at a key file")]
    [InlineData("damaged tray over a good board")]
    [InlineData("preferences with a byte-order mark")]
    [InlineData("counter stored as 1,000")]
    public void TheSavedGameSurvivesAndSavesAgain(string damage)
    {
        PlantedGame.Write();
        // Read before the damage, so that the unreadable case can later prove the file was left
        // alone byte for byte.
        byte[] scoreBytes = File.ReadAllBytes(Score);
        Damage(damage);

        // First run over the damage: what the player had is there, and the game plays and saves.
        _folder.RunGame(() =>
        {
            NormalRecord easy = GameSaveManager.GetNormalRecord();
            // A score that cannot be read counts as 0 in memory during this run, while its file
            // keeps the real value.
            Assert.Equal(damage == "unreadable file" ? 0 : PlantedGame.Score, easy.CurrScore);
            // In that case the StepNum file was replaced by a folder, so its old value is gone and
            // is not checked.
            if (damage != "folder at a key file") Assert.Equal(PlantedGame.Steps, easy.StepNum);
            Assert.Equal(PlantedGame.Map, easy.MapStr);
            // One bad entry empties the whole tray, not just its own slot, while the board beside
            // it is kept.
            Assert.Equal(damage == "damaged tray over a good board" ? new[] { -1, -1, -1, -1 } : PlantedGame.Tray, easy.BottomElements);
            Assert.True(SaveManager.GetBoolDataByKey("GUIDE_KEY", false));
            if (damage == "counter stored as 1,000") Assert.Equal(1000, LevelCounter().getInt());
            // Saves into the normal record, the hard record and the preferences, so that each
            // damaged place is written to again.
            easy.SetCurrScore(PlantedGame.Score + 1);
            GameSaveManager.GetHardRecord().SetCurrScore(5);
            SaveManager.SetDataByKey("TestCounter", 4);
        });
        // Has to run between the two runs: it checks the disk before new saves, and makes the
        // unreadable file readable for the second run.
        AfterFirstRun(damage, scoreBytes);

        // Second run: the saves of the first one came back (or, for a file that could not be
        // read then, its own value), and saving goes on.
        _folder.RunGame(() =>
        {
            NormalRecord easy = GameSaveManager.GetNormalRecord();
            // The first run's score is not there in the unreadable case, because nothing was
            // written over that file; in the others it is one higher.
            Assert.Equal(PlantedGame.Score + (damage == "unreadable file" ? 0 : 1), easy.CurrScore);
            Assert.Equal(5, GameSaveManager.GetHardRecord().CurrScore);
            Assert.Equal(4, SaveManager.GetDataByKey("TestCounter", 0).asInt());
            easy.SetCurrScore(900);
        });
        // Drops the stores held in memory, so that 900 has to come from disk.
        SaveTestFolder.ForgetStores();
        SaveTestFolder.StartRecords();
        Assert.Equal(900, GameSaveManager.GetNormalRecord().CurrScore);
        Assert.DoesNotContain(_folder.Lines, l => l.Level == LogLevel.Exception);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("oversized")]
    public void ADamagedBestFileIsKeptAsideAndTheBestNeverFallsBelowTheRunningGame(string damage)
    {
        PlantedGame.Write();
        // A best well above the running score, so that a result equal to the running score shows
        // the stored 5000 was really lost.
        _folder.Store("Score100", "EasyScore", "5000");
        string best = _folder.File("Score100", "EasyScore");
        // Cut to the first seven bytes, to nothing, or replaced by five megabytes of zero bytes.
        byte[] bytes = damage switch
        {
            "truncated" => File.ReadAllBytes(best)[..7],
            "empty" => Array.Empty<byte>(),
            _ => new byte[5 * 1024 * 1024],
        };
        File.WriteAllBytes(best, bytes);

        _folder.RunGame(() =>
        {
            // The running game's score is a best the player reached.
            Assert.Equal(PlantedGame.Score, GameSaveManager.GetScoreRecord().EasyMaxScore);
            Assert.Equal(PlantedGame.Score, GameSaveManager.GetNormalRecord().CurrScore);
        });

        // The damaged file was copied before it was written over, and told once.
        Assert.Equal(bytes, File.ReadAllBytes(_folder.File(LocalGameDataSave.DamagedFolderName, "Score100", "EasyScore.bad")));
        // Exactly one warning may name this key. The space after the key in the prefix keeps
        // longer key names from matching.
        Assert.Single(_folder.Lines, l => l.Level == LogLevel.Warn && l.Text.StartsWith("Record file Score100/EasyScore ", StringComparison.Ordinal));
        // The running game's score has been written to disk as the new best, so the key is usable
        // again.
        Assert.Equal(PlantedGame.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), _folder.Stored("Score100", "EasyScore"));
    }

    /// <summary>
    /// Makes one kind of damage per name. The names must match the InlineData texts, and an unknown
    /// one would harm nothing.
    /// </summary>
    private void Damage(string damage)
    {
        switch (damage)
        {
            case "trailing line feed":
                File.AppendAllText(Score, "\n");
                break;
            case "trailing CR LF":
                File.AppendAllText(Score, "\r\n");
                break;
            case "spaces around":
                File.WriteAllText(Score, "  " + File.ReadAllText(Score) + " \t");
                break;
            case "unreadable file":
                // Only the score file refuses to be read. Swapping the reader does this without
                // changing file permissions.
                LocalGameDataSave.ReadFile = path =>
                    path == Score ? throw new UnauthorizedAccessException("permission denied") : File.ReadAllText(path, Encoding.UTF8);
                break;
            case "file at the staging folder":
                // A file cannot take the name of an existing folder, so the folder goes first.
                if (Directory.Exists(DataFolder.StagingPath)) Directory.Delete(DataFolder.StagingPath, true);
                File.WriteAllText(DataFolder.StagingPath, "stray");
                break;
            case "file at a record folder":
                Directory.Delete(_folder.File("Hard100"), true);
                File.WriteAllText(_folder.File("Hard100"), "stray");
                break;
            case "folder at a key file":
                // The key file makes room for a folder of the same name, which blocks both reading
                // and writing the key.
                File.Delete(_folder.File("Normal1001", "StepNum"));
                Directory.CreateDirectory(_folder.File("Normal1001", "StepNum"));
                break;
            case "damaged tray over a good board":
                // The second of the four entries is not a number.
                _folder.Store("Normal1001", "BottomElement", "101|x|-1|-1");
                break;
            case "preferences with a byte-order mark":
                // Puts the three UTF-8 mark bytes in front of the content and leaves the rest as
                // it was.
                File.WriteAllBytes(PreferenceStore.FilePath, Encoding.UTF8.GetPreamble().Concat(File.ReadAllBytes(PreferenceStore.FilePath)).ToArray());
                break;
            case "counter stored as 1,000":
                // Relies on the planted file holding this exact text. If it did not, nothing would
                // be replaced and the check for 1000 in the first run would fail.
                File.WriteAllText(PreferenceStore.FilePath, File.ReadAllText(PreferenceStore.FilePath).Replace("\"SaveLockLevel\": \"3\"", "\"SaveLockLevel\": \"1,000\""));
                break;
        }
    }

    /// <summary>
    /// Checks what each damage left on disk after the first run. The cases with no entry of their
    /// own, the blanks around the score, fall to the default.
    /// </summary>
    private void AfterFirstRun(string damage, byte[] scoreBytes)
    {
        switch (damage)
        {
            case "unreadable file":
                // Never written over while it could not be read; readable again, it still holds the player's score.
                Assert.Equal(scoreBytes, File.ReadAllBytes(Score));
                Assert.True(_folder.Logged(LogLevel.Error, "could not be read"));
                // From here the file reads normally, so the second run finds the planted score in
                // it.
                LocalGameDataSave.ReadFile = path => File.ReadAllText(path, Encoding.UTF8);
                break;
            case "file at the staging folder":
                // What stood in the way is renamed and keeps its content, and a real staging
                // folder takes its place.
                Assert.Equal("stray", File.ReadAllText(DataFolder.StagingPath + ".aside"));
                Assert.True(Directory.Exists(DataFolder.StagingPath));
                break;
            case "file at a record folder":
                Assert.Equal("stray", File.ReadAllText(_folder.File("Hard100.aside")));
                break;
            case "folder at a key file":
                Assert.True(Directory.Exists(_folder.File("Normal1001", "StepNum.aside")));
                // The key is an ordinary file again, beside the folder that was moved aside.
                Assert.True(File.Exists(_folder.File("Normal1001", "StepNum")));
                break;
            case "damaged tray over a good board":
                Assert.True(_folder.Logged(LogLevel.Warn, "Normal1001/BottomElement"));
                break;
            case "preferences with a byte-order mark":
                // The mark does not count as damage, so no copy is set aside.
                Assert.False(File.Exists(PreferenceStore.FilePath + ".bad"));
                break;
            case "counter stored as 1,000":
                Assert.False(_folder.Logged("Saved counter SaveLockLevel holds no number"));
                break;
            default:
                Assert.Equal(PlantedGame.Score + 1, int.Parse(_folder.Stored("Normal1001", "CurrentScore"), System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// Finds the level manager in the running game's list; Single throws unless there is exactly
    /// one.
    /// </summary>
    private static BasicesNumberSaveData LevelCounter() =>
        Gridwell.Game.Play.GameWorldManager.getInstance().mGameMangerList.OfType<Gridwell.Game.Play.GameLevelManager>().Single().getLockLevelData();
}
