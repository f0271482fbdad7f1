namespace Gridwell.Game.Core;

/// <summary>Shared event names. A few texts differ from their field names; subscribe by the field, never by a typed text.</summary>
public static class GameCommonEvent
{
    public const string COMMON_EVENT_INSERT_TIP = "COMMON_EVENT_INSERT_TIP";
    public const string COMMON_EVENT_GAME_READY = "COMMON_EVENT_GAME_READY";
    public const string COMMON_EVENT_GAME_START = "COMMON_EVENT_GAME_START";
    public const string COMMON_EVENT_GAME_RESTARE = "COMMON_EVENT_GAME_RESTARE";
    public const string COMMON_EVENT_GAME_REVIVE = "COMMON_EVENT_GAME_REVIVE";
    public const string COMMON_EVENT_GAME_PAUSE = "COMMON_EVENT_GAME_PAUSE";
    public const string COMMON_EVENT_GAME_RESUME = "COMMON_EVENT_GAME_RESUME";
    public const string COMMON_EVENT_GAME_WIN = "COMMON_EVENT_GAME_WIN";
    public const string COMMON_EVENT_GAME_OVER = "COMMON_EVENT_GAME_OVER";
    /// <summary>Argument: the changed inventory entry.</summary>
    public const string COMMON_EVENT_REFRESH_ITEM = "COMMON_EVENT_REFRESH_ITEM";
    public const string COMMON_EVENT_SAVE_GAME_DATA = "COMMON_EVENT_SAVE_GAME_DATA";
    /// <summary>Argument: the screen's object name. The text lacks the T of EVENT.</summary>
    public const string COMMON_EVENT_LAYER_SHOW = "COMMON_EVEN_LAYER_SHOW";
    /// <summary>Argument: the screen's object name.</summary>
    public const string COMMON_EVENT_LAYER_CLOSE = "COMMON_EVENT_LAYER_CLOSE";
    /// <summary>Argument: the video's key.</summary>
    public const string COMMON_EVENT_VIDEO_SUCCESS = "COMMON_EVENT_VIDEO_SUCCESS";
    /// <summary>Argument: the video's key.</summary>
    public const string COMMON_EVENT_VIDEO_FAIL = "COMMON_EVENT_VIDEO_FAIL";
    public const string COMMON_EVENT_SHARE_SUCCESS = "COMMON_EVENT_SHARE_SUCCESS";
    public const string COMMON_EVENT_SHARE_FAIL = "COMMON_EVENT_SHARE_FAIL";
    /// <summary>Argument: the product.</summary>
    public const string COMMON_EVENT_PAY_SUCCESS = "COMMON_EVENT_PAY_SUCCESS";
    /// <summary>Argument: the product.</summary>
    public const string COMMON_EVENT_PAY_FAIL = "COMMON_EVENT_PAY_FAIL";
    /// <summary>Argument: the host's result code.</summary>
    public const string COMMON_EVENT_LOGIN_RESULT = "COMMON_EVENT_LOGIN_RESULT";
    public const string COMMON_EVENT_NEW_DAY = "COMMON_EVENT_NEW_DAY";
    public const string COMMON_EVENT_NEW_WEEK = "COMMON_EVENT_NEW_WEEK";
    public const string COMMON_EVENT_NEW_MONTH = "COMMON_EVENT_NEW_MONTH";
    public const string COMMON_EVENT_SYNC_TIME = "COMMON_EVENT_SYNC_TIME";
    public const string EVENT_SHOW_SHOP = "showShop";
    /// <summary>Argument: a MessageData.</summary>
    public const string EVENT_NEW_MESSAGE = "NewMessage";
    /// <summary>Argument: the language.</summary>
    public const string COMMON_EVENT_REFRESH_GAME_LANGUAGE = "COMMON_EVENT_REFRESH_GAME_LANGUAGE";
}
