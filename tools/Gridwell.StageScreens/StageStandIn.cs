using Gridwell.Engine;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;

namespace Gridwell.StageScreens;

/// <summary>
/// Bare stand-ins of the clean-block and puzzle scenes (a backdrop and the screen stack), in place
/// of the real ones so the screen is shot alone, and a director that leaves the main menu for one
/// of them and opens the asked screen there. The player has had the tutorial and today's gift, so
/// a fresh data folder's first start reaches the menu.
/// </summary>
public static class StageStandIn
{
    private static string _screen = "pause";

    public static void Register(string screen)
    {
        _screen = screen;
        foreach (string name in new[] { SceneMgr.CleanBlockScene, SceneMgr.SecretScene })
        {
            string n = name;
            SceneManager.RegisterScene(n, _ =>
            {
                StandInRoot root = SceneRoot.Build<StandInRoot>(n);
                MenuLook.Backdrop(root.mMainCanvas.transform);
            });
        }
        SceneManager.sceneLoaded += (scene, mode) =>
        {
            if (scene.name != ScenePath.LoginScene) return;
            SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
            if (GameSaveManager.GetPublicRecord() is { } pub) pub.IsAwardEveryCoin = true;
        };
        var director = new GameObject("StageScreensDirector");
        EngineObject.DontDestroyOnLoad(director);
        director.AddComponent<Director>();
    }

    public sealed class StandInRoot : BaseCanvasScene
    {
        public override void Start()
        {
            init();
            Open();
        }

        public override bool onKeyDownCb() => false;
        public override void onGameHideCallBack() { }
        public override void onGameShowCallBack() { }
    }

    private static bool InPuzzle => _screen is "puzzle" or "exit";

    private static void Open()
    {
        switch (_screen)
        {
            case "exit":
                LayerBase.CreateRes(PathLayer.LayerExitChallenge);
                break;
            case "waitmessage":
                LayerBase.CreateRes(PathLayer.LayerWaitShop).GetComponent<LayerWaitShop>().ShowMessage(nameof(LanguageKey.Pay_Timeout_Tips));
                break;
            case "offer":
                GameSaveManager.GetPublicRecord().mIsLinkFreePower = true;
                ItemRecord items = GameSaveManager.GetItemRecord();
                items.reduceItem(ItemType.Power, Math.Max(0, items.getItemCount(ItemType.Power) - 3));
                LayerBase.CreateRes(PathLayer.LayerGameModelSetting).GetComponent<LayerGameModelSetting>().onClickReplay();
                break;
            default:
                LayerBase.CreateRes(PathLayer.LayerGameModelSetting);
                break;
        }
    }

    /// <summary>Waits for the main menu, sets the stage or puzzle up and loads its stand-in.</summary>
    public sealed class Director : MonoBehaviour
    {
        private bool _left;

        public override void Update()
        {
            if (_left || !BaseCanvasScene.IsShowLayer<LayerMain>()) return;
            _left = true;
            if (InPuzzle)
            {
                GameWorldManager.getInstance().mPuzzleSaveData = GameSaveManager.GetPuzzleRecord().getPuzzleSaveDataList().FirstOrDefault();
                SceneManager.LoadScene(SceneMgr.SecretScene);
                return;
            }
            GameWorldManager.getInstance().mModelSaveData = new ModelSaveData(new StageSeqData())
            {
                mGameModeType = GameModeType.CleanBlock,
                mIsAchieve = _screen == "achieved",
            };
            SceneManager.LoadScene(SceneMgr.CleanBlockScene);
        }
    }
}
