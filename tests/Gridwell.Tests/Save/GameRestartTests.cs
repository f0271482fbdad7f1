/*
 * Plays whole game sessions over one data folder and checks what survives between them. Each call
 * of Run is one start, play and quit through SaveTestFolder.RunGame, and a later call reads what
 * the earlier one left on disk. One test stores values and reads them back; the other damages
 * files between sessions, then checks the fallbacks, the log lines and, in a third session, that
 * new values replaced the damage. Dispose resets the engine before it gives up the folder.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

/// <summary>The whole start-up and quit of the managers, twice over one data folder.</summary>
public class GameRestartTests : IDisposable
{
    private const string Board = "0000000000111111111122222222223333333333444444444400000000001234012340000000000000000000000000000000";

    private readonly SaveTestFolder _folder = new();

    public void Dispose()
    {
        GameEngine.Reset();
        _folder.Dispose();
    }

    private void Run(Action play) => _folder.RunGame(play);

    [Fact]
    public void ValuesAndRecordsComeBackAfterARestart()
    {
        Run(() =>
        {
            SaveManager.SetBoolDataByKey("GUIDE_KEY", true);
            SaveManager.SetDataByKey("TestCounter", 3);
            NormalRecord easy = GameSaveManager.GetNormalRecord();
            easy.SetMap(Board);
            easy.SetBottomElement(new[] { 101, -1, 109, -1 });
            easy.SetCurrScore(42);
            // The hard game gets 7 against the easy game's 42, so records that shared a folder or
            // were swapped would fail after the restart.
            GameSaveManager.GetHardRecord().SetCurrScore(7);
        });

        Run(() =>
        {
            // The fallback is the opposite of the stored value, so a lost key cannot pass for a
            // kept one.
            Assert.True(SaveManager.GetBoolDataByKey("GUIDE_KEY", false));
            Assert.Equal(3, SaveManager.GetDataByKey("TestCounter", 0).asInt());
            NormalRecord easy = GameSaveManager.GetNormalRecord();
            Assert.Equal(Board, easy.MapStr);
            Assert.Equal(new[] { 101, -1, 109, -1 }, easy.BottomElements);
            Assert.Equal(42, easy.CurrScore);
            Assert.Equal(7, GameSaveManager.GetHardRecord().CurrScore);
        });
        Assert.DoesNotContain(_folder.Lines, l => l.Level >= LogLevel.Error && (l.Text.Contains("Save") || l.Text.Contains("Record")));
    }

    [Fact]
    public void DamagedSavesAreLoggedAndTheGameStartsAndPlays()
    {
        // The first session also makes the record folders; File.WriteAllText creates no directory,
        // so the writes below need it.
        Run(() => GameSaveManager.GetNormalRecord().SetMap(Board));

        // The text ends inside a string, so no key of the file can be read and GUIDE_KEY falls to
        // the default given.
        File.WriteAllText(PreferenceStore.FilePath, "{\"GUIDE_KEY\": \"Tr");
        File.WriteAllText(_folder.File("Normal1001", "Map"), Security.Encrypt(Board).Substring(0, 40));
        File.WriteAllText(_folder.File("Normal1001", "CurrentScore"), "");
        File.WriteAllBytes(_folder.File("Normal1001", "StepNum"), new byte[] { 0x00, 0xFE, 0x41, 0x0A });
        File.WriteAllText(_folder.File("Normal1001", "notes.txt"), "foreign");
        // One part that is no number spoils the whole tray: the expected result is four times -1,
        // not 1 and 2 kept.
        File.WriteAllText(_folder.File("Hard100", "BottomElement"), Security.Encrypt("1|2|three|4"));
        File.WriteAllText(_folder.File("Hard100", "Map"), Security.Encrypt(Board));
        // A piece the table does not know cannot be put back in the tray.
        File.WriteAllText(_folder.File("Normal1001", "BottomElement"), Security.Encrypt("101|99999|-1|-1"));
        File.WriteAllText(_folder.File("Item100", "Coin"), "{ not json");

        Run(() =>
        {
            Assert.False(SaveManager.GetBoolDataByKey("GUIDE_KEY", false));
            NormalRecord easy = GameSaveManager.GetNormalRecord();
            Assert.False(easy.HaveMap());
            Assert.Equal(0, easy.CurrScore);
            Assert.Equal(new[] { -1, -1, -1, -1 }, GameSaveManager.GetHardRecord().BottomElements);
            // A damaged tray alone keeps its good board.
            Assert.Equal(Board, GameSaveManager.GetHardRecord().MapStr);
            Assert.Equal(new[] { -1, -1, -1, -1 }, easy.BottomElements);

            // A new game is played and saved over the damage.
            easy.SetMap(Board);
            // Adds to a damaged StepNum that reads as 0, hence the 1 expected in the third
            // session.
            easy.AddStepNum();
            SaveManager.SetBoolDataByKey("GUIDE_KEY", true);
        });
        Assert.True(_folder.Logged(LogLevel.Error, "Preferences file is damaged"));
        Assert.True(_folder.Logged(LogLevel.Warn, "Normal1001/Map"));
        Assert.True(_folder.Logged(LogLevel.Warn, "Hard100/BottomElement"));
        Assert.True(_folder.Logged(LogLevel.Warn, "Normal1001/BottomElement"));
        Assert.DoesNotContain(_folder.Lines, l => l.Level == LogLevel.Exception || l.Text.Contains("Init Error"));

        Run(() =>
        {
            Assert.True(SaveManager.GetBoolDataByKey("GUIDE_KEY", false));
            Assert.Equal(Board, GameSaveManager.GetNormalRecord().MapStr);
            Assert.Equal(1, GameSaveManager.GetNormalRecord().StepNum);
        });
    }
}
