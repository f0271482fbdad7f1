/*
 * Computes analytics values on each call from the save records, the clock and the current stage.
 * Score and round readers go through the easy, hard or chosen record, and the challenge readers
 * through the game world's stage; a missing source yields the fallback written in that reader.
 * Values tied to one stage mode check the mode before touching that mode's singleton. The only
 * state written here is startTime, which SetStartTime must set before CurrStageCostTime means
 * anything.
 */
namespace Gridwell.Game.Platform;

// The readers that derive a value from the records, the clock and the stage being played,
// each with its fixed fallback when the source does not apply.
public static partial class PointMsg
{
    /// <summary>The difficulty the player chose in the public record; easy while there is no record.</summary>
    public static DifficultyType ChosenDifficulty => GameSaveManager.GetPublicRecord()?.mChoiceDifficultyType ?? DifficultyType.Easy;

    private static NormalRecord Easy => GameSaveManager.GetNormalRecord();
    private static NormalRecord Hard => GameSaveManager.GetHardRecord();

    /// <summary>
    /// An undefined difficulty gives null just as a missing record does, so readers built on this
    /// need their own fallback.
    /// </summary>
    private static NormalRecord Chosen => ChosenDifficulty switch
    {
        DifficultyType.Easy => Easy,
        DifficultyType.Hard => Hard,
        _ => null,
    };

    /// <summary>
    /// A missing item record counts as owning none of the item.
    /// </summary>
    private static int Count(ItemType item) => GameSaveManager.GetItemRecord()?.getItemCount(item) ?? 0;

    /// <summary>
    /// Stores the clock reading that CurrStageCostTime subtracts, so calling it again restarts the
    /// measured time.
    /// </summary>
    public static void SetStartTime() => startTime = TimeManager.getInstance().mLoginSecond;

    /// <summary>
    /// Easy gives 1 and Hard gives 2. With no public record ChosenDifficulty is already Easy, so
    /// the error branch is reached only by an undefined enum value, which is logged and reported as
    /// 2.
    /// </summary>
    public static int GetGameModel()
    {
        switch (ChosenDifficulty)
        {
            case DifficultyType.Easy: return 1;
            case DifficultyType.Hard: return 2;
            default:
                LogTool.LogError("未选择难度");
                return 2;
        }
    }

    public static int CurrNormalScore() => Easy?.mCurrScore ?? 0;
    public static int CurrHardScore() => Hard?.mCurrScore ?? 0;
    public static int NormalMaxScore() => GameSaveManager.GetScoreRecord()?.EasyMaxScore ?? 0;
    public static int HardMaxScore() => GameSaveManager.GetScoreRecord()?.HardMaxScore ?? 0;
    public static int NormalStepNum() => Easy?.mStepNum ?? 0;
    public static int HardStepNum() => Hard?.mStepNum ?? 0;
    public static int HaveRotateResNum() => Count(ItemType.Coin);
    public static int GetKeyNum() => Count(ItemType.Key);
    public static int GetUndoItemCount() => Count(ItemType.Undo);
    public static int CurrPower() => Count(ItemType.Power);
    /// <summary>
    /// The fallback of -1 keeps a missing record apart from a real count of 0.
    /// </summary>
    public static int CurrGameConsumeRotate() => Chosen?.mConsumeRotateRes ?? -1;
    /// <summary>
    /// Comparing with true folds the null of a missing record into the off case, giving 0.
    /// </summary>
    public static int RotateOn() => Chosen?.mIsRotate == true ? 1 : 0;
    public static int MultiRemoveGetRotate() => Chosen?.mGetRotateCount ?? 0;
    public static int GetMultiRemoveTime(int n) => Chosen?.GetMultiRemove(n) ?? 0;
    public static int GetCurrRound() => Chosen?.mRoundNum ?? 0;
    // Without the record (a start-up cut short) each reads as a fresh player's value.
    public static int ConsumeRotateCountInAllLife() => GameSaveManager.GetPublicRecord()?.mConsumeRotateCount ?? 0;
    public static int CurrCupScore() => GameSaveManager.GetPuzzleRecord()?.GetCupScore() ?? 0;
    /// <summary>
    /// Falls back to 1, not 0, when there is no model record.
    /// </summary>
    public static int MaxLevel() => GameSaveManager.GetModelRecord()?.mUnLockCount ?? 1;
    public static int GetFighting() => GameSaveManager.GetModelRecord()?.mPlayerFighting ?? 0;
    public static int GetAB() => (int)(GameSaveManager.GetUserRecord()?.mUserStagePlanType ?? UserStagePlanType.PlanA);

    // The stage record: the game world's chosen stage.
    private static ModelSaveData Stage => GameWorldManager.getInstance().ModelSaveData;
    /// <summary>
    /// Tests for null first, so mode-specific readers can call it with no stage chosen and get
    /// false.
    /// </summary>
    private static bool StageIs(GameModeType mode) => Stage != null && Stage.GameModeType == mode;

    public static int GetCurrChallengeID() => Stage?.StageID ?? -1;
    public static int GetCurrChallengeLoseTime() => -1;
    public static int GetCurrChallengeExitTime() => -1;
    public static int GetCurrChallengeRestartTime() => -1;
    public static int GetStageOrder() => Stage?.mLevel ?? -1;
    /// <summary>
    /// A missing stage makes the switch input null, which no named arm matches, so it ends at -1
    /// like an unlisted mode.
    /// </summary>
    public static int GetStageModel() => Stage?.GameModeType switch
    {
        GameModeType.Riddle => 1,
        GameModeType.Collect => 2,
        GameModeType.StepLimit => 5,
        _ => -1,
    };
    /// <summary>
    /// Outside StepLimit the answer is -1, which cannot be confused with a score of 0 in a stage
    /// just begun.
    /// </summary>
    public static int GetMoveScore() => StageIs(GameModeType.StepLimit) ? StepLimitModelMsg.Instance.mCurrScore : -1;
    public static int MoveStar() => StageIs(GameModeType.StepLimit) ? StepLimitModelMsg.Instance.GetStarCount() : -1;
    /// <summary>
    /// Unlike the StepLimit readers, the CleanBlock ones fall back to 0, so 0 can also mean that
    /// another mode is being played.
    /// </summary>
    public static int NeedCollectStar() => StageIs(GameModeType.CleanBlock) ? CleanBlockModelMsg.Instance.TotalCleanCount : 0;
    public static int CollectStar() => StageIs(GameModeType.CleanBlock) ? CleanBlockModelMsg.Instance.AlreadyCleanCount : 0;
    public static int MoveInCleanBlockStage() => StageIs(GameModeType.CleanBlock) ? CleanBlockModelMsg.Instance.MoveStep : 0;

    public static int PlayedDay() => TimeManager.getInstance().mLoginDay;
    public static int PlayTotalTime() => TimeManager.getInstance().LoginMinute;
    /// <summary>
    /// Seconds since SetStartTime: a start at 1000 read at 1045 gives 45. The subtraction is done
    /// in long, and unchecked lets an oversized result wrap in the cast instead of throwing.
    /// </summary>
    public static int CurrStageCostTime() => unchecked((int)(TimeManager.getInstance().mLoginSecond - startTime));
}
