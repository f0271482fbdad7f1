using System.Diagnostics;

namespace Gridwell.Tests.Play;

/// <summary>
/// The whole endless game killed at random moments: a player program runs the real endless scene
/// headless with a seeded bot, is killed, and started again on the same data folder. Each start
/// must restore a state the previous run printed as reached (board, tray, score and step of one
/// move), never a mix. GRIDWELL_GAME_KILLS sets the number of kills (10 by default).
/// </summary>
public class GameKillTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gridwell-kill-" + Guid.NewGuid().ToString("N"));
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public GameKillTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("GRIDWELL_GAME_KILLS"), out int n) && n > 0 ? n : 10;

    [Fact]
    public void EveryRestartRestoresAStateOfOneMoveReachedBeforeTheKill()
    {
        var random = new Random(16);
        int kills = Kills, checkedStates = 0, torn = 0, latest = 0, older = 0, lost = 0;
        bool previousBackground = false;
        List<string> previous = null;
        var watch = Stopwatch.StartNew();
        for (int run = 0; run <= kills; run++)
        {
            // Every other run hands its files to the background writer, as the desktop program does.
            List<string> printed = RunAndKill(seed: run + 1, background: run % 2 == 1, killAfterMs: run == kills ? 0 : random.Next(0, 250));
            Assert.True(printed.Count > 0 && printed[0].StartsWith("restored ", StringComparison.Ordinal), "run " + run + " printed no restored state");
            string restored = printed[0].Substring("restored ".Length);
            if (previous != null)
            {
                checkedStates++;
                int at = previous.LastIndexOf(restored);
                if (at < 0)
                {
                    torn++;
                    _output.WriteLine("run " + run + ": torn state " + restored);
                    foreach (string near in previous.Where(p => p.EndsWith(" " + restored.Split(' ')[^1], StringComparison.Ordinal) || p == previous[^1]))
                        _output.WriteLine("    printed " + near);
                }
                else if (at == previous.Count - 1) latest++;
                else older++;
                // Writing at once, the disk holds the last state printed, or the one before when
                // the kill came between the print and the write: anything older lost a move.
                if (at >= 0 && !previousBackground && at < previous.Count - 2) lost++;
            }
            previousBackground = run % 2 == 1;
            previous = printed.Select(l => l.Substring(l.IndexOf(' ') + 1)).ToList();
        }
        _output.WriteLine($"kills {kills}, restored states checked {checkedStates}, torn {torn}, latest printed {latest}, earlier printed {older}, moves lost writing at once {lost}, {watch.Elapsed.TotalSeconds:F0} s");
        Assert.Equal(0, torn);
        Assert.Equal(0, lost);
        Assert.Equal(kills, checkedStates);
    }

    private List<string> RunAndKill(int seed, bool background, int killAfterMs)
    {
        string player = Path.Combine(AppContext.BaseDirectory, "Gridwell.GameCrashPlayer.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(player);
        info.ArgumentList.Add(_folder);
        info.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (background) info.ArgumentList.Add("background");
        var lines = new List<string>();
        using Process child = Process.Start(info);
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (lines) lines.Add(e.Data);
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        // Wait until the game plays, then let it play for a random moment and kill it.
        var started = Stopwatch.StartNew();
        while (Count(lines) < 3 && !child.HasExited && started.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(1);
        Thread.Sleep(killAfterMs);
        if (!child.HasExited) child.Kill();
        child.WaitForExit();
        lock (lines) return new List<string>(lines);
    }

    private static int Count(List<string> lines)
    {
        lock (lines) return lines.Count;
    }
}
