using Gridwell.Desktop;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Core;

namespace Gridwell.SeasonScreens;

/// <summary>
/// Runs the real game in a window of a chosen size and language, opens one screen over the main
/// menu once it shows (screens no menu button reaches in this build, such as the feedback screen
/// and the season menu), plays an optional input script and writes the frame at a chosen second:
/// "Gridwell.SeasonScreens out.png language width height seconds screenPath|- [script]". Run it
/// under a virtual display with a data folder of its own; the tutorial and today's gift count as
/// done. Exits 1 when an error was logged.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 6)
        {
            Console.Error.WriteLine("usage: Gridwell.SeasonScreens <screenshot.png> <language> <width> <height> <seconds> <screen path or -> [input script]");
            return 2;
        }
        GameFacts.Apply();
        SystemLanguage language = Enum.TryParse(args[1], out SystemLanguage l) ? l : SystemLanguage.English;
        Application.OverrideSystemLanguage(language);
        InputScript script = args.Length > 6 ? InputScript.Load(args[6]) : null;
        string screen = args[5] == "-" ? null : args[5];
        int errors = 0;
        EngineLog.LineWritten += (level, text) => { if (level >= LogLevel.Error) { errors++; Console.Error.WriteLine(text); } };
        GameEngine.ScreenshotPath = Path.GetFullPath(args[0]);
        GameEngine.StopAfterSeconds = float.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture);
        GameEngine.Run(new RaylibBackend("Gridwell", int.Parse(args[2]), int.Parse(args[3])), script, () =>
        {
            GameScenes.Register();
            // A player past the tutorial who has had today's gift: a fresh data folder's first start
            // would open the tutorial instead of the menu, and the gift over it.
            SceneManager.sceneLoaded += (scene, mode) =>
            {
                if (scene.name != ScenePath.LoginScene) return;
                Gridwell.Game.Save.SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
                if (Gridwell.Game.Save.GameSaveManager.GetPublicRecord() is { } pub) pub.IsAwardEveryCoin = true;
            };
            SceneManager.LoadScene(GameScenes.FirstScene);
            if (screen == null) return;
            var opener = new GameObject("ScreenOpener");
            EngineObject.DontDestroyOnLoad(opener);
            opener.AddComponent<ScreenOpener>().mPath = screen;
        });
        return errors == 0 ? 0 : 1;
    }
}

/// <summary>
/// Opens one screen the first frame the main menu is up; with GRIDWELL_SHOT_TEXT set, a
/// feedback screen gets that message typed in (an input script cannot type).
/// </summary>
public sealed class ScreenOpener : MonoBehaviour
{
    public string mPath;

    public override void Update()
    {
        if (mPath == null || !BaseCanvasScene.IsShowLayer<Gridwell.Game.Screens.LayerMain>()) return;
        LayerBase layer = LayerBase.CreateRes(mPath, LayerZindex.Other);
        mPath = null;
        string typed = Environment.GetEnvironmentVariable("GRIDWELL_SHOT_TEXT");
        if (layer is Gridwell.Game.Platform.LayerFeedback feedback && !string.IsNullOrEmpty(typed))
        {
            feedback.InputFieldMessage.text = typed;
            feedback.onInputFieldMessageEnd(typed);
        }
    }
}
