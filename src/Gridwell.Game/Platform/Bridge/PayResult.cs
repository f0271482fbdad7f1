namespace Gridwell.Game.Platform;

/// <summary>Result code of a purchase reply.</summary>
public enum PayResult
{
    Succeed = 0,
    Fail = 1,
    Error = 2,
    Cancel = 3,
}
