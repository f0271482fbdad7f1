using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;

namespace Gridwell.DoorPlay;

/// <summary>
/// A stage scene that is won as soon as it opens, in place of the real one: the doors' run is
/// about the doors (tools/stage-run plays real stages). A challenge shows the three reward boxes,
/// a level is marked cleared; its one button leads back to the main menu.
/// </summary>
public static class StageStandIn
{
    /// <summary>Puts the stand-in in place of the scene of that name, built or not.</summary>
    public static void Register(string name)
    {
        SceneManager.RegisterScene(name, scene =>
        {
            StandInRoot root = SceneRoot.Build<StandInRoot>(name);
            root.mSceneName = name;
            Text label = MenuLook.Label(root.mMainCanvas.transform, "StandIn", name, 56f, MenuLook.TextMain);
            label.rectTransform.sizeDelta = new Vector2(900f, 100f);
            label.rectTransform.anchoredPosition = new Vector2(0f, 300f);
            Button home = DialogLook.Button(root.mMainCanvas.transform, "Home", nameof(LanguageKey.Common_Home_Btn), DialogLook.Secondary, 0f, 1400f, 480f);
            home.onClick.AddListener(() => SceneSwitch.LoadScene(ScenePath.MainScene));
        });
    }

    public sealed class StandInRoot : BaseCanvasScene
    {
        public string mSceneName;

        public override void Start()
        {
            init();
            GameWorldManager world = GameWorldManager.getInstance();
            if (mSceneName == SceneMgr.SecretScene && world.mPuzzleSaveData is PuzzleSaveData slot)
            {
                GameSaveManager.GetPuzzleRecord()?.achievePuzzle(slot.mID);
                LayerBase.CreateRes(PathLayer.LayerOpenBox, LayerZindex.Other, true);
            }
            else if (world.mModelSaveData is ModelSaveData level)
                GameSaveManager.GetModelRecord()?.unLockNext(level.mLevel);
        }

        public override bool onKeyDownCb() => false;
        public override void onGameHideCallBack() { }
        public override void onGameShowCallBack() { }
    }
}
