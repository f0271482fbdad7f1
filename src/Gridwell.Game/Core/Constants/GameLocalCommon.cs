/*
 * Holds the tuning numbers of the meta game as public static fields, with no logic of its own.
 * They are mutable rather than constants, so code that assigns one changes it for every later
 * reader until the process ends, and nothing here checks a new value or saves it.
 */
namespace Gridwell.Game.Core;

/// <summary>Economy numbers of the meta game.</summary>
public static class GameLocalCommon
{
    public static int OPEN_BOX_NEED_KEY = 100;
    public static int OPEN_BOX_EVERY_DAY_TIMES = 10;
    public static int OPEN_BOX_AWARD_MIN_KEY = 8;
    /// <summary>
    /// Must stay at or above the minimum; nothing here enforces the order.
    /// </summary>
    public static int OPEN_BOX_AWARD_MAX_KEY = 12;
    public static int LOCAL_MAX_HEAD_INDEX = 12;
    public static int OPEN_PUZZLE_BOX_AWARD_MIN_KEY = 1;
    public static int OPEN_PUZZLE_BOX_AWARD_MAX_KEY = 6;
    public static int VIDEO_AWARD_COIN_EVERY_DAY_TIMES = 10;
    public static int VIDEO_AWARD_COIN_INTERVAL_TIME = 1740;
    public static int VIDEO_AWARD_COIN_COUNT = 1;
    public static int VIDEO_AWARD_POWER_COUNT = 20;
    public static int UNLOCK_HARD_MODEL_NEED_SCORE = 999999;
    public static int UNLOCK_EVERY_DAY_LEVEL_NEED_SCORE = 200;
    public static int MAX_POWER_COUNT = 60;
    public static int MANY_MINUTES_REPLENISH_ONE_POWER = 6;
    public static int PLAY_COST_POWER = 5;
    public static int EVERY_DAY_AWARD_COIN = 3;
    public static int EVERY_DAY_AWARD_UNDO = 3;
    public static int EVERY_DAY_AWARD_POWER = 60;
    public static int GAME_OVER_VIDEO_ADD_MOVE = 5;
}
