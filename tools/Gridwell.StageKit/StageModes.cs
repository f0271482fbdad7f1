using Gridwell.Game.Config;

namespace Gridwell.StageKit;

public static class StageModes
{
    public static StageMode Of(ChallengeStageValueData row) => row.mChallengeType switch
    {
        "1" => StageMode.Riddle,
        "2" => StageMode.Flower,
        "5" => StageMode.CleanBlock,
        "6" => StageMode.StepLimit,
        _ => throw new ArgumentException("stage " + row.mID + " has no known mode: " + row.mChallengeType),
    };

    /// <summary>The beginners' ranges: their stages may be easy, even trivial.</summary>
    public static bool IsBeginners(int id) => id >= 3000 && id <= 4999;

    /// <summary>Pieces dealt in rounds of three (clean-block and step-limit) rather than a fixed tray.</summary>
    public static bool DealtInRounds(StageMode mode) => mode == StageMode.CleanBlock || mode == StageMode.StepLimit;
}
