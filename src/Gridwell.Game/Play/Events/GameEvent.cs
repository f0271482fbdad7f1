/*
 * String keys for EventNotice, through which play systems signal each other without direct
 * references. Emitter and listener meet on the string's value, and a handler's parameters must fit
 * what the event carries.
 */
namespace Gridwell.Game.Play;

/// <summary>Event names the play systems of a scene share.</summary>
public static class GameEvent
{
    /// <summary>
    /// WorldEffect listens with a list of cells and averages them to place the next score pop.
    /// </summary>
    public const string ON_ADD_SUCCESS = "ON_ADD_SUCCESS";
    public const string ON_REFRESH_BLOCK = "ON_REFRESH_BLOCK";
    public const string ON_BOARD_CHANGED = "ON_BOARD_CHANGED";
    public const string BOARD_STABILITY = "BOARD_STABILITY";
    public const string ON_MAX_SCORE_CHANGE = "ON_MAX_SCORE_CHANGE";
    public const string ON_CURR_SCORE_CHANGE = "ON_CURR_SCORE_CHANGE";
    public const string ON_KEY_NUM_CHANGE = "ON_KEY_NUM_CHANGE";
    public const string ON_ROTATE_RES_CHANGE = "ON_ROTATE_RES_CHANGE";
    public const string ON_CUP_SCORE_CHANGE = "ON_CUP_SCORE_CHANGE";
    public const string OPERATION_TIP = "OPERATION_TIP";
    public const string PRESS_DOWN = "PRESS_DOWN";
    public const string PRESS_UP = "PRESS_UP";
    public const string START_ROTATE = "START_ROTATE";
    public const string CANCEL_ROTATE = "CANCEL_ROTATE";
    /// <summary>
    /// Carries a count; WorldEffect ignores values below 3.
    /// </summary>
    public const string MULTI_REMOVE = "MULTI_REMOVE";
    public const string AD_PREPARE_CHANGE = "AD_PREPARE_CHANGE";
    /// <summary>
    /// The value differs from the constant's name, so refer to the constant rather than typing the
    /// string.
    /// </summary>
    public const string SHOW_NEW_RECORD_EFFECT = "SHOW_MAX_SCORE_EFFECT";
    public const string RESURGENCE = "RESURGENCE";
    public const string REAL_LOSE = "GAME_LOSE";
    public const string SHOW_CUSTOM = "SHOW_CUSTOM";
    public const string MASK_OPERATION = "MASK_OPERATION";
    public const string CANCEL_MASK = "CANCEL_MASK";
}
