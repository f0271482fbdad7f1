namespace Gridwell.StageKit;

/// <summary>The four stage modes by their table text.</summary>
public enum StageMode
{
    Riddle = 1,
    Flower = 2,
    CleanBlock = 5,
    StepLimit = 6,
}
