using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Board;
using Gridwell.Game.Core;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Screens;

namespace Gridwell.EndGameRun;

/// <summary>
/// The end of an endless game played from the menu, on a fresh data folder whose running game is
/// stuck from the start:
///   plan record|plain SEED script.txt   plays it headless with a bot and writes the input script
///   script.txt OUTDIR [WIDTH HEIGHT]    plays that script in the window (under a virtual display)
/// The path: menu, Play, the stuck overlay, the revive offer, the simulated video, the revive, moves
/// until nothing fits, the stuck overlay again, the new-record dialog ("record" plants a best the
/// game beats), the defeat, its Menu button, the main menu. The window run photographs each step
/// and exits 0 only when it saw every step the plan saw, the defeat and the menu after it among
/// them, with no unexpected error logged. Both runs count time in steady 1/60 s frames, so the
/// window meets each screen on the frame the plan did, however loaded the machine is. A window
/// wider than 9:16 gets the script's X drawn in to where the game centres its layout.
/// The script that goes with it is tools/end-game-run.txt.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 4 && args[0] == "plan" && (args[1] == "record" || args[1] == "plain"))
            return Plan(args[1] == "record", int.Parse(args[2], CultureInfo.InvariantCulture), args[3]);
        if (args.Length >= 2 && args[0] != "plan") return Run(args);
        Console.Error.WriteLine("usage: plan record|plain SEED script.txt | <script.txt> <outdir> [width height]");
        return 2;
    }

    private static string NewData()
    {
        string data = Path.Combine(Path.GetTempPath(), "gridwell-end-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        DataFolder.Override(data);
        return data;
    }

    /// <summary>Counts the error lines that are not expected on this machine.</summary>
    private static Func<int> CountErrors(bool print)
    {
        int errors = 0;
        EngineLog.LineWritten += (level, text) =>
        {
            // No leaderboard server is set on this machine, so the uploads fail as they should; the
            // start banner of a play scene is not built yet; the final loss logs its own error line.
            if (level >= LogLevel.Error && !text.Contains("no leaderboard server is set") && !text.Contains("你真的死了")
                && !text.Contains("Load Layer by Path:" + PathLayer.LayerShowTarget))
            {
                errors++;
                if (print) Console.Error.WriteLine(text);
            }
        };
        return () => errors;
    }

    private static int Plan(bool record, int seed, string scriptPath)
    {
        HostFacts.Configure("Gridwell", 1080, 1920);
        EngineLog.ToConsole = false;
        Func<int> errors = CountErrors(true);
        string data = NewData();
        // One point above the running game's score: the first line after the revive beats it.
        var setup = new EndGameSetup { Seed = seed, Best = record ? EndGameSetup.StartScore + 1 : EndGameSetup.FarBest };
        HeadlessHost host = GameEngine.StartHeadless(1080, 1920, ShotBackend.SteadyFrame);
        var plan = new EndGamePlanner(host) { ShotMove = 3 };
        try
        {
            GameScenes.Register();
            EndGameWatch.Hook(null, setup);
            SceneManager.LoadScene(GameScenes.FirstScene);
            PlayWhole(plan, record);
            if (errors() > 0) return Fail("the plan logged errors");
            setup.Expects.AddRange(EndGameWatch.Taken);
            string missing = string.Join(' ', EndGameSetup.Always.Where(s => !setup.Expects.Contains(s)));
            if (missing.Length > 0) return Fail("the plan never saw: " + missing);
            File.WriteAllText(scriptPath, setup.Header() + "\n"
                + "# The end of an endless game played from the menu, for tools/Gridwell.EndGameRun, written by its plan\n"
                + "# (\"plan " + (record ? "record" : "plain") + " " + seed + "\"): every drop is a piece of the seeded deal, laid where the bot chose.\n"
                + "# X Y in the 1080 by 1920 space, origin top-left; times in steady 1/60 s frames.\n"
                + plan.Script);
            Console.WriteLine("steps: " + string.Join(", ", setup.Expects) + "; script of "
                + EndGamePlanner.Now.ToString("0.0", CultureInfo.InvariantCulture) + " s in " + scriptPath);
            return 0;
        }
        catch (InvalidOperationException e)
        {
            return Fail(e.Message + " (after " + EndGamePlanner.Now.ToString("0.0", CultureInfo.InvariantCulture) + " s)");
        }
        finally
        {
            FileWriteQueue.Flush();
            host.Dispose();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static T Shown<T>() where T : LayerBase => BaseCanvasScene.IsShowLayer<T>() ? BaseCanvasScene.GetLayer<T>() : null;

    private static void PlayWhole(EndGamePlanner plan, bool record)
    {
        plan.Until(() => SceneManager.GetActiveScene().name == ScenePath.MainScene && Shown<LayerMain>() != null, "the main menu");
        plan.Wait(1.5f);
        if (Shown<LayerEveryDayAward>() is LayerEveryDayAward gift)
        {
            // A fresh data folder's first day: the daily gift opens over the menu.
            plan.Tap(gift.ButtonOpen, "The daily gift over the menu: open it; it closes by itself");
            plan.Until(() => Shown<LayerEveryDayAward>() == null, "the daily gift closed");
            plan.Wait(1.2f);
        }
        plan.Tap(Shown<LayerMain>().ButtonStart, "Menu -> Play: the running game is stuck, the overlay shows, then the revive offer");
        plan.Wait(0.3f);
        plan.Shot("play-entered");
        plan.Until(() => Shown<LayerRevive>() != null, "the revive offer");
        plan.Wait(1.2f);
        plan.Tap(Shown<LayerRevive>().mButtonVideoControl, "Revive by the simulated video");
        plan.Until(() => Shown<LayerVideo>() is LayerVideo v && v.mIsWatchOverVideo && v.ButtonClose.gameObject.activeSelf, "the end of the video");
        plan.Wait(0.8f);
        plan.Tap(Shown<LayerVideo>().ButtonClose, "The video is over: its close button grants the revive");
        plan.Until(() => EngineObject.IsAlive(DPC.Instance) && !DPC.Instance.mIsEnding && !BaseCanvasScene.IsShowLayer<LayerVideo>(), "the revive");
        plan.Wait(1.5f);
        int moves = 0;
        while (!DPC.Instance.mIsEnding)
        {
            if (moves++ > 200) throw new InvalidOperationException("no end after 200 moves");
            bool careful = moves <= EndGamePlanner.GoodMoves || RankDataSwap.GameRecord.CurrScore <= EndGameSetup.StartScore;
            if (!EndGamePlanner.NothingOpen())
            {
                // A screen over the play (the first cup box's key guide) closes by itself; the player waits.
                plan.Until(() => EndGamePlanner.NothingOpen() || DPC.Instance.mIsEnding, "the screens over the play closed", 20f);
                plan.Wait(0.5f);
                continue;
            }
            GameData game = GameData.GetInstance();
            if (EndGamePlanner.Pick(careful, out int slot, out Vector2Int anchor))
            {
                plan.Place(slot, anchor, "move " + moves + (careful ? "" : ", careless") + ": piece " + game.mChunkCenter.GetIDByIndex(slot) + " of slot " + slot + " at " + anchor.x + "," + anchor.y, moves);
                continue;
            }
            CanPlaceResult r = game.GetPlaceResult(false);
            if (r.NotPlaceCount == 1 && !game.mChunkCenter.HaveTempBlock())
            {
                plan.Store(r.NotPlaceList[0], "move " + moves + ": the piece that fits nowhere goes to the store");
                continue;
            }
            plan.Wait(0.5f);
            if (!DPC.Instance.mIsEnding) throw new InvalidOperationException("nothing fits, yet the game goes on");
        }
        plan.Until(() => Shown<LayerNewRecord>() != null || Shown<LayerRankDefeat>() != null, "the new record or the defeat");
        if (Shown<LayerNewRecord>() is LayerNewRecord best)
        {
            plan.Until(() => best.mCelebration == null || !best.mCelebration.mIsPlaying, "the end of the celebration");
            plan.Wait(1.2f);
            plan.Tap(best.ButtonOk, "The new record: OK opens the defeat");
            plan.Until(() => Shown<LayerRankDefeat>() != null, "the defeat");
        }
        else if (record) throw new InvalidOperationException("no new record at " + RankDataSwap.GameRecord?.CurrScore);
        plan.Wait(1.8f);
        plan.Tap(Shown<LayerRankDefeat>().mBtnHome, "The defeat: Menu takes the player back");
        plan.Until(() => SceneManager.GetActiveScene().name == ScenePath.MainScene && Shown<LayerMain>() != null && EndGameWatch.Taken.Contains("menu-again"), "the menu again");
        plan.Wait(1f);
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        return 1;
    }

    private static int Run(string[] args)
    {
        string scriptPath = args[0];
        int width = args.Length > 3 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 540;
        int height = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 960;
        HostFacts.Configure("Gridwell", 1080, 1920);
        EndGameSetup setup = File.Exists(scriptPath) ? EndGameSetup.Read(scriptPath) : null;
        InputScript script = setup is null ? null : InputScript.Parse(EndGameSetup.FitToWindow(File.ReadAllText(scriptPath), width, height), Path.GetFileName(scriptPath));
        if (setup is null) return Fail("the input script cannot be read, or has no \"" + EndGameSetup.Mark + "\" line (write one with plan)");
        string outDir = Path.GetFullPath(args[1]);
        string data = NewData();
        Func<int> errors = CountErrors(true);
        GameEngine.StopAfterSeconds = EndGameSetup.LastEvent(scriptPath) + 1.5f;
        // The last frame: where the run ended, the main menu when the script went the whole way.
        GameEngine.ScreenshotPath = Path.Combine(outDir, "end.png");
        Directory.CreateDirectory(outDir);
        // The script's own screenshots are written beside the steps'.
        Directory.SetCurrentDirectory(outDir);
        var backend = new ShotBackend(new RaylibBackend("Gridwell end of a game", width, height), steadyClock: true);
        try
        {
            GameEngine.Run(backend, script, () =>
            {
                GameScenes.Register();
                EndGameWatch.Hook(outDir, setup);
                SceneManager.LoadScene(GameScenes.FirstScene);
            });
        }
        finally
        {
            FileWriteQueue.Flush();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        Console.WriteLine("steps: " + string.Join(", ", EndGameWatch.Taken));
        var wanted = setup.Expects.Union(EndGameSetup.Always).ToList();
        string missing = string.Join(' ', wanted.Where(s => !EndGameWatch.Taken.Contains(s)));
        if (missing.Length > 0) Console.Error.WriteLine("never seen: " + missing);
        if (errors() > 0) Console.Error.WriteLine(errors() + " unexpected error lines");
        return errors() == 0 && missing.Length == 0 ? 0 : 1;
    }
}
