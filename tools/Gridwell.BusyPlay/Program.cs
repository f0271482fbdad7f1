using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Board;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.BusyPlay;

/// <summary>
/// Writes the input script of a busy endless game for the window: piece after piece dragged from
/// the tray over the board and dropped where it clears lines whenever it can, for the whole span.
/// It plays the game headless first, on the running game in GRIDWELL_DATA_DIR (one that
/// tools/Gridwell.PlaySetup wrote), with the dealer seeded; the window run that starts on the same
/// folder with "--seed SEED" meets the same rounds, so every drop lands where it was planned.
///   Gridwell.BusyPlay plan busy|quick SEED SECONDS script.txt [shots]
///     busy: each piece wanders over the board (its ghost and lit lines) before it drops;
///     quick: each piece goes straight to its cells, about twice the drops in the same time;
///     shots: a screenshot just before and after each drop (for looking, not for measuring).
///   Gridwell.BusyPlay ready   marks the one-time screens of a first game seen (the key box's), so nothing
///     opens over the play; run it after tools/Gridwell.PlaySetup, before the plan and the window.
///   Gridwell.BusyPlay board   prints the saved running game's board and score (to compare with the plan's).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        HostFacts.Configure("Gridwell", 1080, 1920);
        EngineLog.ToConsole = false;
        if (args.Length == 1 && args[0] == "board") return Board();
        if (args.Length == 1 && args[0] == "ready") return Ready();
        if (args.Length >= 5 && args[0] == "plan" && args[1] is "busy" or "quick")
            return Plan(args[1] == "busy", int.Parse(args[2], CultureInfo.InvariantCulture),
                float.Parse(args[3], CultureInfo.InvariantCulture), args[4], args.Length > 5 && args[5] == "shots");
        Console.Error.WriteLine("usage: Gridwell.BusyPlay plan busy|quick SEED SECONDS script.txt [shots] | ready | board");
        return 2;
    }

    private static int Ready()
    {
        SaveManager.getInstance().init();
        SaveManager.SetBoolDataByKey(Global.BOX_GUIDE_KEY, true);
        SaveManager.Save();
        FileWriteQueue.Flush();
        return 0;
    }

    private static int Board()
    {
        SaveManager.getInstance().init();
        GameSaveManager.getInstance().init();
        GameSaveManager.getInstance().start();
        NormalRecord record = GameSaveManager.GetNormalRecord();
        Console.WriteLine(record.MapStr + " " + record.CurrScore.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    private static int Plan(bool wander, int seed, float seconds, string scriptPath, bool shots)
    {
        HeadlessHost host = GameEngine.StartHeadless(1080, 1920);
        try
        {
            GameScenes.Register();
            if (!GameStart.Init()) return Fail("the managers did not start");
            GameStart.Start();
            // As the window does with --seed: the dealer is seeded before the play scene deals anything.
            BoardRandom.Seed(seed);
            SceneMgr.LoadNormalScene();
            if (!host.StepUntil(() => EngineObject.IsAlive(DPC.Instance), 300)) return Fail("the endless scene did not start its rule controller");
            var planner = new BusyPlanner(wander, shots);
            // The window's first frames load the game; the planned game starts when the script's first press is due.
            host.AdvanceSeconds(1f);
            int moves = 0, clears = 0;
            while (planner.At < seconds)
            {
                DPC dpc = DPC.Instance;
                if (!EngineObject.IsAlive(dpc) || dpc.mIsEnding) return Fail("the game ended after " + moves + " moves; try another seed");
                if (!planner.Pick(GameData.GetInstance(), out int slot, out List<Vector2Int> cells, out int lines))
                    return Fail("nothing fits after " + moves + " moves; try another seed");
                float before = planner.At;
                float release = planner.Drag(slot, cells);
                host.AdvanceSeconds(release - before);
                dpc.AddBlockToMap(slot, cells);
                host.AdvanceSeconds(planner.At - release);
                moves++;
                if (lines > 0) clears++;
                // The window's script cannot answer a screen over the play: the plan must meet none.
                if (BaseCanvasScene.GetActiveCanvasScene() is BaseCanvasScene canvas && !canvas.isEmpty())
                    return Fail("a screen opened over the play after " + moves + " moves: " + string.Join(", ", canvas.mLayerList.Select(l => l.GetType().Name)));
                // A new round is dealt once the tray is empty; its pieces take a moment to arrive.
                if (GameData.GetChunk().GetBlockIDs().Count(id => id != -1) == 3 && moves % 3 == 0)
                {
                    planner.Wait(0.4f);
                    host.AdvanceSeconds(0.4f);
                }
            }
            NormalRecord record = GameSaveManager.GetNormalRecord();
            File.WriteAllText(scriptPath, "# Gridwell.BusyPlay plan " + (wander ? "busy" : "quick") + " seed " + seed + ": " + moves + " drops, "
                + clears + " of them clearing lines, until " + planner.At.ToString("0.0", CultureInfo.InvariantCulture) + " s\n"
                + "# expected board and score: " + GameData.GetMap().GetMapStr() + " " + record.CurrScore.ToString(CultureInfo.InvariantCulture) + "\n"
                + planner.Script);
            Console.WriteLine(moves + " drops, " + clears + " clearing, until " + planner.At.ToString("0.0", CultureInfo.InvariantCulture) + " s; board "
                + GameData.GetMap().GetMapStr() + " " + record.CurrScore.ToString(CultureInfo.InvariantCulture));
            return 0;
        }
        finally
        {
            GameStart.Close();
            FileWriteQueue.Flush();
            host.Dispose();
        }
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        return 1;
    }
}
