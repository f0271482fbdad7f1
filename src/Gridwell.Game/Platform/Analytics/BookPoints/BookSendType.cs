namespace Gridwell.Game.Platform;

/// <summary>Kind of an analytics record handed to the host bridge.</summary>
public enum BookSendType
{
    UnKnow = 0,
    Event = 1,
    User = 2,
}
