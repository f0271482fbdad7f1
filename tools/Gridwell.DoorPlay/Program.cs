using Gridwell.Desktop;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Core;

namespace Gridwell.DoorPlay;

/// <summary>
/// Plays an input script through the stage doors in the real window, with stand-in stage scenes
/// won as they open: "Gridwell.DoorPlay language width height seconds script". Time counts in
/// steady 1/60 s frames, so the script meets the same screens however loaded the machine is. The
/// script's own screenshot lines write the pictures. Run it under a virtual display with a data
/// folder of its own (GRIDWELL_DATA_DIR), prepared by Gridwell.DoorSetup.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 5)
        {
            Console.Error.WriteLine("usage: Gridwell.DoorPlay <language> <width> <height> <seconds> <input script>");
            return 2;
        }
        GameFacts.Apply();
        Application.OverrideSystemLanguage(Enum.TryParse(args[0], out SystemLanguage l) ? l : SystemLanguage.English);
        InputScript script = InputScript.Load(args[4]);
        GameEngine.StopAfterSeconds = float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture);
        var backend = new Gridwell.EndGameRun.ShotBackend(new RaylibBackend("Gridwell", int.Parse(args[1]), int.Parse(args[2])), steadyClock: true);
        GameEngine.Run(backend, script, () =>
        {
            GameScenes.Register();
            foreach (string scene in new[] { SceneMgr.SecretScene, SceneMgr.CleanBlockScene, SceneMgr.StepLimitScene })
                StageStandIn.Register(scene);
            SceneManager.LoadScene(GameScenes.FirstScene);
        });
        return 0;
    }
}
