using Gridwell.EndGameRun;
using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Core;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.StageRun;

/// <summary>
/// In every scene: seeds the dealer as a stage scene loads (so planner and window meet the same
/// rounds), and photographs each stage offer and result dialog once it has settled.
/// </summary>
public sealed class StageWatch : MonoBehaviour
{
    public const float FirstMoveAt = 7f;
    public const float SettleSeconds = 0.6f;
    public static readonly List<string> Taken = new();
    public static string Out;
    public static int Seed;
    public static bool AdsUntilVideo;
    /// <summary>Simulated videos the run watches before they are switched off.</summary>
    public static int Videos = 1;
    public static int Stage;

    private readonly Dictionary<string, float> mSeen = new();
    private static bool _videoShowing;
    private static int _videosWatched;

    public static void Hook(string outDir)
    {
        Out = outDir;
        if (outDir != null) Directory.CreateDirectory(outDir);
        SceneManager.sceneLoaded += (scene, mode) =>
        {
            if (scene.name == SceneMgr.CleanBlockScene || scene.name == SceneMgr.StepLimitScene) BoardRandom.Seed(Seed);
            if (scene.name == ScenePath.LoginScene)
            {
                SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
                if (BackDoorManager.Program != null) BackDoorManager.Program.isOpenLocalAds = AdsUntilVideo;
                // The player has come as far as the stage's level, so the level after it opens on a win.
                ModelRecord record = GameSaveManager.GetModelRecord();
                ModelSaveData level = record?.ModelSaveDataList.FirstOrDefault(l => l.StageID == Stage);
                if (level != null && level.mLevel > record.UnLockCount) record.UnLockCount = level.mLevel;
            }
            if (Out != null) new GameObject("StageWatch").AddComponent<StageWatch>();
        };
    }

    public override void Update()
    {
        // After the videos the run watches, the desktop's stand-in interstitials stay away.
        bool showing = BaseCanvasScene.IsShowLayer<LayerVideo>();
        if (_videoShowing && !showing) _videosWatched++;
        _videoShowing = showing;
        if (_videosWatched >= Videos && BackDoorManager.Program != null) BackDoorManager.Program.isOpenLocalAds = false;
        Watch<LayerAddMove>("add-move");
        Watch<LayerModelRevive>("step-revive");
        Watch<LayerClearRevive>("clear-revive");
        Watch<LayerVideoAwards>("video-awards");
        Watch<LayerRiddleVictory>("clean-victory");
        Watch<LayerRiddleDefeat>("clean-defeat");
        Watch<LayerStepLimitVictory>("steps-victory");
        Watch<LayerStepLimitDefeat>("steps-defeat");
    }

    private void Watch<T>(string name) where T : LayerBase
    {
        if (Taken.Contains(name) || !BaseCanvasScene.IsShowLayer<T>()) return;
        float now = Time.unscaledTime;
        if (!mSeen.TryGetValue(name, out float first))
        {
            mSeen[name] = now;
            return;
        }
        if (now - first < SettleSeconds || ShotBackend.Pending != null) return;
        ShotBackend.Pending = Path.Combine(Out, name + ".png");
        Taken.Add(name);
    }
}
