/*
 * Holds process-wide navigation state that setters overwrite and event columns later read as small
 * integer codes. The shop origin depends on the scene alone, while the challenge origin also asks
 * PointMsg for the chosen difficulty, so the scene has to be set before either is read.
 */
namespace Gridwell.Game.Platform;

/// <summary>Navigation facts the analytics read: the scene loaded last and how the challenge menu was left.</summary>
public static class LayerPoint
{
    public static SceneName mCurrScene = SceneName.MainScene;
    public static LayerOpenAfter mOpenChallengeAfter = LayerOpenAfter.Close;
    public static int currNum;

    internal static void Reset()
    {
        mCurrScene = SceneName.MainScene;
        mOpenChallengeAfter = LayerOpenAfter.Close;
        currNum = 0;
    }

    public static void SetCurrScene(SceneName scene) => mCurrScene = scene;
    public static void SetChallengeAfter(LayerOpenAfter after) => mOpenChallengeAfter = after;
    public static void SetCurrChallengeBoxResNum(int n) => currNum = n;
    public static LayerOpenAfter ChallengeGoTo() => mOpenChallengeAfter;
    public static int ChallengeVictoryBoxResNum() => currNum;

    public static int GetShopFrom() => mCurrScene switch
    {
        SceneName.MainScene => 1,
        SceneName.RankScene => 2,
        _ => -1,
    };

    /// <summary>
    /// MainScene gives 1 whatever the difficulty; only RankScene is split by it, so RankScene on
    /// Hard gives 3 and SecretScene gives -1.
    /// </summary>
    public static int ChallengeLayerFrom()
    {
        if (mCurrScene == SceneName.MainScene) return 1;
        if (mCurrScene != SceneName.RankScene) return -1;
        return PointMsg.ChosenDifficulty switch
        {
            DifficultyType.Easy => 2,
            DifficultyType.Hard => 3,
            _ => -1,
        };
    }
}
