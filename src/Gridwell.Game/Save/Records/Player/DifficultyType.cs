namespace Gridwell.Game.Save;

/// <summary>The endless difficulty the player chose.</summary>
public enum DifficultyType
{
    Easy = 0,
    Hard = 1,
}
