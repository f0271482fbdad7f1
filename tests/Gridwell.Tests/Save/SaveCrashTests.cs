/*
 * Kills a writer process again and again while it saves, and checks each file it leaves. After
 * each kill the record files are first deciphered one by one, then compared with the values the
 * writer can produce, and the preference file is checked in the same way. The folder is never
 * emptied between kills, so the step number may only stay or grow. At the end the real record
 * store must start on what is left.
 */
using System.Diagnostics;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;
using Gridwell.SaveCrashWriter;

namespace Gridwell.Tests.Save;

public class SaveCrashTests : IDisposable
{
    private const int Kills = 25;
    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KilledWhileWritingEveryFileHoldsAWrittenValue()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "Gridwell.SaveCrashWriter.dll");
        var random = new Random(4);
        int lastStep = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            // Every other run queues its record files for the background writer, as the game does.
            using (Process child = StartWriter(writer, background: kill % 2 == 1))
            {
                // Kill only once it is writing, then at a random moment of its loop.
                Assert.Equal("writing", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 40));
                child.Kill();
                child.WaitForExit();
            }

            // A new store per round takes its values from the folder, not from an earlier round's
            // memory.
            var store = new LocalGameDataSave("Normal1001");
            foreach (string file in Directory.GetFiles(_folder.File("Normal1001")))
            {
                string key = Path.GetFileName(file);
                // The raw file is tried first, so a damaged file is told apart from a whole one
                // that holds a wrong value.
                Assert.True(Security.TryDecrypt(File.ReadAllText(file), out _), "kill " + kill + ": " + key + " does not decipher");
                Assert.True(Values.IsWritten(key, store.SaveDictionary[key]), "kill " + kill + ": " + key + " holds a value never written");
            }

            // Without the reset, the store would answer from the values it read after the previous
            // kill.
            PreferenceStore.Reset();
            // An early kill can come before the first preference file exists.
            if (File.Exists(PreferenceStore.FilePath))
            {
                Assert.True(Values.IsWritten("Step", PreferenceStore.GetString("Step", "0")), "kill " + kill + ": preference Step");
                // The defaults have the form of step 0 values, so a key not yet in the file does
                // not count as damage.
                Assert.True(Values.IsWritten("Blob", PreferenceStore.GetString("Blob", "0:" + Values.Blob(0).Substring(2))), "kill " + kill + ": preference Blob");
            }
            // A preference file that cannot be read is set aside under this name, so its absence
            // shows that the reads above used the real file.
            Assert.False(File.Exists(PreferenceStore.FilePath + ".bad"), "kill " + kill + ": the preference file was torn");

            int step = int.Parse(store.SaveDictionary["StepNum"], System.Globalization.CultureInfo.InvariantCulture);
            // Equal steps are allowed, as a kill may come before the next write is done.
            Assert.True(step >= lastStep, "kill " + kill + ": steps went back");
            lastStep = step;
        }
        Assert.True(lastStep > 0, "the writer never got to write");

        // After all that the record store starts normally on the folder and reads a whole game.
        AtomicFile.CleanStaging();
        GameSaveManager.Reset();
        GameSaveManager saves = GameSaveManager.getInstance();
        Assert.True(saves.init());
        saves.start();
        NormalRecord game = GameSaveManager.GetNormalRecord();
        Assert.True(game.HaveMap());
        // The first digit says which map was written: '3' - '0' gives 3, and the whole text must
        // equal map 3. A mix of two maps would fail.
        Assert.Equal(Values.Map(game.MapStr[0] - '0'), game.MapStr);
        Assert.DoesNotContain(_folder.Lines, l => l.Level >= Gridwell.Engine.Logging.LogLevel.Warn && l.Text.Contains("Normal1001"));
    }

    /// <summary>
    /// Runs the writer through the dotnet host with the folder as its first argument. Redirecting
    /// the output needs UseShellExecute off, and the caller owns the returned process and disposes
    /// it.
    /// </summary>
    private Process StartWriter(string writer, bool background)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(_folder.Path);
        if (background) info.ArgumentList.Add("background");
        return Process.Start(info);
    }
}
