namespace Gridwell.Game.Save;

/// <summary>The back ends of the key-value store.</summary>
public enum UseSaveType
{
    Qorvane = 0,
    Json = 1,
    Brask = 2,
}
