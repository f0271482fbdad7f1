namespace Gridwell.Game.Save;

/// <summary>Which variant of the stage sequence the player gets.</summary>
public enum UserStagePlanType
{
    PlanA = 1,
    PlanB = 2,
    PlanC = 3,
}
