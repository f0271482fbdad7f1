using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Core;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;

namespace Gridwell.EndGameRun;

/// <summary>
/// Sets the first start up (tutorial done, simulated videos on, a running game that is stuck with
/// the planned best), seeds the dealer as the endless scene loads, and in every scene watches for
/// each step of the end of the game: photographed in the window, only noted in the plan.
/// </summary>
public sealed class EndGameWatch : MonoBehaviour
{
    public const float SettleSeconds = 0.5f;
    public static readonly List<string> Taken = new();
    private static string _out;
    private static EndGameSetup _setup;
    private static bool _planted;

    private readonly Dictionary<string, float> mSeen = new();

    /// <summary>Hooks every scene; <paramref name="outDir"/> null notes the steps without pictures.</summary>
    public static void Hook(string outDir, EndGameSetup setup)
    {
        _out = outDir;
        _setup = setup;
        if (outDir != null) Directory.CreateDirectory(outDir);
        SceneManager.sceneLoaded += (scene, mode) =>
        {
            if (scene.name == ScenePath.LoginScene) Plant();
            // The same pieces for the plan and the window, however long the menu took.
            if (scene.name == SceneMgr.NormalScene) BoardRandom.Seed(_setup.Seed);
            new GameObject("EndGameWatch").AddComponent<EndGameWatch>();
        };
    }

    private static void Plant()
    {
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        if (BackDoorManager.Program != null) BackDoorManager.Program.isOpenLocalAds = true;
        if (_planted) return;
        _planted = true;
        // A full board with one hole at the top left and two pieces too big for it.
        char[] board = new string('1', 100).ToCharArray();
        board[0] = '0';
        NormalRecord record = GameSaveManager.GetNormalRecord();
        record.SetMap(new string(board));
        record.SetBottomElement(new[] { 109, 118, -1, -1 });
        record.SetCurrScore(EndGameSetup.StartScore);
        // Rotation off: a board is stuck when no piece fits as it lies, as the script cannot turn pieces.
        record.SetRotateState(false);
        GameSaveManager.GetScoreRecord().SetCurrEasyMaxScore(_setup.Best);
    }

    public override void Update()
    {
        bool revive = BaseCanvasScene.IsShowLayer<LayerRevive>(), video = BaseCanvasScene.IsShowLayer<LayerVideo>();
        bool stuck = BaseCanvasScene.IsShowLayer<LayerRankNoMove>();
        // After the revive the desktop's stand-in interstitials stay away, so the defeat shows at once.
        if (Taken.Contains("revive-offer") && !revive && !video && BackDoorManager.Program != null) BackDoorManager.Program.isOpenLocalAds = false;
        bool menu = BaseCanvasScene.IsShowLayer<LayerMain>();
        bool gift = BaseCanvasScene.IsShowLayer<LayerEveryDayAward>();
        Watch("daily-gift", gift, 0.8f);
        Watch("menu", menu && !gift && !Taken.Contains("stuck-overlay"), 0.8f);
        Watch("stuck-overlay", stuck, 0.5f);
        Watch("revive-offer", revive, SettleSeconds);
        LayerVideo shown = video ? BaseCanvasScene.GetLayer<LayerVideo>() : null;
        Watch("video", shown != null && !shown.mIsWatchOverVideo, 1f);
        Watch("video-done", shown != null && shown.mIsWatchOverVideo, 0.3f);
        bool playing = EngineObject.IsAlive(DPC.Instance) && !DPC.Instance.mIsEnding && SceneManager.GetActiveScene().name == SceneMgr.NormalScene;
        Watch("revived", Taken.Contains("video-done") && playing && !revive && !video && !stuck, 0.8f);
        Watch("open-box", BaseCanvasScene.IsShowLayer<Gridwell.Game.Guide.LayerGuideOpenBox>(), 2.5f);
        Watch("stuck-again", Taken.Contains("revived") && stuck, 0.5f);
        Watch("new-record", BaseCanvasScene.IsShowLayer<LayerNewRecord>(), 1.6f);
        Watch("defeat", BaseCanvasScene.IsShowLayer<LayerRankDefeat>(), SettleSeconds);
        Watch("menu-again", menu && Taken.Contains("defeat"), 1f);
    }

    /// <summary>Notes a step once it has held for <paramref name="after"/> seconds, with a picture of that frame in the window.</summary>
    private void Watch(string name, bool showing, float after)
    {
        if (Taken.Contains(name)) return;
        if (!showing)
        {
            mSeen.Remove(name);
            return;
        }
        float now = Time.unscaledTime;
        if (!mSeen.TryGetValue(name, out float first))
        {
            mSeen[name] = now;
            return;
        }
        if (now - first < after) return;
        if (_out != null)
        {
            if (ShotBackend.Pending != null) return;
            ShotBackend.Pending = Path.Combine(_out, (Taken.Count + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "-" + name + ".png");
        }
        Taken.Add(name);
    }
}
