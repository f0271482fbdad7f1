namespace Gridwell.Game.Play;

/// <summary>Event names of the step-limit stages.</summary>
public static class StepLimitEvent
{
    public const string LIMIT_SCORE_CHANGE = "LIMIT_SCORE_CHANGE";
    public const string LIMIT_STEP_CHANGE = "LIMIT_STEP_CHANGE";
}
