using Gridwell.EndGameRun;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Board;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.StageRun;

/// <summary>
/// Plays one clean-block or step-limit stage in the window from an input script, and writes a
/// screenshot of each offer and result dialog as it shows. Run under a virtual display.
///   plan win|lose SCENE STAGE SEED script.txt    plays the stage headless with a bot and writes the script
///   run SCENE STAGE SEED script.txt OUTDIR [ads] [WIDTH HEIGHT]   plays the script in the window
/// The dealer is seeded as the stage's scene loads, so the script meets the rounds it was made on.
/// "ads" turns the desktop's simulated videos on until one has been watched ("ads2": two).
/// The window counts steady 1/60 s frames, so a loaded machine plays the same script, only slower.
/// A run exits 1 when it logged an unexpected error or never showed the stage's result dialog.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 6 && args[0] == "plan") return Plan(args[1] == "win", args[2], int.Parse(args[3]), int.Parse(args[4]), args[5]);
        if (args.Length >= 6 && args[0] == "run") return Run(args);
        Console.Error.WriteLine("usage: plan win|lose SCENE STAGE SEED script.txt | run SCENE STAGE SEED script.txt OUTDIR [ads|ads2] [WIDTH HEIGHT]");
        return 2;
    }

    private static string NewData()
    {
        string data = Path.Combine(Path.GetTempPath(), "gridwell-stage-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        DataFolder.Override(data);
        return data;
    }

    private static int Plan(bool win, string scene, int stage, int seed, string scriptPath)
    {
        HostFacts.Configure("Gridwell", 1080, 1920);
        EngineLog.ToConsole = false;
        string data = NewData();
        StageWatch.Seed = seed;
        HeadlessHost host = GameEngine.StartHeadless(1080, 1920);
        try
        {
            GameScenes.Register();
            StageWatch.Hook(null);
            if (!GameStart.Init()) return Fail("the managers did not start");
            GameStart.Start();
            SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
            // As the window run starts: no simulated videos until the script watches one.
            if (BackDoorManager.Program != null) BackDoorManager.Program.isOpenLocalAds = false;
            if (!StageLaunch.Open(scene, stage)) return Fail("the stage did not open");
            if (!host.StepUntil(() => EngineObject.IsAlive(DPC.Instance) && SceneManager.GetActiveScene().name == scene, 300)) return Fail("no rule controller");
            host.Step(3);
            var plan = new StagePlanner(win);
            plan.Wait(-1f);
            plan.Shot("hud.png");
            plan.Wait(1f);
            string result = Play(plan, host);
            plan.Wait(2f);
            plan.Shot("end.png");
            File.WriteAllText(scriptPath, "# " + scene + " stage " + stage + " seed " + seed + ", played to " + result + " (Gridwell.StageRun plan)\n" + plan.Script);
            Console.WriteLine(result + "; script of " + plan.At.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s in " + scriptPath);
            return result.StartsWith(win ? "victory" : "defeat", StringComparison.Ordinal) ? 0 : 1;
        }
        finally
        {
            GameStart.Close();
            host.Dispose();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        return 1;
    }

    private static T Open<T>() where T : LayerBase => BaseCanvasScene.IsShowLayer<T>() ? EngineObject.FindObjectOfType<T>() : null;

    // The offers' buttons in the 1080 by 1920 space: a card of height H centred, a button's centre fromTop below its top.
    private static float FromTop(float height, float fromTop) => 960f - height / 2f + fromTop;

    private static string Play(StagePlanner plan, HeadlessHost host)
    {
        for (int moves = 0; moves < 300; moves++)
        {
            var dpc = DPC.Instance;
            if (!EngineObject.IsAlive(dpc)) return "no controller";
            if (dpc.mIsEnding)
            {
                host.AdvanceSeconds(2.5f);
                plan.Wait(3f);
                if (Open<LayerRiddleVictory>() != null || Open<LayerStepLimitVictory>() != null) return "victory";
                if (Open<LayerRiddleDefeat>() != null || Open<LayerStepLimitDefeat>() != null) return "defeat";
                if (Open<LayerClearRevive>() is LayerClearRevive clear)
                {
                    plan.Tap(540f, FromTop(960f, 805f), 2.5f);
                    clear.onClickGiveUp();
                    host.AdvanceSeconds(1.5f);
                    continue;
                }
                if (Open<Gridwell.Game.Platform.LayerVideoAwards>() is Gridwell.Game.Platform.LayerVideoAwards awards)
                {
                    plan.Tap(540f, FromTop(940f, 790f), 2f);
                    awards.onClickGiveUp();
                    host.AdvanceSeconds(1f);
                    if (Open<LayerRiddleVictory>() != null) return "victory";
                    continue;
                }
                if (Open<LayerAddMove>() is LayerAddMove more) { Watch(plan, host, () => more.OnVideoSuccess()); continue; }
                if (Open<LayerModelRevive>() is LayerModelRevive revive) { Watch(plan, host, () => revive.OnVideoSuccess()); continue; }
                return "an end with no dialog";
            }
            if (plan.Pick(out int slot, out List<Vector2Int> cells))
            {
                dpc.AddBlockToMap(slot, cells);
                plan.Drag(slot, cells);
                host.AdvanceSeconds(1.0f);
                continue;
            }
            GameData game = GameData.GetInstance();
            CanPlaceResult r = game.GetPlaceResult(false);
            if (r.NotPlaceCount == 1 && !game.mChunkCenter.HaveTempBlock())
            {
                dpc.SetTempBlock(r.NotPlaceList[0]);
                plan.Store(r.NotPlaceList[0]);
                host.AdvanceSeconds(1.0f);
                continue;
            }
            host.AdvanceSeconds(0.5f);
            if (!dpc.mIsEnding) return "stuck with no end";
        }
        return "too many moves";
    }

    /// <summary>The offer's video: its button, the simulated video to its end, its close button.</summary>
    private static void Watch(StagePlanner plan, HeadlessHost host, Action granted)
    {
        plan.Tap(540f, FromTop(900f, 570f), 4.6f);
        // The close button sits in the video card's top right corner, 70 in from both edges.
        plan.Tap(540f + 450f - 70f, FromTop(900f, 70f), 1.5f);
        granted();
        host.AdvanceSeconds(1f);
    }

    private static int Run(string[] args)
    {
        string scene = args[1];
        int stage = int.Parse(args[2]);
        StageWatch.Stage = stage;
        StageWatch.Seed = int.Parse(args[3]);
        string outDir = Path.GetFullPath(args[5]);
        int at = 6;
        StageWatch.AdsUntilVideo = args.Length > at && args[at].StartsWith("ads", StringComparison.Ordinal);
        if (StageWatch.AdsUntilVideo && args[at].Length > 3) StageWatch.Videos = int.Parse(args[at].Substring(3));
        if (StageWatch.AdsUntilVideo) at++;
        int width = args.Length > at + 1 ? int.Parse(args[at]) : 540;
        int height = args.Length > at + 1 ? int.Parse(args[at + 1]) : 960;
        HostFacts.Configure("Gridwell", 1080, 1920);
        string data = NewData();
        InputScript script = InputScript.Load(args[4]);
        if (script is null) return Fail("the input script cannot be read");
        float seconds = 4f;
        foreach (string line in File.ReadAllLines(args[4]))
        {
            string[] w = line.Split(' ');
            if (w.Length > 1 && w[0] == "at") seconds = Math.Max(seconds, float.Parse(w[1], System.Globalization.CultureInfo.InvariantCulture) + 1.5f);
        }
        int errors = 0;
        EngineLog.LineWritten += (level, text) =>
        {
            // No leaderboard server here; the banners of other screens not built yet; the rules' own result lines.
            if (level >= LogLevel.Error && !text.Contains("no leaderboard server is set") && !text.Contains("Load Layer by Path:")
                && !text.Contains("你赢了") && !text.Contains("你输了") && !text.Contains("打开"))
            {
                errors++;
                Console.Error.WriteLine(text);
            }
        };
        GameScenes.AfterLoading = scene;
        StageLaunch.AfterLoadingStage = stage;
        GameEngine.StopAfterSeconds = seconds;
        GameEngine.ScreenshotPath = Path.Combine(outDir, "last.png");
        Directory.CreateDirectory(outDir);
        Directory.SetCurrentDirectory(outDir);
        var backend = new ShotBackend(new RaylibBackend("Gridwell stage run", width, height), steadyClock: true);
        try
        {
            GameEngine.Run(backend, script, () =>
            {
                GameScenes.Register();
                StageWatch.Hook(outDir);
                SceneManager.LoadScene(GameScenes.FirstScene);
            });
        }
        finally
        {
            FileWriteQueue.Flush();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        Console.WriteLine("shots: " + string.Join(", ", StageWatch.Taken));
        // A run that never reached the stage's result has not played the stage through.
        bool ended = StageWatch.Taken.Any(s => s.EndsWith("-victory", StringComparison.Ordinal) || s.EndsWith("-defeat", StringComparison.Ordinal));
        if (!ended) Console.Error.WriteLine("no result dialog was seen");
        return errors == 0 && ended ? 0 : 1;
    }
}
