using System.Globalization;
using Gridwell.Desktop;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;

namespace Gridwell.SaveCrashWriter;

/// <summary>
/// Writes the running game record and the preferences in an endless loop, so a test can kill
/// it at any instant. Every value it writes for step n is <see cref="Values"/>(n), so a reader
/// can tell a written value from a torn one. Usage: Gridwell.SaveCrashWriter DATA_FOLDER [background|records]
/// ("background" queues the record files for the writer thread, as the desktop program does;
/// "records" changes the player's other records instead, see <see cref="RecordsLoop"/>).
/// "Gridwell.SaveCrashWriter plant DATA_FOLDER" writes <see cref="PlantedGame"/> there once and ends;
/// "Gridwell.SaveCrashWriter kill-at STEP N DATA_FOLDER" kills itself at one step of a change (<see cref="ChangeKill"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        GameFacts.Apply();
        if (args.Length == 2 && args[1] == "records")
        {
            Confine(args[0]);
            EngineLog.ToConsole = false;
            return RecordsLoop.Run();
        }
        if (args.Length == 4 && args[0] == "kill-at")
        {
            Confine(args[3]);
            EngineLog.ToConsole = false;
            return ChangeKill.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
        }
        if (args.Length == 2 && args[0] == "plant")
        {
            Confine(args[1]);
            EngineLog.ToConsole = false;
            PlantedGame.Write();
            return 0;
        }
        if (args.Length < 1 || args.Length > 2 || (args.Length == 2 && args[1] != "background"))
        {
            Console.Error.WriteLine("usage: Gridwell.SaveCrashWriter DATA_FOLDER [background|records]");
            return 2;
        }
        Confine(args[0]);
        FileWriteQueue.Background = args.Length == 2;
        EngineLog.ToConsole = false;

        var record = new NormalRecord("Normal1001");
        record.start();
        int n = Math.Max(record.StepNum, 0);
        Console.Out.WriteLine("writing");
        Console.Out.Flush();
        while (true)
        {
            n++;
            Values.Write(record, n);
            if (n % 7 == 0) record.close();
            PreferenceStore.SetString("Step", n.ToString(CultureInfo.InvariantCulture));
            PreferenceStore.SetString("Blob", Values.Blob(n));
            PreferenceStore.Save();
        }
    }

    // Everything the data folder is derived from points into the given folder, so nothing in this
    // program can reach another data folder whatever it calls.
    private static void Confine(string folder)
    {
        string full = Path.GetFullPath(folder);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, full);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(full, ".xdg"));
        DataFolder.Override(full);
    }
}
