using Gridwell.Engine;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.MenuScreens;

/// <summary>
/// An endless scene of the heads-up display alone, with a sample game (score, best, coins and a
/// cup score part-way through the first level), for builds that do not carry the play scene yet.
/// </summary>
public static class EndlessStandIn
{
    public static void RegisterWhenMissing()
    {
        if (SceneManager.IsSceneRegistered(SceneMgr.NormalScene)) return;
        SceneManager.RegisterScene(SceneMgr.NormalScene, scene =>
        {
            StandInRoot root = SceneRoot.Build<StandInRoot>(SceneMgr.NormalScene);
            var world = new GameObject("GameWorld").AddComponent<StandInWorld>();
            world.mUIGameLayer = UIGameLayerBuilder.Build(root.mMainCanvas.transform);
        });
    }

    public sealed class StandInRoot : BaseCanvasScene
    {
        public override void Start() => init();
        public override bool onKeyDownCb() => false;
        public override void onGameHideCallBack() { }
        public override void onGameShowCallBack() { }
    }

    public sealed class StandInWorld : BaseGame
    {
        public override void Start()
        {
            GameSaveManager.GetNormalRecord().SetCurrScore(1280);
            GameSaveManager.GetScoreRecord().SetCurrEasyMaxScore(4560);
            ItemRecord items = GameSaveManager.GetItemRecord();
            items.addItem(ItemType.Coin, Math.Max(0, 12 - items.getItemCount(ItemType.Coin)));
            GameSaveManager.GetPuzzleRecord().AddCupScore(Math.Max(0, 70 - GameSaveManager.GetPuzzleRecord().GetCupScore()));
            InitGameLayer();
        }
    }
}
