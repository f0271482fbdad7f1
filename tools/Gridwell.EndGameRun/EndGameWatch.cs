using Gridwell.Engine;
using Gridwell.Game.Core;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.EndGameRun;

/// <summary>
/// Sets the first start up (tutorial done, simulated videos on, a running game that is stuck with
/// a score far below the best) and, in every scene, watches for the end screens to photograph them.
/// </summary>
public sealed class EndGameWatch : MonoBehaviour
{
    public const float SettleSeconds = 0.5f;
    public static readonly List<string> Taken = new();
    private static string _out;
    private static bool _planted;

    private readonly Dictionary<string, float> mSeen = new();

    public static void Hook(string outDir)
    {
        _out = outDir;
        Directory.CreateDirectory(outDir);
        SceneManager.sceneLoaded += (scene, mode) =>
        {
            if (scene.name == ScenePath.LoginScene) Plant();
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
        record.SetCurrScore(1270);
        // Rotation off: a board is stuck when no piece fits as it lies, as the script cannot turn pieces.
        record.SetRotateState(false);
        GameSaveManager.GetScoreRecord().SetCurrEasyMaxScore(48250);
    }

    public override void Update()
    {
        // After the revive the desktop's stand-in interstitials stay away, so the defeat shows at once.
        if (Taken.Contains("revive-offer") && !BaseCanvasScene.IsShowLayer<LayerRevive>() && !BaseCanvasScene.IsShowLayer<LayerVideo>()
            && BackDoorManager.Program != null) BackDoorManager.Program.isOpenLocalAds = false;
        Watch<LayerRankNoMove>("stuck-overlay", 0.5f);
        Watch<LayerNewRecord>("new-record", 1.6f);
        Watch<LayerRevive>("revive-offer", SettleSeconds);
        Watch<LayerRankDefeat>("defeat", SettleSeconds);
    }

    private void Watch<T>(string name, float after) where T : LayerBase
    {
        if (Taken.Contains(name) || !BaseCanvasScene.IsShowLayer<T>()) return;
        float now = Time.unscaledTime;
        if (!mSeen.TryGetValue(name, out float first))
        {
            mSeen[name] = now;
            return;
        }
        if (now - first < after || ShotBackend.Pending != null) return;
        ShotBackend.Pending = Path.Combine(_out, name + ".png");
        Taken.Add(name);
    }
}
