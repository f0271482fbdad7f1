namespace Gridwell.Game.Guide;

/// <summary>Event names the guide runner sends to the play screen.</summary>
public static class GuideEvent
{
    /// <summary>A guide ended; the argument is its completion key.</summary>
    public const string GUIDE_OVER = "GUIDE_OVER";

    /// <summary>A guide started and asks for the target banner.</summary>
    public const string SHOW_NORMAL_TARGET = "SHOW_NORMAL_TARGET";
}
