namespace Gridwell.Game.Platform;

/// <summary>A class or object of the host, named for the log.</summary>
public sealed record HostHandle(string Name);
