namespace Gridwell.Engine.Logging;

/// <summary>Options of a platform log entry.</summary>
public enum LogOption
{
    None = 0,
    NoStacktrace = 1,
}
