using System.Collections;
using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>Scores one endless move: the rotate item of a rotated piece, the table score, best and cup scores, and the prizes.</summary>
public static class PrizeSettleNormal
{
    /// <summary>The component the combo prize's wait runs on: the rule controller of the last move.</summary>
    public static MonoBehaviour mRunner;

    public static void GivePrize(ChunkAddResult addResult, MonoBehaviour runner) => GivePrize(addResult, runner, true);

    /// <summary>Scores the move; <paramref name="offerPrize"/> false (the move ends the game) scores without a prize.</summary>
    public static void GivePrize(ChunkAddResult addResult, MonoBehaviour runner, bool offerPrize)
    {
        mRunner = runner;
        if (addResult.ConsumeChunkRotate) ConsumeRotateRes();
        int n = (addResult.FillRowIndex?.Count ?? 0) + (addResult.FillCowIndex?.Count ?? 0);
        RankDataSwap swap = RankDataSwap.Instance;
        swap.AddMultiRemove(n);
        PointMsg.removeLine = n;
        UserPoint.MultiRemoveProperty(n);
        int gain = ScoreHelper.GetScore(n);
        swap.AddScore(gain);
        EventNotice.Emit(GameEvent.ON_CURR_SCORE_CHANGE);
        if (offerPrize) CheckPrizeRotate(n);
        // After the prize test, so a prize and the new best score belong to the same move.
        swap.SetMaxScore();
        GameSaveManager.GetPuzzleRecord()?.AddCupScore(gain);
        EventNotice.Emit(GameEvent.ON_CUP_SCORE_CHANGE);
    }

    public static void ConsumeRotateRes()
    {
        if (RankDataSwap.GetRotateResCount() <= 0)
        {
            LogTool.LogError("旋转道具数量不足，无法消耗，程序出错，请检查");
            return;
        }
        RankDataSwap.Instance.ConsumeRotateOne();
        GameSaveManager.GetPublicRecord()?.ConsumeRotateRes();
        GameSaveManager.GetItemRecord()?.reduceItem(ItemType.Coin, 1);
        PointMsg.AddConsumeCount();
        EventNotice.Emit(GameEvent.ON_ROTATE_RES_CHANGE);
    }

    /// <summary>A combo prize for four lines or more at once, else a score prize each time the score passes a thousand.</summary>
    public static void CheckPrizeRotate(int removeRowAndCow)
    {
        if (!MultiPlatformManager.getInstance().canShowInterstitial("main")) return;
        if (removeRowAndCow >= Global.RewardByMultiReward)
        {
            if (EngineObject.IsAlive(mRunner)) mRunner.StartCoroutine(CreateSuddenReward(removeRowAndCow));
            return;
        }
        RankDataSwap swap = RankDataSwap.Instance;
        int score = swap.GetCurrScore();
        int last = swap.GetLastPrizeScore();
        if (last / Global.RewardByScore >= score / Global.RewardByScore) return;
        swap.SetLastPrizeScore(score);
        var layer = LayerBase.CreateRes(PathLayer.LayerSuddenReward, LayerZindex.Other, true) as LayerSuddenReward;
        layer?.InitScorePrize(score);
    }

    public static IEnumerator CreateSuddenReward(int removeRowAndCow)
    {
        EventNotice.Emit(GameEvent.MASK_OPERATION);
        yield return new WaitForSecondsRealtime(2f);
        var layer = LayerBase.CreateRes(PathLayer.LayerSuddenReward, LayerZindex.Other, true) as LayerSuddenReward;
        layer?.InitMultiRemovePrize(removeRowAndCow);
        EventNotice.Emit(GameEvent.CANCEL_MASK);
    }
}
