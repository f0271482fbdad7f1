namespace Gridwell.Engine.Logging;

/// <summary>The levels of the engine log; their names are what a log line prints.</summary>
public enum LogLevel
{
    Info,
    Warn,
    Error,
    Exception,
}
