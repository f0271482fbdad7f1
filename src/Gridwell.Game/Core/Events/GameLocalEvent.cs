namespace Gridwell.Game.Core;

/// <summary>Event names of the help system, the social login and the leaderboard.</summary>
public static class GameLocalEvent
{
    // Prefixes: the full name appends the help system's or the step's key.
    public const string LOCAL_EVENT_HELP_SYSTEM_START = "LOCAL_EVENT_HELP_SYSTEM_START";
    public const string LOCAL_EVENT_HELP_STEP_START = "LOCAL_EVENT_HELP_STEP_START";
    public const string LOCAL_EVENT_HELP_STEP_END = "LOCAL_EVENT_HELP_STEP_END";
    public const string LOCAL_EVENT_HELP_LOAD_OVER = "LOCAL_EVENT_HELP_LOAD_OVER";
    /// <summary>Argument: the help system's key.</summary>
    public const string LOCAL_EVENT_HELP_COMPILE = "LOCAL_EVENT_HELP_COMPILE";
    public const string LOCAL_EVENT_GAME_LOAD_COMPILE = "LOCAL_EVENT_GAME_LOAD_COMPILE";
    /// <summary>Argument: a delay in seconds (float).</summary>
    public const string LOCAL_EVENT_SHAKE = "LOCAL_EVENT_SHAKE";
    /// <summary>Argument: the host's result code. The text differs from the field name.</summary>
    public const string LOCAL_EVENT_FACEBOOK_LOGIN_RESULT = "LOCAL_FACE_BOOK_LOGIN_RESULT";
    public const string LOCAL_EVENT_FACEBOOK_GET_FRIEND = "LOCAL_EVENT_FACEBOOK_GET_FRIEND";
    public const string LOCAL_EVENT_UP_LOAD_EASY_SCORE = "LOCAL_EVENT_UP_LOAD_EASY_SCORE";
    public const string LOCAL_EVENT_UP_LOAD_HARD_SCORE = "LOCAL_EVENT_UP_LOAD_HARD_SCORE";
    /// <summary>The latest score upload of either board failed or could not be made.</summary>
    public const string LOCAL_EVENT_UP_LOAD_SCORE_FAILED = "LOCAL_EVENT_UP_LOAD_SCORE_FAILED";
    /// <summary>Argument: the seconds left in the season (int).</summary>
    public const string LOCAL_EVENT_REFRESH_SEASON_COUNT_DOWN = "LOCAL_EVENT_REFRESH_SEASON_COUNT_DOWN";

    // Network status of the HTTP layer; nothing emits or listens to them yet.
    public const string LOCAL_EVENT_NET_SHOW_LOADING = "LOCAL_EVENT_NET_SHOW_LOADING";
    public const string LOCAL_EVENT_NET_CLOSE_LOADING = "LOCAL_EVENT_NET_CLOSE_LOADING";
    public const string LOCAL_EVENT_NET_SHOW_ERROR = "LOCAL_EVENT_NET_SHOW_ERROR";
    public const string LOCAL_EVENT_NET_TIME_OUT = "LOCAL_EVENT_NET_TIME_OUT";
    public const string LOCAL_EVENT_NET_LOGIN_EXPIRED = "LOCAL_EVENT_NET_LOGIN_EXPIRED";
}
