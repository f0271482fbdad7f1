namespace Gridwell.Game.Guide;

/// <summary>The guides' event names on the event bus; each text equals its name.</summary>
public static class GuideEvent
{
    public const string GUIDE_STEP_SUCCESS = "GUIDE_STEP_SUCCESS";
    public const string HINT_OVER = "HINT_OVER";
    public const string DESCRIBE_CHANGE = "DESCRIBE_CHANGE";
    public const string CREATE_FAKE_BOX = "CREATE_FAKE_BOX";
    public const string DESTROY_FAKE_BOX = "DESTROY_FAKE_BOX";

    /// <summary>A guide ended; the argument is its completion key.</summary>
    public const string GUIDE_OVER = "GUIDE_OVER";

    public const string BOTTOM_CLICK = "BOTTOM_CLICK";
    public const string GUIDE_ROTATE_CLICK = "GUIDE_ROTATE_CLICK";
    public const string CHUNK_ROTATE_CLICK = "CHUNK_ROTATE_CLICK";
    public const string ALWAYS_FREE_COIN = "ALWAYS_FREE_COIN";
    public const string CLICK_ANYWHERE = "CLICK_ANYWHERE";
    public const string CLOSE_DOUBLE_MASK = "CLOSE_DOUBLE_MASK";
    public const string MOVE_TO_TEMP_COMPLETE = "MOVE_TO_TEMP_COMPLETE";

    /// <summary>The endless first-run guide ended and asks for the target banner.</summary>
    public const string SHOW_NORMAL_TARGET = "SHOW_NORMAL_TARGET";
}
