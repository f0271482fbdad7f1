using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The target banner a play scene shows as it starts (beat the best, clear the board, collect the flowers...); it goes by itself.</summary>
public class LayerShowTarget : LayerBase
{
    public const float ShowSeconds = 2f;

    public Text TextTarget;

    public override bool init()
    {
        string tag = TargetTag();
        if (tag != null && EngineObject.IsAlive(TextTarget)) TextTarget.text = MultiLanguageManager.GetValue(tag);
        Invoke(removeSelf, ShowSeconds);
        return true;
    }

    /// <summary>
    /// The text of the game being played: ranked play, else the mode of the scene's game (the
    /// puzzle's in the puzzle scene, the stage's in the stage scenes); null keeps the template's text.
    /// </summary>
    public static string TargetTag()
    {
        GameWorldManager worlds = GameWorldManager.getInstance();
        if (worlds.IsRank) return nameof(LanguageKey.Challenge_Menu_Dialogue_Rank_Main);
        string scene = SceneManager.GetActiveScene().name;
        GameModeType? mode = scene == SceneMgr.SecretScene ? GameWorldManager.GetPuzzleData()?.mGameModeType
            : scene == SceneMgr.CleanBlockScene ? GameModeType.CleanBlock
            : scene == SceneMgr.StepLimitScene ? GameModeType.StepLimit
            : GameWorldManager.GetPuzzleData()?.mGameModeType;
        return mode switch
        {
            GameModeType.Riddle => nameof(LanguageKey.Challenge_Menu_Dialogue_Clear_Main),
            GameModeType.Collect => nameof(LanguageKey.Challenge_Menu_Dialogue_Collect_Main),
            GameModeType.CleanBlock => nameof(LanguageKey.Challenge_Menu_Dialogue_StarBlock_Main),
            _ => null,
        };
    }

    /// <summary>Closes the banner if it is still up: the end of a game that is stuck as it starts makes it give way.</summary>
    public static void CloseOpen()
    {
        List<LayerBase> layers = BaseCanvasScene.GetActiveCanvasScene()?.mLayerList;
        if (layers == null) return;
        for (int i = layers.Count - 1; i >= 0; i--)
            if (layers[i] is LayerShowTarget banner) banner.removeSelf();
    }

    public void removeSelf()
    {
        if (EngineObject.IsAlive(this)) close();
    }
}
