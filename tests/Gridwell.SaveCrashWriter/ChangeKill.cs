using System.Diagnostics;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;

namespace Gridwell.SaveCrashWriter;

/// <summary>
/// Writes moves of the running game record, each as one change (as a move of play writes them),
/// and kills itself at one step of the change of move <c>n</c> ("before journal", "journal begun", "journal",
/// "staged", "renaming", "renamed"), so a test can read what a kill at that very point leaves.
/// </summary>
public static class ChangeKill
{
    public static int Run(string step, int move)
    {
        var record = new NormalRecord("Normal1001");
        record.start();
        int first = Math.Max(record.StepNum, 0) + 1;
        int count = 0;
        AtomicFile.AtStep = at =>
        {
            if (at == step && count == move) Process.GetCurrentProcess().Kill();
        };
        for (int n = first; ; n++)
        {
            count = n - first + 1;
            FileWriteQueue.BeginBatch();
            Values.Write(record, n);
            FileWriteQueue.EndBatch();
            if (count > move) return 1;
        }
    }
}
